using System.Numerics;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Input;
using Pelnik.Game.Tests.Characters.Fakes;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class CarryAndPullRunTests
{
    // A pull goes on a little after the player lets go of the arrow: the reaction, then the slowing down.
    private const float PULL_STOPPING = 0.2f;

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
        var run = new PlayerDriver(level.World, level.Log);

        run.Tap(Key.E);
        run.Wait(0.33f);
        run.Hold(Key.Right);
        run.Wait(1f);
        Assert.Equal(MovementState.WalkHolding, run.State);
        run.Release(Key.Right);
        run.Wait(0.33f);
        Assert.Equal(MovementState.Idle, run.State);
        Assert.True(run.X > 3f);
        Assert.Equal(1.4f, crate.Transform.Position.Y - run.Y, 2);

        var setDownFrom = run.X;
        run.Tap(Key.Q);
        run.Wait(1.5f);
        Assert.False(level.Grab.IsHoldingObject);
        Assert.Null(level.Grab.GrabbedObject);
        Assert.Equal(setDownFrom + 1.5f, crate.Transform.Position.X, 1);
        Assert.Equal(0f, crate.Transform.Position.Y, 1);

        // Back to the block until its pull button shows, and away from it with F held.
        Assert.True(run.WalkUntilOffered(Key.Left, PelnikCharacterActions.Pull), run.Where);
        run.WaitUntilStill();
        Assert.True(level.Pull.IsCollidingWithPullable);
        Assert.False(level.Player.IsFacingRight);

        var blockStart = block.Transform.Position.X;
        var turned = false;
        run.Stepped += () => turned |= level.Player.IsFacingRight;
        run.Hold(Key.F);
        run.Wait(PlayerDriver.TAP);
        run.WalkUntil(Key.Right, () => block.Transform.Position.X >= blockStart + 2f - PULL_STOPPING);
        run.Release(Key.F);
        Assert.False(turned);
        run.Wait(0.33f);
        Assert.Equal(blockStart + 2f, block.Transform.Position.X, 1);
        Assert.Equal(0.5f, block.Transform.Position.Y, 1);

        // And a pushable block further right is shoved along by walking into it.
        var pushed = level.Box("Push Block", new Vector2(run.X + 4f, 0.5f), Vector2.One, "Objects");
        pushed.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 2f, Constraints = BodyConstraints.FreezeRotation });
        pushed.Add(new PushableBlock());
        var pushStart = pushed.Transform.Position.X;
        var sawPushing = false;
        run.Stepped += () => sawPushing |= run.State == MovementState.Pushing;
        run.HoldFor(Key.Right, 3f);
        run.Wait(0.33f);
        Assert.True(sawPushing);
        Assert.True(pushed.Transform.Position.X > pushStart + 2f, $"pushed to {pushed.Transform.Position.X}");
        Assert.DoesNotContain(level.Log.Lines, l => l.Level is LogLevel.Error or LogLevel.Warning);
    }
}
