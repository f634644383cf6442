using System.Numerics;

namespace Pelnik.Engine.UI;

/// <summary>
/// A track with a handle whose length is <see cref="HandleSize"/> of the track. <see cref="HandleControl.Value"/>
/// 0 (when created) puts the handle at the start (left, or top when <see cref="HandleControl.Vertical"/>) and 1 at
/// the end. Pressing the track centres the handle on the pointer; dragging moves it. A scrolling
/// list that names this bar follows its value and the other way round.
/// </summary>
public sealed class ScrollBar : HandleControl, IPointerPressed, IPointerDragged
{
    private float _size = 0.2f;
    private float _grab;

    public ScrollBar()
        : base(0f)
    {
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

    private float HandleStart() => Value * (1f - _size);

    private void FollowPointer(float along)
    {
        var room = 1f - _size;
        Set(room <= 0f ? 0f : (along - _grab) / room, true);
    }

    private protected override void Arrange()
    {
        if (Handle is not { } handle) return;
        var start = HandleStart();
        var end = start + _size;
        if (Vertical)
        {
            handle.AnchorMin = new Vector2(0f, 1f - end);
            handle.AnchorMax = new Vector2(1f, 1f - start);
        }
        else
        {
            handle.AnchorMin = new Vector2(start, 0f);
            handle.AnchorMax = new Vector2(end, 1f);
        }
    }
}
