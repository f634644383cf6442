using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Checkpoints;

/// <summary>"Checkpoint": the player respawns here once it has passed; its flag rises.</summary>
public static class CheckpointKind
{
    public const string NAME = "Checkpoint";
    public static readonly Vector2 Size = new(0.6f, 2f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(HazardPictures.FLAG_INACTIVE, HazardPictures.FLAG_ACTIVE)
        .Switchable()
        .BoolField("FacingRight", true, (o, v) => o.Get<Checkpoint>()!.FacingRight = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        var checkpoint = PlaceableParts.Area(o, size).Object.Add<Checkpoint>();
        // The flag stands on the ground at the area's foot: one unit wide, two high.
        var flag = o.World.CreateObject("Flag", o.Transform);
        flag.Transform.LocalPosition = new Vector3(0f, 1f - size.Y / 2f, 0f);
        var sprite = flag.Add(new SpriteRenderer { Picture = HazardPictures.FLAG_INACTIVE, Size = new Vector2(1f, 2f), SortingOrder = PlaceableParts.AREA_ORDER });
        o.Add(new CheckpointFlag { Checkpoint = checkpoint, Flag = sprite, RaisedPicture = HazardPictures.FLAG_ACTIVE });
    }
}
