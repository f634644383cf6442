using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Screens.LevelClear;

/// <summary>
/// The level clear window on its own, for looking at it without playing a level through:
/// "LevelClear0" … "LevelClear3" play its show for a run of Steam Works with that many stars, the
/// friend freed. Reached only by name (the program's --scene); the records are a catalog of the
/// scene's own, so nothing of the player's progress changes.
/// </summary>
public static class LevelClearPreviewScene
{
    public const string NAME_PREFIX = "LevelClear";
    public const int MOST_STARS = 3;

    // Steam Works: a cage, so the freed friend shows too.
    private const int LEVEL_INDEX = 2;

    public static string NameFor(int stars) => NAME_PREFIX + stars;

    public static void Register(World world)
    {
        for (var stars = 0; stars <= MOST_STARS; stars++)
        {
            var wanted = stars;
            world.Scenes.Register(NameFor(stars), scene => Build(scene, wanted));
        }
    }

    /// <summary>How many of <paramref name="total"/> a run with the friend freed picks up to earn <paramref name="stars"/>.</summary>
    public static int CollectedFor(int stars, int total) => stars switch
    {
        <= 0 => 0,
        1 => 1,
        2 => (total + 1) / 2,
        _ => total,
    };

    private static void Build(Scene scene, int stars)
    {
        var catalog = new GameCatalog();
        var level = catalog.Levels.Levels[LEVEL_INDEX];
        level.UnlockableCharacter!.UnlockState = CharacterUnlockState.OWNED;

        var sky = UIBuilder.Fill(UIBuilder.Stretched(UIBuilder.Canvas(scene, "Backdrop"), "Sky"), Color.White);
        sky.Picture = BackgroundPictures.SKY;

        var manager = scene.CreateObject("LevelManager");
        manager.Add<LevelManager>();
        manager.Add(new StageResults { TotalItems = level.CollectablesInLevel });
        var window = LevelClearScreen.Build(scene, level, catalog.Characters.Characters[0], catalog.Levels);
        manager.Add(new Starter { Window = window, Level = level, Collected = CollectedFor(stars, level.CollectablesInLevel) });
    }

    private sealed class Starter : Component
    {
        public LevelClearWindow? Window { get; init; }

        public LevelData? Level { get; init; }

        public int Collected { get; init; }

        protected override void OnStart()
        {
            if (Window == null || Level == null) return;
            for (var i = 0; i < Collected; i++) World.Bus.Publish(new ItemPickedUp(this, null));
            Window.InitializeWindow(Level, null);
            Window.StartShowSequence();
        }
    }
}
