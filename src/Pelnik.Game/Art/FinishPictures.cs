using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>
/// The finish: a gate of two posts under a chequered banner, light pouring out of its doorway, so
/// the way out reads from afar. Themes paint it in their own colours; this one is for a level without.
/// </summary>
public static class FinishPictures
{
    /// <summary>The gate, 1 × 3 units (64 × 192 px), its foot at the bottom edge.</summary>
    public const string GATE = "level/finish";

    public static readonly FinishColors Plain = new(ArtPalette.Wood, ArtPalette.Gold, Color.White, ArtPalette.Ink, Color.FromBytes(255, 240, 170));

    public static void Register(PictureBook book) => book.Add(GATE, ThemeArt.FINISH_WIDTH, ThemeArt.FINISH_HEIGHT, p => PaintGate(p, Plain));

    public static void PaintGate(PicturePainter p, FinishColors c)
    {
        var w = p.Width;
        var h = p.Height;
        const float POST = 12f;
        const float BANNER_TOP = 22f;
        const float SQUARE = 8f;

        // The doorway's light, brightest at the foot, and a pool of it on the ground.
        p.FillVerticalGradient(POST - 2, BANNER_TOP, w - 2 * POST + 4, h - BANNER_TOP, c.Glow.WithAlpha(0.12f), c.Glow.WithAlpha(0.6f));
        p.FillEllipse(w / 2f, h - 6, w / 2f - 4, 6, c.Glow.WithAlpha(0.55f));
        foreach (var x in new[] { 22f, 32f, 42f })
        {
            p.DrawLine(new Vector2(x, BANNER_TOP + 30), new Vector2(x, h - 24), 3, Color.White.WithAlpha(0.25f));
        }

        foreach (var x in new[] { 0f, w - POST })
        {
            p.FillRoundedRectangle(x, BANNER_TOP - 8, POST, h - BANNER_TOP + 8, 4, ArtPalette.Ink);
            p.FillRoundedRectangle(x + 2.5f, BANNER_TOP - 6, POST - 5, h - BANNER_TOP + 3, 3, c.Post);
            p.FillRectangle(x + 3.5f, BANNER_TOP, 2, h - BANNER_TOP - 8, Color.White.WithAlpha(0.3f));
            for (var y = BANNER_TOP + 40; y < h - 20; y += 44) p.FillRectangle(x + 1, y, POST - 2, 5, c.Trim);
            p.FillCircle(x + POST / 2f, BANNER_TOP - 10, 6, ArtPalette.Ink);
            p.FillCircle(x + POST / 2f, BANNER_TOP - 10, 4, c.Trim);
        }

        // A pennant on each post, blowing outward.
        ArtBrush.Polygon(p, c.BannerA, new Vector2(POST / 2f, 0), new Vector2(POST / 2f, 10), new Vector2(-6 + POST / 2f, 5));
        ArtBrush.Polygon(p, c.BannerA, new Vector2(w - POST / 2f, 0), new Vector2(w - POST / 2f + 6, 5), new Vector2(w - POST / 2f, 10));

        p.FillRectangle(0, BANNER_TOP, w, 2 * SQUARE + 4, ArtPalette.Ink);
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < (int)(w / SQUARE); col++)
            {
                var square = (row + col) % 2 == 0 ? c.BannerA : c.BannerB;
                p.FillRectangle(col * SQUARE, BANNER_TOP + 2 + row * SQUARE, SQUARE, SQUARE, square);
            }
        }

        p.FillRectangle(0, BANNER_TOP + 2, w, 3, Color.White.WithAlpha(0.3f));
    }
}
