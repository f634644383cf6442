using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>
/// Switches set into the floor, the switch panel, the water tank, the steam vent, the wall display
/// and the feeder machine with its feeders, jars, belts, bin and the little creatures it feeds out
/// (64 px to one unit).
/// </summary>
public static class MachinePictures
{
    /// <summary>A floor switch in its housing, 1 × 1 unit, set into the ground: the cap up, and pressed flush.</summary>
    public const string PLATE_UP = "machine/plate-up";

    public const string PLATE_DOWN = "machine/plate-down";

    /// <summary>The switch panel, 3 × 2 units: three dark windows for the lights along its middle.</summary>
    public const string PANEL = "machine/panel";

    /// <summary>The water tank, 2 × 3 units, its spout on the left a third of the way down.</summary>
    public const string TANK = "machine/tank";

    /// <summary>A thin sheet of running water, 1 × 0.25 units, to repeat along a surface.</summary>
    public const string WATER = "machine/water";

    /// <summary>The dark mouth of the trimmer the belts run out of, with the glow of its works.</summary>
    public const string MOUTH = "machine/mouth";

    public const string GLOW = "machine/glow";

    /// <summary>A steam vent's grate, 1 × 0.25 units, lying on the floor.</summary>
    public const string VENT = "machine/vent";

    /// <summary>The wall display's frame around dark glass, 2 × 1 units.</summary>
    public const string DISPLAY = "machine/display";

    /// <summary>The feeder machine's body, 4 × 3 units; <see cref="BLADES"/> and <see cref="GLASS"/> are painted over it.</summary>
    public const string MACHINE = "machine/body";

    /// <summary>The trimmer's blade strip, repeated along the machine's mouth and scrolled.</summary>
    public const string BLADES = "machine/blades";

    /// <summary>The machine's window glint, laid over the body.</summary>
    public const string GLASS = "machine/glass";

    /// <summary>The piston on top of the machine that rises once it runs, 1 × 1.5 units.</summary>
    public const string PISTON = "machine/piston";

    /// <summary>A feeder's hopper and chute, 1 × 1.5 units; creatures drop from its foot.</summary>
    public const string FEEDER = "machine/feeder";

    /// <summary>A length of the pipe a feeder hangs from, 0.5 × 1 units, to repeat upwards.</summary>
    public const string PIPE = "machine/pipe";

    /// <summary>The bin creatures are gathered in, 1 × 1 unit.</summary>
    public const string BIN = "machine/bin";

    /// <summary>A jar on a shelf, 1 × 1 unit: a block of jars repeats it (a Floor with this picture).</summary>
    public const string JAR = "machine/jar";

    /// <summary>One link of belt running down the picture (0.5 × 1 units): the belts turn it to run along them.</summary>
    public const string BELT = "machine/belt";

    /// <summary>One link of the machine's chain lift, running up the picture (0.5 × 1 units).</summary>
    public const string CHAIN = "machine/chain";

    /// <summary>A creature: a round, fluffy thing with big eyes, 0.5 × 0.5 units.</summary>
    public const string QUORL = "machine/quorl";

    private static readonly Color Water = Color.FromBytes(90, 170, 240);
    private static readonly Color Glass = Color.FromBytes(30, 44, 58);
    private static readonly Color Copper = Color.FromBytes(208, 120, 70);
    private static readonly Color CopperDark = Color.FromBytes(150, 78, 44);

    public static void Register(PictureBook book)
    {
        book.Add(PLATE_UP, 64, 64, p => PaintPlate(p, false));
        book.Add(PLATE_DOWN, 64, 64, p => PaintPlate(p, true));
        book.Add(PANEL, 192, 128, PaintPanel);
        book.Add(TANK, 128, 192, PaintTank);
        book.Add(WATER, 64, 16, PaintWater);
        book.Add(MOUTH, 64, 32, p => p.FillRoundedRectangle(0, 0, p.Width, p.Height, 6, ArtPalette.Ink));
        book.Add(GLOW, 64, 32, p => p.FillRadialGradient(32, 20, 26, ArtPalette.Gold.WithAlpha(0.45f), ArtPalette.Gold.WithAlpha(0f)));
        book.Add(VENT, 64, 16, PaintVent);
        book.Add(DISPLAY, 128, 64, PaintDisplay);
        book.Add(MACHINE, 256, 192, PaintMachine);
        book.Add(BLADES, 64, 32, PaintBlades);
        book.Add(GLASS, 256, 192, PaintGlass);
        book.Add(PISTON, 64, 96, PaintPiston);
        book.Add(FEEDER, 64, 96, PaintFeeder);
        book.Add(PIPE, 32, 64, PaintPipe);
        book.Add(BIN, 64, 64, PaintBin);
        book.Add(JAR, 64, 64, PaintJar);
        book.Add(BELT, 32, 64, PaintBelt);
        book.Add(CHAIN, 32, 64, PaintChain);
        book.Add(QUORL, 32, 32, PaintQuorl);
    }

