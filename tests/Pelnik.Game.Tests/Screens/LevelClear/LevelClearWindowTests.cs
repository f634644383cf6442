/*
 * Exercises the level clear window without a gameplay data controller, from the star count to the
 * finished show. A test publishes its pick-ups first, because the rating reads the tally. It then
 * calls CalculateStars for the number alone, or InitializeWindow and StartShowSequence, and steps
 * the world through the animation. LevelWith writes the friend's unlock state into the catalog, so
 * the rescue is settled before the window is initialised.
 */
using System.Numerics;
using Pelnik.Engine.Input;
using Pelnik.Engine.Particles;
using Pelnik.Engine.UI;
using Pelnik.Game.Art;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.LevelClear;
using Pelnik.Game.Tests.Screens.LevelClear.Fakes;

namespace Pelnik.Game.Tests.Screens.LevelClear;

public class LevelClearWindowTests
{
    /// <summary>
    /// With a cage, 7 of 10 without the rescue gives 1 star and 8 of 10 gives 2, while 5 of 10 with
    /// the rescue gives 2; the rescue alone, with 0 of 10, gives none. Under the plain rule 4 of 10
    /// gives 1, 6 gives 2 and 10 gives 3.
    /// </summary>
    [Theory]
    // A level with a caged friend: all three only with the rescue, at most two without.
    [InlineData(3, 10, 10, true, true, 3)]
    [InlineData(3, 10, 10, true, false, 2)]
    [InlineData(3, 10, 7, true, false, 1)]
    [InlineData(3, 10, 8, true, false, 2)]
    [InlineData(3, 10, 5, true, true, 2)]
    [InlineData(3, 10, 0, true, true, 0)]
    // Levels 1, 2 and 4 have none.
    [InlineData(2, 10, 10, false, false, 3)]
    [InlineData(2, 10, 4, false, false, 1)]
    [InlineData(2, 10, 0, false, false, 0)]
    // No collectables at all: 0/0 is not 0 for the plain rule, and any pick-up is more than enough.
    [InlineData(1, 0, 0, false, false, 1)]
    [InlineData(5, 0, 0, true, true, 0)]
    [InlineData(5, 0, 1, true, false, 2)]
    [InlineData(4, 0, 2, false, false, 2)]
    // A numbered level without a cage takes the plain rule rather than failing.
    [InlineData(5, 10, 10, false, false, 3)]
    [InlineData(6, 10, 6, false, false, 2)]
    public void The_star_rule(int levelId, int collectables, int collected, bool caged, bool rescued, int expected)
    {
        var run = new ClearLevel();
        var level = run.LevelWith(levelId, collectables, caged, rescued);
        run.PickUp(collected);

        run.Window.CalculateStars(level);

        Assert.Equal(expected, run.Window.stars);
        // The level's own count matches only because it starts no higher than the result; a better
        // earlier count would be kept.
        Assert.Equal(expected, level.StarsObtained);
    }

    [Fact]
    public void The_rule_says_which_it_used_in_the_log()
    {
        var run = new ClearLevel();
        run.PickUp(7);
        // The tally stays at 7 for both calls, so the caged level yields 7 / 10 = 0.7 and the
        // level without a cage brings the second log line.
        run.Window.CalculateStars(run.LevelWith(3, 10, caged: true));
        run.Window.CalculateStars(run.LevelWith(2, 10, caged: false));

        Assert.Contains("Result: 0.7", run.Log!.Messages);
        Assert.Contains("Levels 1,2,4", run.Log.Messages);
    }

