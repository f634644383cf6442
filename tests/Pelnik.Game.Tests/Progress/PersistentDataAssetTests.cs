/*
 * Checks how level and character records are saved to and loaded from one JSON file each in the
 * run's data folder. The Level and Character helpers build records with known values and connect
 * them to the world's storage and log, and WriteFile puts chosen text on disk before a load.
 * Loading then takes one of three paths: a missing file is written from the record, a readable one
 * updates the progress, and a damaged one is moved aside while the record keeps its values.
 */
using Pelnik.Engine.Diagnostics;
using Pelnik.Game.Progress;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests.Progress;

public sealed class PersistentDataAssetTests : IDisposable
{
    /// <summary>
    /// Must match the values set in Level() member for member and in this order, so a change to one
    /// needs the same change in the other. The captive character is stored only as a reference by
    /// asset name.
    /// </summary>
    private const string LEVEL_JSON =
        "{\"LevelID\":3,\"LevelName\":\"Steam Works\",\"Scene\":{\"scenePath\":\"Level3\"},\"LevelImage\":\"LevelPanel03\","
        + "\"IsUnlockable\":true,\"IsUnlocked\":false,\"CollectableSprite\":\"Collectable03\",\"CollectableSpriteDisplayRotation\":15.5,"
        + "\"CollectedCollectables\":4,\"CollectablesInLevel\":7,\"UnlockableCharacter\":{\"reference\":\"CharacterMossa\"},\"StarsObtained\":2}";

    private readonly ProgressWorld _run = new();

    public void Dispose() => _run.Dispose();

    private LevelData Level(string assetName = "Level03")
    {
        var level = new LevelData(assetName)
        {
            LevelID = 3,
            LevelName = "Steam Works",
            Scene = new SceneReference("Level3"),
            LevelImage = "LevelPanel03",
            IsUnlockable = true,
            CollectableSprite = "Collectable03",
            CollectableSpriteDisplayRotation = 15.5f,
            CollectedCollectables = 4,
            CollectablesInLevel = 7,
            UnlockableCharacter = new CharacterData("CharacterMossa"),
            StarsObtained = 2,
        };
        // Saving, loading and logging go through the objects handed over here, so this has to
        // happen before a test uses the record.
        level.UseStorage(_run.World.Data, _run.World.Log);
        return level;
    }

    private CharacterData Character(string assetName = "CharacterMossa", CharacterUnlockState state = CharacterUnlockState.LOCKED)
    {
        var character = new CharacterData(assetName) { Name = "Mossa", UnlockState = state };
        character.UseStorage(_run.World.Data, _run.World.Log);
        return character;
    }

    private void WriteFile(string name, string text)
    {
        // The data folder need not exist yet, and creating it again does nothing.
        Directory.CreateDirectory(_run.DataPath);
        File.WriteAllText(_run.DataFile(name), text);
    }

    [Fact]
    public void WritesOneCompactObjectWithoutMarkOrNewline()
    {
        var level = Level();
        var character = Character(state: CharacterUnlockState.OWNED);

        level.SaveLevels(level);
        var saved = File.ReadAllBytes(_run.DataFile("Level03.pelnikdata"));
        // Saves the same record by the second route, so that the byte comparison below shows both
        // routes write the same file.
        Assert.True(level.Save());
        character.SaveCharacter(character);

        Assert.Equal(_run.DataPath + "/Level03.pelnikdata", level.Path);
        // A brace as the first and last byte rules out a byte order mark in front and a newline at
        // the end.
        Assert.Equal((byte)'{', saved[0]);
        Assert.Equal((byte)'}', saved[^1]);
        Assert.Equal(LEVEL_JSON, System.Text.Encoding.UTF8.GetString(saved));
        Assert.Equal(saved, File.ReadAllBytes(level.Path));
        Assert.Equal("{\"UnlockState\":2}", File.ReadAllText(character.Path));
        Assert.Empty(Directory.GetFiles(_run.DataPath, "*.tmp"));
    }

    [Fact]
    public void ReadsTheFourProgressMembersByNameAndIgnoresTheRest()
    {
        var level = Level();
        // The order differs from the one used for saving, which shows that members are found by
        // name. LevelName and CollectablesInLevel hold other values than the record so that taking
        // them over would be noticed.
        WriteFile("Level03.pelnikdata",
            "{\"StarsObtained\":3,\"LevelName\":\"Other\",\"CollectablesInLevel\":99,\"IsUnlocked\":true,\"CollectedCollectables\":6,\"IsUnlockable\":false}");

        level.LoadLevels(level);

        Assert.Equal(3, level.StarsObtained);
        Assert.True(level.IsUnlocked);
        Assert.Equal(6, level.CollectedCollectables);
        Assert.False(level.IsUnlockable);
        Assert.Equal("Steam Works", level.LevelName);
        Assert.Equal(7, level.CollectablesInLevel);
    }

    [Fact]
    public void MissingMembersReadAsZeroOrFalse()
    {
        var level = Level();
        // Set to true so that false afterwards can only come from the missing member. The stars
        // likewise fall from 2 to 0.
        level.IsUnlocked = true;
        WriteFile("Level03.pelnikdata", "{\"LevelName\":\"Steam Works\"}");

        level.LoadLevels(level);

        Assert.Equal(0, level.StarsObtained);
        Assert.Equal(0, level.CollectedCollectables);
        Assert.False(level.IsUnlocked);
        Assert.False(level.IsUnlockable);
    }

