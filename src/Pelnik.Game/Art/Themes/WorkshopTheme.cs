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
    private static readonly Color Silhouette = Color.FromBytes(54, 36, 34);
    private static readonly Color Lamp = Color.FromBytes(255, 206, 120);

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
    };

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
    ];

    private static void PaintFloorboards(PicturePainter p)
    {
        Boards(p, Oak, OakDark, 3);
        p.FillRectangle(19, 12, 1.5f, 9, OakDark);
        p.FillRectangle(7, 22, 1.5f, 9, OakDark);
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
        p.FillRectangle(14, 22, 4, 10, BrassDark);
        p.FillCircle(16, 14, 10, ArtPalette.Ink);
        p.FillCircle(16, 14, 8.5f, Brass);
        p.FillCircle(16, 14, 6.5f, ArtPalette.Cream);
        p.DrawLine(new Vector2(16, 14), new Vector2(20, 10), 1.5f, ArtPalette.Red);
        p.FillCircle(16, 14, 1.2f, ArtPalette.Ink);
    }

    private static void PaintValve(PicturePainter p)
    {
        p.FillRectangle(13, 14, 6, 18, Copper);
        p.FillRectangle(11, 28, 10, 4, CopperDark);
        p.OutlineCircle(16, 12, 7, 2.5f, ArtPalette.Red);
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
            for (var y = 30f; y < 256; y += 80) p.FillRectangle(x - 4, y, 30, 8, light);
        }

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
        foreach (var x in new[] { 20f, 276f })
        {
            p.FillRectangle(x, 150, 200, 14, top);
            p.FillRectangle(x + 10, 164, 12, 92, wood);
            p.FillRectangle(x + 178, 164, 12, 92, wood);
            p.FillRectangle(x, 60, 200, 8, wood);
            for (var i = 0; i < 5; i++)
            {
                var jar = i % 2 == 0 ? Color.FromBytes(150, 170, 120, 200) : Color.FromBytes(190, 130, 80, 200);
                p.FillRoundedRectangle(x + 14 + i * 38, 30, 22, 30, 5, jar);
                p.FillRectangle(x + 14 + i * 38, 26, 22, 6, wood);
            }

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
        foreach (var x in new[] { 96f, 352f })
        {
            p.FillRadialGradient(x, 84, 44, Lamp.WithAlpha(0.45f), Lamp.WithAlpha(0f));
            p.DrawLine(new Vector2(x, 22), new Vector2(x, 70), 2, beam);
            p.FillTriangle(new Vector2(x - 14, 84), new Vector2(x + 14, 84), new Vector2(x, 68), Color.FromBytes(120, 90, 60));
            p.FillCircle(x, 86, 5, Lamp);
        }
    }

    private static void PaintSteam(PicturePainter p) =>
        BackdropBrush.Scatter(p, 83, 7, (x, y, k) => ArtBrush.Puff(p, x, y, 14 + 18 * k, Color.White.WithAlpha(0.12f + 0.1f * k)), 50f);
}
