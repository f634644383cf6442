using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Art;
using Pelnik.Game.Characters.Models;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Climbing;

/// <summary>"Ladder": a climbable area; it should reach a little above the floor it leads to.</summary>
public static class LadderKind
{
    public const string NAME = "Ladder";
    public static readonly Vector2 Size = new(0.6f, 3f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(PropPictures.LADDER)
        .Switchable();

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableParts.Area(o, size).Object.Add(new PelnikLadder { pelnikAvatar = CharacterRigs.Normal, pelnikLadderAvatar = CharacterRigs.Ladder });
        // One rung picture a unit of height, however narrow the area.
        PlaceableParts.Surface(o, size, PropPictures.LADDER, new Vector2(1f, MathF.Max(1f, MathF.Round(size.Y))), PlaceableParts.AREA_ORDER);
        LadderSound_S.AddTo(o);
    }
}
