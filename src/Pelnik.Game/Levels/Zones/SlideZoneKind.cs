using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Zones;

/// <summary>"SlideZone": a stretch where the player may dash; the dash button grows in only here.</summary>
public static class SlideZoneKind
{
    public const string NAME = "SlideZone";
    public static readonly Vector2 Size = new(6f, 2f);

    /// <summary>One repeat of the picture is 2 units wide; it stretches to the zone's height.</summary>
    private const float PICTURE_WIDTH = 2f;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MovementPictures.SLIDE)
        .Switchable();

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size).Object.Add<SlideZone>();
        PlaceableParts.Surface(o, size, MovementPictures.SLIDE, PlaceableParts.Repeats(size, new Vector2(PICTURE_WIDTH, size.Y)), PlaceableParts.AREA_ORDER);
    }
}
