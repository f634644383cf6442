/*
 * Checks the level panels against progress files written before the game starts, then checks how a
 * tap starts a level. The fixture writes its files while HomeRun is being built, and the
 * constructor opens level selection through the flow, so every test begins with the panels on
 * screen. Display tests read a panel's parts directly; starting tests click its button and follow
 * the controller and the list of loaded scenes.
 */
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.UI;
using Pelnik.Game.Art;
using Pelnik.Game.Screens.Home;
using Pelnik.Game.Screens.Loading;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Screens.Home.Fakes;

namespace Pelnik.Game.Tests.Screens.Home;

[Collection(GameplayDataHelperCollection.NAME)]
public sealed class LevelSelectionTests : IDisposable
{
    // Level 1 finished with every star, level 3 with one and its friend freed, level 5 open with
    // its friend still caged; 2, 4 and 6 locked, 7 the level still to come.
    private readonly HomeRun _home = new(folder =>
    {
        // Only the collected number and the stars come from the file; the total in a text such as
        // 5/5 or 4/7 does not.
        HomeRun.WriteLevel(folder, 1, unlocked: true, collected: 5, stars: 3);
        HomeRun.WriteLevel(folder, 3, unlocked: true, collected: 4, stars: 1);
        HomeRun.WriteLevel(folder, 5, unlocked: true, collected: 0, stars: 0);
        HomeRun.WriteCharacter(folder, "CharacterMossa", owned: true);
    });

    public LevelSelectionTests() => _home.OpenLevelSelection();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Takes the level's number, counted from 1, and relies on the panels being in playing order,
    /// so Panel(3) is Panels[2].
    /// </summary>
    private LevelPanel Panel(int level) => _home.Levels.Panels[level - 1];

    [Fact]
    public void There_is_one_panel_per_level_in_playing_order()
    {
        // Compares the sequences item by item, so a missing, extra or misplaced panel fails.
        Assert.Equal(_home.Catalog.Levels.Levels, _home.Levels.Panels.Select(p => p.Level));
    }

    [Theory]
    [InlineData(1, "First Steps", "5/5", 3)]
    [InlineData(3, "Steam Works", "4/7", 1)]
    [InlineData(5, "The Waterworks", "0/9", 0)]
    public void An_unlocked_panel_shows_the_records_best_collectables_and_stars(int level, string name, string collected, int stars)
    {
        var panel = Panel(level);
        Assert.True(panel.UnlockedLevelPanel!.ActiveSelf);
        Assert.False(panel.LockedLevelPanel!.ActiveSelf);
        Assert.Equal(name, panel.LevelName!.Text);
        Assert.Equal(collected, panel.CollectablesText!.Text);
        Assert.Equal(LevelMapPictures.PictureOf($"Level{level}"), panel.Background!.Picture);
        // Turns the three stars into full or not, which must fill from the first: one star gives
        // true, false, false.
        var full = panel.Stars!.Stars.Select(s => s.Picture == RewardPictures.STAR_FULL).ToArray();
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars), full);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(3, "char/mossa/portrait")]
    [InlineData(5, "char/tobbo/portrait-locked")]
    public void The_caged_character_shows_rescued_or_locked_and_a_level_without_a_cage_shows_none(int level, string? portrait)
    {
        var image = Panel(level).HiddenCharacterImage!;
        // A null portrait stands for a level without a cage, whose image must be switched off; its
        // picture is then not checked.
        Assert.Equal(portrait != null, image.Object.ActiveSelf);
        if (portrait != null) Assert.Equal(portrait, image.Picture);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void A_locked_panel_says_coming_soon_only_for_the_level_still_to_come_and_a_tap_does_nothing(int level, bool comingSoon)
    {
        var panel = Panel(level);
        Assert.True(panel.LockedLevelPanel!.ActiveSelf);
        Assert.False(panel.UnlockedLevelPanel!.ActiveSelf);
        Assert.Equal(comingSoon, panel.ComigSoonText!.Enabled);

        panel.SelectLevelButton!.Click();
        // Two seconds leave time for a delayed start to show itself before its absence is checked.
        _home.Run(2f);
        Assert.Null(_home.Controller.GetLevelData());
        Assert.DoesNotContain(LoadingScreenScene.NAME, _home.Loaded);
    }

    [Fact]
    public void Two_quick_taps_start_the_level_once_and_every_other_play_button_goes_quiet()
    {
        var button = Panel(3).SelectLevelButton!;
        // Both clicks fall within one frame, so the first must block the second at once, without
        // waiting for a step.
        button.Click();
        button.Click();
        // The tapped button stays enabled as a component but stops being interactable, or so the
        // different properties read here suggest checking; the other panels' buttons and the back
        // button are disabled outright.
        Assert.False(button.Interactable);
        Assert.False(Panel(1).SelectLevelButton!.Enabled);
        Assert.False(_home.Levels.Transform.Find(LevelSelectionLayout.BACK_BUTTON)!.Object.Get<Button>()!.Enabled);
        Assert.Same(_home.Catalog.Levels.Levels[2], _home.Controller.GetLevelData());

        Assert.True(_home.RunUntilScene("Level3"));
        Assert.Equal(1, _home.Loaded.Count(n => n == LoadingScreenScene.NAME));
    }

    [Fact]
    public void The_level_starts_after_its_sound_in_real_time_and_at_once_without_one()
    {
        var panel = Panel(1);
        var started = 0;
        // With scaled time stopped, the wait can only end if it counts real time.
        _home.World.Time.TimeScale = 0f;
        // Thirty samples at 100 a second last 0.3 seconds: nothing has started after 0.25, and the
        // action has run once by 0.35.
        panel.Sfx!.Clip = new AudioClip("chime", new float[30], 100);
        panel.RunRoutine(panel.PlaySoundAnd(() => started++));
        _home.Run(0.25f);
        Assert.Equal(0, started);
        _home.Run(0.1f);
        Assert.Equal(1, started);

        // Without a clip there is nothing to wait for, so a single frame is enough for the second
        // start.
        panel.Sfx.Clip = null;
        panel.RunRoutine(panel.PlaySoundAnd(() => started++));
        _home.World.Step(FRAME);
        Assert.Equal(2, started);
    }
}
