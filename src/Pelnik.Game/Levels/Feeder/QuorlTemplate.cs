using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>
/// The feeder machine's creature: a small, slippery round body on the "Characters" layer, which the
/// player's rays pass through, so creatures never stand in the way; they slide on in the
/// direction they were given until something stops them, and through one another.
/// </summary>
public static class QuorlTemplate
{
    public const string NAME = "Quorl";
    public const float RADIUS = 0.22f;
    public static readonly int LAYER = Layers.IndexOf("Characters");

    private static readonly Vector2 LookSize = new(0.5f, 0.5f);

    /// <summary>The world's creature template, registered the first time it is asked for.</summary>
    public static ObjectTemplate Of(World world)
    {
        if (world.Templates.TryGet(NAME, out var template)) return template;
        // Creatures pass through one another: one landing on another would knock it back up the
        // belt, where it could sit for good, out of the bin's reach.
        world.Physics.IgnoreLayerCollision(LAYER, LAYER);
        return world.Templates.Register(NAME, Build);
    }

    private static void Build(SceneObject o)
    {
        o.Layer = LAYER;
        o.Add(new CircleCollider { Radius = RADIUS, Friction = 0f, Bounciness = 0.1f });
        o.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 0.2f, Constraints = BodyConstraints.FreezeRotation });
        o.Add<Quorl>();
        var look = o.World.CreateObject("Look", o.Transform);
        look.Add(new SpriteRenderer { Picture = MachinePictures.QUORL, Size = LookSize, SortingOrder = PlaceableParts.PROP_ORDER + 1 });
        o.Add(new QuorlWaddle { Look = look.Transform });
    }
}
