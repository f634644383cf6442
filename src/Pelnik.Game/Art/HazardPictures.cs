/*
 * Registers the pictures of level hazards and devices, each as a name, a pixel size and a paint
 * callback that the picture book runs with a painter. Sizes follow a scale of 64 px to one unit,
 * so the sizes in units given for the names must stay in step with the pixels in Register. The
 * painters work mostly in fixed pixel coordinates, laying an ink shape first and smaller coloured
 * shapes over it to leave an outline. Things made of several pictures, such as pole and cloth or
 * jar and lid, are separate here and rely on matching edges to fit together. No state is shared
 * between painters.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>Spikes, checkpoints, the ball jar, wind and steam, conveyors and floor switches.</summary>
public static class HazardPictures
{
    /// <summary>A row of three spikes, 1 × 0.5 units, pointing up.</summary>
    public const string SPIKES = "level/spikes";

    /// <summary>A checkpoint's pole, 1 × 2 units, standing on its foot; the pole runs 0.25 left of the centre.</summary>
    public const string FLAG_POLE = "level/flag-pole";

    /// <summary>The checkpoint's pennant, 0.75 × 0.5 units, fixed to the pole along its left edge.</summary>
    public const string FLAG_CLOTH = "level/flag-cloth";

    /// <summary>The glass jar a caged character waits in (1.5 × 2 units), and its lid on top (1.5 × 0.375).</summary>
    public const string CAGE_JAR = "level/cage-jar";

    public const string CAGE_LID = "level/cage-lid";

    /// <summary>
    /// At the same scale the wind puff is 1.5 × 0.75 units and the steam puff 1 × 1.
    /// </summary>
    public const string WIND_PUFF = "level/wind-puff";
    public const string STEAM_PUFF = "level/steam-puff";

    /// <summary>One segment of belt, 1 × 0.5 units; scroll its material's offset to run it.</summary>
    public const string CONVEYOR = "level/conveyor";

    /// <summary>The leaking end of a pipe coming down from above, 0.5 × 0.5 units, a drop hanging under it.</summary>
    public const string DRIP_SPOUT = "level/drip-spout";

    /// <summary>
    /// Two states of one switch, equal in size and with the same base, so one can replace the other
    /// in place.
    /// </summary>
    public const string SWITCH_UP = "level/switch-up";
    public const string SWITCH_DOWN = "level/switch-down";

    public static void Register(PictureBook book)
    {
        book.Add(SPIKES, 64, 32, PaintSpikes);
        book.Add(FLAG_POLE, 64, 128, PaintPole);
        book.Add(FLAG_CLOTH, 48, 32, PaintCloth);
        book.Add(CAGE_JAR, 96, 128, PaintJar);
        book.Add(CAGE_LID, 96, 24, PaintLid);
        book.Add(WIND_PUFF, 96, 48, PaintWind);
        book.Add(STEAM_PUFF, 64, 64, PaintSteam);
        book.Add(CONVEYOR, 64, 32, PaintConveyor);
        book.Add(DRIP_SPOUT, 32, 32, PaintDripSpout);
        book.Add(SWITCH_UP, 64, 32, p => PaintSwitch(p, false));
        book.Add(SWITCH_DOWN, 64, 32, p => PaintSwitch(p, true));
    }

    private static void PaintSpikes(PicturePainter p)
    {
        p.FillRectangle(0, 22, p.Width, 8, ArtPalette.MetalDark);
        for (var i = 0; i < 3; i++)
        {
            // Centres fall at 12, 32 and 52. The outlines are 22 px wide at a spacing of 20, so
            // neighbours overlap by 2 px, which is ink on ink and leaves the metal of the spike
            // before untouched.
            var x = 2 + i * 20f + 10f;
            p.FillTriangle(new Vector2(x - 11, 26), new Vector2(x, 1), new Vector2(x + 11, 26), ArtPalette.Ink);
            p.FillTriangle(new Vector2(x - 8, 25), new Vector2(x, 4), new Vector2(x + 8, 25), Color.FromBytes(212, 220, 232));
            // Covers the right half again in a darker metal, which makes the flat triangle read as
            // a lit and a shaded side.
            p.FillTriangle(new Vector2(x, 25), new Vector2(x, 4), new Vector2(x + 8, 25), ArtPalette.Metal);
            p.FillCircle(x, 6, 2, ArtPalette.Red);
        }
    }

    private static void PaintPole(PicturePainter p)
    {
        p.FillEllipse(18, 122, 16, 5, ArtPalette.Shadow);
        // The pole spans x 12 to 20, centred on 16; that is 16 px, or 0.25 units, left of the
        // picture's middle at 32. Whatever places the cloth depends on this offset.
        p.FillRoundedRectangle(12, 6, 8, 116, 4, ArtPalette.Ink);
        p.FillRoundedRectangle(14, 8, 4, 114, 2, Color.FromBytes(220, 220, 230));
        p.FillRoundedRectangle(8, 116, 16, 8, 3, ArtPalette.Ink);
        p.FillRoundedRectangle(10, 117, 12, 5, 2, ArtPalette.StoneDark);
        p.FillCircle(16, 7, 6, ArtPalette.Ink);
        p.FillCircle(16, 7, 4.5f, ArtPalette.Gold);
        p.FillCircle(14.5f, 5.5f, 1.5f, Color.White.WithAlpha(0.7f));
    }

    // Painted in full colour; the checkpoint's animator dulls it while it hangs low.
    private static void PaintCloth(PicturePainter p)
    {
        // The left edge is straight, to lie against the pole, and the point at (40, 16) cuts the
        // swallowtail. The red shape repeats the outline a few pixels further in.
        ArtBrush.Polygon(p, ArtPalette.Ink, new Vector2(0, 1), new Vector2(47, 6), new Vector2(40, 16), new Vector2(47, 26), new Vector2(0, 31));
        ArtBrush.Polygon(p, ArtPalette.Red, new Vector2(2, 4), new Vector2(43, 8), new Vector2(36, 16), new Vector2(43, 24), new Vector2(2, 28));
        // A darker hem beside the pole, as tall as the red shape is at that edge, 4 to 28.
        p.FillRectangle(2, 4, 4, 24, Color.FromBytes(190, 60, 60));
        ArtBrush.Star(p, new Vector2(18, 16), 7, 0.45f, ArtPalette.Gold);
    }

    private static void PaintJar(PicturePainter p)
    {
        var glass = Color.FromBytes(180, 226, 240, 90);
        p.FillRoundedRectangle(4, 10, 88, 116, 26, ArtPalette.Ink.WithAlpha(0.85f));
        p.FillRoundedRectangle(8, 14, 80, 108, 22, glass);
        p.FillRoundedRectangle(14, 22, 8, 80, 4, Color.White.WithAlpha(0.5f));
        p.FillRoundedRectangle(26, 24, 4, 30, 2, Color.White.WithAlpha(0.35f));
        // The neck follows the body because it has to cover the body's top edge, which starts at
        // 10 while the neck reaches down to 16.
        p.FillRoundedRectangle(16, 4, 64, 12, 4, ArtPalette.Ink);
        p.FillRoundedRectangle(18, 6, 60, 8, 3, Color.FromBytes(160, 210, 226));
        // Deepens the glass towards the foot. It starts at zero alpha so no seam shows at y 100,
        // and ends at 122, where the glass fill ends.
        p.FillVerticalGradient(8, 100, 80, 22, glass.WithAlpha(0f), Color.FromBytes(120, 190, 210, 120));
    }

    private static void PaintLid(PicturePainter p)
    {
        p.FillRoundedRectangle(0, 4, p.Width, 20, 8, ArtPalette.Ink);
        p.FillRoundedRectangle(3, 7, p.Width - 6, 14, 6, ArtPalette.Red);
        p.FillRectangle(8, 9, p.Width - 16, 3, Color.White.WithAlpha(0.4f));
        p.FillRoundedRectangle(p.Width / 2f - 10, 0, 20, 8, 4, ArtPalette.Ink);
        // Ribs stand at 12, 24 and so on to 84, seven in all; the bound keeps the last one, which
        // ends at 87, within the red that ends at 93.
        for (var x = 12f; x < p.Width - 8; x += 12) p.FillRectangle(x, 14, 3, 6, Color.FromBytes(170, 50, 50));
    }

    private static void PaintWind(PicturePainter p)
    {
        var white = Color.White.WithAlpha(0.85f);
        // The curl's centre is 10 px above the line's end at (70, 28) and its radius is 10, so
        // line and curl meet. The lower pair meets the same way: 34 + 7 = 41.
        ArtBrush.Arc(p, new Vector2(70, 18), 10, 90, 360, 4, white);
        p.DrawLine(new Vector2(6, 28), new Vector2(70, 28), 4, white);
        ArtBrush.Arc(p, new Vector2(56, 34), 7, -90, 180, 3, white.WithAlpha(0.6f));
        p.DrawLine(new Vector2(22, 41), new Vector2(56, 41), 3, white.WithAlpha(0.6f));
        p.DrawLine(new Vector2(14, 12), new Vector2(50, 12), 3, white.WithAlpha(0.5f));
    }

    private static void PaintSteam(PicturePainter p)
    {
        // Translucent layers add up where they overlap, so the cloud is thickest in the middle and
        // thin at its rim.
        ArtBrush.Puff(p, 32, 34, 20, Color.White.WithAlpha(0.55f));
        ArtBrush.Puff(p, 30, 30, 14, Color.White.WithAlpha(0.7f));
        p.FillCircle(24, 24, 5, Color.White.WithAlpha(0.8f));
    }

    private static void PaintConveyor(PicturePainter p)
    {
        // Ink and belt run the full width with no outline at the sides, so that segments laid end
        // to end look like one belt.
        p.FillRectangle(0, 0, p.Width, p.Height, ArtPalette.Ink);
        p.FillRectangle(0, 3, p.Width, p.Height - 6, Color.FromBytes(72, 78, 90));
        p.FillRectangle(0, 3, p.Width, 4, Color.FromBytes(120, 128, 142));
        // Arrows repeat every 32 px and the picture is 64 wide, so the one after 40 falls at 72,
        // which is 8 in the next segment. Keep the spacing a divisor of the width, or the pattern
        // jumps at the joint and when it scrolls. The rivets below keep to this with a step of 16.
        foreach (var x in new[] { 8f, 40f })
        {
            ArtBrush.Polygon(p, ArtPalette.Gold, new Vector2(x, 10), new Vector2(x + 8, 10), new Vector2(x + 18, 16), new Vector2(x + 8, 22), new Vector2(x, 22), new Vector2(x + 10, 16));
        }

        for (var x = 4f; x < p.Width; x += 16) p.FillCircle(x, 27, 2, Color.FromBytes(40, 44, 52));
    }

    // A collar and a rusty cap at the pipe's foot, wet where it leaks.
    private static void PaintDripSpout(PicturePainter p)
    {
        // Both fills start at the very top with no ink across it, so the collar joins the pipe
        // above without a line.
        p.FillRectangle(6, 0, 20, 8, ArtPalette.Ink);
        p.FillHorizontalGradient(9, 0, 14, 8, ArtPalette.Metal, ArtPalette.MetalDark);
        p.FillRoundedRectangle(3, 6, 26, 8, 3, ArtPalette.Ink);
        p.FillRoundedRectangle(5, 8, 22, 4, 2, ArtPalette.Metal);
        p.FillRoundedRectangle(8, 13, 16, 8, 3, ArtPalette.Ink);
        p.FillRoundedRectangle(10, 14, 12, 5, 2, Color.FromBytes(168, 112, 70));
        var water = Color.FromBytes(120, 190, 240);
        p.FillRectangle(11, 19, 10, 2, water.WithAlpha(0.8f));
        // The drop's tapering neck, 6 px wide at its base, matches the diameter of the circle
        // below, and the two read as one shape.
        ArtBrush.Polygon(p, water, new Vector2(16, 20), new Vector2(19, 26), new Vector2(13, 26));
        p.FillCircle(16, 27, 3, water);
        p.FillCircle(15, 26, 1f, Color.White.WithAlpha(0.8f));
    }

    private static void PaintSwitch(PicturePainter p, bool down)
    {
        p.FillRoundedRectangle(2, 18, 60, 12, 4, ArtPalette.Ink);
        p.FillRoundedRectangle(4, 20, 56, 8, 3, ArtPalette.Metal);
        // Only the top edge moves between the states, from 4 down to 16. The heights below are
        // worked out from it so the bottom stays put: the ink is 20 px tall when up and 8 when
        // down, ending at 24 both times, and the cap ends at 22.
        var top = down ? 16f : 4f;
        var cap = down ? Color.FromBytes(110, 220, 110) : ArtPalette.Red;
        p.FillRoundedRectangle(12, top, 40, 22 - top + 2, 8, ArtPalette.Ink);
        p.FillRoundedRectangle(15, top + 3, 34, 22 - top - 3, 6, cap);
        p.FillRectangle(19, top + 5, 20, 3, Color.White.WithAlpha(0.5f));
    }
}
