namespace Pelnik.Game.Progress;

/// <summary>
/// One level of the game's content, and the player's progress in it (best collectables, best
/// stars, unlock flags). Shared by reference for the whole run; the members are in file order.
/// </summary>
public sealed class LevelData : PersistentDataAsset
{
    public int LevelID;
    public string LevelName = "";
    public SceneReference Scene = new();

    /// <summary>Picture name of the level's panel background.</summary>
    public string LevelImage = "";

    public bool IsUnlockable;
    public bool IsUnlocked;

    /// <summary>Picture name of the level's collectable.</summary>
    public string CollectableSprite = "";

    public float CollectableSpriteDisplayRotation;
    public int CollectedCollectables;
    public int CollectablesInLevel;
    public CharacterData? UnlockableCharacter;
    public int StarsObtained;

    public LevelData(string assetName)
        : base(assetName)
    {
    }

    /// <summary>Clears the best results; a reset for tools.</summary>
    public void Initialize()
    {
        StarsObtained = 0;
        CollectedCollectables = 0;
    }
}
