using Pelnik.Engine;
using Pelnik.Framework.Events;
using Pelnik.Framework.Scenes;

using Pelnik.Framework.Levels;

namespace Pelnik.Game.Progress;

/// <summary>
/// The one controller that lives for the whole run, on the home page's "GameplayDataHelper" object:
/// loads every progress file at start-up, keeps the active level and character, starts, reloads and
/// leaves levels, prepares each level scene when it has loaded, records a finished level and
/// pauses the game and its sound.
/// </summary>
public class GameplayDataHelper : UIGameplayHelper
{
    public const string SETTINGS_UI_OPACITY_KEY = "ui_opacity";

    public const string HOME_PAGE_SCENE = "HomePage";

    /// <summary>The object of a level's stand-in controller; the home page's is "GameplayDataHelper".</summary>
    public const string STAND_IN_OBJECT = "GameplayDataHelper (level alone)";

    private const float DEFAULT_UI_OPACITY = 1f;
    private const float OPACITY_TOLERANCE = 1e-6f;

    private SceneReference _homePageScene = new(HOME_PAGE_SCENE);
    private LevelSet _levels = new();
    private SelectableCharactersDataSet _characters = new();
    private ILevelClearWindow? _levelClearWindow;
    private int _collectedCollectables;

    /// <summary>The player's own mute choice, kept apart from the pauses that follow the game's.</summary>
    public bool audioMuted;

    /// <summary>Set when a level is finished; cleared only when going home.</summary>
    public bool levelCleared;

    /// <summary>Player deaths since the last finished level; read and reset by the advert pacing.</summary>
    public int deathCount;

    /// <summary>
    /// False for the stand-in of a level opened on its own (<see cref="StandIn"/>): it reads the
    /// progress files that exist but writes none, and gives way to the home page's controller.
    /// </summary>
    public bool RecordsProgress { get; init; } = true;

    private float _uiOpacity;
    private bool _duplicate;

    private Action<Scene>? _sceneLoadedListener;

    /// <summary>The live controller: the first one created in the run. Never cleared.</summary>
    public static GameplayDataHelper? Instance { get; private set; }

    public SceneReference HomePageScene
    {
        get => _homePageScene;
        set => _homePageScene = value;
    }

    /// <summary>Every level in playing order; set in the scene.</summary>
    public LevelSet Levels
    {
        get => _levels;
        set => _levels = value;
    }

    /// <summary>Every selectable character; set in the scene.</summary>
    public SelectableCharactersDataSet Characters
    {
        get => _characters;
        set => _characters = value;
    }

    /// <summary>Collectables picked up in the current run of the level.</summary>
    public int CollectedCollectables => _collectedCollectables;

    /// <summary>The UI opacity as read at start-up.</summary>
    public float UIOpacityAtStart => _uiOpacity;

    /// <summary>True when the active level has no playable level after it; the level clear window then hides its next-level button.</summary>
    public bool ActiveLevelIsLastLevel
    {
        get
        {
            var i = _activeLevelData == null ? -1 : _levels.Levels.IndexOf(_activeLevelData);
            if (i < 0 || i + 1 >= _levels.Levels.Count) return true;
            return !_levels.Levels[i + 1].IsUnlockable;
        }
    }

    /// <summary>The run's controller when it belongs to <paramref name="world"/> (tests run worlds side by side), else a live one of the world's, else null.</summary>
    public static GameplayDataHelper? Of(World world)
    {
        var live = Instance;
        if (live != null && live.World == world && live.Object.IsAlive) return live;
        return world.FindAll<GameplayDataHelper>(includeInactive: true).FirstOrDefault(h => h.Object.IsAlive);
    }

    // Tests run many worlds in one process; each starts from no controller.
    internal static void ResetInstance() => Instance = null;

    public void SetLevelInfo(LevelData data) => SetLevelData(data);

    public void SetCharacter(CharacterData data) => SetCharacterData(data);

    /// <summary>Called by the level clear window of a level scene when it is created.</summary>
    public void SetLevelClearWindow(ILevelClearWindow w) => _levelClearWindow = w;

    // ---- Creation and start-up ----

    protected override void OnCreated()
    {
        // A controller from a world that is gone (or destroyed) is no longer the live one.
        if (Instance == null || Instance.Object.IsDestroyed || Instance.World != World)
        {
            Instance = this;
            return;
        }

        foreach (var other in World.FindAll<GameplayDataHelper>(includeInactive: true))
        {
            if (other == this) continue;
            if (RecordsProgress && !other.RecordsProgress)
            {
                // Home from a level opened on its own: from now on progress counts.
                other.Object.Destroy();
                Instance = this;
                return;
            }

            // The home page was loaded again: the controller of the run stays, this copy goes.
            _duplicate = true;
            Object.Destroy();
            return;
        }
    }

