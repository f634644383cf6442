using System.Numerics;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Levels;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class CarryAndPullRunTests
{
    /// <summary>
    /// Keys only: pick a crate up, carry it to the right, set it down, then walk back to a block
    /// on the left and pull it two units, then push another block along.
    /// </summary>
    [Fact]
    public void CarriesSetsDownAndPullsWithTheKeys()
    {
        var level = new CharacterLevel();
        var crate = level.Crate(level.Touching(0.5f));
        var block = level.Block(-6f);
        level.Step(2);

        level.Tap(Key.E);
        level.Step(20);
        level.Hold(Key.Right, true);
        level.Step(60);
        Assert.Equal(MovementState.WalkHolding, level.Player.MovementState.CurrentState);
        level.Hold(Key.Right, false);
        level.Step(20);
        Assert.Equal(MovementState.Idle, level.Player.MovementState.CurrentState);
        Assert.True(level.PlayerPosition.X > 3f);
        Assert.Equal(1.4f, crate.Transform.Position.Y - level.PlayerPosition.Y, 2);

        var setDownFrom = level.PlayerPosition.X;
        level.Tap(Key.Q, heldFrames: 1);
        level.Step(90);
        Assert.False(level.Grab.IsHoldingObject);
        Assert.Null(level.Grab.GrabbedObject);
        Assert.Equal(setDownFrom + 1.5f, crate.Transform.Position.X, 1);
        Assert.Equal(0f, crate.Transform.Position.Y, 1);

        // Back to the block, then edging up against it: the block keeps the gap it had, and the
        // pull ray is short.
        level.Hold(Key.Left, true);
        for (var i = 0; i < 300 && level.PlayerPosition.X > block.Transform.Position.X + 2f; i++) level.Step();
        level.Hold(Key.Left, false);
        level.Step(20);
        float Gap() => level.PlayerPosition.X - CharacterLevel.HALF_WIDTH - (block.Transform.Position.X + 0.5f);
        for (var i = 0; i < 100 && Gap() > 0.04f; i++) level.Tap(Key.Left, heldFrames: 1);
        level.Step(10);
        Assert.True(level.Pull.IsCollidingWithPullable);
        Assert.False(level.Player.IsFacingRight);

        var blockStart = block.Transform.Position.X;
        level.Hold(Key.F, true);
        level.Step(2);
        level.Hold(Key.Right, true);
        for (var i = 0; i < 300 && block.Transform.Position.X < blockStart + 2f; i++)
        {
            level.Step();
            Assert.False(level.Player.IsFacingRight);
        }

        level.Hold(Key.Right, false);
        level.Hold(Key.F, false);
        level.Step(20);
        Assert.Equal(blockStart + 2f, block.Transform.Position.X, 1);
        Assert.Equal(0.5f, block.Transform.Position.Y, 1);

        // And a pushable block further right is shoved along by walking into it.
        var pushed = level.Box("Push Block", new Vector2(level.PlayerPosition.X + 4f, 0.5f), Vector2.One, "Objects");
        pushed.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 2f, Constraints = BodyConstraints.FreezeRotation });
        pushed.Add(new PushableBlock());
        var pushStart = pushed.Transform.Position.X;
        var sawPushing = false;
        level.Hold(Key.Right, true);
        for (var i = 0; i < 180; i++)
        {
            level.Step();
            sawPushing |= level.Player.MovementState.CurrentState == MovementState.Pushing;
        }

        level.Hold(Key.Right, false);
        level.Step(20);
        Assert.True(sawPushing);
        Assert.True(pushed.Transform.Position.X > pushStart + 2f, $"pushed to {pushed.Transform.Position.X}");
        Assert.DoesNotContain(level.Log.Lines, l => l.Level is LogLevel.Error or LogLevel.Warning);
    }
}
