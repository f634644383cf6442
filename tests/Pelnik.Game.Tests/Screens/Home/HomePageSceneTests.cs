/*
 * Tests the home page and the loading screen over a bare catalog, with six marker scenes in place
 * of the real levels. The constructor clears the static controller and loading listeners,
 * registers the scenes, starts recording scene names and then loads the home page; Dispose clears
 * the same static state again. Tests move the flow or press controls, run frames, and read the
 * scene objects, the controller and the recorded names. The controller outlives a scene change,
 * which several tests rely on by holding the first instance across a load.
 */
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Home;
using Pelnik.Game.Screens.Loading;
using Pelnik.Game.Screens.Settings;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests.Screens.Home;

/// <summary>The home page alone over a catalog, its levels stand-in scenes.</summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class HomePageSceneTests : IDisposable
{
    private readonly ProgressWorld _run = new();
    private readonly GameCatalog _catalog = new();
    private readonly List<string> _loaded = new();

    public HomePageSceneTests()
    {
        // The reset must come before the page loads: a home page keeps a controller that already
        // exists, so one left in the static field would be used with the wrong catalog.
        GameplayDataHelper.ResetInstance();
        PelnikLoadingSceneManager.ResetListeners();
        HomePageScene.Register(World, _catalog);
        LoadingScreenScene.Register(World);
        for (var i = 1; i <= 6; i++) World.Scenes.Register($"Level{i}", s => s.CreateObject("level marker"));
        // Subscribed before the first load, so the home page itself is the first name in the list.
        World.Scenes.SceneLoaded += s => _loaded.Add(s.Name);
        World.Scenes.LoadNow(HomePageScene.NAME);
        World.Step(FRAME);
    }

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        PelnikLoadingSceneManager.ResetListeners();
        _run.Dispose();
    }

    private World World => _run.World;

    private MainScreenFlowManager Flow => World.FindFirst<MainScreenFlowManager>()!;

    /// <summary>
    /// Rounds to whole frames, so a time shorter than half a frame steps nothing.
    /// </summary>
    private void Run(float seconds) => World.Step((int)MathF.Round(seconds / FRAME), FRAME);

    /// <summary>
    /// Takes 0.25 seconds in all, 0.1 held and 0.15 released, which counts towards any timing a
    /// test checks.
    /// </summary>
    private void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Run(0.1f);
        World.Input.SetKey(key, false);
        Run(0.15f);
    }

    private Button Play => World.FindByName(MainButtonManager_S1.PLAY_BUTTON)!.Get<Button>()!;

    /// <summary>
    /// Goes by way of the character window, so a character is active by the time the level starts.
    /// It returns right after the click, before any scene has changed, and the caller must run the
    /// frames that follow.
    /// </summary>
    private void StartLevel1()
    {
        Flow.GoToCharacterSelection();
        Run(0.6f);
        Flow.GoToLevelSelection();
        Run(1.2f);
        Flow.LevelSelectionWindow!.Panels[0].SelectLevelButton!.Click();
    }

    [Fact]
    public void The_home_page_carries_the_controller_with_the_catalog_and_its_settings_window()
    {
        var helper = World.FindByName(HomePageScene.CONTROLLER_OBJECT)!.Get<GameplayDataHelper>();
        Assert.Same(GameplayDataHelper.Instance, helper);
        Assert.Same(_catalog.Levels, helper!.Levels);
        Assert.Same(_catalog.Characters, helper.Characters);
        Assert.NotNull(helper.Object.FindInChildren<SettingsWindow>(includeInactive: true));
        // Both windows are built with the page but switched off, so the search has to include
        // inactive objects.
        Assert.False(World.FindByName(CharacterSelectionLayout.OBJECT_NAME, includeInactive: true)!.ActiveSelf);
        Assert.False(World.FindByName(LevelSelectionLayout.OBJECT_NAME, includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Play_answers_neither_a_key_nor_a_click_in_the_first_2_seconds_even_once_the_buttons_have_grown()
    {
        // The times add up to stay under two seconds: 1.6, then 0.25 for the key press and 0.1
        // after the click make 1.95. Another 0.3 brings it to 2.25, and the next Enter is
        // answered.
        Run(1.6f);
        Assert.Equal(1f, Play.Transform.LocalScale.Y, 2);
        Press(Key.Enter);
        Play.Click();
        Run(0.1f);
        Assert.False(World.FindByName(CharacterSelectionLayout.OBJECT_NAME, includeInactive: true)!.ActiveSelf);

        Run(0.3f);
        Press(Key.Enter);
        Assert.True(World.FindByName(CharacterSelectionLayout.OBJECT_NAME)!.ActiveInHierarchy);
    }

    [Fact]
    public void The_logo_drops_into_place_and_goes_on_floating_under_the_windows()
    {
        var logo = World.FindByName("Title")!.Transform;
        Assert.True(logo.LocalPosition.Y > MainScreenAnimation.LOGO_REST_Y);
        Flow.GoToCharacterSelection();
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            Run(0.5f);
            seen.Add(logo.LocalPosition.Y);
        }

        // Samples are half a second apart and the first two are skipped, so the range holds from
        // 1.5 seconds on, when the drop is over. The spread of more than 5 shows that the logo
        // still moves and has not merely stopped in range.
        Assert.All(seen.Skip(2), y => Assert.InRange(y, MainScreenAnimation.LOGO_REST_Y - 20f, MainScreenAnimation.LOGO_REST_Y + 1f));
        Assert.True(seen.Skip(2).Max() - seen.Skip(2).Min() > 5f, "the logo floats");
    }

    [Fact]
    public void Starting_a_level_sets_it_active_and_goes_through_the_loading_screen_with_the_controller()
    {
        // Taken before the level starts, so the checks below follow this very controller through
        // two scene changes.
        var helper = GameplayDataHelper.Instance!;
        StartLevel1();
        Run(3f);

        Assert.Same(_catalog.Levels.Levels[0], helper.GetLevelData());
        Assert.Same(_catalog.Characters.Characters[0], helper.ActiveCharacterData);
        Assert.Equal(new[] { HomePageScene.NAME, LoadingScreenScene.NAME, "Level1" }, _loaded);
        Assert.False(helper.Object.IsDestroyed);
    }

    [Fact]
    public void The_loading_screen_fills_its_bar_and_fades_out_before_the_switch()
    {
        StartLevel1();
        // The frame limit ends the wait if the loading screen never comes; the assertion after it
        // then reports the scene that was active.
        for (var i = 0; i < 120 && World.Scenes.Active.Name != LoadingScreenScene.NAME; i++) World.Step(FRAME);
        Assert.Equal(LoadingScreenScene.NAME, World.Scenes.Active.Name);
        var fill = World.FindByName("Fill")!.Get<RectTransform>()!;
        var fade = World.FindByName(LoadingScreenScene.FADE_IMAGE)!.Get<Image>()!;
        Assert.Equal(0f, fade.Alpha, 3);

        var progress = new List<float>();
        var lastFade = 0f;
        for (var i = 0; i < 180 && World.Scenes.Active.Name == LoadingScreenScene.NAME; i++)
        {
            // Values are read before the step, so the last ones come from the final frame on the
            // loading screen and not from after the switch.
            progress.Add(fill.AnchorMax.X);
            lastFade = fade.Alpha;
            World.Step(FRAME);
        }

        Assert.Equal("Level1", World.Scenes.Active.Name);
        // A list equal to its sorted copy never falls; equal neighbours are allowed, so the bar
        // may pause but not go back.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1], 3);
        Assert.True(lastFade > 0.9f, $"the fade reached only {lastFade}");
    }

    [Fact]
    public void A_second_home_page_keeps_the_first_controller_and_its_settings_button_opens_the_first_ones_window()
    {
        var first = GameplayDataHelper.Instance!;
        // Gives the controller something to lose: if the second page replaced or reset it, the
        // level data would no longer be this one.
        first.SetLevelInfo(_catalog.Levels.Levels[0]);
        World.Scenes.LoadNow(HomePageScene.NAME);
        World.Step(FRAME);

        Assert.Same(first, GameplayDataHelper.Instance);
        Assert.Single(World.FindAll<GameplayDataHelper>());
        Assert.Same(_catalog.Levels.Levels[0], first.GetLevelData());

        Run(2.5f);
        World.FindByName(MainButtonManager_S1.SETTINGS_BUTTON)!.Get<Button>()!.Click();
        World.Step(FRAME);
        Assert.True(first.Object.FindInChildren<SettingsWindow>(includeInactive: true)!.Object.ActiveSelf);
    }

    [Fact]
    public void Without_a_settings_window_the_settings_button_is_off_and_says_why_once()
    {
        var log = new Pelnik.Engine.Diagnostics.CaptureLogSink();
        World.Log.AddSink(log);
        // The window belongs to the surviving controller, so loading the page again does not bring
        // it back, and the new settings button finds none.
        GameplayDataHelper.Instance!.Object.FindInChildren<SettingsWindow>(includeInactive: true)!.Object.Destroy();
        World.Step(FRAME);
        World.Scenes.LoadNow(HomePageScene.NAME);
        Run(2.5f);

        var settings = World.FindByName(MainButtonManager_S1.SETTINGS_BUTTON)!.Get<Button>()!;
        Assert.False(settings.IsInteractable);
        settings.Click();
        settings.Click();
        // Exactly one line may match although the button was clicked twice; other messages in the
        // log do not matter.
        Assert.Single(log.Lines, l => l.Message.Contains("settings button is off"));
    }
}