    [Fact]
    public void The_window_waits_hidden_until_its_show()
    {
        var run = new ClearLevel();
        run.Step(2f);
        Assert.False(run.Window.Object.ActiveSelf);
        Assert.False(run.Window.IsShown);
        Assert.False(run.World.FindByName("Shade", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void A_full_run_with_the_rescue_lights_three_stars_frees_the_friend_and_gives_gold()
    {
        var run = new ClearLevel();
        var level = run.LevelWith(3, 10, caged: true, rescued: true);
        level.CollectableSprite = PickupPictures.GEM;
        level.CollectableSpriteDisplayRotation = 30f;
        run.PickUp(10);
        run.Window.InitializeWindow(level, null);
        var portrait = run.Window.CharacterPortrait!;
        // Read from the window, not from the portrait: InitializeWindow has already moved the
        // portrait to its start position, so its transform no longer tells where it must end.
        var designed = run.Window.OriginalPortraitPosition;
        Assert.Equal(run.Window.InitialPortraitPosition, portrait.Transform.LocalPosition.X);

        run.Window.StartShowSequence();
        // Halfway through the opening beat the show has been started, but the window must still be
        // at scale zero.
        run.Step(LevelClearWindow.FINISH_BEAT / 2f);
        Assert.Equal(Vector3.Zero, run.Window.Transform.LocalScale);
        run.Step(12f);

        Assert.Equal(3, run.Window.stars);
        Assert.Equal(Vector3.One, run.Window.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, run.Window.Transform.LocalPosition);
        Assert.Equal(designed, portrait.Transform.LocalPosition.X, 2);
        Assert.Equal(CharacterPictures.WinPortraitOf(CharacterLook.Pelnik), portrait.Picture);
        Assert.Equal(CharacterPictures.LogoOf(CharacterLook.Pelnik), run.Window.CharacterLogo!.Picture);
        Assert.Equal(30f, run.Image("Collectable").Transform.LocalEulerAngles.Z, 2);
        Assert.Equal("10", run.Find<Label>("Collected").Text);
        Assert.Equal("/ 10", run.Find<Label>("Total").Text);
        Assert.Equal(3, run.LitStars);
        // This search leaves out inactive objects, so only lit stars are measured.
        Assert.All(run.World.FindAll<Image>().Where(i => i.Name == "Star"), s => Assert.Equal(1f, s.Transform.LocalScale.X, 3));
        Assert.Equal(1f, run.Image("Unlocked Portrait").Alpha, 3);
        Assert.Equal(CharacterPictures.PortraitOf(CharacterLook.Mossa), run.Image("Unlocked Portrait").Picture);
        Assert.Equal(CharacterPictures.LockedPortraitOf(CharacterLook.Mossa), run.Image("Locked Portrait").Picture);
        Assert.Equal(RewardPictures.MEDAL_GOLD, run.Image("Medal").Picture);
        Assert.Equal(1f, run.Image("Medal").Transform.LocalScale.X, 3);

        // The shine keeps turning.
        var turn = run.Image("Shine").Transform.LocalEulerAngles.Z;
        run.Step(1f);
        Assert.NotEqual(turn, run.Image("Shine").Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void The_stars_light_one_after_the_other_each_with_its_burst()
    {
        var run = new ClearLevel();
        run.PickUp(10);
        var level = run.LevelWith(2, 10, caged: false);
        // Taken while the window is still hidden, hence the inactive ones too. The index in this
        // list stands for the burst in the order check below.
        var bursts = run.World.FindAll<UIParticles>(includeInactive: true).Where(p => p.Name == "Sparkles").Select(p => p.System).ToList();
        run.Window.InitializeWindow(level, null);
        run.Window.StartShowSequence();

        var lit = new List<int>();
        var burst = new List<int>();
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            run.World.Step(FRAME);
            // Notes the count only when it changes, so 0, 1, 2, 3 also proves that no two stars
            // light in one frame and none goes out again.
            if (lit.Count == 0 || lit[^1] != run.LitStars) lit.Add(run.LitStars);
            for (var i = 0; i < bursts.Count; i++)
            {
                // Notes each burst once, at the first frame it is seen alive, which turns the list
                // into the order of starting.
                if (bursts[i].IsAlive && !burst.Contains(i)) burst.Add(i);
            }
        }

        Assert.Equal(new[] { 0, 1, 2, 3 }, lit);
        Assert.Equal(new[] { 0, 1, 2 }, burst);
        Assert.False(run.World.FindByName("Friend", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void A_worse_run_than_the_best_shows_its_own_stars_and_keeps_the_best()
    {
        var run = new ClearLevel();
        var level = run.LevelWith(2, 10, caged: false);
        // The stored best is 3, and 3 of 10 now earns 1. Stars and medal must follow this run
        // while the stored best does not drop.
        level.StarsObtained = 3;
        run.PickUp(3);

        run.Finish(level);

        Assert.Equal(1, run.LitStars);
        Assert.Equal(RewardPictures.MEDAL_BRONZE, run.Image("Medal").Picture);
        Assert.Equal(3, level.StarsObtained);
    }

    [Fact]
    public void A_run_without_stars_shows_no_star_the_plain_medal_and_no_medal_punch()
    {
        var run = new ClearLevel();
        var level = run.LevelWith(3, 10, caged: true, rescued: false);
        run.Window.InitializeWindow(level, null);
        run.Window.StartShowSequence();
        // Three seconds let the window finish growing, so each scale sampled afterwards must be
        // exactly 1 and a punch would show as a deviation.
        run.Step(3f);
        var scales = new List<float>();
        for (var i = 0; i < 60 * 6; i++)
        {
            run.World.Step(FRAME);
            scales.Add(run.Window.Transform.LocalScale.X);
        }

        Assert.Equal(0, run.LitStars);
        Assert.Equal(RewardPictures.MEDAL, run.Image("Medal").Picture);
        Assert.Equal(1f, run.Image("Medal").Transform.LocalScale.X, 3);
        Assert.All(scales, s => Assert.Equal(1f, s));
        // Not freed: the free portrait stays clear over the locked one.
        Assert.Equal(0f, run.Image("Unlocked Portrait").Alpha);
        Assert.Equal(0, run.World.FindAll<ParticleSystem>().Sum(p => p.ParticleCount));
    }

    [Fact]
    public void A_friend_freed_in_an_earlier_run_shows_freed_again()
    {
        var run = new ClearLevel();
        // Nothing is picked up, so this run earns no star; the friend shows freed because its
        // state is already OWNED when the window is initialised.
        var level = run.LevelWith(3, 10, caged: true, rescued: true);
        var sparkles = run.Find<UIParticles>("Unlock Sparkles").System;
        run.Window.InitializeWindow(level, null);
        run.Window.StartShowSequence();
        var sparkled = false;
        for (var i = 0; i < 60 * 12; i++)
        {
            run.World.Step(FRAME);
            // Latched, because the burst may be over before the last frame.
            sparkled |= sparkles.IsAlive;
        }

        Assert.Equal(1f, run.Image("Unlocked Portrait").Alpha, 3);
        Assert.True(sparkled);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void Keys_move_the_focus_over_the_buttons_press_them_and_escape_goes_home(Key key)
    {
        var run = new ClearLevel();
        // An empty scene under the home name gives the window something to load in this bare
        // world.
        run.World.Scenes.Register(GameplayDataHelper.HOME_PAGE_SCENE, _ => { });
        run.Finish(run.Level(1));
        var focus = run.Window.Focus!;
        Assert.Same(run.Window.NextLevelButton, focus.Focused);

        var input = run.World.Input;
        // Held for six frames and then released, so the tap counts as one move, from the next
        // button to the home button.
        input.SetKey(Key.Left, true);
        run.Step(0.1f);
        input.SetKey(Key.Left, false);
        run.Step(0.1f);
        Assert.Same(run.Window.HomePageButton, focus.Focused);

        // Enter presses the focused home button and Escape goes home as well, so both cases must
        // end in the same scene; the two seconds leave time for the change.
        input.SetKey(key, true);
        run.Step(0.2f);
        input.SetKey(key, false);
        run.Step(2f);
        Assert.Equal(GameplayDataHelper.HOME_PAGE_SCENE, run.World.Scenes.Active.Name);
    }
}
