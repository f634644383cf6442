using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>
/// What moves the character through a level: a rising air column, a gust, a dash stretch, a pull
/// towards a height, and the bar to hang from (64 px to one unit).
/// </summary>
public static class MovementPictures
{
    /// <summary>2 units of a rising air column, 1 wide; repeated upwards and scrolled.</summary>
    public const string UPDRAFT = "level/updraft";

    /// <summary>2 × 1 units of sideways gust, blowing right.</summary>
    public const string GUST = "level/gust";

    /// <summary>2 × 2 units of a dash stretch: speed lines over chevrons along the ground.</summary>
    public const string SLIDE = "level/slide";

    /// <summary>A field drawing towards its middle height, 1 × 2 units.</summary>
    public const string PULL_FIELD = "level/pull-field";

    /// <summary>2 units of a metal bar, 0.25 high.</summary>
    public const string BAR = "prop/bar";

    private static readonly Color Air = Color.FromBytes(186, 236, 255);
    private static readonly Color Gust = Color.FromBytes(214, 250, 226);
    private static readonly Color Slide = Color.FromBytes(255, 196, 96);
    private static readonly Color Pull = Color.FromBytes(204, 170, 255);

    public static void Register(PictureBook book)
    {
        book.Add(UPDRAFT, 64, 128, PaintUpdraft);
        book.Add(GUST, 128, 64, PaintGust);
        book.Add(SLIDE, 128, 128, PaintSlide);
        book.Add(PULL_FIELD, 64, 128, PaintPullField);
        book.Add(BAR, 128, 16, PaintBar);
    }

    // A pale column, brighter in the middle, with chevrons pointing up and wisps curling up its sides.
    private static void PaintUpdraft(PicturePainter p)
    {
        var w = p.Width;
        p.FillHorizontalGradient(0, 0, w / 2f, p.Height, Air.WithAlpha(0.05f), Air.WithAlpha(0.3f));
        p.FillHorizontalGradient(w / 2f, 0, w / 2f, p.Height, Air.WithAlpha(0.3f), Air.WithAlpha(0.05f));
        foreach (var y in new[] { 28f, 92f })
        {
            var c = Color.White.WithAlpha(0.75f);
            p.DrawLine(new Vector2(w / 2f - 14, y + 12), new Vector2(w / 2f, y), 5, c);
            p.DrawLine(new Vector2(w / 2f + 14, y + 12), new Vector2(w / 2f, y), 5, c);
        }

        var wisp = Color.White.WithAlpha(0.45f);
        ArtBrush.Arc(p, new Vector2(12, 64), 8, 90, 270, 3, wisp);
        p.DrawLine(new Vector2(12, 56), new Vector2(12, 20), 3, wisp);
        ArtBrush.Arc(p, new Vector2(w - 12, 118), 8, -90, 90, 3, wisp);
        p.DrawLine(new Vector2(w - 12, 110), new Vector2(w - 12, 76), 3, wisp);
    }

    // Long green-white streaks with curled tails and arrow heads to the right.
    private static void PaintGust(PicturePainter p)
    {
        var strong = Gust.WithAlpha(0.9f);
        var soft = Gust.WithAlpha(0.55f);
        p.DrawLine(new Vector2(6, 16), new Vector2(96, 16), 4, strong);
        p.FillTriangle(new Vector2(96, 8), new Vector2(112, 16), new Vector2(96, 24), strong);
        ArtBrush.Arc(p, new Vector2(20, 40), 8, 180, 450, 3, soft);
        p.DrawLine(new Vector2(20, 48), new Vector2(84, 48), 3, soft);
        p.FillTriangle(new Vector2(84, 42), new Vector2(96, 48), new Vector2(84, 54), soft);
        p.DrawLine(new Vector2(44, 31), new Vector2(120, 31), 2, Gust.WithAlpha(0.4f));
    }

    // Warm speed lines fading up from the ground, and a row of double chevrons at the bottom.
    private static void PaintSlide(PicturePainter p)
    {
        var w = p.Width;
        var h = p.Height;
        p.FillVerticalGradient(0, h * 0.4f, w, h * 0.6f, Slide.WithAlpha(0f), Slide.WithAlpha(0.22f));
        foreach (var (y, x0, x1) in new[] { (40f, 10f, 70f), (62f, 50f, 120f), (84f, 4f, 56f) })
        {
            p.DrawLine(new Vector2(x0, y), new Vector2(x1, y), 3, Color.White.WithAlpha(0.35f));
        }

        foreach (var x in new[] { 22f, 86f })
        {
            foreach (var dx in new[] { 0f, 16f })
            {
                ArtBrush.Polygon(p, Slide.WithAlpha(0.85f),
                    new Vector2(x + dx, h - 30), new Vector2(x + dx + 8, h - 30), new Vector2(x + dx + 20, h - 19),
                    new Vector2(x + dx + 8, h - 8), new Vector2(x + dx, h - 8), new Vector2(x + dx + 12, h - 19));
            }
        }
    }

    // Violet rings pressed flat towards the middle line, with arrows from above and below.
    private static void PaintPullField(PicturePainter p)
    {
        var w = p.Width;
        var mid = p.Height / 2f;
        p.FillVerticalGradient(0, 0, w, mid, Pull.WithAlpha(0.05f), Pull.WithAlpha(0.3f));
        p.FillVerticalGradient(0, mid, w, mid, Pull.WithAlpha(0.3f), Pull.WithAlpha(0.05f));
        p.DrawLine(new Vector2(6, mid), new Vector2(w - 6, mid), 3, Color.White.WithAlpha(0.6f));
        var arrow = Color.White.WithAlpha(0.7f);
        p.FillTriangle(new Vector2(w / 2f - 10, 24), new Vector2(w / 2f + 10, 24), new Vector2(w / 2f, 40), arrow);
        p.FillTriangle(new Vector2(w / 2f - 10, p.Height - 24), new Vector2(w / 2f + 10, p.Height - 24), new Vector2(w / 2f, p.Height - 40), arrow);
    }

    // A round steel pipe with a shine along its top and a collar every unit.
    private static void PaintBar(PicturePainter p)
    {
        var w = p.Width;
        var h = p.Height;
        p.FillRoundedRectangle(0, 1, w, h - 2, 6, ArtPalette.Ink);
        p.FillVerticalGradient(1, 3, w - 2, h - 6, Color.FromBytes(214, 224, 236), ArtPalette.MetalDark);
        p.FillRectangle(2, 4, w - 4, 2, Color.White.WithAlpha(0.6f));
        foreach (var x in new[] { 30f, 94f })
        {
            p.FillRectangle(x, 0, 6, h, ArtPalette.Ink);
            p.FillRectangle(x + 1, 1, 4, h - 2, ArtPalette.Metal);
        }
    }
}
