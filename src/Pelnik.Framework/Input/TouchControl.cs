using Pelnik.Engine;
using Pelnik.Engine.Tweening;
using Pelnik.Engine.UI;

namespace Pelnik.Framework.Input;

/// <summary>
/// What the on-screen controls share: the input manager of their player, told whenever a pointer
/// uses them, and an opacity that shows whether they are held. The opacity is the alpha of a
/// <see cref="CanvasGroup"/> on the control's object, or else of its visual (an image).
/// Per-frame work runs before the input manager's, so the characters see this frame's touches.
/// </summary>
[ExecutionOrder(-200)]
public abstract class TouchControl : Control
{
    /// <summary>The opacity a held control shows unless told otherwise.</summary>
    public const float DEFAULT_PRESSED_OPACITY = 0.5f;

    private InputManager? _manager;
    private IFaded? _faded;
    private float? _initialOpacity;
    private bool _warnedNoManager;

    /// <summary>The player whose input manager this control drives.</summary>
    public string PlayerID { get; set; } = "Player1";

    /// <summary>Opacity while held, 0–1.</summary>
    public float PressedOpacity { get; set; } = DEFAULT_PRESSED_OPACITY;

    /// <summary>
    /// Opacity while not held. Taken from the control's group or visual the first time the control
    /// is enabled with one on its object (1 when there is none); may be set by content.
    /// </summary>
    public float InitialOpacity
    {
        get
        {
            CaptureInitialOpacity();
            return _initialOpacity ?? 1f;
        }
        set => _initialOpacity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The opacity shown now (1 without a group or visual on the object).</summary>
    public float Opacity => Faded?.Alpha ?? 1f;

    /// <summary>
    /// The input manager told about touches. Unless set, found at the first touch: the first
    /// input manager in the loaded scenes serving <see cref="PlayerID"/>, else the first one.
    /// </summary>
    public InputManager? Manager
    {
        get
        {
            if (_manager is { IsDestroyed: true }) _manager = null;
            return _manager ??= FindManager();
        }
        set => _manager = value;
    }

    private IFaded? Faded => _faded ??= (IFaded?)Get<CanvasGroup>() ?? Get<UIVisual>();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CaptureInitialOpacity();
    }

    /// <summary>Tells the manager a pointer used this control, so it switches to touch mode.</summary>
    protected void NotifyTouchUsed() => Manager?.NotifyTouchUsed();

    /// <summary>Shows the pressed opacity or the initial one.</summary>
    protected void ShowPressed(bool pressed)
    {
        var faded = Faded;
        if (faded == null) return;
        CaptureInitialOpacity();
        faded.Alpha = pressed ? Math.Clamp(PressedOpacity, 0f, 1f) : InitialOpacity;
    }

    private void CaptureInitialOpacity()
    {
        if (_initialOpacity == null && Faded is { } faded) _initialOpacity = faded.Alpha;
    }

    private InputManager? FindManager()
    {
        var all = World.FindAll<InputManager>();
        foreach (var m in all)
        {
            if (m.PlayerID == PlayerID) return m;
        }

        if (all.Count > 0) return all[0];
        if (!_warnedNoManager)
        {
            _warnedNoManager = true;
            World.Log.Warning($"{GetType().Name} on '{Name}' found no input manager for player '{PlayerID}'; its touches switch no control mode.");
        }

        return null;
    }
}
