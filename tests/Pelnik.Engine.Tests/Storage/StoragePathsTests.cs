/*
 * Checks the order in which StoragePaths picks its folders: explicit option, then environment
 * variables, then a default under HOME. The environment is passed in as a function, so the tests
 * never touch the variables of the process.
 */
using Pelnik.Engine.Storage;

namespace Pelnik.Engine.Tests.Storage;

public class StoragePathsTests
{
    /// <summary>
    /// Array.Find returns a default tuple when no name matches, and its Value is null, so an
    /// unlisted variable reads as unset.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => Array.Find(variables, v => v.Name == name).Value;

    /// <summary>
    /// Empty variables count as unset, and a relative XDG path is ignored. Only the XDG and HOME
    /// results get "pelnik" appended.
    /// </summary>
    [Theory]
    [InlineData("/opt/opt-dir", "/opt/var-dir", "/opt/xdg", "/opt/opt-dir")]
    [InlineData(null, "/opt/var-dir", "/opt/xdg", "/opt/var-dir")]
    [InlineData(null, "", "/opt/xdg", "/opt/xdg/pelnik")]
    [InlineData(null, null, null, "/home/ana/.local/share/pelnik")]
    [InlineData(null, null, "", "/home/ana/.local/share/pelnik")]
    [InlineData(null, null, "relative/xdg", "/home/ana/.local/share/pelnik")]
    public void DataFolderTakesOptionThenVariableThenXdg(string? option, string? variable, string? xdg, string expected)
    {
        var env = Environment(("PELNIK_DATA_DIR", variable!), ("XDG_DATA_HOME", xdg!), ("HOME", "/home/ana"));

        Assert.Equal(expected, StoragePaths.DataFolder(option, env));
    }

    [Theory]
    [InlineData("/tmp/p.json", "/opt/cfg", "/tmp/p.json")]
    [InlineData(null, "/opt/cfg", "/opt/cfg/pelnik/preferences.json")]
    [InlineData(null, null, "/home/ana/.config/pelnik/preferences.json")]
    public void PreferencesFileTakesOptionThenXdgConfig(string? option, string? xdg, string expected)
    {
        var env = Environment(("XDG_CONFIG_HOME", xdg!), ("HOME", "/home/ana"));

        Assert.Equal(expected, StoragePaths.PreferencesFile(option, env));
    }
}
