/*
 * Assembles the object tree of the settings window in code and wires its parts together. Build
 * makes the root, canvas, overlay and frame, attaches the SettingsWindow, then passes that window
 * and one shared FocusGroup to the builders of the left column, the right column and the bottom
 * bar. Those builders fill in the references the window still lacks (slider, sample, button bars)
 * and register their controls with the group. All of this has to be done before the window's
 * OnStart, which reads the slider and the form.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Game.Art;
using Pelnik.Game.Input;
using Pelnik.Game.Screens.Focus;
using Pelnik.Game.Screens.Widgets;

namespace Pelnik.Game.Screens.Settings;

/// <summary>
/// Builds a settings window on a canvas of its own: a darkening overlay, and the window with the
/// control-opacity slider and its sample, the music and effects volumes, full screen and the keys
/// on the left and right, and at the bottom either "Close" (home page form) or "Resume",
/// "Restart" and "Home" (pause form). The home page form starts closed; the pause form is shown
/// and hidden by the level's pause handling.
/// </summary>
public static class SettingsWindowLayout
{
    public const string OBJECT_NAME = "SettingsWindow";
    public const string PAUSE_OBJECT_NAME = "Pause Screen";
    /// <summary>
    /// Higher than the 500 of PauseOverlay.
    /// </summary>
    public const int SORTING_ORDER = 600;

    public const float OVERLAY_FADE_TIME = 0.3f;
    public const float WINDOW_TWEEN_TIME = 0.25f;

    private static readonly Vector2 WindowSize = new(1580f, 920f);
    private static readonly Vector2 RowButtonSize = new(300f, 60f);
    private static readonly Vector2 BottomButtonSize = new(330f, 100f);
    /// <summary>
    /// Column centres: at 700 wide the columns span -750 to -50 and 50 to 750, inside the window's
    /// half width of 790.
    /// </summary>
    private const float LEFT_X = -400f;
    private const float RIGHT_X = 400f;
    private const float SLIDER_WIDTH = 380f;
    private const float ROW_FONT = 38f;
    /// <summary>
    /// Leaves a gap of 6 between key buttons 60 high.
    /// </summary>
    private const float KEY_ROW_SPACING = 66f;
    private const float SLIDER_STEP = 0.1f;

    /// <summary>
    /// Builds the window in <paramref name="scene"/>, under <paramref name="parent"/> when given
    /// (the home page puts it under the gameplay data controller, so it lives as long).
    /// </summary>
    public static SettingsWindow Build(Scene scene, Transform? parent, bool isPause)
    {
        var world = scene.World;
        var name = isPause ? PAUSE_OBJECT_NAME : OBJECT_NAME;
        var root = parent == null ? scene.CreateObject(name) : world.CreateObject(name, parent);
        var canvas = root.Add<Canvas>();
        canvas.SortingOrder = SORTING_ORDER;

        // Built before the frame, so it lies behind it, and it catches pointers so that clicks
        // beside the window don't reach what is below. The pause form keeps this starting opacity,
        // since Show(true) returns before the fades; the home page form is cleared in OnStart.
        var overlay = UIBuilder.Fill(UIBuilder.Stretched(canvas, "Overlay"), Color.Black.WithAlpha(SettingsWindow.DEFAULT_OVERLAY_TARGET_OPACITY), catchesPointers: true);
        var frame = UIBuilder.Rect(canvas, "Window", Vector2.Zero, WindowSize);
        // The group sits on the frame, not the root, so the window's alpha fades apart from the
        // overlay's colour.
        var group = frame.Object.Add<CanvasGroup>();
        // The extra 60 leaves a margin: the window asks for 1640 by 980, so a canvas 1312 wide and
        // high enough scales it to 0.8.
        frame.Object.Add(new FitToCanvas { Size = WindowSize + new Vector2(60f) });
        MenuWidgets.Panel(frame, "Panel", PanelLook.Window, Vector2.Zero, WindowSize, Color.White, catchesPointers: true);
        MenuWidgets.Text(frame, "Title", isPause ? "Paused" : "Settings", new Vector2(0f, 370f), new Vector2(900f, 110f), 84f, MenuWidgets.Orange, bold: true, shadow: true);

        var focus = root.Add<FocusGroup>();
        focus.RingParent = frame;
        var window = root.Add(new SettingsWindow
        {
            CanvasGroup = group,
            Overlay = overlay,
            OverlayFadeTime = OVERLAY_FADE_TIME,
            OverlayFadeEasing = Ease.OutQuad,
            WindowTweenTime = WINDOW_TWEEN_TIME,
            WindowTweenEasing = Ease.OutQuad,
            IsPause = isPause,
        });

        BuildScreenAndSound(frame, window, focus);
        var keys = BuildKeys(frame, focus);
        BuildButtons(frame, window, focus, isPause);
        // Going back takes the same path as the Close and Resume buttons.
        focus.Back = window.Hide;
        // In a level Esc is the pause key, which already closes the pause screen.
        if (isPause) focus.BackKeys = [Key.Backspace];
        // Lets the key list hold the focus while it waits; otherwise the key being assigned could
        // also work the window.
        keys.Focus = focus;
        return window;
    }

    private static void BuildScreenAndSound(RectTransform frame, SettingsWindow window, FocusGroup focus)
    {
        var column = UIBuilder.Rect(frame, "Screen and Sound", new Vector2(LEFT_X, 40f), new Vector2(700f, 600f));
        MenuWidgets.Text(column, "Header", "Screen & sound", new Vector2(0f, 250f), new Vector2(700f, 70f), 46f, MenuWidgets.Ink, bold: true);

        Row(column, "Controls", 150f);
        // Shortened by 90 to make room for the sample: the slider ends at 205 and the sample
        // starts at 249.
        var slider = MenuWidgets.Slider(column, "Opacity Slider", new Vector2(60f, 150f), SLIDER_WIDTH - 90f, MenuWidgets.Orange);
        var sample = MenuWidgets.Picture(column, "Opacity Sample", HudPictures.SAMPLE_BUTTON, new Vector2(295f, 150f), new Vector2(92f));
        sample.RaycastTarget = false;
        window.Slider = slider;
        window.opacityImage = sample;
        // The sample and the stored value first, then the controls on screen (the controller's store runs last).
        slider.ValueChanged.Add(_ => window.ChangeOpacity());
        // The controller's handler is added later, in SettingsWindow.OnStart, which is why it
        // comes after these two.
        slider.ValueChanged.Add(_ => window.InGameChangeOpacity());
        focus.Add(slider, SLIDER_STEP);

        // These two rows continue the column's even step of 110: 150, 40, -70, -180.
        foreach (var (label, kind, y, colour) in new[] { ("Music", VolumeKind.Music, 40f, MenuWidgets.Blue), ("Effects", VolumeKind.Effects, -70f, MenuWidgets.Green) })
        {
            Row(column, label, y);
            var volume = MenuWidgets.Slider(column, label + " Slider", new Vector2(110f, y), SLIDER_WIDTH, colour);
            // Slider is set before the component is added, because OnCreated subscribes to it and
            // skips a null one.
            column.Object.Add(new VolumeSlider { Kind = kind, Slider = volume });
            focus.Add(volume, SLIDER_STEP);
        }

        Row(column, "Full screen", -180f);
        var toggle = column.Object.Add<FullscreenToggle>();
        // "Off" is only the first text: the toggle rewrites the label every late frame once State
        // is set.
        var fullscreen = MenuWidgets.TextButton(column, "Full Screen Button", FullscreenToggle.OFF, new Vector2(110f, -180f), new Vector2(220f, 76f), MenuWidgets.Grey, toggle.OnClick, fontSize: 40f);
        toggle.State = MenuWidgets.LabelOf(fullscreen);
        focus.Add(fullscreen);
    }

    /// <summary>
    /// Rows run downwards from 180 in steps of 66, and y ends one row below the last. Four actions
    /// would take 180, 114, 48 and -18, putting "Move" at -84 and the reset button at -158.
    /// </summary>
    private static KeyBindingList BuildKeys(RectTransform frame, FocusGroup focus)
    {
        var column = UIBuilder.Rect(frame, "Keys", new Vector2(RIGHT_X, 40f), new Vector2(700f, 600f));
        MenuWidgets.Text(column, "Header", "Keys", new Vector2(0f, 250f), new Vector2(700f, 70f), 46f, MenuWidgets.Ink, bold: true);
        var list = column.Object.Add<KeyBindingList>();
        var y = 180f;
        foreach (var button in KeyBindingPreferences.Rebindable)
        {
            Row(column, button, y, ROW_FONT);
            // The empty text and click action are filled in by AddRow, which shows the stored keys
            // and starts the wait on a click.
            var control = MenuWidgets.TextButton(column, button + " Key", "", new Vector2(180f, y), RowButtonSize, MenuWidgets.Blue, () => { }, fontSize: 34f);
            // The label can't be null here: TextButton makes its text with a shadow, and LabelOf
            // returns the front label of that pair.
            list.AddRow(button, control, MenuWidgets.LabelOf(control)!);
            focus.Add(control);
            y -= KEY_ROW_SPACING;
        }

        // The movement keys are shown as plain text, with no button and no place in the focus.
        Row(column, "Move", y, ROW_FONT);
        MenuWidgets.Text(column, "Move Keys", "Arrows / WASD", new Vector2(180f, y), RowButtonSize, 34f, MenuWidgets.Ink.WithAlpha(0.7f), bold: true);
        var reset = MenuWidgets.TextButton(column, "Reset Keys", "Reset keys", new Vector2(180f, y - 74f), RowButtonSize, MenuWidgets.Grey, list.ResetToDefaults, fontSize: 34f);
        focus.Add(reset);
        return list;
    }

    /// <summary>
    /// Both bars are built in the same spot whatever the form, so that SettingsWindow.Show can
    /// switch between them later by activating one and hiding the other.
    /// </summary>
    private static void BuildButtons(RectTransform frame, SettingsWindow window, FocusGroup focus, bool isPause)
    {
        var home = UIBuilder.Rect(frame, "Settings Buttons", new Vector2(0f, -360f), new Vector2(1400f, 110f));
        var close = MenuWidgets.TextButton(home, "Close", "Close", Vector2.Zero, BottomButtonSize, MenuWidgets.Green, window.Hide, MenuPictures.BACK);
        window.SettingsButtons = home.Object;

        var pause = UIBuilder.Rect(frame, "Pause Buttons", new Vector2(0f, -360f), new Vector2(1400f, 110f));
        var resume = MenuWidgets.TextButton(pause, "Resume", "Resume", new Vector2(-380f, 0f), BottomButtonSize, MenuWidgets.Green, window.Hide, MenuPictures.PLAY);
        var restart = MenuWidgets.TextButton(pause, "Restart", "Restart", Vector2.Zero, BottomButtonSize, MenuWidgets.Orange, window.ReloadLevel, MenuPictures.RESTART);
        var leave = MenuWidgets.TextButton(pause, "Home", "Home", new Vector2(380f, 0f), BottomButtonSize, MenuWidgets.Blue, window.GoToHomePage, MenuPictures.HOME);
        window.PauseButtons = pause.Object;

        home.Object.SetActive(!isPause);
        pause.Object.SetActive(isPause);
        foreach (var b in new[] { close, resume, restart, leave }) focus.Add(b);
        // Focus starts on the button that closes the form being built.
        focus.Focus(isPause ? resume : close);
    }

    /// <summary>
    /// The label's box spans -350 to -50, so its left-aligned text starts at the edge of the
    /// 700-wide column.
    /// </summary>
    private static void Row(RectTransform column, string text, float y, float fontSize = ROW_FONT) =>
        MenuWidgets.Text(column, text + " Label", text, new Vector2(-200f, y), new Vector2(300f, 70f), fontSize, MenuWidgets.Ink, TextAlignment.Left, bold: true);
}
