using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Art;
using Pelnik.Game.Art.Themes;
using Pelnik.Game.Characters;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Bars;

/// <summary>"Bar": a solid bar overhead, of its world's stuff (a branch, a pole, a pipe, a rail); the player touching it from below hangs from it and moves along it.</summary>
public static class BarKind
{
    public const string NAME = "Bar";
    public static readonly Vector2 Size = new(3f, 0.25f);

    /// <summary>One repeat of the picture is 2 units long.</summary>
    private const float PICTURE_LENGTH = 2f;

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MovementPictures.BAR)
        .Shows([.. ThemeArts.All.Select(t => t.BarPicture)])
        .Switchable();

    private static void Build(SceneObject o, Vector2 size)
    {
        PlaceableRegistry.AddPlatformCollider(o, size);
        o.Add<Hangable>();
        PlaceableParts.Surface(o, size, MovementPictures.BAR, PlaceableParts.Repeats(size, new Vector2(PICTURE_LENGTH, size.Y)), PlaceableParts.PROP_ORDER);
        o.Add<ThemedPictures>();
    }
}