    /// <summary>
    /// A controller for a level scene opened on its own, from the command line rather than the
    /// home page, so that restarting, going home and the level clear window work as usual. Nothing
    /// it plays is written: its records are <paramref name="catalog"/>'s (a catalog of its own),
    /// read from the progress files that exist. Made before the scene loads, and kept across scenes.
    /// </summary>
    public static GameplayDataHelper StandIn(World world, GameCatalog catalog, string levelScene)
    {
        var level = catalog.Levels.Levels.Find(l => l.Scene.ScenePath == levelScene)
                    ?? new LevelData(levelScene) { LevelName = levelScene, Scene = new SceneReference(levelScene) };
        foreach (var character in catalog.Characters.Characters)
        {
            if (character.CharacterTemplate == null && world.Templates.TryGet(character.Name, out var template)) character.CharacterTemplate = template;
        }

        var o = world.CreateObject(STAND_IN_OBJECT);
        o.KeepAcrossScenes();
        var helper = o.Add(new GameplayDataHelper { Levels = catalog.Levels, Characters = catalog.Characters, RecordsProgress = false });
        helper.SetLevelInfo(level);
        var owned = catalog.Characters.Characters.Find(static c => c.IsUnlocked);
        if (owned != null) helper.SetCharacter(owned);
        return helper;
    }

    protected override void OnEnabled()
    {
        if (_duplicate) return;
        _sceneLoadedListener ??= OnSceneLoaded;
        World.Scenes.SceneLoaded += _sceneLoadedListener;
    }

    protected override void OnDisabled()
    {
        if (_sceneLoadedListener != null) World.Scenes.SceneLoaded -= _sceneLoadedListener;
    }

    protected override void OnStart()
    {
        if (_duplicate) return;
        Object.KeepAcrossScenes();
        audioMuted = AudioPaused;

        var preferences = World.Preferences;
        if (!preferences.HasKey(SETTINGS_UI_OPACITY_KEY)) preferences.SetFloat(SETTINGS_UI_OPACITY_KEY, DEFAULT_UI_OPACITY);
        _uiOpacity = preferences.GetFloat(SETTINGS_UI_OPACITY_KEY, DEFAULT_UI_OPACITY);

        // Every record is connected to the folder before any is read, so one that fails cannot keep the others from being saved.
        foreach (var character in _characters.Characters) Attach(character);
        foreach (var level in _levels.Levels)
        {
            Attach(level);
            if (level.UnlockableCharacter != null) Attach(level.UnlockableCharacter);
        }

        if (RecordsProgress) World.Data.CleanTemporaryFiles();
        foreach (var character in _characters.Characters)
        {
            LoadOne(character, () =>
            {
                if (character.FileExists) character.LoadCharacter(character);
                else if (RecordsProgress) character.SaveCharacter(character);
            });
        }

        foreach (var level in _levels.Levels)
        {
            LoadOne(level, () =>
            {
                if (level.FileExists) level.LoadLevels(level);
                else if (RecordsProgress) level.SaveLevels(level);
            });
        }
    }

    // The file operations log their own failures; this only keeps a fault of one record from stopping the rest.
    private void LoadOne(PersistentDataAsset record, Action load)
    {
        try
        {
            load();
        }
        catch (Exception ex)
        {
            World.Log.Error($"Loading the progress of '{record.AssetName}' failed: {ex.GetType().Name}: {ex.Message}; it keeps its values.");
        }
    }

    private void Attach(PersistentDataAsset record)
    {
        if (!record.HasStorage) record.UseStorage(World.Data, World.Log);
    }

    // ---- Scene loaded ----

