using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Screens.Hud;

/// <summary>
/// The HUD's pause button: a click pauses or resumes the game through the gameplay data
/// controller and flips the joystick and the button group between shown and hidden. Without a
/// controller in the loaded scenes a click does nothing.
/// </summary>
public class HUDPauseButton : Component
{
    private Button? _button;
    private GameplayDataHelper? _uiHelper;
    private Action? _pauseGame;
    private Action? _hideControls;

    /// <summary>The on-screen joystick's object.</summary>
    public SceneObject? joyStick;

    /// <summary>The object that groups the on-screen buttons.</summary>
    public SceneObject? buttons;

    /// <summary>The clickable pause button; the one on this object unless set.</summary>
    public Button? Button
    {
        get => _button ??= Get<Button>();
        set => _button = value;
    }

    protected override void OnEnabled()
    {
        _uiHelper = World.FindFirst<GameplayDataHelper>();
        if (_uiHelper == null) return;
        var button = Button;
        if (button == null)
        {
            World.Log.Warning($"HUDPauseButton on '{Name}' has no button to listen to; pausing from it is off.");
            return;
        }

        _pauseGame = _uiHelper.PauseGame;
        button.Clicked.Add(_pauseGame);
        button.Clicked.Add(_hideControls ??= HideControls);
    }

    protected override void OnDisabled()
    {
        if (_uiHelper == null || _button == null) return;
        if (_pauseGame != null) _button.Clicked.Remove(_pauseGame);
        if (_hideControls != null) _button.Clicked.Remove(_hideControls);
        _pauseGame = null;
    }

    // Each object flips on its own: one hidden by other means comes back while the other goes.
    private void HideControls()
    {
        joyStick?.SetActive(!joyStick.ActiveSelf);
        buttons?.SetActive(!buttons.ActiveSelf);
    }
}
