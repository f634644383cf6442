using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Screens.Settings;

/// <summary>
/// The full screen switch: its word says "On" or "Off" as the window is now (or is about to be), and
/// a click asks for the other and stores the choice for the next start.
/// </summary>
public sealed class FullscreenToggle : Component
{
    public const string ON = "On";
    public const string OFF = "Off";

    public Label? State { get; set; }

    public bool IsOn => World.Screen.FullscreenRequest ?? World.Screen.Fullscreen;

    public void OnClick() => PlayerPreferences.SetFullscreen(World, !IsOn);

    protected override void OnLateFrame()
    {
        if (State != null) State.Text = IsOn ? ON : OFF;
    }
}
