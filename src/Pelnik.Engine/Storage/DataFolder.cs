using System.Text.Json;
using Pelnik.Engine.Diagnostics;

namespace Pelnik.Engine.Storage;

/// <summary>
/// The game's private data folder: whole-file text reads and writes by plain file name. Nothing here
/// throws into the game: every operation returns a <see cref="StorageResult"/> and writes failures
/// to the log. Writes are atomic (a temporary file in the folder, then a rename), so a crash leaves
/// either the old content or the new. The folder is created on the first write. When the folder
/// cannot be written, the first failure is logged and later ones are only returned, until a write
/// succeeds again. Names with a path separator, "." or "..", or a rooted path are refused.
/// </summary>
public sealed class DataFolder
{
    private readonly Log _log;
    private bool _writeFailureLogged;

    /// <summary>Uses <paramref name="path"/> as the folder; nothing is created until the first write.</summary>
    public DataFolder(string path, Log log)
    {
        Path = System.IO.Path.GetFullPath(path);
        _log = log;
    }

    /// <summary>The folder's full path, without a trailing separator.</summary>
    public string Path { get; }

    /// <summary>The full path of a file in the folder, or null (and a log line) when the name is refused.</summary>
    public string? FullPathOf(string name) => Resolve(name, out var path) ? path : null;

    /// <summary>True when a file of that name exists in the folder; false for a refused name.</summary>
    public bool Exists(string name) => Resolve(name, out var path) && File.Exists(path);

    /// <summary>Reads a whole file as UTF-8 (a byte-order mark, if any, is dropped); "" on failure.</summary>
    public StorageResult ReadText(string name, out string text)
    {
        text = "";
        if (!Resolve(name, out var path)) return StorageResult.Failed(RefusedMessage(name));
        if (!File.Exists(path)) return Fail($"Cannot read '{path}': there is no such file.");
        try
        {
            text = File.ReadAllText(path, AtomicFile.Utf8);
            return StorageResult.Ok;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            return Fail($"Cannot read '{path}': {ex.Message}");
        }
    }

    /// <summary>Replaces (or creates) a file with <paramref name="text"/>, UTF-8 without a byte-order mark.</summary>
    public StorageResult WriteText(string name, string text)
    {
        if (!Resolve(name, out var path)) return StorageResult.Failed(RefusedMessage(name));
        try
        {
            AtomicFile.WriteAllText(path, text);
            _writeFailureLogged = false;
            return StorageResult.Ok;
        }
        catch (Exception ex) when (IsFileError(ex))
        {
            var message = $"Cannot write '{path}': {ex.Message}";
            if (!_writeFailureLogged)
            {
                _writeFailureLogged = true;
                _log.Error($"{message} (further write failures in '{Path}' are not logged until a write succeeds)");
            }

            return StorageResult.Failed(message);
        }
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
            return Fail($"Cannot delete '{path}': {ex.Message}");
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
            return Fail($"Cannot write '{name}': {value.GetType().Name} cannot be turned into JSON: {ex.Message}");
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
        if (string.IsNullOrWhiteSpace(text)) return Fail($"Cannot read '{FullPathOf(name)}': the file is empty.");
        try
        {
            JsonObjects.Populate(text, target);
            return StorageResult.Ok;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            return Fail($"Cannot read '{FullPathOf(name)}': damaged JSON: {ex.Message}");
        }
    }

    /// <summary>
    /// Parses a JSON file into its members, to read by name or position. When the file is missing,
    /// empty, damaged or not a JSON object, the failure is logged and <paramref name="members"/> is empty.
    /// </summary>
    public StorageResult ReadMembers(string name, out JsonMembers members)
    {
        members = JsonMembers.Empty;
        var read = ReadText(name, out var text);
        if (!read) return read;
        if (!JsonMembers.TryParse(text, out members, out var error)) return Fail($"Cannot read '{FullPathOf(name)}': {error}.");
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

    private StorageResult Fail(string message)
    {
        _log.Error(message);
        return StorageResult.Failed(message);
    }

    private static bool IsFileError(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException or ArgumentException;
}
