using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Framework.Input;
using Pelnik.Game.Input;

namespace Pelnik.Game.Screens.Messages;

/// <summary>
/// Keeps a text naming the controls the player uses right now: <see cref="Template"/> filled by
/// <see cref="ControlWords"/> from the level's input manager, written again whenever the device,
/// the control mode or the bindings change while the text is shown.
/// </summary>
public sealed class ControlPrompt : Component
{
    private ControlDevice _device;
    private KeyBindings? _bindings;
    private bool _written;
    private InputManager? _manager;

    public required string Template { get; init; }

    public Label? Text => Get<Label>();

    protected override void OnEnabled()
    {
        _written = false;
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    /// <summary>Writes the text now if what it names has changed.</summary>
    public void Refresh()
    {
        if (_manager == null || _manager.IsDestroyed) _manager = World.FindFirst<InputManager>();
        var manager = _manager;
        var label = Text;
        if (label == null) return;
        var device = manager == null ? ControlDevice.Keyboard : ControlWords.DeviceFor(manager, World.Input, _written ? _device : FirstGuess());
        var bindings = manager?.Bindings ?? KeyBindings.Default;
        if (_written && device == _device && ReferenceEquals(bindings, _bindings)) return;
        _device = device;
        _bindings = bindings;
        _written = true;
        label.Text = ControlWords.Fill(Template, device, bindings);
    }

    private ControlDevice FirstGuess() => World.Input.GamepadConnected ? ControlDevice.Gamepad : ControlDevice.Keyboard;
}
