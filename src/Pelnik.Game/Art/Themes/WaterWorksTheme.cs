/*
 * Builds the ThemeArt value for the theme named WaterWorks: its tiles, backdrop layers, colour
 * grade and finish colours. ThemeArts calls Create while filling its list, and Create passes the
 * painters on as delegates that take a PicturePainter. Painters work back to front, and some are
 * the ground for others: PaintWalkway begins with PaintConcrete, PaintTankRim with PaintTankShell,
 * PaintGauge with PaintPipeBack. The static palette is what they share, so an edit to Water or
 * Steel shows in several pictures. Tile painters draw in a cell of side S, layer painters in the
 * frame sizes listed in Create, and both count y downwards.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Tilesets;
using static Pelnik.Game.Art.TileBrush;

namespace Pelnik.Game.Art.Themes;

/// <summary>Level5's world: a water works hall of wet concrete walkways and blue tilework, tanks and spouting pipes, light from high windows and bubbles rising.</summary>
public static class WaterWorksTheme
{
    /// <summary>
    /// ThemeArts.Named matches this exactly, case included, so levels that store the name depend on
    /// its spelling.
    /// </summary>
    public const string NAME = "WaterWorks";

    private static readonly Color Concrete = Color.FromBytes(150, 166, 172);
    private static readonly Color ConcreteDark = Color.FromBytes(100, 116, 126);
    private static readonly Color Safety = Color.FromBytes(246, 196, 52);
    private static readonly Color Tile = Color.FromBytes(74, 146, 200);
    private static readonly Color TileLight = Color.FromBytes(130, 190, 230);
    private static readonly Color Grout = Color.FromBytes(210, 226, 232);
    private static readonly Color Granite = Color.FromBytes(92, 102, 116);
    private static readonly Color Teal = Color.FromBytes(56, 140, 150);
    private static readonly Color TealDark = Color.FromBytes(30, 86, 96);
    private static readonly Color Steel = Color.FromBytes(150, 168, 180);
    private static readonly Color SteelDark = Color.FromBytes(70, 84, 98);
    /// <summary>
    /// The fourth number is alpha: 210 of 255 lets about a sixth of what lies beneath show through.
    /// The Water tile, the lily's notch, the puddle, the outflow and the spouts all take their
    /// colour from here.
    /// </summary>
    private static readonly Color Water = Color.FromBytes(70, 160, 210, 210);
    private static readonly Color Light = Color.FromBytes(190, 240, 250);

    /// <summary>
    /// Runs while ThemeArts.All is being filled, so it must not read All. Where a layer gives both
    /// Width and Height, they keep the proportions of its picture: Windows is 320 by 128 shown at
    /// 10 by 4, or 32 to the unit both ways, and Bubbles is 256 by 512 at 4 by 8, or 64 to the
    /// unit. Changing one number of the four alone would stretch the picture. Parallax rises from
    /// 0.08 to 0.5 down the list, so later layers seem nearer.
    /// </summary>
    public static ThemeArt Create() => new()
    {
        Name = NAME,
        Tiles = Tiles(),
        Sky = p => BackdropBrush.Sky(p, Color.FromBytes(22, 48, 70), Color.FromBytes(70, 132, 148), Color.FromBytes(150, 220, 230, 80)),
        Layers =
        [
            new BackdropLayer("Windows", 320, 128, PaintWindows) { Placement = LayerPlacement.Sky, Parallax = 0.08f, Width = 10f, Height = 4f, Lift = 0.3f },
            new BackdropLayer("Roof", 256, 96, PaintRoof) { Placement = LayerPlacement.Sky, Parallax = 0.12f, Width = 8f, Height = 3f },
            new BackdropLayer("Tanks", 512, 256, PaintTanks) { Parallax = 0.15f, Height = 6f, Lift = 0.8f },
            new BackdropLayer("Spouts", 512, 256, PaintSpouts) { Parallax = 0.35f, Height = 4f },
            new BackdropLayer("Bubbles", 256, 512, PaintBubbles) { Placement = LayerPlacement.Fill, Parallax = 0.5f, Width = 4f, Height = 8f, Drift = new Vector2(0.05f, 0.6f) },
        ],
        Grade = Color.FromBytes(236, 248, 255),
        Darkness = Color.FromBytes(6, 16, 30),
        Backlight = Color.FromBytes(220, 250, 255, 70),
        Finish = new FinishColors(Teal, Safety, Color.White, Color.FromBytes(40, 90, 150), Light),
        Bar = new BarLook(BarMake.Pipe, Color.FromBytes(120, 196, 204), TealDark, Steel),
        Plank = new PlankLook(PlankMake.Steel, Steel, SteelDark, Grout),
    };

    /// <summary>
    /// The leading number is the slot in this theme's run of ids. WaterWorks has index 4 in
    /// ThemeArts.All, so its run starts at 16 + 4 * TILE_SLOTS, and moving the theme in that list
    /// would shift what stored ids mean. Slots 0 to 15 follow the same plan as Meadow's: firm
    /// ground first, then from 8 the two backs, with Rail at 13, Liquid at 14 and Blades at 15.
    /// Keep a slot below TILE_SLOTS and do not reuse or renumber it.
    /// </summary>
    private static IReadOnlyList<TileDefinition> Tiles() =>
    [
        new(0, "Walkway", true, PaintWalkway),
        new(1, "Concrete", true, PaintConcrete),
        new(2, "Tilework", true, PaintTilework),
        new(3, "Granite", true, p => Bricks(p, Granite, Color.FromBytes(60, 68, 80), 2, 1, 3)),
        new(4, "Grating", true, p => Grate(p, Steel, SteelDark, Color.FromBytes(24, 44, 60))),
        new(5, "TealSteel", true, p => Plate(p, Teal, TealDark)),
        new(6, "Algae", true, p => Glassy(p, Color.FromBytes(96, 160, 110), Color.FromBytes(50, 110, 80), Color.White.WithAlpha(0.35f))),
        new(7, "Gravel", true, p => Ground(p, Color.FromBytes(136, 140, 146), Color.FromBytes(96, 100, 110), Color.FromBytes(170, 176, 180), 29, 9)),
        new(8, "ConcreteBack", false, p => Back(p, PaintConcrete, 0.5f)),
        new(9, "TileBack", false, p => Back(p, PaintTilework, 0.5f)),
        new(10, "ValveWheel", false, PaintValveWheel),
        new(11, "Lily", false, PaintLily),
        new(12, "Puddle", false, PaintPuddle),
        new(13, "Handrail", false, p => Rail(p, Safety, Color.FromBytes(200, 150, 30), pointed: false)),
        new(14, "Water", false, p => Liquid(p, Water, Color.Lerp(Water, Color.FromBytes(20, 60, 140), 0.5f))),
        new(15, "Reeds", false, p => Blades(p, Color.FromBytes(60, 120, 80), Color.FromBytes(96, 160, 100), 18)),
        new(16, "TankShell", true, PaintTankShell),
        new(17, "TankRim", true, PaintTankRim),
        new(18, "Pipe", true, PaintPipe),
        new(19, "PipeBack", false, PaintPipeBack),
        new(20, "Gauge", false, PaintGauge),
        new(21, "CulvertBack", false, PaintCulvertBack),
        new(22, "Lamp", false, PaintLamp),
        new(23, "Outflow", false, PaintOutflow),
    ];

    /// <summary>
    /// Used by the painters below and not by other field initialisers, so their place after Tiles
    /// has no effect on the result.
    /// </summary>
    private static readonly Color Shell = Color.FromBytes(52, 118, 140);
    private static readonly Color ShellDark = Color.FromBytes(28, 70, 90);

    // A riveted tank plate: the shell rounds away at both sides of a tank, so the plate is lit down its middle.
    private static void PaintTankShell(PicturePainter p)
    {
        p.FillRectangle(0, 0, S, S, Shell);
        p.FillVerticalGradient(0, 0, S, 6, Color.Lerp(Shell, Color.White, 0.12f), Shell);
        p.FillRectangle(0, 0, S, 1.5f, ShellDark);
        p.FillRectangle(0, 26, S, 1, ShellDark.WithAlpha(0.5f));
        // Rivets land at x 4, 12, 20 and 28. The next cell's first is at 36, again 8 further on,
        // so the spacing holds across a row of plates.
        for (var x = 4f; x < S; x += 8f)
        {
            p.FillCircle(x, 4, 1.6f, ShellDark);
            // A glint moved 0.4 up and left makes the flat dot read as a raised head.
            p.FillCircle(x - 0.4f, 3.6f, 0.7f, Color.White.WithAlpha(0.5f));
        }

        p.FillRectangle(10, 8, 3, 16, Color.White.WithAlpha(0.06f));
        p.FillEllipse(22, 16, 3, 1.5f, Color.FromBytes(30, 60, 60, 60));
    }

    // The top of a tank: a chequered steel lid with a yellow lip.
    private static void PaintTankRim(PicturePainter p)
    {
        PaintTankShell(p);
        // The lid covers y 0 to 9 and so hides the shell's top seam and its rivets, which end at y
        // 5.6. Below the lip the shell painted first stays in view, which lets the rim sit on a
        // TankShell cell.
        p.FillVerticalGradient(0, 0, S, 9, Color.Lerp(Steel, Color.White, 0.25f), Steel);
        for (var x = 2f; x < S; x += 6f)
        {
            p.DrawLine(new Vector2(x, 6), new Vector2(x + 3, 3), 1.2f, SteelDark.WithAlpha(0.6f));
        }

        p.FillRectangle(0, 0, S, 1.5f, Color.White.WithAlpha(0.7f));
        // The yellow lip fills y 9 to 11.5 and the shadow under it 11.5 to 12.5. They follow
        // straight on from the lid, so a change to the lid's depth of 9 must move both.
        p.FillRectangle(0, 9, S, 2.5f, Safety);
        p.FillRectangle(0, 11.5f, S, 1, ShellDark);
    }

    // A big pipe running across the cell, a flange at its left edge.
    private static void PaintPipe(PicturePainter p)
    {
        var pipe = Color.FromBytes(78, 122, 136);
        // Two gradients make the pipe round: light to mid colour down to y 12, then mid to dark to
        // y 32. Both have the same colour at y 12, so no seam shows there.
        p.FillVerticalGradient(0, 0, S, 12, Color.Lerp(pipe, Color.White, 0.35f), pipe);
        p.FillVerticalGradient(0, 12, S, 20, pipe, Color.FromBytes(30, 54, 66));
        // The flange is painted over the pipe's left end, and the shine further down starts at x
        // 6, clear of it. In a row of pipe cells a flange falls at every joint.
        p.FillRectangle(0, 0, 4, S, Color.FromBytes(58, 96, 110));
        p.FillRectangle(0.5f, 0, 1.2f, S, Color.White.WithAlpha(0.35f));
        p.FillCircle(2, 6, 1, SteelDark);
        p.FillCircle(2, 26, 1, SteelDark);
        p.FillRectangle(6, 5, 22, 2, Color.White.WithAlpha(0.3f));
    }

    // A pipe standing behind the level, up the wall.
    private static void PaintPipeBack(PicturePainter p)
    {
        var pipe = Color.FromBytes(44, 80, 94);
        // The halves meet at x 16 in the same colour, as in PaintPipe but turned upright. They run
        // the full height, so cells stack into one pipe.
        p.FillHorizontalGradient(10, 0, 6, S, Color.Lerp(pipe, Color.White, 0.2f), pipe);
        p.FillHorizontalGradient(16, 0, 6, S, pipe, Color.FromBytes(20, 40, 52));
        // The collar is 16 wide against the pipe's 12, standing out by 2 on each side.
        // PaintGauge's stub ends at y 24 to rest on it.
        p.FillRectangle(8, 24, 16, 4, Color.FromBytes(60, 100, 114));
        p.FillRectangle(8, 24, 16, 1, Color.White.WithAlpha(0.25f));
    }

    // A pressure gauge on a stub of pipe, its needle near the red.
    private static void PaintGauge(PicturePainter p)
    {
        PaintPipeBack(p);
        p.FillRectangle(14, 16, 4, 8, SteelDark);
        p.FillCircle(16, 12, 9, SteelDark);
        // A face of radius 7.5 over a disc of radius 9 leaves a dark rim of 1.5.
        p.FillCircle(16, 12, 7.5f, Color.FromBytes(236, 240, 232));
        ArtBrush.Arc(p, new Vector2(16, 12), 5.5f, -40f, 20f, 1.5f, ArtPalette.Red);
        // The needle runs 4.5 right and 3 up, which is about -34 degrees and 5.4 long. Its tip
        // therefore falls on the red arc, which has radius 5.5 and starts at -40.
        p.DrawLine(new Vector2(16, 12), new Vector2(20.5f, 9), 1.2f, ArtPalette.Ink);
        p.FillCircle(16, 12, 1.2f, ArtPalette.Ink);
    }

    // Inside a culvert: dark ribbed concrete with the tidemark of the water that runs there.
    private static void PaintCulvertBack(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, S, S, Color.FromBytes(20, 34, 44), Color.FromBytes(34, 56, 66));
        // One rib and its thin shadow at the left edge give a rib per cell when the tile repeats.
        // The tidemark further down spans the full width so that it runs unbroken along the
        // culvert.
        p.FillRectangle(0, 0, 3, S, Color.FromBytes(44, 64, 74));
        p.FillRectangle(3, 0, 1, S, Color.FromBytes(12, 22, 30));
        p.FillRectangle(0, 21, S, 2, Color.FromBytes(60, 110, 100, 120));
        p.FillVerticalGradient(0, 23, S, 9, Color.FromBytes(40, 90, 90, 90), Color.FromBytes(40, 90, 90, 20));
    }

    // A caged bulkhead lamp on the wall, glowing.
    private static void PaintLamp(PicturePainter p)
    {
        // Both ends of the glow have the same colour and differ only in alpha, 110 to 0, so it
        // fades without changing hue. Radius 15 around (16, 16) ends it at 1 and 31, before the
        // cell's edge could cut it.
        p.FillRadialGradient(16, 16, 15, Color.FromBytes(255, 240, 190, 110), Color.FromBytes(255, 240, 190, 0));
        p.FillRoundedRectangle(9, 10, 14, 12, 5, SteelDark);
        p.FillRoundedRectangle(11, 12, 10, 8, 4, Color.FromBytes(255, 236, 170));
        // The cage bars come after the glass so that they cross in front of the light.
        p.DrawLine(new Vector2(16, 10), new Vector2(16, 22), 1.2f, SteelDark);
        p.DrawLine(new Vector2(9, 16), new Vector2(23, 16), 1.2f, SteelDark);
    }

    // Water falling as a sheet, streaked; a column of these is a spill from a pipe above.
    private static void PaintOutflow(PicturePainter p)
    {
        // The two halves meet at x 16 with the same alpha of 0.8 and thin out towards the sides,
        // so the sheet is densest in the middle and shows no seam.
        p.FillHorizontalGradient(6, 0, 10, S, Water.WithAlpha(0.45f), Water.WithAlpha(0.8f));
        p.FillHorizontalGradient(16, 0, 10, S, Water.WithAlpha(0.8f), Water.WithAlpha(0.4f));
        // This streak touches the top and bottom edges and so runs on down a column of cells; the
        // next one stops at y 4 and 28, which breaks it up from cell to cell.
        p.DrawLine(new Vector2(11, 0), new Vector2(11, S), 1.5f, Color.White.WithAlpha(0.55f));
        p.DrawLine(new Vector2(20, 4), new Vector2(20, 28), 1, Color.White.WithAlpha(0.4f));
    }

    private static void PaintConcrete(PicturePainter p)
    {
        Ground(p, Concrete, ConcreteDark, ConcreteDark.WithAlpha(0.6f), 19, 3);
        // The two strokes share the point (11, 24) and read as one bent crack. It starts at y 18,
        // low enough for PaintWalkway's deck to leave it in view, and stays off the edges so it
        // need not match a neighbour.
        p.DrawLine(new Vector2(6, 18), new Vector2(11, 24), 1, ConcreteDark);
        p.DrawLine(new Vector2(11, 24), new Vector2(10, 30), 1, ConcreteDark);
    }

    private static void PaintWalkway(PicturePainter p)
    {
        PaintConcrete(p);
        p.FillRectangle(0, 0, S, 7, Color.Lerp(Concrete, Color.White, 0.2f));
        // The 7 here repeats the depth of the deck painted just above, so the two should change
        // together. The white edge and the wet sheen follow, and the sheen spans y 2.8 to 5.2,
        // within the deck.
        TileBrush.Stripes(p, 7, 4, Safety, ArtPalette.Ink);
        p.FillRectangle(0, 0, S, 1.5f, Color.White.WithAlpha(0.6f));
        p.FillEllipse(20, 4, 6, 1.2f, Light.WithAlpha(0.7f));
    }

    private static void PaintTilework(PicturePainter p)
    {
        p.FillRectangle(0, 0, S, S, Grout);
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                // Lights the diagonals where row + col is 0, 3 or 6, which makes 6 light tiles of
                // 16. Row 1, for example, is light only at col 2.
                var face = (row + col) % 3 == 0 ? TileLight : Tile;
                // A tile of 6.5 set in by 0.75 on a pitch of 8 leaves 0.75 of grout on every side,
                // so joints are 1.5 wide. At the cell's edge the neighbour adds the other 0.75,
                // which keeps the joint even across cells.
                p.FillRoundedRectangle(col * 8 + 0.75f, row * 8 + 0.75f, 6.5f, 6.5f, 1.2f, face);
                p.FillRectangle(col * 8 + 1.5f, row * 8 + 1.5f, 3, 1, Color.White.WithAlpha(0.4f));
            }
        }
    }

    private static void PaintValveWheel(PicturePainter p)
    {
        // The pipe spans the full width so that it joins whatever pipe lies in the cells beside
        // it.
        p.FillRectangle(0, 24, S, 6, Steel);
        p.FillRectangle(0, 24, S, 1.5f, Color.White.WithAlpha(0.4f));
        p.FillRectangle(14, 14, 4, 10, SteelDark);
        p.OutlineCircle(16, 11, 8, 2.5f, ArtPalette.Red);
        for (var i = 0; i < 3; i++)
        {
            // Each stroke is a full diameter, so three of them at 0, 60 and 120 degrees give six
            // spokes. The hub comes last to cover their crossing.
            var d = ArtBrush.Dir(i * MathF.PI / 3f);
            p.DrawLine(new Vector2(16 - d.X * 8, 11 - d.Y * 8), new Vector2(16 + d.X * 8, 11 + d.Y * 8), 1.5f, ArtPalette.Red);
        }

        p.FillCircle(16, 11, 2, SteelDark);
    }

    private static void PaintLily(PicturePainter p)
    {
        p.FillEllipse(14, 28, 12, 3.5f, Color.FromBytes(70, 150, 80));
        // A wedge in the water's colour, painted over the leaf, reads as the notch cut into a lily
        // pad. It has to come after the leaf and before the flower.
        p.FillTriangle(new Vector2(14, 28), new Vector2(24, 26), new Vector2(24, 30), Water);
        p.FillEllipse(12, 24, 4, 3, Color.FromBytes(250, 210, 230));
        p.FillEllipse(12, 22, 2, 2, ArtPalette.Gold);
    }

    private static void PaintPuddle(PicturePainter p)
    {
        // Both pools lie in the lowest 6 units, so they seem to rest on the tile below. They
        // overlap between x 21 and 22 and so look like one puddle.
        p.FillEllipse(12, 29, 10, 2.5f, Water);
        p.FillEllipse(26, 30, 5, 1.5f, Water);
        p.DrawLine(new Vector2(6, 28.5f), new Vector2(14, 28.5f), 1, Color.White.WithAlpha(0.6f));
    }

    // High arched windows and the slanting light they let in.
    private static void PaintWindows(PicturePainter p)
    {
        // The windows are 160 apart, half the picture's 320, so the spacing stays even when the
        // picture repeats.
        foreach (var x in new[] { 60f, 220f })
        {
            // The beam goes first, starting at y 50 behind the frame, which hides its upper end.
            // For the right window it reaches x 290 at the bottom, still inside the picture.
            ArtBrush.Polygon(p, Light.WithAlpha(0.1f), new Vector2(x - 18, 50), new Vector2(x + 18, 50), new Vector2(x + 70, 128), new Vector2(x + 10, 128));
            // The corner radius of 20 is half the width of 40, which turns the top into a full
            // arch. The glass keeps the same rule with 16 and 32.
            p.FillRoundedRectangle(x - 20, 8, 40, 58, 20, Color.FromBytes(30, 60, 80));
            p.FillRoundedRectangle(x - 16, 12, 32, 52, 16, Light.WithAlpha(0.55f));
            p.FillRectangle(x - 1.5f, 12, 3, 52, Color.FromBytes(30, 60, 80));
            p.FillRectangle(x - 16, 36, 32, 3, Color.FromBytes(30, 60, 80));
        }
    }

    // The hall's roof: a truss of dark girders, lamps hanging from it on chains.
    private static void PaintRoof(PicturePainter p)
    {
        var girder = Color.FromBytes(18, 36, 50);
        p.FillRectangle(0, 0, p.Width, 10, girder);
        p.FillRectangle(0, 30, p.Width, 5, girder);
        // Eight bays of 32 fill the width of 256 exactly, so the last brace ends on the right edge
        // where the next copy's first one starts. The braces span y 10 to 30, between the two
        // beams.
        for (var x = 0f; x < p.Width; x += 32f)
        {
            p.DrawLine(new Vector2(x, 10), new Vector2(x + 32, 30), 3, girder);
            p.DrawLine(new Vector2(x + 32, 10), new Vector2(x, 30), 3, girder);
        }

        p.FillRectangle(0, 10, p.Width, 1.5f, Light.WithAlpha(0.12f));
        foreach (var x in new[] { 64f, 192f })
        {
            p.DrawLine(new Vector2(x, 35), new Vector2(x, 62), 1.5f, girder);
            // The glow comes before the shade so that the shade stays dark against it. Centred at
            // y 70 with radius 24, it ends at 94, just inside the picture's height of 96.
            p.FillRadialGradient(x, 70, 24, Light.WithAlpha(0.35f), Light.WithAlpha(0f));
            ArtBrush.Polygon(p, girder, new Vector2(x - 10, 70), new Vector2(x + 10, 70), new Vector2(x + 4, 62), new Vector2(x - 4, 62));
            p.FillEllipse(x, 71, 6, 2.5f, Color.FromBytes(255, 240, 190));
        }
    }

    // Big tanks with bands and gauges, pipes between them.
    private static void PaintTanks(PicturePainter p)
    {
        var tank = Color.FromBytes(46, 90, 110);
        var band = Color.FromBytes(60, 110, 130);
        // Painted before the tanks, which cover it, so the pipe shows only beside and between
        // them.
        p.FillRectangle(0, 150, p.Width, 16, band);
        foreach (var (x, w) in new[] { (30f, 150f), (290f, 170f) })
        {
            p.FillRoundedRectangle(x, 40, w, 216, 40, tank);
            p.FillEllipse(x + w / 2f, 44, w / 2f, 16, band);
            // Bands fall at y 90, 140, 190 and 240. The gauge below spans 108 to 132 and so sits
            // clear between the first two.
            for (var y = 90f; y < 256; y += 50) p.FillRectangle(x, y, w, 6, band);
            p.FillRectangle(x + 24, 60, 8, 196, Color.White.WithAlpha(0.08f));
            p.FillCircle(x + w - 36, 120, 12, Color.FromBytes(170, 200, 210));
            p.DrawLine(new Vector2(x + w - 36, 120), new Vector2(x + w - 30, 112), 2, ArtPalette.Red);
        }

        // A ladder between the tanks, which leave x 180 to 290 free. Rungs run from x 226 to 252
        // and reach under both rails, at 224 to 227 and 251 to 254, so no gap shows at their ends.
        for (var y = 60f; y < 240; y += 14) p.FillRectangle(226, y, 26, 3, band);
        p.FillRectangle(224, 50, 3, 206, band);
        p.FillRectangle(251, 50, 3, 206, band);
    }

    // Pipes along the near wall, water spouting from their mouths into channels.
    private static void PaintSpouts(PicturePainter p)
    {
        var pipe = Color.FromBytes(70, 112, 124);
        var rim = Color.FromBytes(100, 146, 158);
        p.FillRectangle(0, 60, p.Width, 20, pipe);
        p.FillRectangle(0, 63, p.Width, 4, rim);
        foreach (var x in new[] { 90f, 330f })
        {
            p.FillRectangle(x, 80, 24, 40, pipe);
            p.FillRectangle(x - 4, 116, 32, 10, rim);
            // The water starts at y 126, where the mouth's rim ends, and falls 110 to y 236, the
            // top of the channel. Moving either end means changing this height.
            p.FillVerticalGradient(x + 2, 126, 20, 110, Water.WithAlpha(0.7f), Water.WithAlpha(0.25f));
            p.DrawLine(new Vector2(x + 8, 130), new Vector2(x + 8, 230), 2, Color.White.WithAlpha(0.4f));
            p.FillEllipse(x + 12, 236, 24, 6, Color.White.WithAlpha(0.3f));
        }

        // Painted after the foam, which is centred on y 236, so the channel hides its lower half
        // and leaves a splash 6 high above the edge.
        p.FillRectangle(0, 236, p.Width, 20, Color.FromBytes(40, 76, 90));
        p.FillRectangle(0, 236, p.Width, 3, rim);
    }

    private static void PaintBubbles(PicturePainter p) =>
        BackdropBrush.Scatter(p, 109, 16, (x, y, k) =>
        {
            // The size grows with k, and the shine scales with it: at k 0.5 the radius is 6, and a
            // spot of radius 1.5 sits 2.1 up and left of the centre. Its furthest point is about
            // 0.75r out, so it stays inside the ring.
            var r = 3 + 6 * k;
            p.OutlineCircle(x, y, r, 1.5f, Light.WithAlpha(0.5f));
            p.FillCircle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, Color.White.WithAlpha(0.5f));
        });
}
