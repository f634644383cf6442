using Pelnik.Engine;
using Pelnik.Engine.Platform;
using Pelnik.Engine.Storage;
using Pelnik.Desktop.Demo;
using Pelnik.Game;
using Pelnik.Game.Levels;

namespace Pelnik.Desktop;

/// <summary>
/// Builds the world the program runs: options from the command line, the game's content
/// registered, the start scene loaded. Knows nothing of the window, so headless runs share it.
/// </summary>
internal sealed class GameHost
{
    public const float HEADLESS_FRAME_TIME = 1f / 60f;
    public const int HEADLESS_DEFAULT_FRAMES = 600;

    /// <summary>Where the maps are in the repository, from its root.</summary>
    public static readonly string SourceMapsPath = Path.Combine("src", "Pelnik.Game", "Levels", "Maps");

    /// <summary>The files a level is read from, which --watch looks at.</summary>
    public static readonly string[] MapPatterns = ["*.tmj", "*.tsj"];

    private readonly IFileWatch? _watch;

    public GameHost(ProgramOptions options, bool logToConsole = true)
    {
        Options = options;
        World = new World(new WorldOptions
        {
            Seed = options.Seed,
            DataDirectory = options.DataDirectory,
            // A chosen data folder holds the preferences too, so a test run leaves the user's alone.
            PreferencesFile = options.DataDirectory == null ? null : Path.Combine(options.DataDirectory, StoragePaths.PREFERENCES_FILE_NAME),
            LogToConsole = logToConsole,
            LogToFile = true,
        });
        World.AttachFileLog();
        World.Audio.Muted = options.Mute;
        MapsDirectory = options.Maps != null ? Path.GetFullPath(options.Maps)
            : options.Watch ? FindSourceMaps(Directory.GetCurrentDirectory(), AppContext.BaseDirectory) : null;
        GameContent.Register(World, MapsDirectory);
        if (options.Watch)
        {
            var folder = MapsDirectory ?? LevelScenes.ShippedDirectory;
            // Headless runs step the folder with their frames, so what they see does not hang on the system's timing.
            _watch = options.Headless ? new PollingFileWatch(folder, MapPatterns) : new SystemFileWatch(folder, World.Log, MapPatterns);
            World.Services.Set(_watch);
            World.Log.Info($"Watching the maps in {folder}: a level reloads when its map or the tileset changes, F5 reloads at once.");
        }

        // The engine's showcase, for --scene Demo and the sprite benchmark; not part of the game.
        DemoPictures.Register(World.Pictures);
        DemoScene.Register(World);
    }

    public ProgramOptions Options { get; }

    public World World { get; }

    /// <summary>The folder the level maps are read from; null for the shipped ones.</summary>
    public string? MapsDirectory { get; }

    /// <summary>The repository's maps folder above any of <paramref name="starts"/> (the nearest first), or null when none is.</summary>
    public static string? FindSourceMaps(params string[] starts)
    {
        foreach (var start in starts)
        {
            for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
            {
                var maps = Path.Combine(dir.FullName, SourceMapsPath);
                if (Directory.Exists(maps)) return maps;
            }
        }

        return null;
    }

    /// <summary>Loads the scene the command line named, or the game's start scene. False (logged) for an unknown name.</summary>
    public bool LoadStartScene()
    {
        var name = Options.Scene ?? GameContent.START_SCENE;
        if (!World.Scenes.IsRegistered(name))
        {
            var known = string.Join(", ", World.Scenes.Names.Order(StringComparer.Ordinal));
            World.Log.Error($"No scene named '{name}' (scenes: {known}).");
            return false;
        }

        GameContent.Open(World, name);
        return true;
    }

    /// <summary>Runs the frames without a window at a fixed 1/60 s each, fewer when the game quits. Returns the exit code.</summary>
    public int RunHeadless()
    {
        if (!LoadStartScene()) return 2;
        var frames = Options.Frames ?? HEADLESS_DEFAULT_FRAMES;
        if (Options.Screenshot != null) World.Log.Warning("--screenshot needs a window; ignored with --headless.");
        var ran = 0;
        for (; ran < frames && !World.Screen.CloseRequested; ran++) World.Step(HEADLESS_FRAME_TIME);
        World.Log.Info($"Ran {ran} frames headless.");
        Shutdown();
        return 0;
    }

    /// <summary>Saves what must outlive the run. Called once when the program ends normally.</summary>
    public void Shutdown()
    {
        // An unchanged file is left as the player (or another run) left it.
        World.Preferences.SaveIfChanged();
        _watch?.Dispose();
    }
}
