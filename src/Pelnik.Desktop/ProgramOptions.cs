namespace Pelnik.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed class ProgramOptions
{
    public string? DataDirectory { get; set; }

    /// <summary>The scene to start in; null for the game's start scene.</summary>
    public string? Scene { get; set; }

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; set; }

    /// <summary>Save the last frame as a PNG here before quitting.</summary>
    public string? Screenshot { get; set; }

    public bool Headless { get; set; }

    public int? Seed { get; set; }

    public bool Mute { get; set; }

    /// <summary>Draw as fast as the machine can instead of waiting for the display.</summary>
    public bool NoVsync { get; set; }

    /// <summary>Print the start-up phases, the frame rate and the peak memory.</summary>
    public bool Measure { get; set; }

    public bool Help { get; set; }

    /// <summary>Check that this PNG is not blank, then quit (for the smoke run).</summary>
    public string? CheckPicture { get; set; }

    /// <summary>Measure drawing speed with this many sprites, then quit.</summary>
    public int? BenchSprites { get; set; }

    /// <summary>Draw with raylib alone, none of the game, and print the peak memory: what any window costs.</summary>
    public bool BenchFloor { get; set; }

    /// <summary>Check the level files, then quit.</summary>
    public bool CheckLevels { get; set; }

    /// <summary>The folder --check-levels checks; null for the shipped levels.</summary>
    public string? CheckLevelsDirectory { get; set; }

    /// <summary>Run headless with random input for this many minutes, printing the memory, then quit.</summary>
    public int? SoakMinutes { get; set; }

    /// <summary>Reload the running level when its map or the tileset changes on disk, or on F5.</summary>
    public bool Watch { get; set; }

    /// <summary>The folder the level maps are read from; null for the shipped ones (with --watch, the source tree's when there is one).</summary>
    public string? Maps { get; set; }

    /// <summary>Run each level in a window and lay their last frames out in this PNG, then quit.</summary>
    public string? ContactSheet { get; set; }

    /// <summary>Write the tileset files into this folder, then quit.</summary>
    public string? WriteTileset { get; set; }
}
