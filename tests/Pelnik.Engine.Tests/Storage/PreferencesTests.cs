/*
 * Checks the Preferences store against real files: what survives a restart, what damaged content
 * does, when a save writes and how failures are reported. xUnit builds a new instance of the class
 * for each test case, so the folder and the log are not shared between cases. Tests usually change
 * a store, save it and call Open again, so the second store can only know what reached the disk.
 * The log feeds _lines, which lets a test demand silence or exactly one message.
 */
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Storage;

namespace Pelnik.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Log _log = new();
    private readonly CaptureLogSink _lines = new();

    /// <summary>
    /// The sink is attached before a store is opened, so messages logged while a file is being read
    /// are captured too.
    /// </summary>
    public PreferencesTests() => _log.AddSink(_lines);

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// TempFolder creates only its root, so "config/pelnik" is missing at first. Tests that write
    /// the file by hand must create the folder; the others rely on Save to do it.
    /// </summary>
    private string FilePath => Path.Combine(_temp.Path, "config", "pelnik", "preferences.json");

    private Preferences Open() => new(FilePath, _log);

    [Fact]
    public void ValuesSurviveARestart()
    {
        var prefs = Open();
        prefs.SetFloat("ui_opacity", 0.35f);
        prefs.SetInt("runs", 4);
        prefs.SetString("name", "Ána \"quoted\"");
        Assert.True(prefs.Save());

        var again = Open();

        Assert.Equal(0.35f, again.GetFloat("ui_opacity"), 6);
        Assert.Equal(4, again.GetInt("runs"));
        Assert.Equal("Ána \"quoted\"", again.GetString("name"));
        Assert.Empty(_lines.Lines);
        // The folder holds nothing but the preferences, so a save may not leave a temporary or
        // backup file behind.
        Assert.Equal(new[] { "preferences.json" }, Directory.GetFiles(Path.GetDirectoryName(FilePath)!).Select(Path.GetFileName));
    }

    [Fact]
    public void AKeyReadAsAnotherTypeGivesTheFallback()
    {
        var prefs = Open();
        prefs.SetFloat("ui_opacity", 0.5f);

        // The name holds a float, so reading it as an int gives the caller's 7 and not a converted
        // 0.
        Assert.Equal(7, prefs.GetInt("ui_opacity", 7));
        Assert.Equal("none", prefs.GetString("ui_opacity", "none"));
        Assert.Equal(1f, prefs.GetFloat("missing", 1f), 6);

        // Writing an int under the same name replaces the float, so a name has one type at a time
        // and the float read now falls back.
        prefs.SetInt("ui_opacity", 3);
        Assert.Equal(-1f, prefs.GetFloat("ui_opacity", -1f), 6);
        Assert.Equal(3, prefs.GetInt("ui_opacity"));
    }

    [Fact]
    public void HasKeyDeleteAndDeleteAllLastThroughSave()
    {
        var prefs = Open();
        prefs.SetFloat("a", 1f);
        prefs.SetInt("b", 2);
        prefs.SetString("c", "3");

        prefs.Delete("a");
        Assert.False(prefs.HasKey("a"));
        Assert.True(prefs.HasKey("b"));
        prefs.Save();
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("c"));

        prefs.DeleteAll();
        prefs.Save();
        var again = Open();
        Assert.False(again.HasKey("b"));
        Assert.False(again.HasKey("c"));
    }

    /// <summary>
    /// The cases are JSON cut off midway, a root that is an array, a file with no text, and a
    /// string where a float belongs.
    /// </summary>
    [Theory]
    [InlineData("{\"Floats\":{\"ui_opacity\":")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    [InlineData("{\"Floats\":{\"ui_opacity\":\"high\"}}")]
    public void ADamagedFileIsLoggedReadAsEmptyAndRepairedByTheNextSave(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);

        var prefs = Open();

        Assert.False(prefs.HasKey("ui_opacity"));
        // Assert.Single both demands exactly one message and returns it, so its text can be
        // checked for the path.
        Assert.Contains(FilePath, Assert.Single(_lines.Messages));

        prefs.SetFloat("ui_opacity", 1f);
        Assert.True(prefs.Save());
        Assert.Equal(1f, Open().GetFloat("ui_opacity"), 6);
        // Still the one line from the first load: the reopened file was read without complaint,
        // which proves the repair.
        Assert.Single(_lines.Lines);
    }

    [Fact]
    public void AFailedSaveIsLoggedAndReturned()
    {
        // A plain file stands where the path needs a folder, so the save fails whatever rights the
        // test runs with.
        File.WriteAllText(_temp.File("blocker"), "");
        var prefs = new Preferences(Path.Combine(_temp.Path, "blocker", "preferences.json"), _log);
        prefs.SetInt("a", 1);

        var result = prefs.Save();

        Assert.False(result);
        Assert.Contains("Cannot save the preferences", result.Message);
        Assert.True(_lines.Contains("Cannot save the preferences"));
        // A failed save keeps the values in memory, so the caller can go on and try again.
        Assert.Equal(1, prefs.GetInt("a"));
    }

    [Theory]
    [InlineData("Ints", "\"runs\":2147483648")]
    [InlineData("Floats", "\"volume\":\"loud\"")]
    [InlineData("Floats", "\"volume\":null")]
    [InlineData("Floats", "\"volume\":1e39")]
    [InlineData("Strings", "\"name\":\"\\ud800\"")]
    [InlineData("Strings", "\"name\":NESTED")]
    public void OneBadValueFallsBackAloneAndTheOthersAreKept(string section, string bad)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // Takes the name between the first two quotes: "runs":2147483648 gives runs.
        var key = bad[1..bad.IndexOf('"', 1)];
        // Attribute arguments must be constants, so the brackets are built here; the other cases
        // contain no NESTED and pass unchanged.
        bad = bad.Replace("NESTED", new string('[', 70) + "1" + new string(']', 70));
        // Only the section under test gets the bad entry, for example
        // "Ints":{"level":2,"runs":2147483648}.
        string Section(string name, string sound) => $"\"{name}\":{{{sound}{(name == section ? "," + bad : "")}}}";
        File.WriteAllText(FilePath, "{" + string.Join(",", Section("Floats", "\"ui_opacity\":0.4"), Section("Ints", "\"level\":2"), Section("Strings", "\"lang\":\"cs\"")) + "}");

        var prefs = Open();

        Assert.Equal(0.4f, prefs.GetFloat("ui_opacity"), 6);
        Assert.Equal(2, prefs.GetInt("level"));
        Assert.Equal("cs", prefs.GetString("lang"));
        Assert.False(prefs.HasKey(key));
        Assert.Contains($"{section}.{key}", Assert.Single(_lines.Messages));
    }

    [Fact]
    public void DuplicatedKeysKeepTheLastValue()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "{\"Floats\":{\"ui_opacity\":0.4,\"ui_opacity\":0.7}}");

        Assert.Equal(0.7f, Open().GetFloat("ui_opacity"), 6);
    }

    [Fact]
    public void AnUnchangedStoreLeavesItsFileAsItWas()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // The odd spacing and the extra entry make a rewrite of the file visible in the comparison
        // below.
        const string TEXT = "{ \"Floats\": { \"ui_opacity\": 0.5 }, \"Extra\": 1 }";
        File.WriteAllText(FilePath, TEXT);

        var prefs = Open();
        prefs.SetFloat("ui_opacity", 0.5f);

        // Setting the value a name already has does not count as a change.
        Assert.False(prefs.HasChanges);
        // True here means that nothing failed, not that something was written.
        Assert.True(prefs.SaveIfChanged());
        Assert.Equal(TEXT, File.ReadAllText(FilePath));
        prefs.SetFloat("ui_opacity", 0.6f);
        Assert.True(prefs.SaveIfChanged());
        Assert.Equal(0.6f, Open().GetFloat("ui_opacity"), 6);
    }

    [Fact]
    public void ALinkIsWrittenThroughToItsFileButNeverToADevice()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        var real = _temp.File("dotfiles-preferences.json");
        File.WriteAllText(real, "{}");
        File.CreateSymbolicLink(FilePath, real);
        var prefs = Open();
        prefs.SetInt("runs", 5);
        Assert.True(prefs.Save());
        // Had the save replaced the link with a regular file, LinkTarget would be null.
        Assert.Equal(real, new FileInfo(FilePath).LinkTarget);
        Assert.Equal(5, new Preferences(real, _log).GetInt("runs"));

        File.Delete(FilePath);
        // Reading /dev/zero never reaches an end, so a store that tried to load it whole would
        // hang in Open.
        File.CreateSymbolicLink(FilePath, "/dev/zero");
        var device = Open();
        device.SetInt("runs", 6);

        Assert.False(device.Save());
        Assert.Equal("/dev/zero", new FileInfo(FilePath).LinkTarget);
        Assert.Contains(_lines.Messages, m => m.Contains("is a device, not a file"));
    }
}
