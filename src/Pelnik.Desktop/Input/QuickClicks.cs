using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pelnik.Desktop.Input;

/// <summary>
/// Catches a mouse click whose press and release both fall between two frames (a touchpad tap, a
/// quick click): raylib keeps only the button's last state, so such a click never shows in it.
/// Its window library's mouse-button callback is wrapped so a press is remembered until the next
/// sample. The library is linked into raylib without being exported; its entry point is found in
/// raylib's own symbol table. When anything is missing, quick clicks go unseen as before.
/// </summary>
internal static unsafe class QuickClicks
{
    private const string RAYLIB_FILE = "libraylib.so";
    private const string KNOWN_EXPORT = "GetWindowHandle";
    private const string SET_CALLBACK = "glfwSetMouseButtonCallback";
    private const int LEFT_BUTTON = 0;
    private const int PRESS = 1;

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> _previous;
    private static bool _pressed;

    /// <summary>Wraps the window's mouse-button callback; the reason when it cannot, else null.</summary>
    public static string? Install()
    {
        if (!OperatingSystem.IsLinux()) return "only on Linux";
        var file = LoadedFile(RAYLIB_FILE);
        if (file == null) return "raylib's file was not found";
        if (!NativeLibrary.TryLoad(file, out var library) || !NativeLibrary.TryGetExport(library, KNOWN_EXPORT, out var known))
            return "raylib's exports were not found";
        var symbols = ElfSymbols.Read(file, KNOWN_EXPORT, SET_CALLBACK);
        if (!symbols.TryGetValue(KNOWN_EXPORT, out var knownOffset) || !symbols.TryGetValue(SET_CALLBACK, out var setOffset))
            return "the window library's callback setter is not in raylib's symbol table";

        var set = (delegate* unmanaged[Cdecl]<IntPtr, delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>, IntPtr>)
            (known - (nint)knownOffset + (nint)setOffset);
        _previous = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set((IntPtr)Raylib.GetWindowHandle(), &OnMouseButton);
        return null;
    }

    /// <summary>True once after the left button went down since the last call.</summary>
    public static bool TakeLeftPress()
    {
        var pressed = _pressed;
        _pressed = false;
        return pressed;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LEFT_BUTTON && action == PRESS) _pressed = true;
        if (_previous != null) _previous(window, button, action, mods);
    }

    // The path the process loaded the library from.
    private static string? LoadedFile(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("/" + name, StringComparison.Ordinal)) return line[slash..];
        }

        return null;
    }

    /// <summary>Reads the values of named symbols from a 64-bit little-endian ELF file's full symbol table.</summary>
    private static class ElfSymbols
    {
        private const int SYMTAB = 2;
        private const int SECTION_HEADER_SIZE = 64;
        private const int SYMBOL_SIZE = 24;

        public static Dictionary<string, ulong> Read(string path, params string[] names)
        {
            var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
            var elf = File.ReadAllBytes(path);
            if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return found;
            var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
            var count = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
            for (var i = 0; i < count; i++)
            {
                var header = elf.AsSpan((int)(sections + i * SECTION_HEADER_SIZE), SECTION_HEADER_SIZE);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SYMTAB) continue;
                var table = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
                var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
                var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                var strings = (int)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan((int)(sections + link * SECTION_HEADER_SIZE) + 0x18));
                for (var s = table; s + SYMBOL_SIZE <= table + size; s += SYMBOL_SIZE)
                {
                    var nameAt = strings + (int)BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(s));
                    var end = Array.IndexOf(elf, (byte)0, nameAt);
                    var name = System.Text.Encoding.ASCII.GetString(elf, nameAt, end - nameAt);
                    if (Array.IndexOf(names, name) >= 0) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(s + 8));
                }
            }

            return found;
        }
    }
}
