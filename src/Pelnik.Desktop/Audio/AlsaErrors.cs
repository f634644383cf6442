using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pelnik.Desktop.Audio;

/// <summary>
/// Keeps ALSA's own error lines off the terminal. While the audio device looks for a sound card,
/// ALSA prints every configuration it fails to open; without a card that is two dozen lines, and
/// the backend's one line about running silent says all the player needs.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string LIBRARY = "libasound.so.2";

    private static bool _silenced;

    /// <summary>Gives ALSA an error handler that prints nothing; false when there is no ALSA to silence.</summary>
    public static bool Silence()
    {
        if (_silenced) return true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(LIBRARY, out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return false;
        // The library stays loaded: the audio device opens the same one and keeps the handler.
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler;
        _silenced = set(&Ignore) == 0;
        return _silenced;
    }

    // ALSA's handler takes a printf format and its arguments; the arguments are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
