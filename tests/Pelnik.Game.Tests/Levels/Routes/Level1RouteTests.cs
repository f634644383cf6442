using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Characters;
using Pelnik.Game.Progress;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Routes;

/// <summary>
/// Level1 played by keys as a person plays it: the main way walking right on reflexes (the jumps,
/// the crate against the garden wall, the first bar over the pond, up the hill by its steps and
/// ledges, down through the wood under the bars over the spikes); and a second run that also takes
/// the two vapes off that way, under the branch reaching out from the cliff and under the bar over
/// the gap in the treetops.
/// </summary>
public class Level1RouteTests
{
    private const string SCENE = "Level1";

    // Where the spikes under the two bars lie, either side of the island between them, and how
    // high over them a player is low enough to be in their reach; the checkpoints along the way.
    private static readonly (float From, float To)[] Spikes = [(115f, 121f), (127f, 132f)];
    private const float SPIKES_REACH = 5f;
    private static readonly float[] Checkpoints = [41.5f, 78.5f, 107.5f, 157.5f];

    // What a first run may take at most, and what the plans here take at most.
    private const float MAIN_ROUTE_LIMIT = 60f;
    private const float EVERYTHING_LIMIT = 90f;

    /// <summary>
    /// Walking right on reflexes alone finishes the level without a death: the three vapes on the
    /// way, hanging under every bar over the spikes, every checkpoint on the lower way passed.
    /// </summary>
    [Fact]
    public void TheMainWayIsFinishedByKeysWithoutADeath()
    {
        var run = PlayerDriver.Play(SCENE);
        var watch = new RouteWatch(run);

        Assert.True(run.PlayThrough(MAIN_ROUTE_LIMIT), run.Where);

        AssertClean(run);
        Assert.Equal(3, run.Picked);
        Assert.True(watch.Highest > Level1Route.HILLTOP - 0.1f, $"the hill was climbed only to {watch.Highest}");
        Assert.True(watch.HungOverSpikes > 0);
        Assert.Equal(0, watch.LooseOverSpikes);
        Assert.Equal(Checkpoints, watch.CheckpointsReached);
    }

    /// <summary>
    /// A second run takes everything: the branch from the cliff is jumped to and hung along to the
    /// vape under it, then the hill climbed again; from the hilltop the first crown is gripped and
    /// climbed, and the treetops walked to the bar whose vape hangs over the gap. The way over the
    /// treetops comes down past the spikes, where the lower way meets it.
    /// </summary>
    [Fact]
    public void ASecondRunTakesEveryVapeOffTheWayByTheBranchAndTheTreetops()
    {
        var run = PlayerDriver.Play(SCENE);
        var watch = new RouteWatch(run);

        Level1Route.PlayForEverything(run, EVERYTHING_LIMIT);

        AssertClean(run);
        Assert.Equal(run.World.FindFirst<StageResults>()!.TotalItems, run.Picked);
        Assert.True(watch.Highest > Level1Route.CROWN_TOP - 0.1f, $"the treetops were reached only at {watch.Highest}");
        Assert.DoesNotContain(Checkpoints[2], watch.CheckpointsReached);
        Assert.Equal(0, watch.HungOverSpikes);
    }

    private static void AssertClean(PlayerDriver run)
    {
        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    // What a run went through: its highest footing, how it crossed the spikes, the checkpoints it reached in order.
    private sealed class RouteWatch
    {
        public RouteWatch(PlayerDriver run)
        {
            var levels = LevelManager.Of(run.World)!;
            var hang = run.Hero.Get<CharacterHangFromAbove>()!;
            run.Stepped += () =>
            {
                if (run.Grounded) Highest = MathF.Max(Highest, run.Y);
                if (Spikes.Any(s => run.X > s.From && run.X < s.To) && run.Y < SPIKES_REACH)
                {
                    if (hang.IsHanging) HungOverSpikes++;
                    else LooseOverSpikes++;
                }

                var at = levels.CurrentCheckpoint?.Transform.Position.X;
                if (at is { } x && (CheckpointsReached.Count == 0 || CheckpointsReached[^1] != MathF.Round(x, 1))) CheckpointsReached.Add(MathF.Round(x, 1));
            };
        }

        public float Highest { get; private set; }

        public int HungOverSpikes { get; private set; }

        public int LooseOverSpikes { get; private set; }

        public List<float> CheckpointsReached { get; } = new();
    }
}

/// <summary>Level1 played for everything in it, for any test that needs the whole level taken.</summary>
public static class Level1Route
{
    // Where Level1.tmj puts them: the cliff's step under the branch, whose tip is over the deck
    // further down; the hilltop, and the corner of the first crown above it.
    public const float BRANCH_STEP_X = 70f;
    public const float BRANCH_STEP_TOP = 16f;
    public const float BRANCH_TIP_X = 60f;
    public const float HILLTOP = 22f;
    public const float CROWN_X = 82f;
    public const float CROWN_TOP = 25f;

    /// <summary>The main way on reflexes, with the detour along the cliff's branch and the way over the treetops; each leg asserted as it is reached.</summary>
    public static void PlayForEverything(PlayerDriver run, float seconds)
    {
        var hang = run.Hero.Get<CharacterHangFromAbove>()!;
        var end = run.Frames + (int)(seconds / FRAME);
        float Left() => (end - run.Frames) * FRAME;

        // Up the hill to the step under the branch.
        Assert.True(run.PlayUntil(() => run.Grounded && run.Y > BRANCH_STEP_TOP - 0.1f && run.X > BRANCH_STEP_X + 0.3f, Left()), run.Where);
        run.WaitUntilStill();

        // Back under the branch, up to it, and along it to its tip; down onto the deck at its foot.
        var picked = run.Picked;
        run.WalkUntil(Key.Left, () => run.X < BRANCH_STEP_X + 0.6f);
        run.Jump();
        Assert.True(run.WaitUntil(() => hang.IsHanging, 2f), run.Where);
        Assert.True(run.WalkUntil(Key.Left, () => !hang.IsHanging, 5f), run.Where);
        Assert.True(run.WaitUntilGrounded(), run.Where);
        Assert.Equal(picked + 1, run.Picked);
        Assert.InRange(run.X, BRANCH_TIP_X - 2f, BRANCH_TIP_X + 1f);

        // The hill again, to the middle of the hilltop.
        Assert.True(run.PlayUntil(() => run.Grounded && run.Y > HILLTOP - 0.1f && run.X > CROWN_X - 2.5f, Left()), run.Where);

        // A jump at the crown's corner, gripped and climbed.
        run.Hold(Key.Right);
        run.Jump();
        Assert.True(run.WaitUntil(() => run.State == MovementState.Gripping, 2f), run.Where);
        run.Release(Key.Right);
        run.HoldFor(Key.Up, PlayerDriver.TAP);
        Assert.True(run.WaitUntilGrounded(), run.Where);
        Assert.True(run.Y > CROWN_TOP - 0.1f, run.Where);

        // Along the treetops, the bar over the gap hung along, and down to the end.
        Assert.True(run.PlayThrough(Left()), run.Where);
    }
}
