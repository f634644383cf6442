/*
 * Checks a file watch that is polled for changes, against a real temporary folder. The constructor
 * fills the folder before it creates the watch, so those files are the known starting state and
 * not changes. Each test then alters the folder and calls TakeChanges, which adds the changed
 * paths to a list and tells whether there were any. The test framework makes a new instance for
 * each case, so each case has its own folder.
 */
using Pelnik.Engine.Platform;

namespace Pelnik.Engine.Tests.Platform;

public sealed class PollingFileWatchTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pelnik-watch-").FullName;
    private readonly PollingFileWatch _watch;

    public PollingFileWatchTests()
    {
        File.WriteAllText(In("a.tmj"), "{}");
        File.WriteAllText(In("b.tsj"), "{}");
        File.WriteAllText(In("notes.txt"), "x");
        _watch = new PollingFileWatch(_folder, "*.tmj", "*.tsj");
    }

    public void Dispose()
    {
        // The folder can be missing here if the test that deletes it fails before it makes it
        // again.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>
    /// A rename counts as two changes, the old path and the new one. The text file matches neither
    /// pattern, so its change must give an empty list and a false result.
    /// </summary>
    [Theory]
    [InlineData("written", "a.tmj")]
    [InlineData("created", "c.tmj")]
    [InlineData("deleted", "a.tmj")]
    [InlineData("renamed", "b.tsj d.tsj")]
    [InlineData("other kinds", "")]
    public void ReportsEachChangedFileOfItsPatternsOnce(string change, string expected)
    {
        switch (change)
        {
            case "written":
                // The new text is longer than the old, so the change shows in the file's length as
                // well as its time.
                File.WriteAllText(In("a.tmj"), "{\"width\": 3}");
                break;
            case "created":
                File.WriteAllText(In("c.tmj"), "{}");
                break;
            case "deleted":
                File.Delete(In("a.tmj"));
                break;
            case "renamed":
                File.Move(In("b.tsj"), In("d.tsj"));
                break;
            default:
                File.WriteAllText(In("notes.txt"), "longer now");
                break;
        }

        var changed = new List<string>();
        Assert.Equal(expected != "", _watch.TakeChanges(changed));
        // Both sides are sorted because the order of the reported paths doesn't matter here. An
        // empty expectation splits into no names at all.
        Assert.Equal(expected.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(In).Order(), changed.Order());
        // Taking the changes uses them up, so a second call with nothing new on disk gives false.
        Assert.False(_watch.TakeChanges(changed = []));
        Assert.Empty(changed);
    }

    [Fact]
    public void AFolderThatVanishesIsNoErrorAndItsFilesCountAsChangedWhenItComesBack()
    {
        Directory.Delete(_folder, true);
        // This call may report the lost files, and its list is thrown away. What matters is that
        // the next call, with the folder still missing, neither throws nor reports anything.
        _watch.TakeChanges(new List<string>());
        var changed = new List<string>();

        Assert.False(_watch.TakeChanges(changed));

        Directory.CreateDirectory(_folder);
        File.WriteAllText(In("a.tmj"), "{}");
        Assert.True(_watch.TakeChanges(changed));
        // The other starting file was not written again, so it must not appear.
        Assert.Equal([In("a.tmj")], changed);
    }

    private string In(string name) => Path.Combine(_folder, name);
}
