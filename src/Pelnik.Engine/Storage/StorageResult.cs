namespace Pelnik.Engine.Storage;

/// <summary>
/// The outcome of a file operation: success, or failure with a message fit for the log. File
/// operations return it instead of throwing, so a broken disk never stops the game.
/// </summary>
public readonly record struct StorageResult(bool Succeeded, string Message)
{
    /// <summary>A success, with an empty message.</summary>
    public static StorageResult Ok => new(true, "");

    /// <summary>A failure that says what went wrong.</summary>
    public static StorageResult Failed(string message) => new(false, message);

    /// <summary>True on success, so a caller may write <c>if (data.WriteText(...))</c>.</summary>
    public static implicit operator bool(StorageResult result) => result.Succeeded;
}
