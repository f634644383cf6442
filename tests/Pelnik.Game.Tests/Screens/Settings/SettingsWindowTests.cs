/*
 * Drives the settings window inside a running game world, both as the form of the home screen and
 * as the pause form in a level. Tests press keys, click or move sliders, let frames or seconds
 * pass, and then read the window, the preferences and the engine's audio or screen.
 * OpenLevelPaused brings the pause form tests to their starting point. The two restart tests save
 * the preferences, reset the shared GameplayDataHelper and register the game content in a second
 * world, in that order.
 */
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Storage;
using Pelnik.Engine.UI;
using Pelnik.Framework.Levels;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Home;
using Pelnik.Game.Screens.Hud;
using Pelnik.Game.Screens.Settings;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Screens.Home.Fakes;

namespace Pelnik.Game.Tests.Screens.Settings;

/// <summary>
/// GameplayDataHelper keeps one static instance, and xUnit does not run tests of the same
/// collection in parallel, so a reset here cannot disturb another test of the collection.
/// </summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class SettingsWindowTests : IDisposable
{
    private readonly HomeRun _home = new();

    public void Dispose() => _home.Dispose();

    private World World => _home.World;

    /// <summary>
    /// Inactive objects are searched too, because a closed window is inactive and would otherwise
    /// not be found.
    /// </summary>
    private SettingsWindow HomeWindow => _home.Controller.Object.FindInChildren<SettingsWindow>(includeInactive: true)!;

    /// <summary>
    /// Enter has to dismiss the level's message before Escape can pause. The assertion makes a
    /// failed set-up show here rather than in the test, and Single throws unless exactly one pause
    /// form is found.
    /// </summary>
    private SettingsWindow OpenLevelPaused()
    {
        World.Scenes.LoadNow("Level1");
        World.Step(10, FRAME);
        _home.Press(Key.Enter); // the level's first message
        _home.Press(Key.Escape);
        Assert.True(LevelManager.Of(World)!.Paused);
        return World.FindAll<SettingsWindow>().Single(w => w.IsPause);
    }

    [Fact]
    public void The_controller_keeps_its_settings_window_and_the_menus_button_opens_its_home_form_with_fades()
    {
        Assert.Same(HomeWindow.Object, _home.Controller.SettingsWindow);
        _home.Run(2.5f);
        _home.Find<Button>(MainButtonManager_S1.SETTINGS_BUTTON).Click();
        _home.World.Step(FRAME);
        var window = HomeWindow;
        Assert.True(window.Object.ActiveSelf);
        Assert.True(window.SettingsButtons!.ActiveSelf);
        Assert.False(window.PauseButtons!.ActiveSelf);

        _home.Run(1f);
        Assert.Equal(SettingsWindow.DEFAULT_OVERLAY_TARGET_OPACITY, window.Overlay!.Color.A, 3);
        Assert.Equal(Color.Black.WithAlpha(window.Overlay.Color.A), window.Overlay.Color);
        Assert.Equal(1f, window.CanvasGroup!.Alpha, 3);

        window.Hide();
        // Hiding runs longer than the window's tween: just past that time the object is still
        // active, and it goes inactive only within the overlay's fade time after it.
        _home.Run(SettingsWindowLayout.WINDOW_TWEEN_TIME + 0.02f);
        Assert.True(window.Object.ActiveSelf);
        _home.Run(SettingsWindowLayout.OVERLAY_FADE_TIME);
        Assert.False(window.Object.ActiveSelf);
        Assert.Equal(0f, window.Overlay.Color.A, 3);
        Assert.Equal(0f, window.CanvasGroup.Alpha, 3);
    }

    [Fact]
    public void Esc_closes_the_home_form_and_goes_back_to_the_main_menu_not_further()
    {
        _home.Run(2.5f);
        HomeWindow.Show(false);
        _home.Run(0.5f);
        _home.Press(Key.Escape);
        _home.Run(0.5f);
        Assert.False(HomeWindow.Object.ActiveSelf);
        // The same key press must not also reach the menu and bring up the quit dialog, which is
        // looked up while inactive.
        Assert.False(World.FindByName(QuitDialogLayout.OBJECT_NAME, includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void The_pause_form_shows_its_own_buttons_at_once_and_closing_it_resumes_a_paused_game_only()
    {
        var window = OpenLevelPaused();
        Assert.True(window.PauseButtons!.ActiveInHierarchy);
        Assert.False(window.SettingsButtons!.ActiveInHierarchy);
        // No time is run after the Escape press, so full alpha here means the pause form skips the
        // fade that the home form has.
        Assert.Equal(1f, window.CanvasGroup!.Alpha, 3);

        window.Hide();
        _home.Run(0.2f);
        Assert.False(LevelManager.Of(World)!.Paused);
        Assert.False(window.Object.ActiveInHierarchy);

        // A second close (a stray click) must not pause the game again.
        window.Hide();
        _home.Run(0.2f);
        Assert.False(LevelManager.Of(World)!.Paused);
    }

    [Fact]
    public void The_opacity_slider_stores_ui_opacity_and_every_control_group_takes_it_at_once_and_in_the_next_level()
    {
        var window = OpenLevelPaused();
        var groups = World.FindAll<SetOpacityFromPreferences>(includeInactive: true);
        // Assert.All passes on an empty list, so without this check the test could succeed with no
        // group at all.
        Assert.NotEmpty(groups);

        window.Slider!.Value = 0.3f;
        Assert.Equal(0.3f, World.Preferences.GetFloat(PlayerPreferences.UI_OPACITY), 5);
        Assert.Equal(0.3f, window.opacityImage!.Color.A, 5);
        Assert.All(groups, g => Assert.Equal(0.3f, g.CanvasGroup!.Alpha, 5));

        window.Hide();
        World.Scenes.LoadNow("Level2");
        World.Step(2, FRAME);
        // The groups are looked up again for Level2, where nothing touches the slider, so 0.3 must
        // have outlived the level change.
        Assert.All(World.FindAll<SetOpacityFromPreferences>(includeInactive: true), g => Assert.Equal(0.3f, g.CanvasGroup!.Alpha, 5));
    }

    /// <summary>
    /// Values outside the range go to the nearer end: 3 reads as 1 and -2 as 0. NaN would pass
    /// through an ordinary clamp, so it is a case of its own and reads as 1, like an absent value.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.45f, 0.45f)]
    [InlineData(3f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void The_stored_opacity_reads_within_zero_to_one_and_as_1_when_absent(float? stored, float read)
    {
        // A separate preferences file keeps the case apart from the world's own settings; for null
        // nothing is written, so the key stays absent.
        var preferences = new Preferences(Path.Combine(_home.Files.Root, "other.json"), new Pelnik.Engine.Diagnostics.Log());
        if (stored is { } value) preferences.SetFloat(PlayerPreferences.UI_OPACITY, value);
        Assert.Equal(read, PlayerPreferences.UIOpacity(preferences));
    }

    [Fact]
    public void With_no_stored_opacity_the_slider_starts_at_1()
    {
        // The key must be gone before the level opens, or the window could set its slider from a
        // stored value.
        World.Preferences.Delete(PlayerPreferences.UI_OPACITY);
        var window = OpenLevelPaused();
        Assert.Equal(1f, window.Slider!.Value);
    }

    [Fact]
    public void The_volumes_are_stored_heard_at_once_and_restored_at_the_next_start()
    {
        var sliders = HomeWindow.Object.FindAllInChildren<VolumeSlider>(includeInactive: true);
        HomeWindow.Show(false);
        World.Step(FRAME);
        sliders.Single(s => s.Kind == VolumeKind.Music).Slider!.Value = 0.25f;
        sliders.Single(s => s.Kind == VolumeKind.Effects).Slider!.Value = 0.5f;
        Assert.Equal(0.25f, World.Audio.MusicVolume, 5);
        Assert.Equal(0.5f, World.Audio.EffectsVolume, 5);
        World.Preferences.Save();

        // Both starts happen in one process, so the static instance of the first has to be dropped
        // before the second. The volumes are read straight after Register, without a frame
        // stepped, so they must be in force by then.
        GameplayDataHelper.ResetInstance();
        var next = _home.Files.NextRun();
        GameContent.Register(next);
        Assert.Equal(0.25f, next.Audio.MusicVolume, 5);
        Assert.Equal(0.5f, next.Audio.EffectsVolume, 5);
    }

    [Fact]
    public void Full_screen_is_asked_for_stored_and_asked_for_again_at_the_next_start()
    {
        var toggle = HomeWindow.Object.FindInChildren<FullscreenToggle>(includeInactive: true)!;
        Assert.False(toggle.IsOn);
        // One click from the off state must both send the request to the screen and store it; the
        // second world has only the saved preferences to go by.
        toggle.OnClick();
        Assert.True(World.Screen.FullscreenRequest);
        Assert.True(toggle.IsOn);
        World.Preferences.Save();

        GameplayDataHelper.ResetInstance();
        var next = _home.Files.NextRun();
        GameContent.Register(next);
        Assert.True(next.Screen.FullscreenRequest);
    }
}
