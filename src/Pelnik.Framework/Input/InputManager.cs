using System.Collections;
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Routines;

namespace Pelnik.Framework.Input;

/// <summary>
/// The input of one player: its virtual buttons, its movement and its control mode. It runs
/// before the characters each frame; desktop keys and the gamepad call the same button handlers
/// as the on-screen controls. Button states move on at the end of every frame, after all other
/// per-frame work, so ButtonDown and ButtonUp are each seen for exactly one frame.
/// Start-up: control-mode detection, then <see cref="InitializeButtons"/> with each button's keys
/// looked up in <see cref="Bindings"/> (a button without keys throws there), then the axis set-up.
/// </summary>
[ExecutionOrder(-100)]
public class InputManager : Component
{
    /// <summary>Movement below this is treated as none.</summary>
    public const float MOVEMENT_THRESHOLD = 0.1f;

    private Routine? _advance;
    private bool _initialized;
    private ButtonBinding[] _desktopBindings = [];

    /// <summary>Which player this manager serves; characters link to the manager with their own identifier.</summary>
    public string PlayerID { get; set; } = "Player1";

    /// <summary>Where the movement comes from now.</summary>
    public ControlMode Mode { get; private set; } = ControlMode.Desktop;

    /// <summary>Start in touch mode (a phone); otherwise desktop until a pointer uses the on-screen controls.</summary>
    public bool StartInTouchMode { get; set; }

    public List<VirtualButton> ButtonList { get; protected set; } = new();

    public VirtualButton? JumpButton { get; protected set; }

    public VirtualButton? DashButton { get; protected set; }

    public VirtualButton? PauseButton { get; protected set; }

    /// <summary>Slots the game never fills; kept so the set is complete.</summary>
    public VirtualButton? RunButton { get; protected set; }

    public VirtualButton? JetpackButton { get; protected set; }

    public VirtualButton? ShootButton { get; protected set; }

    public VirtualButton? ReloadButton { get; protected set; }

    public VirtualButton? SwitchWeaponButton { get; protected set; }

    /// <summary>The movement the character's horizontal movement reads, each axis −1..1.</summary>
    public Vector2 PrimaryMovement { get; private set; }

    public Vector2 SecondaryMovement { get; private set; }

    /// <summary>The keys and pad buttons of each button; set before start-up to change them.</summary>
    public KeyBindings Bindings { get; set; } = KeyBindings.Default;

    /// <summary>Raised when the manager switches mode, so the HUD can show or hide the on-screen controls.</summary>
    public event Action<ControlMode>? ModeChanged;

    protected override void OnStart()
    {
        ControlsModeDetection();
        SetUpButtons();
        InitializeAxis();
    }

    protected override void OnEnabled()
    {
        if (_initialized) _advance = RunRoutine(AdvanceAtEndOfFrame());
    }

    protected override void OnDisabled() => StopRoutine(_advance);

    /// <summary>Picks the starting control mode.</summary>
    protected virtual void ControlsModeDetection() => SetMode(StartInTouchMode ? ControlMode.Touch : ControlMode.Desktop);

    /// <summary>Builds the button list and finds each button's keys.</summary>
    protected void SetUpButtons()
    {
        InitializeButtons();
        _desktopBindings = ButtonList.Select(b => Bindings.For(b.Name)).ToArray();
    }

    /// <summary>
    /// Takes new keys for the buttons it has (the player rebound them): the buttons themselves and
    /// their states stay, only the keys read from the next frame on change. A button the new
    /// bindings lack throws, as at start-up, and the old keys are kept.
    /// </summary>
    public void ApplyBindings(KeyBindings bindings)
    {
        var desktop = _initialized ? ButtonList.Select(b => bindings.For(b.Name)).ToArray() : null;
        Bindings = bindings;
        if (desktop != null) _desktopBindings = desktop;
    }

