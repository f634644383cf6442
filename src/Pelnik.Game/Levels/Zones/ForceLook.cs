using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Zones;

/// <summary>
/// How an area that pushes shows which way: streaks of air blowing along its force, or, for a low
/// area pushing sideways, a conveyor belt along its foot running the way it carries.
/// </summary>
public static class ForceLook
{
    public const string STREAKS = "Streaks";
    public const string BELT = "Belt";

    /// <summary>An area no higher than this that pushes more sideways than up or down is a belt.</summary>
    public const float BELT_MAX_HEIGHT = 1f;

    /// <summary>The belt's height, drawn into the top of the floor under the area.</summary>
    public const float BELT_HEIGHT = 0.5f;

    private static readonly Vector2 StreakRepeat = new(2f, 1f);
    private const float BLOW_SPEED = 120f;

    /// <summary>
    /// Adds the streaks (still until <see cref="Point"/> gives them a force) under <paramref name="o"/>,
    /// and the belt (hidden) when the area may be one.
    /// </summary>
    public static void AddTo(SceneObject o, Vector2 size, bool mayBeBelt)
    {
        var streaks = o.World.CreateObject(STREAKS, o.Transform);
        PlaceableParts.Surface(streaks, size, MovementPictures.GUST, PlaceableParts.Repeats(size, StreakRepeat), PlaceableParts.AREA_ORDER);
        streaks.Add(new ScrollingBackground());
        streaks.Add<GustLook>();
        if (!mayBeBelt) return;

        var belt = o.World.CreateObject(BELT, o.Transform);
        belt.Transform.LocalPosition = new Vector3(0f, -size.Y / 2f - BELT_HEIGHT / 2f, 0f);
        PlaceableParts.Surface(belt, new Vector2(size.X, BELT_HEIGHT), HazardPictures.CONVEYOR, new Vector2(MathF.Max(1f, MathF.Round(size.X)), 1f), PlaceableParts.AREA_ORDER);
        belt.Add(new ScrollingBackground());
        belt.SetActive(false);
    }

    /// <summary>Turns the look of <paramref name="o"/> (made by <see cref="AddTo"/>) to <paramref name="force"/>, in units a second.</summary>
    public static void Point(SceneObject o, Vector2 force)
    {
        var streaks = o.Transform.Find(STREAKS);
        var surface = streaks?.Object.Get<SurfaceRenderer>();
        var area = o.Get<BoxCollider>();
        if (streaks == null || surface == null || area == null) return;
        var size = area.Size;
        var belt = o.Transform.Find(BELT);
        var isBelt = belt != null && size.Y <= BELT_MAX_HEIGHT && MathF.Abs(force.X) > MathF.Abs(force.Y);
        streaks.Object.SetActive(!isBelt);
        if (belt != null)
        {
            belt.Object.SetActive(isBelt);
            // The belt's chevrons point right: mirrored it runs left, at the speed it carries.
            belt.LocalScale = new Vector3(force.X < 0f ? -1f : 1f, 1f, 1f);
            belt.Object.Get<ScrollingBackground>()!.SpeedX = -MathF.Abs(force.X) * ScrollingBackground.SPEED_SCALE;
        }

        // The streaks blow the way the stronger part of the force does: turned a quarter for up or
        // down (their box turned with them still fills the area), mirrored for left.
        var upright = MathF.Abs(force.Y) > MathF.Abs(force.X);
        var box = upright ? new Vector2(size.Y, size.X) : size;
        surface.Size = box;
        surface.Material!.Tiling = PlaceableParts.Repeats(box, StreakRepeat);
        streaks.LocalRotation = Rotations.AboutZ(upright ? MathF.Sign(force.Y) * 90f : 0f);
        streaks.LocalScale = new Vector3(!upright && force.X < 0f ? -1f : 1f, 1f, 1f);
        streaks.Object.Get<ScrollingBackground>()!.SpeedX = force == Vector2.Zero ? 0f : -BLOW_SPEED;
    }
}
