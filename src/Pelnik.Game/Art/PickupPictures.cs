/*
 * Paints the four collectable pictures and files them in a PictureBook through Register. Each
 * painter lays down Glow first, then an ink silhouette or a star, then colours and highlights, so
 * later shapes cover earlier ones and the order of calls matters.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>Collectables: the "vape" pod, the "wax" drop, a gem and a star, each with a soft glow (about 0.75 units).</summary>
public static class PickupPictures
{
    public const string VAPE = "pickup/vape";
    public const string WAX = "pickup/wax";
    public const string GEM = "pickup/gem";
    public const string STAR = "pickup/star";

    /// <summary>
    /// 48 pixels is 0.75 units at 64 pixels to one. The painters' coordinates are written for this
    /// size and do not scale with it.
    /// </summary>
    public const int SIZE = 48;

    public static void Register(PictureBook book)
    {
        book.Add(VAPE, SIZE, SIZE, PaintVape);
        book.Add(WAX, SIZE, SIZE, PaintWax);
        book.Add(GEM, SIZE, SIZE, PaintGem);
        book.Add(STAR, SIZE, SIZE, PaintStar);
    }

    /// <summary>
    /// Fades to nothing exactly at the picture's edge, so no square outline shows. It keeps the
    /// same hue at both ends.
    /// </summary>
    private static void Glow(PicturePainter p, Color color) =>
        p.FillRadialGradient(SIZE / 2f, SIZE / 2f, SIZE / 2f, color.WithAlpha(0.5f), color.WithAlpha(0f));

    private static void PaintVape(PicturePainter p)
    {
        Glow(p, ArtPalette.Teal);
        p.FillRoundedRectangle(15, 8, 18, 34, 8, ArtPalette.Ink);
        // Inset 3 pixels on each side, which leaves the ink as an even rim.
        p.FillRoundedRectangle(18, 11, 12, 28, 6, ArtPalette.Teal);
        // Ends at y 39 with the teal body, so it fills just the lower part.
        p.FillRoundedRectangle(18, 26, 12, 13, 5, Color.FromBytes(40, 120, 140));
        p.FillRoundedRectangle(20, 4, 8, 8, 3, ArtPalette.Ink);
        p.FillRectangle(20, 13, 3, 18, Color.White.WithAlpha(0.55f));
        p.FillCircle(24, 33, 2.5f, ArtPalette.Gold);
    }

    private static void PaintWax(PicturePainter p)
    {
        Glow(p, ArtPalette.Gold);
        var amber = Color.FromBytes(255, 176, 40);
        // A drop: round bottom, pointed top.
        p.FillTriangle(new Vector2(24, 4), new Vector2(11, 26), new Vector2(37, 26), ArtPalette.Ink);
        // At y 26 the circle is wider than the triangle's base, 14.7 against 13 either side, so
        // the base corners vanish inside it.
        p.FillCircle(24, 29, 15, ArtPalette.Ink);
        // Both ink shapes must come before the amber ones, or the ink circle would cover the amber
        // point.
        p.FillTriangle(new Vector2(24, 8), new Vector2(14, 26), new Vector2(34, 26), amber);
        p.FillCircle(24, 29, 12, amber);
        // Reaches at most 11 pixels from the amber circle's centre, inside its radius of 12.
        p.FillRadialGradient(24, 31, 9, Color.FromBytes(255, 226, 120), amber.WithAlpha(0f));
        p.FillEllipse(19, 24, 3, 5, Color.White.WithAlpha(0.7f));
    }

    private static void PaintGem(PicturePainter p)
    {
        Glow(p, ArtPalette.Purple);
        ArtBrush.Polygon(p, ArtPalette.Ink, new Vector2(12, 14), new Vector2(36, 14), new Vector2(44, 22), new Vector2(24, 44), new Vector2(4, 22));
        ArtBrush.Polygon(p, ArtPalette.Purple, new Vector2(14, 17), new Vector2(34, 17), new Vector2(40, 23), new Vector2(24, 40), new Vector2(8, 23));
        // Shares the purple shape's four upper corners, so the lighter top ends at y 23 and purple
        // stays visible below.
        ArtBrush.Polygon(p, Color.FromBytes(200, 170, 255), new Vector2(14, 17), new Vector2(34, 17), new Vector2(40, 23), new Vector2(8, 23));
        // The dark middle facet meets the purple tip at (24, 40), leaving a purple facet on either
        // side.
        p.FillTriangle(new Vector2(18, 23), new Vector2(30, 23), new Vector2(24, 40), Color.FromBytes(120, 80, 200));
        p.FillTriangle(new Vector2(16, 18), new Vector2(22, 18), new Vector2(14, 22), Color.White.WithAlpha(0.8f));
    }

    private static void PaintStar(PicturePainter p)
    {
        Glow(p, ArtPalette.Gold);
        // Centred one pixel below the glow's middle.
        ArtBrush.ShinyStar(p, new Vector2(24, 25), 21, Color.FromBytes(255, 226, 90), ArtPalette.GoldDark);
    }
}