    /// <summary>Builds the button list: jump, dash and pause. Replaced by managers with other button sets.</summary>
    protected virtual void InitializeButtons()
    {
        ButtonList = new List<VirtualButton>();
        ButtonList.Add(JumpButton = new VirtualButton(PlayerID, "Jump", JumpButtonDown, JumpButtonPressed, JumpButtonUp));
        ButtonList.Add(DashButton = new VirtualButton(PlayerID, "Dash", DashButtonDown, DashButtonPressed, DashButtonUp));
        ButtonList.Add(PauseButton = new VirtualButton(PlayerID, "Pause", PauseButtonDown, PauseButtonPressed, PauseButtonUp));
    }

    protected virtual void InitializeAxis()
    {
        PrimaryMovement = Vector2.Zero;
        SecondaryMovement = Vector2.Zero;
        _advance = RunRoutine(AdvanceAtEndOfFrame());
        _initialized = true;
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        if (input.KeyboardOrPadUsed && Mode == ControlMode.Touch) SetMode(ControlMode.Desktop);
        if (Mode == ControlMode.Desktop)
        {
            PrimaryMovement = KeyBindings.Movement(input);
            ReadDesktopButtons();
        }
    }

    private void ReadDesktopButtons()
    {
        var input = World.Input;
        for (var i = 0; i < ButtonList.Count && i < _desktopBindings.Length; i++)
        {
            var button = ButtonList[i];
            var keys = _desktopBindings[i];
            if (keys.WasPressed(input)) button.Down();
            else if (keys.WasReleased(input)) button.Up();
            else if (keys.IsDown(input)) button.Pressed();
        }
    }

    /// <summary>Stores <paramref name="movement"/> as the primary movement; ignored unless in touch mode.</summary>
    public void SetMovement(Vector2 movement)
    {
        if (Mode != ControlMode.Touch) return;
        PrimaryMovement = movement;
    }

    public void SetSecondaryMovement(Vector2 movement)
    {
        if (Mode != ControlMode.Touch) return;
        SecondaryMovement = movement;
    }

    /// <summary>Told by the on-screen controls whenever a pointer uses them: switches to touch mode.</summary>
    public void NotifyTouchUsed()
    {
        if (Mode != ControlMode.Touch) SetMode(ControlMode.Touch);
    }

    protected void SetMode(ControlMode mode)
    {
        var changed = mode != Mode;
        Mode = mode;
        if (mode == ControlMode.Desktop) PrimaryMovement = Vector2.Zero;
        if (changed) ModeChanged?.Invoke(mode);
    }

    /// <summary>Moves every button's one-frame states on. Runs after all other per-frame work.</summary>
    public void ProcessButtonStates()
    {
        foreach (var b in ButtonList) b.Advance();
    }

    private IEnumerator AdvanceAtEndOfFrame()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            ProcessButtonStates();
        }
    }

    // The handlers that keys and on-screen controls call.
    public virtual void JumpButtonDown() => JumpButton?.State.ChangeState(ButtonState.ButtonDown);

    public virtual void JumpButtonPressed() => JumpButton?.State.ChangeState(ButtonState.ButtonPressed);

    public virtual void JumpButtonUp() => JumpButton?.State.ChangeState(ButtonState.ButtonUp);

    public virtual void DashButtonDown() => DashButton?.State.ChangeState(ButtonState.ButtonDown);

    public virtual void DashButtonPressed() => DashButton?.State.ChangeState(ButtonState.ButtonPressed);

    public virtual void DashButtonUp() => DashButton?.State.ChangeState(ButtonState.ButtonUp);

    public virtual void PauseButtonDown() => PauseButton?.State.ChangeState(ButtonState.ButtonDown);

    public virtual void PauseButtonPressed() => PauseButton?.State.ChangeState(ButtonState.ButtonPressed);

    public virtual void PauseButtonUp() => PauseButton?.State.ChangeState(ButtonState.ButtonUp);
}
