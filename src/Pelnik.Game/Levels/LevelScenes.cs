using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Platform;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;
using Pelnik.Framework.Audio;
using Pelnik.Framework.Cameras;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Framework.Time;
using Pelnik.Game.Art;
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Input;
using Pelnik.Game.Levels.Hazards;
using Pelnik.Game.Levels.Layout;
using Pelnik.Game.Levels.Pickups;
using Pelnik.Game.Levels.Reload;
using Pelnik.Game.Levels.Views;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Maps.Tiled;
using Pelnik.Game.Maps.Tilesets;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens;
using Pelnik.Game.Screens.Home;
using Pelnik.Game.Screens.Hud;
using Pelnik.Game.Screens.LevelClear;
using Pelnik.Game.Screens.Loading;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Screens.Settings;
using Pelnik.Game.Screens.SlowMotion;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Levels;

/// <summary>
/// Registers each shipped level map as a scene under its name and builds the level scene around
/// the map: camera, input, time, sound, the level manager with its tally and GUI manager, the
/// on-screen controls with the player's keys, the camera preview that opens the level, the
/// slow-motion overlay, the tutorial message panel, the pause screen (the settings window's pause
/// form), the item counter and the level clear window. The map is read each time its scene loads; a broken map builds nothing, its problems go
/// to the log and on screen, and the game goes back to the scene it came from.
/// <para>In a world with a file watch each level also reloads itself when its map is edited
/// (<see cref="LiveReload"/>): a sound map replaces the level, keeping what it can of the run; a
/// broken one is told over the level, which keeps running as it was last read.</para>
/// </summary>
public sealed class LevelScenes
{
    public const string SANDBOX = "Sandbox";
    public const string LEVEL_MANAGER_OBJECT = "LevelManager";
    public const string COUNTER_CANVAS = "Item Counter Canvas";
    public const string COUNTER_OBJECT = "Item Counter";

    /// <summary>The player spawned until the gameplay data controller puts the chosen character in.</summary>
    public const string DEFAULT_PLAYER = GameCatalog.PELNIK;

    /// <summary>Half the camera's view height, in units.</summary>
    public const float CAMERA_SIZE = 5.5f;

    /// <summary>How far below the level's bounds a fall kills.</summary>
    public const float FALL_MARGIN = 4f;

    public const string DEFAULT_COLLECTABLE_PICTURE = PickupPictures.GEM;

    /// <summary>Rows of the map's bottom row drawn again below it, for a camera that looks under the level.</summary>
    public const int UNDERGROUND_ROWS = 5;

    /// <summary>Every shipped level, in the order the game plays them, the sandbox first.</summary>
    public static readonly IReadOnlyList<string> Names = [SANDBOX, "Level1", "Level2", "Level3", "Level4", "Level5", "Level6"];

    private const int SOUNDS_PER_STEP = 8;
    private const float COUNTER_WIDTH = 260f;
    private const float COUNTER_HEIGHT = 72f;
    private const float COUNTER_FONT = 46f;
    private const float COUNTER_ICON = 56f;
    private const int COUNTER_SORTING = 10;
    private const float SKY_TINT = 0.6f;

    private static readonly Color CounterBack = Color.FromBytes(20, 30, 48, 170);

    private readonly World _world;
    private readonly string _directory;
    private readonly GameCatalog? _catalog;
    private readonly PlaceableRegistry _registry = LevelObjects.Create();
    private readonly TilesetCatalog _tilesets = GameTileset.CreateCatalog();
    private string? _previous;
    private string? _failed;
    private (string Name, LevelLoadResult Result)? _prepared;

    // Live reload: the map read again and found sound, what the run leaves for the next build, the last map that built.
    private (string Name, LevelLoadResult Result)? _reread;
    private LevelSnapshot? _carried;
    private (string Name, LevelLoadResult Result)? _lastBuilt;
    private string? _problemAfterRetry;

    private LevelScenes(World world, string directory, GameCatalog? catalog)
    {
        _world = world;
        _directory = directory;
        _catalog = catalog;
    }

    /// <summary>Where the shipped maps are, next to the program.</summary>
    public static string ShippedDirectory => Path.Combine(AppContext.BaseDirectory, "Levels");

    /// <summary>Checks every map of <paramref name="directory"/> (the shipped ones when null) against the game's kinds and tiles; 0 when sound, else 1.</summary>
    public static int CheckLevels(string? directory, TextWriter output) =>
        LevelChecker.Run(directory ?? ShippedDirectory, output, LevelObjects.Create(), GameTileset.CreateCatalog());

