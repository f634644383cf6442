/*
 * Paints heads, faces and hats from plain shapes, back to front, so the order of the calls is part
 * of the picture. Most parts are laid down in ink and then again a little smaller in colour, which
 * leaves the ink as an outline. Head paints no features, so Face has to come after it or the skin
 * would cover them. Face and Hat scale nearly everything from the width they are given, while Head
 * insets its layers by fixed pixels. Nothing is kept between calls.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>How a character's head, face and hat are painted, shared by the rig's parts and the portraits.</summary>
internal static class CharacterArt
{
    /// <summary>
    /// Chooses eyes and mouth together in Face; Open and Closed differ only in the eyes and share
    /// the small smile.
    /// </summary>
    public enum Mood
    {
        Open,
        Closed,
        Dead,
        Happy,
    }

    /// <summary>A head of radius <paramref name="r"/> with its face looking a little to the right.</summary>
    public static void Head(PicturePainter p, Vector2 c, float r, Color skin)
    {
        // The insets below are fixed pixels, so r must be well above 10: at r = 10 the innermost
        // ellipse has no width left.
        p.FillEllipse(c.X, c.Y, r, r * 0.9f, ArtPalette.Ink);
        p.FillEllipse(c.X, c.Y, r - 4, r * 0.9f - 4, skin);
        // A slightly darker ellipse set low, mostly covered by the skin ellipse that follows. At
        // the centre line that one ends 0.57r down and this one 0.82r down, so a crescent of shade
        // stays under the chin.
        p.FillEllipse(c.X, c.Y + r * 0.2f, r - 8, r * 0.62f, Color.Lerp(skin, ArtPalette.Ink, 0.08f).WithAlpha(0.6f));
        p.FillEllipse(c.X, c.Y - r * 0.05f, r - 10, r * 0.62f, skin);
        p.FillEllipse(c.X - r * 0.35f, c.Y - r * 0.5f, r * 0.25f, r * 0.14f, ArtPalette.Shine);
    }

    /// <summary>Two eyes, cheeks and a mouth in a box centred on <paramref name="c"/>, <paramref name="w"/> wide.</summary>
    public static void Face(PicturePainter p, Vector2 c, float w, Mood mood)
    {
        // The eye's half-width, which sizes the cheeks and eye strokes too. For w = 100 it is 13,
        // with the eyes 22 either side of the centre and 5 above it.
        var eye = w * 0.13f;
        var left = c + new Vector2(-w * 0.22f, -w * 0.05f);
        var right = c + new Vector2(w * 0.22f, -w * 0.05f);
        var blush = Color.FromBytes(255, 110, 130, 120);
        // Cheeks go down before the eyes, so where the two meet the eye stays on top.
        p.FillEllipse(left.X - w * 0.1f, left.Y + eye * 1.6f, eye * 0.9f, eye * 0.5f, blush);
        p.FillEllipse(right.X + w * 0.1f, right.Y + eye * 1.6f, eye * 0.9f, eye * 0.5f, blush);
        foreach (var e in new[] { left, right })
        {
            switch (mood)
            {
                case Mood.Open:
                    p.FillEllipse(e.X, e.Y, eye, eye * 1.25f, ArtPalette.Ink);
                    p.FillCircle(e.X + eye * 0.3f, e.Y - eye * 0.45f, eye * 0.38f, Color.White);
                    p.FillCircle(e.X - eye * 0.3f, e.Y + eye * 0.5f, eye * 0.16f, Color.White);
                    break;
                case Mood.Closed:
                    p.DrawLine(e + new Vector2(-eye, 0), e + new Vector2(eye, 0), eye * 0.45f, ArtPalette.Ink);
                    break;
                case Mood.Happy:
                    // With Y pointing down, 200 to 340 degrees passes through 270, the top of the
                    // circle, so the eye is an upward arch; the centre is lowered to keep the arch
                    // near eye level.
                    ArtBrush.Arc(p, e + new Vector2(0, eye * 0.4f), eye, 200, 340, eye * 0.45f, ArtPalette.Ink);
                    break;
                case Mood.Dead:
                    p.DrawLine(e + new Vector2(-eye, -eye), e + new Vector2(eye, eye), eye * 0.4f, ArtPalette.Ink);
                    p.DrawLine(e + new Vector2(-eye, eye), e + new Vector2(eye, -eye), eye * 0.4f, ArtPalette.Ink);
                    break;
            }
        }

        var mouth = c + new Vector2(0, w * 0.17f);
        if (mood == Mood.Happy)
        {
            p.FillEllipse(mouth.X, mouth.Y, w * 0.1f, w * 0.08f, ArtPalette.Ink);
            p.FillEllipse(mouth.X, mouth.Y + w * 0.03f, w * 0.06f, w * 0.04f, Color.FromBytes(240, 100, 110));
        }
        else if (mood == Mood.Dead)
        {
            p.DrawLine(mouth + new Vector2(-w * 0.07f, 0), mouth + new Vector2(w * 0.07f, 0), w * 0.035f, ArtPalette.Ink);
        }
        else
        {
            // 30 to 150 degrees passes through 90, the bottom of the circle, which makes a smile.
            // For w = 100 the centre lies 12 below c and the curve's lowest point 19 below.
            ArtBrush.Arc(p, mouth - new Vector2(0, w * 0.05f), w * 0.07f, 30, 150, w * 0.035f, ArtPalette.Ink);
        }
    }

    /// <summary>A hat standing on <paramref name="bottom"/>, about <paramref name="w"/> wide.</summary>
    public static void Hat(PicturePainter p, HatKind hat, Vector2 bottom, float w, Color color)
    {
        var dark = Color.Lerp(color, ArtPalette.Ink, 0.35f);
        var x = bottom.X;
        var y = bottom.Y;
        // Heights are subtracted from y because up is negative. A kind without a case paints
        // nothing.
        switch (hat)
        {
            case HatKind.Sprout:
                p.DrawLine(new Vector2(x, y), new Vector2(x + w * 0.04f, y - w * 0.4f), w * 0.1f, ArtPalette.Ink);
                p.DrawLine(new Vector2(x, y), new Vector2(x + w * 0.04f, y - w * 0.4f), w * 0.05f, dark);
                Leaf(p, new Vector2(x + w * 0.04f, y - w * 0.38f), new Vector2(x + w * 0.45f, y - w * 0.62f), w * 0.17f, color);
                Leaf(p, new Vector2(x + w * 0.03f, y - w * 0.3f), new Vector2(x - w * 0.34f, y - w * 0.5f), w * 0.13f, color);
                break;
            case HatKind.Beanie:
                p.FillEllipse(x, y - w * 0.1f, w * 0.46f, w * 0.4f, ArtPalette.Ink);
                p.FillEllipse(x, y - w * 0.1f, w * 0.42f, w * 0.36f, color);
                // The dome's top is 0.5w above the bottom, so a bobble centred at 0.52w sits right
                // on it.
                p.FillCircle(x, y - w * 0.52f, w * 0.13f, ArtPalette.Ink);
                p.FillCircle(x, y - w * 0.52f, w * 0.1f, Color.White);
                p.FillRoundedRectangle(x - w * 0.48f, y - w * 0.12f, w * 0.96f, w * 0.2f, w * 0.08f, ArtPalette.Ink);
                p.FillRoundedRectangle(x - w * 0.45f, y - w * 0.09f, w * 0.9f, w * 0.14f, w * 0.06f, dark);
                // Seven ribs, 0.12w apart, reach 0.36w to each side and so stay inside the band's
                // 0.45w; the -1 centres each 2 px rib.
                for (var i = -3; i <= 3; i++) p.FillRectangle(x + i * w * 0.12f - 1, y - w * 0.08f, 2, w * 0.12f, color.WithAlpha(0.5f));
                break;
            case HatKind.TopHat:
                // Brim and crown are both inked before either is coloured, and their fills overlap
                // slightly, so no dark line cuts between them.
                p.FillRoundedRectangle(x - w * 0.5f, y - w * 0.1f, w, w * 0.14f, w * 0.06f, ArtPalette.Ink);
                p.FillRoundedRectangle(x - w * 0.28f, y - w * 0.62f, w * 0.56f, w * 0.58f, w * 0.05f, ArtPalette.Ink);
                p.FillRoundedRectangle(x - w * 0.25f, y - w * 0.59f, w * 0.5f, w * 0.52f, w * 0.04f, color);
                p.FillRoundedRectangle(x - w * 0.47f, y - w * 0.08f, w * 0.94f, w * 0.09f, w * 0.04f, color);
                p.FillRectangle(x - w * 0.25f, y - w * 0.22f, w * 0.5f, w * 0.1f, ArtPalette.Red);
                p.FillRectangle(x - w * 0.2f, y - w * 0.56f, w * 0.06f, w * 0.3f, Color.White.WithAlpha(0.3f));
                break;
            case HatKind.Cap:
                // The peak extends only to the right; the dome painted after it hides its inner
                // end.
                p.FillRoundedRectangle(x, y - w * 0.1f, w * 0.55f, w * 0.12f, w * 0.06f, ArtPalette.Ink);
                p.FillRoundedRectangle(x + w * 0.02f, y - w * 0.08f, w * 0.5f, w * 0.08f, w * 0.04f, dark);
                p.FillEllipse(x, y - w * 0.04f, w * 0.42f, w * 0.34f, ArtPalette.Ink);
                p.FillEllipse(x, y - w * 0.04f, w * 0.38f, w * 0.3f, color);
                p.FillCircle(x, y - w * 0.34f, w * 0.05f, dark);
                p.FillEllipse(x - w * 0.14f, y - w * 0.2f, w * 0.1f, w * 0.06f, Color.White.WithAlpha(0.4f));
                break;
        }
    }

    /// <summary>
    /// Paints a four-cornered leaf, widest halfway along. The two ends must differ, as a
    /// zero-length direction cannot be normalised.
    /// </summary>
    private static void Leaf(PicturePainter p, Vector2 from, Vector2 to, float width, Color color)
    {
        var mid = (from + to) / 2f;
        var along = to - from;
        // The direction turned by a quarter and scaled, so width is measured from the middle to
        // one side: a width of 10 gives a leaf 20 across.
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * width;
        ArtBrush.Polygon(p, ArtPalette.Ink, from, mid + side * 1.25f, to, mid - side * 1.25f);
        ArtBrush.Polygon(p, color, from + along * 0.06f, mid + side, to - along * 0.06f, mid - side);
        p.DrawLine(from + along * 0.1f, to - along * 0.2f, 1.5f, Color.Lerp(color, ArtPalette.Ink, 0.3f));
    }
}
