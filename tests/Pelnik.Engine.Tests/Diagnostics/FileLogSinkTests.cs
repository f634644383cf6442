/*
 * Tests the log file on a real disk, inside a temporary folder that is disposed after each test.
 * The sink opens its file at the first Write, not when it is constructed, so the tests can look at
 * the disk or prepare an old file before that moment. Failures go to a report callback, never to
 * the caller.
 */
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Tests.Storage;

namespace Pelnik.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void OpensOnTheFirstLineAndEachLineIsOnDiskAtOnce()
    {
        // The data folder does not exist yet, so the sink has to create it when it opens the file.
        var path = Path.Combine(_temp.Path, "data", "pelnik.log");
        using var sink = new FileLogSink(path);
        Assert.False(File.Exists(path));

        sink.Write(LogLevel.Warning, "first");
        sink.Write(LogLevel.Info, "second");

        // Read while the sink still holds the file open: nothing waits in a buffer.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        var lines = reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("Warning: first", lines[0]);
        Assert.EndsWith("Info: second", lines[1]);
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsReportedOnceAndNeverThrows()
    {
        // A plain file stands where the path needs a folder, so opening must fail. The second
        // write adds no further report.
        File.WriteAllText(_temp.File("blocker"), "");
        var reports = new List<string>();
        using var sink = new FileLogSink(Path.Combine(_temp.Path, "blocker", "pelnik.log"), reports.Add);

        sink.Write(LogLevel.Error, "one");
        sink.Write(LogLevel.Error, "two");

        Assert.False(sink.IsWorking);
        Assert.Contains("blocker", Assert.Single(reports));
    }

    [Fact]
    public void ALargeOldLogIsMovedAsideWhenOpened()
    {
        var path = _temp.File("pelnik.log");
        // One character over the limit, at one byte each, is enough to trigger the move to .old on
        // opening.
        File.WriteAllText(path, new string('x', (int)FileLogSink.MAX_SIZE_BEFORE_ROLL + 1));
        using var sink = new FileLogSink(path);

        sink.Write(LogLevel.Info, "fresh");
        // The file is closed before it is read, as ReadAllText does not share it with a writer.
        // The using then disposes again, so a second Dispose must do no harm.
        sink.Dispose();

        Assert.EndsWith("Info: fresh" + Environment.NewLine, File.ReadAllText(path));
        Assert.True(new FileInfo(path + ".old").Length > FileLogSink.MAX_SIZE_BEFORE_ROLL);
    }
}
