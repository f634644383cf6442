/*
 * Builds a solid floor from a platform collider, a Floor component and a surface whose wood
 * picture can be swapped by the Picture field.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Characters;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Blocks;

/// <summary>"Floor": a solid platform piece that is not a tile, drawn with a repeated picture.</summary>
public static class FloorKind
{
    public const string NAME = "Floor";

    public static PlaceableKind Create() => new PlaceableKind(NAME, Vector2.One, Build)
        .Shows(TilePictures.WOOD)
        .Switchable()
        .StringField("Picture", TilePictures.WOOD, (o, v) => o.Get<SurfaceRenderer>()!.Material!.Picture = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableRegistry.AddPlatformCollider(o, size);
        o.Add<Floor>();
        // The size doubles as the repeat count, one picture per unit: a floor of 3 by 1 shows
        // three side by side.
        PlaceableParts.Surface(o, size, TilePictures.WOOD, size, 0);
    }
}
