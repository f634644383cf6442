/*
 * Defines a placeable whose Build puts a sprite and a RotateOverTime on the object, the two
 * components that the field setters in Create look up and change.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>"Spinner": a picture turning about its centre, a fan or a wheel; no collider.</summary>
public static class SpinnerKind
{
    public const string NAME = "Spinner";
    /// <summary>
    /// Degrees per second about Z: 90 gives a full turn in 4 s, and a negative speed turns the
    /// other way.
    /// </summary>
    public const float SPEED = 90f;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Vector2.One, Build)
        .Shows(AmbientPictures.FAN, AmbientPictures.WHEEL)
        .Switchable()
        .StringField("Picture", AmbientPictures.FAN, (o, v) => o.Get<SpriteRenderer>()!.Picture = v)
        .FloatField("Speed", SPEED, (o, v) => o.Get<RotateOverTime>()!.ZSpeed = v)
        .IntField("Order", PlaceableParts.AREA_ORDER, (o, v) => o.Get<SpriteRenderer>()!.SortingOrder = v);

    /// <summary>
    /// Must add both components, since the setters in Create use them without a null check.
    /// </summary>
    private static void Build(SceneObject o, Vector2 size)
    {
        o.Add(new SpriteRenderer { Picture = AmbientPictures.FAN, Size = size, SortingOrder = PlaceableParts.AREA_ORDER });
        // XSpeed and YSpeed stay 0, so the picture turns in its own plane without tilting.
        o.Add(new RotateOverTime { ZSpeed = SPEED });
    }
}