    [Fact]
    public void LoadingWithoutAFileWritesItFromTheRecord()
    {
        var level = Level();
        // Owned is not the helper's default, so the 2 in the new file must have come from this
        // record.
        var character = Character(state: CharacterUnlockState.OWNED);

        level.LoadLevels(level);
        character.LoadCharacter(character);

        Assert.Equal(LEVEL_JSON, File.ReadAllText(level.Path));
        Assert.Equal(2, level.StarsObtained);
        Assert.Equal("{\"UnlockState\":2}", File.ReadAllText(character.Path));
        Assert.Equal(CharacterUnlockState.OWNED, character.UnlockState);
    }

    /// <summary>
    /// Only position counts, whatever the member is called: with first at 0 and UnlockState at 2
    /// the result is locked. Numbers outside the known states, such as 5 and -1, and an empty
    /// object also give locked.
    /// </summary>
    [Theory]
    [InlineData("{\"whatever\":2}", CharacterUnlockState.OWNED)]
    [InlineData("{\"first\":2,\"second\":0}", CharacterUnlockState.OWNED)]
    [InlineData("{\"first\":0,\"UnlockState\":2}", CharacterUnlockState.LOCKED)]
    [InlineData("{\"UnlockState\":5}", CharacterUnlockState.LOCKED)]
    [InlineData("{\"UnlockState\":-1}", CharacterUnlockState.LOCKED)]
    [InlineData("{}", CharacterUnlockState.LOCKED)]
    public void ACharacterFileCountsOnlyItsFirstMember(string text, CharacterUnlockState expected)
    {
        // Starts from the opposite state, so a load that changed nothing would fail in each case.
        var character = Character(state: expected == CharacterUnlockState.OWNED ? CharacterUnlockState.LOCKED : CharacterUnlockState.OWNED);
        WriteFile("CharacterMossa.pelnikdata", text);

        character.LoadCharacter(character);

        Assert.Equal(expected, character.UnlockState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LoadingACharacterLogsItsPath(bool fileExists)
    {
        var character = Character();
        if (fileExists) WriteFile("CharacterMossa.pelnikdata", "{\"UnlockState\":2}");

        character.LoadCharacter(character);

        // The path is logged whether the file was there or had to be written.
        Assert.Contains("Path to Files: " + _run.DataPath + "/CharacterMossa.pelnikdata", _run.Log.Messages);
    }

    /// <summary>
    /// Besides empty, cut-off and meaningless text, an array and a plain string are included: both
    /// are valid JSON but not the object a record needs.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"StarsObtained\":3,\"IsUnl")]
    [InlineData("[3,true]")]
    [InlineData("\"a string\"")]
    [InlineData("not json at all")]
    public void ADamagedFileIsMovedAsideLoggedAndTheRecordKeepsItsValues(string text)
    {
        var level = Level();
        var character = Character(state: CharacterUnlockState.OWNED);
        WriteFile("Level03.pelnikdata", text);
        WriteFile("CharacterMossa.pelnikdata", text);

        level.LoadLevels(level);
        character.LoadCharacter(character);

        Assert.Equal(2, level.StarsObtained);
        Assert.Equal(4, level.CollectedCollectables);
        Assert.True(level.IsUnlockable);
        Assert.Equal(CharacterUnlockState.OWNED, character.UnlockState);
        Assert.Contains(_run.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Level03.pelnikdata"));
        Assert.Contains(_run.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("CharacterMossa.pelnikdata"));
        // The text must survive unchanged under the .damaged name, so that a player's progress
        // could still be recovered by hand.
        Assert.Equal(text, File.ReadAllText(_run.DataFile("Level03.pelnikdata.damaged")));
        Assert.Equal(text, File.ReadAllText(_run.DataFile("CharacterMossa.pelnikdata.damaged")));
        Assert.Contains(_run.Log.Messages, m => m.Contains("Level03.pelnikdata.damaged"));

        // The next save writes a fresh file and keeps the damaged one for whoever wants it back.
        Assert.True(level.Save());
        Assert.Equal(2, JsonMembersOf("Level03.pelnikdata").GetInt("StarsObtained"));
        Assert.Equal(text, File.ReadAllText(_run.DataFile("Level03.pelnikdata.damaged")));
    }

    private Pelnik.Engine.Storage.JsonMembers JsonMembersOf(string name)
    {
        Assert.True(Pelnik.Engine.Storage.JsonMembers.TryParse(File.ReadAllText(_run.DataFile(name)), out var members, out var error), error);
        return members;
    }

    /// <summary>
    /// A parent step, a subfolder and a backslash path are all refused, so a record can only be
    /// written directly inside the data folder.
    /// </summary>
    [Theory]
    [InlineData("../Escaped")]
    [InlineData("nested/Level")]
    [InlineData("..\\Escaped")]
    public void AnAssetNameLeadingOutOfTheFolderIsRefused(string assetName)
    {
        var level = Level(assetName);
        var character = Character(assetName);

        Assert.False(level.Save());
        level.SaveLevels(level);
        character.SaveCharacter(character);

        Assert.Contains(_run.Log.Messages, m => m.Contains("Refused the file name") && m.Contains(assetName));
        // Searches from the root down, since a file that escaped the data folder would not show up
        // in a search of that folder alone.
        Assert.Empty(Directory.GetFiles(_run.Root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void EveryFailedWriteIsLoggedOnItsOwn()
    {
        // A file where the folder should be: nothing can be created inside it.
        File.WriteAllText(_run.DataPath, "in the way");
        var level = Level();
        var character = Character();

        Assert.False(level.Save());
        level.SaveLevels(level);
        // No file can be found here, so loading turns into a write, and that is the third failure
        // after Save and SaveLevels.
        character.LoadCharacter(character);

        Assert.Equal(3, _run.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains("Cannot write")));
        // A failed write leaves the values in memory as they were.
        Assert.Equal(2, level.StarsObtained);
    }
}
