using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Storage;

namespace Pelnik.Game.Progress;

/// <summary>
/// A content record with a progress file of its own in the private data folder, named after its
/// asset name. The record reaches the folder through <see cref="UseStorage"/>, which the gameplay
/// data controller calls before the first load. Every file operation goes through
/// <see cref="DataFolder"/>: writes land in a temporary file first and are renamed into place, and
/// a name that would leave the folder is refused. Failures are logged and never thrown; the
/// in-memory record then keeps its values. A file that is there but cannot be read or parsed is
/// moved aside (NAME.pelnikdata.damaged) before anything can replace it; a file the program may not
/// read is left alone, and the record is not written for the rest of the run.
/// </summary>
public abstract class PersistentDataAsset : IJsonReference
{
    public const string FILENAME_PATTERN = "/{0}.pelnikdata";

    private DataFolder? _data;
    private Log? _log;
    private string? _leftAlone;

    protected PersistentDataAsset(string assetName) => AssetName = assetName;

    /// <summary>The record's name in the game content; its file name.</summary>
    public string AssetName { get; }

    // Other records name this one in their files by its asset name only.
    string IJsonReference.ReferenceName => AssetName;

    /// <summary>The full path of the record's file: the data folder followed by the file pattern.</summary>
    public string Path => (_data?.Path ?? "") + string.Format(FILENAME_PATTERN, AssetName);

    /// <summary>The file's name inside the data folder.</summary>
    public string FileName => string.Format(FILENAME_PATTERN, AssetName)[1..];

    /// <summary>True once <see cref="UseStorage"/> has been called.</summary>
    public bool HasStorage => _data != null;

    /// <summary>True when the record's file exists in the data folder.</summary>
    public bool FileExists => Data.Exists(FileName);

    /// <summary>Points the record at the data folder its file lives in and the log its failures go to.</summary>
    public void UseStorage(DataFolder data, Log log)
    {
        _data = data;
        _log = log;
    }

    /// <summary>True when the record's file could not be read and is kept as it is: the record is not written this run.</summary>
    public bool IsLeftAlone => _leftAlone != null;

    /// <summary>Writes the whole record to its file. False (with a log line) on failure.</summary>
    public virtual bool Save() => Write(this);

    /// <summary>Writes <paramref name="level"/> as a level file to this record's file.</summary>
    public void SaveLevels(LevelData level) => Write(level);

    /// <summary>
    /// Reads the best results and unlock flags of <paramref name="level"/> back from this record's
    /// file; without a file, writes one from the in-memory values instead. Missing members read as
    /// 0 or false; a damaged file leaves <paramref name="level"/> as it was.
    /// </summary>
    public void LoadLevels(LevelData level)
    {
        if (!Data.Exists(FileName))
        {
            SaveLevels(level);
            return;
        }

        if (!Read(out var members)) return;
        level.CollectedCollectables = members.GetInt(nameof(LevelData.CollectedCollectables));
        level.StarsObtained = members.GetInt(nameof(LevelData.StarsObtained));
        level.IsUnlockable = members.GetBool(nameof(LevelData.IsUnlockable));
        level.IsUnlocked = members.GetBool(nameof(LevelData.IsUnlocked));
    }

    /// <summary>Writes the unlock state of <paramref name="character"/> to this record's file.</summary>
    public void SaveCharacter(CharacterData character) => Write(new CharacterFile { UnlockState = (int)character.UnlockState });

    /// <summary>
    /// Reads the unlock state of <paramref name="character"/> back from the first member of this
    /// record's file, whatever its name; without a file, writes one instead.
    /// </summary>
    public void LoadCharacter(CharacterData character)
    {
        Log.Info("Path to Files: " + Path);
        if (!Data.Exists(FileName))
        {
            SaveCharacter(character);
            return;
        }

        if (!Read(out var members)) return;
        character.SetUnlockState(members.GetIntAt(0));
    }

    public override string ToString() => AssetName;

    private bool Write(object content)
    {
        if (_leftAlone == null) return Data.WriteObject(FileName, content);
        Log.Error($"Not writing '{Path}': {_leftAlone}, so it is left as it is for this run.");
        return false;
    }

    // A file that is there but will not read is never written over: kept aside, or left alone.
    private bool Read(out JsonMembers members)
    {
        var read = Data.ReadMembers(FileName, out members);
        switch (read.Problem)
        {
            case StorageProblem.None or StorageProblem.Missing or StorageProblem.Refused:
                break;
            case StorageProblem.Denied:
                _leftAlone = "the program may not read it";
                break;
            default:
                if (!Data.MoveAside(FileName, read.Problem == StorageProblem.Damaged ? "it cannot be parsed" : "it cannot be read"))
                    _leftAlone = "it cannot be read and could not be moved aside";
                break;
        }

        return read;
    }

    private DataFolder Data => _data ?? throw NoStorage();

    private Log Log => _log ?? throw NoStorage();

    private InvalidOperationException NoStorage() =>
        new($"The progress record '{AssetName}' has no data folder: call UseStorage before saving or loading it.");

    // The character file's shape; readers take its first member whatever it is called.
    private sealed class CharacterFile
    {
        public int UnlockState;
    }
}
