/*
 * Replaces whatever is at a path with a FIFO, link or folder; each maker calls Delete first,
 * because creation would fail or keep the old entry.
 */
using System.Runtime.InteropServices;

namespace Pelnik.Game.Tests.Fuzz;

/// <summary>Puts what is not a regular file where the game expects one: FIFOs, links to devices, folders.</summary>
public static class SpecialFiles
{
    public static void Fifo(string path)
    {
        Delete(path);
        // 0x1B6 is octal 666: read and write for all, before the umask.
        if (MakeFifo(path, 0x1B6) != 0) throw new IOException($"mkfifo '{path}' failed ({Marshal.GetLastPInvokeError()})");
    }

    public static void LinkTo(string path, string target)
    {
        Delete(path);
        File.CreateSymbolicLink(path, target);
    }

    public static void Folder(string path)
    {
        Delete(path);
        Directory.CreateDirectory(path);
    }

    public static void Delete(string path)
    {
        // A link to a folder is removed as a link, so the recursive delete never reaches its
        // target.
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null) Directory.Delete(path, recursive: true);
        else File.Delete(path);
    }

    [DllImport("libc", SetLastError = true, EntryPoint = "mkfifo")]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
