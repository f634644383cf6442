using Pelnik.Engine.Events;

namespace Pelnik.Engine.UI;

/// <summary>
/// Base of the controls that hold a value from 0 to 1 shown by a handle (<see cref="Slider"/>,
/// <see cref="ScrollBar"/>). The handle, and whatever else the control shows the value with, is
/// re-anchored at once on each change; <see cref="ValueChanged"/> is told after it.
/// </summary>
public abstract class HandleControl : Control
{
    private Action<Exception>? _reportError;
    private float _value;
    private RectTransform? _handle;

    private protected HandleControl(float value) => _value = value;

    /// <summary>Called with the new value after each change, in the order added.</summary>
    public Callbacks<float> ValueChanged { get; } = new();

    /// <summary>0–1; values outside are clamped. Setting a different value calls <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public bool Vertical { get; set; }

    /// <summary>The handle, a child of the control; its anchors are set by the control.</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            Arrange();
        }
    }

    /// <summary>Sets the value without calling <see cref="ValueChanged"/> (to show a stored value).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private protected void Set(float value, bool notify)
    {
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (value == _value) return;
        _value = value;
        Arrange();
        if (notify) ValueChanged.Invoke(value, _reportError ??= ex => World.ReportException(this, "ValueChanged", ex));
    }

    /// <summary>Sets the anchors of the handle (and of anything else that shows the value) from <see cref="Value"/>.</summary>
    private protected abstract void Arrange();
}
