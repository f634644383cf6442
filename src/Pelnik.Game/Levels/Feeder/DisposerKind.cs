using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>"Disposer": a bin at the belts' end; creatures reaching it are gathered back into the pool.</summary>
public static class DisposerKind
{
    public const string NAME = "Disposer";
    public static readonly Vector2 Size = Vector2.One;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MachinePictures.BIN)
        .Switchable();

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size).Object.Add<QuorlDisposer>();
        // Drawn over the creatures, so they drop into it rather than past it.
        o.Add(new SpriteRenderer { Picture = MachinePictures.BIN, Size = size, SortingOrder = PlaceableParts.PROP_ORDER + 3 });
    }
}
