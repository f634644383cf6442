/*
 * Checks SystemFileWatch against a real temporary folder, with a filter for .tmj files. Changes
 * are not pushed to the tests: they poll TakeChanges, which adds paths to a list, and TakeUntil
 * repeats that until the wanted path turns up or the patience runs out. The log is captured
 * because a vanished folder should show up there as a warning.
 */
using Pelnik.Engine.Diagnostics;

namespace Pelnik.Desktop.Tests;

public sealed class SystemFileWatchTests : IDisposable
{
    // Only how long the system may take to tell; nothing is measured.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string _folder = Directory.CreateTempSubdirectory("pelnik-watch-").FullName;
    private readonly CaptureLogSink _log = new();
    private readonly SystemFileWatch _watch;

    public SystemFileWatchTests()
    {
        var log = new Log();
        log.AddSink(_log);
        _watch = new SystemFileWatch(_folder, log, "*.tmj");
    }

    public void Dispose()
    {
        _watch.Dispose();
        // One test deletes the folder itself, and deleting it again would throw if that test
        // failed halfway.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void TellsOfAMapWrittenButNotOfOtherFiles()
    {
        // Written before the map, so that a report about it has had its chance by the time the map
        // is seen.
        File.WriteAllText(In("notes.txt"), "x");
        File.WriteAllText(In("a.tmj"), "{}");

        var changed = TakeUntil(c => c.Contains(In("a.tmj")));

        Assert.Contains(In("a.tmj"), changed);
        Assert.DoesNotContain(In("notes.txt"), changed);
    }

    [Fact]
    public void AFolderThatVanishesIsNoErrorAndItsMapsCountAsChangedWhenItComesBack()
    {
        Directory.Delete(_folder, true);
        var changed = new List<string>();
        // The first call after the deletion may still bring old news, so its result is ignored and
        // only the second must be empty.
        _watch.TakeChanges(changed);
        changed.Clear();
        Assert.False(_watch.TakeChanges(changed));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("stopped"));

        Directory.CreateDirectory(_folder);
        File.WriteAllText(In("a.tmj"), "{}");

        // There is no waiting here: the very first call after the folder returns must report the
        // map.
        Assert.True(_watch.TakeChanges(changed));
        Assert.Contains(In("a.tmj"), changed);
        File.WriteAllText(In("a.tmj"), "{ }");
        // A later edit must be reported as well, which shows that watching itself has resumed.
        Assert.Contains(In("a.tmj"), TakeUntil(c => c.Contains(In("a.tmj"))));
    }

    /// <summary>
    /// Gathers changes over many polls. When time runs out it returns what it has instead of
    /// throwing, and the caller's assertion then fails.
    /// </summary>
    private List<string> TakeUntil(Func<List<string>, bool> seen)
    {
        var changed = new List<string>();
        var until = DateTime.UtcNow + Patience;
        while (!seen(changed) && DateTime.UtcNow < until)
        {
            _watch.TakeChanges(changed);
            Thread.Sleep(10);
        }

        return changed;
    }

    private string In(string name) => Path.Combine(_folder, name);
}
