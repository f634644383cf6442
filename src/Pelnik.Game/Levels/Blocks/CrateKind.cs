/*
 * Builds a crate from a physics body, a PushableBlock marker and a child area that plays the push
 * sound. Build adds the marker, in step with the Pushable field's default of true, and SetPushable
 * takes it off or puts it back.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Blocks;

/// <summary>"Crate": a wooden box that falls and that the player pushes.</summary>
public static class CrateKind
{
    public const string NAME = "Crate";
    public const float MASS = 2f;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Vector2.One, Build)
        .Shows(PropPictures.CRATE)
        .Switchable()
        .FloatField("Mass", MASS, (o, v) => o.Get<Rigidbody>()!.Mass = v)
        .BoolField("Pushable", true, (o, v) => SetPushable(o, v));

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Body(o, size, MASS, PropPictures.CRATE).Object.Add<PushableBlock>();
        PushSounds_S.AddTo(o, size);
    }

    /// <summary>
    /// Acts only when the marker's presence differs from the wanted state, so true on a fresh crate
    /// adds no second one. The sound area stays in both cases.
    /// </summary>
    private static void SetPushable(SceneObject o, bool pushable)
    {
        var marker = o.Get<PushableBlock>();
        if (!pushable && marker != null) marker.Destroy();
        else if (pushable && marker == null) o.Add<PushableBlock>();
    }
}
