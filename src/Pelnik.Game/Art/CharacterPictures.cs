/*
 * Hands the picture book a name, a pixel size and a paint callback for the shared rig parts and
 * for the menu pictures of each look. Callers take the names from the constants and the name
 * methods here, so registering and looking up agree on the text. Body, belly, head, limbs and hats
 * are painted in white and greys to take a tint, while logos and portraits are painted directly in
 * the look's colours. Later fills cover earlier ones throughout, so the order of the drawing calls
 * is part of each picture. Nothing is kept between calls.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>
/// The character rig's parts, painted white so each look tints them (128 px to one unit), and each
/// look's logo and portraits (owned, locked and winning) for the menus.
/// </summary>
public static class CharacterPictures
{
    public const string BODY = "char/body";
    public const string BELLY = "char/belly";
    public const string HEAD = "char/head";
    public const string ARM = "char/arm";
    public const string LEG = "char/leg";
    public const string EYES = "char/eyes";
    public const string EYES_CLOSED = "char/eyes-closed";
    public const string EYES_DEAD = "char/eyes-dead";
    public const string VAPE = "char/vape";

    /// <summary>
    /// The sizes in Register are literals in this scale: the body's 80 × 76 px makes 0.625 × 0.59
    /// units. Changing this number alone does not repaint anything larger or smaller.
    /// </summary>
    public const int PIXELS_PER_UNIT = 128;

    /// <summary>
    /// The name follows the enum member, so TopHat gives "char/hat-tophat" and renaming a member
    /// renames its picture. The invariant lowering keeps the name independent of the machine's
    /// language.
    /// </summary>
    public static string HatOf(HatKind hat) => "char/hat-" + hat.ToString().ToLowerInvariant();

    /// <summary>
    /// Names are built from the look's key, so keys must differ between looks or two of them would
    /// claim the same picture.
    /// </summary>
    public static string LogoOf(CharacterLook look) => $"char/{look.Key}/logo";

    public static string PortraitOf(CharacterLook look) => $"char/{look.Key}/portrait";

    public static string LockedPortraitOf(CharacterLook look) => $"char/{look.Key}/portrait-locked";

    public static string WinPortraitOf(CharacterLook look) => $"char/{look.Key}/portrait-win";

    public static void Register(PictureBook book)
    {
        book.Add(BODY, 80, 76, PaintBody);
        book.Add(BELLY, 48, 44, p => p.FillEllipse(24, 22, 23, 21, Color.White));
        book.Add(HEAD, 104, 94, p => CharacterArt.Head(p, new Vector2(52, 47), 51, Color.White));
        book.Add(ARM, 24, 48, p => Limb(p, 0.5f));
        book.Add(LEG, 28, 56, p => Limb(p, 0.65f));
        // The three eye pictures share size, centre and scale, so swapping one for another changes
        // the mood without shifting the face.
        book.Add(EYES, 64, 40, p => CharacterArt.Face(p, new Vector2(32, 18), 60, CharacterArt.Mood.Open));
        book.Add(EYES_CLOSED, 64, 40, p => CharacterArt.Face(p, new Vector2(32, 18), 60, CharacterArt.Mood.Closed));
        book.Add(EYES_DEAD, 64, 40, p => CharacterArt.Face(p, new Vector2(32, 18), 60, CharacterArt.Mood.Dead));
        book.Add(VAPE, 12, 32, PaintVape);
        // Walks the enum itself, so a new HatKind is registered without a change here;
        // CharacterArt.Hat still has to know how to draw it.
        foreach (var hat in Enum.GetValues<HatKind>())
        {
            book.Add(HatOf(hat), 72, 60, p => CharacterArt.Hat(p, hat, new Vector2(36, 50), 64, Color.White));
        }

        foreach (var look in CharacterLook.All)
        {
            book.Add(LogoOf(look), 384, 160, p => PaintLogo(p, look));
            book.Add(PortraitOf(look), 256, 256, p => PaintPortrait(p, look, CharacterArt.Mood.Open));
            book.Add(WinPortraitOf(look), 256, 256, p => PaintPortrait(p, look, CharacterArt.Mood.Happy));
            book.Add(LockedPortraitOf(look), 256, 256, p => PaintLocked(p, look));
        }
    }

    private static void PaintBody(PicturePainter p)
    {
        p.FillRoundedRectangle(0, 0, p.Width, p.Height, 30, ArtPalette.Ink);
        // Inset by 4 px on all sides, which leaves the ink showing as an outline.
        p.FillRoundedRectangle(4, 4, p.Width - 8, p.Height - 8, 26, Color.FromBytes(226, 226, 226));
        // The white starts at the same corner but is 6 px narrower and lower than the grey, so a
        // grey band stays visible on the right and bottom as shading once the part is tinted.
        p.FillRoundedRectangle(4, 4, p.Width - 14, p.Height - 14, 24, Color.White);
    }

    // A capsule whose lower end is a darker shoe or mitten.
    private static void Limb(PicturePainter p, float endFrom)
    {
        var w = p.Width;
        var h = p.Height;
        p.FillRoundedRectangle(0, 0, w, h, w / 2f, ArtPalette.Ink);
        p.FillRoundedRectangle(3, 3, w - 6, h - 6, w / 2f - 3, Color.White);
        // endFrom is the fraction of the height where the dark end begins. For the arm, 48 × 0.5
        // starts it at 24 and its height of 21 ends it at 45, level with the white fill, so the 3
        // px outline survives.
        p.FillRoundedRectangle(3, h * endFrom, w - 6, h * (1 - endFrom) - 3, w / 2f - 3, Color.FromBytes(190, 190, 190));
        // The shine runs from 5 down to 3 px above the dark end; h × endFrom must stay above 8 or
        // it has no height.
        p.FillRectangle(6, 5, 3, h * endFrom - 8, Color.White.WithAlpha(0.6f));
    }

    /// <summary>
    /// Drawn in its own colours at fixed coordinates, so its size must stay the 12 × 32 given in
    /// Register.
    /// </summary>
    private static void PaintVape(PicturePainter p)
    {
        p.FillRoundedRectangle(0, 0, 12, 32, 5, ArtPalette.Ink);
        p.FillRoundedRectangle(2, 6, 8, 24, 3, ArtPalette.Teal);
        p.FillRoundedRectangle(3, 1, 6, 6, 2, Color.FromBytes(60, 60, 70));
        p.FillCircle(6, 22, 2, ArtPalette.Gold);
    }

    /// <summary>
    /// Head and shoulders, with c the centre of the head and r its radius. Nearly all offsets are
    /// multiples of r, so the bust scales as a whole. The torso goes first, as the head overlaps
    /// its top, and the hat goes last to sit on the head.
    /// </summary>
    private static void Bust(PicturePainter p, CharacterLook look, Vector2 c, float r, CharacterArt.Mood mood)
    {
        p.FillRoundedRectangle(c.X - r * 0.75f, c.Y + r * 0.55f, r * 1.5f, r * 1.2f, r * 0.5f, ArtPalette.Ink);
        p.FillRoundedRectangle(c.X - r * 0.75f + 4, c.Y + r * 0.55f + 4, r * 1.5f - 8, r * 1.2f, r * 0.46f, look.Body);
        p.FillEllipse(c.X, c.Y + r * 1.15f, r * 0.42f, r * 0.4f, look.Belly);
        CharacterArt.Head(p, c, r, look.Body);
        CharacterArt.Face(p, c + new Vector2(r * 0.12f, r * 0.1f), r * 1.1f, mood);
        CharacterArt.Hat(p, look.Hat, c + new Vector2(0, -r * 0.78f), r * 1.25f, look.HatColor);
    }

    private static void PaintPortrait(PicturePainter p, CharacterLook look, CharacterArt.Mood mood)
    {
        var c = p.Width / 2f;
        p.FillCircle(c, c, c - 2, ArtPalette.Ink);
        p.FillRadialGradient(c, c - 20, c - 8, Color.Lerp(look.Body, Color.White, 0.75f), Color.Lerp(look.Body, Color.White, 0.3f));
        if (mood == CharacterArt.Mood.Happy)
        {
            // A seed taken from the key makes the confetti fall the same way on each painting.
            // Looks with keys of equal length share the scatter: "mossa" and "tobbo" both give
            // 155.
            var random = new Random(look.Key.Length * 31);
            for (var i = 0; i < 18; i++)
            {
                var a = (float)random.NextDouble() * MathF.Tau;
                // Pieces land 60 to 110 px from the centre, inside the disc's radius of 126. They
                // are painted before the bust, which hides those that fall behind it.
                var d = 60 + (float)random.NextDouble() * 50;
                var confetti = i % 3 == 0 ? ArtPalette.Gold : i % 3 == 1 ? ArtPalette.Teal : ArtPalette.Red;
                p.FillRoundedRectangle(c + MathF.Cos(a) * d - 4, c + MathF.Sin(a) * d - 7, 8, 14, 3, confetti);
            }
        }

        Bust(p, look, new Vector2(c, c + 4), 64, mood);
        // The rings come last because the bust reaches them: its torso ends at y 248, 120 px below
        // the centre, which is the inner ring's radius.
        p.OutlineCircle(c, c, c - 2, 8, ArtPalette.Ink);
        p.OutlineCircle(c, c, c - 8, 4, Color.White.WithAlpha(0.7f));
    }

    /// <summary>
    /// A silhouette that takes nothing but the hat's shape from the look. It repeats the centre,
    /// radius and proportions of the bust, so a change to the pose there must be made here too, or
    /// the figure jumps when the character is unlocked.
    /// </summary>
    private static void PaintLocked(PicturePainter p, CharacterLook look)
    {
        var c = p.Width / 2f;
        var shadow = Color.FromBytes(52, 44, 66);
        p.FillCircle(c, c, c - 2, ArtPalette.Ink);
        p.FillRadialGradient(c, c - 20, c - 8, Color.FromBytes(140, 130, 160), Color.FromBytes(96, 88, 116));
        var r = 64f;
        var h = new Vector2(c, c + 4);
        p.FillRoundedRectangle(h.X - r * 0.75f, h.Y + r * 0.55f, r * 1.5f, r * 1.2f, r * 0.5f, shadow);
        p.FillEllipse(h.X, h.Y, r, r * 0.9f, shadow);
        CharacterArt.Hat(p, look.Hat, h + new Vector2(0, -r * 0.78f), r * 1.25f, shadow);
        // A question mark made of strokes.
        var q = new Vector2(c, c - 14);
        // Angles are in degrees and may pass a full turn: 180 to 400 is a sweep of 220, leaving
        // the hook open where the stem begins.
        ArtBrush.Arc(p, q, 20, 180, 400, 12, Color.White.WithAlpha(0.9f));
        p.DrawLine(q + new Vector2(8, 18), q + new Vector2(0, 30), 12, Color.White.WithAlpha(0.9f));
        p.FillCircle(q.X, q.Y + 52, 7, Color.White.WithAlpha(0.9f));
        p.OutlineCircle(c, c, c - 2, 8, ArtPalette.Ink);
    }

    private static void PaintLogo(PicturePainter p, CharacterLook look)
    {
        // A ribbon badge in the character's colours with its face on the left.
        var band = look.Body;
        ArtBrush.Polygon(p, ArtPalette.Ink, new Vector2(60, 40), new Vector2(380, 40), new Vector2(350, 80), new Vector2(380, 120), new Vector2(60, 120));
        ArtBrush.Polygon(p, band, new Vector2(64, 46), new Vector2(370, 46), new Vector2(342, 80), new Vector2(370, 114), new Vector2(64, 114));
        p.FillRectangle(64, 50, 280, 10, Color.White.WithAlpha(0.35f));
        p.FillRectangle(64, 96, 280, 10, Color.Lerp(band, ArtPalette.Ink, 0.25f));
        // Centres at x 190, 242 and 294; with a radius of 16 the stars fill the gap between the
        // two stripes, y 64 to 96 against stripes ending at 60 and starting at 96.
        for (var i = 0; i < 3; i++) ArtBrush.Star(p, new Vector2(190 + i * 52, 80), 16, 0.45f, look.HatColor);
        // The disc spans x 4 to 156 and so covers the ribbon's square left end at 60; it has to
        // follow the ribbon.
        p.FillCircle(80, 80, 76, ArtPalette.Ink);
        p.FillCircle(80, 80, 70, look.Belly);
        CharacterArt.Head(p, new Vector2(80, 88), 46, look.Body);
        CharacterArt.Face(p, new Vector2(86, 94), 52, CharacterArt.Mood.Open);
        CharacterArt.Hat(p, look.Hat, new Vector2(80, 54), 58, look.HatColor);
    }
}
