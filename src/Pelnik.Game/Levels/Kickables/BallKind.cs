using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Characters;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Kickables;

/// <summary>"Ball": a ball that rolls, bounces and is kicked by walking into it.</summary>
public static class BallKind
{
    public const string NAME = "Ball";
    public const float MASS = 0.5f;
    public const float BOUNCE = 0.4f;

    /// <summary>Tagged so by default, so that boxes that firm up near it (SolidNearTag) notice it.</summary>
    public const string TAG = "ScaleTag";

    // Rolls a long way, yet comes to rest in the end.
    private const float ROLLING_DAMPING = 0.3f;
    private const float AIR_DAMPING = 0.05f;

    public static readonly Vector2 Size = new(0.6f, 0.6f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(PropPictures.BALL)
        .Switchable()
        .FloatField("Mass", MASS, (o, v) => o.Get<Rigidbody>()!.Mass = v)
        .FloatField("Bounce", BOUNCE, (o, v) => o.Get<CircleCollider>()!.Bounciness = v)
        .StringField("Tag", TAG, (o, v) => o.Tag = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        var diameter = MathF.Min(size.X, size.Y);
        o.Layer = Layers.OBJECTS;
        o.Tag = TAG;
        o.Add(new CircleCollider { Radius = diameter / 2f, Bounciness = BOUNCE });
        o.Add(new SpriteRenderer { Picture = PropPictures.BALL, Size = new Vector2(diameter), SortingOrder = PlaceableParts.PROP_ORDER });
        o.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = MASS, AngularDamping = ROLLING_DAMPING, LinearDamping = AIR_DAMPING });
        o.Add<Kickable>();
    }
}
