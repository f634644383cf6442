using System.Numerics;

namespace Pelnik.Engine.UI;

/// <summary>
/// A value from 0 to 1 (1 when created) set by pressing or dragging along the control (left to
/// right, or bottom to top when <see cref="HandleControl.Vertical"/>). Each change of
/// <see cref="HandleControl.Value"/> calls <see cref="HandleControl.ValueChanged"/> with the new
/// value; the fill is stretched and the handle moved to match at once.
/// </summary>
public sealed class Slider : HandleControl, IPointerPressed, IPointerDragged
{
    private RectTransform? _fill;

    public Slider()
        : base(1f)
    {
    }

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

    void IPointerPressed.OnPointerPressed(in PointerEvent e) => FollowPointer(e.Position);

    void IPointerDragged.OnPointerDragged(in PointerEvent e) => FollowPointer(e.Position);

    private void FollowPointer(Vector2 screen)
    {
        if (IsInteractable) Set(Fraction(screen, Vertical, Track), true);
    }

    private protected override void Arrange()
    {
        var v = Value;
        if (_fill != null)
        {
            _fill.AnchorMin = Vector2.Zero;
            _fill.AnchorMax = Vertical ? new Vector2(1f, v) : new Vector2(v, 1f);
        }

        if (Handle is { } handle)
        {
            handle.AnchorMin = Vertical ? new Vector2(0f, v) : new Vector2(v, 0f);
            handle.AnchorMax = Vertical ? new Vector2(1f, v) : new Vector2(v, 1f);
        }
    }
}
