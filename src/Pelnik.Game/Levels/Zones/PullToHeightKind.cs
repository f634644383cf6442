/*
 * Defines an area kind whose build puts a MovePlayerTowards on a trigger area and draws a picture
 * over it; the MoveSpeed field writes straight to that component, so it can be applied only after
 * Build has run.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Zones;

/// <summary>"PullToHeight": an area drawing the player up or down towards the height of its centre.</summary>
public static class PullToHeightKind
{
    public const string NAME = "PullToHeight";
    public static readonly Vector2 Size = new(3f, 3f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MovementPictures.PULL_FIELD)
        .Switchable()
        .FloatField("MoveSpeed", 10f, (o, v) => o.Get<MovePlayerTowards>()!.moveSpeed = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size).Object.Add<MovePlayerTowards>();
        // One repeat is 1 unit wide and as tall as the area.
        PlaceableParts.Surface(o, size, MovementPictures.PULL_FIELD, PlaceableParts.Repeats(size, new Vector2(1f, size.Y)), PlaceableParts.AREA_ORDER);
    }
}
