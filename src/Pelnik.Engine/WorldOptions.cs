namespace Pelnik.Engine;

/// <summary>How a world is set up. Tests pass a seed, a temporary data folder and a preference file.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of <see cref="World.Random"/>; null for a seed taken from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The private data folder; null for the platform's rule (PELNIK_DATA_DIR, XDG_DATA_HOME, ~/.local/share).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The preference file; null for the user's configuration folder.</summary>
    public string? PreferencesFile { get; init; }

    /// <summary>Also write log lines to standard error.</summary>
    public bool LogToConsole { get; init; }

    /// <summary>Also write log lines to a log file in the data folder.</summary>
    public bool LogToFile { get; init; }
}
