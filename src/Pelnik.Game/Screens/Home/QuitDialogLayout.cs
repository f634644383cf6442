/*
 * Assembles the dialog once under a single canvas object, which also carries the fade group, the
 * QuitDialog and the focus group. Because they share that object, QuitDialog's Show and Hide fade
 * and switch the darkening, window and buttons as one. Build returns the dialog inactive, and its
 * Show opens it.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Art;
using Pelnik.Game.Screens.Focus;
using Pelnik.Game.Screens.Widgets;

namespace Pelnik.Game.Screens.Home;

/// <summary>Builds the quit question on a canvas of its own above the home page, closed.</summary>
public static class QuitDialogLayout
{
    public const string OBJECT_NAME = "Quit Dialog";
    public const int SORTING_ORDER = 650;

    private static readonly Vector2 WindowSize = new(820f, 440f);
    /// <summary>
    /// The buttons' centres lie 340 apart (x -170 and 170), so a width of 300 leaves a gap of 40.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(300f, 100f);

    public static QuitDialog Build(Scene scene)
    {
        var canvas = UIBuilder.Canvas(scene, OBJECT_NAME, SORTING_ORDER);
        var group = canvas.Object.Add<CanvasGroup>();
        // Takes the pointer across the canvas, so a click beside the window does not reach the
        // menu beneath.
        UIBuilder.Fill(UIBuilder.Stretched(canvas, "Overlay"), Color.Black.WithAlpha(0.6f), catchesPointers: true);
        var frame = UIBuilder.Rect(canvas, "Window", Vector2.Zero, WindowSize);
        MenuWidgets.Panel(frame, "Panel", PanelLook.Window, Vector2.Zero, WindowSize, Color.White, catchesPointers: true);
        MenuWidgets.Text(frame, "Question", "Leave Pelnik?", new Vector2(0f, 90f), new Vector2(760f, 110f), 68f, MenuWidgets.Orange, bold: true, shadow: true);

        // Comes before the buttons because their clicks are bound to its Quit and Hide.
        var dialog = canvas.Object.Add(new QuitDialog { Group = group });
        var quit = MenuWidgets.TextButton(frame, "Quit", "Quit", new Vector2(-170f, -90f), ButtonSize, MenuWidgets.Red, dialog.Quit, MenuPictures.QUIT);
        var stay = MenuWidgets.TextButton(frame, "Stay", "Stay", new Vector2(170f, -90f), ButtonSize, MenuWidgets.Green, dialog.Hide, MenuPictures.PLAY);
        var focus = canvas.Object.Add<FocusGroup>();
        focus.RingParent = frame;
        focus.Add(quit);
        focus.Add(stay);
        // Focus starts on Stay, so an immediate confirm keeps the game open.
        focus.Focus(stay);
        focus.Back = dialog.Hide;
        canvas.Object.SetActive(false);
        return dialog;
    }
}
