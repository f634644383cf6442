using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters;
using Pelnik.Game.Levels.Climbing;
using Pelnik.Game.Tests.Characters.Fakes;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Climbing;

/// <summary>
/// A ladder beside a block of rock whose top is a ledge, laid out as the maps lay them: the ladder
/// in the last column of tiles before the rock, its top at the ledge or some way above it.
/// </summary>
public class LadderTopTests
{
    private const float LEDGE_TOP = 3f;

    /// <summary>From the player's start to the side of the rock facing the ladder.</summary>
    private const float ROCK_NEAR = 4f;

    private const float ROCK_WIDTH = 6f;

    /// <summary>From the player's start to the ladder's centre line, as a ladder in the tile column before the rock.</summary>
    private const float LADDER_X = ROCK_NEAR - 0.4f;

    /// <summary>A hair under the surface is still on it; anything deeper is inside the rock.</summary>
    private const float INSIDE = 0.05f;

    private sealed class Site
    {
        public required PlayerField Field;
        public required PlayerDriver Run;
        public required SceneObject Rock;
        public required int Side;
        public float Lowest = float.MaxValue;

        public float Out => Side * Run.X;

        public Key Toward => Side > 0 ? Key.Right : Key.Left;

        public Key Away => Side > 0 ? Key.Left : Key.Right;

        /// <summary>Some of the player's collider is over the rock (its rays' edge included).</summary>
        public bool OverRock => Out + PlayerTemplates.COLLIDER_SIZE.X / 2f > ROCK_NEAR + 0.05f;

        public string Where => $"{Run.Where}, lowest over the rock {Lowest:0.00}";
    }

    /// <summary>The rock and ladder on the <paramref name="side"/> of the start (1 right, -1 left); the lowest the feet get while over the rock is watched.</summary>
    private static Site Build(int side, float topAbove)
    {
        var field = new PlayerField();
        var rock = field.Box("Rock", new Vector2(side * (ROCK_NEAR + ROCK_WIDTH / 2f), LEDGE_TOP / 2f), new Vector2(ROCK_WIDTH, LEDGE_TOP));
        var height = LEDGE_TOP + topAbove;
        Placed.Place(field.World, LadderKind.Create(), new Vector2(side * LADDER_X, height / 2f), new Vector2(LadderKind.Size.X, height));
        field.Step();
        var site = new Site { Field = field, Run = new PlayerDriver(field.World, field.Log), Rock = rock, Side = side };
        site.Run.Stepped += () =>
        {
            if (site.OverRock) site.Lowest = MathF.Min(site.Lowest, site.Run.Y);
        };
        return site;
    }

    private static void AssertOnTheLedge(Site s)
    {
        Assert.True(s.Run.WaitUntilStill(), s.Where);
        Assert.True(s.Lowest >= LEDGE_TOP - INSIDE, s.Where);
        Assert.True(s.Out > ROCK_NEAR + 0.5f, s.Where);
        Assert.Same(s.Rock, s.Run.Controller.StandingOn);
        Assert.InRange(s.Run.Y, LEDGE_TOP - INSIDE, LEDGE_TOP + INSIDE);
    }

    /// <summary>
    /// How far under the ledge a person sees it coming and goes for it, a frame of climbing apart
    /// as reactions vary (the climb carries the feet on up a little); null waits for the climb to stop.
    /// </summary>
    private static readonly float?[] Moments = [null, 0.3f, 0.35f, 0.4f];

    private static readonly float[] TopsAbove = [0f, 0.2f, 0.4f, 0.6f, 1f, 2f];

    public static TheoryData<int, float, float?> EveryWayUp()
    {
        var data = new TheoryData<int, float, float?>();
        foreach (var side in new[] { 1, -1 })
        foreach (var above in TopsAbove)
        foreach (var seen in Moments)
            data.Add(side, above, seen);
        return data;
    }

    /// <summary>Holds Up until the ledge (or the top of the ladder) is seen, then goes for the ledge for a second.</summary>
    private static void ClimbOntoTheLedge(Site s, float topAbove, float? seenBelowLedge)
    {
        var run = s.Run;
        run.Hold(Key.Up);
        Func<bool> seen = seenBelowLedge is { } ahead
            ? () => run.Y >= LEDGE_TOP - ahead
            : () => run.Y >= LEDGE_TOP + topAbove;
        Assert.True(run.WaitUntil(() => run.State == MovementState.LadderClimbing && seen()), s.Where);
        run.Release(Key.Up);
        run.HoldFor(s.Toward, 1f);
    }

    [Theory]
    [MemberData(nameof(EveryWayUp))]
    public void ClimbingUpAndSteppingOffLeavesThePlayerStandingOnTheLedge(int side, float topAbove, float? seenBelowLedge)
    {
        var s = Build(side, topAbove);
        Assert.True(s.Run.WalkUntil(s.Toward, () => s.Run.Controller.IsCollidingRight || s.Run.Controller.IsCollidingLeft), s.Where);

        ClimbOntoTheLedge(s, topAbove, seenBelowLedge);

        AssertOnTheLedge(s);
    }

    /// <summary>Walks back from the ledge to the ladder, climbs down it to the floor, and back up onto the ledge.</summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(1, 0.4f)]
    [InlineData(1, 2f)]
    [InlineData(-1, 0f)]
    [InlineData(-1, 0.6f)]
    public void ClimbingDownFromTheLedgeAndBackUpEndsOnTheLedgeAgain(int side, float topAbove)
    {
        var s = Build(side, topAbove);
        var run = s.Run;
        s.Field.Controller.Teleport(new Vector2(side * (ROCK_NEAR + 2f), LEDGE_TOP));
        Assert.True(run.WaitUntilStill(), s.Where);

        // Back to the edge until the climbing pose shows the ladder is there to take.
        Assert.True(run.WalkUntil(s.Away, () => s.Field.Player.Get<PelnikLadderClimbing>()!.LadderColliding), s.Where);
        run.Hold(Key.Down);
        Assert.True(run.WaitUntil(() => run.State == MovementState.LadderClimbing), s.Where);
        Assert.True(run.WaitUntil(() => run.Grounded), s.Where);
        run.Release(Key.Down);
        Assert.True(run.Y < 0.1f, s.Where);

        s.Lowest = float.MaxValue;
        ClimbOntoTheLedge(s, topAbove, 0.35f);

        AssertOnTheLedge(s);
    }
}
