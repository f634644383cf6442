/*
 * Drives the progress controller through whole runs of the game against real files: start-up,
 * choosing a level, playing, finishing, and a restart that reads what the run before it left.
 * StartRun builds the catalog and scenes, loads the home page and keeps the resulting controller
 * in _helper; Play then sends that controller into a level and triggers pick-ups there. The
 * controller sits in a static Instance, so it is cleared around each test and the tests share a
 * collection that does not run in parallel. LevelOf and CharacterOf search the newest catalog, so
 * records must be looked up again after a restart.
 */
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Storage;
using Pelnik.Framework.Events;
using Pelnik.Game.Progress;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests.Progress;

[Collection(GameplayDataHelperCollection.NAME)]
public sealed class GameplayDataHelperTests : IDisposable
{
    private const int ACTIVE_COLLECTABLES = 10;

    private readonly ProgressWorld _run = new();
    /// <summary>
    /// Its build action does nothing, because the tests only compare which template reaches the
    /// level manager.
    /// </summary>
    private readonly ObjectTemplate _playerTemplate = new("PelnikPlayer", _ => { });
    private GameCatalog _catalog = null!;
    private TestGameplayDataHelper _helper = null!;
    private int _pauses;

    /// <summary>
    /// The static instance outlives a test, and a leftover one would win over the controller that
    /// the home page creates.
    /// </summary>
    public GameplayDataHelperTests() => GameplayDataHelper.ResetInstance();

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        _run.Dispose();
    }

    /// <summary>
    /// Looked up on each use instead of stored, so code after NextRun gets the world the run then
    /// holds.
    /// </summary>
    private World World => _run.World;

    // One run of the game: a fresh catalog, the home page with the controller, and level scenes
    // with a level manager, collectables (one inactive) and a level clear window.
    private TestGameplayDataHelper StartRun(bool nextRun = false, bool withWindow = true)
    {
        // The old controller must go before the next world starts, because the home page keeps the
        // first one it finds.
        if (nextRun)
        {
            GameplayDataHelper.ResetInstance();
            _run.NextRun();
        }

        // New records start with the content's default values, so any progress seen after a
        // restart must have come from the files.
        _catalog = new GameCatalog();
        foreach (var c in _catalog.Characters.Characters) c.CharacterTemplate = _playerTemplate;
        // The scene builder captures this local, so loading the home page again still uses this
        // run's catalog even if the field is replaced.
        var catalog = _catalog;
        World.Scenes.Register(GameplayDataHelper.HOME_PAGE_SCENE, s =>
            s.CreateObject("GameplayDataHelper").Add(new TestGameplayDataHelper { Levels = catalog.Levels, Characters = catalog.Characters }));
        // Scene names have no leading zero (Level1) while asset names do (Level01). The seventh
        // entry, Level07, gets no scene.
        for (var i = 1; i <= 6; i++) World.Scenes.Register($"Level{i}", s => BuildLevel(s, withWindow));
        _pauses = 0;
        // Other game events add 0. The subscription comes before the home page loads, so a pause
        // raised during start-up would be counted too.
        World.Bus.Subscribe<GameEvent>(e => _pauses += e.EventType == GameEventType.Pause ? 1 : 0);

        World.Scenes.LoadNow(GameplayDataHelper.HOME_PAGE_SCENE);
        World.Step(FRAME);
        _helper = (TestGameplayDataHelper)GameplayDataHelper.Instance!;
        return _helper;
    }

    private static void BuildLevel(Scene scene, bool withWindow)
    {
        scene.CreateObject("LevelManager").Add<FakeLevelManager>();
        for (var i = 0; i < ACTIVE_COLLECTABLES; i++) scene.CreateObject($"Collectable{i}").Add<FakeCollectable>();
        // Being inactive keeps it out of the default FindAll search, so the controller must not be
        // registered on it.
        var hidden = scene.CreateObject("HiddenCollectable");
        hidden.Add<FakeCollectable>();
        hidden.SetActive(false);
        if (withWindow) scene.CreateObject("LevelClearWindow").Add<FakeLevelClearWindow>();
    }

    private LevelData LevelOf(string assetName) => _catalog.Levels.Levels.Find(l => l.AssetName == assetName)!;

    private CharacterData CharacterOf(string assetName) => _catalog.Characters.Characters.Find(c => c.AssetName == assetName)!;

    // Picks a level and its character as the home page does, plays it and picks up some collectables.
    private void Play(string levelAsset, int pickUps)
    {
        _helper.SetCharacterData(_catalog.Characters.Characters[0]);
        _helper.SetLevelData(LevelOf(levelAsset));
        _helper.Advance();
        // The frame has to pass before the pick-ups, so that the level scene is in place and the
        // controller has hooked its callback to the items.
        World.Step(FRAME);
        var items = World.FindAll<FakeCollectable>();
        // pickUps may not exceed ACTIVE_COLLECTABLES, or the index runs past the end of the list
        // and throws.
        for (var i = 0; i < pickUps; i++) items[i].PickUp();
    }

    /// <summary>
    /// Reads from disk instead of from the record, so the checks see what was really written. A
    /// file that does not parse fails the test with the parser's own message.
    /// </summary>
    private JsonMembers FileOf(PersistentDataAsset record)
    {
        Assert.True(JsonMembers.TryParse(File.ReadAllText(record.Path), out var members, out var error), error);
        return members;
    }

    [Fact]
    public void TheFirstStartWritesEveryFileFromTheContent()
    {
        StartRun();

        var records = _catalog.Levels.Levels.Cast<PersistentDataAsset>().Concat(_catalog.Characters.Characters).ToList();
        Assert.All(records, r => Assert.True(File.Exists(r.Path), r.AssetName));
        // Equal counts rule out extra files, such as a record saved under a second name.
        Assert.Equal(records.Count, Directory.GetFiles(_run.DataPath, "*.pelnikdata").Length);
        Assert.True(FileOf(LevelOf("Level01")).GetBool("IsUnlocked"));
        Assert.False(FileOf(LevelOf("Level02")).GetBool("IsUnlocked"));
        // The first member of a character file is the unlock state: 2 for an owned character, 0
        // for a locked one.
        Assert.Equal(2, FileOf(CharacterOf("CharacterPelnik")).GetIntAt(0));
        Assert.Equal(0, FileOf(CharacterOf("CharacterMossa")).GetIntAt(0));
        Assert.Equal(1f, World.Preferences.GetFloat(GameplayDataHelper.SETTINGS_UI_OPACITY_KEY), 6);
        Assert.True(_helper.Object.KeptAcrossScenes);
    }

    /// <summary>
    /// The three kinds of damage are a string with half a surrogate pair, an object cut off inside
    /// a member name, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"StarsObtained\":\"\\ud800\",\"IsUnlockable\":true,\"IsUnlocked\":true}")]
    [InlineData("{\"StarsObtained\":1,\"IsUnl")]
    [InlineData("")]
    public void OneDamagedFileNeverKeepsTheOtherRecordsFromLoadingOrBeingSaved(string damaged)
    {
        StartRun();
        // Finishing Level03 gives the records after Level02 some progress that would be lost if
        // loading stopped at the damaged file.
        Play("Level03", pickUps: 6);
        _helper.OnLevelFinished();
        File.WriteAllText(LevelOf("Level02").Path, damaged);

        StartRun(nextRun: true);
        Play("Level01", pickUps: 3);
        _helper.OnLevelFinished();

        // The records after the damaged one loaded, and finishing Level01 recorded it and unlocked Level02.
        Assert.Equal(6, LevelOf("Level03").CollectedCollectables);
        Assert.True(LevelOf("Level04").IsUnlocked);
        Assert.Equal(3, FileOf(LevelOf("Level01")).GetInt("CollectedCollectables"));
        Assert.True(FileOf(LevelOf("Level02")).GetBool("IsUnlocked"));
        // This text is how a stack trace line begins, so the damage has to be reported as a plain
        // message without a trace.
        Assert.DoesNotContain(_run.Log.Messages, m => m.Contains("\n   at ", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatMayNotBeReadIsLeftAloneAndItsRecordNotWritten()
    {
        StartRun();
        Play("Level01", pickUps: 2);
        _helper.OnLevelFinished();
        var before = File.ReadAllBytes(LevelOf("Level01").Path);

        // The restart is done by hand because the refusal must be set on the new world before
        // StartRun loads the home page, which is when the records are read.
        GameplayDataHelper.ResetInstance();
        _run.NextRun();
        World.Data.RefusesReading = name => name == "Level01.pelnikdata";
        StartRun();
        // Five beats the stored two, so finishing has a better result to save and the unchanged
        // bytes show that the write was held back.
        Play("Level01", pickUps: 5);
        _helper.OnLevelFinished();

        Assert.True(LevelOf("Level01").IsLeftAlone);
        Assert.Equal(before, File.ReadAllBytes(LevelOf("Level01").Path));
        // Only damaged content is moved aside; a file that cannot be read stays where it is.
        Assert.False(File.Exists(LevelOf("Level01").Path + DataFolder.DAMAGED_SUFFIX));
        Assert.Contains(_run.Log.Messages, m => m.StartsWith("Not writing '" + LevelOf("Level01").Path, StringComparison.Ordinal));
        Assert.True(FileOf(LevelOf("Level02")).GetBool("IsUnlocked"));
    }

    [Fact]
    public void StrayTemporaryFilesOfAnInterruptedWriteAreRemovedAtStartUp()
    {
        StartRun();
        // The name is built from a dot, the target file name, a unique part and .tmp, the pattern
        // the start-up cleanup has to recognise.
        var stray = Path.Combine(_run.DataPath, ".Level01.pelnikdata.00112233445566778899aabbccddeeff.tmp");
        File.WriteAllText(stray, "{\"Stars");

        StartRun(nextRun: true);

        Assert.False(File.Exists(stray));
        Assert.Empty(Directory.GetFiles(_run.DataPath, "*.tmp"));
    }

    [Fact]
    public void AChangedOpacityIsWrittenToDiskOnTheNextSceneLoad()
    {
        StartRun();
        _helper.SetUIOpacity(0.4f);

        World.Scenes.LoadNow("Level1");

        // A second Preferences object reads the file itself, so the value cannot come from the
        // running world's memory.
        Assert.Equal(0.4f, new Preferences(_run.PreferencesPath, new Log()).GetFloat(GameplayDataHelper.SETTINGS_UI_OPACITY_KEY), 6);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARescueIsWrittenOnlyWhenTheLevelIsFinished(bool finish)
    {
        StartRun();
        Play("Level03", pickUps: 4);
        // The rescue shows in the record at once, but only finishing the level saves it; going
        // home drops it together with the collectables.
        _helper.UnlockCharacter();
        Assert.True(CharacterOf("CharacterMossa").IsUnlocked);
        if (finish) _helper.OnLevelFinished();
        else _helper.GoToHomepage();

        StartRun(nextRun: true);

        Assert.Equal(finish, CharacterOf("CharacterMossa").IsUnlocked);
        // With finish false the four pick-ups were never written, so the fresh catalog's 0
        // remains.
        Assert.Equal(finish ? 4 : 0, LevelOf("Level03").CollectedCollectables);
        Assert.Equal(finish, LevelOf("Level04").IsUnlocked);
    }

    [Fact]
    public void PreparesEachLevelSceneAndTellsTheWindow()
    {
        StartRun();
        Play("Level03", pickUps: 3);
        // Nobody listens to the hidden item, so the count below stays at 3 instead of becoming 4.
        World.FindByName("HiddenCollectable", includeInactive: true)!.Get<FakeCollectable>()!.PickUp();

        Assert.Equal(new[] { _playerTemplate }, World.FindFirst<FakeLevelManager>()!.PlayerTemplates);
        Assert.Equal(3, _helper.CollectedCollectables);
        _helper.OnLevelFinished();
        // The window must receive its level and character before it is shown, so the order of the
        // calls matters.
        Assert.Equal(new[] { "init Level03 Pelnik", "show" }, World.FindFirst<FakeLevelClearWindow>()!.Calls);

        _helper.ReloadCurrentLevel();
        World.Step(FRAME);
        Assert.Equal(0, _helper.CollectedCollectables);
    }

    [Theory]
    [InlineData(7, 5, 7)]
    [InlineData(7, 9, 9)]
    public void BestCollectablesOnlyGoUp(int stored, int pickedUp, int expected)
    {
        // Leaving out the window also shows that finishing a level works in a scene that has none.
        StartRun(withWindow: false);
        // The larger number wins: with 7 stored, picking up 5 keeps 7, while picking up 9 raises
        // it to 9.
        LevelOf("Level05").CollectedCollectables = stored;
        // A count above zero gives the later check for 0 something to prove.
        _helper.deathCount = 3;
        Play("Level05", pickedUp);

        _helper.OnLevelFinished();

        Assert.Equal(expected, LevelOf("Level05").CollectedCollectables);
        Assert.Equal(expected, FileOf(LevelOf("Level05")).GetInt("CollectedCollectables"));
        Assert.Equal(0, _helper.deathCount);
        Assert.True(_helper.levelCleared);
    }

    [Fact]
    public void TheNextLevelUnlocksOnlyWhenItIsUnlockable()
    {
        StartRun();
        // Kept to show later that finishing Level06 leaves the placeholder's file exactly as it
        // was.
        var placeholderFile = File.ReadAllText(LevelOf("Level07").Path);

        Play("Level05", 0);
        Assert.False(_helper.ActiveLevelIsLastLevel);
        _helper.OnLevelFinished();
        Assert.True(LevelOf("Level06").IsUnlocked);
        Assert.True(FileOf(LevelOf("Level06")).GetBool("IsUnlocked"));

        _helper.LoadNextLevel();
        Assert.Same(LevelOf("Level06"), _helper.GetLevelData());
        // Level06 counts as the last level although Level07 follows it, because Level07 is not
        // unlockable.
        Assert.True(_helper.ActiveLevelIsLastLevel);
        _helper.OnLevelFinished();
        Assert.False(LevelOf("Level07").IsUnlocked);
        Assert.Equal(placeholderFile, File.ReadAllText(LevelOf("Level07").Path));
    }

    [Fact]
    public void TheLastEntryIsRecordedWithoutUnlockingAnything()
    {
        StartRun();
        var last = LevelOf("Level07");
        // Level07 has no scene to play, so the level is set directly and one collectable is added
        // by hand.
        _helper.SetLevelData(last);
        _helper.AddCollectable();

        Assert.True(_helper.ActiveLevelIsLastLevel);
        _helper.OnLevelFinished();
        _helper.LoadNextLevel();

        Assert.Equal(1, FileOf(last).GetInt("CollectedCollectables"));
        // With no entry after the last one, LoadNextLevel leaves the active level unchanged.
        Assert.Same(last, _helper.GetLevelData());
        Assert.All(_catalog.Levels.Levels.Skip(1), l => Assert.False(l.IsUnlocked));
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void PausingTwicePausesAndResumesTheSoundUnlessMuted(bool muted, bool afterFirst, bool afterSecond)
    {
        StartRun();
        // Muted sound is already paused, so resuming must leave it that way: true after both
        // calls. Unmuted sound goes to true and back to false.
        _helper.GlobalAudioPause = muted;
        _helper.audioMuted = muted;

        _helper.PauseGame();
        Assert.Equal(afterFirst, _helper.GlobalAudioPause);
        _helper.PauseGame();
        Assert.Equal(afterSecond, _helper.GlobalAudioPause);
        // The same event is published for pausing and for resuming, which makes two.
        Assert.Equal(2, _pauses);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void GoingHomeResumesOnlyFromThePauseMenu(bool cleared, int pauses)
    {
        StartRun();
        Play("Level01", 0);
        // A cleared level means the player leaves from the clear window, where no pause event is
        // due; otherwise leaving the pause menu raises one to resume.
        _helper.levelCleared = cleared;
        _helper.GlobalAudioPause = true;

        _helper.GoToHomepage();
        World.Step(FRAME);

        Assert.Equal(pauses, _pauses);
        Assert.Equal(GameplayDataHelper.HOME_PAGE_SCENE, World.Scenes.Active.Name);
        Assert.False(_helper.levelCleared);
        Assert.False(_helper.GlobalAudioPause);
    }

    [Fact]
    public void LoadingTheHomePageAgainKeepsTheFirstController()
    {
        var first = StartRun();
        Play("Level03", 0);
        first.levelCleared = true;

        // This load builds a second controller, which must give way without touching the first
        // one's level, character or flags.
        World.Scenes.LoadNow(GameplayDataHelper.HOME_PAGE_SCENE);
        World.Step(FRAME);

        Assert.Same(first, GameplayDataHelper.Instance);
        // Inactive objects are included so that a duplicate that was merely switched off would
        // still be found.
        Assert.Same(first, Assert.Single(World.FindAll<GameplayDataHelper>(includeInactive: true)));
        Assert.Same(LevelOf("Level03"), first.GetLevelData());
        Assert.Same(_catalog.Characters.Characters[0], first.ActiveCharacterData);
        Assert.True(first.levelCleared);
    }

    [Fact]
    public void ADamagedFileIsLoggedAndStartUpGoesOn()
    {
        // The files are laid out before the first start, with good ones after the damaged ones, to
        // show that loading carries on past each failure.
        Directory.CreateDirectory(_run.DataPath);
        File.WriteAllText(_run.DataFile("Level02.pelnikdata"), "{\"IsUnlocked\":tru");
        File.WriteAllText(_run.DataFile("CharacterMossa.pelnikdata"), "");
        File.WriteAllText(_run.DataFile("Level03.pelnikdata"), "{\"IsUnlockable\":true,\"IsUnlocked\":true,\"StarsObtained\":3}");
        File.WriteAllText(_run.DataFile("CharacterTobbo.pelnikdata"), "{\"UnlockState\":2}");

        StartRun();

        Assert.Contains(_run.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Level02.pelnikdata"));
        Assert.Contains(_run.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("CharacterMossa.pelnikdata"));
        Assert.False(LevelOf("Level02").IsUnlocked);
        Assert.Equal(3, LevelOf("Level03").StarsObtained);
        Assert.True(LevelOf("Level03").IsUnlocked);
        Assert.True(CharacterOf("CharacterTobbo").IsUnlocked);
        // Level04 had no file beforehand, so its presence shows that missing files are still
        // created after the errors.
        Assert.True(File.Exists(LevelOf("Level04").Path));
    }
}
