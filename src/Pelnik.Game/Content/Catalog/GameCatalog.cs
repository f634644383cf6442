using Pelnik.Engine;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Content.Catalog;

/// <summary>
/// The game's levels and selectable characters as the designer set them up: the records the
/// progress files start from. Build one per run and share it; its records are the live progress.
/// Asset names are file names, so they are distinct across levels and characters.
/// </summary>
public sealed class GameCatalog
{
    public const string PELNIK = "Pelnik";

    public GameCatalog()
    {
        var pelnik = Character("CharacterPelnik", PELNIK, new Color(0.96f, 0.55f, 0.18f), CharacterUnlockState.OWNED);
        var mossa = Character("CharacterMossa", "Mossa", new Color(0.36f, 0.72f, 0.38f), CharacterUnlockState.LOCKED);
        var tibo = Character("CharacterTibo", "Tibo", new Color(0.30f, 0.55f, 0.92f), CharacterUnlockState.LOCKED);
        var vela = Character("CharacterVela", "Vela", new Color(0.78f, 0.36f, 0.80f), CharacterUnlockState.LOCKED);
        Characters.Characters.AddRange(new[] { pelnik, mossa, tibo, vela });

        // Levels 1, 2 and 4 have no cage; the seventh panel is a level still to come.
        Levels.Levels.AddRange(new[]
        {
            Level(1, "First Steps", collectables: 5, caged: null, rotation: 0f),
            Level(2, "Windy Hollow", collectables: 6, caged: null, rotation: 15f),
            Level(3, "Steam Works", collectables: 7, caged: mossa, rotation: 0f),
            Level(4, "Switchback Mill", collectables: 8, caged: null, rotation: -20f),
            Level(5, "Conveyor Canyon", collectables: 9, caged: tibo, rotation: 0f),
            Level(6, "The Feeder", collectables: 10, caged: vela, rotation: 30f),
            ComingSoon(7),
        });
        Levels.Levels[0].IsUnlocked = true;
    }

    /// <summary>Every level in playing order, the placeholder last.</summary>
    public LevelSet Levels { get; } = new();

    /// <summary>Every selectable character in display order, Pelnik first.</summary>
    public SelectableCharactersDataSet Characters { get; } = new();

    private static CharacterData Character(string assetName, string name, Color color, CharacterUnlockState state) => new(assetName)
    {
        Name = name,
        Logo = name + "Logo",
        Portrait = name + "Portrait",
        LockedPortrait = name + "PortraitLocked",
        WinPortrait = name + "PortraitWin",
        MainColor = color,
        UnlockState = state,
    };

    private static LevelData Level(int id, string name, int collectables, CharacterData? caged, float rotation) => new($"Level{id:00}")
    {
        LevelID = id,
        LevelName = name,
        Scene = new SceneReference($"Level{id}"),
        LevelImage = $"LevelPanel{id:00}",
        IsUnlockable = true,
        CollectableSprite = $"Collectable{id:00}",
        CollectableSpriteDisplayRotation = rotation,
        CollectablesInLevel = collectables,
        UnlockableCharacter = caged,
    };

    private static LevelData ComingSoon(int id) => new($"Level{id:00}")
    {
        LevelID = id,
        LevelName = "Coming Soon",
        LevelImage = "LevelPanelComingSoon",
        IsUnlockable = false,
        CollectableSprite = $"Collectable{id:00}",
    };
}
