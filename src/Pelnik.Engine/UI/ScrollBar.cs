using System.Numerics;
using Pelnik.Engine.Events;

namespace Pelnik.Engine.UI;

/// <summary>
/// A track with a handle whose length is <see cref="HandleSize"/> of the track. <see cref="Value"/>
/// 0 puts the handle at the start (left, or top when <see cref="Vertical"/>) and 1 at the end.
/// Pressing the track centres the handle on the pointer; dragging moves it. A scrolling list that
/// names this bar follows its value and the other way round.
/// </summary>
public sealed class ScrollBar : Control, IPointerPressed, IPointerDragged
{
    private Action<Exception>? _reportError;
    private float _value;
    private float _size = 0.2f;
    private float _grab;
    private RectTransform? _handle;

    public Callbacks<float> ValueChanged { get; } = new();

    /// <summary>0–1, clamped. Setting a different value calls <see cref="ValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The handle's share of the track, 0–1.</summary>
    public float HandleSize
    {
        get => _size;
        set
        {
            _size = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Arrange();
        }
    }

    public bool Vertical { get; set; }

    /// <summary>The handle, child of the bar; its anchors are set by the bar.</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            Arrange();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void IPointerPressed.OnPointerPressed(in PointerEvent e)
    {
        if (!IsInteractable) return;
        var p = Along(e.Position);
        var start = HandleStart();
        // Grabbing the handle keeps the grip; elsewhere the handle jumps to centre on the pointer.
        _grab = p >= start && p <= start + _size ? p - start : _size * 0.5f;
        FollowPointer(p);
    }

    void IPointerDragged.OnPointerDragged(in PointerEvent e)
    {
        if (IsInteractable) FollowPointer(Along(e.Position));
    }

    /// <summary>The pointer's position along the track, 0 at the start, 1 at the end.</summary>
    private float Along(Vector2 screen)
    {
        var f = Fraction(screen, Vertical);
        return Vertical ? 1f - f : f;
    }

    private float HandleStart() => _value * (1f - _size);

    private void FollowPointer(float along)
    {
        var room = 1f - _size;
        Set(room <= 0f ? 0f : (along - _grab) / room, true);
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
        if (_handle == null) return;
        var start = HandleStart();
        var end = start + _size;
        if (Vertical)
        {
            _handle.AnchorMin = new Vector2(0f, 1f - end);
            _handle.AnchorMax = new Vector2(1f, 1f - start);
        }
        else
        {
            _handle.AnchorMin = new Vector2(start, 0f);
            _handle.AnchorMax = new Vector2(end, 1f);
        }
    }
}