    /// <summary>Writes the game's tileset picture and .tsj into <paramref name="directory"/> for Tiled; returns the files written.</summary>
    public static IReadOnlyList<string> WriteTileset(string directory) =>
        TilesetWriter.Write(directory, PngEncoder.Encode, GameTileset.CreateCatalog());

    /// <summary>The file of a shipped level.</summary>
    public static string PathOf(string name, string? directory = null) => Path.Combine(directory ?? ShippedDirectory, name + ".tmj");

    /// <summary>
    /// Registers a scene per shipped level (maps from <paramref name="directory"/>, the shipped
    /// folder by default). With a catalog, each level shows its record's collectable.
    /// </summary>
    public static LevelScenes Register(World world, GameCatalog? catalog = null, string? directory = null)
    {
        var levels = new LevelScenes(world, directory ?? ShippedDirectory, catalog);
        foreach (var name in Names)
        {
            var level = name;
            world.Scenes.Register(level, scene => levels.Build(scene, level), () => levels.Prepare(level));
        }

        world.Scenes.SceneLoaded += levels.Remember;
        if (catalog != null) LevelMapPanels.Register(world, catalog, levels._directory, levels._registry, levels._tilesets);
        return levels;
    }

    private void Remember(Scene scene)
    {
        if (scene.Name == _failed)
        {
            _failed = null;
            return;
        }

        if (scene.Name != LoadingScreenScene.NAME) _previous = scene.Name;
    }

    // What a loading screen does ahead of the build, one step a frame, for its progress bar: the
    // map read and checked, the game's sounds made and handed to the sound device.
    private IEnumerable<float> Prepare(string name)
    {
        _prepared = _reread is { } reread && reread.Name == name ? reread : (name, Read(name));
        _reread = null;
        yield return 0.4f;
        if (_prepared is { } plan && plan.Result.Plan is { } planned) _world.Audio.Backend.Load(LevelThemes.MusicOf(LevelThemes.Of(planned.Settings)));
        var sounds = GameSounds.Of(_world).All;
        yield return 0.6f;
        for (var i = 0; i < sounds.Count; i++)
        {
            _world.Audio.Backend.Load(sounds[i]);
            if (i % SOUNDS_PER_STEP == SOUNDS_PER_STEP - 1) yield return 0.6f + 0.4f * (i + 1) / sounds.Count;
        }
    }

    private void Build(Scene scene, string name)
    {
        var prepared = _prepared is { } ready && ready.Name == name ? ready.Result : null;
        _prepared = null;
        var carried = _carried;
        _carried = null;
        var result = prepared ?? Read(name);
        if (!result.Succeeded)
        {
            foreach (var p in result.Problems) _world.Log.Error(p.ToString());
            Fail(name, result.Message, carried);
            return;
        }

        // A build that throws has logged its problem and taken its objects away.
        var problems = result.Plan!.Build(scene);
        if (problems.Count > 0)
        {
            Fail(name, new LevelLoadResult(null, problems).Message, carried);
            return;
        }

        try
        {
            Assemble(scene, result.Plan, name, carried);
        }
        catch (Exception ex)
        {
            // Half a level is no level: the player gets the notice and the way back, as for a rejected map.
            FailWith(name, new LevelProblem(result.Plan.File, null, $"setting up the level failed: {ex.GetType().Name}: {ex.Message}"), carried);
            return;
        }

        if (_world.Services.Get<IFileWatch>() != null) _lastBuilt = (name, result);
    }

    /// <summary>
    /// Reads the map of the running level <paramref name="name"/> again. A sound map replaces the
    /// level at the end of the frame, with <paramref name="carried"/> put back into it; a broken
    /// one is logged and told over the running level, which stays as it is.
    /// </summary>
    private void Reload(string name, LevelSnapshot carried)
    {
        var result = Read(name);
        if (!result.Succeeded)
        {
            foreach (var p in result.Problems) _world.Log.Error(p.ToString());
            LevelProblemNotice.ShowOverLevel(_world, result.Message);
            return;
        }

        // Unpaused the way the pause screen's reload does it, so the new level does not start under a pause.
        if (LevelManager.Of(_world) is { Paused: true }) _world.Bus.Publish(new GameEvent(GameEventType.Pause, this));
        _world.Log.Info($"{Path.GetFileName(PathOf(name, _directory))} changed; the level is reloaded.");
        _reread = (name, result);
        _carried = carried;
        _world.Scenes.Load(name);
    }

