namespace Pelnik.Game.Progress;

/// <summary>Every level in playing order: the next level of a level is the entry after it.</summary>
public sealed class LevelSet
{
    public List<LevelData> Levels = new();

    /// <summary>The entry after <paramref name="level"/>, or null when it is the last or not in the set.</summary>
    public LevelData? NextOf(LevelData level)
    {
        var i = Levels.IndexOf(level);
        return i >= 0 && i + 1 < Levels.Count ? Levels[i + 1] : null;
    }
}
