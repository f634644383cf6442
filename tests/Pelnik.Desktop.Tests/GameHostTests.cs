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
        Assert.Equal(TEXT, File.ReadAllText(file));

        host.World.Preferences.SetFloat("ui_opacity", 0.7f);
        host.Shutdown();
        Assert.Contains("0.7", File.ReadAllText(file));
    }
}