    // A map that throws on the way in is a problem of its file like any other.
    private LevelLoadResult Read(string name)
    {
        var path = PathOf(name, _directory);
        try
        {
            return LevelLoader.Load(path, _registry, _tilesets, _directory);
        }
        catch (Exception ex)
        {
            return new LevelLoadResult(null, [new LevelProblem(Path.GetFileName(path), null, $"cannot be read: {ex.GetType().Name}: {ex.Message}")]);
        }
    }

    private void FailWith(string name, LevelProblem problem, LevelSnapshot? carried)
    {
        _world.Log.Error(problem.ToString());
        Fail(name, problem.ToString(), carried);
    }

    private void Fail(string name, string message, LevelSnapshot? carried)
    {
        // A reload whose map read well but would not build goes back to the version that last did, once.
        if (carried != null && _lastBuilt is { } last && last.Name == name)
        {
            _lastBuilt = null;
            _reread = last;
            _carried = carried;
            _world.Scenes.Load(name);
            _problemAfterRetry = message;
            return;
        }

        _failed = name;
        LevelProblemNotice.Show(_world, message);
        var back = _previous ?? HomePageScene.NAME;
        if (back != name && _world.Scenes.IsRegistered(back)) _world.Scenes.Load(back);
    }

    private void Assemble(Scene scene, LevelPlan plan, string name, LevelSnapshot? carried)
    {
        var world = scene.World;
        var settings = plan.Settings;
        foreach (var root in scene.RootObjects)
        {
            foreach (var layer in root.FindAllInChildren<TileLayerRenderer>()) layer.CarryBottomRowDown(0f, UNDERGROUND_ROWS);
        }

        var theme = LevelThemes.Of(settings);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        camera.Add(new Camera { OrthographicSize = CAMERA_SIZE, Background = settings.Background });
        // The view goes no deeper under the level than the ground is carried on below it.
        camera.Add(new CameraController { MaxBelowBounds = UNDERGROUND_ROWS });
        LevelThemes.Dress(scene, camera, theme, CAMERA_SIZE, SkyTint(settings.Background));

        var input = scene.CreateObject("Input").Add<PelnikInputManager>();
        input.Bindings = KeyBindingPreferences.Load(world.Preferences);
        scene.CreateObject("Time").Add<TimeScaleManager>();
        var sound = scene.CreateObject("Sound").Add<SoundManager>();
        sound.BackgroundMusic = Music(settings.Music, plan.File, theme);

        var collectables = PrepareCollectables(scene, CollectablePicture(name));

        var level = scene.CreateObject(LEVEL_MANAGER_OBJECT);
        var manager = level.Add<LevelManager>();
        if (world.Templates.TryGet(DEFAULT_PLAYER, out var player)) manager.PlayerTemplates.Add(player);
        else world.Log.Warning($"Level '{name}': no player template '{DEFAULT_PLAYER}'; only a chosen character can play it.");
        var start = FindIn<PlayerStart>(scene)!;
        manager.InitialSpawnPoint = start.Transform;
        manager.StartFacingRight = start.FacingRight;
        var (min, max) = FindIn<CameraBounds>(scene) is { } bounds ? (bounds.Min, bounds.Max) : (settings.BoundsMin, settings.BoundsMax);
        manager.BoundsMin = min;
        manager.BoundsMax = max;
        manager.KillHeight = min.Y - FALL_MARGIN;
        FallOut.AddTo(manager);
        var results = level.Add(new StageResults { TotalItems = collectables });
        var gui = level.Add<GuiManager>();

        var hud = GameplayHud.Build(scene, input);
        gui.Hud = hud.Object;
        // A reloaded level goes on where it was, without its opening.
        if (carried == null && CameraPreview_S.Build(scene, hud.Joystick.Object, hud.ButtonGroup) is { } preview) LevelBackdrop.AddTo(preview, CAMERA_SIZE, SkyTint(settings.Background), theme);
        gui.TimeSplash = SlowMotionOverlay.Build(scene);
        MessagePanel.Build(scene);
        gui.PauseScreen = SettingsWindowLayout.Build(scene, null, isPause: true).Object;
        input.Object.Add(new PauseKey { Manager = input });
        AddItemCounter(scene, results, CollectablePicture(name));
        LevelClearScreen.Build(scene, RecordOf(name, collectables), _catalog?.Characters.Characters.FirstOrDefault(), _catalog?.Levels);
        if (world.Services.Get<IFileWatch>() != null)
        {
            level.Add(new LiveReload { MapFile = PathOf(name, _directory), Reload = snapshot => Reload(name, snapshot), Restore = carried });
            if (_problemAfterRetry is { } problem) LevelProblemNotice.ShowOverLevel(world, problem);
            _problemAfterRetry = null;
        }
    }

