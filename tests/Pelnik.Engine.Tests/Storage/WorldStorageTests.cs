/*
 * Checks that WorldOptions decide where a World keeps its data and preferences, and whether it
 * logs to a file. Both tests work in a temporary folder that is deleted on dispose.
 */
using Pelnik.Engine.Diagnostics;

namespace Pelnik.Engine.Tests.Storage;

public sealed class WorldStorageTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void OptionsChooseTheFoldersAndLogToFileAttachesOneFileLog()
    {
        var world = new World(new WorldOptions
        {
            Seed = 1,
            DataDirectory = _temp.File("data"),
            PreferencesFile = _temp.File("prefs.json"),
            LogToFile = true,
        });

        // The option already asks for a file log; asking again must not add a second sink, or each
        // line would be written twice.
        world.AttachFileLog();
        world.Preferences.SetInt("a", 1);
        world.Preferences.Save();
        world.Log.Warning("hello file");

        Assert.Equal(_temp.File("data"), world.Data.Path);
        Assert.Equal(_temp.File("prefs.json"), world.Preferences.FilePath);
        Assert.Single(world.Log.Sinks.OfType<FileLogSink>());
        // Disposed before the read, so the check does not depend on the log still holding its file
        // or unwritten lines.
        world.FileLog!.Dispose();
        Assert.Contains("Warning: hello file", File.ReadAllText(_temp.File("data/" + World.LOG_FILE_NAME)));
    }

    [Fact]
    public void WithoutLogToFileTouchingDataAddsNoSink()
    {
        var world = new World(new WorldOptions { DataDirectory = _temp.File("data") });

        world.Data.WriteText("x", "1");

        Assert.Null(world.FileLog);
        Assert.Empty(world.Log.Sinks.OfType<FileLogSink>());
    }
}
