using Pelnik.Engine.Diagnostics;

namespace Pelnik.Engine.Storage;

/// <summary>
/// The player's key-value preferences (floats, integers, texts), kept in one JSON file. The file is
/// read once when the store is created, value by value: a value that does not fit its type is
/// logged and left out alone, and the others are kept; a damaged file keeps what was read before
/// the damage. Changes live in memory until <see cref="Save"/>; <see cref="SaveIfChanged"/> writes
/// only when something changed. A file that exists but cannot be read (no permission, a special
/// file, too large) is never written over in that run, and a link is written through to its target
/// unless the target is a special file.
/// </summary>
public sealed class Preferences
{
    /// <summary>The largest preference file read.</summary>
    public const long MAX_FILE_BYTES = 256 * 1024;

    private const string FLOATS = "Floats";
    private const string INTS = "Ints";
    private const string STRINGS = "Strings";

    private readonly Log _log;
    private readonly SortedDictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, string> _strings = new(StringComparer.Ordinal);
    private string? _keepFile;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, reading what it holds.</summary>
    public Preferences(string filePath, Log log)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        Load();
    }

    /// <summary>The file the store is read from and saved to.</summary>
    public string FilePath { get; }

    /// <summary>True when a value was set or removed since the file was read or last saved.</summary>
    public bool HasChanges { get; private set; }

    public float GetFloat(string key, float fallback = 0f) => _floats.TryGetValue(key, out var v) ? v : fallback;

    public int GetInt(string key, int fallback = 0) => _ints.TryGetValue(key, out var v) ? v : fallback;

    public string GetString(string key, string fallback = "") => _strings.TryGetValue(key, out var v) ? v : fallback;

    public void SetFloat(string key, float value)
    {
        if (_floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        Delete(key);
        _floats[key] = value;
        HasChanges = true;
    }

    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        Delete(key);
        _ints[key] = value;
        HasChanges = true;
    }

    public void SetString(string key, string value)
    {
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        Delete(key);
        _strings[key] = value;
        HasChanges = true;
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => _floats.ContainsKey(key) || _ints.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Removes the key, whatever its type; nothing happens when it is absent.</summary>
    public void Delete(string key)
    {
        if (_floats.Remove(key) | _ints.Remove(key) | _strings.Remove(key)) HasChanges = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_floats.Count + _ints.Count + _strings.Count > 0) HasChanges = true;
        _floats.Clear();
        _ints.Clear();
        _strings.Clear();
    }

    /// <summary>
    /// Writes the store to its file atomically, creating the folder if needed. A failure, or a file
    /// that is not to be written (see the class), is logged and returned.
    /// </summary>
    public StorageResult Save()
    {
        var target = FilePath;
        try
        {
            if (_keepFile != null) return Failed($"Not saving the preferences to '{FilePath}': {_keepFile}, so it is left as it is");
            // Through a link to its target, so a linked preference file stays linked.
            if (new FileInfo(FilePath).LinkTarget != null && File.ResolveLinkTarget(FilePath, returnFinalTarget: true) is { } linked) target = linked.FullName;
            var kind = GuardedFile.Inspect(target).Kind;
            if (kind is not (GuardedFile.Kind.Missing or GuardedFile.Kind.RegularFile))
                return Failed($"Not saving the preferences to '{FilePath}': {(target == FilePath ? "it" : $"its link target '{target}'")} is not a regular file");
            var content = new PreferenceFileContent { Floats = _floats, Ints = _ints, Strings = _strings };
            AtomicFile.WriteAllText(target, JsonObjects.ToJson(content));
            HasChanges = false;
            return StorageResult.Ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Failed($"Cannot save the preferences to '{target}': {ex.Message}");
        }
    }

    /// <summary>Saves only when something changed since the file was read or last saved; otherwise the file is left untouched.</summary>
    public StorageResult SaveIfChanged() => HasChanges ? Save() : StorageResult.Ok;

    private StorageResult Failed(string message)
    {
        _log.Error(message + ".");
        return StorageResult.Failed(message + ".");
    }

    private void Load()
    {
        foreach (var stray in AtomicFile.DeleteStrays(Path.GetDirectoryName(FilePath) ?? "."))
            _log.Info($"Removed the temporary file '{stray}' of an interrupted preference write.");

        var failure = GuardedFile.TryRead(FilePath, MAX_FILE_BYTES, out var bytes, out var problem);
        if (failure == GuardedReadFailure.Missing) return;
        if (failure != GuardedReadFailure.None)
        {
            _keepFile = $"it {problem}";
            _log.Error($"The preferences file '{FilePath}' {problem}; starting with none, and it will not be written over.");
            return;
        }

        var root = JsonMembers.ParseSalvaging(bytes, out var error);
        if (error.Length > 0)
        {
            var kept = root.Count > 0 ? "the values before the damage are kept" : "starting with none";
            _log.Error($"The preferences file '{FilePath}' is damaged ({error}); {kept}.");
        }

        var bad = new List<string>();
        var floats = root.GetObject(FLOATS);
        for (var i = 0; i < floats.Count; i++)
        {
            if (floats.TryGetExactFloatAt(i, out var f)) Put(floats.NameAt(i), f, _floats);
            else bad.Add($"{FLOATS}.{floats.NameAt(i)}");
        }

        var ints = root.GetObject(INTS);
        for (var i = 0; i < ints.Count; i++)
        {
            if (ints.TryGetExactIntAt(i, out var n)) Put(ints.NameAt(i), n, _ints);
            else bad.Add($"{INTS}.{ints.NameAt(i)}");
        }

        var strings = root.GetObject(STRINGS);
        for (var i = 0; i < strings.Count; i++)
        {
            if (strings.TryGetExactStringAt(i, out var text)) Put(strings.NameAt(i), text, _strings);
            else bad.Add($"{STRINGS}.{strings.NameAt(i)}");
        }

        if (bad.Count > 0)
            _log.Error($"The preferences file '{FilePath}': {string.Join(", ", bad)} {(bad.Count == 1 ? "does" : "do")} not hold a value of its type; {(bad.Count == 1 ? "it reads" : "they read")} as unset, the other values are kept.");
    }

    // A key holds one type; of a name in two sections the later one counts, as of a name twice in one.
    private void Put<T>(string key, T value, SortedDictionary<string, T> into)
    {
        _floats.Remove(key);
        _ints.Remove(key);
        _strings.Remove(key);
        into[key] = value;
    }

    // The file's shape: one section per type, keys sorted so the file reads the same after each save.
    private sealed class PreferenceFileContent
    {
        public SortedDictionary<string, float>? Floats;
        public SortedDictionary<string, int>? Ints;
        public SortedDictionary<string, string>? Strings;
    }
}
