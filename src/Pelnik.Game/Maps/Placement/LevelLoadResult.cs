using Pelnik.Game.Maps.Tiled;




namespace Pelnik.Game.Maps.Placement;

/// <summary>The outcome of loading a level file: a plan ready to build, or every problem found (never both).</summary>
public sealed class LevelLoadResult(LevelPlan? plan, IReadOnlyList<LevelProblem> problems)
{
    public LevelPlan? Plan { get; } = plan;

    public IReadOnlyList<LevelProblem> Problems { get; } = problems;

    public bool Succeeded => Plan != null && Problems.Count == 0;

    /// <summary>One line for the screen: the first problem, and how many more the log holds.</summary>
    public string Message => Problems.Count switch
    {
        0 => "",
        1 => Problems[0].ToString(),
        _ => $"{Problems[0]} (and {Problems.Count - 1} more problems, see the log)",
    };
}
