/*
 * Assembles the inactive level selection window and the template from which its level panels are
 * copied. Build lays out the frame, title, back button and empty grid, then hands the grid and
 * template to a LevelSelectionWindow, which makes and fills the panels when it starts. The
 * template holds both an unlocked and a locked face; LevelPanel.Initialize turns one off for each
 * level. Taps leave through the flow manager's methods and the panel's own callback, so nothing
 * here reads a level's progress.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;
using Pelnik.Game.Art;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Focus;
using Pelnik.Game.Screens.Widgets;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// Builds the level selection window, put away: a title, a way back, and the panels in rows of
/// four. A playable panel is the level's picture with its name, the best collectables against the
/// total, the caged character's portrait and three stars; a locked one is a padlock, with "Coming
/// soon" on a level still to come.
/// </summary>
public static class LevelSelectionLayout
{
    public const string OBJECT_NAME = "Level Selection";
    public const string BACK_BUTTON = "Back";
    /// <summary>
    /// LevelPanel.Initialize uses the label's text as its format string, so 3 of 10 reads "3/10".
    /// The result overwrites the pattern, so each copy can be filled only once.
    /// </summary>
    public const string COLLECTABLES_PATTERN = "{0}/{1}";
    public const string COMING_SOON = "Coming soon";

    /// <summary>
    /// The home page scales its windows by this size plus 40, that is 1880 by 1050, so a change
    /// here also changes that fit.
    /// </summary>
    public static readonly Vector2 WindowSize = new(1840f, 1010f);
    public static readonly Vector2 PanelSize = new(400f, 390f);

    private static readonly Vector2 PictureSize = new(368f, 221f);
    private static readonly Color LockedCard = Color.FromBytes(96, 92, 120);
    private const float STAR = 58f;

    public static LevelSelectionWindow Build(RectTransform parent, LevelSet levels, UIGameplayHelper helper, MainScreenFlowManager flow, Component routineHost)
    {
        var world = parent.World;
        var rect = UIBuilder.Rect(parent, OBJECT_NAME, Vector2.Zero, WindowSize);
        MenuWidgets.Panel(rect, "Panel", PanelLook.Window, Vector2.Zero, WindowSize, Color.White, catchesPointers: true);
        MenuWidgets.Text(rect, "Title", "Choose a level", new Vector2(0f, 430f), new Vector2(1000f, 100f), 72f, MenuWidgets.Orange, bold: true, shadow: true);

        var back = MenuWidgets.TextButton(rect, BACK_BUTTON, "Back", new Vector2(-740f, 430f), new Vector2(260f, 88f), MenuWidgets.Grey, flow.BackToCharacterSelection, MenuPictures.BACK, 40f);
        // With this tag, LevelPanel.Select disables the back button too once a level has been
        // chosen.
        back.Object.Tag = LevelPanel.PLAY_BUTTONS_TAG;

        var container = UIBuilder.Rect(rect, "Levels", new Vector2(0f, -70f), new Vector2(1760f, 810f));
        // Four columns take 4 × 400 + 3 × 28 = 1684 of the 1760 width, and two rows take 2 × 390 +
        // 24 = 804 of the 810 height. A ninth level would need a third row, which does not fit.
        container.Object.Add(new GridLayout { Columns = 4, CellSize = PanelSize, Spacing = new Vector2(28f, 24f) });

        var focus = rect.Object.Add<FocusGroup>();
        focus.Add(back);
        focus.Back = flow.BackToCharacterSelection;
        // The routine host must stay active after the window slides out, because the wait for the
        // selection sound runs on it and ends by starting the level.
        var window = rect.Object.Add(new LevelSelectionWindow
        {
            Levels = levels,
            LevelPanelTemplate = PanelTemplate(world),
            LevelPanelsContainer = container,
            Helper = helper,
            Focus = focus,
            LevelChosen = flow.GoToGameplay,
            RoutineHost = routineHost,
        });
        rect.Object.SetActive(false);
        return window;
    }

    private static ObjectTemplate PanelTemplate(World world) => new("Level Panel", root =>
    {
        var rect = root.Add<RectTransform>();
        rect.SizeDelta = PanelSize;
        // The clear fill takes pointers over the whole panel, while the pictures laid over it have
        // theirs switched off.
        UIBuilder.Fill(rect, Color.Clear, catchesPointers: true);
        var button = root.Add<Button>();
        // The tag sits on the object that holds the Button, since Select looks for the button on
        // the tagged object itself.
        root.Tag = LevelPanel.PLAY_BUTTONS_TAG;
        var sfx = root.Add<AudioSource>();
        // The clip's length is also the delay between the tap and the level's start.
        sfx.Clip = GameSounds.Of(world).Checkpoint;

        var unlocked = UIBuilder.Stretched(rect, "Unlocked");
        var card = MenuWidgets.Panel(unlocked, "Card", PanelLook.Card, Vector2.Zero, PanelSize, MenuWidgets.Cream);
        card.RaycastTarget = false;
        button.Target = card;
        var picture = MenuWidgets.Picture(unlocked, "Picture", null, new Vector2(0f, 70f), PictureSize);
        picture.PreserveAspect = false;
        picture.RaycastTarget = false;
        var name = MenuWidgets.Text(unlocked, "Name", "", new Vector2(0f, -68f), new Vector2(370f, 56f), 40f, MenuWidgets.Ink, bold: true);

        var stars = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            // Centres step by 58 + 2 = 60, giving -140, -80 and -20. The last star ends at 9,
            // clear of the collectable icon, which begins at 27.
            var star = MenuWidgets.Picture(unlocked, $"Star {i + 1}", RewardPictures.STAR_EMPTY, new Vector2(-140f + i * (STAR + 2f), -128f), new Vector2(STAR));
            star.RaycastTarget = false;
            stars.Add(star);
        }

        var starRow = unlocked.Object.Add(new StarContainer { Stars = stars, StarAcquiredSprite = RewardPictures.STAR_FULL });
        var icon = MenuWidgets.Picture(unlocked, "Collectable", null, new Vector2(52f, -128f), new Vector2(50f));
        icon.RaycastTarget = false;
        var count = MenuWidgets.Text(unlocked, "Collected", COLLECTABLES_PATTERN, new Vector2(137f, -128f), new Vector2(110f, 56f), 38f, MenuWidgets.Ink, TextAlignment.Left, bold: true);
        var caged = MenuWidgets.Picture(unlocked, "Caged Character", null, new Vector2(148f, 12f), new Vector2(96f));
        caged.RaycastTarget = false;

        var locked = UIBuilder.Stretched(rect, "Locked");
        MenuWidgets.Panel(locked, "Card", PanelLook.Card, Vector2.Zero, PanelSize, LockedCard).RaycastTarget = false;
        MenuWidgets.Picture(locked, "Lock", MenuPictures.LOCK, new Vector2(0f, 40f), new Vector2(150f)).RaycastTarget = false;
        // Shown by default; Initialize hides it on a locked level that is unlockable.
        var soon = MenuWidgets.Text(locked, "Coming Soon", COMING_SOON, new Vector2(0f, -110f), new Vector2(370f, 60f), 42f, Color.White, bold: true);

        root.Add(new LevelPanel
        {
            LockedLevelPanel = locked.Object,
            UnlockedLevelPanel = unlocked.Object,
            LevelName = name,
            CollectablesImage = icon,
            CollectablesText = count,
            HiddenCharacterImage = caged,
            Stars = starRow,
            SelectLevelButton = button,
            Background = picture,
            Sfx = sfx,
            ComigSoonText = soon,
        });
    });
}
