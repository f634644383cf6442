namespace Pelnik.Engine.Storage;

/// <summary>What kind of failure a <see cref="StorageResult"/> reports, so callers can treat a file they may not read apart from a damaged one.</summary>
public enum StorageProblem
{
    None,

    /// <summary>The name would leave the folder.</summary>
    Refused,

    /// <summary>There is no such file.</summary>
    Missing,

    /// <summary>The file exists, but the program has no right to read it.</summary>
    Denied,

    /// <summary>The file could not be read: not a regular file, too large, or a failure of the disk.</summary>
    Unreadable,

    /// <summary>The file was read, but its text is empty, not JSON or not what was expected.</summary>
    Damaged,

    /// <summary>Writing, moving or deleting failed.</summary>
    NotWritten,
}

/// <summary>
/// The outcome of a file operation: success, or failure with a message fit for the log. File
/// operations return it instead of throwing, so a broken disk never stops the game.
/// </summary>
public readonly record struct StorageResult(bool Succeeded, string Message, StorageProblem Problem = StorageProblem.None)
{
    /// <summary>A success, with an empty message.</summary>
    public static StorageResult Ok => new(true, "");

    /// <summary>A failure that says what went wrong.</summary>
    public static StorageResult Failed(string message, StorageProblem problem = StorageProblem.NotWritten) => new(false, message, problem);

    /// <summary>True on success, so a caller may write <c>if (data.WriteText(...))</c>.</summary>
    public static implicit operator bool(StorageResult result) => result.Succeeded;
}
