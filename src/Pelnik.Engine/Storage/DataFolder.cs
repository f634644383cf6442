using System.Text.Json;
using Pelnik.Engine.Diagnostics;

namespace Pelnik.Engine.Storage;

/// <summary>
/// The game's private data folder: whole-file text reads and writes by plain file name. Nothing here
/// throws into the game: every operation returns a <see cref="StorageResult"/> and writes failures
/// to the log, each its own line. Writes are atomic (a temporary file in the folder, flushed, then a
/// rename, then the folder synced), so a crash leaves either the old content or the new. The folder
/// is created on the first write. Reads take regular files of at most <see cref="MAX_FILE_BYTES"/>
/// only, so a FIFO or a device in the folder cannot hang or flood the game. Names with a path
/// separator, "." or "..", or a rooted path are refused.
/// </summary>
public sealed class DataFolder
{
    /// <summary>The largest file read; progress files are a few hundred bytes.</summary>
    public const long MAX_FILE_BYTES = 1024 * 1024;

    /// <summary>Added to the name of a file that could not be read or parsed when it is moved aside.</summary>
    public const string DAMAGED_SUFFIX = ".damaged";

    private const int MAX_ASIDE_COPIES = 100;

    private readonly Log _log;

    /// <summary>Uses <paramref name="path"/> as the folder; nothing is created until the first write.</summary>
    public DataFolder(string path, Log log)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
    }

    /// <summary>The folder's full path, without a trailing separator.</summary>
    public string Path { get; }

    /// <summary>
    /// For tests: stands in for the system refusing to read a file by name (true: as if the program
    /// had no read permission), since tests may run as root, whom the system refuses nothing.
    /// </summary>
    public Func<string, bool>? RefusesReading { get; set; }

    /// <summary>The full path of a file in the folder, or null (and a log line) when the name is refused.</summary>
    public string? FullPathOf(string name) => Resolve(name, out var path) ? path : null;

    /// <summary>True when something of that name (a file, or a special file in its place) exists in the folder; false for a refused name.</summary>
    public bool Exists(string name) => Resolve(name, out var path) && File.Exists(path);

    /// <summary>Reads a whole file as UTF-8 (a byte-order mark, if any, is dropped); "" on failure.</summary>
    public StorageResult ReadText(string name, out string text)
    {
        text = "";
        var read = ReadBytes(name, out var bytes);
        if (read) text = AtomicFile.Utf8.GetString(bytes.AsSpan(bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0));
        return read;
    }

    /// <summary>Reads a whole file's bytes, if it is a regular file of at most <see cref="MAX_FILE_BYTES"/>.</summary>
    public StorageResult ReadBytes(string name, out byte[] bytes)
    {
        bytes = [];
        if (!Resolve(name, out var path)) return StorageResult.Failed(RefusedMessage(name), StorageProblem.Refused);
        if (RefusesReading?.Invoke(name) == true) return Fail($"Cannot read '{path}': access to the path is denied.", StorageProblem.Denied);
        var failure = GuardedFile.TryRead(path, MAX_FILE_BYTES, out bytes, out var problem);
        return failure switch
        {
            GuardedReadFailure.None => StorageResult.Ok,
            GuardedReadFailure.Missing => Fail($"Cannot read '{path}': there is no such file.", StorageProblem.Missing),
            GuardedReadFailure.Denied => Fail($"Cannot read '{path}': it {problem}.", StorageProblem.Denied),
            _ => Fail($"Cannot read '{path}': it {problem}.", StorageProblem.Unreadable),
        };
    }

    /// <summary>Replaces (or creates) a file with <paramref name="text"/>, UTF-8 without a byte-order mark.</summary>
    public StorageResult WriteText(string name, string text)
    {
        if (!Resolve(name, out var path)) return StorageResult.Failed(RefusedMessage(name));
        try
        {
            AtomicFile.WriteAllText(path, text);
            return StorageResult.Ok;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            return Fail($"Cannot write '{path}': {ex.Message}", StorageProblem.NotWritten);
        }
    }

    /// <summary>
    /// Renames a file that could not be read or parsed to NAME.damaged (NAME.2.damaged and so on when
    /// that is taken), so that nothing written later replaces it and a player can recover it. Logs
    /// the move with <paramref name="reason"/>; a failed move is logged and returned.
    /// </summary>
    public StorageResult MoveAside(string name, string reason)
    {
        if (!Resolve(name, out var path)) return StorageResult.Failed(RefusedMessage(name), StorageProblem.Refused);
        try
        {
            for (var copy = 1; copy <= MAX_ASIDE_COPIES; copy++)
            {
                var aside = copy == 1 ? path + DAMAGED_SUFFIX : $"{path}.{copy}{DAMAGED_SUFFIX}";
                if (File.Exists(aside) || Directory.Exists(aside)) continue;
                File.Move(path, aside);
                GuardedFile.SyncFolder(Path);
                _log.Warning($"Moved '{path}' aside to '{System.IO.Path.GetFileName(aside)}' ({reason}); the game goes on without it.");
                return StorageResult.Ok;
            }

            return Fail($"Cannot move '{path}' aside ({reason}): {MAX_ASIDE_COPIES} damaged copies are there already.", StorageProblem.NotWritten);
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            return Fail($"Cannot move '{path}' aside ({reason}): {ex.Message}", StorageProblem.NotWritten);
        }
    }

    /// <summary>
    /// Removes the temporary files that writes cut short by a crash or a kill left in the folder,
    /// with one log line naming them. Returns how many were removed.
    /// </summary>
    public int CleanTemporaryFiles()
    {
        var removed = AtomicFile.DeleteStrays(Path);
        if (removed.Count > 0)
            _log.Info($"Removed {removed.Count} temporary file(s) of interrupted writes from '{Path}': {string.Join(", ", removed)}.");
        return removed.Count;
    }

    /// <summary>Deletes a file; deleting a file that does not exist succeeds.</summary>
    public StorageResult Delete(string name)
    {
        if (!Resolve(name, out var path)) return StorageResult.Failed(RefusedMessage(name));
        try
        {
            File.Delete(path);
            return StorageResult.Ok;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            return Fail($"Cannot delete '{path}': {ex.Message}", StorageProblem.NotWritten);
        }
    }

    /// <summary>Writes <paramref name="value"/> as compact JSON (<see cref="JsonObjects.ToJson"/>).</summary>
    public StorageResult WriteObject(string name, object value)
    {
        string json;
        try
        {
            json = JsonObjects.ToJson(value);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            return Fail($"Cannot write '{name}': {value.GetType().Name} cannot be turned into JSON: {ex.Message}", StorageProblem.NotWritten);
        }

        return WriteText(name, json);
    }

    /// <summary>
    /// Overwrites the members of <paramref name="target"/> from a JSON file
    /// (<see cref="JsonObjects.Populate"/>). When the file is missing, empty, damaged or not a JSON
    /// object, the failure is logged naming the file and <paramref name="target"/> keeps its values.
    /// </summary>
    public StorageResult ReadObject<T>(string name, T target)
        where T : class
    {
        var read = ReadText(name, out var text);
        if (!read) return read;
        if (string.IsNullOrWhiteSpace(text)) return Fail($"Cannot read '{FullPathOf(name)}': the file is empty.", StorageProblem.Damaged);
        try
        {
            JsonObjects.Populate(text, target);
            return StorageResult.Ok;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            return Fail($"Cannot read '{FullPathOf(name)}': damaged JSON: {ex.Message}", StorageProblem.Damaged);
        }
    }

    /// <summary>
    /// Parses a JSON file into its members, to read by name or position. When the file is missing,
    /// empty, damaged or not a JSON object, the failure is logged and <paramref name="members"/> is empty.
    /// </summary>
    public StorageResult ReadMembers(string name, out JsonMembers members)
    {
        members = JsonMembers.Empty;
        var read = ReadBytes(name, out var bytes);
        if (!read) return read;
        if (!JsonMembers.TryParse(bytes, out members, out var error)) return Fail($"Cannot read '{FullPathOf(name)}': {error}.", StorageProblem.Damaged);
        return StorageResult.Ok;
    }

    private bool Resolve(string name, out string path)
    {
        path = "";
        if (!IsPlainName(name))
        {
            _log.Error(RefusedMessage(name));
            return false;
        }

        path = System.IO.Path.Combine(Path, name);
        return true;
    }

    private static bool IsPlainName(string name) =>
        !string.IsNullOrWhiteSpace(name)
        && name != "."
        && name != ".."
        && !System.IO.Path.IsPathRooted(name)
        && name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) < 0
        && name.IndexOf('/') < 0
        && name.IndexOf('\\') < 0;

    private string RefusedMessage(string name) =>
        $"Refused the file name \"{name}\": a data file name must be a plain name inside '{Path}' (no folders, no \"..\").";

    private StorageResult Fail(string message, StorageProblem problem)
    {
        _log.Error(message);
        return StorageResult.Failed(message, problem);
    }

    private static bool IsFileError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException or ArgumentException;
}
