using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Game.Art;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Zones;

/// <summary>
/// "FloatingZone": an updraft. The zone's height is its rectangle's top edge: the air lifts below
/// it, gently near the top, harder deeper down. Its picture rises up the column.
/// </summary>
public static class FloatingZoneKind
{
    public const string NAME = "FloatingZone";
    public const string AIR = "Air";
    public static readonly Vector2 Size = new(2f, 5f);

    /// <summary>One repeat of the picture is 1 × 2 units; it rises by this many hundredths a second.</summary>
    private static readonly Vector2 PictureRepeat = new(1f, 2f);

    private const float RISE_SPEED = -60f;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MovementPictures.UPDRAFT)
        .Switchable()
        .FloatField("FloatSpaceSize", 2f, (o, v) => o.Get<FloatingZone>()!.floatSpaceSize = v, CheckDepth)
        .FloatField("MaxFloatForce", 0.5f, (o, v) => o.Get<FloatingZone>()!.maxFloatForce = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        // The zone's own height is the top of the floating space: put the object at the top edge.
        o.Transform.Position += new Vector3(0f, size.Y / 2f, 0f);
        var area = PlaceableParts.Area(o, size);
        area.Offset = new Vector2(0f, -size.Y / 2f);
        o.Add<FloatingZone>();

        var air = o.World.CreateObject(AIR, o.Transform);
        air.Transform.LocalPosition = new Vector3(0f, -size.Y / 2f, 0f);
        PlaceableParts.Surface(air, size, MovementPictures.UPDRAFT, PlaceableParts.Repeats(size, PictureRepeat), PlaceableParts.AREA_ORDER);
        air.Add(new ScrollingBackground { SpeedY = RISE_SPEED });
    }

    private static string? CheckDepth(float depth) =>
        depth > 0f ? null : $"must be greater than 0, not {depth}: the lift is spread over that depth below the top";
}
