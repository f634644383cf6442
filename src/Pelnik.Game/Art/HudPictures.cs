/*
 * Registers the pictures of the touch controls: a button face, icons to lay over it, and the two
 * parts of the joystick. An icon painter takes an offset and a colour and must apply both to all
 * it draws, because Shaded runs it twice, once as a shadow and once as the glyph. The face is
 * painted separately from the icons, so one face serves them all; the sample button joins the two
 * in a single picture.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>
/// On-screen controls (UI pixels, shown at native size): a round button face, white icons to lay
/// on it, and the joystick's base and knob.
/// </summary>
public static class HudPictures
{
    public const string BUTTON = "hud/button";
    public const string JUMP = "hud/icon-jump";
    public const string DASH = "hud/icon-dash";
    public const string GRAB = "hud/icon-grab";
    public const string THROW = "hud/icon-throw";
    public const string PULL = "hud/icon-pull";
    public const string PAUSE = "hud/icon-pause";
    public const string JOYSTICK_BASE = "hud/joystick-base";
    public const string JOYSTICK_KNOB = "hud/joystick-knob";

    /// <summary>The jump button whole, face and icon in one picture, for a sample of the controls' look.</summary>
    public const string SAMPLE_BUTTON = "hud/sample-button";

    /// <summary>
    /// The glyphs are drawn at fixed coordinates for a 128 px square, so a change here alters the
    /// canvas and the sample's inset but does not scale the drawings.
    /// </summary>
    public const int ICON_SIZE = 128;

    private static readonly Color Glyph = Color.White;
    private static readonly Color GlyphShade = ArtPalette.Ink.WithAlpha(0.35f);

    public static void Register(PictureBook book)
    {
        book.Add(BUTTON, 160, 160, PaintButton);
        book.Add(JUMP, ICON_SIZE, ICON_SIZE, p => Shaded(p, PaintJump));
        book.Add(DASH, ICON_SIZE, ICON_SIZE, p => Shaded(p, PaintDash));
        book.Add(GRAB, ICON_SIZE, ICON_SIZE, p => Shaded(p, PaintGrab));
        book.Add(THROW, ICON_SIZE, ICON_SIZE, p => Shaded(p, PaintThrow));
        book.Add(PULL, ICON_SIZE, ICON_SIZE, p => Shaded(p, PaintPull));
        book.Add(PAUSE, ICON_SIZE, ICON_SIZE, p => Shaded(p, PaintPause));
        book.Add(JOYSTICK_BASE, 256, 256, PaintJoystickBase);
        book.Add(JOYSTICK_KNOB, 112, 112, PaintJoystickKnob);
        book.Add(SAMPLE_BUTTON, 160, 160, p =>
        {
            PaintButton(p);
            // Centres the icon on the larger face: (160 − 128) / 2 = 16 px on both axes. Shaded
            // draws from the corner and takes no offset, so its two passes are repeated here and
            // must keep the same 4 px drop.
            var inset = new Vector2((160 - ICON_SIZE) / 2f);
            PaintJump(p, inset + new Vector2(0, 4), GlyphShade);
            PaintJump(p, inset, Glyph);
        });
    }

    private static void PaintButton(PicturePainter p)
    {
        var c = p.Width / 2f;
        // The radius is 4 px short of the half width to make room for the 4 px drop: 84 + 76 =
        // 160, exactly the lower edge.
        p.FillCircle(c, c + 4, c - 4, ArtPalette.Ink.WithAlpha(0.4f));
        p.FillCircle(c, c, c - 4, ArtPalette.Ink);
        // Smaller than the ink disc and shifted up, the face touches its top at 4 and ends at 144
        // against 156, which leaves a thick dark rim below and makes the button look raised.
        p.FillRadialGradient(c, c - 6, c - 10, Color.FromBytes(255, 170, 90), Color.FromBytes(230, 96, 60));
        p.FillEllipse(c, c - c * 0.45f, c * 0.55f, c * 0.22f, ArtPalette.Shine);
    }

    // Draws an icon twice: a soft drop shadow, then the white glyph.
    internal static void Shaded(PicturePainter p, Action<PicturePainter, Vector2, Color> glyph)
    {
        glyph(p, new Vector2(0, 4), GlyphShade);
        glyph(p, Vector2.Zero, Glyph);
    }

    private static void PaintJump(PicturePainter p, Vector2 o, Color c)
    {
        ArtBrush.Polygon(p, c, o + new Vector2(64, 18), o + new Vector2(104, 62), o + new Vector2(24, 62));
        // The shaft starts 4 px above the arrowhead's base at 62, so no gap shows between them.
        p.FillRoundedRectangle(o.X + 50, o.Y + 58, 28, 34, 6, c);
        p.FillRoundedRectangle(o.X + 34, o.Y + 100, 60, 10, 5, c);
    }

    private static void PaintDash(PicturePainter p, Vector2 o, Color c)
    {
        foreach (var x in new[] { 26f, 60f })
        {
            p.DrawLine(o + new Vector2(x, 32), o + new Vector2(x + 32, 64), 16, c);
            p.DrawLine(o + new Vector2(x + 32, 64), o + new Vector2(x, 96), 16, c);
        }
    }

    private static void PaintGrab(PicturePainter p, Vector2 o, Color c)
    {
        // An open hand: palm and four fingers over a little box.
        p.FillRoundedRectangle(o.X + 36, o.Y + 80, 56, 30, 6, c.WithAlpha(c.A * 0.7f));
        p.FillRoundedRectangle(o.X + 38, o.Y + 42, 52, 34, 14, c);
        // Four fingers 13.5 px apart, the last ending at 89.5, just inside the palm's edge at 90.
        // The outer two start 8 px lower, and all reach down into the palm, which begins at 42.
        for (var i = 0; i < 4; i++) p.FillRoundedRectangle(o.X + 38 + i * 13.5f, o.Y + 16 + (i is 0 or 3 ? 8 : 0), 11, 34, 5.5f, c);
        p.DrawLine(o + new Vector2(34, 56), o + new Vector2(22, 40), 11, c);
    }

    private static void PaintThrow(PicturePainter p, Vector2 o, Color c)
    {
        ArtBrush.Arc(p, o + new Vector2(64, 84), 40, 200, 320, 12, c);
        // Finds the arc's end from the same centre, radius and final angle, so change them
        // together. Arc takes degrees, Dir radians. The arrowhead's own offsets are fixed and suit
        // this angle alone.
        var tip = o + new Vector2(64, 84) + ArtBrush.Dir(320 * Rotations.DEG_TO_RAD) * 40;
        ArtBrush.Polygon(p, c, tip + new Vector2(12, -20), tip + new Vector2(14, 12), tip + new Vector2(-18, 4));
        p.FillCircle(o.X + 28, o.Y + 96, 12, c);
    }

    private static void PaintPull(PicturePainter p, Vector2 o, Color c)
    {
        p.FillRoundedRectangle(o.X + 82, o.Y + 24, 22, 80, 6, c);
        p.DrawLine(o + new Vector2(70, 64), o + new Vector2(34, 64), 14, c);
        // The head's base at x 44 lies over the shaft's end at 34, hiding it, and the arrow points
        // away from the bar.
        ArtBrush.Polygon(p, c, o + new Vector2(18, 64), o + new Vector2(44, 40), o + new Vector2(44, 88));
    }

    private static void PaintPause(PicturePainter p, Vector2 o, Color c)
    {
        p.FillRoundedRectangle(o.X + 36, o.Y + 28, 20, 72, 7, c);
        p.FillRoundedRectangle(o.X + 72, o.Y + 28, 20, 72, 7, c);
    }

    private static void PaintJoystickBase(PicturePainter p)
    {
        var c = p.Width / 2f;
        p.FillCircle(c, c, c - 2, ArtPalette.Ink.WithAlpha(0.35f));
        p.OutlineCircle(c, c, c - 4, 6, Color.White.WithAlpha(0.8f));
        p.OutlineCircle(c, c, c * 0.5f, 3, Color.White.WithAlpha(0.25f));
        for (var i = 0; i < 4; i++)
        {
            var d = ArtBrush.Dir(i * MathF.PI / 2f);
            // The direction turned by a quarter, used to spread the arrowhead's base. With d as
            // (1, 0) the tip is at (236, 128) and the back corners at (220, 140) and (220, 116).
            var side = new Vector2(-d.Y, d.X);
            var tip = new Vector2(c, c) + d * (c - 20);
            ArtBrush.Polygon(p, Color.White.WithAlpha(0.7f), tip, tip - d * 16 + side * 12, tip - d * 16 - side * 12);
        }
    }

    private static void PaintJoystickKnob(PicturePainter p)
    {
        var c = p.Width / 2f;
        p.FillCircle(c, c + 4, c - 4, ArtPalette.Ink.WithAlpha(0.35f));
        p.FillCircle(c, c, c - 4, ArtPalette.Ink);
        // The light's centre sits up and to the left of the knob's, and the highlight below
        // follows it, so the flat disc looks domed.
        p.FillRadialGradient(c - 6, c - 8, c - 8, Color.White, Color.FromBytes(200, 210, 226));
        p.FillEllipse(c - 10, c - 16, 16, 9, Color.White);
    }
}
