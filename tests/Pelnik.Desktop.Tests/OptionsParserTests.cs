/*
 * Checks how OptionsParser turns command-line words into ProgramOptions. The good cases mostly go
 * through Parse, which fails the test with the parser's own message if the words are refused. The
 * bad cases call TryParse directly and look for a part of the error text, so the wording around
 * that part may change freely.
 */
namespace Pelnik.Desktop.Tests;

public class OptionsParserTests
{
    private static ProgramOptions Parse(params string[] args)
    {
        // The error is passed as the assertion's message, so a failing test says what the parser
        // disliked.
        Assert.True(OptionsParser.TryParse(args, out var options, out var error), error);
        return options;
    }

    [Fact]
    public void NoArgumentsMeanAPlainWindowedRun()
    {
        var o = Parse();

        Assert.Null(o.Scene);
        Assert.Null(o.Frames);
        Assert.False(o.Headless);
        Assert.False(o.Help);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Two values need care here: -7 starts with a dash but is a number, and "my maps" holds a
        // space but is one word.
        var o = Parse("--data-dir", "/tmp/p", "--scene", "Level 1", "--frames", "120", "--screenshot", "out.png",
            "--headless", "--seed", "-7", "--mute", "--help", "--no-vsync", "--measure", "--watch", "--maps", "my maps", "--contact-sheet", "sheet.png");

        Assert.Equal("/tmp/p", o.DataDirectory);
        Assert.Equal("Level 1", o.Scene);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out.png", o.Screenshot);
        Assert.True(o.Headless);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Mute);
        Assert.True(o.Help);
        Assert.True(o.NoVsync);
        Assert.True(o.Measure);
        Assert.True(o.Watch);
        Assert.Equal("my maps", o.Maps);
        Assert.Equal("sheet.png", o.ContactSheet);
    }

    [Fact]
    public void ValuesMayFollowAnEqualsSign()
    {
        var o = Parse("--frames=3", "--scene=Demo", "--check-picture=a.png", "--bench-sprites=2000", "--soak=60");

        Assert.Equal(3, o.Frames);
        Assert.Equal("Demo", o.Scene);
        Assert.Equal("a.png", o.CheckPicture);
        Assert.Equal(2000, o.BenchSprites);
        Assert.Equal(60, o.SoakMinutes);
    }

    /// <summary>
    /// The folder is optional, so the word after the option decides: "maps" is taken as the folder,
    /// while "--mute" is read as the next option and leaves the folder null. The expected value
    /// comes first because a params array has to be last.
    /// </summary>
    [Theory]
    [InlineData(null, "--check-levels")]
    [InlineData(null, "--check-levels", "--mute")]
    [InlineData("maps", "--check-levels", "maps")]
    [InlineData("maps", "--check-levels=maps")]
    public void CheckLevelsTakesAnOptionalFolder(string? expected, params string[] args)
    {
        var o = Parse(args);

        Assert.True(o.CheckLevels);
        Assert.Equal(expected, o.CheckLevelsDirectory);
    }

    [Fact]
    public void WriteTilesetNeedsAFolder()
    {
        Assert.Equal("out", Parse("--write-tileset", "out").WriteTileset);
        // The option is the last word here, so nothing is left to serve as its value.
        Assert.False(OptionsParser.TryParse(["--write-tileset"], out _, out var error));
        Assert.Contains("'--write-tileset' needs a value", error);
    }

    /// <summary>
    /// Each row has a piece of the message and then the words that cause it. An option is not
    /// swallowed as a value, so "--scene --headless" lacks one, and so does "--data-dir=" with
    /// nothing behind the sign. Switches refuse any value, even "yes". Numbers must be whole, and
    /// "--frames" and "--soak" start at 1.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fly'", "--fly")]
    [InlineData("unknown option 'play'", "play")]
    [InlineData("'--frames' needs a number", "--frames")]
    [InlineData("'--soak' needs a whole number of at least 1, not '0'", "--soak", "0")]
    [InlineData("not 'ten'", "--frames", "ten")]
    [InlineData("at least 1", "--frames", "0")]
    [InlineData("not '1.5'", "--seed", "1.5")]
    [InlineData("'--scene' needs a value", "--scene")]
    [InlineData("'--scene' needs a value", "--scene", "--headless")]
    [InlineData("'--data-dir' needs a value", "--data-dir=")]
    [InlineData("takes no value", "--headless=yes")]
    [InlineData("takes no value", "--no-vsync=1")]
    [InlineData("takes no value", "--watch=yes")]
    [InlineData("'--maps' needs a value", "--maps", "--watch")]
    public void BadWordsAreNamed(string expected, params string[] args)
    {
        Assert.False(OptionsParser.TryParse(args, out _, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void TheUsageNamesEveryPublicOption()
    {
        // This list is kept by hand, so a new public option has to be added here too. The parser
        // also takes --check-picture, --bench-sprites and --soak, which this test does not ask
        // for.
        foreach (var option in new[] { "--data-dir", "--scene", "--frames", "--screenshot", "--headless", "--seed", "--mute", "--no-vsync", "--measure", "--check-levels", "--write-tileset", "--watch", "--maps", "--contact-sheet", "--help" })
        {
            Assert.Contains(option, OptionsParser.USAGE);
        }
    }
}
