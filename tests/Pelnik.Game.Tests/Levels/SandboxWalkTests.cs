using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Game.Levels;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels;

public class SandboxWalkTests
{
    /// <summary>
    /// A player who only knows the layout: walk right, jump whatever blocks the way, jump the gap
    /// and the spikes, climb the ladder onto the shelf, grip the ledge and climb it, reach the end.
    /// </summary>
    [Fact]
    public void ScriptedWalkReachesTheEnd()
    {
        var world = new World(new WorldOptions { Seed = 3 });
        var log = new CaptureLogSink();
        world.Log.AddSink(log);
        GameContent.Register(world);
        world.Scenes.LoadNow(LevelScenes.SANDBOX);
        var ended = false;
        var picked = 0;
        var deaths = 0;
        world.Bus.Subscribe<GameEvent>(e =>
        {
            ended |= e.EventType == GameEventType.LevelEnd;
            if (e.EventType == GameEventType.PlayerDeath) deaths++;
        });
        world.Bus.Subscribe<ItemPickedUp>(_ => picked++);
        world.Step(5, FRAME);
        var hero = LevelManager.Of(world)!.Players[0];
        var input = world.Input;
        var climbedLadder = false;
        var gripped = false;
        var crateStart = world.FindByName("Crate")!.Transform.Position.X;
        var jumpHeld = 0;

        for (var frame = 0; frame < 60 * 60 && !ended; frame++)
        {
            var x = hero.Transform.Position.X;
            var y = hero.Transform.Position.Y;
            var c = hero.Controller!;
            var state = hero.MovementState.CurrentState;
            var right = true;
            var up = false;
            var jump = false;

            if (!climbedLadder && MathF.Abs(x - SandboxLayout.LADDER_X) < 0.35f && c.IsGrounded)
            {
                right = false;
                up = true;
            }

            if (state == MovementState.LadderClimbing)
            {
                right = y >= SandboxLayout.SHELF_TOP + 0.5f;
                up = !right;
                climbedLadder |= right;
            }

            if (state == MovementState.Gripping)
            {
                gripped = true;
                right = false;
                up = true;
            }

            var blocked = c.IsGrounded && c.IsCollidingRight && c.CurrentWallCollider?.Object.Get<PushableBlock>() == null;
            var atGap = c.IsGrounded && x > SandboxLayout.GAP_START - 1.3f && x < SandboxLayout.GAP_START - 0.3f;
            var atPit = c.IsGrounded && x > SandboxLayout.SPIKES_X - 2.6f && x < SandboxLayout.SPIKES_X - 1.6f;
            jump = blocked || atGap || atPit;
            if (jump && jumpHeld == 0) jumpHeld = 20;

            input.SetKey(Key.Right, right);
            input.SetKey(Key.Up, up);
            // A full press: held for a third of a second, then let go for at least a frame.
            input.SetKey(Key.Space, jumpHeld > 1);
            if (jumpHeld > 0) jumpHeld--;
            world.Step(FRAME);
            if (Environment.GetEnvironmentVariable("TRACE_WALK") == "1" && frame % 5 == 0)
                Console.WriteLine($"{frame} x={x:0.00} y={y:0.00} v={c.Speed} {state} below={c.IsCollidingBelow} right={c.IsCollidingRight} jump={jump}");
        }

        Assert.True(ended, $"stopped at {hero.Transform.Position} in {hero.MovementState.CurrentState}");
        Assert.True(climbedLadder);
        Assert.True(gripped);
        Assert.Equal(0, deaths);
        Assert.True(picked >= 6, $"picked {picked}");
        Assert.True(world.FindByName("Crate")!.Transform.Position.X > crateStart + 2f);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }
}
