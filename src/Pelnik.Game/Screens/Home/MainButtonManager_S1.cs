using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Settings;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// Wires the main menu's settings button to the settings window that lives under the persistent
/// gameplay data controller, opening its home page form. Without such a window the button is
/// turned off and the reason logged once, rather than failing at every click.
/// </summary>
public sealed class MainButtonManager_S1 : Component
{
    public const string SETTINGS_BUTTON = "SettingsButton";
    public const string PLAY_BUTTON = "PlayButton";

    public SettingsWindow? settingsWindow;
    public Button? settingButton;
    public Button? playButton;

    protected override void OnCreated()
    {
        var controller = GameplayDataHelper.Of(World);
        settingsWindow = controller?.Object.FindInChildren<SettingsWindow>(includeInactive: true);
        settingButton = World.FindByName(SETTINGS_BUTTON)?.Get<Button>();
        playButton = World.FindByName(PLAY_BUTTON)?.Get<Button>();
    }

    protected override void OnStart()
    {
        if (settingButton == null)
        {
            World.Log.Warning($"The home page has no button named '{SETTINGS_BUTTON}'; the settings cannot be opened from it.");
            return;
        }

        if (settingsWindow == null)
        {
            settingButton.Interactable = false;
            World.Log.Warning("No settings window under the gameplay data controller; the settings button is off.");
            return;
        }

        var window = settingsWindow;
        settingButton.Clicked.Add(() => window.Show(false));
    }
}
