using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;

namespace Pelnik.Game.Tests.Progress.Fakes;

/// <summary>
/// A seeded world whose data folder and preference file lie in a fresh temporary folder, with a
/// captured log. A second world over the same folder is the next run of the game.
/// </summary>
public sealed class ProgressWorld : IDisposable
{
    public ProgressWorld()
    {
        Root = Path.Combine(Path.GetTempPath(), "pelnik-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        World = NextRun();
    }

    public string Root { get; }

    public string DataPath => Path.Combine(Root, "data");

    public string PreferencesPath => Path.Combine(Root, "preferences.json");

    public World World { get; private set; }

    public CaptureLogSink Log { get; private set; } = new();

    /// <summary>Replaces the world with a new one over the same files, as a restart of the game does.</summary>
    public World NextRun()
    {
        World = new World(new WorldOptions { Seed = 1, DataDirectory = DataPath, PreferencesFile = PreferencesPath });
        Log = new CaptureLogSink();
        World.Log.AddSink(Log);
        return World;
    }

    public string DataFile(string name) => Path.Combine(DataPath, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
