/*
 * Builds the canyon theme as one ThemeArt: the tile list, the sky, the backdrop layers and the
 * colours of the gate, bars and seesaws. Create passes painters along as delegates, so drawing
 * happens when one is called with a PicturePainter. The painters share nothing but the read-only
 * colours, and within each one later shapes cover earlier ones, so the order of the calls matters.
 * Some build on others: PaintCrust starts from PaintSandstone, PaintFissure from PaintCrust and
 * PaintPitProp from PaintPitPost, so a change to the base shows in all that use it.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Tilesets;
using static Pelnik.Game.Art.TileBrush;

namespace Pelnik.Game.Art.Themes;

/// <summary>Level2's world: a windy desert canyon of layered red rock and sand crust, mesas in the haze, hawks on the thermals, a white sun and sand blowing past; under the rim an old timbered gallery glinting with crystals.</summary>
public static class CanyonTheme
{
    /// <summary>
    /// Becomes part of the theme's picture names, as in "theme/Canyon/sky", and is what a map's
    /// "Theme" property holds, so renaming it means changing those maps too.
    /// </summary>
    public const string NAME = "Canyon";

    /// <summary>
    /// The sand colours serve both the tiles and the blown sand in front of the cliffs, so a change
    /// here recolours ground and air together.
    /// </summary>
    private static readonly Color Sand = Color.FromBytes(238, 204, 140);
    private static readonly Color SandLight = Color.FromBytes(252, 230, 180);
    private static readonly Color SandDark = Color.FromBytes(204, 158, 98);
    private static readonly Color Rock = Color.FromBytes(192, 98, 64);
    private static readonly Color RockLight = Color.FromBytes(220, 132, 86);
    private static readonly Color RockDark = Color.FromBytes(132, 60, 44);
    private static readonly Color Adobe = Color.FromBytes(216, 164, 112);
    /// <summary>
    /// Old wood: besides the boards and the gallery timbers, this pair colours the bar and the
    /// seesaws, and the lighter one the finish gate's posts.
    /// </summary>
    private static readonly Color Weathered = Color.FromBytes(178, 150, 116);
    private static readonly Color WeatheredDark = Color.FromBytes(116, 92, 70);
    private static readonly Color Cactus = Color.FromBytes(92, 150, 92);
    private static readonly Color CactusDark = Color.FromBytes(60, 110, 74);
    private static readonly Color Bone = Color.FromBytes(240, 230, 206);

    /// <summary>
    /// Layers must stay furthest first; their parallax climbs with them from 0.02 for the sun to
    /// 0.6 for the sand. A layer's lower-cased name ends its picture's name, so two layers may not
    /// differ by case alone. A layer without a Width here takes the record's 8 units.
    /// </summary>
    public static ThemeArt Create() => new()
    {
        Name = NAME,
        Tiles = Tiles(),
        Sky = p => BackdropBrush.Sky(p, Color.FromBytes(92, 170, 214), Color.FromBytes(250, 224, 176), Color.FromBytes(255, 214, 150, 150)),
        Layers =
        [
            new BackdropLayer("Sun", 384, 64, PaintSun) { Placement = LayerPlacement.Sky, Parallax = 0.02f, Width = 30f, Height = 5f, Lift = 0.2f },
            new BackdropLayer("Hawks", 512, 128, PaintHawks) { Placement = LayerPlacement.Sky, Parallax = 0.05f, Width = 24f, Height = 6f, Lift = 1f, Drift = new Vector2(0.7f, 0f) },
            new BackdropLayer("Mesas", 512, 256, PaintMesas) { Parallax = 0.1f, Height = 5f, Lift = 1.6f },
            new BackdropLayer("Cliffs", 512, 256, PaintCliffs) { Parallax = 0.3f, Height = 5f },
            new BackdropLayer("Blown Sand", 512, 256, PaintBlownSand) { Placement = LayerPlacement.Fill, Parallax = 0.6f, Height = 4f, Drift = new Vector2(4.5f, -0.15f) },
        ],
        Grade = Color.FromBytes(255, 248, 236),
        Darkness = Color.FromBytes(44, 18, 16),
        Backlight = Color.FromBytes(255, 250, 236, 60),
        Finish = new FinishColors(Weathered, Color.FromBytes(90, 170, 190), Color.FromBytes(250, 244, 230), Color.FromBytes(196, 70, 50), Color.FromBytes(255, 236, 180)),
        Bar = new BarLook(BarMake.Pole, Weathered, WeatheredDark, SandDark),
        Plank = new PlankLook(PlankMake.Wood, Weathered, WeatheredDark, ArtPalette.Ink),
    };

    /// <summary>
    /// Ids 0 to 15 stand in for the shared tiles with the same ids and must be solid where those
    /// are; 16 to 24 are the canyon's own, which leaves 25 to 31 of its 32 slots free. The three
    /// Back tiles are handed the solid tiles' painters, so they follow changes to PaintSandstone
    /// and PaintCliffRock.
    /// </summary>
    private static IReadOnlyList<TileDefinition> Tiles() =>
    [
        new(0, "Crust", true, PaintCrust),
        new(1, "Sandstone", true, PaintSandstone),
        new(2, "CliffRock", true, PaintCliffRock),
        new(3, "Adobe", true, p => Bricks(p, Adobe, Color.Lerp(Adobe, RockDark, 0.35f), 3, 2, 3)),
        new(4, "Boards", true, PaintBoards),
        new(5, "RustIron", true, p => Plate(p, Color.FromBytes(176, 104, 70), Color.FromBytes(100, 56, 40))),
        new(6, "Slickrock", true, p => Glassy(p, RockLight, Rock, Color.White.WithAlpha(0.3f))),
        new(7, "Dune", true, PaintDune),
        new(8, "SandstoneBack", false, p => Back(p, PaintSandstone, 0.5f)),
        new(9, "CliffBack", false, p => Back(p, PaintCliffRock, 0.5f)),
        new(10, "Cactus", false, PaintCactus),
        new(11, "DesertBloom", false, PaintBloom),
        new(12, "Rocks", false, p => Stones(p, RockDark, Rock)),
        new(13, "Posts", false, p => Rail(p, Color.FromBytes(150, 120, 84), Bone, pointed: false)),
        new(14, "Oasis", false, p => Liquid(p, Color.FromBytes(80, 190, 190, 210), Color.FromBytes(40, 130, 150, 230))),
        new(15, "DryGrass", false, p => Blades(p, Color.FromBytes(196, 160, 90), Color.FromBytes(226, 196, 120), 12)),
        new(16, "CanyonShade", false, p => Back(p, PaintCliffRock, 0.68f)),
        new(17, "Hoodoo", false, PaintHoodoo),
        new(18, "Bones", false, PaintBones),
        new(19, "Tumbleweed", false, PaintTumbleweed),
        new(20, "Windsock", false, PaintWindsock),
        new(21, "PitProp", false, PaintPitProp),
        new(22, "Crystals", false, PaintCrystals),
        new(23, "Fissure", true, PaintFissure),
        new(24, "PitPost", false, PaintPitPost),
    ];

    private static void PaintSandstone(PicturePainter p)
    {
        Strata(p, Rock, Color.Lerp(Rock, RockDark, 0.35f), 4);
        // The two flecks cover x 6 to 12 and 20 to 28, clear of the tile's sides, so neither is
        // cut where tiles meet.
        p.FillEllipse(9, 13, 3, 1.5f, RockLight.WithAlpha(0.7f));
        p.FillEllipse(24, 27, 4, 1.5f, RockDark.WithAlpha(0.6f));
    }

    private static void PaintCrust(PicturePainter p)
    {
        // The rock has to go down first, since the sand crust is laid over it.
        PaintSandstone(p);
        Crust(p, 9, Sand, SandLight, SandDark, 3);
        p.DrawLine(new Vector2(4, 5), new Vector2(12, 5), 1, SandDark.WithAlpha(0.6f));
        p.DrawLine(new Vector2(18, 7), new Vector2(28, 7), 1, SandDark.WithAlpha(0.6f));
    }

    private static void PaintCliffRock(PicturePainter p)
    {
        // The dark fill is what shows as joints between the blocks. The upper row splits at x 20
        // to 21 and the lower at 12 to 13, so the joints are staggered; the 1 px border doubles to
        // 2 px where two of these tiles meet.
        p.FillRectangle(0, 0, S, S, RockDark);
        p.FillRoundedRectangle(1, 1, 19, 14, 3, Rock);
        p.FillRoundedRectangle(21, 1, 10, 14, 3, Color.Lerp(Rock, RockLight, 0.4f));
        p.FillRoundedRectangle(1, 17, 11, 14, 3, Color.Lerp(Rock, RockLight, 0.3f));
        p.FillRoundedRectangle(13, 17, 18, 14, 3, Rock);
        p.FillRectangle(2, 2, 17, 1.5f, RockLight);
        p.FillRectangle(14, 18, 16, 1.5f, RockLight);
        p.DrawLine(new Vector2(8, 5), new Vector2(12, 11), 1, RockDark);
    }

    private static void PaintBoards(PicturePainter p)
    {
        Boards(p, Weathered, WeatheredDark, 3);
        // Two straps over the planks, each 5 px in from its side and running the full height, so
        // they carry on unbroken through stacked tiles.
        p.FillRectangle(5, 0, 3, S, Color.FromBytes(206, 180, 120));
        p.FillRectangle(24, 0, 3, S, Color.FromBytes(206, 180, 120));
    }

    private static void PaintDune(PicturePainter p)
    {
        Ground(p, Sand, SandDark, SandDark.WithAlpha(0.5f), 23, 3);
        // Each ripple climbs 2 px to the right and stops 2 px short of the sides; drawn edge to
        // edge, the slope would show as a step at every seam.
        foreach (var y in new[] { 8f, 17f, 26f }) p.DrawLine(new Vector2(2, y), new Vector2(30, y - 2), 1, SandLight.WithAlpha(0.7f));
    }

    private static void PaintCactus(PicturePainter p)
    {
        // The trunk runs from y 4 to 32 and so stands on the tile's bottom. The small rectangles
        // overlap both trunk and arms, joining them: the left one spans x 6 to 14, between an arm
        // ending at 10 and a trunk starting at 12.
        p.FillRoundedRectangle(12, 4, 8, 28, 4, Cactus);
        p.FillRoundedRectangle(4, 12, 6, 12, 3, Cactus);
        p.FillRectangle(6, 20, 8, 4, Cactus);
        p.FillRoundedRectangle(22, 8, 6, 12, 3, Cactus);
        p.FillRectangle(18, 16, 6, 4, Cactus);
        p.FillRectangle(15, 6, 1.5f, 24, CactusDark);
        p.FillRectangle(13, 6, 1.5f, 20, Color.White.WithAlpha(0.25f));
        p.FillCircle(16, 5, 2, Color.FromBytes(240, 90, 110));
    }

    private static void PaintBloom(PicturePainter p)
    {
        p.DrawLine(new Vector2(16, S), new Vector2(12, 18), 1.5f, CactusDark);
        p.DrawLine(new Vector2(16, S), new Vector2(21, 16), 1.5f, CactusDark);
        // Flowers come after the stems to hide their ends: this one covers y 12.5 to 19.5, and its
        // stem stops at 18.
        p.FillCircle(12, 16, 3.5f, Color.FromBytes(232, 70, 60));
        p.FillCircle(21, 14, 3, Color.FromBytes(250, 180, 60));
        p.FillCircle(12, 16, 1.2f, ArtPalette.Gold);
    }

    // A wind-carved spire: stacks tile on tile into a pillar, each piece pinched at the waist.
    private static void PaintHoodoo(PicturePainter p)
    {
        p.FillEllipse(16, 6, 13, 6, RockDark);
        p.FillRoundedRectangle(8, 6, 16, 26, 6, Rock);
        // The waist is shading only: a darker band from y 14 to 22, while the body keeps its 16 px
        // width.
        p.FillRectangle(11, 14, 10, 8, Color.Lerp(Rock, RockDark, 0.3f));
        // Smaller and 1 px higher than the dark ellipse below it, so the dark one still shows as
        // the underside of the overhanging cap.
        p.FillEllipse(16, 5, 12, 4.5f, RockLight);
        p.FillRectangle(10, 24, 12, 2, Color.White.WithAlpha(0.15f));
        p.FillRectangle(9, 9, 2, 20, Color.White.WithAlpha(0.18f));
    }

    private static void PaintBones(PicturePainter p)
    {
        p.DrawLine(new Vector2(3, 29), new Vector2(17, 25), 2.5f, Bone);
        p.FillCircle(3, 29, 2, Bone);
        p.FillCircle(17, 25, 2, Bone);
        p.FillEllipse(24, 24, 6, 5, Bone);
        p.FillRoundedRectangle(20, 26, 8, 5, 2, Bone);
        p.FillCircle(22, 24, 1.5f, WeatheredDark);
        p.FillCircle(26, 24, 1.5f, WeatheredDark);
        p.FillRectangle(21, 30, 6, 1, WeatheredDark);
    }

    private static void PaintTumbleweed(PicturePainter p)
    {
        var twig = Color.FromBytes(170, 128, 72);
        // The big ring reaches y 31, which rests the ball on the ground; the two smaller rings sit
        // off centre but inside it, for a tangled look.
        p.OutlineCircle(16, 22, 9, 1.5f, twig);
        p.OutlineCircle(14, 21, 6, 1.2f, Color.FromBytes(196, 156, 96));
        p.OutlineCircle(19, 23, 5, 1.2f, twig);
        p.DrawLine(new Vector2(8, 18), new Vector2(24, 27), 1.2f, twig);
        p.DrawLine(new Vector2(10, 28), new Vector2(23, 15), 1.2f, twig);
    }

    // Blown out straight: the wind up on the rim is strong.
    private static void PaintWindsock(PicturePainter p)
    {
        p.FillRectangle(4, 2, 2.5f, 30, WeatheredDark);
        p.FillCircle(5.25f, 2, 2, Bone);
        // Four 6 px bands start at the pole's right edge, x 6.5, and end at 30.5. The inset comes
        // off top and bottom alike, so the heights go 10, 8.2, 6.4, 4.6 while the sock stays
        // centred on y 9.
        for (var i = 0; i < 4; i++)
        {
            var x = 6.5f + i * 6;
            var inset = i * 0.9f;
            p.FillRectangle(x, 4 + inset, 6, 10 - inset * 2, i % 2 == 0 ? Color.FromBytes(226, 80, 52) : Bone);
        }
    }

    // The timbering of the old gallery under the rim: posts, and a cap under the roof.
    private static void PaintPitPost(PicturePainter p)
    {
        // Full height, so stacked tiles make one long post. PaintPitProp sets its braces against
        // this post's position, so move them together.
        p.FillRectangle(12, 0, 8, S, WeatheredDark);
        p.FillRectangle(13, 0, 2, S, Weathered.WithAlpha(0.6f));
    }

    private static void PaintPitProp(PicturePainter p)
    {
        PaintPitPost(p);
        // The cap spans the whole width to join with its neighbours into one beam; the braces
        // start at its underside, y 5, and mirror each other about x 16.
        p.FillRectangle(0, 0, S, 5, WeatheredDark);
        p.FillRectangle(0, 1, S, 1.5f, Weathered.WithAlpha(0.6f));
        p.DrawLine(new Vector2(13, 5), new Vector2(5, 12), 2.5f, WeatheredDark);
        p.DrawLine(new Vector2(19, 5), new Vector2(27, 12), 2.5f, WeatheredDark);
    }

    private static void PaintCrystals(PicturePainter p)
    {
        var glow = Color.FromBytes(150, 230, 230);
        // The glow lies behind the crystals and fades to nothing 12 px out, at x 4 and 28 and y 7
        // and 31, so no hard edge shows at the tile's border.
        p.FillRadialGradient(16, 19, 12, glow.WithAlpha(0.35f), glow.WithAlpha(0f));
        p.FillTriangle(new Vector2(10, 28), new Vector2(15, 28), new Vector2(11, 12), glow);
        p.FillTriangle(new Vector2(14, 28), new Vector2(20, 28), new Vector2(17, 8), Color.FromBytes(200, 250, 245));
        p.FillTriangle(new Vector2(19, 28), new Vector2(24, 28), new Vector2(23, 16), glow);
        p.DrawLine(new Vector2(16.5f, 11), new Vector2(16, 25), 1, Color.White.WithAlpha(0.7f));
    }

    // Sand crust split by a dark crack: where the updrafts breathe out of the ground, sand rising from it.
    private static void PaintFissure(PicturePainter p)
    {
        PaintCrust(p);
        // The crack covers y 1.5 to 8.5 of the finished crust, with a darker core inside it; the
        // sand grains go on last so that they stand out against the dark.
        p.FillEllipse(16, 5, 12, 3.5f, ArtPalette.Ink.WithAlpha(0.9f));
        p.FillEllipse(16, 4.5f, 8, 2, Color.FromBytes(20, 10, 8));
        foreach (var x in new[] { 9f, 16f, 23f }) p.FillCircle(x, 2, 1.2f, SandLight.WithAlpha(0.8f));
    }

    private static void PaintSun(PicturePainter p)
    {
        // The glow's 30 px radius around y 32 just fits the 64 px height. The layer shows 384 × 64
        // px on 30 × 5 units, 12.8 px a unit both ways, so the disc stays round; changing one size
        // alone would squash it.
        p.FillRadialGradient(260, 32, 30, Color.FromBytes(255, 255, 240, 200), Color.FromBytes(255, 240, 200, 0));
        p.FillCircle(260, 32, 16, Color.FromBytes(255, 252, 236));
    }

    // Two far birds riding the thermals over the canyon.
    private static void PaintHawks(PicturePainter p)
    {
        var ink = Color.FromBytes(96, 70, 70, 200);
        // Each bird is a shallow V around (x, y): y grows downwards, so a span of 8 lifts the wing
        // tips 2.8 px above the body.
        foreach (var (x, y, span) in new[] { (120f, 40f, 8f), (300f, 80f, 6f) })
        {
            p.DrawLine(new Vector2(x - span, y - span * 0.35f), new Vector2(x, y), 2f, ink);
            p.DrawLine(new Vector2(x, y), new Vector2(x + span, y - span * 0.35f), 2f, ink);
        }
    }

    private static void PaintMesas(PicturePainter p)
    {
        var far = Color.FromBytes(216, 168, 150);
        var near = Color.FromBytes(194, 136, 124);
        // The outline is given as x, y pairs from left to right, smaller y being higher. First and
        // last heights match, 170 here and 210 for the nearer ridge, so the picture repeats
        // without a step.
        BackdropBrush.Ridge(p, far, 256, 0, 170, 40, 170, 60, 96, 150, 90, 170, 150, 260, 160, 280, 120, 330, 116, 350, 160, 450, 165, 470, 110, 500, 108, 512, 170);
        BackdropBrush.Ridge(p, near, 256, 0, 210, 90, 205, 110, 150, 200, 146, 220, 205, 360, 210, 380, 170, 430, 168, 450, 210, 512, 210);
        // Sunlit rims just under two flat tops, placed by hand: the far mesa from x 60 to 150 and
        // the near one from 110 to 200. Move them along with the ridge points.
        p.FillRectangle(60, 98, 90, 3, Color.White.WithAlpha(0.2f));
        p.FillRectangle(110, 152, 90, 3, Color.White.WithAlpha(0.2f));
    }

    // Canyon walls rising at both sides, strata across them, a sandy floor between.
    private static void PaintCliffs(PicturePainter p)
    {
        var wall = Color.FromBytes(168, 96, 82);
        var band = Color.FromBytes(146, 80, 72);
        // Both ends stand at y 60, so the right wall of one repeat runs on into the left wall of
        // the next.
        BackdropBrush.Ridge(p, wall, 256, 0, 60, 70, 64, 110, 120, 150, 150, 300, 160, 350, 130, 380, 70, 440, 50, 512, 60);
        // Five bands, at y 120, 148, 176, 204 and 232. They go on before the sandy floor, which
        // then covers most of the lowest.
        for (var y = 120f; y < 256; y += 28) p.FillRectangle(0, y, p.Width, 8, band.WithAlpha(0.6f));
        BackdropBrush.Ridge(p, Color.FromBytes(226, 184, 130), 256, 0, 236, 128, 224, 256, 232, 384, 222, 512, 236);
        p.FillRoundedRectangle(236, 190, 8, 36, 4, Color.FromBytes(110, 130, 90));
        p.FillRoundedRectangle(226, 200, 6, 14, 3, Color.FromBytes(110, 130, 90));
    }

    private static void PaintBlownSand(PicturePainter p)
    {
        BackdropBrush.Scatter(p, 61, 18, (x, y, k) =>
        {
            // The same k sets length and thickness, so longer streaks are also thicker: at 0.5 a
            // streak is 60 px long and 2 px thick. Its right end is 3 px higher than its left.
            var length = 30 + 60 * k;
            p.DrawLine(new Vector2(x - length / 2f, y), new Vector2(x + length / 2f, y - 3), 1.5f + k, SandLight.WithAlpha(0.35f));
        }, 50f);
        BackdropBrush.Scatter(p, 67, 40, (x, y, k) => p.FillCircle(x, y, 1f + k, Sand.WithAlpha(0.6f)));
    }
}
