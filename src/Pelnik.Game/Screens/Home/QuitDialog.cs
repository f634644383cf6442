using Pelnik.Engine;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// "Leave Pelnik?" over the main menu, asked by the quit button and by Esc on the main menu:
/// quitting asks the program to close; staying (or Esc again) fades the question away.
/// </summary>
public sealed class QuitDialog : Component
{
    public const float FADE_TIME = 0.2f;

    /// <summary>Fades the dialog and its darkening together.</summary>
    public CanvasGroup? Group { get; set; }

    public bool IsOpen => Object.ActiveSelf;

    public void Show()
    {
        Object.SetActive(true);
        if (Group == null) return;
        Tween.KillAll(Group);
        Group.Alpha = 0f;
        Tween.Alpha(Group, 1f, FADE_TIME);
    }

    public void Hide()
    {
        if (Group == null)
        {
            Object.SetActive(false);
            return;
        }

        Tween.KillAll(Group);
        Tween.Alpha(Group, 0f, FADE_TIME).Done(() => Object.SetActive(false));
    }

    /// <summary>Ends the game after this frame, as closing the window does.</summary>
    public void Quit() => World.Screen.RequestClose();
}
