using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Layout;

/// <summary>"CameraBounds": the level's bounds for the camera and for falling out, in place of the map's.</summary>
public static class CameraBoundsKind
{
    public const string NAME = "CameraBounds";

    public static PlaceableKind Create() => new(NAME, (o, size) => o.Add<CameraBounds>().Size = size);
}
