using System.Numerics;
using Pelnik.Engine.Events;
using Pelnik.Engine.UI;

namespace Pelnik.Framework.Input;

/// <summary>
/// An on-screen joystick: the control's own rectangle is the base, its centre the rest point.
/// A pointer pressed on it (or on a child, such as a larger clear image serving as a touch zone)
/// takes it and drags the <see cref="Knob"/> within <see cref="Radius"/>; other pointers are
/// ignored until that one lifts. The <see cref="Value"/> is the knob's offset over the radius,
/// each axis −1..1, Y up, the same at any window size. It is reported through
/// <see cref="JoystickMoved"/> every frame while held (the press frame included, before the input
/// manager's per-frame work), and once as zero when the pointer lifts, when the knob springs back.
/// Content wires <see cref="JoystickMoved"/> to <see cref="InputManager.SetMovement"/> or the
/// game's joystick handler.
/// </summary>
public class TouchJoystick : TouchControl, IPointerPressed, IPointerDragged, IPointerReleased
{
    private const int NO_POINTER = int.MinValue;

    private int _pointerId = NO_POINTER;
    private Action<Exception>? _reportMoved;

    /// <summary>Called with the value every frame while held, and with zero once on release.</summary>
    public Callbacks<Vector2> JoystickMoved { get; } = new();

    /// <summary>The knob: a child anchored at the base's centre (the default anchors), moved by its anchored position.</summary>
    public RectTransform? Knob { get; set; }

    /// <summary>How far the knob travels, in canvas units; 0 (the default) means half the base's smaller side.</summary>
    public float Radius { get; set; }

    /// <summary>Values shorter than this (0–1 of the radius) are reported as zero.</summary>
    public float DeadZone { get; set; }

    public JoystickAxes Axes { get; set; } = JoystickAxes.Both;

    /// <summary>The current value, each axis −1..1; zero while not held.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>True while a pointer holds the joystick.</summary>
    public bool IsHeld => _pointerId != NO_POINTER;

    /// <summary>The radius in use: <see cref="Radius"/>, or half the base's smaller side.</summary>
    public float EffectiveRadius
    {
        get
        {
            if (Radius > 0f) return Radius;
            var size = Rect.Size;
            return MathF.Min(size.X, size.Y) * 0.5f;
        }
    }

    /// <summary>Not held, knob at the centre, value zero, initial opacity; reports nothing. Called when enabled.</summary>
    public virtual void ResetJoystick()
    {
        _pointerId = NO_POINTER;
        Center();
        ShowPressed(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ResetJoystick();
    }

    protected override void OnDisabled()
    {
        if (IsHeld) Release();
        base.OnDisabled();
    }

    protected override void OnFrame()
    {
        if (!IsHeld) return;
        if (!IsInteractable)
        {
            Release();
            return;
        }

        Report(Value);
    }

    void IPointerPressed.OnPointerPressed(in PointerEvent e)
    {
        if (IsHeld || !IsInteractable) return;
        _pointerId = e.PointerId;
        ShowPressed(true);
        NotifyTouchUsed();
        Follow(e.Position);
    }

    void IPointerDragged.OnPointerDragged(in PointerEvent e)
    {
        if (e.PointerId == _pointerId) Follow(e.Position);
    }

    void IPointerReleased.OnPointerReleased(in PointerEvent e)
    {
        if (e.PointerId == _pointerId) Release();
    }

    /// <summary>The pointer lifted: the knob springs back, initial opacity, one zero value reported.</summary>
    protected virtual void Release()
    {
        _pointerId = NO_POINTER;
        Center();
        ShowPressed(false);
        Report(Vector2.Zero);
    }

    private void Follow(Vector2 screen)
    {
        if (!Rect.ScreenToLocal(screen, out var local)) return;
        var offset = local - Rect.Rect.Center;
        if (Axes == JoystickAxes.HorizontalOnly) offset.Y = 0f;
        else if (Axes == JoystickAxes.VerticalOnly) offset.X = 0f;
        var radius = EffectiveRadius;
        if (radius <= 0f)
        {
            Center();
            return;
        }

        var length = offset.Length();
        if (length > radius) offset *= radius / length;
        if (Knob != null) Knob.AnchoredPosition = offset;
        var value = offset / radius;
        Value = value.Length() < DeadZone ? Vector2.Zero : value;
    }

    private void Center()
    {
        Value = Vector2.Zero;
        if (Knob != null) Knob.AnchoredPosition = Vector2.Zero;
    }

    private void Report(Vector2 value) => JoystickMoved.Invoke(value, _reportMoved ??= ex => World.ReportException(this, nameof(JoystickMoved), ex));
}
