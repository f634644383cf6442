using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>
/// What moves in a level's background: fans and wheels that spin about their centre, signs and
/// lamps that hang from the middle of their top edge, the posts and masts they hang or turn on,
/// and the plank that firms up near a ball.
/// </summary>
public static class AmbientPictures
{
    public const string FAN = "prop/fan";
    public const string WHEEL = "prop/wheel";
    public const string SIGN = "prop/sign";
    public const string LAMP = "prop/lamp";
    public const string PLANK = "prop/plank";

    /// <summary>A signpost, 1.5 × 3.5 units: a post with an arm; hang a sign 0.375 right of the centre, 1.28 above it.</summary>
    public const string POST = "prop/post";

    /// <summary>A lattice mast, 1 × 3 units, for a fan on its top, 1.31 above its centre.</summary>
    public const string MAST = "prop/mast";

    public static void Register(PictureBook book)
    {
        book.Add(FAN, 96, 96, PaintFan);
        book.Add(WHEEL, 96, 96, PaintWheel);
        book.Add(SIGN, 96, 96, PaintSign);
        book.Add(LAMP, 48, 96, PaintLamp);
        book.Add(PLANK, 64, 16, PaintPlank);
        book.Add(POST, 96, 224, PaintPost);
        book.Add(MAST, 64, 192, PaintMast);
    }

    // Four curved blades in a ring, a bolt in the middle.
    private static void PaintFan(PicturePainter p)
    {
        var c = new Vector2(p.Width / 2f, p.Height / 2f);
        p.OutlineCircle(c.X, c.Y, 44, 5, ArtPalette.Ink);
        p.OutlineCircle(c.X, c.Y, 44, 2.5f, ArtPalette.Metal);
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f;
            var tip = c + ArtBrush.Dir(a) * 38f;
            var side = c + ArtBrush.Dir(a + 0.55f) * 30f;
            ArtBrush.Polygon(p, ArtPalette.Ink, c, tip + ArtBrush.Dir(a - 0.2f) * 3f, side + ArtBrush.Dir(a + 0.55f) * 3f);
            ArtBrush.Polygon(p, ArtPalette.Teal, c, tip, side);
            p.DrawLine(c + ArtBrush.Dir(a + 0.2f) * 8f, c + ArtBrush.Dir(a + 0.2f) * 30f, 2f, Color.White.WithAlpha(0.45f));
        }

