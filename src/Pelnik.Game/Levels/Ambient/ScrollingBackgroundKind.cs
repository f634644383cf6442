using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>"ScrollingBackground": a picture repeated across its rectangle and drifting through it, clouds across the sky.</summary>
public static class ScrollingBackgroundKind
{
    public const string NAME = "ScrollingBackground";
    public const float SPEED_X = 2f;

    /// <summary>Behind the tiles and props, in front of the sky the camera carries.</summary>
    public const int ORDER = -2500;

    /// <summary>How wide one repeat of the picture is, in units.</summary>
    public const float REPEAT = 8f;

    public static readonly Vector2 Size = new(8f, 2f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(BackgroundPictures.CLOUDS)
        .Switchable()
        .StringField("Picture", BackgroundPictures.CLOUDS, (o, v) => o.Get<SurfaceRenderer>()!.Material!.Picture = v)
        .FloatField("SpeedX", SPEED_X, (o, v) => o.Get<ScrollingBackground>()!.SpeedX = v)
        .FloatField("SpeedY", 0f, (o, v) => o.Get<ScrollingBackground>()!.SpeedY = v)
        .IntField("Order", ORDER, (o, v) => o.Get<SurfaceRenderer>()!.SortingOrder = v)
        .ColorField("Tint", (o, v) => o.Get<SurfaceRenderer>()!.Material!.Color = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Surface(o, size, BackgroundPictures.CLOUDS, PlaceableParts.Repeats(size, new Vector2(REPEAT, size.Y)), ORDER);
        o.Add(new ScrollingBackground { SpeedX = SPEED_X });
    }
}
