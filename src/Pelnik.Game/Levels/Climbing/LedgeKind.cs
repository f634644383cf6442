using System.Numerics;
using Pelnik.Framework.Levels;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Climbing;

/// <summary>"Ledge": a corner to grip and climb; placed at a platform's top corner.</summary>
public static class LedgeKind
{
    public const string NAME = "Ledge";
    public static readonly Vector2 Size = new(0.4f, 0.4f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, (o, size) => PlaceableParts.Area(o, size).Object.Add<Ledge>())
        .Switchable();
}
