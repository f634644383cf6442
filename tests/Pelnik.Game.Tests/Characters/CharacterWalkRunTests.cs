/*
 * Follows the player from walking into running and out again: by letting go, by meeting a pushable
 * block, by leaving the floor's edge and by carrying a box. Each test steps a PlayerField with
 * keys held down and reads the movement state, the current speed and how often the run's start,
 * loop and stop sounds were played or stopped. State and speed are checked separately because they
 * can part: after a fall, or while carrying, the run's speed may apply without the Running state.
 */
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class CharacterWalkRunTests
{
    private const float WALK_SPEED = 6f;
    private const float RUN_SPEED = 10f;

    [Theory]
    [InlineData(2.4f, false)]
    [InlineData(2.7f, true)]
    public void The_run_starts_only_after_walking_long_enough(float walkSeconds, bool runs)
    {
        var field = new PlayerField();
        var ran = false;
        var fastest = 0f;
        field.World.Input.SetKey(Key.Right, true);
        // The two durations lie either side of the moment the run begins, so it falls between 2.4
        // and 2.7 seconds of walking.
        for (var i = 0; i < walkSeconds / FRAME; i++)
        {
            field.Step();
            ran |= field.State == MovementState.Running;
            // The maximum is kept so that a brief burst above walking speed also fails the shorter
            // case.
            fastest = MathF.Max(fastest, field.SpeedX);
        }

        Assert.Equal(runs, ran);
        Assert.Equal(runs ? RUN_SPEED : WALK_SPEED, fastest, 0.01f);
    }

    [Fact]
    public void Letting_go_drops_back_to_walking_speed_with_one_skid_and_none_while_standing()
    {
        var field = new PlayerField();
        var skid = field.Sounds.RunStop.Name;
        // Standing this long shows that the stop sound needs a run to end, not just an absence of
        // movement.
        field.StepSeconds(2f);
        Assert.Equal(0, field.Played(skid));

        Assert.True(field.HoldUntil(Key.Right, () => field.State == MovementState.Running));
        field.StepSeconds(0.5f);
        Assert.Equal(MovementState.Idle, field.State);
        Assert.Equal(WALK_SPEED, field.Walk.MovementSpeed);
        Assert.Equal(1, field.Stopped(field.Sounds.RunLoop.Name));

        // Three seconds is longer than the walk that triggers a run, so time spent standing must
        // not count towards one.
        field.StepSeconds(3f);
        Assert.Equal(1, field.Played(skid));
        Assert.Equal(1, field.Played(field.Sounds.RunStart.Name));
    }

    [Fact]
    public void Running_into_a_pushable_block_turns_the_run_into_a_push()
    {
        var field = new PlayerField();
        // At 6 units a second the run starts after some 15 units, which leaves a stretch of
        // running before the block.
        field.Block(30f);

        var ran = field.HoldUntil(Key.Right, () => field.State == MovementState.Running);
        var pushing = field.HoldUntil(Key.Right, () => field.State == MovementState.Pushing);
        // Pushing on a little longer shows that the push lasts and does not flip back to a run.
        field.Hold(Key.Right, 0.3f);

        Assert.True(ran && pushing);
        Assert.Equal(MovementState.Pushing, field.State);
        Assert.Equal(WALK_SPEED, field.Walk.MovementSpeed);
    }

    [Fact]
    public void Running_off_the_edge_falls_silences_the_run_and_keeps_the_speed_until_the_next_stop()
    {
        var field = new PlayerField();
        // The key stays down for the whole test, so what ends the run is losing the ground and not
        // letting go.
        field.World.Input.SetKey(Key.Right, true);
        while (field.X < PlayerField.FLOOR_END - 2f) field.Step();
        Assert.Equal(MovementState.Running, field.State);

        while (field.Player.Controller!.IsGrounded) field.Step();
        field.Step(3);

        Assert.Equal(MovementState.Falling, field.State);
        Assert.False(field.Run.AbilityInProgressSfxPlaying);
        Assert.Equal(0f, field.Run.currentWalkingTime);
        // Falling resets the walking time but leaves the movement speed at 10, so the jump off the
        // edge keeps its momentum.
        Assert.Equal(RUN_SPEED, field.Walk.MovementSpeed);
        Assert.Equal(1, field.Played(field.Sounds.RunStop.Name));
    }

    // Only the object named "Pelnik" walks in WalkHolding while carrying; any other walks in Walking.
    [Theory]
    [InlineData("Pelnik", MovementState.WalkHolding, WALK_SPEED)]
    [InlineData("Mossa", MovementState.Walking, RUN_SPEED)]
    public void Carrying_never_shows_the_run_but_may_walk_at_its_speed(string name, MovementState walking, float speed)
    {
        var field = new PlayerField(name);
        // The box spans x from 0.65 to 1.55 and rests on the floor, a quarter unit from the
        // player's front at 0.4.
        var box = field.Box("Box", new System.Numerics.Vector2(1.1f, 0.45f), new System.Numerics.Vector2(0.9f), Engine.Physics.Layers.OBJECTS);
        box.Add(new Engine.Physics.Rigidbody { BodyType = Engine.Physics.BodyType.Dynamic, Mass = 0.5f });
        box.Add<Grabbable>();
        field.Step(5);
        field.Hold(Key.E, 0.1f);
        // Lets the pick-up finish, since the character is held still while it lasts.
        field.StepSeconds(0.5f);
        Assert.True(field.Grab.IsHoldingObject);

        var sawRunning = false;
        var starts = 0;
        field.World.Input.SetKey(Key.Right, true);
        // Four seconds is well past the time a run takes to start, so both names get the chance to
        // speed up.
        for (var i = 0; i < 4f / FRAME; i++)
        {
            field.Step();
            // The animator's flag is checked as well as the state, since either one could show the
            // run.
            sawRunning |= field.State == MovementState.Running || field.Animator.GetBool("Running");
        }

        starts = field.Played(field.Sounds.RunStart.Name);
        Assert.Equal(walking, field.State);
        Assert.False(sawRunning);
        Assert.Equal(speed, field.SpeedX, 0.01f);
        // Mossa reaches 10 in the Walking state and hears the run start once; Pelnik stays at 6 in
        // WalkHolding and hears nothing.
        Assert.Equal(speed == RUN_SPEED ? 1 : 0, starts);
    }

    [Fact]
    public void The_pick_up_holds_the_character_still_and_it_walks_on_afterwards()
    {
        var field = new PlayerField();
        var box = field.Box("Box", new System.Numerics.Vector2(1.1f, 0.45f), new System.Numerics.Vector2(0.9f), Engine.Physics.Layers.OBJECTS);
        box.Add(new Engine.Physics.Rigidbody { BodyType = Engine.Physics.BodyType.Dynamic, Mass = 0.5f });
        box.Add<Grabbable>();
        field.Step(5);
        var x = field.X;

        // The grab goes off as E comes up; Right is held straight after, through the swing.
        field.Hold(Key.E, 0.1f);
        field.World.Input.SetKey(Key.Right, true);
        while (field.State == MovementState.GrabbingObject) field.Step();
        // Right was held through the swing, so an unchanged position shows that the input was
        // ignored.
        Assert.Equal(x, field.X, 0.01f);

        field.StepSeconds(0.5f);
        // Right is still down, and half a second at walking speed covers up to 3 units, so more
        // than 1 is a comfortable sign of movement.
        Assert.True(field.X > x + 1f, $"walked on to {field.X}");
    }
}
