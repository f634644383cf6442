namespace Pelnik.Game.Progress;

/// <summary>
/// The window shown when a level is finished. It registers itself with the gameplay data controller
/// when it is created; the controller hands it the finished level and starts it.
/// </summary>
public interface ILevelClearWindow
{
    /// <summary>Fills the window for <paramref name="level"/> played by <paramref name="character"/>.</summary>
    void InitializeWindow(LevelData level, CharacterData? character);

    /// <summary>Shows the window with its counting and star sequence.</summary>
    void StartShowSequence();
}
