/*
 * Builds the look of the greenhouse world as one ThemeArt holding its colours, a numbered tile
 * list and four backdrop layers. Create is the way in: it calls Tiles and passes the Paint methods
 * on as delegates, so building the theme draws nothing by itself. The painters share only
 * read-only colours and the PicturePainter handed to them, so they can run in any order. Inside a
 * painter the order of calls does matter, because later shapes cover earlier ones. Tile painters
 * draw in tile coordinates with y growing downwards; layer painters draw in the picture size given
 * to their BackdropLayer.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Tilesets;
using static Pelnik.Game.Art.TileBrush;

namespace Pelnik.Game.Art.Themes;

/// <summary>Level4's world: a greenhouse mill of mossy paving, terracotta and whitewash under glass, windmills beyond it and leaves falling.</summary>
public static class GreenhouseTheme
{
    /// <summary>
    /// Create copies this constant into ThemeArt.Name, so the two cannot differ. Being a const, its
    /// value is compiled into the code that uses it, and other assemblies must be rebuilt after a
    /// change.
    /// </summary>
    public const string NAME = "Greenhouse";

    /// <summary>
    /// Moss and MossLight serve only the crust on the paving. MossDark goes further: it also draws
    /// the ivy stems, the palm's veins and the seedling blades, so changing it shifts those too.
    /// </summary>
    private static readonly Color Moss = Color.FromBytes(104, 166, 84);
    private static readonly Color MossLight = Color.FromBytes(160, 210, 120);
    private static readonly Color MossDark = Color.FromBytes(64, 120, 64);
    /// <summary>
    /// Both loam colours are read only by PaintLoam, but that painter feeds three tiles.
    /// </summary>
    private static readonly Color Loam = Color.FromBytes(96, 66, 48);
    private static readonly Color LoamDark = Color.FromBytes(62, 42, 32);
    private static readonly Color Whitewash = Color.FromBytes(234, 230, 216);
    private static readonly Color Terracotta = Color.FromBytes(208, 114, 72);
    private static readonly Color TerracottaDark = Color.FromBytes(150, 78, 52);
    private static readonly Color Painted = Color.FromBytes(98, 162, 116);
    private static readonly Color PaintedDark = Color.FromBytes(58, 108, 80);
    /// <summary>
    /// Used only through WithAlpha, for the edge of a pane tile and the glazing bars of the
    /// glasshouse layer, which keeps the two in one hue.
    /// </summary>
    private static readonly Color Frame = Color.FromBytes(236, 244, 236);
    /// <summary>
    /// Leaf and LeafLight are a pair: the ivy, palm, fern and trellis set one against the other to
    /// keep neighbouring leaves apart.
    /// </summary>
    private static readonly Color Leaf = Color.FromBytes(60, 140, 76);
    private static readonly Color LeafLight = Color.FromBytes(120, 190, 96);

    /// <summary>
    /// Each call builds a new ThemeArt with a new tile list and new layers. The painters hold
    /// literal coordinates made for the sizes given here, for instance windmill ridges that end at
    /// x = 512, so a layer's picture size cannot change without reworking its painter. The layers
    /// are listed by rising parallax, from 0.08 to 0.5. Darkness takes the same PitDark as the two
    /// pit tiles, so the bottom of a pit matches the theme's dark.
    /// </summary>
    public static ThemeArt Create() => new()
    {
        Name = NAME,
        Tiles = Tiles(),
        Sky = p => BackdropBrush.Sky(p, Color.FromBytes(150, 208, 214), Color.FromBytes(236, 246, 222), Color.FromBytes(255, 255, 220, 110)),
        Layers =
        [
            new BackdropLayer("Windmills", 512, 256, PaintWindmills) { Parallax = 0.08f, Height = 5f, Lift = 1.5f },
            new BackdropLayer("Glasshouse", 256, 256, PaintGlasshouse) { Placement = LayerPlacement.Fill, Parallax = 0.2f, Width = 4f, Height = 4f },
            new BackdropLayer("Plants", 512, 256, PaintPlants) { Parallax = 0.4f, Height = 4f },
            new BackdropLayer("Leaves", 512, 512, PaintLeaves) { Placement = LayerPlacement.Fill, Parallax = 0.5f, Height = 8f, Drift = new Vector2(0.4f, -0.55f) },
        ],
        Grade = Color.FromBytes(246, 255, 240),
        Darkness = PitDark,
        Backlight = Color.White.WithAlpha(0.18f),
        Finish = new FinishColors(Painted, Whitewash, Color.FromBytes(250, 250, 240), Terracotta, Color.FromBytes(240, 255, 200)),
        Bar = new BarLook(BarMake.Cane, Color.FromBytes(206, 194, 112), Color.FromBytes(132, 124, 60), Color.FromBytes(160, 158, 78)),
        Plank = new PlankLook(PlankMake.Wood, Color.FromBytes(196, 136, 92), Color.FromBytes(132, 86, 58), ArtPalette.Ink),
    };

    /// <summary>
    /// Numbers run from 0 to 28 in list order without a gap or a repeat. The flag is true for 0 to
    /// 7 and for the glass roof at 20, and false for the rest. LoamBack reuses PaintLoam through
    /// Back, so it follows any change to the front tile. PitMouth fades from PitDark at 0.35 alpha
    /// to full PitDark at its foot, which is the flat colour of PitDepth, so the one stacked on the
    /// other shows no seam.
    /// </summary>
    private static IReadOnlyList<TileDefinition> Tiles() =>
    [
        new(0, "MossPaving", true, PaintMossPaving),
        new(1, "Loam", true, PaintLoam),
        new(2, "Whitewash", true, p => Bricks(p, Whitewash, Color.FromBytes(186, 184, 170), 4, 2)),
        new(3, "Terracotta", true, p => Bricks(p, Terracotta, TerracottaDark, 2, 2, 4)),
        new(4, "Slats", true, p => Boards(p, Painted, PaintedDark, 3)),
        new(5, "CastIron", true, p => Plate(p, Color.FromBytes(74, 116, 96), Color.FromBytes(40, 70, 58))),
        new(6, "GlassBlock", true, p => Glassy(p, Color.FromBytes(210, 240, 236), Color.FromBytes(150, 200, 196), Color.White.WithAlpha(0.8f))),
        new(7, "Mulch", true, p => Ground(p, Color.FromBytes(150, 96, 56), Color.FromBytes(110, 66, 40), Color.FromBytes(196, 140, 80), 17, 8)),
        new(8, "LoamBack", false, p => Back(p, PaintLoam)),
        new(9, "PaneBack", false, PaintPane),
        new(10, "Fern", false, PaintFern),
        new(11, "Tulip", false, PaintTulip),
        new(12, "Seedpots", false, PaintSeedpots),
        new(13, "Trellis", false, PaintTrellis),
        new(14, "Pool", false, p => Liquid(p, Color.FromBytes(110, 190, 180, 210), Color.FromBytes(50, 120, 120, 230))),
        new(15, "Seedling", false, p => Blades(p, MossDark, LeafLight, 10)),
        new(16, "HeatingPipe", false, PaintHeatingPipe),
        new(17, "PipeRiser", false, PaintPipeRiser),
        new(18, "Ivy", false, PaintIvy),
        new(19, "PalmFronds", false, PaintPalmFronds),
        new(20, "GlassRoof", true, PaintGlassRoof),
        new(21, "Valve", false, PaintValve),
        new(22, "Sprinkler", false, PaintSprinkler),
        new(23, "ShadedWall", false, PaintShadedWall),
        new(24, "PottingBench", false, PaintPottingBench),
        new(25, "Brambles", false, PaintBrambles),
        new(26, "ShadedPlaster", false, PaintShadedPlaster),
        new(27, "PitMouth", false, p => p.FillVerticalGradient(0, 0, S, S, PitDark.WithAlpha(0.35f), PitDark)),
        new(28, "PitDepth", false, p => p.FillRectangle(0, 0, S, S, PitDark)),
    ];

    // The theme's darkness: a pit's shade runs into what lies below the level.
    private static readonly Color PitDark = Color.FromBytes(12, 26, 18);

    /// <summary>
    /// Shared by the heating pipe, the riser and the valve, so that pipe tiles match where they
    /// meet.
    /// </summary>
    private static readonly Color PipeCopper = Color.FromBytes(196, 122, 70);
    private static readonly Color PipeShade = Color.FromBytes(120, 70, 44);
    private static readonly Color PipeGlint = Color.FromBytes(244, 196, 140);

    // Two hot-water pipes along the foot of a wall, on brackets.
    private static void PaintHeatingPipe(PicturePainter p)
    {
        // The values are the top edges of the pipes, which cover y 18 to 23 and 25 to 30. They run
        // the full width of the tile, so neighbouring tiles join into one line.
        foreach (var y in new[] { 18f, 25f })
        {
            p.FillRectangle(0, y, S, 5, PipeCopper);
            p.FillRectangle(0, y + 4, S, 1, PipeShade);
            p.FillRectangle(0, y + 1, S, 1, PipeGlint);
        }

        // Painted after the loop so that the bracket crosses in front of both pipes, from just
        // above the upper one down to the floor.
        p.FillRectangle(14, 16, 4, 16, Color.FromBytes(70, 70, 64));
    }

    /// <summary>
    /// The pipe fills x 12 to 20 over the full height, so stacked tiles join. Shade on the right
    /// and a glint on the left make it look round, and the collar stands out 2 on each side.
    /// PaintValve draws this first, so moving the pipe or the collar means moving the wheel as
    /// well.
    /// </summary>
    private static void PaintPipeRiser(PicturePainter p)
    {
        p.FillRectangle(12, 0, 8, S, PipeCopper);
        p.FillRectangle(18, 0, 2, S, PipeShade);
        p.FillRectangle(13, 0, 1.5f, S, PipeGlint);
        p.FillRectangle(10, 12, 12, 4, PipeShade);
    }

    private static void PaintValve(PicturePainter p)
    {
        // The riser goes down first; the wheel is then centred on (16, 14), the middle of the
        // riser's collar.
        PaintPipeRiser(p);
        p.FillCircle(16, 14, 9, Color.FromBytes(196, 52, 46));
        // Copper of radius 6 over red of radius 9 leaves a red rim 3 wide. The spokes below reach
        // 8 from the centre, so their ends lie within that rim.
        p.FillCircle(16, 14, 6, PipeCopper);
        p.DrawLine(new Vector2(8, 14), new Vector2(24, 14), 2.5f, Color.FromBytes(196, 52, 46));
        p.DrawLine(new Vector2(16, 6), new Vector2(16, 22), 2.5f, Color.FromBytes(196, 52, 46));
        p.FillCircle(16, 14, 2.5f, PipeShade);
    }

    // A misting pipe under a ledge, a nozzle and its fan of spray.
    private static void PaintSprinkler(PicturePainter p)
    {
        p.FillRectangle(0, 1, S, 4, Color.FromBytes(120, 130, 124));
        p.FillRectangle(0, 1, S, 1, Color.FromBytes(200, 210, 204));
        p.FillRectangle(14, 5, 4, 4, Color.FromBytes(90, 96, 92));
        // Seven rays end at x = 16 + 4.5i, from 2.5 to 29.5, and fade from 0.32 alpha in the
        // middle to 0.14 at the sides. One more step each way would end at -2 and 34, outside the
        // tile.
        for (var i = -3; i <= 3; i++)
            p.DrawLine(new Vector2(16, 10), new Vector2(16 + i * 4.5f, 28), 1, Color.White.WithAlpha(0.32f - MathF.Abs(i) * 0.06f));
    }

    // Ivy hanging from a ledge, thinning out downwards.
    private static void PaintIvy(PicturePainter p)
    {
        // Each pair is a strand's x and the depth it hangs to; the unequal lengths are what thin
        // the ivy out towards the bottom.
        foreach (var (x, length) in new[] { (5f, 30f), (14f, 20f), (24f, 27f) })
        {
            p.DrawLine(new Vector2(x, 0), new Vector2(x + 2, length), 1.5f, MossDark);
            // Leaves sit every 6 from y = 3 and stop short of the strand's end: length 20 gives
            // leaves at 3, 9 and 15, while length 27 gives four, since 27 itself is not below 27.
            for (var y = 3f; y < length; y += 6f)
            {
                // Dividing by 6 turns y into a leaf count, whose parity picks the side: y = 3
                // gives 0 and goes left, y = 9 gives 1 and goes right. The colour test on y % 12
                // changes in the same step, so left leaves are dark and right ones light.
                var side = ((int)y / 6) % 2 == 0 ? -3f : 3f;
                p.FillEllipse(x + 1 + side, y, 3.2f, 2.2f, y % 12 < 6 ? Leaf : LeafLight);
            }
        }
    }

    // The crown of a potted palm: fronds fanning out from a stem at the tile's foot.
    private static void PaintPalmFronds(PicturePainter p)
    {
        p.FillRectangle(14.5f, 18, 3, 14, Color.FromBytes(120, 92, 60));
        foreach (var (tipX, tipY, light) in new[] { (0f, 18f, false), (4f, 6f, true), (14f, 1f, false), (26f, 4f, true), (32f, 16f, false), (22f, 12f, false), (8f, 13f, true) })
        {
            // All fronds start one unit below the top of the stem, so their joined ends overlap it
            // and no gap shows.
            var from = new Vector2(16, 19);
            var tip = new Vector2(tipX, tipY);
            p.DrawLine(from, tip, 3.5f, light ? LeafLight : Leaf);
            // The vein starts a fifth of the way out, which keeps seven dark lines from meeting in
            // a blot at the crown.
            p.DrawLine(Vector2.Lerp(from, tip, 0.2f), tip, 1, MossDark);
        }
    }

    // The glazed roof: a cast-iron ridge bar over panes catching the light.
    private static void PaintGlassRoof(PicturePainter p)
    {
        // The glass is only partly opaque, with a fourth byte of 150, so the backdrop can show
        // through it.
        p.FillRectangle(0, 0, S, S, Color.FromBytes(200, 236, 232, 150));
        p.FillRectangle(0, S - 7, S, 7, Color.FromBytes(60, 96, 80));
        p.FillRectangle(0, S - 7, S, 1.5f, Color.FromBytes(120, 160, 140));
        // Only the left side gets an upright; the next tile's upright closes the pane on the
        // right, and bars between tiles do not double up.
        p.FillRectangle(0, 0, 3, S, Color.FromBytes(60, 96, 80));
        p.DrawLine(new Vector2(8, 20), new Vector2(18, 4), 2, Color.White.WithAlpha(0.7f));
    }

    // A whitewashed wall in the shade inside the tiers, with an arched window on the glasshouse.
    private static void PaintShadedWall(PicturePainter p)
    {
        PaintPlasterCourses(p);
        p.FillRectangle(8, 8, 16, 20, Color.FromBytes(130, 184, 176));
        // The circle has the same width and colour as the opening and is centred on its top edge,
        // so its upper half becomes the arch and its lower half vanishes into the rectangle.
        p.FillCircle(16, 8, 8, Color.FromBytes(130, 184, 176));
        // The glazing bars must follow both glass shapes, or the circle would paint over the
        // upright where it runs up into the arch.
        p.FillRectangle(15, 0, 2, 28, Color.FromBytes(228, 230, 218));
        p.FillRectangle(8, 17, 16, 2, Color.FromBytes(228, 230, 218));
        p.DrawLine(new Vector2(11, 24), new Vector2(18, 9), 1.5f, Color.White.WithAlpha(0.45f));
    }

    private static void PaintShadedPlaster(PicturePainter p)
    {
        PaintPlasterCourses(p);
        // One upright joint for each course, at x 16 above and x 6 below, staggered like masonry.
        // Each starts just under its course line, at y 1 and y 17, and stops where the next one
        // begins.
        p.FillRectangle(16, 1, 1, 15, Color.FromBytes(136, 136, 126));
        p.FillRectangle(6, 17, 1, 15, Color.FromBytes(136, 136, 126));
    }

    // Whitewash in the shade, in two courses.
    private static void PaintPlasterCourses(PicturePainter p)
    {
        // Drawn first by both ShadedWall and ShadedPlaster, so windowed and plain tiles carry on
        // each other's courses. The lines at y 0 and 16 make courses of equal height, and the one
        // at 0 also parts the tile from the one above.
        p.FillRectangle(0, 0, S, S, Color.FromBytes(150, 150, 138));
        p.FillRectangle(0, 0, S, 1, Color.FromBytes(128, 128, 118));
        p.FillRectangle(0, 16, S, 1, Color.FromBytes(128, 128, 118));
    }

    private static void PaintPottingBench(PicturePainter p)
    {
        var wood = Color.FromBytes(150, 108, 70);
        var dark = Color.FromBytes(104, 72, 48);
        // The worktop and the low shelf span the whole tile, so benches placed side by side read
        // as one. The top lies at y 14, and the pot (6 + 8) and the box beside it (9 + 5) both end
        // there, so they must move with it.
        p.FillRectangle(0, 14, S, 4, wood);
        p.FillRectangle(0, 17, S, 1, dark);
        p.FillRectangle(3, 18, 3, 14, dark);
        p.FillRectangle(26, 18, 3, 14, dark);
        p.FillRectangle(0, 26, S, 2, dark);
        p.FillRoundedRectangle(8, 6, 8, 8, 2, Terracotta);
        p.FillTriangle(new Vector2(10, 6), new Vector2(12, 0), new Vector2(14, 6), LeafLight);
        p.FillRoundedRectangle(19, 9, 7, 5, 1, Color.FromBytes(120, 150, 170));
    }

    // Thorny canes beside a spike bed: dark, barbed, meant to be kept away from.
    private static void PaintBrambles(PicturePainter p)
    {
        var cane = Color.FromBytes(92, 40, 52);
        var thorn = Color.FromBytes(230, 220, 200);
        foreach (var (a, b) in new[] { (new Vector2(2, S), new Vector2(12, 8)), (new Vector2(10, S), new Vector2(26, 4)), (new Vector2(20, S), new Vector2(31, 14)) })
        {
            p.DrawLine(a, b, 2.5f, cane);
            // Gives four thorns per cane, at about 20, 40, 60 and 80 percent of its length,
            // leaving root and tip bare.
            for (var t = 0.2f; t < 1f; t += 0.2f)
            {
                var at = Vector2.Lerp(a, b, t);
                // The offsets are fixed, not turned with the cane, so each thorn points up and to
                // the left whatever the cane's slope.
                p.FillTriangle(at, at + new Vector2(-3, -1), at + new Vector2(-1, -4), thorn);
            }
        }

        p.FillEllipse(26, 6, 3, 2, Color.FromBytes(200, 40, 70));
    }

    /// <summary>
    /// Painted for the loam tile, for its darkened back version and as the ground under the moss
    /// paving, so a change here shows in all three. The first two root lines share the point (10,
    /// 14) and read as one bent root.
    /// </summary>
    private static void PaintLoam(PicturePainter p)
    {
        Ground(p, Loam, LoamDark, LoamDark, 13, 3);
        p.DrawLine(new Vector2(4, 6), new Vector2(10, 14), 1, Color.FromBytes(180, 140, 100, 160));
        p.DrawLine(new Vector2(10, 14), new Vector2(8, 22), 1, Color.FromBytes(180, 140, 100, 160));
        p.DrawLine(new Vector2(24, 10), new Vector2(27, 20), 1, Color.FromBytes(180, 140, 100, 140));
    }

    private static void PaintMossPaving(PicturePainter p)
    {
        // The loam covers the whole tile and has to come first; paving and moss are laid over its
        // upper part.
        PaintLoam(p);
        p.FillRectangle(0, 4, S, 8, TerracottaDark);
        // The pavers cover x 0.5 to 15.5 and 16.5 to 31.5 on a darker band. That leaves a joint of
        // 1 between them and half a joint at each side, so the spacing stays even across
        // neighbouring tiles.
        p.FillRoundedRectangle(0.5f, 4.5f, 15, 7, 2, Terracotta);
        p.FillRoundedRectangle(16.5f, 4.5f, 15, 7, 2, Terracotta);
        // The crust goes on last so that moss grows over the upper edge of the pavers.
        Crust(p, 4, Moss, MossLight, MossDark, 5);
    }

    private static void PaintPane(PicturePainter p)
    {
        p.FillRectangle(0, 0, S, S, Color.FromBytes(190, 230, 226, 90));
        p.OutlineRectangle(0.5f, 0.5f, S - 1, S - 1, 2, Frame.WithAlpha(0.8f));
        p.DrawLine(new Vector2(6, 24), new Vector2(14, 8), 1.5f, Color.White.WithAlpha(0.6f));
    }

    private static void PaintFern(PicturePainter p)
    {
        foreach (var (tipX, tipY) in new[] { (4f, 12f), (10f, 6f), (20f, 5f), (28f, 11f) })
        {
            p.DrawLine(new Vector2(16, S), new Vector2(tipX, tipY), 2.5f, Leaf);
            // The highlight ends at the frond's midpoint raised by 3, so it bows above the darker
            // line instead of hiding it. For the tip at x 4 it ends at x = (16 + 4) / 2 = 10.
            p.DrawLine(new Vector2(16, S - 2), new Vector2((16 + tipX) / 2f, (S + tipY) / 2f - 3), 1.5f, LeafLight);
        }
    }

    private static void PaintTulip(PicturePainter p)
    {
        p.FillTriangle(new Vector2(9, 22), new Vector2(23, 22), new Vector2(16, S), TerracottaDark);
        p.FillRectangle(9, 22, 14, 10, Terracotta);
        p.FillRectangle(8, 20, 16, 3, TerracottaDark);
        // The stem runs up to y 10, inside the flower head that spans y 3 to 13 and is painted
        // afterwards, so its end stays hidden.
        p.DrawLine(new Vector2(16, 20), new Vector2(16, 10), 1.5f, Leaf);
        p.FillEllipse(12, 16, 3, 1.5f, LeafLight);
        p.FillEllipse(16, 8, 4, 5, Color.FromBytes(240, 90, 120));
        p.FillTriangle(new Vector2(12, 6), new Vector2(14, 3), new Vector2(15, 7), Color.FromBytes(240, 90, 120));
        p.FillTriangle(new Vector2(17, 7), new Vector2(18, 3), new Vector2(20, 6), Color.FromBytes(240, 90, 120));
    }

    private static void PaintSeedpots(PicturePainter p)
    {
        foreach (var x in new[] { 4f, 18f })
        {
            p.FillRoundedRectangle(x, 24, 10, 8, 2, Terracotta);
            // The rim is 11 wide on a pot of 10, shifted half a unit left to overhang evenly. It
            // overlaps the pot's top row, so no gap opens between them.
            p.FillRectangle(x - 0.5f, 23, 11, 2, TerracottaDark);
            p.FillTriangle(new Vector2(x + 3, 23), new Vector2(x + 5, 17), new Vector2(x + 7, 23), LeafLight);
        }
    }

    private static void PaintTrellis(PicturePainter p)
    {
        var lath = Color.FromBytes(236, 232, 214);
        p.DrawLine(new Vector2(1, S - 1), new Vector2(S - 1, 1), 2, lath);
        p.DrawLine(new Vector2(1, 1), new Vector2(S - 1, S - 1), 2, lath);
        // These two short laths run parallel to the first long one, in the upper left and lower
        // right corners, and turn a plain cross into a lattice.
        p.DrawLine(new Vector2(1, 15), new Vector2(15, 1), 1.5f, lath);
        p.DrawLine(new Vector2(17, S - 1), new Vector2(S - 1, 17), 1.5f, lath);
        p.FillEllipse(8, 10, 3, 2, LeafLight);
        p.FillEllipse(24, 22, 3, 2, Leaf);
    }

    private static void PaintWindmills(PicturePainter p)
    {
        // After the 256, which equals the picture's height, the numbers are x and y pairs. The
        // first and last heights are equal, 190 here and 230 in the nearer ridge, so the hills
        // meet when the picture repeats.
        BackdropBrush.Ridge(p, Color.FromBytes(176, 214, 170), 256, 0, 190, 100, 170, 220, 180, 340, 160, 440, 178, 512, 190);
        BackdropBrush.Ridge(p, Color.FromBytes(150, 196, 140), 256, 0, 230, 160, 215, 300, 226, 420, 212, 512, 230);
        foreach (var (x, y) in new[] { (120f, 168f), (380f, 158f) })
        {
            ArtBrush.Polygon(p, Color.FromBytes(232, 236, 226), new Vector2(x - 10, y), new Vector2(x + 10, y), new Vector2(x + 6, y - 56), new Vector2(x - 6, y - 56));
            p.FillTriangle(new Vector2(x - 9, y - 56), new Vector2(x + 9, y - 56), new Vector2(x, y - 68), Color.FromBytes(200, 120, 90));
            // The angles are a quarter turn apart (about 1.57 radians), starting from a tilt of
            // 0.3. The sails reach 36 from the hub, so the mills at x 120 and 380 stay clear of
            // the picture's sides and need no wrapping.
            foreach (var a in new[] { 0.3f, 1.87f, 3.44f, 5.01f })
            {
                var tip = new Vector2(x + MathF.Cos(a) * 36, y - 58 + MathF.Sin(a) * 36);
                p.DrawLine(new Vector2(x, y - 58), tip, 3, Color.FromBytes(120, 100, 80));
                // The cloth starts 30 percent out from the hub, leaving the inner part of the
                // wooden arm bare.
                p.DrawLine(Vector2.Lerp(new Vector2(x, y - 58), tip, 0.3f), tip, 7, Color.FromBytes(248, 246, 236, 220));
            }
        }
    }

    // The greenhouse's own frame: glazing bars, a pane's glint, repeating across the whole view.
    private static void PaintGlasshouse(PicturePainter p)
    {
        var bar = Frame.WithAlpha(0.55f);
        // Full bars run along the top and left only; the next repeat supplies the right and bottom
        // ones. Adding them here would double the bars at the seams.
        p.FillRectangle(0, 0, p.Width, 6, bar);
        p.FillRectangle(0, 0, 6, p.Height, bar);
        p.FillRectangle(p.Width / 2f - 2, 0, 4, p.Height, bar.WithAlpha(0.35f));
        p.FillRectangle(0, p.Height / 2f - 2, p.Width, 4, bar.WithAlpha(0.35f));
        p.DrawLine(new Vector2(40, 110), new Vector2(90, 30), 6, Color.White.WithAlpha(0.18f));
        p.DrawLine(new Vector2(170, 230), new Vector2(210, 160), 4, Color.White.WithAlpha(0.14f));
    }

    // Benches of pots and big leaves, vines hanging from above.
    private static void PaintPlants(PicturePainter p)
    {
        var bench = Color.FromBytes(86, 130, 100);
        var leaf = Color.FromBytes(70, 146, 86);
        var leafDark = Color.FromBytes(48, 112, 70);
        p.FillRectangle(0, 180, p.Width, 10, bench);
        foreach (var x in new[] { 30f, 250f, 470f }) p.FillRectangle(x, 190, 10, 66, bench);
        for (var i = 0; i < 7; i++)
        {
            // Pots start every 72, from 30 to 462, and the last one's foliage ends at 503, inside
            // the 512 picture. An eighth pot would start at 534, out of sight. Their bottoms, at
            // 150 + 30, rest on the bench at 180.
            var x = 30 + i * 72f;
            p.FillRoundedRectangle(x, 150, 30, 30, 4, Color.FromBytes(196, 112, 74));
            p.FillEllipse(x + 15, 130, 26, 22, i % 2 == 0 ? leaf : leafDark);
            p.FillEllipse(x + 6, 122, 8, 14, Color.FromBytes(110, 180, 100));
        }

        // The first bush is centred at 10 with a half width of 60, so it spills over the left edge
        // and has to appear again on the right. Each x in the callback must include dx for that to
        // work.
        BackdropBrush.Wrapped(p, dx =>
        {
            p.FillEllipse(dx + 10, 236, 60, 34, leafDark);
            p.FillEllipse(dx + 180, 240, 70, 30, leaf);
            p.FillEllipse(dx + 360, 238, 64, 32, leafDark);
        });
        // Covers the lower halves of the bushes, so that only their crowns rise above an even
        // strip along the foot.
        p.FillRectangle(0, 240, p.Width, 16, leafDark);
    }

    private static void PaintLeaves(PicturePainter p) =>
        BackdropBrush.Scatter(p, 97, 14, (x, y, k) =>
        {
            // One value k sets both colour and size, so a yellow leaf is larger than a green one:
            // k = 0.5 gives a green leaf of 8 by 4, k = 0.75 a yellow one of 9 by 4.5. The vein
            // below reaches 5 each way, inside even the 6 that k = 0 gives.
            var color = k > 0.6f ? Color.FromBytes(230, 200, 90, 200) : Color.FromBytes(120, 190, 90, 200);
            p.FillEllipse(x, y, 6 + 4 * k, 3 + 2 * k, color);
            p.DrawLine(new Vector2(x - 5, y), new Vector2(x + 5, y), 1, Color.White.WithAlpha(0.3f));
        });
}