        p.FillCircle(c.X, c.Y, 10, ArtPalette.Ink);
        p.FillCircle(c.X, c.Y, 7, ArtPalette.MetalDark);
        p.FillCircle(c.X - 2, c.Y - 2, 2.5f, Color.White.WithAlpha(0.6f));
    }

    // A cart wheel: rim, eight spokes, hub.
    private static void PaintWheel(PicturePainter p)
    {
        var c = new Vector2(p.Width / 2f, p.Height / 2f);
        for (var i = 0; i < 8; i++)
        {
            var d = ArtBrush.Dir(i * MathF.PI / 4f);
            p.DrawLine(c, c + d * 40f, 7f, ArtPalette.Ink);
            p.DrawLine(c, c + d * 40f, 4f, ArtPalette.Wood);
        }

        p.OutlineCircle(c.X, c.Y, 42, 9, ArtPalette.Ink);
        p.OutlineCircle(c.X, c.Y, 42, 5, ArtPalette.WoodDark);
        p.OutlineCircle(c.X, c.Y, 43, 1.5f, Color.White.WithAlpha(0.3f));
        p.FillCircle(c.X, c.Y, 11, ArtPalette.Ink);
        p.FillCircle(c.X, c.Y, 8, ArtPalette.Metal);
    }

    // Two chains from the top edge down to a board with an arrow on it.
    private static void PaintSign(PicturePainter p)
    {
        var w = p.Width;
        foreach (var x in new[] { 30f, 66f })
        {
            for (var y = 2f; y < 40f; y += 8f) p.OutlineCircle(x, y + 3, 3, 2f, ArtPalette.MetalDark);
        }

        p.FillRectangle(20, 0, 56, 5, ArtPalette.Ink);
        ArtBrush.Panel(p, 8, 40, w - 16, 48, 8, ArtPalette.Wood, 3);
        p.FillRectangle(14, 50, w - 28, 3, ArtPalette.WoodDark.WithAlpha(0.6f));
        p.FillRectangle(14, 74, w - 28, 3, ArtPalette.WoodDark.WithAlpha(0.6f));
        p.FillRectangle(28, 60, 30, 8, ArtPalette.Cream);
        p.FillTriangle(new Vector2(56, 52), new Vector2(72, 64), new Vector2(56, 76), ArtPalette.Cream);
    }

    // A chain from the top edge to a lantern with a warm glow.
    private static void PaintLamp(PicturePainter p)
    {
        var cx = p.Width / 2f;
        for (var y = 2f; y < 34f; y += 8f) p.OutlineCircle(cx, y + 3, 3, 2f, ArtPalette.MetalDark);
        p.FillRadialGradient(cx, 64, 24, ArtPalette.Gold.WithAlpha(0.55f), ArtPalette.Gold.WithAlpha(0f));
        p.FillRoundedRectangle(cx - 12, 34, 24, 8, 3, ArtPalette.Ink);
        p.FillRoundedRectangle(cx - 10, 42, 20, 32, 6, ArtPalette.Ink);
        p.FillRoundedRectangle(cx - 7, 45, 14, 26, 4, Color.FromBytes(255, 226, 120));
        p.FillEllipse(cx, 58, 4, 7, Color.White.WithAlpha(0.8f));
        p.FillRoundedRectangle(cx - 12, 74, 24, 6, 3, ArtPalette.Ink);
    }

    private static void PaintPlank(PicturePainter p)
    {
        var w = p.Width;
        p.FillRoundedRectangle(0, 0, w, p.Height, 4, ArtPalette.Ink);
        p.FillRoundedRectangle(2, 2, w - 4, p.Height - 5, 3, ArtPalette.Wood);
        p.FillRectangle(4, 3, w - 8, 2, Color.White.WithAlpha(0.35f));
        p.FillCircle(8, 8, 1.8f, ArtPalette.Ink);
        p.FillCircle(w - 8, 8, 1.8f, ArtPalette.Ink);
    }

    private static void PaintPost(PicturePainter p)
    {
        p.FillRoundedRectangle(12, 8, 16, p.Height - 8, 4, ArtPalette.Ink);
        p.FillRectangle(15, 10, 10, p.Height - 10, ArtPalette.Wood);
        p.FillRectangle(16, 10, 3, p.Height - 10, Color.White.WithAlpha(0.3f));
        p.FillRoundedRectangle(8, 8, 82, 16, 4, ArtPalette.Ink);
        p.FillRectangle(10, 11, 78, 10, ArtPalette.Wood);
        p.DrawLine(new Vector2(20, 22), new Vector2(44, 46), 6, ArtPalette.Ink);
        p.DrawLine(new Vector2(20, 22), new Vector2(44, 46), 3, ArtPalette.WoodDark);
        p.FillRectangle(70, 20, 4, 10, ArtPalette.MetalDark);
    }

    private static void PaintMast(PicturePainter p)
    {
        var top = new Vector2(32, 12);
        var left = new Vector2(6, p.Height);
        var right = new Vector2(58, p.Height);
        foreach (var (a, b) in new[] { (top, left), (top, right) })
        {
            p.DrawLine(a, b, 6, ArtPalette.Ink);
            p.DrawLine(a, b, 3, ArtPalette.Metal);
        }

        for (var y = 40f; y < p.Height; y += 36f)
        {
            var k = (y - top.Y) / (p.Height - top.Y);
            var l = Vector2.Lerp(top, left, k);
            var r = Vector2.Lerp(top, right, k);
            p.DrawLine(l, r, 4, ArtPalette.Ink);
            p.DrawLine(l, r, 2, ArtPalette.MetalDark);
            var next = Math.Min(1f, (y + 36f - top.Y) / (p.Height - top.Y));
            p.DrawLine(l, Vector2.Lerp(top, right, next), 2, ArtPalette.MetalDark);
        }

        p.FillCircle(top.X, top.Y, 7, ArtPalette.Ink);
    }
}
