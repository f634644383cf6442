/*
 * Paints the title from round-ended strokes given as fixed coordinates on the card. Paint runs
 * Letters several times with a different offset, thickness and colour, from the widest and darkest
 * to a thin highlight, and then adds the sprout on top. A letter's shape is therefore changed in
 * one place for all passes.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>The game's title card, "Pelnik" in bubbly strokes with a sprout on the i, 768 × 288 px.</summary>
public static class TitlePictures
{
    public const string TITLE = "ui/title";

    private const float STROKE = 30f;

    public static void Register(PictureBook book) => book.Add(TITLE, 768, 288, Paint);

    private static void Paint(PicturePainter p)
    {
        // Three passes of the same strokes: a drop shadow, a dark rim, the coloured letter.
        Letters(p, new Vector2(6, 10), STROKE + 16, ArtPalette.Ink.WithAlpha(0.3f));
        // The extra 14 px of thickness shows as a rim of 7 px on each side of the coloured stroke.
        Letters(p, Vector2.Zero, STROKE + 14, ArtPalette.Ink);
        Letters(p, Vector2.Zero, STROKE, Color.FromBytes(255, 160, 64));
        Letters(p, new Vector2(-3, -5), STROKE * 0.3f, Color.White.WithAlpha(0.45f));
        Sprout(p, new Vector2(514, 62));
    }

    private static void Letters(PicturePainter p, Vector2 o, float t, Color c)
    {
        void Line(float x0, float y0, float x1, float y1) => p.DrawLine(o + new Vector2(x0, y0), o + new Vector2(x1, y1), t, c);
        // Angles are in degrees, from the right and clockwise on screen: the P's bowl from -90 to
        // 90 runs from (110, 60) to (110, 150), where its two bars end.
        void Arc(float cx, float cy, float r, float from, float to) => ArtBrush.Arc(p, o + new Vector2(cx, cy), r, from, to, t, c);

        // P
        Line(70, 60, 70, 230);
        Line(70, 60, 110, 60);
        Line(70, 150, 110, 150);
        Arc(110, 105, 45, -90, 90);
        // e
        Arc(240, 178, 50, 20, 330);
        Line(192, 170, 288, 170);
        // l
        Line(340, 50, 340, 214);
        Arc(362, 214, 22, 90, 180);
        // n
        Line(420, 132, 420, 230);
        Arc(460, 170, 40, 180, 360);
        Line(500, 170, 500, 230);
        // i
        Line(560, 140, 560, 230);
        // The dot's radius grows with the stroke, 18.6 at 30 and about 27.3 at 44, so it gets its
        // rim too.
        p.FillCircle(o.X + 560, o.Y + 92, t * 0.62f, c);
        // k
        Line(620, 50, 620, 230);
        Line(624, 180, 690, 132);
        Line(646, 166, 694, 230);
    }

    private static void Sprout(PicturePainter p, Vector2 at)
    {
        var leaf = Color.FromBytes(110, 200, 80);
        // The stem's foot is fixed on the dot of the i and ignores the given position; moving the
        // sprout moves only the leaf and the stem's upper end.
        p.DrawLine(new Vector2(560, 76), at + new Vector2(40, -20), 6, ArtPalette.Ink);
        ArtBrush.Polygon(p, ArtPalette.Ink, at + new Vector2(40, -20), at + new Vector2(70, -56), at + new Vector2(106, -46), at + new Vector2(76, -12));
        ArtBrush.Polygon(p, leaf, at + new Vector2(46, -22), at + new Vector2(72, -50), at + new Vector2(98, -44), at + new Vector2(74, -16));
    }
}
