using Pelnik.Engine;

namespace Pelnik.Game.Progress;

/// <summary>A selectable character of the game's content, and whether the player owns it.</summary>
public sealed class CharacterData : PersistentDataAsset
{
    public string Name = "";
    public string Logo = "";

    /// <summary>The player character spawned while this character is the active one.</summary>
    public ObjectTemplate? CharacterTemplate;

    public string Portrait = "";
    public string LockedPortrait = "";
    public string WinPortrait = "";

    /// <summary>The model shown in character selection.</summary>
    public ObjectTemplate? Model;

    public Color MainColor = Color.White;
    public CharacterUnlockState UnlockState;

    public CharacterData(string assetName)
        : base(assetName)
    {
    }

    public bool IsUnlocked => UnlockState != CharacterUnlockState.LOCKED;

    /// <summary>Stores <paramref name="ID"/> when it is 0, 1 or 2 (compared unsigned); anything else stores LOCKED.</summary>
    public void SetUnlockState(int ID) =>
        UnlockState = (uint)ID < 3u ? (CharacterUnlockState)ID : CharacterUnlockState.LOCKED;
}
