/*
 * Builds a block whose one body carries both PushableBlock and Pullable, with a child area for the
 * push sound.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Characters;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Blocks;

/// <summary>"PullBlock": a block to push and to pull.</summary>
public static class PullBlockKind
{
    public const string NAME = "PullBlock";
    public const float MASS = 2f;

    /// <summary>
    /// The Mass setter writes to the Rigidbody that Build's Body call provides; MASS is both the
    /// built value and the field's default, so the two agree.
    /// </summary>
    public static PlaceableKind Create() => new PlaceableKind(NAME, Vector2.One, Build)
        .Shows(PropPictures.PULL_BLOCK)
        .Switchable()
        .FloatField("Mass", MASS, (o, v) => o.Get<Rigidbody>()!.Mass = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Body(o, size, MASS, PropPictures.PULL_BLOCK);
        o.Add<PushableBlock>();
        o.Add<Pullable>();
        PushSounds_S.AddTo(o, size);
    }
}
