using System.Text.Json;
using Pelnik.Engine.Diagnostics;

namespace Pelnik.Engine.Storage;

/// <summary>
/// The player's key-value preferences (floats, integers, texts), kept in one JSON file. The file is
/// read once when the store is created; changes live in memory until <see cref="Save"/>. A key holds
/// one value of one type: setting it with another type replaces it, and reading it as another type
/// gives the fallback. A missing file reads as empty; a damaged one is logged and reads as empty,
/// and the next save replaces it.
/// </summary>
public sealed class Preferences
{
    private readonly Log _log;
    private SortedDictionary<string, float> _floats = new(StringComparer.Ordinal);
    private SortedDictionary<string, int> _ints = new(StringComparer.Ordinal);
    private SortedDictionary<string, string> _strings = new(StringComparer.Ordinal);

    /// <summary>Opens the store kept in <paramref name="filePath"/>, reading what it holds.</summary>
    public Preferences(string filePath, Log log)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        Load();
    }

    /// <summary>The file the store is read from and saved to.</summary>
    public string FilePath { get; }

    public float GetFloat(string key, float fallback = 0f) => _floats.TryGetValue(key, out var v) ? v : fallback;

    public int GetInt(string key, int fallback = 0) => _ints.TryGetValue(key, out var v) ? v : fallback;

    public string GetString(string key, string fallback = "") => _strings.TryGetValue(key, out var v) ? v : fallback;

    public void SetFloat(string key, float value)
    {
        Delete(key);
        _floats[key] = value;
    }

    public void SetInt(string key, int value)
    {
        Delete(key);
        _ints[key] = value;
    }

    public void SetString(string key, string value)
    {
        Delete(key);
        _strings[key] = value;
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key) => _floats.ContainsKey(key) || _ints.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Removes the key, whatever its type; nothing happens when it is absent.</summary>
    public void Delete(string key)
    {
        _floats.Remove(key);
        _ints.Remove(key);
        _strings.Remove(key);
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        _floats.Clear();
        _ints.Clear();
        _strings.Clear();
    }

    /// <summary>Writes the store to its file atomically, creating the folder if needed. A failure is logged and returned.</summary>
    public StorageResult Save()
    {
        try
        {
            var content = new PreferenceFileContent { Floats = _floats, Ints = _ints, Strings = _strings };
            AtomicFile.WriteAllText(FilePath, JsonObjects.ToJson(content));
            return StorageResult.Ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            var message = $"Cannot save the preferences to '{FilePath}': {ex.Message}";
            _log.Error(message);
            return StorageResult.Failed(message);
        }
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(FilePath)) return;
            text = File.ReadAllText(FilePath, AtomicFile.Utf8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cannot read the preferences '{FilePath}': {ex.Message}; starting with none.");
            return;
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            _log.Warning($"The preferences file '{FilePath}' is empty; starting with none.");
            return;
        }

        try
        {
            var content = JsonObjects.FromJson<PreferenceFileContent>(text)
                ?? throw new JsonException("the file holds null");
            _floats = new SortedDictionary<string, float>(content.Floats ?? new(), StringComparer.Ordinal);
            _ints = new SortedDictionary<string, int>(content.Ints ?? new(), StringComparer.Ordinal);
            _strings = new SortedDictionary<string, string>(content.Strings ?? new(), StringComparer.Ordinal);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or NotSupportedException)
        {
            _log.Error($"The preferences file '{FilePath}' is damaged ({ex.Message}); starting with none.");
        }
    }

    // The file's shape: one section per type, keys sorted so the file reads the same after each save.
    private sealed class PreferenceFileContent
    {
        public SortedDictionary<string, float>? Floats;
        public SortedDictionary<string, int>? Ints;
        public SortedDictionary<string, string>? Strings;
    }
}
