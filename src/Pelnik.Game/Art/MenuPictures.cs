/*
 * Paints the menus' panels, round button, floor shadow and icons by code and files each in a
 * PictureBook under a string key. Register pairs a key and a pixel size with a painting callback;
 * panels take both from their PanelLook, through Panel and Frame. Frame also feeds BorderOf, so a
 * panel's size and its slicing borders stay in one place and must suit what PaintPanel draws. Icon
 * painters run through HudPictures.Shaded, which hands them an offset and a colour, so their
 * shapes add the offset to each position.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Art;

/// <summary>The look of a menu panel painted at the size it is shown.</summary>
public enum PanelLook
{
    /// <summary>A cream window with a dark rim and a drop shadow.</summary>
    Window,

    /// <summary>A white, tintable button with a darker lip below and a shine on top.</summary>
    Button,

    /// <summary>A white, tintable card with a dark rim.</summary>
    Card,

    /// <summary>A soft vertical gradient from white to grey, tinted to make a coloured backdrop.</summary>
    Gradient,

    /// <summary>A dark, see-through well for tracks and lists.</summary>
    Well,
}

/// <summary>
/// The menus' pictures: white icons to lay on buttons, a tintable round button, and a small panel
/// of every look, drawn sliced (<see cref="Image.Border"/>) so its corners stay round at any size.
/// </summary>
public static class MenuPictures
{
    /// <summary>
    /// These keys only name pictures; a new one also needs its own Add in Register.
    /// </summary>
    public const string ROUND_BUTTON = "ui/round-button";
    public const string SETTINGS = "ui/icon-settings";
    public const string SOUND_ON = "ui/icon-sound-on";
    public const string SOUND_OFF = "ui/icon-sound-off";
    public const string QUIT = "ui/icon-quit";
    public const string BACK = "ui/icon-back";
    public const string PLAY = "ui/icon-play";
    public const string LOCK = "ui/icon-lock";
    public const string RESTART = "ui/icon-restart";
    public const string HOME = "ui/icon-home";
    public const string SHARE = "ui/icon-share";
    public const string POST = "ui/icon-post";

    /// <summary>A soft oval shadow for something standing on the floor.</summary>
    public const string SHADOW = "ui/shadow";

    /// <summary>
    /// Shared with the HUD because these icons are painted through HudPictures.Shaded as well.
    /// </summary>
    public const int ICON_SIZE = HudPictures.ICON_SIZE;

    /// <summary>
    /// Rim thickness in pixels; also taken off the outer corner radius, so inner and outer corners
    /// curve around the same centre.
    /// </summary>
    private const float RIM = 6f;

    public static void Register(PictureBook book)
    {
        // Walks the enum, so a new look is registered without a change here, but gets the fallback
        // size in Frame and the well's painting until it has cases of its own.
        foreach (var look in Enum.GetValues<PanelLook>())
        {
            var (w, h, _) = Frame(look);
            // The key comes from the enum name, Window giving "ui/panel-window", so renaming a
            // look renames its picture. Each pass has its own look variable, so the callback keeps
            // the right one whenever it runs.
            book.Add(Panel(look), w, h, p => PaintPanel(p, look));
        }

        book.Add(ROUND_BUTTON, 160, 160, PaintRoundButton);
        // Round here, an oval once stretched under a character.
        book.Add(SHADOW, 128, 128, p => p.FillRadialGradient(64, 64, 62, ArtPalette.Ink.WithAlpha(0.5f), ArtPalette.Ink.WithAlpha(0f)));
        book.Add(SETTINGS, ICON_SIZE, ICON_SIZE, p => HudPictures.Shaded(p, PaintGear));
        // Both sound icons share one painter; the lambda fixes its extra flag to fit the
        // callback's shape.
        book.Add(SOUND_ON, ICON_SIZE, ICON_SIZE, p => HudPictures.Shaded(p, (q, o, c) => PaintSpeaker(q, o, c, true)));
        book.Add(SOUND_OFF, ICON_SIZE, ICON_SIZE, p => HudPictures.Shaded(p, (q, o, c) => PaintSpeaker(q, o, c, false)));
        book.Add(QUIT, ICON_SIZE, ICON_SIZE, p => HudPictures.Shaded(p, PaintPower));
        book.Add(BACK, ICON_SIZE, ICON_SIZE, p => HudPictures.Shaded(p, PaintBack));
        book.Add(PLAY, ICON_SIZE, ICON_SIZE, p => HudPictures.Shaded(p, PaintPlay));
        book.Add(LOCK, ICON_SIZE, ICON_SIZE, p => HudPictures.Shaded(p, PaintLock));
        book.Add(RESTART, ICON_SIZE, ICON_SIZE, p => HudPictures.Shaded(p, PaintRestart));
        book.Add(HOME, ICON_SIZE, ICON_SIZE, p => HudPictures.Shaded(p, PaintHome));
        book.Add(SHARE, ICON_SIZE, ICON_SIZE, p => HudPictures.Shaded(p, PaintShare));
        book.Add(POST, ICON_SIZE, ICON_SIZE, p => HudPictures.Shaded(p, PaintPost));
    }

    /// <summary>The picture of a panel of <paramref name="look"/>.</summary>
    public static string Panel(PanelLook look) => $"ui/panel-{look.ToString().ToLowerInvariant()}";

    /// <summary>The edges of the panel's picture that keep their size when it is drawn sliced.</summary>
    public static UIPadding BorderOf(PanelLook look) => Frame(look).Border;

    // Each look's picture size and the borders that hold its corners, rim, lip and shadow.
    private static (int Width, int Height, UIPadding Border) Frame(PanelLook look) => look switch
    {
        PanelLook.Window => (192, 192, new UIPadding(56f, 56f, 56f, 66f)),
        PanelLook.Button => (160, 112, new UIPadding(44f, 44f, 40f, 48f)),
        PanelLook.Card => (128, 128, new UIPadding(44f, 44f, 44f, 44f)),
        PanelLook.Gradient => (128, 256, new UIPadding(44f, 44f, 44f, 44f)),
        _ => (96, 96, new UIPadding(36f, 36f, 36f, 36f)),
    };

    private static void PaintPanel(PicturePainter p, PanelLook look)
    {
        float w = p.Width, h = p.Height;
        // Gives 36 for Window, Card and Gradient, 33.6 for Button (112 * 0.3) and 28.8 for the
        // well. Each stays below that look's smallest border in Frame, so slicing never stretches
        // a curve.
        var radius = MathF.Min(36f, MathF.Min(w, h) * 0.3f);
        switch (look)
        {
            case PanelLook.Window:
                // The shadow reaches the picture's bottom at 192 while the window ends at 182,
                // leaving 10 pixels of it showing below.
                p.FillRoundedRectangle(6, 14, w - 12, h - 14, radius, ArtPalette.Ink.WithAlpha(0.35f));
                p.FillRoundedRectangle(0, 0, w, h - 10, radius, ArtPalette.Ink);
                p.FillRoundedRectangle(RIM, RIM, w - 2 * RIM, h - 10 - 2 * RIM, radius - RIM, ArtPalette.Cream);
                // The shine has square corners, so it starts at x 42, past the curve of the
                // cream's corners, which ends at 36.
                p.FillVerticalGradient(RIM + radius, RIM + 4, w - 2 * (RIM + radius), 18, ArtPalette.Shine, ArtPalette.NoShine);
                break;
            case PanelLook.Button:
                p.FillRoundedRectangle(0, 6, w, h - 6, radius, ArtPalette.Ink.WithAlpha(0.4f));
                p.FillRoundedRectangle(0, 0, w, h - 6, radius, ArtPalette.Ink);
                // Grey and white start at the same top, but grey ends at y 101 and white at 93.
                // The 8 grey pixels left over are the lip, so grey must be painted first.
                p.FillRoundedRectangle(RIM - 1, RIM - 1, w - 2 * RIM + 2, h - 6 - 2 * RIM + 2, radius - RIM, Color.FromBytes(170, 170, 178));
                p.FillRoundedRectangle(RIM - 1, RIM - 1, w - 2 * RIM + 2, h - 6 - 2 * RIM - 6, radius - RIM, Color.White);
                // At y 8 the white's curved edge lies near x 20; starting at 22.8 keeps the
                // square-cornered shine inside it.
                p.FillVerticalGradient(RIM + radius * 0.5f, RIM + 2, w - 2 * RIM - radius, (h - 12) * 0.35f, Color.White.WithAlpha(0.7f), ArtPalette.NoShine);
                break;
            case PanelLook.Card:
                p.FillRoundedRectangle(0, 0, w, h, radius, ArtPalette.Ink);
                p.FillRoundedRectangle(RIM, RIM, w - 2 * RIM, h - 2 * RIM, radius - RIM, Color.White);
                break;
            case PanelLook.Gradient:
                // Round ends of the two colours, the gradient between them: sliced, the middle stretches.
                var low = Color.FromBytes(150, 150, 160);
                // White spans y 0 to 164 and the low colour 92 to 256. The gradient from 36 to 220
                // then hides their overlap and inner round ends, leaving only the outer corners
                // visible.
                p.FillRoundedRectangle(0, 0, w, h / 2f + radius, radius, Color.White);
                p.FillRoundedRectangle(0, h / 2f - radius, w, h / 2f + radius, radius, low);
                p.FillVerticalGradient(0, radius, w, h - 2 * radius, Color.White, low);
                break;
            default:
                // Also paints any look without a case. The second, inset layer darkens the middle
                // and leaves a fainter edge, wider at the top.
                p.FillRoundedRectangle(0, 0, w, h, radius, ArtPalette.Ink.WithAlpha(0.22f));
                p.FillRoundedRectangle(2, 4, w - 4, h - 6, radius - 2, ArtPalette.Ink.WithAlpha(0.12f));
                break;
        }
    }

    private static void PaintRoundButton(PicturePainter p)
    {
        // Width serves both axes, so the picture has to be square.
        var c = p.Width / 2f;
        p.FillCircle(c, c + 5, c - 4, ArtPalette.Ink.WithAlpha(0.4f));
        p.FillCircle(c, c, c - 4, ArtPalette.Ink);
        p.FillCircle(c, c, c - 10, Color.FromBytes(176, 176, 186));
        // Raised 4 pixels, the white leaves 6 pixels of grey below as a lip and covers the grey at
        // the top.
        p.FillCircle(c, c - 4, c - 12, Color.White);
        p.FillEllipse(c, c - c * 0.45f, c * 0.55f, c * 0.22f, Color.White.WithAlpha(0.8f));
    }

    private static void PaintGear(PicturePainter p, Vector2 o, Color c)
    {
        var center = o + new Vector2(64, 64);
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth 45 degrees apart; Dir takes radians, while ArtBrush.Arc takes degrees.
            var d = ArtBrush.Dir(i * MathF.Tau / 8f);
            p.DrawLine(center + d * 30, center + d * 50, 20, c);
        }

        // The hub's radius of 36 covers the teeth's inner ends at 30, so no gaps show between
        // them.
        p.FillCircle(center.X, center.Y, 36, c);
        // The hole is see-through ink laid over the hub, not a cut-out, and does not take the
        // passed colour.
        p.FillCircle(center.X, center.Y, 14, ArtPalette.Ink.WithAlpha(0.55f));
    }

    private static void PaintSpeaker(PicturePainter p, Vector2 o, Color c, bool on)
    {
        p.FillRoundedRectangle(o.X + 18, o.Y + 48, 24, 32, 4, c);
        // The cone starts at x 36, inside the box that ends at 42, which joins the two without a
        // seam.
        ArtBrush.Polygon(p, c, o + new Vector2(36, 48), o + new Vector2(66, 22), o + new Vector2(66, 106), o + new Vector2(36, 80));
        if (on)
        {
            ArtBrush.Arc(p, o + new Vector2(66, 64), 22, -50, 50, 10, c);
            ArtBrush.Arc(p, o + new Vector2(66, 64), 42, -50, 50, 10, c);
        }
        else
        {
            // The cross fills the space to the right of the cone that the sound waves use when on.
            p.DrawLine(o + new Vector2(80, 44), o + new Vector2(112, 84), 12, c);
            p.DrawLine(o + new Vector2(112, 44), o + new Vector2(80, 84), 12, c);
        }
    }

    private static void PaintPower(PicturePainter p, Vector2 o, Color c)
    {
        // Angles run clockwise from the right, so 270 is up. The arc leaves 240 to 300 open, a gap
        // 38 pixels across for the 14-pixel stroke.
        ArtBrush.Arc(p, o + new Vector2(64, 70), 38, -60, 240, 14, c);
        p.DrawLine(o + new Vector2(64, 18), o + new Vector2(64, 62), 14, c);
    }

    private static void PaintBack(PicturePainter p, Vector2 o, Color c)
    {
        // The shaft begins 10 pixels inside the arrow head, whose back edge is at x 58.
        p.DrawLine(o + new Vector2(48, 64), o + new Vector2(104, 64), 18, c);
        ArtBrush.Polygon(p, c, o + new Vector2(18, 64), o + new Vector2(58, 26), o + new Vector2(58, 102));
    }

    private static void PaintPlay(PicturePainter p, Vector2 o, Color c) =>
        ArtBrush.Polygon(p, c, o + new Vector2(40, 22), o + new Vector2(104, 64), o + new Vector2(40, 106));

    private static void PaintLock(PicturePainter p, Vector2 o, Color c)
    {
        // The upper half circle ends at x 40 and 88, where the two legs carry on down into the
        // body, 4 pixels past its top.
        ArtBrush.Arc(p, o + new Vector2(64, 54), 24, 180, 360, 12, c);
        p.DrawLine(o + new Vector2(40, 54), o + new Vector2(40, 64), 12, c);
        p.DrawLine(o + new Vector2(88, 54), o + new Vector2(88, 64), 12, c);
        p.FillRoundedRectangle(o.X + 26, o.Y + 60, 76, 54, 10, c);
        p.FillCircle(o.X + 64, o.Y + 82, 8, ArtPalette.Ink.WithAlpha(0.5f));
        p.FillRoundedRectangle(o.X + 60, o.Y + 84, 8, 18, 3, ArtPalette.Ink.WithAlpha(0.5f));
    }

    private static void PaintRestart(PicturePainter p, Vector2 o, Color c)
    {
        ArtBrush.Arc(p, o + new Vector2(64, 66), 36, -20, 260, 14, c);
        // Finds the arc's starting point, about (98, 54), to seat the arrow head there. Centre,
        // radius and the -20 degrees must match the arc above.
        var tip = o + new Vector2(64, 66) + ArtBrush.Dir(-20 * Rotations.DEG_TO_RAD) * 36;
        ArtBrush.Polygon(p, c, tip + new Vector2(-20, -4), tip + new Vector2(18, -12), tip + new Vector2(6, 24));
    }

    private static void PaintHome(PicturePainter p, Vector2 o, Color c)
    {
        ArtBrush.Polygon(p, c, o + new Vector2(64, 18), o + new Vector2(112, 62), o + new Vector2(16, 62));
        // The walls start 4 pixels above the roof's lower edge, so the shapes overlap.
        p.FillRoundedRectangle(o.X + 30, o.Y + 58, 68, 50, 6, c);
        p.FillRoundedRectangle(o.X + 56, o.Y + 78, 16, 30, 4, ArtPalette.Ink.WithAlpha(0.45f));
    }

    // Three dots joined: one passing to two.
    private static void PaintShare(PicturePainter p, Vector2 o, Color c)
    {
        // The outer dots sit 32 pixels above and below this one, keeping the icon even about y 64.
        var from = o + new Vector2(36, 64);
        var up = o + new Vector2(92, 32);
        var down = o + new Vector2(92, 96);
        p.DrawLine(from, up, 10, c);
        p.DrawLine(from, down, 10, c);
        foreach (var dot in new[] { from, up, down }) p.FillCircle(dot.X, dot.Y, 18, c);
    }

    // A speech bubble with a line of writing.
    private static void PaintPost(PicturePainter p, Vector2 o, Color c)
    {
        p.FillRoundedRectangle(o.X + 14, o.Y + 22, 100, 68, 22, c);
        // The tail's top edge lies 6 pixels inside the bubble, clear of its rounded corner, so
        // they read as one shape.
        ArtBrush.Polygon(p, c, o + new Vector2(30, 84), o + new Vector2(56, 84), o + new Vector2(26, 108));
        // Dots at x 40, 64 and 88, centred on the bubble's middle height.
        for (var i = 0; i < 3; i++) p.FillCircle(o.X + 40 + i * 24, o.Y + 56, 7, ArtPalette.Ink.WithAlpha(0.55f));
    }
}
