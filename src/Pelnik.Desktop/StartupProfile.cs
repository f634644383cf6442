using System.Runtime;

namespace Pelnik.Desktop;

/// <summary>
/// The runtime's start-up profile: it notes which methods the program compiled as it started, in
/// the user's cache folder (<c>$XDG_CACHE_HOME/pelnik</c>, else <c>~/.cache/pelnik</c>), and on
/// the next start compiles them on the other cores before the main thread needs them. The runtime
/// ignores a profile written by another build; a folder that cannot be written only loses the head start.
/// </summary>
internal static class StartupProfile
{
    public const string FILE_NAME = "startup.jitprofile";

    /// <summary>The program's cache folder for these values of <c>XDG_CACHE_HOME</c> and <c>HOME</c>, or null without a home.</summary>
    public static string? Folder(string? xdgCacheHome, string? home)
    {
        var cache = xdgCacheHome;
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
        {
            // The base directory specification ignores a relative path.
            if (string.IsNullOrEmpty(home)) return null;
            cache = Path.Combine(home, ".cache");
        }

        return Path.Combine(cache, "pelnik");
    }

    public static void Start()
    {
        if (Folder(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Environment.GetEnvironmentVariable("HOME")) is not { } folder) return;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FILE_NAME);
    }
}
