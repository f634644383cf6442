using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>Things in a level the character moves, climbs or carries (64 px to one unit).</summary>
public static class PropPictures
{
    public const string CRATE = "prop/crate";
    public const string STONE_BLOCK = "prop/stone-block";
    public const string PULL_BLOCK = "prop/pull-block";
    public const string SMALL_BOX = "prop/small-box";
    public const string BALL = "prop/ball";

    /// <summary>One rung section, 1 × 1 unit; stack it for taller ladders.</summary>
    public const string LADDER = "prop/ladder";

    /// <summary>A stone lip to grip, 1 × 0.5 units.</summary>
    public const string LEDGE = "prop/ledge";

    /// <summary>The ball jar a friend is caged in: its glass dome, 2 × 2.25 units, drawn over the friend.</summary>
    public const string JAR_GLASS = "prop/jar-glass";

    /// <summary>The jar's metal foot, 2.25 × 0.5 units.</summary>
    public const string JAR_BASE = "prop/jar-base";

    /// <summary>A seesaw's plank, 2 × 0.25 units, that repeats along its length; and the trestle it turns on, 1 unit wide, its bolt at the top centre.</summary>
    public const string SEESAW_PLANK = "prop/seesaw-plank";

    public const string SEESAW_STAND = "prop/seesaw-stand";

    public const int PLANK_WIDTH = 128;
    public const int PLANK_HEIGHT = 16;
    public const int STAND_SIZE = 64;

    /// <summary>The seesaw of a level without a theme of its own: boards nailed on a wooden trestle.</summary>
    public static readonly PlankLook PlainPlank = new(PlankMake.Wood, ArtPalette.Wood, ArtPalette.WoodDark, ArtPalette.Ink);

    public static void Register(PictureBook book)
    {
        book.Add(CRATE, 64, 64, PaintCrate);
        book.Add(STONE_BLOCK, 64, 64, PaintStoneBlock);
        book.Add(PULL_BLOCK, 64, 64, PaintPullBlock);
        book.Add(SMALL_BOX, 40, 40, PaintSmallBox);
        book.Add(BALL, 48, 48, PaintBall);
        book.Add(LADDER, 64, 64, PaintLadder);
        book.Add(LEDGE, 64, 32, PaintLedge);
        book.Add(JAR_GLASS, 128, 144, PaintJarGlass);
        book.Add(JAR_BASE, 144, 32, PaintJarBase);
        book.Add(SEESAW_PLANK, PLANK_WIDTH, PLANK_HEIGHT, p => PaintSeesawPlank(p, PlainPlank));
        book.Add(SEESAW_STAND, STAND_SIZE, STAND_SIZE, p => PaintSeesawStand(p, PlainPlank));
    }

    /// <summary>Paints one repeat of a seesaw's plank in <paramref name="look"/>.</summary>
    public static void PaintSeesawPlank(PicturePainter p, PlankLook look)
    {
        if (look.Make == PlankMake.Steel) PaintSteelPlank(p, look);
        else PaintWoodPlank(p, look);
    }

    /// <summary>Paints the trestle a seesaw's plank turns on, of the plank's stuff.</summary>
    public static void PaintSeesawStand(PicturePainter p, PlankLook look)
    {
        if (look.Make == PlankMake.Steel) PaintSteelStand(p, look);
        else PaintWoodStand(p, look);
    }

    private static void PaintWoodPlank(PicturePainter p, PlankLook look)
    {
        p.FillRectangle(0, 0, p.Width, p.Height, ArtPalette.Ink);
        p.FillRectangle(0, 2, p.Width, p.Height - 4, look.Face);
        p.FillRectangle(0, 3, p.Width, 3, Color.White.WithAlpha(0.3f));
        p.FillRectangle(0, p.Height - 5, p.Width, 2, look.Shade);
        // A board ends at each repeat's edge, with a nail either side.
        p.FillRectangle(p.Width - 2, 2, 2, p.Height - 4, look.Shade);
        p.FillCircle(8, p.Height / 2f, 1.5f, look.Trim);
        p.FillCircle(p.Width - 8, p.Height / 2f, 1.5f, look.Trim);
    }

