/*
 * Exercises a feeder machine from the press of its switch to the creatures it lets out.
 * FeederWorld.Build places the parts and steps one frame, a test calls OnPress, and StepSeconds
 * then runs simulated time to just before or after an expected change. Rate, Push and Raised read
 * the machine's effects back from its parts. The waits are built around a feeder interval of three
 * seconds.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Diagnostics;
using Pelnik.Framework.Levels;
using Pelnik.Game.Levels.Feeder;
using Pelnik.Game.Tests.Levels.Feeder.Fakes;

namespace Pelnik.Game.Tests.Levels.Feeder;

public class ActivateFeederBehaviorTests
{
    private static Vector2 Rate(SceneObject scroller) => scroller.Get<ScrollingUVs>()!.uvAnimationRate;

    private static float Push(FeederWorld.Machine m) => m.Surface.Get<SurfaceModifier>()!.AddedForce.X;

    private static bool Raised(FeederWorld.Machine m) => m.Body.FindInChildren<Animator>()!.GetBool("canRaise");

    [Fact]
    public void Idle_until_its_switch_goes_down_then_everything_runs_and_the_jars_shrink_away()
    {
        var world = new FeederWorld();
        var m = world.Build();
        var wind = m.Body.Transform.Find(FeederMachineKind.WIND_OBJECT)!.Object;

        world.StepSeconds(1f);
        Assert.Equal((false, 0f, false, false), (wind.ActiveSelf, Push(m), m.Behavior.tFourSound!.IsPlaying, Raised(m)));
        Assert.All(m.Belts.Append(m.Chain!), b => Assert.Equal(Vector2.Zero, Rate(b)));

        m.SwitchBehavior.OnPress();
        // Two waits bracket the shrinking: at 1.5 s the jars are smaller but still active, and by
        // 2.1 s they have been deactivated.
        world.StepSeconds(1.5f);
        Assert.InRange(m.Jars.Transform.LocalScale.X, 0.01f, 0.99f);
        Assert.True(m.Jars.ActiveSelf);
        world.StepSeconds(0.6f);

        Assert.False(m.Jars.ActiveSelf);
        Assert.Equal((true, 2.8f, true, true), (wind.ActiveSelf, Push(m), m.Behavior.tFourSound!.IsPlaying, Raised(m)));
        Assert.All(m.Belts, b => Assert.Equal(new Vector2(0f, 0.5f), Rate(b)));
        // The chain lift scrolls at the belts' speed but the opposite way, so it is checked apart
        // from them.
        Assert.Equal(new Vector2(0f, -0.5f), Rate(m.Chain!));
    }

    /// <summary>
    /// With no delay the releases fall at 3, 6, 9 s and so on, so 30.1 s gives ten. A delay of 1 s
    /// moves the first to 3 + 1 = 4 s and the next to 7 s. Waits 0.1 s either side of these times
    /// catch an early or late release.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.9f, 0)]
    [InlineData(0f, 3.1f, 1)]
    [InlineData(0f, 5.9f, 1)]
    [InlineData(0f, 6.1f, 2)]
    [InlineData(0f, 30.1f, 10)]
    [InlineData(1f, 3.9f, 0)]
    [InlineData(1f, 4.1f, 1)]
    [InlineData(1f, 7.1f, 2)]
    public void Each_feeder_releases_its_first_creature_after_its_interval_and_delay_and_then_one_every_interval(float startDelay, float after, int released)
    {
        var world = new FeederWorld();
        // Creatures that do not move stay in the feeders' count: none reaches the bin.
        var m = world.Build([world.Feeder(1f, 0f, startDelay), world.Feeder(3f, 0f, startDelay)]);

        m.SwitchBehavior.OnPress();
        world.StepSeconds(after);

        Assert.All(m.Feeders, f => Assert.Equal(released, f.Get<QuorlFeeder>()!.Released.Count));
    }

    [Fact]
    public void Later_presses_move_the_switch_but_start_nothing_again()
    {
        var world = new FeederWorld();
        var m = world.Build();
        var started = 0;
        ActivateFeederBehavior.OnSwitchDown(world.World).Add(_ => started++);

        // The presses come at 0, 1 and 2 s. If the last one restarted the feeding, the first
        // release would wait until 5 s and no creature would be out at 3.2 s.
        for (var i = 0; i < 3; i++)
        {
            m.SwitchBehavior.OnPress();
            world.StepSeconds(0.5f);
            m.SwitchBehavior.OnRelease();
            world.StepSeconds(0.5f);
        }

        // 3.2 s after the first press: one creature from each feeder, as from one start.
        world.StepSeconds(0.2f);
        Assert.Equal(1, started);
        Assert.False(m.Switch.Get<Animator>()!.GetBool(AnimatedSwitch.ACTIVATED));
        Assert.Equal(2, world.LiveCreatures().Count);
    }

    [Fact]
    public void Two_machines_each_start_only_from_their_own_switch()
    {
        var world = new FeederWorld();
        var first = world.Build(x: 0f);
        var second = world.Build(x: 20f);

        // Pressing only the second switch and reading both flags catches a machine that answers
        // another machine's switch.
        second.SwitchBehavior.OnPress();
        world.StepSeconds(0.5f);

        Assert.Equal((false, true), (first.Behavior.Running, second.Behavior.Running));
    }

    [Fact]
    public void A_machine_short_of_a_feeder_and_of_its_chain_lift_says_so_and_runs_with_what_it_has()
    {
        var world = new FeederWorld();
        // One feeder is given where two are expected, and no object carries the T4 tag. Both gaps
        // must be logged as warnings, not errors.
        var m = world.Build([world.Feeder(1f)], chainLift: false);

        m.SwitchBehavior.OnPress();
        world.StepSeconds(3.1f);

        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("1 of its 2 feeders"));
        Assert.Contains(world.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("\"T4\""));
        Assert.DoesNotContain(world.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Single(world.LiveCreatures());
        Assert.Equal(2.8f, Push(m));
    }
}
