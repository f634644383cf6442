using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Screens.Hud;

/// <summary>
/// Fades one group of on-screen controls to the player's "ui_opacity": when it is created, and on
/// <see cref="ChangeOpacity"/> when the settings window changes it. The stored value reads as 1
/// when absent and is held to 0..1, whatever the file says.
/// </summary>
public sealed class SetOpacityFromPreferences : Component
{
    /// <summary>The group whose alpha is set; a control group without one is left alone.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    protected override void OnCreated() => UpdateOpacity();

    public void UpdateOpacity()
    {
        if (CanvasGroup != null) CanvasGroup.Alpha = PlayerPreferences.UIOpacity(World.Preferences);
    }

    public void ChangeOpacity() => UpdateOpacity();
}
