using System.Numerics;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Views;

/// <summary>"ZoomView": the rectangle a ZoomOutArea shows; draw it over what the player should see.</summary>
public static class ZoomViewKind
{
    public const string NAME = "ZoomView";
    public static readonly Vector2 Size = new(32f, 18f);

    public static PlaceableKind Create() => new(NAME, Size, (o, size) => o.Add<ZoomView>().Size = size);
}
