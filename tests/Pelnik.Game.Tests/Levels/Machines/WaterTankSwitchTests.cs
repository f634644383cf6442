/*
 * Tests the water tank's switch, first by calling OnPress and OnRelease directly and then with a
 * player who walks onto it. A press starts water and sound at once and the push on the surface
 * after a delay; a release ends all three. The player test closes the loop: the push carries the
 * player off the switch, which releases it.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Input;
using Pelnik.Engine.Particles;
using Pelnik.Framework.Levels;
using Pelnik.Game.Levels.Machines;
using Pelnik.Game.Levels.Switches;
using Pelnik.Game.Tests.Characters.Fakes;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Machines;

public class WaterTankSwitchTests
{
    private readonly World _world = TestWorld.Create();
    private readonly SceneObject _tank;

    public WaterTankSwitchTests()
    {
        _tank = Placed.Place(_world, WaterTankKind.Create(), Vector2.Zero);
        // The test framework makes a new instance for each case, so each gets its own tank, one
        // frame old before it is pressed.
        _world.Step(FRAME);
    }

    private WaterTankSwitch Switch => _tank.Get<WaterTankSwitch>()!;

    private float Push => _tank.Transform.Find(WaterTankKind.SURFACE_OBJECT)!.Object.Get<SurfaceModifier>()!.AddedForce.X;

    private bool Running => _tank.FindInChildren<ParticleSystem>()!.IsPlaying && Switch.clip!.IsPlaying;

    [Theory]
    [InlineData(0.05f, 0f)]
    [InlineData(0.5f, -2f)]
    public void The_water_runs_at_once_and_pushes_left_only_from_its_delay_on(float held, float pushWhileHeld)
    {
        Switch.OnPress();
        _world.Step(3, FRAME);
        Assert.True(Running);
        Assert.Equal(0f, Push);

        // The time held counts from the press, so the three frames already stepped are taken off.
        _world.Step((int)(held / FRAME) - 3, FRAME);
        Assert.Equal(pushWhileHeld, Push);
        Switch.OnRelease();
        _world.Step(30, FRAME);

        // After 0.05 s the release comes before the push has begun, so zero here also shows that
        // no push arrives late.
        Assert.Equal(0f, Push);
        Assert.False(Running);
        Assert.False(_tank.Get<Animator>()!.GetBool(SwitchPlate.ACTIVATED));
    }

    [Fact]
    public void A_disabled_tank_pressed_only_shows_the_switch_down()
    {
        // The plate still goes down when pressed, but neither water nor push may follow.
        Switch.Enabled = false;

        Switch.OnPress();
        _world.Step(30, FRAME);

        Assert.True(_tank.Get<Animator>()!.GetBool(SwitchPlate.ACTIVATED));
        Assert.False(Running);
        Assert.Equal(0f, Push);
    }

    [Fact]
    public void A_player_standing_on_the_switch_is_washed_off_it_to_the_left_and_the_water_stops()
    {
        var field = new PlayerField();
        // The whole floor gives way to two pieces, from -7 to 3 and from 4 to 28, with the tank's
        // switch filling the gap between them.
        field.World.FindByName("Floor")!.Destroy();
        field.Box("Floor left", new Vector2(-2f, -0.5f), new Vector2(10f, 1f));
        field.Box("Floor right", new Vector2(16f, -0.5f), new Vector2(24f, 1f));
        var tank = Placed.Place(field.World, WaterTankKind.Create(), new Vector2(3.5f, -0.5f));
        field.Step(5);

        // Walked onto the middle of the switch (3 to 4) and left standing there.
        Assert.True(field.HoldUntil(Key.Right, () => field.X > 3.4f));
        field.StepSeconds(1.5f);

        // Pushed until the last of its rays, 0.4 right of its middle, leaves the switch.
        Assert.InRange(field.X, 2.3f, 2.65f);
        // The switch's left edge is at 3, so the last ray leaves it with the player at about 2.6.
        Assert.False(tank.Get<Animator>()!.GetBool(SwitchPlate.ACTIVATED));
        Assert.False(tank.Get<WaterTankSwitch>()!.clip!.IsPlaying);
        // A single start of the sound shows that the switch was not pressed again on the way off.
        Assert.Equal(1, field.Audio.Records(SoundAction.Played).Count(r => r.Clip == "water-run"));
    }
}
