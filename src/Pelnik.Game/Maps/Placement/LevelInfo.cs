using Pelnik.Engine;

namespace Pelnik.Game.Maps.Placement;

/// <summary>Sits on a built level's root object: the file it came from and its settings, for the camera, music and background to read.</summary>
public sealed class LevelInfo : Component
{
    public required string File { get; init; }

    public required LevelSettings Settings { get; init; }
}
