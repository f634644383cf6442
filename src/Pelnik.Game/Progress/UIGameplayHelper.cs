using Pelnik.Engine;

namespace Pelnik.Game.Progress;

/// <summary>
/// What the screens need of the gameplay data controller: the active level and character, starting
/// the active level, the UI opacity and saving. The home page's windows hold this type.
/// </summary>
public abstract class UIGameplayHelper : Component
{
    protected LevelData? _activeLevelData;
    protected CharacterData? _activeCharacterData;

    // The settings window's object, set in the scene; its own type comes with the window.
    protected SceneObject? _settingsWindow;

    /// <summary>The settings window's object, a child of the controller's object.</summary>
    public SceneObject? SettingsWindow
    {
        get => _settingsWindow;
        set => _settingsWindow = value;
    }

    /// <summary>The character picked in character selection; null until one is picked.</summary>
    public CharacterData? ActiveCharacterData => _activeCharacterData;

    /// <summary>Starts the active level.</summary>
    public abstract void Advance();

    /// <summary>Stores the opacity of the on-screen controls.</summary>
    public abstract void SetUIOpacity(float value);

    /// <summary>Writes what needs writing; nothing here.</summary>
    public virtual void SaveData()
    {
    }

    public void SetLevelData(LevelData data) => _activeLevelData = data;

    public void SetCharacterData(CharacterData data) => _activeCharacterData = data;

    /// <summary>The active level: the one picked, or the one being played. Null until one is picked.</summary>
    public LevelData? GetLevelData() => _activeLevelData;
}
