/*
 * Checks that GuardedFile.TryRead returns the whole of a small regular file, also through a link,
 * and refuses everything else tried here with a kind and a message. The theory data only names
 * each case; the test creates the matching item in its own temporary folder. The read then runs on
 * another task against a timeout, because a wrong attempt to open some of these items could block.
 */
using Pelnik.Engine.Storage;

namespace Pelnik.Engine.Tests.Storage;

public sealed class GuardedFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void ReadsARegularFileWholeAndThroughALink()
    {
        File.WriteAllText(_temp.File("a.json"), "{\"x\":1}");
        File.CreateSymbolicLink(_temp.File("link.json"), _temp.File("a.json"));

        Assert.Equal(GuardedReadFailure.None, GuardedFile.TryRead(_temp.File("a.json"), 100, out var bytes, out _));
        Assert.Equal("{\"x\":1}"u8.ToArray(), bytes);
        Assert.Equal(GuardedReadFailure.None, GuardedFile.TryRead(_temp.File("link.json"), 100, out var linked, out _));
        Assert.Equal(bytes, linked);
    }

    /// <summary>
    /// The limit passed by the test is 100 bytes, so "big" with 101 is the smallest size that must
    /// be refused.
    /// </summary>
    public static TheoryData<string, GuardedReadFailure, string> NotFiles => new()
    {
        { "fifo", GuardedReadFailure.NotAFile, "is a FIFO, not a file" },
        { "zero", GuardedReadFailure.NotAFile, "is a device, not a file" },
        { "folder", GuardedReadFailure.NotAFile, "is a folder, not a file" },
        { "big", GuardedReadFailure.TooLarge, "is 101 bytes, more than the 100 allowed" },
        { "none", GuardedReadFailure.Missing, "does not exist" },
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public async Task RefusesWhatIsNotASmallEnoughRegularFileWithoutOpeningIt(string what, GuardedReadFailure expected, string problem)
    {
        // Built here and not in the static data, because the paths depend on this instance's
        // temporary folder.
        var path = what switch
        {
            "fifo" => _temp.Fifo("map.tmj"),
            "zero" => File.CreateSymbolicLink(_temp.File("map.tmj"), "/dev/zero").FullName,
            "folder" => Directory.CreateDirectory(_temp.File("map.tmj")).FullName,
            "big" => Write("map.tmj", new string('x', 101)),
            _ => _temp.File("map.tmj"),
        };

        // A FIFO nobody writes to would block this read for ever; the test would hang, not fail.
        var read = Task.Run(() => (GuardedFile.TryRead(path, 100, out var bytes, out var message), bytes, message));
        // WhenAny returns whichever task ends first; if the delay wins, Same fails after ten
        // seconds.
        Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))));

        var (failure, content, said) = await read;
        Assert.Equal(expected, failure);
        // A refusal gives an empty array, not null.
        Assert.Empty(content);
        Assert.Equal(problem, said);
    }

    /// <summary>
    /// Returns the path it wrote, so that creating the file fits into a switch arm.
    /// </summary>
    private string Write(string name, string text)
    {
        File.WriteAllText(_temp.File(name), text);
        return _temp.File(name);
    }
}
