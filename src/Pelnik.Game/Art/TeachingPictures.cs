using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>
/// What teaches and what changes how the level is seen: the message panel and its frame, the
/// sign that marks a tutorial spot, the pointing hand, the time pick-up with its burst, and the
/// slow-motion overlay's edge and clock.
/// </summary>
public static class TeachingPictures
{
    public const string PANEL = "ui/message-panel";
    public const string FRAME = "ui/message-frame";
    public const string SIGN = "level/tutorial-sign";
    public const string HAND = "level/pointing-hand";
    public const string TIME_PICKUP = "pickup/time";
    public const string TIME_BURST = "fx/time-burst";
    public const string SLOW_EDGE = "ui/slow-motion-edge";
    public const string SLOW_CLOCK = "ui/slow-motion-clock";

    /// <summary>The panel's pictures are painted at half its size in the UI, 1120 × 300.</summary>
    public const int PANEL_WIDTH = 560;

    public const int PANEL_HEIGHT = 150;

    private static readonly Color Sky = Color.FromBytes(120, 190, 255);
    private static readonly Color SkyDark = Color.FromBytes(40, 96, 190);

    public static void Register(PictureBook book)
    {
        book.Add(PANEL, PANEL_WIDTH, PANEL_HEIGHT, PaintPanel);
        book.Add(FRAME, PANEL_WIDTH, PANEL_HEIGHT, PaintFrame);
        book.Add(SIGN, 64, 64, PaintSign);
        book.Add(HAND, 64, 80, PaintHand);
        book.Add(TIME_PICKUP, 56, 56, PaintTimePickup);
        book.Add(TIME_BURST, 96, 96, PaintTimeBurst);
        book.Add(SLOW_EDGE, 320, 180, PaintSlowEdge);
        book.Add(SLOW_CLOCK, 96, 96, PaintSlowClock);
    }

    // The panel itself is only its soft shadow; the frame on it is the face.
    private static void PaintPanel(PicturePainter p)
    {
        p.FillRoundedRectangle(4, 12, p.Width - 8, p.Height - 12, 24, ArtPalette.Shadow);
        p.FillRoundedRectangle(10, 18, p.Width - 20, p.Height - 22, 20, ArtPalette.Shadow);
    }

    private static void PaintFrame(PicturePainter p)
    {
        var h = p.Height - 10;
        p.FillRoundedRectangle(0, 0, p.Width, h, 24, ArtPalette.Ink);
        p.FillRoundedRectangle(5, 5, p.Width - 10, h - 10, 20, ArtPalette.Gold);
        p.FillRoundedRectangle(10, 10, p.Width - 20, h - 20, 16, Color.FromBytes(24, 34, 56, 240));
        p.FillVerticalGradient(24, 12, p.Width - 48, 30, Color.White.WithAlpha(0.1f), ArtPalette.NoShine);
        // A bulb in the corner: this is a tip.
        p.FillCircle(36, 36, 17, ArtPalette.Ink);
        p.FillCircle(36, 34, 13, ArtPalette.Gold);
        p.FillRoundedRectangle(30, 42, 12, 9, 3, ArtPalette.Ink);
        p.FillEllipse(32, 30, 4, 5, Color.White.WithAlpha(0.7f));
    }

    private static void PaintSign(PicturePainter p)
    {
        // A round bubble with an exclamation mark and a little tail.
        p.FillTriangle(new Vector2(22, 50), new Vector2(36, 52), new Vector2(18, 63), ArtPalette.Ink);
        p.FillCircle(32, 28, 27, ArtPalette.Ink);
        p.FillCircle(32, 28, 22, ArtPalette.Gold);
        p.FillTriangle(new Vector2(24, 48), new Vector2(33, 49), new Vector2(21, 58), ArtPalette.Gold);
        p.FillEllipse(24, 17, 7, 4, ArtPalette.Shine);
        p.FillRoundedRectangle(28, 12, 8, 22, 4, ArtPalette.Ink);
        p.FillCircle(32, 41, 4.5f, ArtPalette.Ink);
    }

