using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>
/// What moves the character through a level: a rising air column, a gust, a dash stretch, a pull
/// towards a height, and the bar to hang from (64 px to one unit), which each theme makes of its own stuff.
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

    /// <summary>2 units of a metal bar, 0.25 high; a theme's own bar is the same size.</summary>
    public const string BAR = "prop/bar";

    public const int BAR_WIDTH = 128;
    public const int BAR_HEIGHT = 16;

    /// <summary>The bar of a level without a theme of its own: a steel pipe.</summary>
    public static readonly BarLook PlainBar = new(BarMake.Pipe, Color.FromBytes(214, 224, 236), ArtPalette.MetalDark, ArtPalette.Metal);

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
        book.Add(BAR, BAR_WIDTH, BAR_HEIGHT, p => PaintBar(p, PlainBar));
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

    /// <summary>Paints one repeat of a bar in <paramref name="look"/>; its ends meet, so repeats run on without a seam.</summary>
    public static void PaintBar(PicturePainter p, BarLook look)
    {
        switch (look.Make)
        {
            case BarMake.Branch: PaintBranch(p, look); break;
            case BarMake.Pole: PaintPole(p, look); break;
            case BarMake.Cane: PaintCane(p, look); break;
            case BarMake.Rail: PaintRail(p, look); break;
            default: PaintPipe(p, look); break;
        }
    }

    // A round pipe with a shine along its top and a collar every unit, bolted where the trim is light.
    private static void PaintPipe(PicturePainter p, BarLook look)
    {
        var w = p.Width;
        var h = p.Height;
        p.FillRoundedRectangle(0, 1, w, h - 2, 6, ArtPalette.Ink);
        p.FillVerticalGradient(1, 3, w - 2, h - 6, look.Face, look.Shade);
        p.FillRectangle(2, 4, w - 4, 2, Color.White.WithAlpha(0.6f));
        foreach (var x in new[] { 30f, 94f })
        {
            p.FillRectangle(x, 0, 6, h, ArtPalette.Ink);
            p.FillRectangle(x + 1, 1, 4, h - 2, look.Trim);
        }
    }

    // A bough in its bark, swelling and thinning along it: furrows, a knot, a stub beneath and a leafy twig on top.
    private static void PaintBranch(PicturePainter p, BarLook look)
    {
        var w = p.Width;
        var h = p.Height;
        const float STEP = 4f;
        var light = Color.Lerp(look.Face, Color.White, 0.2f);
        for (var x = 0f; x < w; x += STEP)
        {
            // Two swells a repeat, so the ends of a repeat meet at the same girth.
            var swell = MathF.Sin((x + STEP / 2f) / w * MathF.Tau * 2f);
            var top = 1.5f - swell;
            var bottom = h - 1.5f + 0.5f * swell;
            p.FillRectangle(x, top, STEP, bottom - top, ArtPalette.Ink);
            p.FillVerticalGradient(x, top + 1, STEP, bottom - top - 2, light, look.Shade);
            p.FillRectangle(x, top + 2, STEP, 1, Color.White.WithAlpha(0.22f));
        }

        foreach (var (y, dy, from) in new[] { (6f, 1.5f, 0f), (9.5f, -1f, 40f), (11.5f, 1f, 84f) })
        {
            p.DrawLine(new Vector2(from, y), new Vector2(from + 22, y + dy), 1.2f, look.Shade);
            p.DrawLine(new Vector2(from + 22, y + dy), new Vector2(from + 44, y), 1.2f, look.Shade);
        }

        p.FillEllipse(70, 8.5f, 5, 3.5f, ArtPalette.Ink);
        p.FillEllipse(70, 8.5f, 3, 2, look.Shade);
        p.FillTriangle(new Vector2(26, 12), new Vector2(34, 12), new Vector2(24, h), ArtPalette.Ink);
        p.FillTriangle(new Vector2(27.5f, 12), new Vector2(32, 12), new Vector2(25.5f, h - 1.5f), look.Shade);
        // The twig and its two leaves stay inside the picture: the bar is only as tall as it.
        p.DrawLine(new Vector2(100, 5), new Vector2(106, 1.5f), 1.5f, ArtPalette.Ink);
        p.FillEllipse(111, 2.5f, 5.5f, 2.3f, ArtPalette.Ink);
        p.FillEllipse(111, 2.5f, 4.5f, 1.5f, look.Trim);
        p.FillEllipse(99, 2.5f, 4.5f, 2.1f, ArtPalette.Ink);
        p.FillEllipse(99, 2.5f, 3.5f, 1.3f, Color.Lerp(look.Trim, ArtPalette.Ink, 0.25f));
    }

    // A trimmed timber pole, its grain along it, bound with rope once a repeat.
    private static void PaintPole(PicturePainter p, BarLook look)
    {
        var w = p.Width;
        var h = p.Height;
        p.FillRectangle(0, 1, w, h - 2, ArtPalette.Ink);
        p.FillVerticalGradient(0, 2, w, h - 4, look.Face, look.Shade);
        p.FillRectangle(0, 4, w, 2, Color.White.WithAlpha(0.3f));
        p.DrawLine(new Vector2(0, 8), new Vector2(w, 8), 1, look.Shade.WithAlpha(0.8f));
        p.DrawLine(new Vector2(12, 11), new Vector2(52, 11), 1, look.Shade);
        p.DrawLine(new Vector2(76, 6.5f), new Vector2(118, 6.5f), 1, look.Shade.WithAlpha(0.7f));
        p.FillEllipse(34, 6.5f, 3, 1.5f, look.Shade);
        // The lashing: turns of rope wound at a slant.
        p.FillRectangle(88, 0, 18, h, ArtPalette.Ink);
        p.FillRectangle(89, 1, 16, h - 2, look.Trim);
        for (var x = 89f; x < 105f; x += 4f) p.DrawLine(new Vector2(x, h - 1), new Vector2(x + 3, 1), 1.2f, Color.Lerp(look.Trim, ArtPalette.Ink, 0.45f));
    }

    // A garden cane: a smooth stem swelling into a ring at each joint, a leaf sheath below one.
    private static void PaintCane(PicturePainter p, BarLook look)
    {
        var w = p.Width;
        var h = p.Height;
        p.FillRectangle(0, 2, w, h - 4, ArtPalette.Ink);
        p.FillVerticalGradient(0, 3, w, h - 6, Color.Lerp(look.Face, Color.White, 0.25f), look.Shade);
        p.FillRectangle(0, 5, w, 1.5f, Color.White.WithAlpha(0.4f));
        foreach (var x in new[] { 20f, 84f })
        {
            p.FillRoundedRectangle(x - 3, 0.5f, 6, h - 1, 2, ArtPalette.Ink);
            p.FillRoundedRectangle(x - 2, 1.5f, 4, h - 3, 1.5f, look.Trim);
            p.FillRectangle(x - 1, 2, 1, h - 4, Color.White.WithAlpha(0.35f));
        }

        ArtBrush.Polygon(p, Color.Lerp(look.Trim, ArtPalette.Ink, 0.2f), new Vector2(24, 12), new Vector2(44, 9), new Vector2(24, 10));
    }

    // A steel rail: a flat flange over a darker web riveted every quarter unit, hazard paint once a repeat.
    private static void PaintRail(PicturePainter p, BarLook look)
    {
        var w = p.Width;
        var h = p.Height;
        p.FillRectangle(0, 0, w, h, ArtPalette.Ink);
        p.FillVerticalGradient(0, 1, w, 5, Color.Lerp(look.Face, Color.White, 0.35f), look.Face);
        p.FillRectangle(0, 7, w, 5, look.Shade);
        p.FillRectangle(0, 13, w, 2, look.Face);
        for (var x = 8f; x < w; x += 16f)
        {
            p.FillCircle(x, 9.5f, 1.6f, ArtPalette.Ink);
            p.FillCircle(x - 0.4f, 9.1f, 0.8f, look.Face);
        }

        p.FillRectangle(52, 1, 24, 5, look.Trim);
        for (var x = 52f; x < 76f; x += 8f) ArtBrush.Polygon(p, ArtPalette.Ink, new Vector2(x, 6), new Vector2(x + 4, 1), new Vector2(x + 7, 1), new Vector2(x + 3, 6));
    }
}

/// <summary>What a bar is made of.</summary>
public enum BarMake
{
    Pipe,
    Branch,
    Pole,
    Cane,
    Rail,
}

/// <summary>
/// A bar's make and colours: its lit face and shade, and its trim (a pipe's collars, a branch's
/// leaves, a pole's rope, a cane's joints, a rail's hazard paint).
/// </summary>
public readonly record struct BarLook(BarMake Make, Color Face, Color Shade, Color Trim);
