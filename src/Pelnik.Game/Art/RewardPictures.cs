using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>
/// The level clear window's pictures (UI pixels, shown at native size): its panel, the stars
/// (empty and filled), the medals (a plain one, bronze for one star, silver for two, gold for
/// three), a turning shine for behind things, a sparkle for its particles and its buttons' icons.
/// </summary>
public static class RewardPictures
{
    public const string STAR_EMPTY = "ui/star-empty";
    public const string STAR_FULL = "ui/star-full";

    /// <summary>The medal the window shows before it knows the stars, and after a run without any.</summary>
    public const string MEDAL = "ui/medal";

    public const string MEDAL_BRONZE = "ui/medal-bronze";
    public const string MEDAL_SILVER = "ui/medal-silver";
    public const string MEDAL_GOLD = "ui/medal-gold";

    /// <summary>Soft rays, drawn behind a character or a medal and turned slowly.</summary>
    public const string SHINE = "ui/shine";

    /// <summary>A four-pointed glint, for particles.</summary>
    public const string SPARKLE = "ui/sparkle";

    /// <summary>The window's background, 700 × 440, drawn at twice that size.</summary>
    public const string PANEL = "ui/clear-panel";

    public const string ICON_REPLAY = "ui/icon-replay";
    public const string ICON_HOME = "ui/icon-home";
    public const string ICON_NEXT = "ui/icon-next";

    /// <summary>The medals for one, two and three stars, in that order.</summary>
    public static readonly IReadOnlyList<string> Medals = [MEDAL_BRONZE, MEDAL_SILVER, MEDAL_GOLD];

    private static readonly Medal Plain = new(Color.FromBytes(150, 156, 170), Color.FromBytes(214, 220, 230), Color.FromBytes(100, 104, 122), Color.FromBytes(120, 120, 140), Color.FromBytes(150, 150, 170), 0);
    private static readonly Medal Bronze = new(Color.FromBytes(196, 116, 62), Color.FromBytes(246, 186, 130), Color.FromBytes(132, 72, 40), ArtPalette.Red, Color.FromBytes(240, 140, 70), 1);
    private static readonly Medal Silver = new(Color.FromBytes(176, 188, 204), Color.FromBytes(250, 252, 255), Color.FromBytes(112, 124, 146), Color.FromBytes(70, 120, 220), Color.FromBytes(120, 190, 240), 2);
    private static readonly Medal Gold = new(ArtPalette.Gold, Color.FromBytes(255, 236, 140), ArtPalette.GoldDark, ArtPalette.Red, Color.FromBytes(70, 120, 220), 3);

    private readonly record struct Medal(Color Face, Color Light, Color Rim, Color RibbonLeft, Color RibbonRight, int Stars);

    public static void Register(PictureBook book)
    {
        book.Add(STAR_EMPTY, 160, 160, p => PaintStar(p, false));
        book.Add(STAR_FULL, 160, 160, p => PaintStar(p, true));
        book.Add(MEDAL, 192, 256, p => PaintMedal(p, Plain));
        book.Add(MEDAL_BRONZE, 192, 256, p => PaintMedal(p, Bronze));
        book.Add(MEDAL_SILVER, 192, 256, p => PaintMedal(p, Silver));
        book.Add(MEDAL_GOLD, 192, 256, p => PaintMedal(p, Gold));
        book.Add(SHINE, 512, 512, PaintShine);
        book.Add(SPARKLE, 48, 48, PaintSparkle);
        book.Add(PANEL, 700, 440, PaintPanel);
        book.Add(ICON_REPLAY, 96, 96, p => Shaded(p, PaintReplay));
        book.Add(ICON_HOME, 96, 96, p => Shaded(p, PaintHome));
        book.Add(ICON_NEXT, 96, 96, p => Shaded(p, PaintNext));
    }

    private static void PaintStar(PicturePainter p, bool filled)
    {
        var c = new Vector2(80, 84);
        if (filled) ArtBrush.ShinyStar(p, c, 74, Color.FromBytes(255, 222, 80), ArtPalette.GoldDark);
        else
        {
            ArtBrush.Star(p, c, 74, 0.5f, ArtPalette.Ink.WithAlpha(0.6f));
            ArtBrush.Star(p, c, 64, 0.48f, Color.FromBytes(90, 80, 110, 200));
        }
    }

    private static void PaintMedal(PicturePainter p, Medal m)
    {
        // Ribbon first, the disc over it.
        ArtBrush.Polygon(p, ArtPalette.Ink, new Vector2(46, 2), new Vector2(90, 2), new Vector2(110, 120), new Vector2(66, 120));
        ArtBrush.Polygon(p, ArtPalette.Ink, new Vector2(102, 2), new Vector2(146, 2), new Vector2(126, 120), new Vector2(82, 120));
        ArtBrush.Polygon(p, m.RibbonLeft, new Vector2(52, 6), new Vector2(86, 6), new Vector2(104, 114), new Vector2(70, 114));
        ArtBrush.Polygon(p, m.RibbonRight, new Vector2(106, 6), new Vector2(140, 6), new Vector2(122, 114), new Vector2(88, 114));
        var c = new Vector2(96, 168);
        p.FillCircle(c.X, c.Y, 80, ArtPalette.Ink);
        p.FillCircle(c.X, c.Y, 74, m.Rim);
        p.FillRadialGradient(c.X - 10, c.Y - 12, 62, m.Light, m.Face);
        p.OutlineCircle(c.X, c.Y, 56, 4, m.Rim);
        // One embossed star a star earned, in a row across the face; the plain medal has a dot.
        if (m.Stars == 0) p.FillCircle(c.X, c.Y, 14, m.Rim);
        for (var i = 0; i < m.Stars; i++)
        {
            var at = c + new Vector2((i - (m.Stars - 1) / 2f) * 34f, m.Stars == 3 && i == 1 ? -8f : 4f);
            var size = m.Stars == 1 ? 38f : 22f;
            ArtBrush.Star(p, at, size, 0.48f, m.Rim);
            ArtBrush.Star(p, at - new Vector2(0, 2), size - 4f, 0.48f, m.Light);
        }

        p.FillEllipse(c.X - 30, c.Y - 40, 18, 10, ArtPalette.Shine);
    }

