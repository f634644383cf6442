/*
 * Gives the picture book one painter per level under the name PanelOf builds, so code that shows a
 * panel should ask for it through PanelOf too. Register pairs each name with a row of Sceneries,
 * and Paint turns that row into a landscape. Paint works from back to front: border, sky, far
 * hills, the landmark from Feature, then near hill and ground. Later shapes cover earlier ones, so
 * the order of the calls is part of the picture.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>The level selection's panels: one small landscape per level, 320 × 192 px.</summary>
public static class LevelPanelPictures
{
    /// <summary>
    /// Must not exceed the number of rows in Sceneries, since Register indexes the table up to it;
    /// a new level needs both a row and a higher count.
    /// </summary>
    public const int COUNT = 7;

    /// <summary>
    /// Night picks stars and moon over sun and cloud; Feature selects the case in the method of
    /// that name.
    /// </summary>
    private readonly record struct Scenery(Color SkyTop, Color SkyBottom, Color Far, Color Near, Color Ground, bool Night, int Feature);

    /// <summary>
    /// Row order is level order: index 0 is level 1. Rows may share a landmark, as levels 2 and 6
    /// both use 1, by day and by night.
    /// </summary>
    private static readonly Scenery[] Sceneries =
    [
        new(Color.FromBytes(110, 176, 240), Color.FromBytes(220, 244, 250), Color.FromBytes(150, 210, 160), Color.FromBytes(104, 186, 90), Color.FromBytes(120, 84, 56), false, 0),
        new(Color.FromBytes(120, 200, 220), Color.FromBytes(230, 250, 230), Color.FromBytes(90, 160, 120), Color.FromBytes(50, 130, 80), Color.FromBytes(90, 70, 50), false, 1),
        new(Color.FromBytes(250, 170, 110), Color.FromBytes(255, 230, 170), Color.FromBytes(220, 160, 110), Color.FromBytes(200, 130, 80), Color.FromBytes(150, 90, 60), false, 2),
        new(Color.FromBytes(90, 100, 130), Color.FromBytes(170, 180, 200), Color.FromBytes(120, 130, 150), Color.FromBytes(90, 98, 118), Color.FromBytes(60, 64, 80), false, 3),
        new(Color.FromBytes(160, 210, 250), Color.FromBytes(240, 248, 255), Color.FromBytes(210, 226, 240), Color.FromBytes(240, 246, 252), Color.FromBytes(170, 190, 210), false, 4),
        new(Color.FromBytes(40, 44, 100), Color.FromBytes(110, 90, 160), Color.FromBytes(70, 70, 130), Color.FromBytes(50, 50, 100), Color.FromBytes(40, 36, 70), true, 1),
        new(Color.FromBytes(250, 120, 140), Color.FromBytes(255, 210, 160), Color.FromBytes(200, 110, 150), Color.FromBytes(150, 80, 130), Color.FromBytes(90, 50, 80), false, 5),
    ];

    /// <summary>The picture name of level <paramref name="number"/>, counted from 1.</summary>
    public static string PanelOf(int number) => $"level-panel/{number}";

    public static void Register(PictureBook book)
    {
        for (var i = 0; i < COUNT; i++)
        {
            // Read into a local inside the loop so each lambda keeps its own row; capturing i
            // instead would leave a painter run after the loop with i = 7, past the table.
            var scenery = Sceneries[i];
            book.Add(PanelOf(i + 1), 320, 192, p => Paint(p, scenery));
        }
    }

    private static void Paint(PicturePainter p, Scenery s)
    {
        var w = p.Width;
        var h = p.Height;
        p.FillRoundedRectangle(0, 0, w, h, 22, ArtPalette.Ink);
        // Inset by 6 px on each side, which leaves the ink below showing as the border.
        p.FillVerticalGradient(6, 6, w - 12, h - 12, s.SkyTop, s.SkyBottom);
        if (s.Night)
        {
            // The remainders scatter the stars without a random source, so the sky is the same
            // each time: i = 2 gives x = 62 and y = 16 + 74 % 70 = 20.
            for (var i = 0; i < 14; i++) p.FillCircle(20 + i * 21 % 280, 16 + i * 37 % 70, 1.8f, Color.White);
            p.FillCircle(250, 40, 18, ArtPalette.Cream);
            // A disc in the sky's top colour, shifted right and up, covers part of the moon and
            // leaves a crescent.
            p.FillCircle(258, 34, 15, s.SkyTop);
        }
        else
        {
            p.FillRadialGradient(250, 44, 34, Color.FromBytes(255, 250, 200), Color.FromBytes(255, 240, 160, 0));
            p.FillCircle(250, 44, 16, Color.FromBytes(255, 236, 150));
            ArtBrush.Puff(p, 80, 40, 14, Color.White.WithAlpha(0.85f));
        }

        p.FillEllipse(70, 150, 120, 60, s.Far);
        p.FillEllipse(230, 156, 140, 56, s.Far);
        // Must come before the ground strips, which hide whatever reaches below y = 156, such as
        // the feet of pines and bushes.
        Feature(p, s);
        p.FillEllipse(160, 190, 200, 50, s.Near);
        p.FillRectangle(6, 160, w - 12, 26, s.Ground);
        p.FillRectangle(6, 156, w - 12, 8, s.Near);
        // A frame: a light inner rim over the rounded border.
        p.OutlineRectangle(6, 6, w - 12, h - 12, 3, Color.White.WithAlpha(0.35f));
    }

    private static void Feature(PicturePainter p, Scenery s)
    {
        // Mixed from the near colour, so a landmark used by two levels takes on each one's
        // palette.
        var dark = Color.Lerp(s.Near, ArtPalette.Ink, 0.3f);
        switch (s.Feature)
        {
            case 1: // pines
                for (var i = 0; i < 5; i++)
                {
                    // Trunks stand 60 px apart, from x = 40 to 280, with tips alternating between
                    // y = 86 and 96.
                    var x = 40 + i * 60f;
                    p.FillTriangle(new Vector2(x, 86 + i % 2 * 10), new Vector2(x - 22, 160), new Vector2(x + 22, 160), dark);
                }

                break;
            case 2: // mesas
                p.FillRoundedRectangle(190, 100, 90, 60, 6, dark);
                p.FillRoundedRectangle(40, 116, 60, 44, 6, dark);
                break;
            case 3: // a factory with chimneys
                p.FillRectangle(170, 110, 110, 50, dark);
                p.FillRectangle(190, 70, 16, 50, dark);
                p.FillRectangle(230, 84, 14, 40, dark);
                ArtBrush.Puff(p, 200, 60, 10, Color.White.WithAlpha(0.6f));
                p.FillRectangle(30, 136, 120, 10, ArtPalette.MetalDark);
                break;
            case 4: // snowy peaks
                p.FillTriangle(new Vector2(110, 60), new Vector2(40, 160), new Vector2(180, 160), Color.FromBytes(170, 190, 214));
                // The cap follows the peak's slopes: 26 px below the tip, the sides have spread 70
                // × 26 / 100 ≈ 18 px, hence 92 and 128. Moving the peak means recomputing these.
                p.FillTriangle(new Vector2(110, 60), new Vector2(92, 86), new Vector2(128, 86), Color.White);
                p.FillTriangle(new Vector2(220, 80), new Vector2(160, 160), new Vector2(280, 160), Color.FromBytes(150, 170, 200));
                break;
            case 5: // a giant jar on a hill
                // Partly transparent, so the scenery already painted shows through the glass.
                p.FillRoundedRectangle(140, 84, 50, 70, 14, Color.FromBytes(200, 240, 255, 140));
                p.FillRoundedRectangle(144, 78, 42, 10, 4, ArtPalette.Red);
                break;
            default: // round bushes
                for (var i = 0; i < 4; i++) p.FillCircle(50 + i * 72f, 150, 18 + i % 2 * 6, dark);
                break;
        }
    }
}
