using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Pelnik.Desktop.Drawing;
using Pelnik.Desktop.Input;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Raylib_cs;
using Pelnik.Desktop.Demo;

namespace Pelnik.Desktop;

/// <summary>
/// Measures frames per second of the game's loop drawing N sprites and nothing else against a
/// bare raylib loop drawing the same N textured rectangles, vsync off, in one window: first with
/// every sprite in view, then with half of them outside it (the bare loop still draws them all, as
/// a plain loop would; the engine leaves them out). The two loops take turns frame by frame; a
/// turn's ratio is of the median frame times, and a round's is the median of its turns. A hidden
/// option: --bench-sprites N [--frames F, frames a turn].
/// </summary>
internal static class SpriteBench
{
    public const string SCENE = "SpriteBench";
    public const int FLOOR_FRAMES = 600;
    private const int FLOOR_SPRITES = 100;
    private const int WARM_UP_FRAMES = 60;
    private const int DEFAULT_FRAMES = 120;
    private const int TURNS = 5;
    private const int SEED = 7;
    private const float VIEW_HALF_HEIGHT = 6f;
    private const float SPRITE_SIZE = 0.5f;

    public static int Run(ProgramOptions options, int sprites)
    {
        var frames = options.Frames ?? DEFAULT_FRAMES;
        var world = new World(new WorldOptions { Seed = SEED });
        DemoPictures.Register(world.Pictures);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowApp.START_WIDTH, WindowApp.START_HEIGHT, "Pelnik bench");
        Raylib.SetTargetFPS(0);
        Raylib.SetExitKey(KeyboardKey.Null);
        var textures = new PictureTextures(world.Log);
        var fonts = new FontSet(world.Log, FontSet.Prepare());
        try
        {
            var drawer = new WorldDrawer(textures, fonts, world.Log);
            var input = new InputSampler();
            var list = new DrawList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"sprites: {sprites}, frames a turn: {frames}, turns: {TURNS}"));
            foreach (var (round, outside) in new[] { ("in view", 0), ("half outside", sprites / 2) })
            {
                var places = Places(sprites, outside);
                world.Scenes.Register(SCENE, scene => Build(scene, places));
                world.Scenes.LoadNow(SCENE);
                world.Screen.Width = Raylib.GetScreenWidth();
                world.Screen.Height = Raylib.GetScreenHeight();
                world.Step(1f / 60f);
                textures.PrepareAll(world.Pictures);
                textures.TryGet(DemoPictures.CRATE, out var crate);
                var view = world.CurrentView;

                void Bare() => DrawBare(crate, places, view);
                void Game()
                {
                    input.Sample(world.Input, Raylib.GetScreenHeight());
                    world.Step(Raylib.GetFrameTime());
                    world.CollectDrawing(list);
                    textures.Prepare(world.Pictures, list);
                    drawer.Draw(list, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                }

                // Frame by frame in turns, so that both loops meet the same load on a busy machine.
                for (var i = 0; i < WARM_UP_FRAMES; i++)
                {
                    FrameTime(Bare);
                    FrameTime(Game);
                }

                var bare = new double[frames];
                var game = new double[frames];
                var ratios = new List<double>();
                for (var turn = 0; turn < TURNS; turn++)
                {
                    for (var i = 0; i < frames; i++)
                    {
                        bare[i] = FrameTime(Bare);
                        game[i] = FrameTime(Game);
                    }

                    // Frames per second go as one over the median frame time.
                    ratios.Add(Median(bare) / Median(game));
                }

                ratios.Sort();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{round}: bare raylib loop {1.0 / Median(bare):F1} frames/s, game {1.0 / Median(game):F1} frames/s, culled {list.Culled}, ratio {Median(ratios):F2} (turns {ratios[0]:F2}–{ratios[^1]:F2})"));
            }

            return 0;
        }
        finally
        {
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The floor of the memory figures: the same window drawing a hundred textured boxes and a
    /// line of raylib's own text with raylib alone, none of the engine or the game. A hidden
    /// option: --bench-floor [--frames F]; it prints the --measure run line.
    /// </summary>
    public static unsafe int Floor(int frames, Measurements measurements)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowApp.START_WIDTH, WindowApp.START_HEIGHT, "Pelnik floor");
        Raylib.SetTargetFPS(0);
        var image = Raylib.GenImageChecked(64, 64, 8, 8, Raylib_cs.Color.Orange, Raylib_cs.Color.Brown);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var places = Places(FLOOR_SPRITES, 0);
        var view = new CameraView(Vector2.Zero, VIEW_HALF_HEIGHT, 0f, CameraView.Default.Background);
        measurements.StartRun();
        for (var i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            DrawBare(texture, places, view);
            Raylib.DrawText("Pelnik", 20, 20, 40, Raylib_cs.Color.White);
            Raylib.EndDrawing();
            measurements.CountFrame();
        }

        measurements.PrintRun(Console.Out, 1, 64 * 64 * 4);
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }

    private static void Build(Scene scene, (Vector2 Position, float Angle)[] places)
    {
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.Add<Camera>().OrthographicSize = VIEW_HALF_HEIGHT;
        foreach (var (position, angle) in places)
        {
            var o = scene.CreateObject("Bench Sprite");
            o.Transform.Position = new Vector3(position, 0f);
            o.Transform.Rotation = Rotations.AboutZ(angle);
            var sprite = o.Add<SpriteRenderer>();
            sprite.Picture = DemoPictures.CRATE;
            sprite.Size = new Vector2(SPRITE_SIZE, SPRITE_SIZE);
        }
    }

    // Inside the view's 16:9 box, or (the last `outside` of them) well to its right.
    private static (Vector2 Position, float Angle)[] Places(int count, int outside)
    {
        var random = new Random(SEED);
        var halfWidth = VIEW_HALF_HEIGHT * WindowApp.START_WIDTH / WindowApp.START_HEIGHT - SPRITE_SIZE;
        var halfHeight = VIEW_HALF_HEIGHT - SPRITE_SIZE;
        var places = new (Vector2, float)[count];
        for (var i = 0; i < count; i++)
        {
            var p = new Vector2((random.NextSingle() * 2f - 1f) * halfWidth, (random.NextSingle() * 2f - 1f) * halfHeight);
            if (i >= count - outside) p.X += 4f * halfWidth;
            places[i] = (p, random.NextSingle() * 360f);
        }

        return places;
    }

    private static void DrawBare(Texture2D texture, (Vector2 Position, float Angle)[] places, CameraView view)
    {
        Raylib.ClearBackground(WorldDrawer.ToRay(view.Background));
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var scale = height / (2f * view.HalfHeight);
        var size = SPRITE_SIZE * scale;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        for (var i = 0; i < places.Length; i++)
        {
            var s = view.WorldToScreen(places[i].Position, width, height);
            Raylib.DrawTexturePro(texture, source, new Rectangle(s.X, height - s.Y, size, size), new Vector2(size / 2f), -places[i].Angle, Raylib_cs.Color.White);
        }
    }

    /// <summary>One drawn frame, presented, in seconds.</summary>
    private static double FrameTime(Action draw)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2.0;
    }
}
