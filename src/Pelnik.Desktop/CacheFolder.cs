using System.Runtime;

namespace Pelnik.Desktop;

/// <summary>
/// The user's cache folder for the program (<c>$XDG_CACHE_HOME/pelnik</c>, else
/// <c>~/.cache/pelnik</c>): what the program works out at start and may as well remember. Nothing
/// in it is needed; a folder that cannot be written only makes the next start slower.
/// </summary>
internal static class CacheFolder
{
    public const string JIT_PROFILE = "startup.jitprofile";

    /// <summary>The file remembering fontconfig's answer for a pattern ("sans", "sans:bold").</summary>
    public static string FontPath(string pattern) => "font-" + pattern.Replace(':', '-');

    /// <summary>The folder for these values of <c>XDG_CACHE_HOME</c> and <c>HOME</c>, or null without a home.</summary>
    public static string? Find(string? xdgCacheHome, string? home)
    {
        var cache = xdgCacheHome;
        if (string.IsNullOrEmpty(cache) || !Path.IsPathRooted(cache))
        {
            // A relative XDG_CACHE_HOME is not to be used: fall back to ~/.cache.
            if (string.IsNullOrEmpty(home)) return null;
            cache = Path.Combine(home, ".cache");
        }

        return Path.Combine(cache, "pelnik");
    }

    /// <summary>The folder, created if need be, or null when there is none to be had.</summary>
    public static string? Open()
    {
        if (Find(Environment.GetEnvironmentVariable("XDG_CACHE_HOME"), Environment.GetEnvironmentVariable("HOME")) is not { } folder) return null;
        try
        {
            Directory.CreateDirectory(folder);
            return folder;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Starts the runtime's start-up profile: it notes which methods the program compiled as it
    /// started, and on the next start compiles them on the other cores before the main thread
    /// needs them. The runtime ignores a profile written by another build.
    /// </summary>
    public static void StartJitProfile()
    {
        if (Open() is not { } folder) return;
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(JIT_PROFILE);
    }

    /// <summary>A file of the folder as text, or null.</summary>
    public static string? Read(string name)
    {
        if (Open() is not { } folder) return null;
        try
        {
            var path = Path.Combine(folder, name);
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes a file of the folder, quietly giving up when it cannot.</summary>
    public static void Write(string name, string text)
    {
        if (Open() is not { } folder) return;
        try
        {
            File.WriteAllText(Path.Combine(folder, name), text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
