using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Zones;

/// <summary>
/// "Gust": a blast of air that adds its force to the player's speed every physics step of
/// contact, and may die down for good some seconds after the first touch. Its streaks blow the
/// way its force does.
/// </summary>
public static class GustKind
{
    public const string NAME = "Gust";
    public const string STREAKS = "Streaks";
    public static readonly Vector2 Size = new(2f, 3f);

    private static readonly Vector2 PictureRepeat = new(2f, 1f);
    private const float BLOW_SPEED = 120f;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MovementPictures.GUST)
        .Switchable()
        .FloatField("ForceX", 0f, (o, v) => SetForce(o, x: v))
        .FloatField("ForceY", 0f, (o, v) => SetForce(o, y: v))
        .FloatField("DisableAfter", 0f, (o, v) => o.Get<PropelCharacterOnTouch>()!.disableCollisionTime = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size).Object.Add<PropelCharacterOnTouch>();
        var streaks = o.World.CreateObject(STREAKS, o.Transform);
        PlaceableParts.Surface(streaks, size, MovementPictures.GUST, PlaceableParts.Repeats(size, PictureRepeat), PlaceableParts.AREA_ORDER);
        streaks.Add(new ScrollingBackground());
        streaks.Add<GustLook>();
    }

    private static void SetForce(SceneObject o, float? x = null, float? y = null)
    {
        var gust = o.Get<PropelCharacterOnTouch>()!;
        var force = gust.appliedForce = new Vector2(x ?? gust.appliedForce.X, y ?? gust.appliedForce.Y);
        var streaks = o.Transform.Find(STREAKS);
        var surface = streaks?.Object.Get<SurfaceRenderer>();
        if (streaks == null || surface == null) return;
        var size = o.Get<BoxCollider>()!.Size;
        // The streaks blow the way the stronger part of the force does: turned a quarter for up or
        // down (their box turned with them still fills the area), mirrored for left.
        var upright = MathF.Abs(force.Y) > MathF.Abs(force.X);
        var box = upright ? new Vector2(size.Y, size.X) : size;
        surface.Size = box;
        surface.Material!.Tiling = PlaceableParts.Repeats(box, PictureRepeat);
        streaks.LocalRotation = Rotations.AboutZ(upright ? MathF.Sign(force.Y) * 90f : 0f);
        streaks.LocalScale = new Vector3(!upright && force.X < 0f ? -1f : 1f, 1f, 1f);
        streaks.Object.Get<ScrollingBackground>()!.SpeedX = force == Vector2.Zero ? 0f : -BLOW_SPEED;
    }
}
