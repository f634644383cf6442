using System.Numerics;
using Pelnik.Engine;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Zones;

/// <summary>"SurfaceModifier": an area pushing the characters inside it, wind or a belt, in units/s.</summary>
public static class SurfaceModifierKind
{
    public const string NAME = "SurfaceModifier";
    public static readonly Vector2 Size = new(1f, 3f);
    private static readonly Color WindTint = Color.White.WithAlpha(0.35f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(HazardPictures.WIND_PUFF)
        .Switchable()
        .FloatField("ForceX", 0f, (o, v) => SetForce(o, x: v))
        .FloatField("ForceY", 0f, (o, v) => SetForce(o, y: v));

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size).Object.Add<SurfaceModifier>();
        PlaceableParts.Surface(o, size, HazardPictures.WIND_PUFF, PlaceableParts.Repeats(size, Vector2.One), PlaceableParts.AREA_ORDER).Material!.Color = WindTint;
    }

    private static void SetForce(SceneObject o, float? x = null, float? y = null)
    {
        var modifier = o.Get<SurfaceModifier>()!;
        modifier.AddedForce = new Vector2(x ?? modifier.AddedForce.X, y ?? modifier.AddedForce.Y);
    }
}