    // The top 16 px stand in for the floor's surface: a steel frame with the cap in it.
    private static void PaintPlate(PicturePainter p, bool down)
    {
        var w = p.Width;
        p.FillRectangle(0, 0, w, p.Height, ArtPalette.Ink);
        p.FillRectangle(3, 3, w - 6, p.Height - 6, ArtPalette.MetalDark);
        for (var y = 22f; y < p.Height - 6; y += 12f) p.FillRectangle(6, y, w - 12, 3, ArtPalette.Ink.WithAlpha(0.35f));
        foreach (var x in new[] { 8f, w - 8f })
        {
            p.FillCircle(x, 10, 2.5f, ArtPalette.Ink);
            p.FillCircle(x, p.Height - 10, 2.5f, ArtPalette.Ink);
        }

        var cap = down ? Color.FromBytes(110, 220, 110) : ArtPalette.Red;
        var top = down ? 2f : 0f;
        p.FillRoundedRectangle(12, top, w - 24, 12, 5, ArtPalette.Ink);
        p.FillRoundedRectangle(15, top + 2, w - 30, 8, 4, cap);
        p.FillRectangle(19, top + 3, w - 38, 2, Color.White.WithAlpha(down ? 0.35f : 0.6f));
    }

    private static void PaintPanel(PicturePainter p)
    {
        ArtBrush.Panel(p, 0, 0, p.Width, p.Height, 12, ArtPalette.Metal, 5);
        p.FillRectangle(10, 14, p.Width - 20, 6, ArtPalette.MetalDark);
        foreach (var (x, y) in new[] { (14f, 12f), (p.Width - 14f, 12f), (14f, p.Height - 12f), (p.Width - 14f, p.Height - 12f) })
        {
            p.FillCircle(x, y, 4, ArtPalette.Ink);
            p.FillCircle(x - 1, y - 1, 1.5f, Color.White.WithAlpha(0.5f));
        }

        for (var i = 0; i < 3; i++)
        {
            var cx = 32f + i * 64f;
            p.FillRoundedRectangle(cx - 26, 38, 52, 52, 8, ArtPalette.Ink);
            p.FillRoundedRectangle(cx - 22, 42, 44, 44, 6, Glass);
            p.FillRoundedRectangle(cx - 8, 98, 16, 14, 4, ArtPalette.Ink);
            for (var d = 0; d <= i; d++) p.FillCircle(cx - i * 3f + d * 6f, 105, 2, ArtPalette.Cream);
        }
    }

    private static void PaintTank(PicturePainter p)
    {
        var w = p.Width;
        // Legs, then the drum with its bands, the gauge and the spout.
        p.FillRectangle(22, 150, 10, 42, ArtPalette.Ink);
        p.FillRectangle(w - 32, 150, 10, 42, ArtPalette.Ink);
        p.FillRoundedRectangle(10, 8, w - 20, 150, 26, ArtPalette.Ink);
        p.FillHorizontalGradient(14, 12, w - 28, 142, Copper, CopperDark);
        p.FillRectangle(20, 16, 10, 134, Color.White.WithAlpha(0.25f));
        foreach (var y in new[] { 40f, 118f }) p.FillRectangle(12, y, w - 24, 6, ArtPalette.Ink.WithAlpha(0.6f));
        p.FillRoundedRectangle(w / 2f - 10, 60, 20, 46, 8, ArtPalette.Ink);
        p.FillVerticalGradient(w / 2f - 6, 64, 12, 38, Glass, Water);
        p.FillRectangle(0, 58, 20, 10, ArtPalette.Ink);
        p.FillRectangle(0, 60, 18, 6, ArtPalette.Metal);
        p.FillRectangle(0, 58, 6, 18, ArtPalette.Ink);
        p.FillRoundedRectangle(w / 2f - 22, 0, 44, 12, 4, ArtPalette.Ink);
        p.FillRoundedRectangle(w / 2f - 18, 2, 36, 8, 3, ArtPalette.MetalDark);
    }

