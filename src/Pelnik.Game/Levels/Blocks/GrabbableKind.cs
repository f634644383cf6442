using System.Numerics;
using Pelnik.Engine.Physics;
using Pelnik.Game.Art;
using Pelnik.Game.Characters;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Blocks;

/// <summary>"Grabbable": a small box to pick up, carry and set down.</summary>
public static class GrabbableKind
{
    public const string NAME = "Grabbable";
    public const float MASS = 0.5f;

    /// <summary>Tall enough for the grab ray, which leaves the player at half its height (0.8).</summary>
    public static readonly Vector2 Size = new(0.9f, 0.9f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size,
            (o, size) => PlaceableParts.Body(o, size, MASS, PropPictures.SMALL_BOX).Object.Add<Grabbable>())
        .Shows(PropPictures.SMALL_BOX)
        .Switchable()
        .FloatField("Mass", MASS, (o, v) => o.Get<Rigidbody>()!.Mass = v);
}
