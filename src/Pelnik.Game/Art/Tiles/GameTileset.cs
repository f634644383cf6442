/*
 * Builds one tileset out of the shared tiles and the tiles of the themes in ThemeArts, and wraps
 * it in a catalog on request. Create copies the shared list, then moves each theme's local ids
 * into that theme's range, and hands the tiles and ranges on together. The private painters draw
 * the shared tiles on a square of TILE_SIZE pixels, with y growing downwards and later shapes
 * covering earlier ones. A painter holds no state, so one can build on another, as grass does on
 * soil and the darkened back tiles do on soil and stone.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art.Themes;
using Pelnik.Game.Maps.Tilesets;

namespace Pelnik.Game.Art.Tiles;

/// <summary>
/// The game's tileset "Pelnik": the shared tiles below (ids 0–15: ground, walls and decoration
/// painted from shapes and gradients), then every theme's tiles in its own run of ids, named
/// "Theme.Tile". Ids are what maps store: a shared tile keeps its id, a theme's tile the id its
/// theme gives it inside its run.
/// </summary>
public static class GameTileset
{
    public const string NAME = "Pelnik";
    public const int TILE_SIZE = 32;
    public const int COLUMNS = 8;

    /// <summary>
    /// The tile size as a float for the drawing calls. Many details use plain numbers that fit only
    /// 32, so a new TILE_SIZE would not move them.
    /// </summary>
    private const float S = TILE_SIZE;

    private static readonly Color Soil = Color.FromBytes(122, 82, 52);
    private static readonly Color SoilDark = Color.FromBytes(92, 60, 38);
    private static readonly Color Grass = Color.FromBytes(104, 176, 72);
    private static readonly Color GrassLight = Color.FromBytes(150, 210, 96);
    private static readonly Color Stone = Color.FromBytes(128, 132, 140);
    private static readonly Color StoneDark = Color.FromBytes(92, 96, 106);
    private static readonly Color Brick = Color.FromBytes(170, 84, 62);
    private static readonly Color Mortar = Color.FromBytes(208, 190, 170);
    private static readonly Color Wood = Color.FromBytes(176, 124, 70);
    private static readonly Color WoodDark = Color.FromBytes(124, 84, 44);
    private static readonly Color Steel = Color.FromBytes(150, 162, 176);
    private static readonly Color SteelDark = Color.FromBytes(96, 106, 120);
    private static readonly Color Ice = Color.FromBytes(180, 226, 246);
    private static readonly Color Sand = Color.FromBytes(226, 200, 140);
    private static readonly Color Leaf = Color.FromBytes(62, 134, 66);
    /// <summary>
    /// The fourth number is alpha: 200 of 255 keeps the water partly see-through.
    /// </summary>
    private static readonly Color Water = Color.FromBytes(64, 140, 210, 200);

    /// <summary>The tilesets the shipped maps may use: this one.</summary>
    public static TilesetCatalog CreateCatalog()
    {
        var catalog = new TilesetCatalog();
        catalog.Add(Create());
        return catalog;
    }

    /// <summary>
    /// Builds fresh lists on each call. The order is shared tiles first, then themes as
    /// ThemeArts.All gives them, and a bad theme id stops the whole build with an exception.
    /// </summary>
    public static TilesetDefinition Create()
    {
        var tiles = new List<TileDefinition>(Shared());
        var ranges = new List<TileRange>();
        foreach (var theme in ThemeArts.All)
        {
            var range = ThemeArts.RangeOf(theme);
            ranges.Add(range);
            foreach (var tile in theme.Tiles)
            {
                // An id outside the run would land among another theme's ids, and maps storing
                // that number would show the wrong tile. With a Count of 8, ids 0 to 7 pass and 8
                // throws.
                if (tile.Id < 0 || tile.Id >= range.Count) throw new InvalidOperationException($"Theme '{theme.Name}': tile '{tile.Name}' has id {tile.Id}; a theme's ids run from 0 to {range.Count - 1}.");
                // The stored id is the start of the range plus the local id: in a range starting
                // at 40, local tile 3 becomes 43. Moving a range therefore changes the ids that
                // maps refer to.
                tiles.Add(new TileDefinition(range.First + tile.Id, $"{theme.Name}.{tile.Name}", tile.Solid, tile.Paint));
            }
        }

        // The End of the last range is passed on as the bound of the ids, so ranges must come in
        // rising order, and at least one theme must exist, since indexing an empty list throws.
        return new TilesetDefinition(NAME, TILE_SIZE, COLUMNS, tiles, ranges[^1].End, ranges);
    }

    /// <summary>The tiles every theme shares, ids 0–15.</summary>
    public static IReadOnlyList<TileDefinition> Shared() =>
    [
        new(0, "Grass", true, PaintGrass),
        new(1, "Soil", true, PaintSoil),
        new(2, "Stone", true, PaintStone),
        new(3, "Brick", true, PaintBrick),
        new(4, "Planks", true, PaintPlanks),
        new(5, "Steel", true, PaintSteel),
        new(6, "Ice", true, PaintIce),
        new(7, "Sand", true, PaintSand),
        new(8, "SoilBack", false, p => PaintShade(p, PaintSoil)),
        new(9, "StoneBack", false, p => PaintShade(p, PaintStone)),
        new(10, "Bush", false, PaintBush),
        new(11, "Flower", false, PaintFlower),
        new(12, "Pebbles", false, PaintPebbles),
        new(13, "Fence", false, PaintFence),
        new(14, "Water", false, PaintWater),
        new(15, "GrassTuft", false, PaintTuft),
    ];

    private static void PaintSoil(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, S, S, Soil, SoilDark);
        p.FillCircle(7, 9, 2, SoilDark);
        p.FillCircle(22, 18, 2.5f, SoilDark);
        p.FillCircle(12, 26, 1.5f, SoilDark);
    }

    private static void PaintGrass(PicturePainter p)
    {
        PaintSoil(p);
        p.FillVerticalGradient(0, 0, S, 10, GrassLight, Grass);
        // Centres fall on 4, 12, 20 and 28, so with a radius of 3 the tufts stay between 1 and 31
        // and hang down to 13, over the soil.
        for (var x = 2f; x < S; x += 8f) p.FillCircle(x + 2, 10, 3, Grass);
    }

    private static void PaintStone(PicturePainter p)
    {
        p.FillRectangle(0, 0, S, S, Stone);
        p.FillRoundedRectangle(1, 1, 18, 13, 3, StoneDark.WithAlpha(0.35f));
        p.FillRoundedRectangle(13, 17, 18, 14, 3, StoneDark.WithAlpha(0.35f));
        // The joints go over the dark patches. The upright ones stand at 20 above and 10 below
        // this line, so the courses are staggered like masonry.
        p.DrawLine(new Vector2(0, 15), new Vector2(S, 15), 1.5f, StoneDark);
        p.DrawLine(new Vector2(20, 0), new Vector2(20, 15), 1.5f, StoneDark);
        p.DrawLine(new Vector2(10, 15), new Vector2(10, S), 1.5f, StoneDark);
    }

    private static void PaintBrick(PicturePainter p)
    {
        p.FillRectangle(0, 0, S, S, Mortar);
        for (var row = 0; row < 4; row++)
        {
            // Odd rows start half a brick to the left, which gives the running bond.
            var shift = row % 2 == 0 ? 0f : -8f;
            for (var x = shift; x < S; x += 16f)
            {
                // Bricks are 14 px wide with 1 px of mortar on each side, cut at the tile's edges.
                // In an odd row the pieces are 0 to 7, 9 to 23 and 25 to 32; the last and the next
                // tile's first join into one brick of 14.
                var left = MathF.Max(x + 1, 0);
                var right = MathF.Min(x + 15, S);
                p.FillRectangle(left, row * 8 + 1, right - left, 6, Brick);
            }
        }
    }

    private static void PaintPlanks(PicturePainter p)
    {
        p.FillHorizontalGradient(0, 0, S, S, Wood, WoodDark);
        // Lines at 0, 8, 16 and 24 part the tile into four boards; the nails below sit halfway
        // down the first and third.
        for (var y = 0f; y < S; y += 8f) p.DrawLine(new Vector2(0, y), new Vector2(S, y), 1f, WoodDark);
        p.FillCircle(4, 4, 1.2f, WoodDark);
        p.FillCircle(28, 20, 1.2f, WoodDark);
    }

    private static void PaintSteel(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, S, S, Steel, SteelDark);
        p.OutlineRectangle(0, 0, S, S, 2, SteelDark);
        foreach (var (x, y) in new[] { (5f, 5f), (27f, 5f), (5f, 27f), (27f, 27f) }) p.FillCircle(x, y, 2, Color.White.WithAlpha(0.6f));
    }

    private static void PaintIce(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, S, S, Color.White, Ice);
        p.DrawLine(new Vector2(6, 24), new Vector2(14, 8), 1.5f, Color.White);
        p.DrawLine(new Vector2(18, 28), new Vector2(26, 12), 1.5f, Color.White);
    }

    private static void PaintSand(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, S, S, Sand, Color.Lerp(Sand, SoilDark, 0.25f));
        // Multiplication and remainder go before the addition, so the heights are 6, 23, 18, 13, 8
        // and 25: scattered to the eye, yet the same on every painting. They stay within 6 to 27
        // for any i from 0 up.
        for (var i = 0; i < 6; i++) p.FillCircle(4 + i * 5, 6 + i * 17 % 22, 1, SoilDark.WithAlpha(0.5f));
    }

    private static void PaintShade(PicturePainter p, Action<PicturePainter> under)
    {
        // The other painter must run first, as the black goes over its result at 45 percent. A
        // back tile thus follows its solid twin whenever that one is repainted.
        under(p);
        p.FillRectangle(0, 0, S, S, Color.Black.WithAlpha(0.45f));
    }

    private static void PaintBush(PicturePainter p)
    {
        p.FillEllipse(10, 22, 10, 9, Leaf);
        p.FillEllipse(22, 21, 10, 10, Leaf);
        p.FillEllipse(16, 15, 9, 9, Color.Lerp(Leaf, GrassLight, 0.3f));
        // The round shapes leave gaps in the bottom corners; this strip closes them, so the bush
        // stands flat on the ground and joins a neighbouring bush.
        p.FillRectangle(0, 28, S, 4, Leaf);
    }

    private static void PaintFlower(PicturePainter p)
    {
        p.DrawLine(new Vector2(16, S), new Vector2(16, 14), 2, Grass);
        for (var i = 0; i < 5; i++)
        {
            // Petals are a fifth of a turn apart, 72 degrees. The first lies to the right at (20,
            // 12), and the second near (17.2, 15.8), clockwise because y grows downwards.
            var a = i * MathF.Tau / 5;
            p.FillCircle(16 + MathF.Cos(a) * 4, 12 + MathF.Sin(a) * 4, 3, Color.FromBytes(236, 96, 140));
        }

        // Drawn last to cover the inner ends of the petals.
        p.FillCircle(16, 12, 2.5f, Color.Yellow);
    }

    private static void PaintPebbles(PicturePainter p)
    {
        // Centre height plus half height gives 32 here and for the next stone, so both rest on the
        // tile's bottom edge.
        p.FillEllipse(8, 28, 6, 4, StoneDark);
        p.FillEllipse(20, 29, 5, 3, Stone);
        p.FillEllipse(27, 27, 3, 3, StoneDark);
    }

    private static void PaintFence(PicturePainter p)
    {
        // Rails span the full width so that fences join from tile to tile. The posts stand 16 px
        // apart, at 4 and 20, and the next tile's first, at 36, keeps that step.
        p.FillRectangle(0, 12, S, 4, Wood);
        p.FillRectangle(0, 22, S, 4, Wood);
        p.FillRectangle(4, 6, 6, 26, WoodDark);
        p.FillTriangle(new Vector2(4, 6), new Vector2(10, 6), new Vector2(7, 2), WoodDark);
        p.FillRectangle(20, 6, 6, 26, WoodDark);
        p.FillTriangle(new Vector2(20, 6), new Vector2(26, 6), new Vector2(23, 2), WoodDark);
    }

    private static void PaintWater(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, S, S, Water, Color.Lerp(Water, Color.Blue, 0.35f));
        // Both ripples stop short of the side edges, so neither is cut off at a seam.
        p.DrawLine(new Vector2(3, 8), new Vector2(13, 8), 1.5f, Color.White.WithAlpha(0.5f));
        p.DrawLine(new Vector2(17, 20), new Vector2(28, 20), 1.5f, Color.White.WithAlpha(0.5f));
    }

    private static void PaintTuft(PicturePainter p)
    {
        p.FillTriangle(new Vector2(8, S), new Vector2(12, S), new Vector2(9, 20), Grass);
        // The middle blade is the lightest and tallest, 16 px high; all three stand on the bottom
        // edge.
        p.FillTriangle(new Vector2(13, S), new Vector2(18, S), new Vector2(16, 16), GrassLight);
        p.FillTriangle(new Vector2(19, S), new Vector2(23, S), new Vector2(22, 21), Grass);
    }
}
