using Pelnik.Engine.Diagnostics;
using Pelnik.Framework.Characters;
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
        var run = PlayerDriver.Play(LevelScenes.SANDBOX, seed: 3);
        var crateStart = run.World.FindByName("Crate")!.Transform.Position.X;
        var climbedLadder = false;
        var gripped = false;

        run.PlayThrough(60f, (r, wish) =>
        {
            gripped |= r.State == MovementState.Gripping;
            if (r.State == MovementState.LadderClimbing)
            {
                // Off to the right onto the shelf as the top comes.
                climbedLadder |= r.Y >= SandboxLayout.SHELF_TOP;
                wish.Right = climbedLadder;
                wish.Up = !climbedLadder;
            }
            else if (!climbedLadder && r.Grounded && r.X > SandboxLayout.LADDER_X - 0.7f && r.X < SandboxLayout.LADDER_X + 0.3f)
            {
                wish.Right = false;
                wish.Up = true;
            }

            // The spikes lie in a shallow pit the walk would step into.
            wish.Jump |= r.Grounded && r.X > SandboxLayout.SPIKES_X - 2.6f && r.X < SandboxLayout.SPIKES_X - 1.9f;
        });

        Assert.True(run.Ended, run.Where);
        Assert.True(climbedLadder);
        Assert.True(gripped);
        Assert.Equal(0, run.Deaths);
        Assert.True(run.Picked >= 6, $"picked {run.Picked}");
        Assert.True(run.World.FindByName("Crate")!.Transform.Position.X > crateStart + 2f);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
