/*
 * Describes the spikes: Build lays a trigger area carrying PelnikKillOnTouch, which does the
 * killing, and a tiled picture over the same rectangle.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Hazards;

/// <summary>"Hazard": spikes; a player touching them dies.</summary>
public static class HazardKind
{
    public const string NAME = "Hazard";
    public static readonly Vector2 Size = new(1f, 0.5f);

    /// <summary>One repeat of the spikes picture, in units.</summary>
    private static readonly Vector2 SpikesRepeat = new(1f, 0.5f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(HazardPictures.SPIKES)
        .Switchable();

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size).Object.Add<PelnikKillOnTouch>();
        // Tiling comes from the size of one repeat, so larger rectangles show more spikes rather
        // than bigger ones.
        PlaceableParts.Surface(o, size, HazardPictures.SPIKES, PlaceableParts.Repeats(size, SpikesRepeat), PlaceableParts.PROP_ORDER);
    }
}
