using System.Numerics;
using Pelnik.Engine;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Zones;

/// <summary>
/// "SurfaceModifier": an area pushing the characters inside it, wind or a belt, in units/s. A low
/// area pushing sideways draws as a belt running its way, any other as air blowing its way.
/// </summary>
public static class SurfaceModifierKind
{
    public const string NAME = "SurfaceModifier";
    public static readonly Vector2 Size = new(1f, 3f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MovementPictures.GUST)
        .Switchable()
        .FloatField("ForceX", 0f, (o, v) => SetForce(o, x: v))
        .FloatField("ForceY", 0f, (o, v) => SetForce(o, y: v));

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size).Object.Add<SurfaceModifier>();
        ForceLook.AddTo(o, size, mayBeBelt: true);
    }

    private static void SetForce(SceneObject o, float? x = null, float? y = null)
    {
        var modifier = o.Get<SurfaceModifier>()!;
        modifier.AddedForce = new Vector2(x ?? modifier.AddedForce.X, y ?? modifier.AddedForce.Y);
        ForceLook.Point(o, modifier.AddedForce);
    }
}
