using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Game.Characters;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Screens.Hud;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels;

/// <summary>
/// Level3 is the ability course: three walls higher than a jump, each passed only with one of the
/// player's abilities. A box to carry and set down before the first, a block to push against the
/// second, a block to pull away from the second towards the third; past the third a pillar, with
/// a ball to kick under it into a slot, which firms up a plank to climb the pillar by.
/// </summary>
public class AbilityCourseTests
{
    private const string SCENE = "Level3";

    // Where the walls' left faces stand in Level3.tmj, and where the box is set down from.
    private const float WALL_1 = 11f;
    private const float WALL_2 = 28f;
    private const float WALL_3 = 38f;
    private const float SET_DOWN_FROM = 8.4f;
    private const float PILLAR = 46.5f;
    private const float SLOT = 48f;
    private const float BLOCK_HALF = 0.5f;
    private const float HALF_WIDTH = 0.4f;
    private const int JUMP_FRAMES = 20;

    private enum Leg { Grab, Carry, SetDown, Walk, FacePullBlock, Pull, OntoPullBlock, Finish }

    private sealed class Course
    {
        public readonly World World = new(new WorldOptions { Seed = 3 });
        public readonly CaptureLogSink Log = new();
        public readonly PlatformCharacter Hero;
        public readonly MessageReader Reader = new();
        public bool Ended;
        public int Picked;
        public int Deaths;

        public Course()
        {
            World.Log.AddSink(Log);
            GameContent.Register(World);
            World.Scenes.LoadNow(SCENE);
            World.Bus.Subscribe<GameEvent>(e =>
            {
                Ended |= e.EventType == GameEventType.LevelEnd;
                if (e.EventType == GameEventType.PlayerDeath) Deaths++;
            });
            World.Bus.Subscribe<ItemPickedUp>(_ => Picked++);
            World.Step(5, FRAME);
            Hero = LevelManager.Of(World)!.Players[0];
            // The course opens on the grab message; it is read and closed before anything else.
            for (var i = 0; i < 60 && Reader.Read.Count == 0; i++) Press();
            Press();
        }

        public float X => Hero.Transform.Position.X;
        public float Y => Hero.Transform.Position.Y;
        public RaycastController Controller => Hero.Controller!;
        public MovementState State => Hero.MovementState.CurrentState;

        // Grounded against something that will not give way: a wall, the set-down box, or a
        // block that already rests against the wall ahead of it.
        public bool Blocked()
        {
            var c = Controller;
            if (!c.IsGrounded || !c.IsCollidingRight) return false;
            var block = c.CurrentWallCollider?.Object;
            return block?.Get<PushableBlock>() == null || block.Transform.Position.X > WALL_2 - BLOCK_HALF - 0.1f;
        }

        public void Press(bool left = false, bool right = false, bool jump = false, bool grab = false, bool put = false, bool pull = false)
        {
            var input = World.Input;
            input.SetKey(Key.Left, left);
            input.SetKey(Key.Right, right);
            input.SetKey(Key.Space, jump);
            input.SetKey(Key.E, grab);
            input.SetKey(Key.Q, put);
            input.SetKey(Key.F, pull);
            Reader.Look(World);
            World.Step(FRAME);
        }
    }

