using System.Runtime.InteropServices;

namespace Pelnik.Desktop;

/// <summary>
/// Tells whether an X display can be opened. Raylib kills the process when it cannot open one,
/// so the program asks first.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Null when a display answers; otherwise what is wrong, for the user.</summary>
    public static string? Problem()
    {
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display: DISPLAY is not set";
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero) return $"no display: cannot open DISPLAY '{name}'";
            XCloseDisplay(display);
            return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display: libX11 is missing ({ex.Message})";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
