namespace Pelnik.Bench;

/// <summary>One line of the goal table: what was measured, its goal, the figure, and whether it is met.</summary>
internal sealed record Row(string What, string Goal, string Measured, bool? Met)
{
    public static Row Skipped(string what, string goal, string why) => new(what, goal, $"not measured: {why}", null);
}
