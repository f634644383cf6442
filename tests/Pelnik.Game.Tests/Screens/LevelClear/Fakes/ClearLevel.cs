using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.UI;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.LevelClear;

namespace Pelnik.Game.Tests.Screens.LevelClear.Fakes;

/// <summary>
/// A bare level scene: the level manager with its tally and the level clear window over the
/// game's catalog, in a world of its own (or one given, with a controller in it).
/// </summary>
public sealed class ClearLevel
{
    public const string SCENE = "Level";

    public ClearLevel(World? world = null, GameCatalog? catalog = null, LevelData? ownLevel = null)
    {
        CaptureLogSink? log = null;
        World = world ?? TestWorld.Create(out log);
        Log = log;
        Catalog = catalog ?? new GameCatalog();
        if (!World.Pictures.Contains(RewardPictures.PANEL)) GamePictures.Register(World.Pictures);
        World.Screen.Width = 1920;
        World.Screen.Height = 1080;
        World.Scenes.Register(SCENE, scene =>
        {
            var manager = scene.CreateObject("LevelManager");
            manager.Add<LevelManager>();
            manager.Add(new StageResults { TotalItems = 10 });
            Window = LevelClearScreen.Build(scene, ownLevel, Catalog.Characters.Characters[0], Catalog.Levels);
        });
        World.Scenes.LoadNow(SCENE);
        World.Step(FRAME);
    }

    public World World { get; }

    /// <summary>The log, when the world was made here.</summary>
    public CaptureLogSink? Log { get; }

    public GameCatalog Catalog { get; }

    public LevelClearWindow Window { get; private set; } = null!;

    public LevelData Level(int id) => Catalog.Levels.Levels[id - 1];

    /// <summary>A level of the given number and collectables, caging Mossa (owned or not) unless <paramref name="caged"/> is false.</summary>
    public LevelData LevelWith(int id, int collectables, bool caged, bool rescued = false)
    {
        var friend = Catalog.Characters.Characters[1];
        friend.UnlockState = rescued ? CharacterUnlockState.OWNED : CharacterUnlockState.LOCKED;
        return new LevelData($"Test{id}") { LevelID = id, LevelName = "Test", CollectablesInLevel = collectables, UnlockableCharacter = caged ? friend : null };
    }

    public void PickUp(int count)
    {
        for (var i = 0; i < count; i++) World.Bus.Publish(new ItemPickedUp(this, null));
    }

    public void Step(float seconds) => World.Step((int)MathF.Round(seconds * 60f), FRAME);

    /// <summary>Rates and shows the window for <paramref name="level"/>, then plays the whole show.</summary>
    public void Finish(LevelData level, float seconds = 12f)
    {
        Window.InitializeWindow(level, null);
        Window.StartShowSequence();
        Step(seconds);
    }

    public T Find<T>(string name) where T : class => World.FindByName(name, includeInactive: true)!.Get<T>()!;

    public Image Image(string name) => Find<Image>(name);

    /// <summary>How many of the three stars are lit (shown).</summary>
    public int LitStars => World.FindAll<Image>(includeInactive: true).Count(i => i.Name == "Star" && i.Object.ActiveInHierarchy);
}
