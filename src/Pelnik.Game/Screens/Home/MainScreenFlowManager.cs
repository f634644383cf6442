using Pelnik.Engine;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// Moves the home page's windows in and out: main menu → character selection → level selection →
/// the level, and back. The windows' activity and places are the state; nothing else is kept.
/// </summary>
public sealed class MainScreenFlowManager : Component
{
    public CharacterSelectionWindow? CharacterSelectionWindow { get; set; }

    public LevelSelectionWindow? LevelSelectionWindow { get; set; }

    /// <summary>Main menu to character selection: the window pops in (its start-up runs the first time).</summary>
    public void GoToCharacterSelection()
    {
        var window = CharacterSelectionWindow;
        if (window == null) return;
        if (!window.Object.ActiveInHierarchy) window.Object.SetActive(true);
        window.Show();
    }

    /// <summary>Character selection to level selection: one slides away left, the other slides in.</summary>
    public void GoToLevelSelection()
    {
        var levels = LevelSelectionWindow;
        if (levels != null && !levels.Object.ActiveInHierarchy) levels.Object.SetActive(true);
        CharacterSelectionWindow?.Advance();
        levels?.Show();
    }

    /// <summary>Character selection back to the main menu: the window drops away.</summary>
    public void GoToMainMenuState() => CharacterSelectionWindow?.Hide();

    /// <summary>Level selection out, towards the level that the window starts.</summary>
    public void GoToGameplay() => LevelSelectionWindow?.Advance();

    /// <summary>Level selection back to character selection: the levels drop away and the characters pop in again.</summary>
    public void BackToCharacterSelection()
    {
        LevelSelectionWindow?.Hide();
        GoToCharacterSelection();
    }
}
