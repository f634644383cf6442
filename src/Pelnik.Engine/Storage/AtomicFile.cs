using System.Text;

namespace Pelnik.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file: the text goes to a temporary file in the
/// same folder, is flushed to disk, and is then renamed over the target (a rename within one folder
/// is atomic); the folder is synced after the rename, so the new name survives a power cut. Throws on
/// failure; the callers turn that into a logged result.
/// </summary>
internal static class AtomicFile
{
    internal const string TEMP_SUFFIX = ".tmp";

    /// <summary>UTF-8 without a byte-order mark: what every file of ours is written in.</summary>
    internal static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    internal static void WriteAllText(string path, string text)
    {
        var folder = Path.GetDirectoryName(path) ?? throw new IOException($"'{path}' has no folder.");
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}{TEMP_SUFFIX}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        GuardedFile.SyncFolder(folder);
    }

    /// <summary>
    /// Deletes the temporary files that writes interrupted by a crash or a kill left in
    /// <paramref name="folder"/>, and returns their names. Only names of the form this class makes
    /// are touched. Failures are skipped: a stray file is harmless.
    /// </summary>
    internal static List<string> DeleteStrays(string folder)
    {
        var deleted = new List<string>();
        string[] candidates;
        try
        {
            if (!Directory.Exists(folder)) return deleted;
            candidates = Directory.GetFiles(folder, "." + "*" + TEMP_SUFFIX);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return deleted;
        }

        foreach (var path in candidates)
        {
            var name = Path.GetFileName(path);
            if (!IsTemporaryName(name)) continue;
            try
            {
                File.Delete(path);
                deleted.Add(name);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Someone else's, or a folder we may not change: leave it.
            }
        }

        return deleted;
    }

    // ".NAME.<32 hex digits>.tmp", as WriteAllText names them.
    private static bool IsTemporaryName(string name)
    {
        const int HEX = 32;
        if (name.Length < 1 + 1 + 1 + HEX + TEMP_SUFFIX.Length || name[0] != '.' || !name.EndsWith(TEMP_SUFFIX, StringComparison.Ordinal)) return false;
        var hexStart = name.Length - TEMP_SUFFIX.Length - HEX;
        if (name[hexStart - 1] != '.') return false;
        for (var i = hexStart; i < hexStart + HEX; i++)
        {
            if (!char.IsAsciiHexDigitLower(name[i])) return false;
        }

        return true;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception)
        {
            // Leaving a stray temporary file behind is harmless; the original failure matters more.
        }
    }
}
