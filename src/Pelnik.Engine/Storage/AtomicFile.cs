using System.Text;

namespace Pelnik.Engine.Storage;

/// <summary>
/// Whole-file writes that never leave a half-written file: the text goes to a temporary file in the
/// same folder, is flushed to disk, and is then renamed over the target (a rename within one folder
/// is atomic). Throws on failure; the callers turn that into a logged result.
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
