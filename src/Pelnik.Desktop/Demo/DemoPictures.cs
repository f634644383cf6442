/*
 * Registers the demo's pictures in a PictureBook, pairing each key with a pixel size and a painter
 * method. Other code, such as DemoControls, refers to a picture only by its key. Painters layer
 * opaque and translucent shapes, later ones covering earlier ones, so the order of calls within a
 * painter matters.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Desktop.Demo;

/// <summary>The demo scene's pictures, painted by code.</summary>
public static class DemoPictures
{
    public const string SKY = "demo/sky";
    public const string GROUND = "demo/ground";
    public const string CRATE = "demo/crate";
    public const string STAR = "demo/star";
    public const string BELT = "demo/belt";
    public const string BUTTON_FRAME = "demo/button-frame";
    public const string KNOB = "demo/knob";

    private static readonly Color Outline = Color.FromBytes(40, 30, 24);

    public static void Register(PictureBook book)
    {
        book.Add(SKY, 64, 256, PaintSky);
        book.Add(GROUND, 128, 64, PaintGround);
        book.Add(CRATE, 128, 128, PaintCrate);
        book.Add(STAR, 128, 128, PaintStar);
        book.Add(BELT, 64, 32, PaintBelt);
        // The size equals ButtonSize in DemoControls; change the two together.
        book.Add(BUTTON_FRAME, 360, 96, PaintButtonFrame);
        book.Add(KNOB, 64, 64, PaintKnob);
    }

    private static void PaintSky(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, p.Width, p.Height, Color.FromBytes(92, 148, 214), Color.FromBytes(220, 236, 246));
    }

    private static void PaintGround(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, p.Width, p.Height, Color.FromBytes(128, 88, 58), Color.FromBytes(86, 56, 38));
        p.FillRectangle(0, 0, p.Width, 14, Color.FromBytes(96, 176, 72));
        p.FillRectangle(0, 14, p.Width, 4, Color.FromBytes(62, 128, 50));
        // The remainder is 0 to 16, which keeps centres between 34 and 50, under the green strips
        // that end at 18. At width 128, x runs 6, 28 to 116 and y runs 42, 43 to 47.
        for (var x = 6; x < p.Width; x += 22)
        {
            p.FillCircle(x, 34 + (x * 7 % 17), 3.5f, Color.FromBytes(70, 46, 30));
        }
    }

    private static void PaintCrate(PicturePainter p)
    {
        var w = p.Width;
        var h = p.Height;
        p.FillRoundedRectangle(0, 0, w, h, 10, Outline);
        // Inset by 6 on each side, this leaves the outline colour showing as a border.
        p.FillRoundedRectangle(6, 6, w - 12, h - 12, 6, Color.FromBytes(201, 140, 74));
        // At height 128 the lines fall at 6, 35, 64 and 93; 122 fails the test, so none touches
        // the lower border.
        for (var y = 6; y < h - 6; y += 29)
        {
            p.FillRectangle(6, y, w - 12, 3, Color.FromBytes(160, 104, 52));
        }

        p.DrawLine(new Vector2(16, 16), new Vector2(w - 16, h - 16), 12, Color.FromBytes(150, 96, 48));
        p.OutlineRectangle(14, 14, w - 28, h - 28, 6, Color.FromBytes(150, 96, 48));
        p.FillVerticalGradient(6, 6, w - 12, 20, Color.White.WithAlpha(0.25f), Color.White.WithAlpha(0f));
    }

    private static void PaintStar(PicturePainter p)
    {
        var c = new Vector2(p.Width / 2f, p.Height / 2f);
        p.FillRadialGradient(c.X, c.Y, p.Width / 2f, Color.FromBytes(255, 240, 150, 160), Color.FromBytes(255, 200, 60, 0));
        var outer = p.Width * 0.42f;
        var inner = outer * 0.45f;
        // Tips stand 72 degrees apart, with a notch 36 degrees to either side. For i = 0 the tip
        // is at -90 and the notches at -54 and -126; for i = 1 the tip is at -18 and shares the
        // notch at -54, so the points join without gaps.
        for (var i = 0; i < 5; i++)
        {
            var a0 = (-90f + i * 72f) * Rotations.DEG_TO_RAD;
            var a1 = a0 + 36f * Rotations.DEG_TO_RAD;
            var a2 = a0 - 36f * Rotations.DEG_TO_RAD;
            var tip = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer;
            var left = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner;
            var right = c + new Vector2(MathF.Cos(a2), MathF.Sin(a2)) * inner;
            p.FillTriangle(tip, left, right, Color.FromBytes(255, 204, 40));
            // Fills the wedge between the centre and the two notches, which the tip's triangle
            // leaves open.
            p.FillTriangle(c, left, right, Color.FromBytes(255, 204, 40));
        }

        p.FillCircle(c.X - 12, c.Y - 4, 5, Outline);
        p.FillCircle(c.X + 12, c.Y - 4, 5, Outline);
    }

    private static void PaintBelt(PicturePainter p)
    {
        p.FillRectangle(0, 0, p.Width, p.Height, Color.FromBytes(58, 62, 70));
        p.FillTriangle(new Vector2(8, 6), new Vector2(30, 16), new Vector2(8, 26), Color.FromBytes(240, 190, 50));
        // The second arrow is the first moved by 32, half the registered width, so the spacing
        // stays even when copies sit side by side.
        p.FillTriangle(new Vector2(40, 6), new Vector2(62, 16), new Vector2(40, 26), Color.FromBytes(240, 190, 50));
        p.FillHorizontalGradient(0, 0, p.Width, 4, Color.FromBytes(120, 126, 136), Color.FromBytes(90, 96, 104));
    }

    // Drawn at its own size over the button, so the line keeps its width.
    private static void PaintButtonFrame(PicturePainter p) => p.OutlineRectangle(0, 0, p.Width, p.Height, 5, Color.White);

    private static void PaintKnob(PicturePainter p)
    {
        var r = p.Width / 2f;
        p.FillCircle(r, r, r, Color.White);
        p.FillCircle(r, r, r * 0.5f, Color.FromBytes(58, 112, 190));
    }
}
