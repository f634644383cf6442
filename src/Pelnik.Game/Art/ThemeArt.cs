using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Tilesets;

namespace Pelnik.Game.Art;

/// <summary>
/// How one level's world looks: its tiles (its own run of the tileset's ids), its sky, the layers
/// behind the level back to front with their parallax and drift, the grading laid over its tiles,
/// the darkness under its pits, the light behind the player, its finish gate, and what its bars and
/// seesaws are made of. Its pictures are named after the theme and added to a picture book the
/// first time a level of the theme is built.
/// </summary>
public sealed class ThemeArt
{
    /// <summary>Ids each theme owns in the tileset.</summary>
    public const int TILE_SLOTS = 32;

    /// <summary>The first ids of a theme play the parts of the shared tiles with the same id, and are solid where those are.</summary>
    public const int ROLE_SLOTS = 16;

    public const int SKY_WIDTH = 32;
    public const int SKY_HEIGHT = 512;

    /// <summary>The finish gate's picture, 64 × 192 px for the finish's usual 1 × 3 units.</summary>
    public const int FINISH_WIDTH = 64;
    public const int FINISH_HEIGHT = 192;

    /// <summary>The value of a map's "Theme" property.</summary>
    public required string Name { get; init; }

    /// <summary>The theme's tiles, ids counted from 0 inside its own run; painted at 32 px.</summary>
    public required IReadOnlyList<TileDefinition> Tiles { get; init; }

    /// <summary>Paints the sky, stretched over the whole view behind everything (<see cref="SKY_WIDTH"/> × <see cref="SKY_HEIGHT"/> px).</summary>
    public required Action<PicturePainter> Sky { get; init; }

    /// <summary>The layers between the sky and the level, furthest first.</summary>
    public required IReadOnlyList<BackdropLayer> Layers { get; init; }

    /// <summary>Multiplies the tiles' colours: the theme's colour grading.</summary>
    public Color Grade { get; init; } = Color.White;

    /// <summary>What a pit fades to, below the level's bottom.</summary>
    public required Color Darkness { get; init; }

    /// <summary>The soft light behind the player that keeps it clear of the backdrop; its alpha is its strength.</summary>
    public required Color Backlight { get; init; }

    public required FinishColors Finish { get; init; }

    /// <summary>The bars overhead: a branch or a pole in the open, a pipe or a rail indoors.</summary>
    public required BarLook Bar { get; init; }

    /// <summary>The seesaws' planks and trestles: wood in the open, steel among machines.</summary>
    public required PlankLook Plank { get; init; }

    public string SkyPicture => $"theme/{Name}/sky";

    public string FinishPicture => $"theme/{Name}/finish";

    public string PictureOf(BackdropLayer layer) => $"theme/{Name}/{layer.Name.ToLowerInvariant()}";

    public string BarPicture => $"theme/{Name}/bar";

    public string SeesawPlankPicture => $"theme/{Name}/seesaw-plank";

    public string SeesawStandPicture => $"theme/{Name}/seesaw-stand";

    /// <summary>The theme's own picture for what is plainly <paramref name="picture"/>; null where the plain one serves.</summary>
    public string? PictureFor(string picture) => picture switch
    {
        FinishPictures.GATE => FinishPicture,
        MovementPictures.BAR => BarPicture,
        PropPictures.SEESAW_PLANK => SeesawPlankPicture,
        PropPictures.SEESAW_STAND => SeesawStandPicture,
        _ => null,
    };

    /// <summary>Adds the sky, the layers, the finish gate, the bar and the seesaw to <paramref name="book"/>, unless they are there already.</summary>
    public void AddPicturesTo(PictureBook book)
    {
        if (book.Contains(SkyPicture)) return;
        book.Add(SkyPicture, SKY_WIDTH, SKY_HEIGHT, Sky);
        foreach (var layer in Layers) book.Add(PictureOf(layer), layer.PixelWidth, layer.PixelHeight, layer.Paint);
        book.Add(FinishPicture, FINISH_WIDTH, FINISH_HEIGHT, p => FinishPictures.PaintGate(p, Finish));
        book.Add(BarPicture, MovementPictures.BAR_WIDTH, MovementPictures.BAR_HEIGHT, p => MovementPictures.PaintBar(p, Bar));
        book.Add(SeesawPlankPicture, PropPictures.PLANK_WIDTH, PropPictures.PLANK_HEIGHT, p => PropPictures.PaintSeesawPlank(p, Plank));
        book.Add(SeesawStandPicture, PropPictures.STAND_SIZE, PropPictures.STAND_SIZE, p => PropPictures.PaintSeesawStand(p, Plank));
    }

    public override string ToString() => Name;
}

/// <summary>Where a backdrop layer sits in the view.</summary>
public enum LayerPlacement
{
    /// <summary>Its foot <see cref="BackdropLayer.Lift"/> above the view's bottom; when the view reaches under the level it stands on the level's bottom.</summary>
    Ground,

    /// <summary>Its top <see cref="BackdropLayer.Lift"/> below the view's top: clouds, a ceiling.</summary>
    Sky,

    /// <summary>Over the whole view, repeating both ways: motes, steam, falling leaves.</summary>
    Fill,
}

/// <summary>
/// One picture layer behind a level, repeating left to right every <see cref="Width"/> units
/// (<see cref="Height"/> high). <see cref="Parallax"/> is the share of the level's motion past the
/// view it shows: 0 stays with the camera, 1 moves with the level. <see cref="Drift"/> moves it by
/// itself, in units a second of game time.
/// </summary>
public sealed record BackdropLayer(string Name, int PixelWidth, int PixelHeight, Action<PicturePainter> Paint)
{
    public LayerPlacement Placement { get; init; } = LayerPlacement.Ground;

    public float Parallax { get; init; }

    public float Width { get; init; } = 8f;

    public float Height { get; init; } = 4f;

    public float Lift { get; init; }

    public Vector2 Drift { get; init; }
}

/// <summary>The finish gate's colours: its posts and their trim, the two squares of its banner, and the light in its doorway.</summary>
public readonly record struct FinishColors(Color Post, Color Trim, Color BannerA, Color BannerB, Color Glow);
