using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Tilesets;
using static Pelnik.Game.Art.TileBrush;

namespace Pelnik.Game.Art.Themes;

/// <summary>Level1's world: a spring meadow of grass and garden walls under a blue sky, the home page's hills and trees, clouds and drifting pollen.</summary>
public static class MeadowTheme
{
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

    public static ThemeArt Create() => new()
    {
        Name = NAME,
        Tiles = Tiles(),
        Sky = p => BackdropBrush.Sky(p, Color.FromBytes(96, 160, 232), Color.FromBytes(214, 240, 250), Color.FromBytes(255, 250, 220, 120)),
        Layers =
        [
            new BackdropLayer("Clouds", 512, 128, BackgroundPictures.PaintClouds) { Placement = LayerPlacement.Sky, Parallax = 0.05f, Height = 2f, Lift = 0.3f, Drift = new Vector2(0.3f, 0f) },
            new BackdropLayer("Hills", 512, 256, BackgroundPictures.PaintHills) { Parallax = 0.15f, Height = 5f, Lift = 1.5f },
            new BackdropLayer("Trees", 512, 256, BackgroundPictures.PaintTrees) { Parallax = 0.35f, Height = 4f },
            new BackdropLayer("Pollen", 512, 384, PaintPollen) { Placement = LayerPlacement.Fill, Parallax = 0.5f, Height = 6f, Drift = new Vector2(0.35f, 0.15f) },
        ],
        Darkness = Color.FromBytes(30, 20, 24),
        Backlight = Color.White.WithAlpha(0.16f),
        Finish = new FinishColors(Wood, ArtPalette.Gold, Color.White, ArtPalette.Ink, Color.FromBytes(255, 244, 170)),
    };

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
    ];

    private static void PaintSoil(PicturePainter p) => Ground(p, Soil, Color.Lerp(Soil, SoilDark, 0.6f), SoilDark, 11);

    private static void PaintGrass(PicturePainter p)
    {
        PaintSoil(p);
        Crust(p, 10, Grass, GrassLight, GrassDark);
        p.DrawLine(new Vector2(5, 4), new Vector2(6, 8), 1.5f, GrassDark);
        p.DrawLine(new Vector2(21, 3), new Vector2(22, 7), 1.5f, GrassDark);
    }

    private static void PaintCobble(PicturePainter p)
    {
        Bricks(p, Stone, StoneDark, 2, 2, 5);
        p.FillEllipse(6, 14, 4, 2, Leaf.WithAlpha(0.55f));
        p.FillEllipse(26, 30, 5, 1.5f, Leaf.WithAlpha(0.5f));
    }

    private static void PaintBush(PicturePainter p)
    {
        p.FillEllipse(10, 23, 9, 8, Leaf);
        p.FillEllipse(22, 22, 9, 9, Leaf);
        p.FillEllipse(16, 16, 8, 8, LeafLight);
        p.FillEllipse(13, 13, 3, 2, Color.White.WithAlpha(0.25f));
        p.FillRectangle(1, 28, S - 2, 4, Leaf);
    }

    private static void PaintFlower(PicturePainter p)
    {
        p.DrawLine(new Vector2(16, S), new Vector2(16, 14), 2, GrassDark);
        p.FillEllipse(12, 24, 4, 2, Grass);
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.Tau / 5;
            p.FillCircle(16 + MathF.Cos(a) * 4, 11 + MathF.Sin(a) * 4, 3, Color.FromBytes(236, 96, 140));
        }

        p.FillCircle(16, 11, 2.5f, ArtPalette.Gold);
    }

    // Specks of pollen and a few white butterflies, drifting on the breeze.
    private static void PaintPollen(PicturePainter p)
    {
        BackdropBrush.Scatter(p, 31, 26, (x, y, k) => p.FillCircle(x, y, 1.5f + 2f * k, Color.FromBytes(255, 250, 200, 150)));
        BackdropBrush.Scatter(p, 47, 3, (x, y, k) =>
        {
            var wing = Color.White.WithAlpha(0.8f);
            p.FillEllipse(x - 4, y, 4, 5 + 2 * k, wing);
            p.FillEllipse(x + 4, y, 4, 5 + 2 * k, wing);
            p.FillRoundedRectangle(x - 1, y - 4, 2, 8, 1, ArtPalette.Ink.WithAlpha(0.6f));
        });
    }
}
