using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Layout;

/// <summary>"HideArea": while the player is inside, the Scenery it names (a Decoration in front of the player) fades away.</summary>
public static class HideAreaKind
{
    public const string NAME = "HideArea";
    public static readonly Vector2 Size = new(3f, 3f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, (o, size) => PlaceableParts.Area(o, size).Object.Add<HideNearMesh>())
        .Switchable()
        .ReferenceField("Scenery", (o, scenery) => o.Get<HideNearMesh>()!.mesh = scenery.Get<Renderer>() ?? scenery.FindInChildren<Renderer>()
            ?? throw new ArgumentException($"its Scenery, '{scenery.Name}', draws nothing to hide"));
}
