/*
 * Checks how a headless GameHost treats its data folder: when it saves the preferences, which maps
 * folder it reads, and whether it watches that folder. Each test gets a temporary data folder, so
 * no real preferences are read or written, and Dispose removes it afterwards.
 */
using Pelnik.Engine.Platform;
using Pelnik.Game.Levels;

namespace Pelnik.Desktop.Tests;

public sealed class GameHostTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pelnik-host-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void ShutdownRewritesThePreferencesOnlyWhenTheyChanged()
    {
        var file = Path.Combine(_dir, "preferences.json");
        const string TEXT = "{ \"Floats\": { \"ui_opacity\": 0.5 } }";
        File.WriteAllText(file, TEXT);
        var host = new GameHost(new ProgramOptions { DataDirectory = _dir, Headless = true, Seed = 1 }, logToConsole: false);
        Assert.Equal(0.5f, host.World.Preferences.GetFloat("ui_opacity"), 6);

        host.Shutdown();
        // Compares the whole text, spacing included, so reading a value must not count as a
        // change.
        Assert.Equal(TEXT, File.ReadAllText(file));

        // The same host is used after its first shutdown; a second one must still save what
        // changed since.
        host.World.Preferences.SetFloat("ui_opacity", 0.7f);
        host.Shutdown();
        Assert.Contains("0.7", File.ReadAllText(file));
    }

    /// <summary>
    /// The third value is a word for the expected folder, because the real paths are only known at
    /// run time; the switch below turns it into a path. In the last row a folder is given without
    /// watching, so it is read but no watch is set up.
    /// </summary>
    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "source")]
    [InlineData(true, true, "given")]
    [InlineData(false, true, "given")]
    public void WatchReadsTheSourceTreesMapsUnlessToldWhereAndOnlyThenWatches(bool watch, bool given, string? expected)
    {
        var maps = Path.Combine(_dir, "maps");
        Directory.CreateDirectory(maps);
        var host = new GameHost(new ProgramOptions { DataDirectory = _dir, Headless = true, Watch = watch, Maps = given ? maps : null }, logToConsole: false);

        var folder = expected switch
        {
            "source" => RepositoryFiles.PathOf("src", "Pelnik.Game", "Levels", "Maps"),
            "given" => maps,
            _ => null,
        };
        Assert.Equal(folder, host.MapsDirectory);
        Assert.Equal(watch ? folder : null, host.World.Services.Get<IFileWatch>()?.Folder);
        host.Shutdown();
    }

    [Fact]
    public void TheSourceMapsAreFoundAboveAnyStartingFolderAndNoneOutsideTheTree()
    {
        var inside = RepositoryFiles.PathOf("src", "Pelnik.Desktop", "bin");

        // The temporary folder lies outside the tree and yields nothing, so the search has to go
        // on to the next starting folder.
        Assert.Equal(RepositoryFiles.PathOf("src", "Pelnik.Game", "Levels", "Maps"), GameHost.FindSourceMaps(_dir, inside));
        Assert.Null(GameHost.FindSourceMaps(_dir));
        // The maps found must be those of the source tree, not the folder the game ships with.
        Assert.NotEqual(LevelScenes.ShippedDirectory, GameHost.FindSourceMaps(inside));
    }
}
