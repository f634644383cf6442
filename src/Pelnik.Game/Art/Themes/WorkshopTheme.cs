/*
 * Supplies the look of one theme: its palette, a table of 32 tiles, four backdrop layers, and the
 * colours for the finish, bars and planks. Create assembles it all into a ThemeArt, taking the
 * table from Tiles; both hand over the painters as delegates, which draw when they are called with
 * a PicturePainter. Tile painters work on the 32 px cell of TileBrush, whose S and strokes come in
 * through the static using, while layer painters work in the pixel sizes given to BackdropLayer.
 * Nothing is shared but read-only colours. Later strokes cover earlier ones, so the order of calls
 * inside a painter is part of the picture.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Tilesets;
using static Pelnik.Game.Art.TileBrush;

namespace Pelnik.Game.Art.Themes;

/// <summary>Level3's world: a steam workshop of oak floors, brickwork and brass, pipes and gauges on the walls, lamps overhead and steam rising.</summary>
public static class WorkshopTheme
{
    public const string NAME = "Workshop";

    /// <summary>
    /// Most materials come as a face colour and a darker partner for outlines and shadow. The
    /// fields are shared widely: a change to Brass reaches the plates, rail, pipe fittings and
    /// gauge as well as Finish, Bar and Plank.
    /// </summary>
    private static readonly Color Oak = Color.FromBytes(176, 116, 64);
    private static readonly Color OakDark = Color.FromBytes(112, 70, 40);
    private static readonly Color Brass = Color.FromBytes(214, 170, 80);
    private static readonly Color BrassDark = Color.FromBytes(130, 92, 40);
    private static readonly Color Brick = Color.FromBytes(150, 72, 56);
    private static readonly Color Mortar = Color.FromBytes(84, 54, 46);
    private static readonly Color Copper = Color.FromBytes(200, 110, 70);
    private static readonly Color CopperDark = Color.FromBytes(120, 60, 40);
    private static readonly Color Iron = Color.FromBytes(96, 92, 96);
    private static readonly Color IronDark = Color.FromBytes(56, 52, 58);
    private static readonly Color Wall = Color.FromBytes(70, 46, 40);
    /// <summary>
    /// Serves as the dark side of the Roof plate and, in the Pipes layer, as the gauge faces and
    /// the flywheel's second colour.
    /// </summary>
    private static readonly Color Silhouette = Color.FromBytes(54, 36, 34);
    /// <summary>
    /// Used by the Lamp tile, the Ceiling layer's lamps and Finish, so they change together.
    /// </summary>
    private static readonly Color Lamp = Color.FromBytes(255, 206, 120);

    /// <summary>
    /// Builds a new ThemeArt and tile list on each call. The pixel sizes of the layers are tied to
    /// literals in their painters: the 256 of Pipes and Benches and the 128 of Ceiling reappear
    /// there as coordinates, so resize both together.
    /// </summary>
    public static ThemeArt Create() => new()
    {
        Name = NAME,
        Tiles = Tiles(),
        Sky = p => BackdropBrush.Sky(p, Color.FromBytes(44, 30, 30), Color.FromBytes(120, 78, 54), Color.FromBytes(255, 170, 90, 90)),
        Layers =
        [
            new BackdropLayer("Pipes", 512, 256, PaintPipes) { Parallax = 0.12f, Height = 8f, Lift = 0.5f },
            new BackdropLayer("Benches", 512, 256, PaintBenches) { Parallax = 0.35f, Height = 4f },
            new BackdropLayer("Ceiling", 512, 128, PaintCeiling) { Placement = LayerPlacement.Sky, Parallax = 0.35f, Height = 2.5f },
            new BackdropLayer("Steam", 512, 512, PaintSteam) { Placement = LayerPlacement.Fill, Parallax = 0.4f, Height = 8f, Drift = new Vector2(0.15f, 0.7f) },
        ],
        Grade = Color.FromBytes(255, 240, 222),
        Darkness = Color.FromBytes(20, 12, 10),
        Backlight = Color.FromBytes(255, 214, 150, 80),
        Finish = new FinishColors(Brass, CopperDark, Color.FromBytes(250, 236, 200), Color.FromBytes(120, 40, 36), Lamp),
        Bar = new BarLook(BarMake.Pipe, Color.FromBytes(240, 168, 116), CopperDark, Brass),
        Plank = new PlankLook(PlankMake.Steel, Iron, IronDark, Brass),
    };

    /// <summary>
    /// The first argument runs from 0 to 31 in list order; keep number and position in step when
    /// adding a row. BrickBack and PlateBack repeat the strokes of Brickwork and BrassPlate under a
    /// 0.55 veil of ink, so a change to either front tile has to be copied to its back.
    /// </summary>
    private static IReadOnlyList<TileDefinition> Tiles() =>
    [
        new(0, "Floorboards", true, PaintFloorboards),
        new(1, "Brickwork", true, p => Bricks(p, Brick, Mortar, 4, 2, 1.5f)),
        new(2, "BrassPlate", true, p => Plate(p, Brass, BrassDark)),
        new(3, "Firebrick", true, p => Bricks(p, Color.FromBytes(196, 120, 70), Color.FromBytes(120, 76, 52), 2, 1, 3)),
        new(4, "Bench", true, PaintBench),
        new(5, "Boiler", true, PaintBoiler),
        new(6, "Copper", true, p => Glassy(p, Color.Lerp(Copper, Color.White, 0.2f), CopperDark, Color.White.WithAlpha(0.4f))),
        new(7, "Coal", true, p => Ground(p, Color.FromBytes(64, 58, 60), Color.FromBytes(36, 32, 36), Color.FromBytes(110, 104, 110), 5, 6)),
        new(8, "BrickBack", false, p => Back(p, q => Bricks(q, Brick, Mortar, 4, 2, 1.5f), 0.55f)),
        new(9, "PlateBack", false, p => Back(p, q => Plate(q, Brass, BrassDark), 0.55f)),
        new(10, "Cogs", false, PaintCogs),
        new(11, "Gauge", false, PaintGauge),
        new(12, "Bolts", false, p => Stones(p, IronDark, Iron)),
        new(13, "BrassRail", false, p => Rail(p, Brass, BrassDark, pointed: false)),
        new(14, "Oil", false, p => Liquid(p, Color.FromBytes(70, 60, 80, 220), Color.FromBytes(30, 24, 36, 240))),
        new(15, "Valve", false, PaintValve),
        new(16, "Pipe", false, p => PaintPipe(p, across: true)),
        new(17, "PipeUp", false, p => PaintPipe(p, across: false)),
        new(18, "PipeBend", false, PaintPipeBend),
        new(19, "PipeFlange", false, PaintFlange),
        new(20, "FurnaceWindow", false, PaintFurnaceWindow),
        new(21, "Chain", false, PaintChain),
        new(22, "ToolBoard", false, PaintToolBoard),
        new(23, "JarShelf", false, PaintJarShelf),
        new(24, "Tank", false, p => PaintTank(p, top: false)),
        new(25, "TankTop", false, p => PaintTank(p, top: true)),
        new(26, "Girder", false, PaintGirder),
        new(27, "Grating", true, p => Grate(p, Iron, IronDark, Color.FromBytes(30, 22, 20))),
        new(28, "WarningPlate", true, PaintWarningPlate),
        new(29, "Roof", true, PaintRoof),
        new(30, "Chimney", false, PaintChimney),
        new(31, "Lamp", false, PaintLamp),
    ];

    // A copper pipe through the middle of the cell, with its shine; bends and flanges join runs.
    private static void PaintPipe(PicturePainter p, bool across)
    {
        // Both directions use the same numbers with x and y swapped and run from edge to edge, so
        // neighbouring cells join. The body takes 10 to 22 across the pipe; the bend and flange
        // rely on that band.
        if (across)
        {
            // The copper covers 11 to 20 of the dark 10 to 22, leaving 1 px of outline above and 2
            // px below, which reads as shadow underneath.
            p.FillRectangle(0, 10, S, 12, CopperDark);
            p.FillRectangle(0, 11, S, 9, Copper);
            p.FillRectangle(0, 13, S, 2.5f, Color.White.WithAlpha(0.35f));
        }
        else
        {
            p.FillRectangle(10, 0, 12, S, CopperDark);
            p.FillRectangle(11, 0, 9, S, Copper);
            p.FillRectangle(13, 0, 2.5f, S, Color.White.WithAlpha(0.35f));
        }
    }

    // From the left edge round to the bottom edge; flipped in the map for the other three turns.
    private static void PaintPipeBend(PicturePainter p)
    {
        // Each arm keeps the straight pipe's band of 10 to 22 where it leaves the cell. Both arms
        // are laid dark before any copper, so no outline cuts across the joint.
        p.FillRectangle(0, 10, 16, 12, CopperDark);
        p.FillRectangle(10, 16, 12, 16, CopperDark);
        p.FillCircle(16, 16, 6, CopperDark);
        p.FillRectangle(0, 11, 16, 9, Copper);
        p.FillRectangle(11, 16, 9, 16, Copper);
        p.FillCircle(16, 16, 4.5f, Copper);
        p.FillRectangle(0, 13, 14, 2.5f, Color.White.WithAlpha(0.35f));
        // The brass elbow spans 8 to 24 and goes on last, hiding the corner where the arms meet
        // and the cut end of the shine at x = 14.
        p.FillRoundedRectangle(8, 8, 16, 16, 4, BrassDark);
        p.FillRoundedRectangle(9.5f, 9.5f, 13, 13, 3, Brass);
    }

    private static void PaintFlange(PicturePainter p)
    {
        // The pipe goes first so the collar lies over it. The collar runs from y = 6 to 26,
        // standing 4 px proud of the pipe on both sides.
        PaintPipe(p, across: true);
        p.FillRoundedRectangle(11, 6, 10, 20, 2, BrassDark);
        p.FillRoundedRectangle(12.5f, 7, 7, 18, 2, Brass);
        p.FillCircle(16, 9, 1.2f, BrassDark);
        p.FillCircle(16, 23, 1.2f, BrassDark);
    }

    // A round window into a furnace, glowing orange behind its bars.
    private static void PaintFurnaceWindow(PicturePainter p)
    {
        p.FillCircle(16, 16, 14, IronDark);
        p.FillRadialGradient(16, 16, 11, Color.FromBytes(255, 220, 120), Color.FromBytes(220, 70, 30));
        // The outer bars are shorter to follow the circle: their ends lie about 11.2 px from the
        // centre (5 across, 10 up or down), the middle bar's exactly 11, matching the glow's
        // radius. The brass ring follows so that it frames them.
        p.DrawLine(new Vector2(11, 6), new Vector2(11, 26), 2, IronDark);
        p.DrawLine(new Vector2(16, 5), new Vector2(16, 27), 2, IronDark);
        p.DrawLine(new Vector2(21, 6), new Vector2(21, 26), 2, IronDark);
        p.OutlineCircle(16, 16, 12.5f, 2.5f, Brass);
    }

    private static void PaintChain(PicturePainter p)
    {
        // Links repeat every 8 px, giving four per cell at 0, 8, 16 and 24. The last connector
        // ends at 32, where the next cell's first link begins; a step that doesn't divide 32 would
        // break a hanging chain.
        for (var y = 0f; y < S; y += 8f)
        {
            p.OutlineRectangle(13, y + 0.5f, 6, 7, 1.6f, IronDark);
            p.FillRectangle(15.2f, y + 4, 1.6f, 4, Iron);
        }
    }

    // A pegboard with a spanner, a hammer and a saw hung on it.
    private static void PaintToolBoard(PicturePainter p)
    {
        p.FillRectangle(1, 2, 30, 28, Color.FromBytes(132, 96, 64));
        // Pegs fall at x = 5, 11, 17, 23, 29 and y = 6, 12, 18, 24. They come before the tools,
        // which then cover the holes behind them.
        for (var x = 5f; x < 30; x += 6f)
        {
            for (var y = 6f; y < 28; y += 6f) p.FillCircle(x, y, 0.8f, OakDark);
        }

        p.DrawLine(new Vector2(6, 6), new Vector2(9, 24), 2.5f, Iron);
        p.OutlineCircle(6, 6, 2.5f, 1.8f, Iron);
        p.FillRectangle(14, 8, 2, 18, OakDark);
        p.FillRectangle(11, 6, 8, 4, IronDark);
        p.FillTriangle(new Vector2(22, 8), new Vector2(28, 8), new Vector2(22, 26), Color.FromBytes(180, 184, 190));
        p.FillRectangle(21, 6, 3, 5, OakDark);
    }

    // A shelf of jars, oil cans and a coil of wire.
    private static void PaintJarShelf(PicturePainter p)
    {
        // The shelf's top is y = 24, and the jar (12 + 12) and the can (14 + 10) both end there.
        // Move the shelf and they must move too.
        p.FillRectangle(0, 24, S, 4, OakDark);
        p.FillRectangle(0, 24, S, 1.5f, Oak);
        p.FillRoundedRectangle(2, 12, 8, 12, 2, Color.FromBytes(150, 170, 120, 220));
        p.FillRectangle(2, 10, 8, 3, OakDark);
        p.FillRectangle(13, 14, 7, 10, ArtPalette.Red);
        p.FillRectangle(15, 10, 3, 4, BrassDark);
        p.OutlineCircle(26, 19, 4, 2, Copper);
    }

    // A tall copper tank, riveted, with a gauge glass; its top is domed.
    private static void PaintTank(PicturePainter p, bool top)
    {
        // The body starts at y = 12 under a dome and at 0 otherwise, and reaches the cell's foot
        // either way, so a top sits on a plain tank cell without a gap.
        var y = top ? 12f : 0f;
        // Painted before the body, which covers it from y = 12 down and leaves a dark rim showing
        // from 8 to 12.
        if (top) p.FillEllipse(16, 14, 14, 6, CopperDark);
        p.FillHorizontalGradient(2, y, 28, S - y, Color.Lerp(Copper, Color.White, 0.15f), CopperDark);
        p.FillRectangle(2, y, 28, 2, BrassDark);
        p.FillCircle(6, y + 4, 1, BrassDark);
        p.FillCircle(26, y + 4, 1, BrassDark);
        if (top)
        {
            // Painted after the body, so the lid's front edge, down to y = 17, overlaps the band
            // and gives the top its roundness.
            p.FillEllipse(16, 12, 13, 5, Copper);
            p.FillRectangle(14, 2, 4, 10, BrassDark);
        }
        else
        {
            // The glass runs from 6 to 26 and the liquid from 16 to 26, so it reads half full.
            // Raise the second rectangle's top and shorten it equally to change the level.
            p.FillRectangle(22, 6, 4, 20, Color.FromBytes(170, 210, 200, 200));
            p.FillRectangle(22, 16, 4, 10, Color.FromBytes(80, 150, 150, 220));
        }
    }

    // An iron girder with a lattice, under the roof.
    private static void PaintGirder(PicturePainter p)
    {
        p.FillRectangle(0, 4, S, 4, IronDark);
        p.FillRectangle(0, 24, S, 4, IronDark);
        // The lattice meets both side edges at y = 24, so the zigzag carries on through a row of
        // girders.
        p.DrawLine(new Vector2(0, 24), new Vector2(16, 8), 2.5f, Iron);
        p.DrawLine(new Vector2(16, 8), new Vector2(32, 24), 2.5f, Iron);
        p.FillRectangle(0, 4, S, 1.2f, Color.White.WithAlpha(0.2f));
    }

    private static void PaintWarningPlate(PicturePainter p)
    {
        Plate(p, Iron, IronDark);
        // The band covers y = 4 to 14, over most of the plate's upper rivets. Stripes repeat every
        // 8 px, four to the cell, so they continue into the next tile.
        Stripes(p, 4, 10, Color.FromBytes(240, 190, 40), Color.FromBytes(40, 34, 30));
    }

    // The roof: dark beams over riveted plate.
    private static void PaintRoof(PicturePainter p)
    {
        Plate(p, IronDark, Silhouette);
        // Laid over the plate's lower edge and most of its bottom rivets. PaintCeiling spells out
        // the same two browns, so change them in both places to keep the roof and backdrop beams
        // alike.
        p.FillRectangle(0, 26, S, 6, Color.FromBytes(60, 40, 34));
        p.FillRectangle(0, 26, S, 1.5f, Color.FromBytes(90, 62, 48));
    }

    // A flue going up through the roof, sooty at its mouth.
    private static void PaintChimney(PicturePainter p)
    {
        // With one brick per course each is a full cell wide, and odd courses shift by 16, putting
        // their joint in the middle: the second course shows 0 to 15 and 17 to 32.
        Bricks(p, Color.FromBytes(120, 60, 48), Mortar, 4, 1, 1f);
        // Both ends share one colour and differ in alpha alone, so the soot thins out over 12 px
        // without changing hue.
        p.FillVerticalGradient(0, 0, S, 12, Color.FromBytes(20, 14, 12, 220), Color.FromBytes(20, 14, 12, 0));
    }

    // A caged bulb on the wall, with its warm halo.
    private static void PaintLamp(PicturePainter p)
    {
        // The radius of 16 just touches the cell's sides, and the glow has faded to nothing there,
        // so no square edge shows around it.
        p.FillRadialGradient(16, 16, 16, Lamp.WithAlpha(0.55f), Lamp.WithAlpha(0f));
        p.FillRectangle(12, 0, 8, 6, BrassDark);
        p.FillCircle(16, 15, 6.5f, Lamp);
        p.FillCircle(14, 13, 2, Color.White.WithAlpha(0.8f));
        p.OutlineCircle(16, 15, 7, 1.5f, IronDark);
        p.DrawLine(new Vector2(16, 6), new Vector2(16, 22), 1.2f, IronDark);
    }

    private static void PaintFloorboards(PicturePainter p)
    {
        Boards(p, Oak, OakDark, 3);
        // Three boards are about 10.7 px apart, so these two end joints fall in the second and
        // third boards, staggered. Another board count would need new positions.
        p.FillRectangle(19, 12, 1.5f, 9, OakDark);
        p.FillRectangle(7, 22, 1.5f, 9, OakDark);
        // The brass strip hides the top board's upper part and its shine, so it must follow
        // Boards.
        p.FillRectangle(0, 0, S, 5, Brass);
        p.FillRectangle(0, 0, S, 1.5f, Color.White.WithAlpha(0.5f));
        p.FillRectangle(0, 5, S, 1, BrassDark);
        p.FillCircle(8, 2.5f, 1.2f, BrassDark);
        p.FillCircle(24, 2.5f, 1.2f, BrassDark);
    }

    private static void PaintBench(PicturePainter p)
    {
        Boards(p, Oak, OakDark, 2);
        p.FillRectangle(0, 0, S, 3, Brass);
    }

    private static void PaintBoiler(PicturePainter p)
    {
        Plate(p, Iron, IronDark);
        // The band crosses the full width, bevel included, so boilers side by side carry one
        // unbroken strap.
        p.FillRectangle(0, 14, S, 4, Copper);
        p.FillRectangle(0, 14, S, 1, Color.White.WithAlpha(0.35f));
    }

    private static void PaintCogs(PicturePainter p)
    {
        BackdropBrush.Cog(p, new Vector2(11, 22), 9, 8, Brass, BrassDark);
        BackdropBrush.Cog(p, new Vector2(24, 26), 6, 7, Copper, CopperDark);
    }

    private static void PaintGauge(PicturePainter p)
    {
        // The stem goes first, so the dial, which reaches y = 24, covers its top 2 px.
        p.FillRectangle(14, 22, 4, 10, BrassDark);
        p.FillCircle(16, 14, 10, ArtPalette.Ink);
        p.FillCircle(16, 14, 8.5f, Brass);
        p.FillCircle(16, 14, 6.5f, ArtPalette.Cream);
        // The needle is about 5.7 px long and stays within the cream face of radius 6.5.
        p.DrawLine(new Vector2(16, 14), new Vector2(20, 10), 1.5f, ArtPalette.Red);
        p.FillCircle(16, 14, 1.2f, ArtPalette.Ink);
    }

    private static void PaintValve(PicturePainter p)
    {
        p.FillRectangle(13, 14, 6, 18, Copper);
        p.FillRectangle(11, 28, 10, 4, CopperDark);
        p.OutlineCircle(16, 12, 7, 2.5f, ArtPalette.Red);
        // Each spoke is 14 px long, the wheel's diameter, so its ends meet the ring; the hub then
        // covers the crossing.
        p.DrawLine(new Vector2(9, 12), new Vector2(23, 12), 2, ArtPalette.Red);
        p.DrawLine(new Vector2(16, 5), new Vector2(16, 19), 2, ArtPalette.Red);
        p.FillCircle(16, 12, 2, BrassDark);
    }

    // Big pipes running up and along the far wall, with gauges and a flywheel.
    private static void PaintPipes(PicturePainter p)
    {
        var pipe = Color.FromBytes(88, 58, 48);
        var light = Color.FromBytes(112, 76, 60);
        foreach (var x in new[] { 40f, 210f, 400f })
        {
            p.FillRectangle(x, 0, 22, 256, pipe);
            p.FillRectangle(x + 4, 0, 4, 256, light);
            // Collars land at y = 30, 110 and 190, each reaching 4 px past the 22 px pipe on both
            // sides.
            for (var y = 30f; y < 256; y += 80) p.FillRectangle(x - 4, y, 30, 8, light);
        }

        // Drawn after the uprights, so the main passes in front of them. It spans the whole width
        // and leaves both sides at the same height.
        p.FillRectangle(0, 70, p.Width, 18, pipe);
        p.FillRectangle(0, 73, p.Width, 4, light);
        foreach (var x in new[] { 120f, 300f, 470f })
        {
            p.FillCircle(x, 130, 20, light);
            p.FillCircle(x, 130, 15, Silhouette);
            p.DrawLine(new Vector2(x, 130), new Vector2(x + 9, 122), 3, light);
        }

        BackdropBrush.Cog(p, new Vector2(330, 200), 40, 12, pipe, Silhouette);
    }

    // Workbenches and shelves of jars and tools along the near wall.
    private static void PaintBenches(PicturePainter p)
    {
        var wood = Color.FromBytes(96, 62, 44);
        var top = Color.FromBytes(126, 84, 56);
        // The benches stand 256 px apart, half the layer's width. The gap between them is 56 px,
        // and so is the one across the side edges (36 + 20), so copies set side by side stay
        // evenly spaced.
        foreach (var x in new[] { 20f, 276f })
        {
            p.FillRectangle(x, 150, 200, 14, top);
            // The legs end at 256, the layer's foot; the floor strip painted at the end covers
            // them from 236 down.
            p.FillRectangle(x + 10, 164, 12, 92, wood);
            p.FillRectangle(x + 178, 164, 12, 92, wood);
            p.FillRectangle(x, 60, 200, 8, wood);
            for (var i = 0; i < 5; i++)
            {
                var jar = i % 2 == 0 ? Color.FromBytes(150, 170, 120, 200) : Color.FromBytes(190, 130, 80, 200);
                // Jars end at y = 60, the shelf's top. With a step of 38 the fifth starts at x +
                // 166 and ends at x + 188, inside the 200 px shelf.
                p.FillRoundedRectangle(x + 14 + i * 38, 30, 22, 30, 5, jar);
                p.FillRectangle(x + 14 + i * 38, 26, 22, 6, wood);
            }

            // This and the upright handle both end at y = 150, resting on the bench top.
            p.FillRoundedRectangle(x + 40, 120, 50, 30, 6, Color.FromBytes(110, 96, 96));
            p.FillRectangle(x + 120, 110, 8, 40, Color.FromBytes(140, 110, 80));
            p.FillRectangle(x + 110, 104, 28, 10, Color.FromBytes(120, 120, 130));
        }

        p.FillRectangle(0, 236, p.Width, 20, Color.FromBytes(60, 40, 34));
    }

    // Beams across the ceiling, lamps hanging from them and their warm pools of light.
    private static void PaintCeiling(PicturePainter p)
    {
        var beam = Color.FromBytes(60, 40, 34);
        p.FillRectangle(0, 0, p.Width, 22, beam);
        p.FillRectangle(0, 18, p.Width, 4, Color.FromBytes(90, 62, 48));
        // As with the benches, the lamps are half a width apart, so the spacing also holds across
        // the side edges.
        foreach (var x in new[] { 96f, 352f })
        {
            // The glow goes under the cord, shade and bulb. Its centre at 84 plus its radius of 44
            // is 128, the layer's full height, so it fades out just at the lower edge; a larger
            // radius would be cut off.
            p.FillRadialGradient(x, 84, 44, Lamp.WithAlpha(0.45f), Lamp.WithAlpha(0f));
            p.DrawLine(new Vector2(x, 22), new Vector2(x, 70), 2, beam);
            p.FillTriangle(new Vector2(x - 14, 84), new Vector2(x + 14, 84), new Vector2(x, 68), Color.FromBytes(120, 90, 60));
            p.FillCircle(x, 86, 5, Lamp);
        }
    }

    /// <summary>
    /// Size and opacity both grow with k, so bigger puffs are also denser: k = 0 gives 14 and 0.12,
    /// k = 0.5 gives 23 and 0.17.
    /// </summary>
    private static void PaintSteam(PicturePainter p) =>
        BackdropBrush.Scatter(p, 83, 7, (x, y, k) => ArtBrush.Puff(p, x, y, 14 + 18 * k, Color.White.WithAlpha(0.12f + 0.1f * k)), 50f);
}
