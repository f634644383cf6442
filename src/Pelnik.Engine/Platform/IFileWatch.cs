namespace Pelnik.Engine.Platform;

/// <summary>
/// Tells which files of one folder changed on disk: written, created, deleted or renamed. The
/// game asks between frames, on the main thread, as often as it likes; an implementation may
/// gather changes on other threads meanwhile. A folder that vanishes is never an error: its files
/// may or may not be reported as they go, nothing is while it is gone, and every file it holds when
/// it comes back counts as changed.
/// </summary>
public interface IFileWatch : IDisposable
{
    /// <summary>The folder watched, as a full path.</summary>
    string Folder { get; }

    /// <summary>
    /// Adds to <paramref name="changed"/> the full path of each watched file that changed since
    /// the previous call (each once, in no particular order); false when none did.
    /// </summary>
    bool TakeChanges(ICollection<string> changed);
}
