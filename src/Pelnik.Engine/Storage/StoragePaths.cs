namespace Pelnik.Engine.Storage;

/// <summary>
/// Where the game keeps its files on this machine. Pure functions of the options and of the
/// environment passed in, so tests never touch the real home folder or the process environment.
/// </summary>
public static class StoragePaths
{
    /// <summary>The folder name under the user's data and configuration folders.</summary>
    public const string APP_FOLDER = "pelnik";

    /// <summary>The environment variable that moves the private data folder.</summary>
    public const string DATA_DIR_VARIABLE = "PELNIK_DATA_DIR";

    /// <summary>The preference file's name inside the configuration folder.</summary>
    public const string PREFERENCES_FILE_NAME = "preferences.json";

    /// <summary>
    /// The private data folder: <paramref name="option"/> (the --data-dir option) when given, else
    /// PELNIK_DATA_DIR, else $XDG_DATA_HOME/pelnik, else ~/.local/share/pelnik. Always a full path.
    /// <paramref name="readVariable"/> returns an environment variable or null; by default the
    /// process environment.
    /// </summary>
    public static string DataFolder(string? option, Func<string, string?>? readVariable = null)
    {
        readVariable ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var variable = readVariable(DATA_DIR_VARIABLE);
        if (!string.IsNullOrWhiteSpace(variable)) return Path.GetFullPath(variable);
        return Path.Combine(XdgBase(readVariable, "XDG_DATA_HOME", Path.Combine(".local", "share")), APP_FOLDER);
    }

    /// <summary>
    /// The preference file: <paramref name="option"/> when given, else
    /// $XDG_CONFIG_HOME/pelnik/preferences.json, else ~/.config/pelnik/preferences.json.
    /// </summary>
    public static string PreferencesFile(string? option, Func<string, string?>? readVariable = null)
    {
        readVariable ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        return Path.Combine(XdgBase(readVariable, "XDG_CONFIG_HOME", ".config"), APP_FOLDER, PREFERENCES_FILE_NAME);
    }

    // The XDG rule: an unset, empty or relative variable means the default under the home folder.
    private static string XdgBase(Func<string, string?> readVariable, string variable, string underHome)
    {
        var value = readVariable(variable);
        if (!string.IsNullOrWhiteSpace(value) && Path.IsPathRooted(value)) return value;
        return Path.Combine(Home(readVariable), underHome);
    }

    private static string Home(Func<string, string?> readVariable)
    {
        var home = readVariable("HOME");
        if (!string.IsNullOrWhiteSpace(home)) return home;
        home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // Without any home at all, the working folder is the last place that is ours to write.
        return string.IsNullOrEmpty(home) ? Directory.GetCurrentDirectory() : home;
    }
}
