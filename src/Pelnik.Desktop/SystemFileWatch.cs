using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Platform;

namespace Pelnik.Desktop;

/// <summary>
/// The desktop's file watch: the operating system tells of changes as they happen, on its own
/// threads, and they wait here until the game takes them. When the folder goes (or the system
/// stops telling), the watch is dropped and tried again on later looks; once it is back, every
/// watched file there counts as changed, since what happened meanwhile is unknown.
/// </summary>
internal sealed class SystemFileWatch : IFileWatch
{
    private readonly string[] _patterns;
    private readonly Log _log;
    private readonly object _lock = new();
    private readonly HashSet<string> _changed = new(StringComparer.Ordinal);
    private FileSystemWatcher? _watcher;
    private volatile bool _lost;

    public SystemFileWatch(string folder, Log log, params string[] patterns)
    {
        Folder = Path.GetFullPath(folder);
        _log = log;
        _patterns = patterns.Length > 0 ? patterns : ["*"];
        _lost = !Arm();
    }

    public string Folder { get; }

    public bool TakeChanges(ICollection<string> changed)
    {
        if (!Directory.Exists(Folder))
        {
            Drop("the folder is gone");
        }
        else if (_lost)
        {
            _watcher?.Dispose();
            if (Arm()) ReportAllThere();
        }

        lock (_lock)
        {
            if (_changed.Count == 0) return false;
            foreach (var path in _changed) changed.Add(path);
            _changed.Clear();
            return true;
        }
    }

    public void Dispose()
    {
        _watcher?.Dispose();
        _watcher = null;
    }

    private bool Arm()
    {
        try
        {
            var watcher = new FileSystemWatcher(Folder)
            {
                NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size | NotifyFilters.CreationTime,
                IncludeSubdirectories = false,
            };
            foreach (var pattern in _patterns) watcher.Filters.Add(pattern);
            watcher.Changed += (_, e) => Note(e.FullPath);
            watcher.Created += (_, e) => Note(e.FullPath);
            watcher.Deleted += (_, e) => Note(e.FullPath);
            watcher.Renamed += (_, e) =>
            {
                Note(e.OldFullPath);
                Note(e.FullPath);
            };
            // Lost events or a watch the system gave up: treat everything as changed at the next look.
            watcher.Error += (_, _) => _lost = true;
            watcher.EnableRaisingEvents = true;
            _watcher = watcher;
            _lost = false;
            return true;
        }
        catch (Exception ex) when (ex is IOException or ArgumentException or UnauthorizedAccessException or PlatformNotSupportedException)
        {
            Drop(ex.Message);
            return false;
        }
    }

    private void Drop(string reason)
    {
        if (!_lost) _log.Warning($"Watching {Folder} stopped ({reason}); it starts again when the folder is back.");
        _lost = true;
        _watcher?.Dispose();
        _watcher = null;
    }

    private void ReportAllThere()
    {
        try
        {
            foreach (var pattern in _patterns)
            {
                foreach (var file in Directory.EnumerateFiles(Folder, pattern)) Note(file);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private void Note(string path)
    {
        lock (_lock) _changed.Add(path);
    }
}