    // A plate with a tread of raised dashes, riveted along both edges, its seam at each repeat's edge.
    private static void PaintSteelPlank(PicturePainter p, PlankLook look)
    {
        var w = p.Width;
        var h = p.Height;
        p.FillRectangle(0, 0, w, h, ArtPalette.Ink);
        p.FillVerticalGradient(0, 1.5f, w, h - 3, Color.Lerp(look.Face, Color.White, 0.3f), look.Shade);
        p.FillRectangle(0, 2, w, 1.5f, Color.White.WithAlpha(0.45f));
        for (var x = 12f; x < w - 8; x += 12f)
        {
            var up = (int)(x / 12f) % 2 == 0;
            p.DrawLine(new Vector2(x - 2, up ? 9.5f : 6.5f), new Vector2(x + 2, up ? 6.5f : 9.5f), 1.2f, look.Shade);
        }

        for (var x = 6f; x < w; x += 16f)
        {
            foreach (var y in new[] { 3.5f, h - 3.5f })
            {
                p.FillCircle(x, y, 1.7f, ArtPalette.Ink);
                p.FillCircle(x - 0.3f, y - 0.3f, 1f, look.Trim);
            }
        }

        p.FillRectangle(w - 1.5f, 1.5f, 1.5f, h - 3, ArtPalette.Ink);
    }

    // An A-frame of two legs on a foot, the bolt the plank turns on at its apex.
    private static void PaintWoodStand(PicturePainter p, PlankLook look)
    {
        var w = p.Width;
        var h = p.Height;
        ArtBrush.Polygon(p, ArtPalette.Ink, new Vector2(w / 2f - 6, 0), new Vector2(w / 2f + 6, 0), new Vector2(w - 4, h - 6), new Vector2(4, h - 6));
        ArtBrush.Polygon(p, look.Shade, new Vector2(w / 2f - 3, 4), new Vector2(w / 2f + 3, 4), new Vector2(w - 10, h - 8), new Vector2(10, h - 8));
        ArtBrush.Polygon(p, look.Face, new Vector2(w / 2f - 2, 6), new Vector2(w / 2f, 6), new Vector2(w / 2f - 4, h - 8), new Vector2(14, h - 8));
        p.FillRoundedRectangle(0, h - 8, w, 8, 3, ArtPalette.Ink);
        p.FillRoundedRectangle(2, h - 6, w - 4, 4, 2, ArtPalette.StoneDark);
        p.FillCircle(w / 2f, 6, 6, ArtPalette.Ink);
        p.FillCircle(w / 2f, 6, 4, ArtPalette.Metal);
    }

    // Two girder legs braced across, riveted at the joints, on a steel foot plate.
    private static void PaintSteelStand(PicturePainter p, PlankLook look)
    {
        var w = p.Width;
        var h = p.Height;
        var apex = new Vector2(w / 2f, 6);
        foreach (var foot in new[] { new Vector2(8, h - 7), new Vector2(w - 8, h - 7) })
        {
            p.DrawLine(apex, foot, 10, ArtPalette.Ink);
            p.DrawLine(apex, foot, 6, look.Face);
            p.DrawLine(apex + new Vector2(0, 2), foot + new Vector2(foot.X < apex.X ? 2 : -2, 0), 1.5f, look.Shade);
        }

        p.DrawLine(new Vector2(18, h - 26), new Vector2(w - 18, h - 26), 8, ArtPalette.Ink);
        p.DrawLine(new Vector2(18, h - 26), new Vector2(w - 18, h - 26), 4, look.Shade);
        foreach (var x in new[] { 19f, w - 19f }) p.FillCircle(x, h - 26, 2, look.Trim);
        p.FillRectangle(0, h - 8, w, 8, ArtPalette.Ink);
        p.FillRectangle(2, h - 6, w - 4, 4, look.Shade);
        foreach (var x in new[] { 8f, w - 8f }) p.FillCircle(x, h - 4, 1.5f, look.Trim);
        p.FillCircle(apex.X, apex.Y, 6, ArtPalette.Ink);
        p.FillCircle(apex.X, apex.Y, 4, look.Trim);
    }

