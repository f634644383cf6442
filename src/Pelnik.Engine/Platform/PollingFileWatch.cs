namespace Pelnik.Engine.Platform;

/// <summary>
/// A file watch that looks at the folder itself on each <see cref="TakeChanges"/>: the length
/// and last write time of every file matching its patterns, against what it saw the time before
/// (at first, when it was made). Nothing runs between calls, so a test steps it with its frames.
/// Works wherever the file system does, at the cost of one listing per call.
/// </summary>
public sealed class PollingFileWatch : IFileWatch
{
    private readonly string[] _patterns;
    private Dictionary<string, (long Length, DateTime Written)> _seen;

    /// <param name="folder">The folder; it need not exist yet.</param>
    /// <param name="patterns">File name patterns such as "*.tmj"; every file when none are given.</param>
    public PollingFileWatch(string folder, params string[] patterns)
    {
        Folder = Path.GetFullPath(folder);
        _patterns = patterns.Length > 0 ? patterns : ["*"];
        _seen = Look();
    }

    public string Folder { get; }

    public bool TakeChanges(ICollection<string> changed)
    {
        var now = Look();
        var before = _seen;
        _seen = now;
        var any = false;
        foreach (var (path, stamp) in now)
        {
            if (before.TryGetValue(path, out var old) && old == stamp) continue;
            changed.Add(path);
            any = true;
        }

        foreach (var path in before.Keys)
        {
            if (now.ContainsKey(path)) continue;
            changed.Add(path);
            any = true;
        }

        return any;
    }

    public void Dispose()
    {
    }

    private Dictionary<string, (long, DateTime)> Look()
    {
        var found = new Dictionary<string, (long, DateTime)>(StringComparer.Ordinal);
        // A folder that goes while it is listed, or a file that goes before its stamp is read, is simply not there.
        try
        {
            if (!Directory.Exists(Folder)) return found;
            var folder = new DirectoryInfo(Folder);
            foreach (var pattern in _patterns)
            {
                foreach (var file in folder.EnumerateFiles(pattern)) found[file.FullName] = (file.Length, file.LastWriteTimeUtc);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return found;
    }
}
