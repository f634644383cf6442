using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>
/// "SolidNearTag": a plank (its rectangle) that is a ghost the player passes through until an
/// object tagged "ScaleTag", a ball say, lies in its sensing area; then it is solid to stand on.
/// The sensing area is the plank's own rectangle unless moved and sized by the Sense fields.
/// </summary>
public static class SolidNearTagKind
{
    public const string NAME = "SolidNearTag";
    public const string PLANK_OBJECT = "Plank";
    public static readonly Vector2 Size = new(2f, 0.25f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(AmbientPictures.PLANK)
        .Switchable()
        .FloatField("SenseX", 0f, (o, v) => Sense(o).Offset = new Vector2(v, Sense(o).Offset.Y))
        .FloatField("SenseY", 0f, (o, v) => Sense(o).Offset = new Vector2(Sense(o).Offset.X, v))
        .FloatField("SenseWidth", 0f, (o, v) => Sense(o).Size = new Vector2(v > 0f ? v : Sense(o).Size.X, Sense(o).Size.Y))
        .FloatField("SenseHeight", 0f, (o, v) => Sense(o).Size = new Vector2(Sense(o).Size.X, v > 0f ? v : Sense(o).Size.Y));

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size);
        var plank = o.World.CreateObject(PLANK_OBJECT, o.Transform);
        plank.Layer = Layers.PLATFORMS;
        var box = plank.Add(new BoxCollider { Size = size, IsTrigger = true });
        // The plank picture is four times as wide as it is high.
        var look = PlaceableParts.Surface(plank, size, AmbientPictures.PLANK, PlaceableParts.Repeats(size, new Vector2(size.Y * 4f, size.Y)), PlaceableParts.PROP_ORDER);
        o.Add(new CharacterTrigger_S { Box = box });
        o.Add(new GhostLook { Box = box, Surface = look });
    }

    private static BoxCollider Sense(SceneObject o) => o.Get<BoxCollider>()!;
}
