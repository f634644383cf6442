/*
 * Describes a purely visual piece: the build adds one sprite renderer of the given size, and the
 * fields then set that renderer's picture, order, tint and flip.
 */
using System.Numerics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Layout;

/// <summary>"Decoration": a picture with no collider.</summary>
public static class DecorationKind
{
    public const string NAME = "Decoration";

    /// <summary>
    /// The Order default repeats the sorting order given in the build, so change both together.
    /// </summary>
    public static PlaceableKind Create() => new PlaceableKind(NAME, Vector2.One, (o, size) => o.Add(new SpriteRenderer { Size = size, SortingOrder = PlaceableParts.AREA_ORDER }))
        .Switchable()
        .StringField("Picture", (o, v) => o.Get<SpriteRenderer>()!.Picture = v)
        .IntField("Order", PlaceableParts.AREA_ORDER, (o, v) => o.Get<SpriteRenderer>()!.SortingOrder = v)
        .ColorField("Tint", (o, v) => o.Get<SpriteRenderer>()!.Color = v)
        .BoolField("FlipX", false, (o, v) => o.Get<SpriteRenderer>()!.FlipX = v);
}