    private static void PaintHand(PicturePainter p)
    {
        // A gloved hand pointing down: the finger at the bottom.
        var glove = Color.White;
        var rim = ArtPalette.Ink;
        p.FillRoundedRectangle(14, 4, 38, 14, 5, rim);
        p.FillRoundedRectangle(17, 7, 32, 9, 4, Color.FromBytes(230, 90, 80));
        p.FillRoundedRectangle(10, 16, 46, 34, 14, rim);
        p.FillRoundedRectangle(14, 19, 38, 28, 11, glove);
        p.FillRoundedRectangle(24, 40, 18, 38, 9, rim);
        p.FillRoundedRectangle(28, 42, 10, 33, 5, glove);
        for (var i = 0; i < 3; i++) p.DrawLine(new Vector2(20 + i * 9, 26), new Vector2(20 + i * 9, 38), 2, Color.FromBytes(190, 196, 210));
    }

    private static void PaintTimePickup(PicturePainter p)
    {
        var c = new Vector2(28, 28);
        p.FillRadialGradient(c.X, c.Y, 28, Sky.WithAlpha(0.55f), Sky.WithAlpha(0f));
        p.FillCircle(c.X, c.Y, 19, ArtPalette.Ink);
        p.FillCircle(c.X, c.Y, 15, ArtPalette.Cream);
        p.FillRoundedRectangle(23, 4, 10, 7, 2, ArtPalette.Ink);
        for (var i = 0; i < 12; i++)
        {
            var d = ArtBrush.Dir(i * MathF.PI / 6f);
            p.FillCircle(c.X + d.X * 12, c.Y + d.Y * 12, i % 3 == 0 ? 1.6f : 0.9f, SkyDark);
        }

        p.DrawLine(c, c + new Vector2(0, -10), 3, ArtPalette.Ink);
        p.DrawLine(c, c + new Vector2(7, 3), 3, ArtPalette.Ink);
        p.FillCircle(c.X, c.Y, 2.5f, ArtPalette.Red);
        p.FillEllipse(21, 20, 4, 3, Color.White.WithAlpha(0.8f));
    }

    private static void PaintTimeBurst(PicturePainter p)
    {
        var c = p.Width / 2f;
        p.OutlineCircle(c, c, c - 6, 6, Sky.WithAlpha(0.9f));
        p.OutlineCircle(c, c, c - 18, 3, Color.White.WithAlpha(0.7f));
        for (var i = 0; i < 8; i++)
        {
            var d = ArtBrush.Dir(i * MathF.PI / 4f + MathF.PI / 8f);
            p.DrawLine(new Vector2(c, c) + d * (c - 34), new Vector2(c, c) + d * (c - 24), 4, Color.White.WithAlpha(0.8f));
        }
    }

    private static void PaintSlowEdge(PicturePainter p)
    {
        // Clear in the middle, blue towards the edges: stretched over the screen it rings the view.
        var w = p.Width;
        var h = p.Height;
        p.FillRadialGradient(w / 2f, h / 2f, w * 0.62f, SkyDark.WithAlpha(0f), SkyDark.WithAlpha(0.55f));
        p.OutlineRectangle(0, 0, w, h, 3, Sky.WithAlpha(0.6f));
    }

    private static void PaintSlowClock(PicturePainter p)
    {
        var c = new Vector2(48, 50);
        p.FillCircle(c.X, c.Y + 3, 40, ArtPalette.Shadow);
        p.FillCircle(c.X, c.Y, 40, ArtPalette.Ink);
        p.FillRadialGradient(c.X, c.Y - 6, 34, Color.White, Sky);
        p.FillRoundedRectangle(40, 2, 16, 9, 3, ArtPalette.Ink);
        // A hand sweeping back: time runs slow.
        ArtBrush.Arc(p, c, 24, 200, 300, 5, SkyDark);
        p.DrawLine(c, c + new Vector2(0, -26), 5, ArtPalette.Ink);
        p.DrawLine(c, c + new Vector2(15, 8), 5, ArtPalette.Ink);
        p.FillCircle(c.X, c.Y, 5, ArtPalette.Red);
    }
}