    /// <summary>
    /// Keys only, frame by frame: carry the box to the first wall and climb it, push the block
    /// against the second and climb it, pull the other block to the third and climb that.
    /// </summary>
    [Fact]
    public void EachWallNeedsItsAbilityAndAKeyboardRunClearsTheCourse()
    {
        var run = new Course();
        var grab = run.Hero.Get<CharacterGrabObject>()!;
        var pull = run.Hero.Get<CharacterPull>()!;
        var pushBlock = run.World.FindAll<PushableBlock>().Find(b => b.Get<Pullable>() == null)!.Transform;
        var pullBlock = run.World.FindFirst<Pullable>()!.Transform;
        var pushStart = pushBlock.Position.X;
        var pullStart = pullBlock.Position.X;
        var ball = run.World.FindFirst<Kickable>()!.Transform;
        var plank = run.World.FindFirst<CharacterTrigger_S>()!;
        var leg = Leg.Grab;
        var sawHolding = false;
        var sawPushing = false;
        var sawPulling = false;
        var jumpHeld = 0;
        var legFrames = 0;

        // Facing the box at the start: the grab is on offer straight away.
        Assert.False(run.Hero.IsFacingRight);
        Assert.True(run.World.FindFirst<GameplayHud>()!.GrabButton.IsActive);

        for (var frame = 0; frame < 60 * 60 && !run.Ended; frame++, legFrames++)
        {
            var c = run.Controller;
            var still = MathF.Abs(c.Speed.X) < 0.01f && c.IsGrounded;
            bool left = false, right = false, jump = false, e = false, q = false, f = false;
            var next = leg;
            switch (leg)
            {
                case Leg.Grab:
                    // A press is read when the key comes up.
                    e = legFrames < 2;
                    if (grab.IsHoldingObject && run.State == MovementState.Idle) next = Leg.Carry;
                    break;
                case Leg.Carry:
                    right = run.X < SET_DOWN_FROM;
                    if (!right && still && run.State == MovementState.Idle) next = Leg.SetDown;
                    break;
                case Leg.SetDown:
                    q = legFrames < 1;
                    if (legFrames > 1 && grab.GrabbedObject == null && run.State == MovementState.Idle) next = Leg.Walk;
                    break;
                case Leg.Walk:
                    right = true;
                    jump = run.Blocked();
                    if (c.IsGrounded && run.X > WALL_2 + 4.5f) next = Leg.FacePullBlock;
                    break;
                case Leg.FacePullBlock:
                    // Up to the block's right face, then nudge until touching it: the pull ray is
                    // short, and the block only follows while the ray still meets it.
                    var gap = run.X - HALF_WIDTH - (pullBlock.Position.X + BLOCK_HALF);
                    if (still && gap < 0.05f && pull.IsCollidingWithPullable && !run.Hero.IsFacingRight) next = Leg.Pull;
                    else left = gap > 0.6f || (still && frame % 2 == 0);
                    break;
                case Leg.Pull:
                    f = true;
                    right = legFrames > 2;
                    if (legFrames > 10 && (c.IsCollidingRight || run.X > WALL_3 - HALF_WIDTH - 0.05f)) next = Leg.OntoPullBlock;
                    break;
                case Leg.OntoPullBlock:
                    // Hemmed in between the block and the wall: jump, drift left over the block, drop onto it.
                    if (c.IsGrounded && run.Y > pullBlock.Position.Y + 0.4f) next = Leg.Finish;
                    else if (c.IsGrounded) jump = legFrames > 5;
                    else left = run.X > pullBlock.Position.X + 0.1f && run.Y > pullBlock.Position.Y + BLOCK_HALF;
                    break;
                case Leg.Finish:
                    // Off the block at once: walking off its edge drops back into the gap.
                    right = true;
                    jump = run.Blocked() || (c.IsGrounded && run.Y > pullBlock.Position.Y + 0.4f && run.X < WALL_3);
                    break;
            }

            if (next != leg)
            {
                leg = next;
                legFrames = -1;
            }

            // A full press: held for a third of a second, then let go for at least a frame.
            if (jump && jumpHeld == 0) jumpHeld = JUMP_FRAMES;
            run.Press(left, right, jumpHeld > 1, e, q, f);
            if (jumpHeld > 0) jumpHeld--;

            sawHolding |= grab.IsHoldingObject;
            sawPushing |= run.State == MovementState.Pushing && run.Controller.CurrentWallCollider?.Transform == pushBlock;
            sawPulling |= run.State == MovementState.Pulling;
            if (Environment.GetEnvironmentVariable("TRACE_COURSE") == "1" && frame % 5 == 0)
                Console.WriteLine($"{frame} {leg} x={run.X:0.00} y={run.Y:0.00} v={c.Speed} {run.State} right={c.IsCollidingRight} push={pushBlock.Position.X:0.00} pull={pullBlock.Position.X:0.00}");
        }

        Assert.True(run.Ended, $"stopped at {run.Hero.Transform.Position} in {run.State} on the {leg} leg");
        Assert.True(sawHolding);
        Assert.True(sawPushing);
        Assert.True(sawPulling);
        Assert.True(pushBlock.Position.X > pushStart + 4f, $"push block at {pushBlock.Position.X}");
        Assert.True(pullBlock.Position.X > pullStart + 4f, $"pull block at {pullBlock.Position.X}");
        // Kicked under the pillar into its slot: the plank it firms up is what the pillar was climbed by.
        Assert.InRange(ball.Position.X, SLOT, SLOT + 1f);
        Assert.True(ball.Position.Y < 2f, $"ball at {ball.Position}");
        Assert.True(plank.IsSolid);
        Assert.Equal(0, run.Deaths);
        Assert.Equal(7, run.Picked);
        // Each ability is taught where it is first needed, in the order the course needs them.
        Assert.Equal(
            [TutorialMessage.Grab_Text, TutorialMessage.Throw_Text, TutorialMessage.Push_Text, TutorialMessage.Pull_Text],
            run.Reader.Read.Select(m => (TutorialMessage)m.Id));
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Walking and jumping alone, from the start or from the top of the second wall (a running
    /// jump off its edge too): the next wall is higher than a jump, and the pull block, untouched,
    /// is too far from the third wall to climb it from.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, WALL_1)]
    [InlineData(WALL_2 + 1f, 5f, WALL_3)]
    public void AWallStopsAPlayerWhoOnlyWalksAndJumps(float startX, float startY, float wall)
    {
        var run = new Course();
        run.Hero.Transform.Position = new Vector3(startX, startY, 0f);
        var jumpHeld = 0;
        var farthest = 0f;
        var jumps = 0;

        for (var frame = 0; frame < 20 * 60; frame++)
        {
            var c = run.Controller;
            var atTopEdge = c.IsGrounded && run.Y > 4.9f && run.X > WALL_2 + 1.7f && run.X < WALL_2 + 2f;
            if ((run.Blocked() || atTopEdge) && jumpHeld == 0)
            {
                jumpHeld = JUMP_FRAMES;
                jumps++;
            }

            run.Press(right: true, jump: jumpHeld > 1);
            if (jumpHeld > 0) jumpHeld--;
            farthest = MathF.Max(farthest, run.X);
        }

        Assert.True(jumps > 10, $"{jumps} jumps");
        Assert.InRange(farthest, startX + 3f, wall);
        Assert.False(run.Ended);
        Assert.Equal(0, run.Deaths);
    }

    /// <summary>
    /// Past the third wall, walking and jumping: with the ball gone the pillar stops the player for
    /// good; with it, the walk kicks the ball under the pillar into its slot and the level ends.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pillar_stops_a_player_until_the_ball_is_kicked_into_its_slot(bool withBall)
    {
        var run = new Course();
        var ball = run.World.FindFirst<Kickable>()!.Object;
        if (!withBall) ball.Destroy();
        run.Hero.Transform.Position = new Vector3(WALL_3 + 3.5f, 2f, 0f);
        var jumpHeld = 0;
        var farthest = 0f;

        for (var frame = 0; frame < 20 * 60 && !run.Ended; frame++)
        {
            if (run.Blocked() && jumpHeld == 0) jumpHeld = JUMP_FRAMES;
            run.Press(right: true, jump: jumpHeld > 1);
            if (jumpHeld > 0) jumpHeld--;
            farthest = MathF.Max(farthest, run.X);
        }

        Assert.Equal(withBall, run.Ended);
        if (!withBall) Assert.True(farthest < PILLAR, $"got to {farthest}");
        else Assert.InRange(ball.Transform.Position.X, SLOT, SLOT + 1f);
        Assert.Equal(0, run.Deaths);
    }
}
