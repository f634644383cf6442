using Pelnik.Engine;
using Pelnik.Engine.Storage;
using Pelnik.Desktop.Demo;
using Pelnik.Game;

namespace Pelnik.Desktop;

/// <summary>
/// Builds the world the program runs: options from the command line, the game's content
/// registered, the start scene loaded. Knows nothing of the window, so headless runs share it.
/// </summary>
internal sealed class GameHost
{
    public const float HEADLESS_FRAME_TIME = 1f / 60f;
    public const int HEADLESS_DEFAULT_FRAMES = 600;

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
        GameContent.Register(World);
        // The engine's showcase, for --scene Demo and the sprite benchmark; not part of the game.
        DemoPictures.Register(World.Pictures);
        DemoScene.Register(World);
    }

    public ProgramOptions Options { get; }

    public World World { get; }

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
    }
}