    private static void PaintWater(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, p.Width, p.Height, Water.WithAlpha(0.55f), Water.WithAlpha(0.85f));
        p.FillRectangle(0, 0, p.Width, 3, Color.White.WithAlpha(0.5f));
        foreach (var x in new[] { 6f, 30f, 48f }) p.FillRoundedRectangle(x, 6, 10, 3, 1.5f, Color.White.WithAlpha(0.45f));
    }

    private static void PaintVent(PicturePainter p)
    {
        p.FillRoundedRectangle(0, 0, p.Width, p.Height, 4, ArtPalette.Ink);
        p.FillRoundedRectangle(2, 2, p.Width - 4, p.Height - 4, 3, ArtPalette.MetalDark);
        for (var x = 8f; x < p.Width - 4; x += 8f) p.FillRectangle(x, 3, 3, p.Height - 6, ArtPalette.Ink);
    }

    private static void PaintDisplay(PicturePainter p)
    {
        ArtBrush.Panel(p, 0, 0, p.Width, p.Height, 8, ArtPalette.MetalDark, 4);
        p.FillRoundedRectangle(8, 8, p.Width - 16, p.Height - 16, 5, ArtPalette.Ink);
        p.FillRoundedRectangle(10, 10, p.Width - 20, p.Height - 20, 4, Glass);
        p.DrawLine(new Vector2(16, p.Height - 14), new Vector2(40, 14), 3, Color.White.WithAlpha(0.08f));
    }

    private static void PaintMachine(PicturePainter p)
    {
        var w = p.Width;
        var h = p.Height;
        ArtBrush.Panel(p, 0, 24, w, h - 24, 16, ArtPalette.Teal, 5);
        p.FillRectangle(5, h - 30, w - 10, 25, Color.Lerp(ArtPalette.Teal, ArtPalette.Ink, 0.45f));
        // The mouth the belts leave by, where the blades are drawn, and a window onto the works.
        p.FillRoundedRectangle(w - 96, h - 74, 90, 40, 6, ArtPalette.Ink);
        p.FillRoundedRectangle(20, 44, 96, 70, 10, ArtPalette.Ink);
        p.FillRoundedRectangle(25, 49, 86, 60, 8, Glass);
        p.FillRoundedRectangle(w / 2f - 16, 0, 32, 30, 6, ArtPalette.Ink);
        p.FillRectangle(w / 2f - 11, 4, 22, 22, ArtPalette.MetalDark);
        for (var i = 0; i < 3; i++)
        {
            p.FillCircle(150 + i * 26, 60, 9, ArtPalette.Ink);
            p.FillCircle(150 + i * 26, 60, 6, i == 0 ? ArtPalette.Red : i == 1 ? ArtPalette.Gold : Color.FromBytes(110, 220, 110));
        }

        p.FillRectangle(140, 84, 90, 6, ArtPalette.Ink.WithAlpha(0.4f));
    }

    private static void PaintBlades(PicturePainter p)
    {
        p.FillRectangle(0, 0, p.Width, p.Height, Color.White.WithAlpha(0f));
        for (var i = 0; i < 2; i++)
        {
            var x = i * 32f;
            ArtBrush.Polygon(p, ArtPalette.Ink, new Vector2(x, 2), new Vector2(x + 30, 2), new Vector2(x + 14, 30));
            ArtBrush.Polygon(p, ArtPalette.Metal, new Vector2(x + 4, 4), new Vector2(x + 26, 4), new Vector2(x + 14, 24));
        }
    }

    private static void PaintGlass(PicturePainter p)
    {
        p.DrawLine(new Vector2(36, 100), new Vector2(60, 54), 8, Color.White.WithAlpha(0.18f));
        p.DrawLine(new Vector2(58, 104), new Vector2(76, 70), 4, Color.White.WithAlpha(0.12f));
    }

    private static void PaintPiston(PicturePainter p)
    {
        var cx = p.Width / 2f;
        p.FillRectangle(cx - 7, 20, 14, p.Height - 20, ArtPalette.Ink);
        p.FillRectangle(cx - 4, 20, 8, p.Height - 20, ArtPalette.Metal);
        p.FillRectangle(cx - 3, 22, 2, p.Height - 24, Color.White.WithAlpha(0.5f));
        p.FillRoundedRectangle(6, 0, p.Width - 12, 24, 6, ArtPalette.Ink);
        p.FillRoundedRectangle(9, 3, p.Width - 18, 18, 4, ArtPalette.Gold);
    }

    private static void PaintFeeder(PicturePainter p)
    {
        var w = p.Width;
        ArtBrush.Polygon(p, ArtPalette.Ink, new Vector2(0, 0), new Vector2(w, 0), new Vector2(w - 14, 58), new Vector2(14, 58));
        ArtBrush.Polygon(p, ArtPalette.Purple, new Vector2(4, 4), new Vector2(w - 4, 4), new Vector2(w - 17, 54), new Vector2(17, 54));
        p.FillRectangle(8, 8, w - 16, 6, Color.White.WithAlpha(0.3f));
        p.FillRectangle(18, 56, w - 36, 40, ArtPalette.Ink);
        p.FillRectangle(22, 56, w - 44, 36, ArtPalette.MetalDark);
        p.FillCircle(w / 2f, 30, 8, ArtPalette.Ink);
        p.FillCircle(w / 2f, 30, 5, ArtPalette.Cream);
    }

    private static void PaintPipe(PicturePainter p)
    {
        p.FillRectangle(6, 0, 20, p.Height, ArtPalette.Ink);
        p.FillHorizontalGradient(9, 0, 14, p.Height, ArtPalette.Metal, ArtPalette.MetalDark);
        p.FillRectangle(11, 0, 3, p.Height, Color.White.WithAlpha(0.35f));
        p.FillRoundedRectangle(3, 26, 26, 12, 3, ArtPalette.Ink);
        p.FillRoundedRectangle(5, 28, 22, 8, 2, ArtPalette.MetalDark);
    }

    private static void PaintBin(PicturePainter p)
    {
        var w = p.Width;
        ArtBrush.Polygon(p, ArtPalette.Ink, new Vector2(2, 14), new Vector2(w - 2, 14), new Vector2(w - 8, p.Height), new Vector2(8, p.Height));
        ArtBrush.Polygon(p, ArtPalette.Wood, new Vector2(6, 18), new Vector2(w - 6, 18), new Vector2(w - 11, p.Height - 4), new Vector2(11, p.Height - 4));
        for (var x = 16f; x < w - 10; x += 12f) p.FillRectangle(x, 20, 3, p.Height - 26, ArtPalette.WoodDark);
        p.FillRoundedRectangle(0, 8, w, 10, 4, ArtPalette.Ink);
        p.FillRoundedRectangle(2, 10, w - 4, 6, 3, ArtPalette.WoodDark);
    }

    // One jar on its shelf; a block of them is this repeated, one a unit.
    private static void PaintJar(PicturePainter p)
    {
        var w = p.Width;
        p.FillRectangle(0, 56, w, 8, ArtPalette.Ink);
        p.FillRectangle(0, 57, w, 5, ArtPalette.WoodDark);
        p.FillRoundedRectangle(6, 10, 52, 47, 10, ArtPalette.Ink);
        p.FillRoundedRectangle(9, 13, 46, 41, 8, Color.FromBytes(200, 230, 240, 235));
        p.FillRoundedRectangle(12, 26, 40, 25, 6, ArtPalette.Gold);
        p.FillCircle(24, 36, 4, ArtPalette.GoldDark);
        p.FillCircle(38, 42, 3, ArtPalette.GoldDark);
        p.FillRectangle(14, 16, 6, 30, Color.White.WithAlpha(0.55f));
        p.FillRoundedRectangle(10, 3, 44, 10, 4, ArtPalette.Ink);
        p.FillRoundedRectangle(12, 5, 40, 6, 3, ArtPalette.Red);
    }

    private static void PaintBelt(PicturePainter p)
    {
        var w = p.Width;
        p.FillRectangle(0, 0, w, p.Height, ArtPalette.Ink);
        p.FillRectangle(3, 0, w - 6, p.Height, Color.FromBytes(72, 78, 90));
        p.FillRectangle(3, 0, 4, p.Height, Color.FromBytes(120, 128, 142));
        foreach (var y in new[] { 8f, 40f })
        {
            // Chevrons point down the picture, the way the belt runs.
            ArtBrush.Polygon(p, ArtPalette.Gold, new Vector2(16, y + 8), new Vector2(9, y), new Vector2(9, y + 8), new Vector2(16, y + 16));
            ArtBrush.Polygon(p, ArtPalette.Gold, new Vector2(16, y + 8), new Vector2(16, y + 16), new Vector2(23, y + 8), new Vector2(23, y));
        }
    }

    private static void PaintChain(PicturePainter p)
    {
        var w = p.Width;
        p.FillRectangle(w / 2f - 2, 0, 4, p.Height, ArtPalette.MetalDark);
        foreach (var y in new[] { 0f, 32f })
        {
            p.FillRoundedRectangle(4, y + 4, w - 8, 24, 8, ArtPalette.Ink);
            p.FillRoundedRectangle(8, y + 8, w - 16, 16, 5, ArtPalette.Metal);
            p.FillRoundedRectangle(12, y + 12, w - 24, 8, 3, ArtPalette.Ink);
        }
    }

    private static void PaintQuorl(PicturePainter p)
    {
        var c = new Vector2(16, 17);
        p.FillEllipse(c.X, 30, 10, 2, ArtPalette.Shadow);
        p.FillCircle(c.X, c.Y, 14, ArtPalette.Ink);
        p.FillCircle(c.X, c.Y, 12, Color.FromBytes(255, 170, 200));
        for (var i = 0; i < 5; i++) p.FillCircle(6 + i * 5, 6 + (i % 2) * 2, 3, Color.FromBytes(255, 190, 214));
        foreach (var x in new[] { 11f, 21f })
        {
            p.FillCircle(x, 16, 4, Color.White);
            p.FillCircle(x + 1, 17, 2.2f, ArtPalette.Ink);
        }

        p.FillEllipse(c.X, 24, 3, 1.5f, ArtPalette.Ink);
    }
}
