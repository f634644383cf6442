using System.Runtime.InteropServices;

namespace Pelnik.Engine.Storage;

/// <summary>Why <see cref="GuardedFile.TryRead"/> read nothing.</summary>
public enum GuardedReadFailure
{
    None,

    /// <summary>There is no file (or no folder) of that name.</summary>
    Missing,

    /// <summary>The file exists but the program has no right to read it.</summary>
    Denied,

    /// <summary>A folder, a FIFO, a device or a socket stands where a file was expected.</summary>
    NotAFile,

    /// <summary>The file is larger than the reader's limit.</summary>
    TooLarge,

    /// <summary>Any other failure of the disk or the system.</summary>
    Unreadable,
}

/// <summary>
/// Reads whole files the program did not write itself and so cannot trust: only regular files (a
/// FIFO would block the read for ever, a device may never end) no larger than the caller's limit,
/// checked before anything is allocated. Links are followed; their target is what is checked.
/// Never throws for a file's sake: the failure and a message naming the problem come back instead.
/// </summary>
public static class GuardedFile
{
    /// <summary>What kind of thing a path names, links followed.</summary>
    public enum Kind
    {
        Missing,
        RegularFile,
        Directory,
        Fifo,
        Device,
        Socket,
        Unknown,
    }

    /// <summary>The kind and size (bytes, for regular files) of what <paramref name="path"/> names, following links.</summary>
    public static (Kind Kind, long Size) Inspect(string path)
    {
        if (OperatingSystem.IsLinux() && Statx.TryInspect(path, out var kind, out var size)) return (kind, size);
        // Elsewhere the runtime tells files from folders only; a special file looks like an empty file.
        try
        {
            var info = new FileInfo(path);
            if (info.Attributes.HasFlag(FileAttributes.Directory)) return (Kind.Directory, 0);
            if (!info.Exists) return (Kind.Missing, 0);
            return (Kind.RegularFile, info.Length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return File.Exists(path) ? (Kind.Unknown, 0) : (Kind.Missing, 0);
        }
    }

    /// <summary>True when <paramref name="path"/> names a regular file (links followed).</summary>
    public static bool IsRegularFile(string path) => Inspect(path).Kind == Kind.RegularFile;

    /// <summary>
    /// Reads the whole of a regular file of at most <paramref name="maxBytes"/> bytes. On failure
    /// <paramref name="bytes"/> is empty and <paramref name="problem"/> says what is wrong, in words
    /// that follow the file's name ("is a FIFO, not a file").
    /// </summary>
    public static GuardedReadFailure TryRead(string path, long maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        var (kind, size) = Inspect(path);
        switch (kind)
        {
            case Kind.Missing:
                problem = "does not exist";
                return GuardedReadFailure.Missing;
            case Kind.Directory:
                problem = "is a folder, not a file";
                return GuardedReadFailure.NotAFile;
            case Kind.Fifo:
                problem = "is a FIFO, not a file";
                return GuardedReadFailure.NotAFile;
            case Kind.Device:
                problem = "is a device, not a file";
                return GuardedReadFailure.NotAFile;
            case Kind.Socket:
                problem = "is a socket, not a file";
                return GuardedReadFailure.NotAFile;
            case Kind.Unknown:
                problem = "is not a regular file";
                return GuardedReadFailure.NotAFile;
        }

        if (size > maxBytes)
        {
            problem = $"is {size:N0} bytes, more than the {maxBytes:N0} allowed";
            return GuardedReadFailure.TooLarge;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            // The file may have grown since it was measured: read one byte past the limit to notice.
            var buffer = new byte[(int)Math.Min(maxBytes + 1, Math.Max(size, 0) + 1)];
            var total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > maxBytes) break;
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1, (long)buffer.Length * 2));
                }

                var read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0) break;
                total += read;
            }

            if (total > maxBytes)
            {
                problem = $"grew past the {maxBytes:N0} bytes allowed while it was read";
                return GuardedReadFailure.TooLarge;
            }

            bytes = total == buffer.Length ? buffer : buffer[..total];
            return GuardedReadFailure.None;
        }
        catch (UnauthorizedAccessException ex)
        {
            problem = $"cannot be read: {ex.Message}";
            return GuardedReadFailure.Denied;
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "does not exist";
            return GuardedReadFailure.Missing;
        }
        catch (Exception ex) when (ex is IOException or ArgumentException or NotSupportedException)
        {
            problem = $"cannot be read: {ex.Message}";
            return GuardedReadFailure.Unreadable;
        }
    }

    /// <summary>
    /// Makes a rename in <paramref name="folder"/> durable: the folder's entry table is flushed to disk,
    /// so a power cut after this returns cannot bring back the old file. Best effort: where the system
    /// offers no way to do it, nothing happens; a failure throws <see cref="IOException"/>.
    /// </summary>
    internal static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        Posix.SyncFolder(folder);
    }

    // Linux's statx has one layout on every architecture, unlike stat: read the type and size from it.
    private static class Statx
    {
        private const int AT_FDCWD = -100;
        private const uint STATX_TYPE = 0x1;
        private const uint STATX_SIZE = 0x200;
        private const int MODE_OFFSET = 28;
        private const int SIZE_OFFSET = 40;
        private const int BUFFER_SIZE = 256;
        private const int ENOENT = 2;
        private const int ENOTDIR = 20;
        private const int S_IFMT = 0xF000;
        private static bool _unavailable;

        [DllImport("libc", SetLastError = true, EntryPoint = "statx")]
        private static extern int Call(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

        public static bool TryInspect(string path, out Kind kind, out long size)
        {
            kind = Kind.Unknown;
            size = 0;
            if (_unavailable) return false;
            var buffer = new byte[BUFFER_SIZE];
            try
            {
                if (Call(AT_FDCWD, path, 0, STATX_TYPE | STATX_SIZE, buffer) != 0)
                {
                    var errno = Marshal.GetLastPInvokeError();
                    if (errno is ENOENT or ENOTDIR)
                    {
                        kind = Kind.Missing;
                        return true;
                    }

                    // A link loop, a name too long, a folder we may not enter: let the runtime say what it is.
                    return false;
                }
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                _unavailable = true;
                return false;
            }

            var mode = BitConverter.ToUInt16(buffer, MODE_OFFSET) & S_IFMT;
            size = BitConverter.ToInt64(buffer, SIZE_OFFSET);
            kind = mode switch
            {
                0x8000 => Kind.RegularFile,
                0x4000 => Kind.Directory,
                0x1000 => Kind.Fifo,
                0x2000 or 0x6000 => Kind.Device,
                0xC000 => Kind.Socket,
                _ => Kind.Unknown,
            };
            return true;
        }
    }

    private static class Posix
    {
        private const int O_RDONLY = 0;
        private static bool _unavailable;

        [DllImport("libc", SetLastError = true, EntryPoint = "open")]
        private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true, EntryPoint = "fsync")]
        private static extern int FSync(int fd);

        [DllImport("libc", SetLastError = true, EntryPoint = "close")]
        private static extern int Close(int fd);

        public static void SyncFolder(string folder)
        {
            if (_unavailable) return;
            int fd;
            try
            {
                fd = Open(folder, O_RDONLY);
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                _unavailable = true;
                return;
            }

            if (fd < 0) throw new IOException($"cannot open the folder to sync it (error {Marshal.GetLastPInvokeError()})");
            try
            {
                if (FSync(fd) != 0) throw new IOException($"cannot sync the folder (error {Marshal.GetLastPInvokeError()})");
            }
            finally
            {
                Close(fd);
            }
        }
    }
}
