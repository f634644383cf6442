/*
 * Builds the ThemeArt value for the theme named Meadow: its tile list, sky, backdrop layers and
 * finish colours. ThemeArts calls Create while filling its list, and Create hands the painters
 * over as delegates that take a PicturePainter. Painters work back to front, so later calls cover
 * earlier ones, and some begin with another painter: PaintGrass and PaintCrag with PaintSoil,
 * PaintCanopy with PaintFoliage, PaintRoots with PaintTrunk. What they share is the static
 * palette, so a colour change reaches several tiles at once. Tile painters draw in a cell of side
 * S with y running down, while layer painters use the sizes given in Create.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Tilesets;
using static Pelnik.Game.Art.TileBrush;

namespace Pelnik.Game.Art.Themes;

/// <summary>Level1's world: a spring meadow of grass and garden walls under a blue sky, the home page's hills and trees, clouds and drifting pollen.</summary>
public static class MeadowTheme
{
    /// <summary>
    /// ThemeArts.Named compares this with a level's theme name exactly, case included, so a changed
    /// value makes levels that store the old one resolve to null.
    /// </summary>
    public const string NAME = "Meadow";

    private static readonly Color Grass = Color.FromBytes(118, 196, 74);
    private static readonly Color GrassLight = Color.FromBytes(176, 226, 110);
    private static readonly Color GrassDark = Color.FromBytes(72, 146, 58);
    private static readonly Color Soil = Color.FromBytes(150, 100, 64);
    private static readonly Color SoilDark = Color.FromBytes(104, 68, 46);
    private static readonly Color Stone = Color.FromBytes(158, 162, 172);
    private static readonly Color StoneDark = Color.FromBytes(104, 108, 124);
    private static readonly Color Brick = Color.FromBytes(190, 92, 66);
    private static readonly Color Mortar = Color.FromBytes(222, 204, 182);
    private static readonly Color Wood = Color.FromBytes(206, 146, 82);
    private static readonly Color WoodDark = Color.FromBytes(150, 96, 52);
    private static readonly Color Leaf = Color.FromBytes(70, 150, 70);
    private static readonly Color LeafLight = Color.FromBytes(120, 190, 90);
    private static readonly Color Sand = Color.FromBytes(232, 206, 146);

    /// <summary>
    /// Runs inside the initialiser of ThemeArts.All, so All is still null here and must not be
    /// read. Parallax climbs through the list, from 0.05 for the clouds to 0.5 for the pollen, so
    /// later layers seem nearer. The two sizes given to a layer are the frame its painter's
    /// coordinates are worked out for: PaintDowns ends its ridge at x 512 because its layer is 512
    /// wide.
    /// </summary>
    public static ThemeArt Create() => new()
    {
        Name = NAME,
        Tiles = Tiles(),
        Sky = p => BackdropBrush.Sky(p, Color.FromBytes(96, 160, 232), Color.FromBytes(214, 240, 250), Color.FromBytes(255, 250, 220, 120)),
        Layers =
        [
            new BackdropLayer("Clouds", 512, 128, BackgroundPictures.PaintClouds) { Placement = LayerPlacement.Sky, Parallax = 0.05f, Height = 2f, Lift = 0.3f, Drift = new Vector2(0.3f, 0f) },
            new BackdropLayer("Downs", 512, 256, PaintDowns) { Parallax = 0.08f, Height = 5f, Lift = 3f },
            new BackdropLayer("Hills", 512, 256, BackgroundPictures.PaintHills) { Parallax = 0.15f, Height = 5f, Lift = 1.5f },
            new BackdropLayer("Trees", 512, 256, BackgroundPictures.PaintTrees) { Parallax = 0.35f, Height = 4f },
            new BackdropLayer("Pollen", 512, 384, PaintPollen) { Placement = LayerPlacement.Fill, Parallax = 0.5f, Height = 6f, Drift = new Vector2(0.35f, 0.15f) },
        ],
        Darkness = Color.FromBytes(30, 20, 24),
        Backlight = Color.White.WithAlpha(0.16f),
        Finish = new FinishColors(Wood, ArtPalette.Gold, Color.White, ArtPalette.Ink, Color.FromBytes(255, 244, 170)),
        Bar = new BarLook(BarMake.Branch, Bark, BarkDark, LeafLight),
        Plank = new PlankLook(PlankMake.Wood, Wood, WoodDark, ArtPalette.Ink),
    };

    /// <summary>
    /// The leading number is the tile's slot in the theme's run of ids. Meadow comes first in
    /// ThemeArts.All, so its run starts at 16 + 0 * TILE_SLOTS, and a slot must stay below
    /// TILE_SLOTS or it would reach into the next theme's run. Maps store ids, so a new tile takes
    /// a free slot and existing ones keep theirs. The bool tells firm tiles from scenery: Canopy is
    /// true and Foliage false, though one is painted over the other. Slots 0 to 7 are firm and 8 to
    /// 15 are not, as in WaterWorksTheme.
    /// </summary>
    private static IReadOnlyList<TileDefinition> Tiles() =>
    [
        new(0, "Grass", true, PaintGrass),
        new(1, "Soil", true, PaintSoil),
        new(2, "Cobble", true, PaintCobble),
        new(3, "Brick", true, p => Bricks(p, Brick, Mortar, 4, 2)),
        new(4, "Planks", true, p => Boards(p, Wood, WoodDark, 3)),
        new(5, "Iron", true, p => Plate(p, ArtPalette.Metal, ArtPalette.MetalDark)),
        new(6, "Slate", true, p => Glassy(p, Color.FromBytes(120, 132, 150), Color.FromBytes(84, 92, 110), Color.White.WithAlpha(0.35f))),
        new(7, "Sand", true, p => Ground(p, Sand, Color.Lerp(Sand, SoilDark, 0.25f), SoilDark.WithAlpha(0.4f), 7, 6)),
        new(8, "SoilBack", false, p => Back(p, PaintSoil)),
        new(9, "CobbleBack", false, p => Back(p, PaintCobble)),
        new(10, "Bush", false, PaintBush),
        new(11, "Flower", false, PaintFlower),
        new(12, "Pebbles", false, p => Stones(p, StoneDark, Stone)),
        new(13, "Fence", false, p => Rail(p, Wood, WoodDark, pointed: true)),
        new(14, "Pond", false, p => Liquid(p, Color.FromBytes(90, 170, 226, 210), Color.FromBytes(48, 110, 190, 230))),
        new(15, "Tuft", false, p => Blades(p, GrassDark, Grass)),
        new(16, "Canopy", true, PaintCanopy),
        new(17, "Foliage", false, PaintFoliage),
        new(18, "Trunk", false, PaintTrunk),
        new(19, "Roots", false, PaintRoots),
        new(20, "Bough", true, PaintBough),
        new(21, "Crag", true, PaintCrag),
        new(22, "Mushroom", false, PaintMushroom),
        new(23, "Daisies", false, PaintDaisies),
        new(24, "TallGrass", false, p => Blades(p, GrassDark, GrassLight, 26f)),
        new(25, "Boulder", false, PaintBoulder),
        new(26, "Hive", false, PaintHive),
    ];

    /// <summary>
    /// Standing below the methods that use them does not matter, as the static initialisers have
    /// run before a method reads these. A field initialiser that used them would have to come after
    /// them in the text, since initialisers run from top to bottom.
    /// </summary>
    private static readonly Color Bark = Color.FromBytes(122, 84, 58);
    private static readonly Color BarkDark = Color.FromBytes(84, 56, 42);
    private static readonly Color LeafDark = Color.FromBytes(46, 112, 58);

    /// <summary>
    /// Soil, SoilBack, Grass and Crag are all painted from this, so a change here shows in four
    /// tiles.
    /// </summary>
    private static void PaintSoil(PicturePainter p) => Ground(p, Soil, Color.Lerp(Soil, SoilDark, 0.6f), SoilDark, 11);

    private static void PaintGrass(PicturePainter p)
    {
        PaintSoil(p);
        Crust(p, 10, Grass, GrassLight, GrassDark);
        // Two dark blades that end at y 8 and 7, short of the depth of 10 given to Crust, so they
        // mark the turf and not the soil.
        p.DrawLine(new Vector2(5, 4), new Vector2(6, 8), 1.5f, GrassDark);
        p.DrawLine(new Vector2(21, 3), new Vector2(22, 7), 1.5f, GrassDark);
    }

    private static void PaintCobble(PicturePainter p)
    {
        Bricks(p, Stone, StoneDark, 2, 2, 5);
        // Moss goes on after the stones and is half transparent, so the joints still show through
        // it.
        p.FillEllipse(6, 14, 4, 2, Leaf.WithAlpha(0.55f));
        p.FillEllipse(26, 30, 5, 1.5f, Leaf.WithAlpha(0.5f));
    }

    private static void PaintBush(PicturePainter p)
    {
        p.FillEllipse(10, 23, 9, 8, Leaf);
        p.FillEllipse(22, 22, 9, 9, Leaf);
        p.FillEllipse(16, 16, 8, 8, LeafLight);
        p.FillEllipse(13, 13, 3, 2, Color.White.WithAlpha(0.25f));
        // The ellipses above curve away before the bottom edge, the two big ones ending at y 31.
        // This strip fills y 28 to 32 so the bush meets the ground in a flat line.
        p.FillRectangle(1, 28, S - 2, 4, Leaf);
    }

    private static void PaintFlower(PicturePainter p)
    {
        p.DrawLine(new Vector2(16, S), new Vector2(16, 14), 2, GrassDark);
        p.FillEllipse(12, 24, 4, 2, Grass);
        for (var i = 0; i < 5; i++)
        {
            // Five petals 72 degrees apart on a ring of radius 4, the first at (20, 11).
            // Neighbouring centres are about 4.7 apart and the petals have radius 3, so they
            // overlap into one bloom; the gold centre comes last to cover where they meet and the
            // stem's tip.
            var a = i * MathF.Tau / 5;
            p.FillCircle(16 + MathF.Cos(a) * 4, 11 + MathF.Sin(a) * 4, 3, Color.FromBytes(236, 96, 140));
        }

        p.FillCircle(16, 11, 2.5f, ArtPalette.Gold);
    }

    // A tree crown's top, firm enough to walk on: leaves bulging over the rim, darker underneath.
    private static void PaintCanopy(PicturePainter p)
    {
        PaintFoliage(p);
        // Centres at x 4, 12, 20 and 28 with a half width of 4 make lobes that touch without a gap
        // and end at 0 and 32, so the row runs on into the next crown cell.
        for (var i = 0; i < 4; i++) p.FillEllipse(4 + i * 8, 6, 4, 4, LeafLight);
        p.FillRectangle(0, 0, S, 3, Color.Lerp(LeafLight, Color.White, 0.25f));
        for (var i = 0; i < 4; i++) p.FillEllipse(4 + i * 8, 2.5f, 2.5f, 1.2f, Color.White.WithAlpha(0.3f));
    }

    // Clusters of leaves packed tight, none crossing an edge, so crowns tile.
    private static void PaintFoliage(PicturePainter p)
    {
        p.FillRectangle(0, 0, S, S, LeafDark);
        foreach (var (x, y, r) in new[] { (7f, 8f, 6f), (20f, 8f, 7f), (12f, 21f, 7f), (25f, 22f, 6f), (4f, 27f, 4f) })
        {
            p.FillCircle(x, y, r, Leaf);
            // The highlight sits up and to the left, as if lit from there. Its furthest point is
            // about 0.42r + 0.45r = 0.87r from the centre, so it stays within its own leaf cluster
            // whatever r is.
            p.FillCircle(x - r * 0.3f, y - r * 0.3f, r * 0.45f, LeafLight.WithAlpha(0.6f));
        }
    }

    private static void PaintTrunk(PicturePainter p)
    {
        // Bark covers x 9 to 23 over the full height, so trunk cells stack into one stem. The two
        // cracks below stop short of the top and bottom edges and need no match in the cell above
        // or beneath.
        p.FillHorizontalGradient(9, 0, 14, S, Bark, BarkDark);
        p.DrawLine(new Vector2(13, 2), new Vector2(12, 14), 1.5f, BarkDark);
        p.DrawLine(new Vector2(18, 16), new Vector2(19, 30), 1.5f, BarkDark);
        p.FillRectangle(10, 0, 2, S, Color.White.WithAlpha(0.15f));
    }

    // The trunk's foot, its roots spreading into the grass.
    private static void PaintRoots(PicturePainter p)
    {
        PaintTrunk(p);
        // The roots start at x 10 and 22, one unit inside the trunk's sides, so no gap opens
        // between them. The left one takes Bark and the right one BarkDark to carry on the trunk's
        // light and dark sides.
        p.FillTriangle(new Vector2(10, 14), new Vector2(10, S), new Vector2(1, S), Bark);
        p.FillTriangle(new Vector2(22, 14), new Vector2(22, S), new Vector2(31, S), BarkDark);
        p.FillEllipse(16, S - 3, 13, 2.5f, Color.Lerp(BarkDark, GrassDark, 0.5f));
    }

    // A thick bough lying across: bark with its grain along it, moss on top.
    private static void PaintBough(PicturePainter p)
    {
        p.FillVerticalGradient(0, 0, S, S, Bark, BarkDark);
        // This grain line spans the whole cell and so continues through a row of boughs; the two
        // shorter ones begin and end inside the cell.
        p.DrawLine(new Vector2(0, 12), new Vector2(S, 12), 1.5f, BarkDark);
        p.DrawLine(new Vector2(4, 21), new Vector2(20, 21), 1.5f, BarkDark);
        p.DrawLine(new Vector2(14, 27), new Vector2(30, 27), 1f, BarkDark);
        p.FillEllipse(24, 17, 2.5f, 1.5f, BarkDark);
        // The crust goes on last so that it lies over the bark's top edge.
        Crust(p, 5, Grass, GrassLight, GrassDark, 5);
    }

    // The hill's rocky face: soil set with stones, a root hanging through.
    private static void PaintCrag(PicturePainter p)
    {
        PaintSoil(p);
        // Each stone is a dark ellipse with a light one moved up and left by 1 and smaller by 1.
        // Here both start at x 2 and y 5, but the dark one reaches x 16 and y 15 against 14 and
        // 13, so shade shows only to the right and below.
        p.FillEllipse(9, 10, 7, 5, StoneDark);
        p.FillEllipse(8, 9, 6, 4, Stone);
        p.FillEllipse(23, 24, 7, 5, StoneDark);
        p.FillEllipse(22, 23, 6, 4, Stone);
        p.DrawLine(new Vector2(24, 0), new Vector2(21, 12), 1.2f, BarkDark);
        p.FillEllipse(6, 8, 2, 1, Color.White.WithAlpha(0.35f));
    }

    private static void PaintMushroom(PicturePainter p)
    {
        p.FillRoundedRectangle(13, 18, 7, 14, 3, Mortar);
        // Painted after the stalk, whose top at y 18 would otherwise show over the cap.
        p.FillEllipse(16.5f, 18, 12, 7, ArtPalette.Red);
        p.FillRectangle(4, 18, 25, 3, Color.Lerp(ArtPalette.Red, ArtPalette.Ink, 0.3f));
        foreach (var (x, y) in new[] { (11f, 15f), (18f, 13f), (23f, 16f) }) p.FillCircle(x, y, 1.8f, Color.White);
    }

    private static void PaintDaisies(PicturePainter p)
    {
        foreach (var (x, top) in new[] { (7f, 18f), (17f, 12f), (26f, 20f) })
        {
            p.DrawLine(new Vector2(x, S), new Vector2(x, top), 1.5f, GrassDark);
            for (var i = 0; i < 6; i++)
            {
                // Six petals 60 degrees apart. A head reaches 2.6 + 1.8 = 4.4 from its centre, so
                // the rightmost daisy, at x 26, ends at 30.4, inside the cell. A new daisy needs
                // the same margin.
                var d = ArtBrush.Dir(i * MathF.Tau / 6);
                p.FillCircle(x + d.X * 2.6f, top + d.Y * 2.6f, 1.8f, Color.White);
            }

            p.FillCircle(x, top, 1.6f, ArtPalette.Gold);
        }
    }

    private static void PaintBoulder(PicturePainter p)
    {
        p.FillEllipse(16, 22, 14, 10, StoneDark);
        p.FillEllipse(15, 20, 12, 9, Stone);
        p.FillEllipse(11, 16, 4, 2, Color.White.WithAlpha(0.35f));
        p.FillEllipse(20, 13, 8, 3, Leaf.WithAlpha(0.8f));
    }

    // A wild bees' hive hanging from the bough above, a bee or two about it.
    private static void PaintHive(PicturePainter p)
    {
        p.DrawLine(new Vector2(16, 0), new Vector2(16, 5), 2, BarkDark);
        // Four bands centred at y 8, 13, 18 and 23, with half widths 7, 10, 10 and 7 for a barrel
        // shape. They stand 5 apart but are 7 tall, so each overlaps the one before. The top one
        // starts at y 4.5, just above the cord's end at 5, so the hive hangs without a gap.
        for (var i = 0; i < 4; i++) p.FillEllipse(16, 8 + i * 5, 7 + (i == 1 || i == 2 ? 3 : 0), 3.5f, i % 2 == 0 ? ArtPalette.Gold : ArtPalette.GoldDark);
        p.FillCircle(16, 21, 2, ArtPalette.Ink);
        foreach (var (x, y) in new[] { (5f, 12f), (27f, 24f) })
        {
            p.FillEllipse(x, y, 2.2f, 1.6f, ArtPalette.Gold);
            p.FillEllipse(x, y - 2, 1.6f, 1.2f, Color.White.WithAlpha(0.8f));
        }
    }

    // Far downs in the haze, hedgerows along them and a farm's windmill on a crest.
    private static void PaintDowns(PicturePainter p)
    {
        var far = Color.FromBytes(176, 210, 214);
        var hedge = Color.FromBytes(150, 192, 186);
        // The numbers after the 0 pair up as x and y along the skyline. It starts and ends at
        // height 150, at x 0 and x 512, so copies set side by side join without a step; change
        // both ends together.
        BackdropBrush.Ridge(p, far, p.Height, 0, 150, 90, 118, 200, 132, 300, 96, 410, 124, 512, 150);
        // Hedges are 36 wide at steps of 46, leaving gaps of 10. The loop stops before Width - 20,
        // so at width 512 the last is centred at 480 and ends at 498, uncut by the edge.
        for (var x = 20f; x < p.Width - 20; x += 46f) p.FillEllipse(x, 168 + 10 * MathF.Sin(x * 0.02f), 18, 5, hedge);
        // The mill's tower runs from y 66 to 98, its foot sunk 2 below the crest at (300, 96).
        // Moving that crest means moving the tower and the sails' hub too.
        p.FillRectangle(298, 66, 5, 32, hedge);
        for (var i = 0; i < 4; i++)
        {
            // The sails are a quarter turn apart; the extra 0.5 radians tilts the cross by about
            // 29 degrees so it does not stand upright.
            var d = ArtBrush.Dir(i * MathF.Tau / 4 + 0.5f);
            p.DrawLine(new Vector2(300, 66), new Vector2(300 + d.X * 16, 66 + d.Y * 16), 2.5f, hedge);
        }
    }

    // Specks of pollen and a few white butterflies, drifting on the breeze.
    private static void PaintPollen(PicturePainter p)
    {
        BackdropBrush.Scatter(p, 31, 26, (x, y, k) => p.FillCircle(x, y, 1.5f + 2f * k, Color.FromBytes(255, 250, 200, 150)));
        BackdropBrush.Scatter(p, 47, 3, (x, y, k) =>
        {
            var wing = Color.White.WithAlpha(0.8f);
            // The wings reach 4 to either side of their centres at x - 4 and x + 4, so they just
            // meet at x. The body is painted last to cover that seam.
            p.FillEllipse(x - 4, y, 4, 5 + 2 * k, wing);
            p.FillEllipse(x + 4, y, 4, 5 + 2 * k, wing);
            p.FillRoundedRectangle(x - 1, y - 4, 2, 8, 1, ArtPalette.Ink.WithAlpha(0.6f));
        });
    }
}
