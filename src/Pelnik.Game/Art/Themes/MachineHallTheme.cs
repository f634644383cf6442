/*
 * Builds the look of the machine hall world as a ThemeArt: colours, a numbered tile list and four
 * backdrop layers. Create calls Tiles and stores painters as delegates, so nothing is drawn until
 * one of them is run. Pipe and PaintTank each serve two tiles through a flag, and PaintPipeJoint
 * builds on Pipe, so pipe tiles meet only while they keep the same middle and width. The painters
 * share no changing state and may run in any order, but the steps inside each one are layered from
 * back to front.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Tilesets;
using static Pelnik.Game.Art.TileBrush;

namespace Pelnik.Game.Art.Themes;

/// <summary>
/// Level6's world: a machine hall of tread plate, bulkheads and striped blocks, giant cogs and
/// girders in the gloom, lamps overhead and sparks falling; pipes with their joints and valves,
/// gauges, tanks, glowing vents and furnace-lit windows to dress its floors and shaft.
/// </summary>
public static class MachineHallTheme
{
    /// <summary>
    /// Create puts this same constant into ThemeArt.Name, so code can refer to the theme by it
    /// without repeating the text.
    /// </summary>
    public const string NAME = "MachineHall";

    private static readonly Color Steel = Color.FromBytes(132, 140, 152);
    private static readonly Color SteelDark = Color.FromBytes(70, 76, 90);
    private static readonly Color Panel = Color.FromBytes(78, 86, 102);
    private static readonly Color PanelDark = Color.FromBytes(44, 48, 60);
    private static readonly Color Hazard = Color.FromBytes(244, 190, 40);
    /// <summary>
    /// The common dark metal for flanges, brackets, window bars, lamp cords and the beacon's foot;
    /// a change here reaches many tiles and the lamp layer.
    /// </summary>
    private static readonly Color Frame = Color.FromBytes(52, 56, 68);
    private static readonly Color Gloom = Color.FromBytes(36, 40, 52);
    /// <summary>
    /// Spark colours the beacon's halo, the vent's glow and the tails of the falling sparks, while
    /// Glow is the paler tone of the lamps and the spark heads.
    /// </summary>
    private static readonly Color Spark = Color.FromBytes(255, 170, 70);
    private static readonly Color Glow = Color.FromBytes(255, 210, 140);

    /// <summary>
    /// Each call returns a new ThemeArt. Layer painters use fixed positions for the picture sizes
    /// given here: the lamps' light, for example, ends at y 128, the full height of that layer. The
    /// spark layer is shown 4 by 8 from a 256 by 512 picture, the same one to two shape, so the
    /// sparks are not stretched.
    /// </summary>
    public static ThemeArt Create() => new()
    {
        Name = NAME,
        Tiles = Tiles(),
        Sky = p => BackdropBrush.Sky(p, Color.FromBytes(16, 20, 30), Color.FromBytes(66, 58, 62), Color.FromBytes(255, 140, 60, 70)),
        Layers =
        [
            new BackdropLayer("Cogs", 512, 256, PaintCogs) { Parallax = 0.1f, Height = 7f, Lift = 0.8f },
            new BackdropLayer("Girders", 512, 256, PaintGirders) { Parallax = 0.3f, Height = 5f },
            new BackdropLayer("Lamps", 512, 128, PaintLamps) { Placement = LayerPlacement.Sky, Parallax = 0.3f, Height = 3f },
            new BackdropLayer("Sparks", 256, 512, PaintSparks) { Placement = LayerPlacement.Fill, Parallax = 0.6f, Width = 4f, Height = 8f, Drift = new Vector2(0.3f, -1.4f) },
        ],
        Grade = Color.FromBytes(232, 238, 250),
        Darkness = Color.FromBytes(4, 6, 12),
        Backlight = Color.FromBytes(255, 226, 180, 80),
        Finish = new FinishColors(Panel, Hazard, Hazard, ArtPalette.Ink, Glow),
        Bar = new BarLook(BarMake.Rail, Steel, SteelDark, Hazard),
        Plank = new PlankLook(PlankMake.Steel, Steel, SteelDark, Color.FromBytes(196, 202, 212)),
    };

    /// <summary>
    /// Numbers run from 0 to 24 in list order, with the flag true for 0 to 7 and false from 8 on.
    /// FrameBack and BulkheadBack pass the painting of their front tiles through Back, at 0.5 and
    /// 0.55. The bulkhead's colours are written out in both entries, so a change to one must be
    /// made in the other.
    /// </summary>
    private static IReadOnlyList<TileDefinition> Tiles() =>
    [
        new(0, "Deckplate", true, PaintDeckplate),
        new(1, "Underframe", true, PaintUnderframe),
        new(2, "Bulkhead", true, p => Plate(p, Panel, PanelDark)),
        new(3, "Striped", true, PaintStriped),
        new(4, "Catwalk", true, p => Grate(p, Steel, SteelDark, Color.FromBytes(20, 22, 30))),
        new(5, "Steel", true, p => Plate(p, Color.FromBytes(170, 178, 190), SteelDark, rivets: false)),
        new(6, "Oilplate", true, p => Glassy(p, Color.FromBytes(70, 74, 92), Color.FromBytes(30, 32, 44), Color.FromBytes(160, 140, 255, 120))),
        new(7, "Scrap", true, p => Ground(p, Color.FromBytes(84, 80, 84), Color.FromBytes(50, 48, 54), Color.FromBytes(150, 150, 160), 37, 7)),
        new(8, "FrameBack", false, p => Back(p, PaintUnderframe, 0.5f)),
        new(9, "BulkheadBack", false, p => Back(p, q => Plate(q, Panel, PanelDark), 0.55f)),
        new(10, "Coil", false, PaintCoil),
        new(11, "Beacon", false, PaintBeacon),
        new(12, "Nuts", false, p => Stones(p, SteelDark, Steel)),
        new(13, "Guardrail", false, p => Rail(p, Hazard, Frame, pointed: false)),
        new(14, "Coolant", false, p => Liquid(p, Color.FromBytes(90, 230, 170, 200), Color.FromBytes(20, 120, 100, 230))),
        new(15, "Cables", false, PaintCables),
        new(16, "PipeAcross", false, p => Pipe(p, across: true)),
        new(17, "PipeUp", false, p => Pipe(p, across: false)),
        new(18, "PipeBend", false, PaintPipeBend),
        new(19, "Gauge", false, PaintGauge),
        new(20, "TankTop", false, p => PaintTank(p, top: true)),
        new(21, "Tank", false, p => PaintTank(p, top: false)),
        new(22, "Vent", false, PaintVent),
        new(23, "Window", false, PaintWindow),
        new(24, "PipeJoint", false, PaintPipeJoint),
    ];

    private static void PaintDeckplate(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, S, S, Steel, SteelDark);
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Odd rows shift by 4, half the spacing of 8: row 0 has dashes at 2, 10, 18 and
                // 26, row 1 at 6, 14, 22 and 30. With an even number of rows the stagger carries
                // on into a tile below.
                var x = col * 8 + (row % 2 == 0 ? 2f : 6f);
                var y = row * 8 + 5f;
                p.DrawLine(new Vector2(x - 1.5f, y + 1.5f), new Vector2(x + 1.5f, y - 1.5f), 1.5f, Color.White.WithAlpha(0.3f));
            }
        }

        // The yellow lip and its dark line come after the tread, so they trim the top row of
        // dashes, which would otherwise reach into them.
        p.FillRectangle(0, 0, S, 3, Hazard);
        p.FillRectangle(0, 3, S, 1, PanelDark);
        p.FillRectangle(0, S - 1.5f, S, 1.5f, PanelDark);
    }

    private static void PaintUnderframe(PicturePainter p)
    {
        p.FillRectangle(0, 0, S, S, PanelDark);
        p.DrawLine(new Vector2(2, 2), new Vector2(30, 30), 3, Frame);
        p.DrawLine(new Vector2(2, 30), new Vector2(30, 2), 3, Frame);
        // The flanges are painted over the cross brace, whose ends at y 2 and 30 lie beneath them,
        // so the braces look fixed to the beams.
        p.FillRectangle(0, 0, S, 3, Frame);
        p.FillRectangle(0, S - 3, S, 3, Frame);
        p.FillRectangle(0, 0, S, 1, Color.White.WithAlpha(0.15f));
    }

    private static void PaintStriped(PicturePainter p)
    {
        TileBrush.Stripes(p, 0, S, Hazard, ArtPalette.Ink);
        // The frame follows the stripes, which run over the whole tile, and so gives them a clean
        // edge; the gloss line then sits just inside it.
        p.OutlineRectangle(0.5f, 0.5f, S - 1, S - 1, 2, PanelDark);
        p.FillRectangle(2, 2, S - 4, 1.5f, Color.White.WithAlpha(0.3f));
    }

    private static void PaintCoil(PicturePainter p)
    {
        // Black under a slightly smaller grey ellipse leaves a thin dark rim. Centre 24 plus half
        // height 8 puts the coil on the tile's floor.
        p.FillEllipse(16, 24, 13, 8, ArtPalette.Ink);
        p.FillEllipse(16, 24, 11, 6.5f, Color.FromBytes(60, 60, 70));
        p.OutlineCircle(16, 24, 4.5f, 1.5f, Color.FromBytes(220, 90, 60));
        p.FillEllipse(16, 22, 10, 2, Color.White.WithAlpha(0.15f));
    }

    private static void PaintBeacon(PicturePainter p)
    {
        // The halo goes down first so that foot and lamp stand in front of it. It fades to the
        // same colour at zero alpha, which keeps its hue up to the edge.
        p.FillRadialGradient(16, 20, 12, Spark.WithAlpha(0.5f), Spark.WithAlpha(0f));
        p.FillRectangle(9, 26, 14, 6, Frame);
        p.FillRoundedRectangle(11, 14, 10, 13, 5, Color.FromBytes(255, 140, 40));
        p.FillRectangle(13, 16, 2, 8, Color.White.WithAlpha(0.6f));
    }

    private static void PaintCables(PicturePainter p)
    {
        var colors = new[] { Color.FromBytes(40, 40, 48), Color.FromBytes(200, 70, 50), Color.FromBytes(60, 110, 190) };
        // The loop count must not exceed the length of the colour array, or the index throws. Each
        // cable swings 3 to the right and then back past its start: the first goes from x 8 to 11
        // to 7.
        for (var i = 0; i < 3; i++)
        {
            var x = 8 + i * 8f;
            p.DrawLine(new Vector2(x, 2), new Vector2(x + 3, 18), 2.5f, colors[i]);
            p.DrawLine(new Vector2(x + 3, 18), new Vector2(x - 1, 30), 2.5f, colors[i]);
        }

        // Painted last to hide the cable ends, which start at y 2 behind this clamp.
        p.FillRectangle(4, 0, 24, 3, Frame);
    }

    /// <summary>
    /// Shared by the straight pipe, the bend and the joint so that their shading agrees; the
    /// gauge's stem uses the dark one too.
    /// </summary>
    private static readonly Color PipeFace = Color.FromBytes(120, 104, 96);
    private static readonly Color PipeShade = Color.FromBytes(62, 52, 52);

    // A pipe through the middle of the tile, lit from above, a flange at one end.
    private static void Pipe(PicturePainter p, bool across)
    {
        if (across)
        {
            // The pipe covers 10 to 22 across its run, centred on 16, in both branches.
            // PaintPipeBend and PaintPipeJoint repeat those numbers, so a new width has to be set
            // in all of them. The flange is 16 long and stands out 2 on each side.
            p.FillVerticalGradient(0, 10, S, 12, PipeFace, PipeShade);
            p.FillRectangle(0, 12, S, 2, Color.White.WithAlpha(0.25f));
            p.FillRectangle(26, 8, 4, 16, Frame);
        }
        else
        {
            p.FillHorizontalGradient(10, 0, 12, S, PipeFace, PipeShade);
            p.FillRectangle(12, 0, 2, S, Color.White.WithAlpha(0.25f));
            p.FillRectangle(8, 26, 16, 4, Frame);
        }
    }

    private static void PaintPipeBend(PicturePainter p)
    {
        // One arm enters from the left edge and the other leaves through the bottom. The second
        // covers the square where they cross, and the disc of radius 6 exactly spans that square,
        // softening the change of shading.
        p.FillVerticalGradient(0, 10, 22, 12, PipeFace, PipeShade);
        p.FillHorizontalGradient(10, 10, 12, 22, PipeFace, PipeShade);
        p.FillCircle(16, 16, 6, PipeFace);
        p.FillRectangle(0, 12, 16, 2, Color.White.WithAlpha(0.25f));
    }

    // Where a pipe down meets the one across: a joint with a valve wheel.
    private static void PaintPipeJoint(PicturePainter p)
    {
        Pipe(p, across: true);
        // The branch starts at the middle of the pipe across and runs to the tile's foot. Its
        // upper end is then hidden by the plate, which covers 7 to 25 both ways and leaves the
        // pipe's own flange at x 26 in view.
        p.FillHorizontalGradient(10, 16, 12, 16, PipeFace, PipeShade);
        p.FillRectangle(7, 7, 18, 18, Frame);
        p.OutlineCircle(16, 16, 6, 2, Color.FromBytes(220, 70, 50));
        p.DrawLine(new Vector2(10, 16), new Vector2(22, 16), 1.5f, Color.FromBytes(220, 70, 50));
        p.DrawLine(new Vector2(16, 10), new Vector2(16, 22), 1.5f, Color.FromBytes(220, 70, 50));
    }

    private static void PaintGauge(PicturePainter p)
    {
        p.FillRectangle(14, 24, 4, 8, PipeShade);
        // The case reaches down to y 25, one row over the stem that starts at 24, so the two join.
        // A face of radius 9 in it leaves a rim 2 wide.
        p.FillCircle(16, 14, 11, Frame);
        p.FillCircle(16, 14, 9, Color.FromBytes(232, 228, 210));
        ArtBrush.Arc(p, new Vector2(16, 14), 7, 20, 70, 2, Color.FromBytes(220, 60, 40));
        // The needle goes 5 right and 5 up, about 7.07 long, so its tip just reaches the 7 given
        // to the red arc. The hub is painted afterwards to cover its root.
        p.DrawLine(new Vector2(16, 14), new Vector2(21, 9), 1.5f, ArtPalette.Ink);
        p.FillCircle(16, 14, 1.5f, ArtPalette.Ink);
    }

    // Two tiles wide: the left half of a tank is the left tile, mirrored by the map for the right.
    private static void PaintTank(PicturePainter p, bool top)
    {
        var body = Color.FromBytes(96, 120, 126);
        var shade = Color.FromBytes(44, 58, 66);
        if (top)
        {
            // The left quarter of the dome, its centre on the tile's bottom right corner.
            var dome = new Vector2[10];
            dome[0] = new Vector2(S, S);
            // Entry 0 is the corner, and the other nine points follow the curve. Dividing by
            // Length - 2, here 8, makes the last angle exactly a quarter turn: i = 0 lies 28 left
            // of the corner, i = 8 lies 20 above it. The array needs at least three entries, since
            // two would divide zero by zero.
            for (var i = 0; i < dome.Length - 1; i++)
            {
                var a = MathF.PI / 2f * i / (dome.Length - 2);
                dome[i + 1] = new Vector2(S - 28f * MathF.Cos(a), S - 20f * MathF.Sin(a));
            }

            ArtBrush.Polygon(p, body, dome);
            p.FillEllipse(20, 22, 8, 4, Color.White.WithAlpha(0.2f));
            // The fitting's foot at y 14 sinks slightly into the dome's curve, so it does not
            // float above it.
            p.FillRectangle(20, 6, 6, 8, Frame);
            return;
        }

        // The body starts at x 4 and runs to the tile's right edge, the same 28 as the dome's half
        // width, so top and body line up. It stops hard at that edge because the mirrored half
        // continues there.
        p.FillHorizontalGradient(4, 0, 28, S, body, shade);
        p.FillRectangle(4, 0, 3, S, Color.White.WithAlpha(0.18f));
        p.FillRectangle(4, 12, 28, 4, Frame);
    }

    private static void PaintVent(PicturePainter p)
    {
        p.FillRectangle(2, 6, 28, 22, Frame);
        // The glow lies over the panel but under the slats, so it shows only between them and,
        // faintly, just above and below the vent.
        p.FillRadialGradient(16, 17, 14, Spark.WithAlpha(0.55f), Spark.WithAlpha(0f));
        // Five slats, at y 9, 13, 17, 21 and 25, each 2 high with a gap of 2.
        for (var y = 9f; y < 27; y += 4) p.FillRectangle(4, y, 24, 2, PanelDark);
        p.OutlineRectangle(2, 6, 28, 22, 2, SteelDark);
    }

    // A high window of the hall, lit from outside by the furnace glow.
    private static void PaintWindow(PicturePainter p)
    {
        p.FillRectangle(0, 0, S, S, Frame);
        // The glass is inset 3 on every side, so the fill beneath remains as the window's frame;
        // the two bars after it divide it into four panes.
        p.FillVerticalGradient(3, 3, S - 6, S - 6, Color.FromBytes(255, 170, 90, 200), Color.FromBytes(120, 60, 50, 200));
        p.FillRectangle(15, 3, 2, S - 6, Frame);
        p.FillRectangle(3, 15, S - 6, 2, Frame);
    }

    private static void PaintCogs(PicturePainter p)
    {
        var far = Color.FromBytes(40, 46, 60);
        var hole = Color.FromBytes(28, 32, 44);
        BackdropBrush.Cog(p, new Vector2(120, 130), 100, 16, far, hole);
        BackdropBrush.Cog(p, new Vector2(290, 190), 60, 12, Color.FromBytes(46, 52, 66), hole);
        BackdropBrush.Cog(p, new Vector2(430, 90), 70, 14, far, hole);
        // Painted last, this floor strip covers whatever the cogs draw below y 230, so they seem
        // to rise from behind it.
        p.FillRectangle(0, 230, p.Width, 26, Color.FromBytes(46, 50, 62));
    }

    // Truss girders on columns, a piston, and a striped safety band low down.
    private static void PaintGirders(PicturePainter p)
    {
        var girder = Color.FromBytes(62, 66, 80);
        var edge = Color.FromBytes(84, 90, 106);
        p.FillRectangle(0, 40, p.Width, 10, girder);
        p.FillRectangle(0, 90, p.Width, 10, girder);
        // Each pass draws one V of the truss, 64 wide, between the two beams. In the 512 picture
        // that makes eight, and the last ends at (512, 50), level with the start at (0, 50), so
        // the zigzag repeats cleanly. A width that is not a multiple of 64 would break it.
        for (var x = 0f; x < p.Width; x += 64)
        {
            p.DrawLine(new Vector2(x, 50), new Vector2(x + 32, 90), 5, girder);
            p.DrawLine(new Vector2(x + 32, 90), new Vector2(x + 64, 50), 5, girder);
        }

        p.FillRectangle(0, 40, p.Width, 3, edge);
        // The columns stand 256 apart, half the picture, so their spacing stays even across the
        // repeat.
        foreach (var x in new[] { 60f, 316f })
        {
            p.FillRectangle(x, 100, 28, 156, girder);
            p.FillRectangle(x + 4, 100, 4, 156, edge);
        }

        p.FillRectangle(180, 110, 40, 60, Color.FromBytes(90, 94, 108));
        p.FillRectangle(192, 170, 16, 60, Color.FromBytes(150, 156, 170));
        // The band comes after the columns and the piston and hides their lower ends; the piston
        // rod runs to 230, four rows behind it.
        p.FillRectangle(0, 226, p.Width, 30, Gloom);
        // Each stripe is 16 wide, leans 8 to the right over a height of 10 and repeats every 32.
        // The last starts at 480 and ends at 504, so none is cut by the picture's edge.
        for (var x = 0f; x < p.Width; x += 32) ArtBrush.Polygon(p, Hazard.WithAlpha(0.5f), new Vector2(x, 236), new Vector2(x + 16, 236), new Vector2(x + 24, 226), new Vector2(x + 8, 226));
    }

    private static void PaintLamps(PicturePainter p)
    {
        // Lamps at 128 and 384 are half a picture apart and so stay evenly spaced when it repeats.
        // Their light spreads 70 to each side and reaches no edge, the right one ending at 454.
        foreach (var x in new[] { 128f, 384f })
        {
            ArtBrush.Polygon(p, Glow.WithAlpha(0.12f), new Vector2(x - 14, 44), new Vector2(x + 14, 44), new Vector2(x + 70, 128), new Vector2(x - 70, 128));
            p.DrawLine(new Vector2(x, 0), new Vector2(x, 34), 2, Frame);
            // The shade follows the cord and covers its last 2 units; the bulb comes after both so
            // that it shows at the shade's lower rim.
            ArtBrush.Polygon(p, Panel, new Vector2(x - 16, 46), new Vector2(x + 16, 46), new Vector2(x + 8, 32), new Vector2(x - 8, 32));
            p.FillEllipse(x, 46, 10, 4, Glow);
        }
    }

    private static void PaintSparks(PicturePainter p) =>
        BackdropBrush.Scatter(p, 131, 18, (x, y, k) =>
        {
            // The tail points up and slightly left, against the layer's drift, so the spark seems
            // to leave it behind. One k sets length and thickness together: k = 0 gives a tail 6
            // high and 1.5 thick, k = 1 one 12 high and 2.5 thick. The bright head is painted over
            // the tail's lower end.
            p.DrawLine(new Vector2(x, y), new Vector2(x - 2, y - 6 - 6 * k), 1.5f + k, Spark.WithAlpha(0.8f));
            p.FillCircle(x, y, 1.5f + k, Glow);
        });
}
