/*
 * Builds a pushable body with a child area for the push sound; unlike the crate, it has no field
 * to turn pushing off.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Blocks;

/// <summary>"PushBlock": a heavy stone block to push.</summary>
public static class PushBlockKind
{
    public const string NAME = "PushBlock";
    /// <summary>
    /// Twice the crate's default of 2; the Mass field overrides it for a single block.
    /// </summary>
    public const float MASS = 4f;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Vector2.One, Build)
        .Shows(PropPictures.STONE_BLOCK)
        .Switchable()
        .FloatField("Mass", MASS, (o, v) => o.Get<Rigidbody>()!.Mass = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Body(o, size, MASS, PropPictures.STONE_BLOCK).Object.Add<PushableBlock>();
        PushSounds_S.AddTo(o, size);
    }
}
