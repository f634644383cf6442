/*
 * Builds the slow-motion pick-up as a trigger circle, a picture and a TimeModifier, which does the
 * work when a character touches it. The map fields write to that TimeModifier, which reads them at
 * the moment of touch.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Pickups;

/// <summary>"TimeModifier": a clock to pick up that slows time for a while, to get past something quick.</summary>
public static class TimeModifierKind
{
    public const string NAME = "TimeModifier";
    public static readonly Vector2 Size = new(0.8f, 0.8f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(TeachingPictures.TIME_PICKUP, TeachingPictures.TIME_BURST)
        .Switchable()
        .FloatField("TimeSpeed", 0.5f, (o, v) => o.Get<TimeModifier>()!.TimeSpeed = v)
        .FloatField("Duration", 1f, (o, v) => o.Get<TimeModifier>()!.Duration = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        o.Layer = Layers.TRIGGERS;
        // The shorter side sets the radius, so the circle never reaches past the picture's bounds:
        // 0.8 by 0.8 gives 0.4, and 1 by 0.6 gives 0.3. TimeModifier requires this collider and
        // switches it off once touched.
        o.Add(new CircleCollider { Radius = MathF.Min(size.X, size.Y) / 2f, IsTrigger = true });
        o.Add(new SpriteRenderer { Picture = TeachingPictures.TIME_PICKUP, Size = size, SortingOrder = PlaceableParts.PICKUP_ORDER });
        o.Add(new TimeModifier { Effect = TimeBurst.Template });
    }
}
