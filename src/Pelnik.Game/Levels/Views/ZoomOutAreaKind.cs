using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Views;

/// <summary>"ZoomOutArea": while the player is inside, the camera shows its View (timed: for 3 s, once).</summary>
public static class ZoomOutAreaKind
{
    public const string NAME = "ZoomOutArea";
    public static readonly Vector2 Size = new(3f, 4f);

    /// <summary>The view of an area that names none: centred on it, this many units above and below.</summary>
    public const float DEFAULT_HALF_HEIGHT = 8f;

    public const string VIEWPOINT_NAME = "Viewpoint";

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Switchable()
        .BoolField("Timed", false, (o, v) => o.Get<ZoomOutArea>()!.timeBased = v)
        .ReferenceField("View", LookAt);

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size).Object.Add<ZoomOutArea>();
        // The viewpoint is a camera that never draws: the area only reads where it is and how much it shows.
        var viewpoint = o.World.CreateObject(VIEWPOINT_NAME, o.Transform);
        viewpoint.Add(new Camera { OrthographicSize = DEFAULT_HALF_HEIGHT, Enabled = false });
    }

    private static void LookAt(SceneObject o, SceneObject view)
    {
        var viewpoint = o.Transform.Find(VIEWPOINT_NAME)!;
        viewpoint.Position2D = view.Transform.Position2D;
        if (view.Get<ZoomView>() is { } rectangle) viewpoint.Object.Get<Camera>()!.OrthographicSize = rectangle.HalfHeight;
    }
}
