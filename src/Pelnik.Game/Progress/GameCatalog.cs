using Pelnik.Game.Art;

namespace Pelnik.Game.Progress;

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
        var pelnik = Character("CharacterPelnik", PELNIK, CharacterLook.Pelnik, CharacterUnlockState.OWNED);
        var mossa = Character("CharacterMossa", "Mossa", CharacterLook.Mossa, CharacterUnlockState.LOCKED);
        var tibo = Character("CharacterTobbo", "Tobbo", CharacterLook.Tobbo, CharacterUnlockState.LOCKED);
        var vela = Character("CharacterKira", "Kira", CharacterLook.Kira, CharacterUnlockState.LOCKED);
        Characters.Characters.AddRange(new[] { pelnik, mossa, tibo, vela });

        // Levels 1, 2 and 4 have no cage; the seventh panel is a level still to come.
        Levels.Levels.AddRange(new[]
        {
            Level(1, "First Steps", collectables: 5, caged: null, rotation: 0f),
            Level(2, "Windy Hollow", collectables: 6, caged: null, rotation: 15f),
            Level(3, "Steam Works", collectables: 7, caged: mossa, rotation: 0f),
            Level(4, "Switchback Mill", collectables: 8, caged: null, rotation: -20f),
            Level(5, "The Waterworks", collectables: 9, caged: tibo, rotation: 0f),
            Level(6, "The Feeder", collectables: 10, caged: vela, rotation: 30f),
            ComingSoon(7),
        });
        Levels.Levels[0].IsUnlocked = true;
    }

    /// <summary>Every level in playing order, the placeholder last.</summary>
    public LevelSet Levels { get; } = new();

    /// <summary>Every selectable character in display order, Pelnik first.</summary>
    public SelectableCharactersDataSet Characters { get; } = new();

    private static CharacterData Character(string assetName, string name, CharacterLook look, CharacterUnlockState state) => new(assetName)
    {
        Name = name,
        Logo = CharacterPictures.LogoOf(look),
        Portrait = CharacterPictures.PortraitOf(look),
        LockedPortrait = CharacterPictures.LockedPortraitOf(look),
        WinPortrait = CharacterPictures.WinPortraitOf(look),
        MainColor = look.Body,
        UnlockState = state,
    };

    private static LevelData Level(int id, string name, int collectables, CharacterData? caged, float rotation) => new($"Level{id:00}")
    {
        LevelID = id,
        LevelName = name,
        Scene = new SceneReference($"Level{id}"),
        LevelImage = LevelMapPictures.PictureOf($"Level{id}"),
        IsUnlockable = true,
        CollectableSprite = CollectableOf(id),
        CollectableSpriteDisplayRotation = rotation,
        CollectablesInLevel = collectables,
        UnlockableCharacter = caged,
    };

    private static LevelData ComingSoon(int id) => new($"Level{id:00}")
    {
        LevelID = id,
        LevelName = "Coming Soon",
        LevelImage = LevelPanelPictures.PanelOf(id),
        IsUnlockable = false,
        CollectableSprite = CollectableOf(id),
    };

    // The early levels hide vapes and wax, the later ones gems.
    private static string CollectableOf(int id) => id switch
    {
        1 => PickupPictures.VAPE,
        2 => PickupPictures.WAX,
        _ => PickupPictures.GEM,
    };
}