    private static void PaintCrate(PicturePainter p)
    {
        var w = p.Width;
        ArtBrush.Panel(p, 0, 0, w, w, 7, ArtPalette.Wood, 3);
        p.OutlineRectangle(7, 7, w - 14, w - 14, 5, ArtPalette.WoodDark);
        p.DrawLine(new Vector2(12, 12), new Vector2(w - 12, w - 12), 7, ArtPalette.WoodDark);
        p.DrawLine(new Vector2(12, 12), new Vector2(w - 12, w - 12), 3, Color.Lerp(ArtPalette.Wood, ArtPalette.WoodDark, 0.4f));
        foreach (var (x, y) in new[] { (9.5f, 9.5f), (w - 9.5f, 9.5f), (9.5f, w - 9.5f), (w - 9.5f, w - 9.5f) })
        {
            p.FillCircle(x, y, 2.2f, ArtPalette.Ink);
        }
    }

    private static void PaintStoneBlock(PicturePainter p)
    {
        var w = p.Width;
        ArtBrush.Panel(p, 0, 0, w, w, 10, ArtPalette.Stone, 3);
        p.FillRoundedRectangle(10, 10, w - 20, w - 20, 6, Color.Lerp(ArtPalette.Stone, ArtPalette.StoneDark, 0.25f));
        p.DrawLine(new Vector2(18, 22), new Vector2(28, 30), 2.5f, ArtPalette.StoneDark);
        p.DrawLine(new Vector2(28, 30), new Vector2(26, 40), 2.5f, ArtPalette.StoneDark);
        // Arrows say "push me".
        p.FillTriangle(new Vector2(38, 26), new Vector2(50, 32), new Vector2(38, 38), Color.White.WithAlpha(0.55f));
        p.FillTriangle(new Vector2(26, 26), new Vector2(14, 32), new Vector2(26, 38), Color.White.WithAlpha(0.3f));
    }

    private static void PaintPullBlock(PicturePainter p)
    {
        var w = p.Width;
        ArtBrush.Panel(p, 0, 0, w, w, 8, ArtPalette.Metal, 3);
        p.FillRectangle(3, 26, w - 6, 12, ArtPalette.Gold);
        for (var x = 0; x < w; x += 12) p.FillTriangle(new Vector2(x + 3, 38), new Vector2(x + 9, 26), new Vector2(x + 13, 26), ArtPalette.Ink.WithAlpha(0.8f));
        // The handle, on both sides so it shows whichever way the block faces.
        foreach (var x in new[] { 10f, w - 10f })
        {
            p.FillRoundedRectangle(x - 5, 12, 10, 40, 5, ArtPalette.Ink);
            p.FillRoundedRectangle(x - 3, 14, 6, 36, 3, ArtPalette.Red);
            p.FillRectangle(x - 1.5f, 16, 2, 30, Color.White.WithAlpha(0.4f));
        }
    }

    private static void PaintSmallBox(PicturePainter p)
    {
        var w = p.Width;
        ArtBrush.Panel(p, 0, 0, w, w, 6, ArtPalette.Teal, 3);
        p.FillRectangle(w / 2f - 3, 3, 6, w - 6, ArtPalette.Gold);
        p.FillRectangle(3, w / 2f - 3, w - 6, 6, ArtPalette.Gold);
        p.FillCircle(w / 2f, w / 2f, 5, ArtPalette.GoldDark);
    }

    private static void PaintBall(PicturePainter p)
    {
        var c = p.Width / 2f;
        p.FillCircle(c, c, c, ArtPalette.Ink);
        p.FillRadialGradient(c - 4, c - 4, c - 3, Color.FromBytes(255, 140, 120), ArtPalette.Red);
        ArtBrush.Arc(p, new Vector2(c, c), c - 8, 200, 340, 4, Color.White);
        ArtBrush.Arc(p, new Vector2(c, c), c - 8, 20, 160, 4, Color.White);
        p.FillEllipse(c - 8, c - 10, 6, 4, Color.White.WithAlpha(0.6f));
    }

