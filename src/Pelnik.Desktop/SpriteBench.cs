using System.Diagnostics;
using System.Numerics;
using Pelnik.Desktop.Drawing;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Raylib_cs;
using Pelnik.Desktop.Demo;

namespace Pelnik.Desktop;

/// <summary>
/// Measures frames per second of the demo scene with extra sprites against a bare raylib loop
/// drawing the same textured rectangles, with vsync off. A hidden option: --bench-sprites N.
/// </summary>
internal static class SpriteBench
{
    private const int WARM_UP_FRAMES = 60;
    private const int DEFAULT_FRAMES = 600;
    private const int SEED = 7;

    public static int Run(ProgramOptions options, int sprites)
    {
        var frames = options.Frames ?? DEFAULT_FRAMES;
        // The program now starts at the home page; the figures are for the demo unless told otherwise.
        options.Scene ??= DemoScene.NAME;
        var host = new GameHost(options);
        var world = host.World;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowApp.START_WIDTH, WindowApp.START_HEIGHT, "Pelnik bench");
        Raylib.SetTargetFPS(0);
        Raylib.SetExitKey(KeyboardKey.Null);
        var textures = new PictureTextures(world.Log);
        var fonts = new FontSet(world.Log, FontSet.Prepare());
        try
        {
            if (!host.LoadStartScene()) return 2;
            var places = Places(sprites);
            foreach (var (position, angle) in places)
            {
                var o = world.CreateObject("Bench Sprite");
                o.Transform.Position = new Vector3(position, 0f);
                o.Transform.Rotation = Rotations.AboutZ(angle);
                var sprite = o.Add<SpriteRenderer>();
                sprite.Picture = DemoPictures.CRATE;
                sprite.Size = new Vector2(0.5f, 0.5f);
                sprite.SortingOrder = 30;
            }

            world.Screen.Width = Raylib.GetScreenWidth();
            world.Screen.Height = Raylib.GetScreenHeight();
            world.Step(1f / 60f);
            textures.PrepareAll(world.Pictures);
            textures.TryGet(DemoPictures.CRATE, out var crate);

            var bare = Measure(frames, () => DrawBare(crate, places, world.CurrentView));
            var drawer = new WorldDrawer(textures, fonts, world.Log);
            var list = new DrawList();
            var engine = Measure(frames, () =>
            {
                world.Step(Raylib.GetFrameTime());
                world.CollectDrawing(list);
                drawer.Draw(list, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            });
            Console.WriteLine($"sprites: {sprites}, frames: {frames}");
            Console.WriteLine($"bare raylib loop: {bare:F0} frames/s");
            Console.WriteLine($"demo scene:       {engine:F0} frames/s");
            Console.WriteLine($"ratio (demo / bare): {engine / bare:F2}");
            return 0;
        }
        finally
        {
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static (Vector2 Position, float Angle)[] Places(int count)
    {
        var random = new Random(SEED);
        var places = new (Vector2, float)[count];
        for (var i = 0; i < count; i++)
        {
            places[i] = (new Vector2(random.NextSingle() * 20f - 10f, random.NextSingle() * 11f - 2.5f), random.NextSingle() * 360f);
        }

        return places;
    }

    private static void DrawBare(Texture2D texture, (Vector2 Position, float Angle)[] places, CameraView view)
    {
        Raylib.ClearBackground(WorldDrawer.ToRay(view.Background));
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var scale = height / (2f * view.HalfHeight);
        var size = 0.5f * scale;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        for (var i = 0; i < places.Length; i++)
        {
            var s = view.WorldToScreen(places[i].Position, width, height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(s.X, height - s.Y, size, size), new Vector2(size / 2f), -places[i].Angle, Raylib_cs.Color.White);
        }
    }

    private static double Measure(int frames, Action draw)
    {
        var clock = new Stopwatch();
        for (var i = 0; i < WARM_UP_FRAMES + frames; i++)
        {
            if (i == WARM_UP_FRAMES) clock.Start();
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
        }

        return frames / clock.Elapsed.TotalSeconds;
    }
}
