using System.Runtime;
using Pelnik.Desktop.Drawing;
using Pelnik.Desktop.Input;
using Pelnik.Engine.Rendering;
using Raylib_cs;

namespace Pelnik.Desktop;

/// <summary>
/// The window and its loop: sample input, step the world by the frame's time, collect the
/// drawing, draw it. Closing the window (its button or Alt+F4) or the game's own quit ends the
/// loop; Esc does not. The game's full-screen requests are applied before each frame.
/// <para>Opening the window takes the main thread a while, so the world (content and start scene)
/// and the font's glyphs are made on the thread pool meanwhile; nothing of them touches raylib.</para>
/// </summary>
internal sealed class WindowApp
{
    public const string TITLE = "Pelnik";
    public const int START_WIDTH = 1280;
    public const int START_HEIGHT = 720;
    public const int FALLBACK_FPS = 60;

    /// <summary>Milliseconds of each frame given to baking pictures ahead of their first use.</summary>
    public const double BAKE_AHEAD_BUDGET = 6;

    // Half the height of a view that takes in any level.
    private const float EVERYWHERE = 100_000f;

    private readonly ProgramOptions _options;
    private readonly Measurements _measurements;
    private readonly DrawList _drawList = new();
    private readonly InputSampler _input = new();
    private bool _planAhead = true;

    public WindowApp(ProgramOptions options, Measurements measurements)
    {
        _options = options;
        _measurements = measurements;
    }

    /// <summary>Opens the window and runs until it closes or the frame count is reached. Returns the exit code.</summary>
    public int Run()
    {
        var options = _options;
        var fontAtlas = FontSet.Prepare();
        var starting = Task.Run(() =>
        {
            var host = new GameHost(options);
            _measurements.Mark("content");
            var loaded = host.LoadStartScene();
            _measurements.Mark("scene");
            var textures = new PictureTextures(host.World.Log);
            if (loaded)
            {
                // What the start scene shows before its first frame is a fair guess at what the
                // first frame shows: those pictures start painting now, while the window opens.
                host.World.Screen.Width = START_WIDTH;
                host.World.Screen.Height = START_HEIGHT;
                host.World.CollectDrawing(_drawList);
                textures.PaintAhead(host.World.Pictures, _drawList);
            }

            return (Host: host, Loaded: loaded, Textures: textures);
        });

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(options.NoVsync ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(START_WIDTH, START_HEIGHT, TITLE);
        var (host, loaded, textures) = starting.GetAwaiter().GetResult();
        var world = host.World;
        if (!Raylib.IsWindowReady())
        {
            world.Log.Error("The window could not be opened.");
            return 3;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetTargetFPS(options.NoVsync ? 0 : FALLBACK_FPS);
        _measurements.Mark("window");
        if (QuickClicks.Install() is { } reason) world.Log.Info($"Clicks shorter than a frame go unseen: {reason}.");

        // Without a sound device the backend says so once and every call becomes a no-op.
        using var audio = new Audio.RaylibAudioBackend(world.Log);
        world.Audio.Backend = audio;
        var fonts = new FontSet(world.Log, fontAtlas);
        _measurements.Mark("fonts");
        var drawer = new WorldDrawer(textures, fonts, world.Log);
        world.Scenes.SceneLoaded += _ => _planAhead = true;
        var exitCode = 0;
        try
        {
            if (!loaded) return 2;
            var frame = 0;
            while (!Raylib.WindowShouldClose() && !world.Screen.CloseRequested)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
                ApplyFullscreenRequest(world.Screen);
                var width = Raylib.GetScreenWidth();
                var height = Raylib.GetScreenHeight();
                world.Screen.Width = width;
                world.Screen.Height = height;
                world.Screen.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
                _input.Sample(world.Input, height);

                world.Step(Raylib.GetFrameTime());
                world.CollectDrawing(_drawList);
                textures.Prepare(world.Pictures, _drawList);

                Raylib.BeginDrawing();
                drawer.Draw(_drawList, width, height);
                Raylib.EndDrawing();

                frame++;
                if (frame == 1)
                {
                    _measurements.Mark("first-frame");
                    if (options.Measure) _measurements.PrintStartup(Console.Out);
                    _measurements.StartRun();
                }
                else
                {
                    _measurements.CountFrame();
                }

                if (options.Frames is { } limit && frame >= limit)
                {
                    if (options.Screenshot != null && !SaveScreenshot(options.Screenshot, world.Log)) exitCode = 4;
                    break;
                }

                if (_planAhead)
                {
                    _planAhead = false;
                    ReleaseLoadingGarbage();
                    PlanAhead(world, textures);
                }

                textures.BakeAhead(world.Pictures, BAKE_AHEAD_BUDGET);
            }

            host.Shutdown();
            if (options.Measure) _measurements.PrintRun(Console.Out, textures.Uploaded, textures.UploadedBytes);
        }
        finally
        {
            // Textures and fonts go before the window that owns them.
            textures.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }

        return exitCode;
    }

    // Loading a scene leaves megabytes of dead arrays in the large-object heap (map text, font
    // files and atlases, sound scratch), which a game allocating nothing per frame would carry
    // through the whole level; one full, compacting collection after the scene's first frame
    // hands them back, a single slow frame where the scene has only just appeared.
    private static void ReleaseLoadingGarbage()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    // What the loaded scenes would show with a view wide enough to take them all in: the rest of
    // a level, beyond the first frame's view. Pictures of scenes not loaded are left to their own.
    private static void PlanAhead(Pelnik.Engine.World world, PictureTextures textures)
    {
        var provider = world.CameraProvider;
        var wide = world.CurrentView with { HalfHeight = EVERYWHERE };
        world.CameraProvider = () => wide;
        try
        {
            var everything = new DrawList();
            world.CollectDrawing(everything);
            textures.PlanAhead(world.Pictures, everything);
        }
        finally
        {
            world.CameraProvider = provider;
        }
    }

    private static void ApplyFullscreenRequest(Pelnik.Engine.Input.ScreenInfo screen)
    {
        if (screen.FullscreenRequest is not { } wanted) return;
        screen.FullscreenRequest = null;
        if (wanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    private static bool SaveScreenshot(string file, Pelnik.Engine.Diagnostics.Log log)
    {
        var path = Path.GetFullPath(file);
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) log.Info($"Screenshot saved to {path}");
        else log.Error($"Could not save the screenshot to {path}");
        return saved;
    }
}