    private void OnSceneLoaded(Scene scene)
    {
        var preferences = World.Preferences;
        if (!Approximately(_uiOpacity, preferences.GetFloat(SETTINGS_UI_OPACITY_KEY, DEFAULT_UI_OPACITY))) preferences.Save();

        var levelManager = FindLevelManager();
        if (levelManager == null) return;
        _collectedCollectables = 0;

        var template = _activeCharacterData?.CharacterTemplate;
        if (template != null) UseOnlyPlayer(levelManager, template);
        else World.Log.Warning($"Level scene '{scene.Name}': the active character '{_activeCharacterData?.Name ?? "(none)"}' has no character template; the level keeps its own player templates.");

        RegisterOnCollectables(AddCollectable);
    }

    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(OPACITY_TOLERANCE * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>The level manager of the loaded scenes, or null when the scene has none (home page, loading screen).</summary>
    protected virtual Component? FindLevelManager() => World.FindFirst<LevelManager>();

    /// <summary>Makes <paramref name="template"/> the level manager's only player template.</summary>
    protected virtual void UseOnlyPlayer(Component levelManager, ObjectTemplate template)
    {
        if (levelManager is LevelManager manager) manager.PlayerTemplates = new List<ObjectTemplate> { template };
    }

    /// <summary>Has every active collectable item of the loaded scenes call <paramref name="onPickedUp"/> when it is picked up.</summary>
    protected virtual void RegisterOnCollectables(Action onPickedUp)
    {
        foreach (var item in World.FindAll<CollectableItem>()) item.OnPickedUp.Add(onPickedUp);
    }

    /// <summary>The global audio pause: true while every sound is held.</summary>
    protected virtual bool AudioPaused
    {
        get => World.Audio.Paused;
        set => World.Audio.Paused = value;
    }

    // ---- Playing ----

    public override void Advance()
    {
        if (_activeLevelData == null)
        {
            World.Log.Warning("Advance: no level is active, so there is no scene to load.");
            return;
        }

        RequestScene(_activeLevelData.Scene.ScenePath);
    }

    public override void SaveData()
    {
        base.SaveData();
        if (RecordsProgress) _activeLevelData?.SaveLevels(_activeLevelData);
    }

    public override void SetUIOpacity(float value) => World.Preferences.SetFloat(SETTINGS_UI_OPACITY_KEY, value);

    public void AddCollectable() => _collectedCollectables++;

    /// <summary>The active level's caged character is rescued: owned from now on, written when the level is finished.</summary>
    public void UnlockCharacter()
    {
        var character = _activeLevelData?.UnlockableCharacter;
        if (character != null) character.UnlockState = CharacterUnlockState.OWNED;
    }

    /// <summary>Records the finished active level, starts the level clear window and writes the progress files.</summary>
    public void OnLevelFinished()
    {
        levelCleared = true;
        var level = _activeLevelData;
        if (level == null)
        {
            World.Log.Warning("A level was finished while no level is active; nothing is recorded.");
            return;
        }

        if (_collectedCollectables > level.CollectedCollectables) level.CollectedCollectables = _collectedCollectables;
        var rescued = level.UnlockableCharacter;
        if (RecordsProgress && rescued is { IsUnlocked: true }) rescued.SaveCharacter(rescued);

        // A window from a level scene that has been left is gone with it.
        var window = _levelClearWindow is Component { IsDestroyed: true } ? null : _levelClearWindow;
        if (window != null)
        {
            window.InitializeWindow(level, _activeCharacterData);
            window.StartShowSequence();
        }

        var next = _levels.NextOf(level);
        if (next is { IsUnlockable: true })
        {
            next.IsUnlocked = true;
            if (RecordsProgress) next.Save();
        }

        deathCount = 0;
        if (!RecordsProgress) return;
        rescued?.SaveCharacter(rescued);
        level.Save();
    }

    /// <summary>Pauses a running game or resumes a paused one; the sound follows unless the player muted it.</summary>
    public void PauseGame()
    {
        World.Bus.Publish(new GameEvent(GameEventType.Pause, this));
        if (!audioMuted) AudioPaused = !AudioPaused;
    }

    /// <summary>From the pause menu: resumes and plays the active level again.</summary>
    public void ReloadCurrentLevel()
    {
        World.Bus.Publish(new GameEvent(GameEventType.Pause, this));
        if (_activeLevelData != null) RequestScene(_activeLevelData.Scene.ScenePath);
        else World.Log.Warning("ReloadCurrentLevel: no level is active, so there is no scene to load.");
        AudioPaused = audioMuted;
    }

    /// <summary>Leaves for the home page, from the pause menu or from the level clear window.</summary>
    public void GoToHomepage()
    {
        // Only a paused game needs resuming; a cleared level is not paused.
        if (!levelCleared) World.Bus.Publish(new GameEvent(GameEventType.Pause, this));
        RequestScene(HOME_PAGE_SCENE);
        AudioPaused = audioMuted;
        levelCleared = false;
    }

    /// <summary>Makes the next level active and plays it; nothing happens on the last level.</summary>
    public void LoadNextLevel()
    {
        var next = _activeLevelData == null ? null : _levels.NextOf(_activeLevelData);
        if (next == null) return;
        _activeLevelData = next;
        RequestScene(next.Scene.ScenePath);
    }

    private void RequestScene(string sceneName) => SceneLoadingManager.Load(World, sceneName);
}