    private static void PaintLadder(PicturePainter p)
    {
        var rail = Color.FromBytes(170, 112, 60);
        foreach (var x in new[] { 10f, 54f })
        {
            p.FillRectangle(x - 5, 0, 10, p.Height, ArtPalette.Ink);
            p.FillRectangle(x - 3, 0, 6, p.Height, rail);
            p.FillRectangle(x - 2, 0, 2, p.Height, Color.White.WithAlpha(0.3f));
        }

        foreach (var y in new[] { 16f, 48f })
        {
            p.FillRoundedRectangle(8, y - 5, 48, 10, 4, ArtPalette.Ink);
            p.FillRoundedRectangle(10, y - 3, 44, 6, 3, ArtPalette.Wood);
        }
    }

    private static void PaintLedge(PicturePainter p)
    {
        p.FillRoundedRectangle(0, 0, p.Width, 26, 6, ArtPalette.Ink);
        p.FillRoundedRectangle(2, 2, p.Width - 4, 20, 5, ArtPalette.Stone);
        p.FillRectangle(4, 4, p.Width - 8, 4, Color.White.WithAlpha(0.45f));
        p.FillTriangle(new Vector2(8, 24), new Vector2(56, 24), new Vector2(32, 30), ArtPalette.StoneDark);
        p.FillCircle(20, 14, 2, ArtPalette.StoneDark);
        p.FillCircle(44, 12, 2.5f, ArtPalette.StoneDark);
    }

    private static void PaintJarGlass(PicturePainter p)
    {
        var c = new Vector2(64, 80);
        var glass = Color.FromBytes(170, 226, 250);
        p.FillCircle(c.X, c.Y, 62, ArtPalette.Ink.WithAlpha(0.55f));
        p.FillCircle(c.X, c.Y, 58, glass.WithAlpha(0.22f));
        p.OutlineCircle(c.X, c.Y, 56, 5, glass.WithAlpha(0.6f));
        // Reflections: a long curved glint on the left and a spot on the right.
        ArtBrush.Arc(p, c, 46, 200, 250, 7, Color.White.WithAlpha(0.75f));
        p.FillCircle(c.X + 30, c.Y - 30, 6, Color.White.WithAlpha(0.7f));
        // The screw lid on top.
        p.FillRoundedRectangle(36, 4, 56, 22, 6, ArtPalette.Ink);
        p.FillRoundedRectangle(40, 8, 48, 14, 4, ArtPalette.Metal);
        for (var x = 46; x < 86; x += 8) p.FillRectangle(x, 9, 2, 12, ArtPalette.MetalDark);
        p.FillRectangle(44, 10, 40, 3, Color.White.WithAlpha(0.5f));
    }

    private static void PaintJarBase(PicturePainter p)
    {
        var w = p.Width;
        p.FillRoundedRectangle(0, 4, w, 28, 10, ArtPalette.Ink);
        p.FillRoundedRectangle(4, 8, w - 8, 20, 7, ArtPalette.Metal);
        p.FillRectangle(10, 10, w - 20, 5, Color.White.WithAlpha(0.45f));
        p.FillRoundedRectangle(24, 0, w - 48, 10, 4, ArtPalette.Ink);
        p.FillRoundedRectangle(28, 2, w - 56, 6, 3, ArtPalette.MetalDark);
        for (var x = 20; x < w - 14; x += 26) p.FillCircle(x, 22, 3, ArtPalette.MetalDark);
    }
}

/// <summary>What a seesaw's plank and trestle are made of.</summary>
public enum PlankMake
{
    Wood,
    Steel,
}

/// <summary>A seesaw's make and colours: the plank's face and shade, and its nails or rivets.</summary>
public readonly record struct PlankLook(PlankMake Make, Color Face, Color Shade, Color Trim);
