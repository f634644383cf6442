using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Art.Themes;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Bodies;

/// <summary>
/// "Seesaw": a plank (the rectangle) turning about its centre on a trestle below it, of wood or of
/// steel as its world is. Only a solid body tips it: the player does inside a BodyArea; a kinematic
/// player weighs nothing.
/// </summary>
public static class SeesawKind
{
    public const string NAME = "Seesaw";
    public const string PLANK = "Plank";
    public static readonly Vector2 Size = new(6f, 0.25f);

    /// <summary>One repeat of the plank's picture, in units along the plank.</summary>
    private const float PLANK_REPEAT = 2f;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(PropPictures.SEESAW_PLANK, PropPictures.SEESAW_STAND)
        .Shows([.. ThemeArts.All.SelectMany(t => new[] { t.SeesawPlankPicture, t.SeesawStandPicture })])
        .Switchable()
        .FloatField("Tilt", 0f, (o, v) => Plank(o).Transform.LocalEulerAngles = new Vector3(0f, 0f, v))
        .FloatField("MaxTilt", 25f, (o, v) => o.Get<Seesaw>()!.MaxTilt = MathF.Abs(v))
        .FloatField("Mass", 2f, (o, v) => Plank(o).Get<Rigidbody>()!.Mass = v)
        .FloatField("Stand", 1f, (o, v) => Stand(o, v));

    private static void Build(SceneObject o, Vector2 size)
    {
        var plank = o.World.CreateObject(PLANK, o.Transform);
        plank.Layer = Layers.OBJECTS;
        plank.Add(new BoxCollider { Size = size, Friction = PlaceableParts.BODY_FRICTION });
        PlaceableParts.Surface(plank, size, PropPictures.SEESAW_PLANK, new Vector2(MathF.Max(1f, MathF.Round(size.X / PLANK_REPEAT)), 1f), PlaceableParts.PROP_ORDER);
        // Pinned at its centre: the plank only turns.
        var body = plank.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 2f, Constraints = BodyConstraints.FreezePosition });
        o.Add(new SpriteRenderer { Picture = PropPictures.SEESAW_STAND, Pivot = new Vector2(0.5f, 1f), SortingOrder = PlaceableParts.PROP_ORDER - 1 });
        o.Add(new Seesaw { Plank = body });
        o.Add<ThemedPictures>();
        Stand(o, 1f);
    }

    // A taller trestle stands on wider feet.
    private static void Stand(SceneObject o, float height)
    {
        height = MathF.Max(0.25f, height);
        o.Get<SpriteRenderer>()!.Size = new Vector2(Math.Clamp(height * 0.6f, 1f, 2f), height);
    }

    private static SceneObject Plank(SceneObject o) => o.Transform.Find(PLANK)!.Object;
}
