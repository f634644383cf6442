/*
 * Gives each ground and platform picture a key, a size and a painter method, and hands them to a
 * PictureBook through Register. A painter works in pixels from the top left corner with y growing
 * downwards, and lays shapes one over another, so the order of its calls decides what stays
 * visible. The grass painter starts from the whole dirt picture, so a change to the dirt shows
 * under the grass too. Pebble and Brick are shared stamps placed by their callers, and no state is
 * kept between paintings.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>Ground and platform tiles, 64 px to one unit; each repeats seamlessly left to right.</summary>
public static class TilePictures
{
    public const string GRASS = "tile/grass";
    public const string DIRT = "tile/dirt";
    public const string STONE = "tile/stone";
    public const string METAL = "tile/metal";
    public const string WOOD = "tile/wood";

    /// <summary>A thin bridge plank to jump through from below: 1 × 0.375 units.</summary>
    public const string ONE_WAY = "tile/one-way";

    /// <summary>
    /// The fills follow the painter's width and height, but pebbles, bricks and rivets sit at fixed
    /// coordinates meant for 64, so another size needs those numbers changed as well.
    /// </summary>
    public const int SIZE = 64;

    public static void Register(PictureBook book)
    {
        book.Add(GRASS, SIZE, SIZE, PaintGrass);
        book.Add(DIRT, SIZE, SIZE, PaintDirt);
        book.Add(STONE, SIZE, SIZE, PaintStone);
        book.Add(METAL, SIZE, SIZE, PaintMetal);
        book.Add(WOOD, SIZE, SIZE, PaintWood);
        // At 64 px to a unit, 24 px of height gives the 0.375 units of the plank.
        book.Add(ONE_WAY, SIZE, 24, PaintOneWay);
    }

    private static void PaintDirt(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, p.Width, p.Height, ArtPalette.Dirt, Color.Lerp(ArtPalette.Dirt, ArtPalette.DirtDark, 0.5f));
        // Pebbles placed so that none crosses the left or right edge: the tile repeats cleanly.
        Pebble(p, 12, 14, 5);
        Pebble(p, 40, 24, 4);
        Pebble(p, 24, 44, 6);
        Pebble(p, 52, 52, 3.5f);
        Pebble(p, 8, 56, 3);
    }

    private static void Pebble(PicturePainter p, float x, float y, float r)
    {
        // Wider than high by 1.3, so a radius of 5 at x = 12 reaches from 5.5 to 18.5. Check that
        // reach against both edges when moving a pebble.
        p.FillEllipse(x, y, r * 1.3f, r, ArtPalette.DirtDark);
        p.FillEllipse(x - r * 0.3f, y - r * 0.3f, r * 0.5f, r * 0.3f, Color.White.WithAlpha(0.18f));
    }

    private static void PaintGrass(PicturePainter p)
    {
        PaintDirt(p);
        p.FillRectangle(0, 0, p.Width, 18, ArtPalette.Grass);
        // Scalloped fringe: the bumps at 0 and 64 meet halfway across the seam.
        for (var x = 0; x <= p.Width; x += 16) p.FillCircle(x, 18, 8, ArtPalette.Grass);
        // Dark dots sit in the notches between the bumps, at 8, 24, 40 and 56, and must come after
        // the bumps to stay on top.
        for (var x = 0; x <= p.Width; x += 16) p.FillCircle(x + 8, 20, 3, ArtPalette.GrassDark);
        p.FillRectangle(0, 0, p.Width, 4, Color.Lerp(ArtPalette.Grass, Color.White, 0.35f));
        p.FillRectangle(0, 8, p.Width, 2, Color.Lerp(ArtPalette.Grass, Color.White, 0.15f));
        for (var x = 6; x < p.Width; x += 20)
        {
            // Blades start at x = 6, 26 and 46 and lean 2 px to the right, so the last ends at 48,
            // clear of the edge.
            p.DrawLine(new Vector2(x, 6), new Vector2(x + 2, 12), 2, ArtPalette.GrassDark);
        }
    }

    private static void PaintStone(PicturePainter p)
    {
        p.FillRectangle(0, 0, p.Width, p.Height, ArtPalette.StoneDark);
        Brick(p, 2, 2, 60, 28);
        // The lower course is shifted by half a tile. This brick shows its part from 0 to 30, and
        // the next one, from 34 to 94, runs 30 px past the edge, which is just the part the
        // neighbouring tile shows. Both must stay 64 px apart.
        Brick(p, -30, 34, 60, 28);
        Brick(p, 34, 34, 60, 28);
    }

    private static void Brick(PicturePainter p, float x, float y, float w, float h)
    {
        p.FillRoundedRectangle(x, y, w, h, 6, ArtPalette.Stone);
        p.FillVerticalGradient(x + 4, y + 2, w - 8, 8, Color.White.WithAlpha(0.3f), ArtPalette.NoShine);
        p.FillRoundedRectangle(x + 3, y + h - 6, w - 6, 4, 2, Color.Lerp(ArtPalette.Stone, ArtPalette.StoneDark, 0.6f));
        // The speck follows the brick: at x = -30 it lands on 12, and at x = 34 on 76, which is 12
        // in the next tile.
        p.FillCircle(x + w * 0.7f, y + h * 0.5f, 2.5f, ArtPalette.StoneDark.WithAlpha(0.6f));
    }

    private static void PaintMetal(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, p.Width, p.Height, Color.Lerp(ArtPalette.Metal, Color.White, 0.2f), ArtPalette.MetalDark);
        p.OutlineRectangle(0, 0, p.Width, p.Height, 3, ArtPalette.MetalDark);
        p.DrawLine(new Vector2(10, 54), new Vector2(54, 10), 6, Color.White.WithAlpha(0.12f));
        // Rivets lie 9 px in from each edge, as 64 - 9 = 55; the small light spot up and left of
        // each makes it look raised.
        foreach (var (x, y) in new[] { (9f, 9f), (55f, 9f), (9f, 55f), (55f, 55f) })
        {
            p.FillCircle(x, y, 4, ArtPalette.MetalDark);
            p.FillCircle(x - 1, y - 1, 2, Color.White.WithAlpha(0.6f));
        }
    }

    private static void PaintWood(PicturePainter p)
    {
        p.FillRectangle(0, 0, p.Width, p.Height, ArtPalette.WoodDark);
        for (var i = 0; i < 3; i++)
        {
            // Boards start at 2, 23 and 44 and are 19 px high, which leaves 2 px of the dark
            // ground between them; the last ends at 63.
            var y = 2 + i * 21;
            p.FillRoundedRectangle(0, y, p.Width, 19, 4, ArtPalette.Wood);
            p.FillRectangle(0, y + 3, p.Width, 2, Color.White.WithAlpha(0.2f));
            // The grain moves 14 px right and the knot 9 px left with each board, so no two boards
            // look alike.
            p.DrawLine(new Vector2(8 + i * 14, y + 10), new Vector2(26 + i * 14, y + 11), 1.5f, ArtPalette.WoodDark);
            p.FillCircle(48 - i * 9, y + 9, 2.5f, ArtPalette.WoodDark);
        }
    }

    private static void PaintOneWay(PicturePainter p)
    {
        p.FillRoundedRectangle(0, 2, p.Width, 14, 3, ArtPalette.WoodDark);
        // Being 4 px shorter than the dark shape beneath, it leaves a dark lip from 12 to 16 as
        // the plank's lower edge.
        p.FillRoundedRectangle(0, 2, p.Width, 10, 3, ArtPalette.Wood);
        p.FillRectangle(0, 4, p.Width, 2, Color.White.WithAlpha(0.3f));
        // Little hanging rope ties under the plank.
        p.DrawLine(new Vector2(16, 16), new Vector2(16, 22), 3, ArtPalette.DirtDark);
        p.DrawLine(new Vector2(48, 16), new Vector2(48, 22), 3, ArtPalette.DirtDark);
        p.FillCircle(16, 10, 2.5f, ArtPalette.WoodDark);
        p.FillCircle(48, 10, 2.5f, ArtPalette.WoodDark);
    }
}
