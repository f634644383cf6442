using Pelnik.Engine;
using Pelnik.Framework.Events;
using Pelnik.Framework.Input;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Screens.Hud;

/// <summary>
/// Esc and the gamepad's Start reach the pause the way the on-screen pause button does: through
/// that button when the HUD has one (so the controls hide with it), else through the gameplay
/// data controller, else straight onto the event bus.
/// </summary>
public class PauseKey : Component
{
    public InputManager? Manager { get; set; }

    public HUDPauseButton? HudButton { get; set; }

    protected override void OnFrame()
    {
        Manager ??= World.FindFirst<InputManager>();
        if (Manager?.PauseButton?.Current != ButtonState.ButtonDown) return;
        Toggle(World, HudButton);
    }

    /// <summary>Pauses a running game or resumes a paused one, as the HUD's pause button does.</summary>
    public static void Toggle(World world, HUDPauseButton? hudButton = null)
    {
        var helper = world.FindFirst<GameplayDataHelper>();
        if (helper == null)
        {
            // A level started on its own: the HUD's button has no controller to go through.
            world.Bus.Publish(new GameEvent(GameEventType.Pause));
            return;
        }

        var hud = hudButton ?? world.FindFirst<HUDPauseButton>();
        if (hud?.Button != null && hud.IsActiveAndEnabled) hud.Button.Click();
        else helper.PauseGame();
    }
}
