namespace Pelnik.Game.Maps.Tiled;

/// <summary>One thing wrong with a level file: the file's name, the object it concerns (when one does) and what is wrong.</summary>
public sealed record LevelProblem(string File, int? ObjectId, string Message)
{
    /// <summary>"Forest.tmj: object 12: unknown class 'Crte'", or without the object part when none is concerned.</summary>
    public override string ToString() =>
        ObjectId is { } id ? $"{File}: object {id}: {Message}" : $"{File}: {Message}";
}
