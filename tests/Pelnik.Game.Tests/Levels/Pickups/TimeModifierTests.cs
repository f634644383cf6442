/*
 * Checks that touching a clock slows the game's time scale to a half and that normal speed
 * returns, either when the duration runs out or when the scene is left. The first test walks a
 * player into the clock on a teaching level and follows the whole effect. The second builds a
 * small scene by hand, starts a long effect and loads another scene in the middle of it.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Levels.Pickups;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Pickups;

public class TimeModifierTests
{
    private static readonly ObjectTemplate Puff = new("Puff", o => o.Add(new SpriteRenderer()));

    /// <summary>
    /// The world is stepped once after the parts are added, so the clock has had a frame to start
    /// before the test goes on.
    /// </summary>
    private static TimeModifier Clock(TeachingLevel level, float x, float duration = 1f)
    {
        var o = level.World.CreateObject("Clock");
        o.Layer = Layers.TRIGGERS;
        o.Transform.Position2D = new Vector2(x, 0.6f);
        o.Add(new CircleCollider { Radius = 0.4f, IsTrigger = true });
        o.Add(new SpriteRenderer());
        var clock = o.Add(new TimeModifier { Effect = Puff, Duration = duration });
        level.Step();
        return clock;
    }

    [Fact]
    public void TouchedItSlowsGameTimeToHalfForOneRealSecondWithTheOverlay_ThenItIsGone()
    {
        var level = new TeachingLevel();
        var clock = Clock(level, 1.2f);
        level.Level.Hold(Pelnik.Engine.Input.Key.Right, true);
        // Stops on the frame the slowing begins, so that the waits below are measured from there;
        // 120 frames is the limit if the player misses the clock.
        for (var i = 0; i < 120 && !clock.IsSlowing; i++) level.Step();
        level.Level.Hold(Pelnik.Engine.Input.Key.Right, false);
        var gameStart = level.World.Time.Time;

        Assert.Equal(0.5f, level.World.Time.TimeScale);
        Assert.True(level.Gui.TimeSplash!.ActiveSelf);
        Assert.False(clock.Get<CircleCollider>()!.Enabled);
        Assert.False(clock.Get<SpriteRenderer>()!.Enabled);
        Assert.Equal(clock.Transform.Position2D, level.World.FindByName(Puff.Name)!.Transform.Position2D);

        // The waits count real time: 0.9 is still inside the one second, and 0.2 more makes 1.1,
        // just past it. Game time then gains about 1 x 0.5 + 0.1 x 1 = 0.6, which the range at the
        // end allows for.
        level.Wait(0.9f);
        Assert.Equal(0.5f, level.World.Time.TimeScale);
        level.Wait(0.2f);
        Assert.Equal(1f, level.World.Time.TimeScale);
        Assert.False(level.Gui.TimeSplash.ActiveSelf);
        Assert.False(clock.Object.ActiveSelf);
        Assert.True(clock.Get<CircleCollider>()!.Enabled);
        // Half a second of game time went by in the slow second.
        Assert.InRange(level.World.Time.Time - gameStart, 0.5f, 0.65f);
    }

    [Fact]
    public void LeavingTheSceneMidEffectStartsTheNextOneAtNormalSpeed()
    {
        var world = TestWorld.Create();
        TimeModifier? clock = null;
        // The scene's builder runs during LoadNow, and that is when clock gets its value.
        world.Scenes.Register("Slow", scene =>
        {
            scene.CreateObject("Time").Add<Pelnik.Framework.Time.TimeScaleManager>();
            var o = scene.CreateObject("Clock");
            o.Add(new CircleCollider { Radius = 0.4f, IsTrigger = true });
            clock = o.Add(new TimeModifier { Duration = 5f });
            var runner = scene.CreateObject("Runner");
            // At 3 units the runner's box, half a unit to each side, is clear of the clock's
            // radius of 0.4; moving it to the origin later makes the touch.
            runner.Transform.Position2D = new Vector2(3f, 0f);
            runner.Add(new BoxCollider { Size = Vector2.One, IsTrigger = true });
            runner.Add(new Rigidbody { BodyType = BodyType.Kinematic });
            runner.Add(new Pelnik.Framework.Characters.PlatformCharacter());
        });
        world.Scenes.Register("Next", scene => scene.CreateObject("Nothing"));
        world.Scenes.LoadNow("Slow");
        world.Step(2, FRAME);
        world.FindByName("Runner")!.Transform.Position2D = Vector2.Zero;
        world.Step(2, FRAME);
        Assert.True(clock!.IsSlowing);
        Assert.Equal(0.5f, world.Time.TimeScale);

        // A few frames of a five-second effect have passed, so it cannot have ended by itself, and
        // Next creates nothing that could set the speed back.
        world.Scenes.LoadNow("Next");
        world.Step(FRAME);

        Assert.Equal(1f, world.Time.TimeScale);
    }
}
