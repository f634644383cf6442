/*
 * Assembles the whole window in one call to Build, which creates the root and its focus group,
 * then the window component, and only then the list, the stage and the two buttons. The helpers
 * hand each piece the window needs later to its properties, so the component must exist before
 * they run. The character buttons are not made here: the window receives a template and the
 * character set instead. Navigation goes straight to the flow manager through the buttons'
 * callbacks.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;
using Pelnik.Game.Art;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Focus;
using Pelnik.Game.Screens.Widgets;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// Builds the character selection window, put away: the list of characters on the left with its
/// scroll bar, the stage on the right (tinted backdrop, turning shine, the model on its pivot, the
/// name and the logo in the top-right corner), "Back" and "Choose" below.
/// </summary>
public static class CharacterSelectionLayout
{
    public const string OBJECT_NAME = "Character Selection";
    public const string SELECT_BUTTON = "Choose";
    public const string BACK_BUTTON = "Back";

    public static readonly Vector2 WindowSize = new(1600f, 960f);
    public static readonly Vector2 ItemSize = new(330f, 170f);

    private static readonly Vector2 ListSize = new(400f, 660f);
    private static readonly Vector2 StageSize = new(1060f, 660f);
    /// <summary>
    /// Columns are offsets from the window's centre. The list spans -740 to -340 and the stage -300
    /// to 760, which leaves 40 units between them for the scroll bar.
    /// </summary>
    private const float LIST_X = -540f;
    private const float STAGE_X = 230f;
    private const float ROWS_Y = 10f;
    private const float PORTRAIT = 140f;
    private const float SCROLLBAR_WIDTH = 22f;

    public static CharacterSelectionWindow Build(RectTransform parent, SelectableCharactersDataSet characters, UIGameplayHelper helper, MainScreenFlowManager flow)
    {
        var world = parent.World;
        var rect = UIBuilder.Rect(parent, OBJECT_NAME, Vector2.Zero, WindowSize);
        MenuWidgets.Panel(rect, "Panel", PanelLook.Window, Vector2.Zero, WindowSize, Color.White, catchesPointers: true);
        MenuWidgets.Text(rect, "Title", "Choose your hero", new Vector2(0f, 410f), new Vector2(1000f, 100f), 72f, MenuWidgets.Orange, bold: true, shadow: true);

        // Made before the window, whose initializer takes it.
        var focus = rect.Object.Add<FocusGroup>();
        var window = rect.Object.Add(new CharacterSelectionWindow
        {
            CharacterSet = characters,
            ButtonTemplate = ButtonTemplate(world),
            InitialScale = 0.5f,
            TweenDuration = 0.45f,
            ScaleXDelay = 0.1f,
            ScaleYEase = Ease.OutBack,
            ScaleXEase = Ease.OutBack,
            Helper = helper,
            Focus = focus,
        });

        BuildList(rect, window);
        BuildStage(rect, window);

        var back = MenuWidgets.TextButton(rect, BACK_BUTTON, "Back", new Vector2(LIST_X, -405f), new Vector2(300f, 92f), MenuWidgets.Grey, flow.GoToMainMenuState, MenuPictures.BACK, 42f);
        var choose = MenuWidgets.TextButton(rect, SELECT_BUTTON, "Choose", new Vector2(STAGE_X + 330f, -405f), new Vector2(360f, 100f), MenuWidgets.Green, flow.GoToLevelSelection, MenuPictures.PLAY);
        window.selectButton = choose;
        // Hidden while nothing is chosen; the window holds it as selectButton because nothing here
        // shows it again.
        choose.Object.SetActive(false);
        // Added first, so it gets index 0. While it is hidden the group passes over it and the
        // focus falls to "Back".
        focus.Add(choose);
        focus.Add(back);
        focus.Back = flow.GoToMainMenuState;
        // Last, once everything is wired. A focus group is on the focus stack only while enabled,
        // so the put-away window takes no keys.
        rect.Object.SetActive(false);
        return window;
    }

    private static void BuildList(RectTransform rect, CharacterSelectionWindow window)
    {
        var well = MenuWidgets.Panel(rect, "List", PanelLook.Well, new Vector2(LIST_X, ROWS_Y), ListSize, Color.White, catchesPointers: true);
        var list = well.Object.Add<ScrollList>();
        list.Spacing = 18f;
        list.Padding = new UIPadding(16f, 16f, 16f, 16f);
        var content = UIBuilder.Rect(well.Rect, "Content", Vector2.Zero, Vector2.Zero);
        list.Content = content;
        // The object the list scrolls is also the one the window knows as its content, so both
        // work on the same rows.
        window.Content = content.Object;

        // With the numbers above, x is -540 + 200 + 22 = -318, so the bar covers -329 to -307,
        // clear of both list and stage. It is 640 high, 10 short of the list at each end.
        var bar = UIBuilder.Rect(rect, "Scrollbar", new Vector2(LIST_X + ListSize.X / 2f + SCROLLBAR_WIDTH, ROWS_Y), new Vector2(SCROLLBAR_WIDTH, ListSize.Y - 20f));
        UIBuilder.Fill(bar, MenuWidgets.Ink.WithAlpha(0.15f), catchesPointers: true);
        var handle = UIBuilder.Rect(bar, "Handle", Vector2.Zero, Vector2.Zero);
        UIBuilder.Fill(handle, MenuWidgets.Orange);
        var scrollbar = bar.Object.Add(new ScrollBar { Vertical = true });
        scrollbar.Handle = handle;
        list.ScrollBar = scrollbar;
        window.Scrollbar = scrollbar;
        list.ScrollChanged.Add(_ => window.AdjustScrollbarHandleSize());
        // The handle starts with no size, so it is adjusted once now, after Content and Scrollbar
        // are set, and again on each scroll change.
        window.AdjustScrollbarHandleSize();
    }

    private static void BuildStage(RectTransform rect, CharacterSelectionWindow window)
    {
        var gradient = MenuWidgets.Panel(rect, "Stage", PanelLook.Gradient, new Vector2(STAGE_X, ROWS_Y), StageSize, Color.White);
        window.Gradient = gradient;
        var stage = gradient.Rect;
        // The stage's children are made from back to front: shine, shadow, model pivot, name,
        // logo.
        var shine = MenuWidgets.Picture(stage, "Shine", RewardPictures.SHINE, new Vector2(0f, 40f), new Vector2(760f));
        shine.RaycastTarget = false;
        window.Shine = shine;

        var floor = MenuWidgets.Picture(stage, "Floor Shadow", MenuPictures.SHADOW, new Vector2(0f, -222f), new Vector2(340f, 70f));
        // Lets the shadow fill its flat 340 by 70 rectangle whatever the picture's proportions.
        floor.PreserveAspect = false;
        floor.RaycastTarget = false;
        var pivot = UIBuilder.Rect(stage, "Model Pivot", new Vector2(0f, -220f), Vector2.Zero);
        pivot.Object.Add<ModelTurntable>();
        window.ModelPivot = pivot.Transform;

        window.CharacterName = MenuWidgets.Text(stage, "Name", "", new Vector2(0f, -280f), new Vector2(700f, 80f), 60f, Color.White, bold: true, shadow: true);

        var logo = MenuWidgets.Picture(stage, "Logo", null, Vector2.Zero, new Vector2(384f, 160f));
        logo.RaycastTarget = false;
        logo.PreserveAspect = false;
        // Anchor and pivot both move to the top-right corner, so the offset of -16 keeps the
        // logo's own corner 16 units inside the stage's.
        logo.Rect.SetAnchors(Vector2.One);
        logo.Rect.Pivot = Vector2.One;
        logo.Rect.AnchoredPosition = new Vector2(-16f, -16f);
        window.CharacterLogo = logo;
    }

    /// <summary>One list item, the button: a slot in the character's colour, the portrait on it (the button's picture), a lock over it while locked, the name.</summary>
    private static ObjectTemplate ButtonTemplate(World world) => new("Character Button", root =>
    {
        var rect = root.Add<RectTransform>();
        rect.SizeDelta = ItemSize;
        var slot = UIBuilder.Fill(rect, Color.White, catchesPointers: true);
        MenuWidgets.Sliced(slot, PanelLook.Card);

        // The portrait's centre is at -165 + 70 + 16 = -79, leaving a margin of 16 on the left.
        // The name takes the rest, from -1 to 149.
        var portrait = MenuWidgets.Picture(rect, "Portrait", null, new Vector2(-ItemSize.X / 2f + PORTRAIT / 2f + 16f, 0f), new Vector2(PORTRAIT));
        // Pointers pass through the portrait and the lock to the slot, which sits on the same
        // object as the button.
        portrait.RaycastTarget = false;
        var button = root.Add<Button>();
        // CharacterSelectionButton.SetData swaps the picture of the button's target, so this must
        // be the portrait and not the slot.
        button.Target = portrait;
        var lockIcon = MenuWidgets.Picture(portrait.Rect, "Lock", MenuPictures.LOCK, new Vector2(38f, -38f), new Vector2(70f));
        lockIcon.RaycastTarget = false;
        var name = MenuWidgets.Text(rect, "Name", "", new Vector2(PORTRAIT / 2f + 4f, 0f), new Vector2(ItemSize.X - PORTRAIT - 40f, 60f), 40f, MenuWidgets.Ink, TextAlignment.Center, bold: true);
        // Only the sound is common to all characters; SetData later adds what the click does,
        // depending on whether the character is unlocked.
        button.Clicked.Add(() => MenuWidgets.PlayClick(world));
        root.Add(new CharacterSelectionButton { Button = button, Slot = slot, NameLabel = name, LockIcon = lockIcon.Object });
    });
}
