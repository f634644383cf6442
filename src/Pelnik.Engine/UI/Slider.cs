using System.Numerics;
using Pelnik.Engine.Events;

namespace Pelnik.Engine.UI;

/// <summary>
/// A value from 0 to 1 set by pressing or dragging along the control (left to right, or bottom to
/// top when <see cref="Vertical"/>). Each change of <see cref="Value"/> calls <see cref="ValueChanged"/>
/// with the new value; the fill is stretched and the handle moved to match at once.
/// </summary>
public sealed class Slider : Control, IPointerPressed, IPointerDragged
{
    private Action<Exception>? _reportError;
    private float _value = 1f;
    private RectTransform? _fill;
    private RectTransform? _handle;

    /// <summary>Called with the new value after each change, in the order added.</summary>
    public Callbacks<float> ValueChanged { get; } = new();

    /// <summary>0–1 (1 when created); values outside are clamped. Setting a different value calls <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public bool Vertical { get; set; }

    /// <summary>The area the pointer is measured along; the slider's own rectangle unless set.</summary>
    public RectTransform? Track { get; set; }

    /// <summary>Stretched from the start to the value (its anchors are set by the slider).</summary>
    public RectTransform? Fill
    {
        get => _fill;
        set
        {
            _fill = value;
            Arrange();
        }
    }

    /// <summary>Anchored at the value along the track (its anchors are set by the slider).</summary>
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

    void IPointerPressed.OnPointerPressed(in PointerEvent e) => FollowPointer(e.Position);

    void IPointerDragged.OnPointerDragged(in PointerEvent e) => FollowPointer(e.Position);

    private void FollowPointer(Vector2 screen)
    {
        if (IsInteractable) Set(Fraction(screen, Vertical, Track), true);
    }

    private void Set(float value, bool notify)
    {
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (value == _value) return;
        _value = value;
        Arrange();
        if (notify) ValueChanged.Invoke(value, _reportError ??= ex => World.ReportException(this, "ValueChanged", ex));
    }

    private void Arrange()
    {
        var v = _value;
        if (_fill != null)
        {
            _fill.AnchorMin = Vector2.Zero;
            _fill.AnchorMax = Vertical ? new Vector2(1f, v) : new Vector2(v, 1f);
        }

        if (_handle != null)
        {
            _handle.AnchorMin = Vertical ? new Vector2(0f, v) : new Vector2(v, 0f);
            _handle.AnchorMax = Vertical ? new Vector2(1f, v) : new Vector2(v, 1f);
        }
    }
}