    private static void PaintShine(PicturePainter p)
    {
        var c = new Vector2(p.Width / 2f, p.Height / 2f);
        const int RAYS = 12;
        for (var i = 0; i < RAYS; i++)
        {
            var a = i * MathF.Tau / RAYS;
            var w = MathF.PI / RAYS * 0.55f;
            p.FillTriangle(c, c + ArtBrush.Dir(a - w) * 250, c + ArtBrush.Dir(a + w) * 250, Color.FromBytes(255, 248, 200, 70));
        }

        p.FillRadialGradient(c.X, c.Y, 200, Color.FromBytes(255, 250, 220, 200), Color.FromBytes(255, 240, 180, 0));
    }

    private static void PaintSparkle(PicturePainter p)
    {
        var c = new Vector2(24, 24);
        p.FillRadialGradient(c.X, c.Y, 14, Color.White.WithAlpha(0.9f), Color.White.WithAlpha(0f));
        ArtBrush.Polygon(p, Color.White, c + new Vector2(0, -23), c + new Vector2(4, 0), c + new Vector2(0, 23), c + new Vector2(-4, 0));
        ArtBrush.Polygon(p, Color.White, c + new Vector2(-23, 0), c + new Vector2(0, -4), c + new Vector2(23, 0), c + new Vector2(0, 4));
    }

    private static void PaintPanel(PicturePainter p)
    {
        var w = p.Width - 6;
        var h = p.Height - 8;
        p.FillRoundedRectangle(6, 8, w, h, 40, ArtPalette.Shadow);
        p.FillRoundedRectangle(0, 0, w, h, 40, ArtPalette.Ink);
        p.FillRoundedRectangle(6, 6, w - 12, h - 12, 34, Color.FromBytes(92, 120, 196));
        p.FillRoundedRectangle(12, 14, w - 24, h - 26, 30, Color.FromBytes(64, 86, 150));
        // The lower half a shade deeper, like a lit cushion.
        p.FillRoundedRectangle(12, h * 0.55f, w - 24, h * 0.45f - 12, 30, Color.FromBytes(56, 76, 136));
        // The title band across the top.
        p.FillRoundedRectangle(34, 14, w - 68, 66, 30, ArtPalette.Ink);
        p.FillRoundedRectangle(38, 18, w - 76, 58, 27, Color.FromBytes(230, 130, 50));
        p.FillRoundedRectangle(38, 18, w - 76, 40, 20, Color.FromBytes(255, 170, 70));
        p.FillRoundedRectangle(60, 23, w - 120, 11, 5, ArtPalette.Shine);
        // Soft dots in the face, like fabric.
        for (var y = 110; y < h - 40; y += 44)
        {
            for (var x = 48 + (y / 44 % 2) * 22; x < w - 40; x += 44) p.FillCircle(x, y, 3, Color.White.WithAlpha(0.06f));
        }
    }

    // An icon twice: a soft drop shadow, then the white glyph.
    private static void Shaded(PicturePainter p, Action<PicturePainter, Vector2, Color> glyph)
    {
        glyph(p, new Vector2(0, 3), ArtPalette.Ink.WithAlpha(0.35f));
        glyph(p, Vector2.Zero, Color.White);
    }

    private static void PaintReplay(PicturePainter p, Vector2 o, Color c)
    {
        var center = o + new Vector2(48, 50);
        ArtBrush.Arc(p, center, 28, -60, 220, 12, c);
        var tip = center + ArtBrush.Dir(-60 * Rotations.DEG_TO_RAD) * 28;
        ArtBrush.Polygon(p, c, tip + new Vector2(-4, -18), tip + new Vector2(18, 2), tip + new Vector2(-10, 12));
    }

    private static void PaintHome(PicturePainter p, Vector2 o, Color c)
    {
        ArtBrush.Polygon(p, c, o + new Vector2(48, 14), o + new Vector2(84, 48), o + new Vector2(12, 48));
        p.FillRectangle(o.X + 22, o.Y + 46, 52, 34, c);
        p.FillRectangle(o.X + 64, o.Y + 20, 10, 20, c);
    }

    private static void PaintNext(PicturePainter p, Vector2 o, Color c)
    {
        ArtBrush.Polygon(p, c, o + new Vector2(24, 18), o + new Vector2(66, 48), o + new Vector2(24, 78));
        p.FillRoundedRectangle(o.X + 66, o.Y + 18, 12, 60, 5, c);
    }
}
