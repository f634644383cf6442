/*
 * Checks the steam vent's cycle by stepping a world to set times, then lets a player walk into the
 * vent. Heat and visible steam are checked apart, because the collider comes on after the steam
 * starts and stays on after it stops.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Game.Levels.Machines;
using Pelnik.Game.Tests.Characters.Fakes;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Machines;

public class SteamDispenserTests
{
    private static (World World, SteamDispenser Vent) Make(float initialDelay)
    {
        var world = TestWorld.Create();
        var vent = Placed.Place(world, SteamVentKind.Create(), Vector2.Zero, ("InitialDelay", initialDelay)).Get<SteamDispenser>()!;
        return (world, vent);
    }

    private static void StepTo(World world, float seconds)
    {
        while (world.Time.Time < seconds) world.Step(FRAME);
    }

    // With the defaults a cycle is 4 s: steam from 0, its collider from 0.2 to 2.2, again at 4
    // (each cycle may start up to a frame late, as delayed calls run on frames).
    [Theory]
    [InlineData(0f, 0.1f, false, true)]
    [InlineData(0f, 0.3f, true, true)]
    [InlineData(0f, 2.1f, true, false)]
    [InlineData(0f, 2.3f, false, false)]
    [InlineData(0f, 3.9f, false, false)]
    [InlineData(0f, 4.3f, true, true)]
    [InlineData(0f, 40.6f, true, true)]
    [InlineData(1.5f, 1f, false, false)]
    [InlineData(1.5f, 1.8f, true, true)]
    public void The_vent_cycles_hot_and_cold_forever(float initialDelay, float at, bool hot, bool steaming)
    {
        // The delay shifts the whole cycle: with 1.5 s, the check at 1.8 s falls 0.3 s into it,
        // when the vent is hot. The check at 40.6 s falls 0.6 s into the eleventh cycle, which
        // leaves room for the late starts that have added up by then.
        var (world, vent) = Make(initialDelay);

        StepTo(world, at);

        Assert.Equal(hot, vent.IsHot);
        Assert.Equal(steaming, vent.FindInChildren<ParticleSystem>()!.IsPlaying);
    }

    [Fact]
    public void Disabled_while_hot_it_is_cold_at_once_and_enabled_again_it_waits_its_delay_first()
    {
        var (world, vent) = Make(1f);
        StepTo(world, 1.5f);
        Assert.True(vent.IsHot);

        vent.Enabled = false;
        Assert.False(vent.IsHot);
        // Left running, the old cycle would be hot again from 5.2 to 7.2 s, so being cold at 6 s
        // shows that disabling stopped it.
        StepTo(world, 6f);
        Assert.False(vent.IsHot);

        vent.Enabled = true;
        // Enabled at 6 s with a delay of 1 s, the steam starts at 7 s and the collider at 7.2 s:
        // cold at 6.9, hot at 7.4.
        StepTo(world, 6.9f);
        Assert.False(vent.IsHot);
        StepTo(world, 7.4f);
        Assert.True(vent.IsHot);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_hot_column_kills_a_player_walking_in_and_the_cold_one_lets_them_through(bool hot, bool dies)
    {
        var field = new PlayerField();
        // The long times keep the vent in one state for the whole walk: hot soon after the start,
        // or still waiting out its 5 s delay.
        var vent = Placed.Place(field.World, SteamVentKind.Create(), new Vector2(3f, 0.125f), ("HotTime", 10f), ("ColdTime", 10f), ("InitialDelay", hot ? 0f : 5f)).Get<SteamDispenser>()!;
        field.StepSeconds(0.5f);

        field.Hold(Key.Right, 1f);

        Assert.Equal(hot, vent.IsHot);
        Assert.Equal(dies, field.Player.ConditionState.CurrentState == CharacterCondition.Dead);
    }
}
