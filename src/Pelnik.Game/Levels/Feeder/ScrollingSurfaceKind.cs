using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>
/// "ScrollingSurface": a picture repeated across the rectangle whose texture scrolls, a belt or a
/// chain lift. Lengthwise (the usual) turns the picture a quarter so that its height runs along the
/// rectangle's width: a belt painted running up then runs to the right with a rising vertical rate.
/// </summary>
public static class ScrollingSurfaceKind
{
    public const string NAME = "ScrollingSurface";
    public const string LOOK_OBJECT = "Look";
    public static readonly Vector2 Size = new(4f, 0.5f);

    /// <summary>Behind the player, in front of the tiles' back.</summary>
    public const int ORDER = PlaceableParts.PROP_ORDER - 1;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MachinePictures.BELT, MachinePictures.CHAIN)
        .Switchable()
        .Tagged(SceneObject.UNTAGGED)
        .StringField("Picture", MachinePictures.BELT, (o, v) => Look(o).Material!.Picture = v)
        .FloatField("RateX", 1f, (o, v) => Scroller(o).uvAnimationRate.X = v)
        .FloatField("RateY", 0f, (o, v) => Scroller(o).uvAnimationRate.Y = v)
        .StringField("Texture", Material.MAIN_TEXTURE, (o, v) => Scroller(o).textureName = v)
        .FloatField("RestartY", 0f, (o, v) => Scroller(o).restartYDisplacementAt = v)
        .BoolField("Lengthwise", true, Turn)
        .IntField("Order", ORDER, (o, v) => Look(o).SortingOrder = v);

    private static ScrollingUVs Scroller(SceneObject o) => o.Get<ScrollingUVs>()!;

    private static SurfaceRenderer Look(SceneObject o) => o.Transform.Find(LOOK_OBJECT)!.Object.Get<SurfaceRenderer>()!;

    private static void Build(SceneObject o, Vector2 size)
    {
        var look = o.World.CreateObject(LOOK_OBJECT, o.Transform);
        look.Add(new SurfaceRenderer { SortingOrder = ORDER }).Material = new Material(MachinePictures.BELT);
        var scroller = o.Add<ScrollingUVs>();
        scroller.myRenderer = look.Get<SurfaceRenderer>();
        o.Add(new SurfaceSize { Size = size });
        Turn(o, true);
    }

    // A quarter turn anticlockwise: the picture's up points left, so what scrolls down it moves right.
    private static void Turn(SceneObject o, bool lengthwise)
    {
        var size = o.Get<SurfaceSize>()!.Size;
        var look = o.Transform.Find(LOOK_OBJECT)!;
        look.LocalEulerAngles = new Vector3(0f, 0f, lengthwise ? 90f : 0f);
        var surface = look.Object.Get<SurfaceRenderer>()!;
        var drawn = lengthwise ? new Vector2(size.Y, size.X) : size;
        surface.Size = drawn;
        // One repeat of the picture is half as wide as it is high.
        surface.Material!.Tiling = PlaceableParts.Repeats(drawn, new Vector2(drawn.X, drawn.X * 2f));
    }

    /// <summary>The rectangle the surface was placed with, for turning it later.</summary>
    private sealed class SurfaceSize : Component
    {
        public Vector2 Size;
    }
}
