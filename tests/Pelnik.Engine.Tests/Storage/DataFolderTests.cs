/*
 * Checks a folder of data files: writing, reading, deleting, moving damaged files aside and
 * cleaning up leftovers. Folder builds a DataFolder below a temporary directory and hands it the
 * log whose lines the sink captures. Results convert to bool and can carry a message or a problem
 * kind, so the tests compare the outcome, the files on disk and the captured lines. xUnit makes a
 * new instance for each test case, so neither files nor log lines carry over.
 */
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Storage;

namespace Pelnik.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Log _log = new();
    private readonly CaptureLogSink _lines = new();

    public DataFolderTests() => _log.AddSink(_lines);

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Placed one level below the temporary root, so a name that climbs out with ".." would land
    /// where a test can look for it.
    /// </summary>
    private DataFolder Folder(string sub = "data") => new(Path.Combine(_temp.Path, sub), _log);

    private sealed class Progress
    {
        public int Stars;
        public bool Open;
        public string Name = "";
    }

    [Fact]
    public void WriteCreatesTheFolderReplacesContentAndLeavesNoTemporaryFile()
    {
        var data = Folder();

        Assert.True(data.WriteText("a.pelnikdata", "first, longer text"));
        // Shorter than the first text, so a write that did not truncate or replace the file would
        // leave a tail.
        Assert.True(data.WriteText("a.pelnikdata", "ž2"));

        Assert.True(data.ReadText("a.pelnikdata", out var text));
        Assert.Equal("ž2", text);
        // The character ž is C5 BE in UTF-8; the exact bytes also show that no byte order mark is
        // written.
        Assert.Equal(new byte[] { 0xC5, 0xBE, (byte)'2' }, File.ReadAllBytes(data.FullPathOf("a.pelnikdata")!));
        Assert.Equal(new[] { "a.pelnikdata" }, Directory.GetFiles(data.Path).Select(Path.GetFileName));
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void AFailedWriteRemovesItsTemporaryFile()
    {
        var data = Folder();
        // A folder already holds the target name, so the text cannot be put in its place.
        Directory.CreateDirectory(Path.Combine(data.Path, "taken"));

        Assert.False(data.WriteText("taken", "x"));

        // GetFiles leaves folders out, so "taken" does not count and only a stray temporary file
        // would show.
        Assert.Empty(Directory.GetFiles(data.Path));
    }

    [Fact]
    public void ExistsAndDelete()
    {
        var data = Folder();
        data.WriteText("x", "1");

        Assert.True(data.Exists("x"));
        Assert.True(data.Delete("x"));
        Assert.False(data.Exists("x"));
        // Deleting a file that is already gone counts as success.
        Assert.True(data.Delete("x"));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("sub/file.txt")]
    [InlineData("sub\\file.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void NamesLeadingOutOfTheFolderAreRefusedAndLogged(string name)
    {
        var data = Folder();

        var result = data.WriteText(name, "x");

        // The refusal comes back as a failed result rather than an exception, with the reason in
        // its message and in the log.
        Assert.False(result);
        Assert.Contains("Refused the file name", result.Message);
        Assert.True(_lines.Contains("Refused the file name"));
        Assert.Null(data.FullPathOf(name));
        Assert.False(File.Exists(Path.Combine(_temp.Path, "escape.txt")));
    }

    [Fact]
    public void EveryFailedWriteIsLoggedOnItsOwn()
    {
        // A regular file where the folder should be: no one, not even root, can create it.
        File.WriteAllText(_temp.File("blocker"), "");
        // The data folder would have to lie inside a regular file, so creating it fails for both
        // writes.
        var data = new DataFolder(Path.Combine(_temp.Path, "blocker", "data"), _log);

        var first = data.WriteText("a", "1");
        var second = data.WriteText("b", "2");

        Assert.False(first);
        Assert.False(second);
        Assert.Contains("Cannot write", second.Message);
        // Repeated failures are not merged: two writes give two error lines, each naming its own
        // file.
        Assert.Equal(2, _lines.Lines.Count);
        Assert.All(_lines.Lines, l => Assert.Equal(LogLevel.Error, l.Level));
        Assert.Contains("/a'", _lines.Lines[0].Message);
        Assert.Contains("/b'", _lines.Lines[1].Message);
    }

    [Fact]
    public void ReadingAMissingFileFailsWithALogLine()
    {
        var result = Folder().ReadText("none.pelnikdata", out var text);

        Assert.False(result);
        // The text is empty, not null, after a failed read.
        Assert.Equal("", text);
        Assert.True(_lines.Contains("none.pelnikdata"));
    }

    [Fact]
    public void ObjectsRoundTripThroughFilesAndReadingInPlaceKeepsMissingMembers()
    {
        var data = Folder();
        Assert.True(data.WriteObject("p", new Progress { Stars = 3, Open = true, Name = "saved" }));
        Assert.True(data.ReadText("p", out var text));
        // Fields are written in declaration order without spaces.
        Assert.Equal("{\"Stars\":3,\"Open\":true,\"Name\":\"saved\"}", text);

        data.WriteText("p", "{\"Stars\":2}");
        // Values differ from the first saved ones, so a member that was reset or taken from the
        // old text would be noticed.
        var target = new Progress { Stars = 0, Open = true, Name = "memory" };
        Assert.True(data.ReadObject("p", target));

        Assert.Equal(2, target.Stars);
        // Open and Name are absent from the new text and therefore keep what the target held in
        // memory.
        Assert.True(target.Open);
        Assert.Equal("memory", target.Name);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("{\"Stars\":3", "damaged")]
    [InlineData("[3]", "JSON object")]
    public void DamagedObjectFilesAreLoggedAndTheTargetKeepsItsValues(string content, string reason)
    {
        var data = Folder();
        data.WriteText("p.pelnikdata", content);
        var target = new Progress { Stars = 1, Name = "memory" };

        var result = data.ReadObject("p.pelnikdata", target);

        Assert.False(result);
        // The second case holds a readable Stars of 3 before the text breaks off, yet the target
        // stays at 1: nothing is applied from a damaged file.
        Assert.Equal(1, target.Stars);
        Assert.Equal("memory", target.Name);
        var line = Assert.Single(_lines.Messages);
        Assert.Contains("p.pelnikdata", line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void MembersOfAFileReadByNameAndPosition()
    {
        var data = Folder();
        data.WriteText("c", "{\"state\":2}");
        data.WriteText("bad", "{");

        Assert.True(data.ReadMembers("c", out var members));
        // Position 0 is the first member in the text, whatever its name.
        Assert.Equal(2, members.GetIntAt(0));
        Assert.False(data.ReadMembers("bad", out var none));
        // A failed read hands out an empty set of members, so callers can query it without a null
        // check.
        Assert.Equal(0, none.Count);
        Assert.True(_lines.Contains("bad"));
    }

    [Fact]
    public void ADamagedFileIsMovedAsideUnderAFreeNameAndLogged()
    {
        var data = Folder();
        data.WriteText("L.pelnikdata", "first");
        Assert.True(data.MoveAside("L.pelnikdata", "it cannot be parsed"));
        // The first move freed the name, so this creates a new file; moving it aside must then not
        // overwrite the earlier damaged copy.
        data.WriteText("L.pelnikdata", "second");
        Assert.True(data.MoveAside("L.pelnikdata", "it cannot be parsed"));

        Assert.False(data.Exists("L.pelnikdata"));
        Assert.Equal("first", File.ReadAllText(Path.Combine(data.Path, "L.pelnikdata.damaged")));
        // The plain ".damaged" name is taken by now, so a number starting at 2 goes in before the
        // suffix.
        Assert.Equal("second", File.ReadAllText(Path.Combine(data.Path, "L.pelnikdata.2.damaged")));
        Assert.Contains(_lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("L.pelnikdata.2.damaged") && l.Message.Contains("cannot be parsed"));
    }

    [Fact]
    public void StartUpCleaningRemovesOnlyTheTemporaryFilesOfInterruptedWrites()
    {
        var data = Folder();
        data.WriteText("L.pelnikdata", "kept");
        // Both match the temporary pattern: a leading dot, the file name, 32 lowercase hex digits
        // and ".tmp".
        var strays = new[] { ".L.pelnikdata.0123456789abcdef0123456789abcdef.tmp", ".C.pelnikdata.fedcba9876543210fedcba9876543210.tmp" };
        // Near misses that must stay: no hex part, uppercase hex digits, and no leading dot.
        var others = new[] { ".notes.tmp", ".L.pelnikdata.0123456789ABCDEF0123456789ABCDEF.tmp", "plain.tmp" };
        foreach (var name in strays.Concat(others)) File.WriteAllText(Path.Combine(data.Path, name), "x");

        Assert.Equal(2, data.CleanTemporaryFiles());

        // Directory order is not guaranteed, so both sides are sorted ordinally before comparing.
        Assert.Equal(others.Append("L.pelnikdata").Order(StringComparer.Ordinal), Directory.GetFiles(data.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Contains(_lines.Messages, m => m.Contains("Removed 2 temporary file(s)") && m.Contains(strays[0]));
    }

    [Fact]
    public void ReadsTellAFileThatMayNotBeReadFromADamagedOne()
    {
        var data = Folder();
        data.WriteText("denied", "{}");
        data.WriteText("damaged", "{\"a\":");
        // The text of "denied" is valid, so only this predicate can make its read fail, without
        // touching file permissions.
        data.RefusesReading = name => name == "denied";

        Assert.Equal(StorageProblem.Denied, data.ReadMembers("denied", out _).Problem);
        Assert.Equal(StorageProblem.Damaged, data.ReadMembers("damaged", out _).Problem);
        Assert.Equal(StorageProblem.Missing, data.ReadMembers("none", out _).Problem);
        // Reading this device never reaches an end, so it has to be turned down as unreadable
        // instead of being read to the end.
        File.CreateSymbolicLink(Path.Combine(data.Path, "zero"), "/dev/zero");
        Assert.Equal(StorageProblem.Unreadable, data.ReadMembers("zero", out _).Problem);
    }
}