    // The catalog's record of the level; a level outside the catalog gets one of its own, which nothing saves.
    private LevelData RecordOf(string name, int collectables)
    {
        var record = _catalog?.Levels.Levels.Find(l => l.Scene?.ScenePath == name);
        return record ?? new LevelData(name)
        {
            LevelName = name,
            Scene = new SceneReference(name),
            CollectablesInLevel = collectables,
            CollectableSprite = CollectablePicture(name),
        };
    }

    /// <summary>The HUD counter on a canvas of its own, at the top centre, resting out of view until a pick-up.</summary>
    private static void AddItemCounter(Scene scene, StageResults results, string picture)
    {
        var world = scene.World;
        var canvas = scene.CreateObject(COUNTER_CANVAS).Add<Canvas>();
        canvas.SortingOrder = COUNTER_SORTING;
        var rect = world.CreateObject(COUNTER_OBJECT, canvas.Transform).Add<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(COUNTER_WIDTH, COUNTER_HEIGHT);
        rect.AnchoredPosition = new Vector2(0f, SpecialItemCounter.HIDDEN_Y);
        var back = rect.Object.Add<Image>();
        back.Color = CounterBack;
        back.RaycastTarget = false;

        var icon = world.CreateObject("Icon", rect.Transform).Add<RectTransform>();
        icon.SizeDelta = new Vector2(COUNTER_ICON);
        icon.AnchoredPosition = new Vector2(-COUNTER_WIDTH / 2f + COUNTER_ICON / 2f + 10f, 0f);
        var image = icon.Object.Add<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;

        var textRect = world.CreateObject("Count", rect.Transform).Add<RectTransform>();
        textRect.SizeDelta = new Vector2(COUNTER_WIDTH - COUNTER_ICON - 20f, COUNTER_HEIGHT);
        textRect.AnchoredPosition = new Vector2(COUNTER_ICON / 2f + 5f, 0f);
        var text = textRect.Object.Add<Label>();
        text.FontSize = COUNTER_FONT;
        text.Color = Color.White;
        text.Text = "";
        rect.Object.Add(new SpecialItemCounter { Results = results, CounterText = text, CounterTransform = rect });
    }

    // Every collectable without a picture of its own gets the level's, the pick-up sound, and the tag its picture calls for.
    private static int PrepareCollectables(Scene scene, string picture)
    {
        var pickup = GameSounds.Of(scene.World).Pickup;
        var count = 0;
        foreach (var root in scene.RootObjects)
        {
            foreach (var item in root.FindAllInChildren<CollectableItem>(includeInactive: true))
            {
                count++;
                item.PickSfx ??= pickup;
                var sprite = item.Get<SpriteRenderer>();
                if (sprite != null && string.IsNullOrEmpty(sprite.Picture)) sprite.Picture = picture;
                if (item.Object.CompareTag(SceneObject.UNTAGGED)) item.Object.Tag = MessagePickup.TagFor(sprite?.Picture);
            }
        }

        return count;
    }

    private string CollectablePicture(string name)
    {
        if (_catalog != null)
        {
            foreach (var level in _catalog.Levels.Levels)
            {
                if (level.Scene?.ScenePath == name && !string.IsNullOrEmpty(level.CollectableSprite)) return level.CollectableSprite;
            }
        }

        return DEFAULT_COLLECTABLE_PICTURE;
    }

    // A map names its music by the bed's name; no name is the level's own, its theme's bed, "none" is silence.
    private AudioClip? Music(string? name, string file, ThemeArt theme)
    {
        switch (name)
        {
            case null or "" or "level":
                return LevelThemes.MusicOf(theme);
            case "home":
                return GameSounds.Of(_world).HomeMusic;
            case "none":
                return null;
            default:
                _world.Log.Warning($"{Path.GetFileName(file)}: unknown music '{name}' (music: level, home, none); playing the level music.");
                return LevelThemes.MusicOf(theme);
        }
    }

    // A map's own background colours the sky; the default leaves it as painted.
    private static Color SkyTint(Color background) =>
        background == LevelSettings.DefaultBackground ? Color.White : Color.Lerp(Color.White, background, SKY_TINT);

    private static T? FindIn<T>(Scene scene) where T : class
    {
        foreach (var root in scene.RootObjects)
        {
            var found = root.FindInChildren<T>(includeInactive: true);
            if (found != null) return found;
        }

        return null;
    }
}
