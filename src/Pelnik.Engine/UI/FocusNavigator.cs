using System.Numerics;
using Pelnik.Engine.Events;
using Pelnik.Engine.Input;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.UI;

/// <summary>
/// Keyboard and gamepad reach the buttons under this object. One interactable button has the
/// focus, drawn as a ring around it; the arrows, WASD, the d-pad or the left stick move it to the
/// nearest button in that direction on screen; Enter, Space or the pad's south button clicks it;
/// Escape or the pad's east button calls <see cref="Cancel"/>.
/// <para>
/// Put one on the canvas or window object that holds the buttons (any depth below it). Each time
/// it is enabled the focus goes back to <see cref="First"/> (else the first interactable button in
/// tree order), and the keys of that frame are not read, so the press that opened a screen does
/// not also press one of its buttons. Reads the world's raw input every frame while active,
/// whatever the time scale; the ring pulses on real time.
/// </para>
/// </summary>
public sealed class FocusNavigator : UIVisual
{
    /// <summary>How far the stick must lean to count as one step.</summary>
    public const float STICK_STEP = 0.5f;

    private const float PULSE_SPEED = 6f;
    private const float PULSE_DEPTH = 0.25f;

    private int _enabledFrame = -1;
    private Vector2 _lastStick;
    private Action<Exception>? _reportError;

    public FocusNavigator()
    {
        RaycastTarget = false;
        Color = new Color(1f, 0.93f, 0.55f);
    }

    /// <summary>The button focused when the navigator is enabled; the first in tree order when null.</summary>
    public Button? First { get; set; }

    /// <summary>The focused button, or null when none is interactable.</summary>
    public Button? Focused { get; private set; }

    /// <summary>Called on Escape or the pad's east button, in the order added.</summary>
    public Callbacks Cancel { get; } = new();

    /// <summary>Width of the ring in canvas units.</summary>
    public float RingThickness { get; set; } = 6f;

    /// <summary>Gap between the button's edge and the ring, in canvas units.</summary>
    public float RingMargin { get; set; } = 10f;

    /// <summary>Moves the focus to <paramref name="button"/> (or clears it with null).</summary>
    public void Focus(Button? button) => Focused = button;

    protected internal override void OnEnabled()
    {
        _enabledFrame = Time.FrameCount;
        _lastStick = World.Input.GamepadStick;
        Focused = null;
    }

    protected internal override void OnFrame()
    {
        if (Time.FrameCount == _enabledFrame) return;
        if (!Usable(Focused)) Focused = Usable(First) ? First : FirstInTree();
        var input = World.Input;
        var stick = input.GamepadStick;
        var step = Stepped(stick.X, _lastStick.X) * Vector2.UnitX + Stepped(stick.Y, _lastStick.Y) * Vector2.UnitY;
        _lastStick = stick;

        if (Pressed(input, Key.Left, Key.A, GamepadButton.DpadLeft) || step.X < 0f) Move(-Vector2.UnitX);
        else if (Pressed(input, Key.Right, Key.D, GamepadButton.DpadRight) || step.X > 0f) Move(Vector2.UnitX);
        else if (Pressed(input, Key.Up, Key.W, GamepadButton.DpadUp) || step.Y > 0f) Move(Vector2.UnitY);
        else if (Pressed(input, Key.Down, Key.S, GamepadButton.DpadDown) || step.Y < 0f) Move(-Vector2.UnitY);

        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(GamepadButton.South))
        {
            Focused?.Click();
        }
        else if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.East))
        {
            Cancel.Invoke(_reportError ??= ex => World.ReportException(this, nameof(Cancel), ex));
        }
    }

    private static bool Pressed(InputState input, Key arrow, Key letter, GamepadButton pad) =>
        input.WasPressed(arrow) || input.WasPressed(letter) || input.WasPressed(pad);

    // +1 or −1 on the frame the stick crosses the step threshold along one axis, else 0.
    private static float Stepped(float now, float before) =>
        MathF.Abs(now) >= STICK_STEP && MathF.Abs(before) < STICK_STEP ? MathF.Sign(now) : 0f;

    /// <summary>Focuses the nearest usable button from the focused one along <paramref name="direction"/> (screen, Y up); stays when there is none.</summary>
    private void Move(Vector2 direction)
    {
        if (Focused == null) return;
        var from = Focused.Rect.ScreenRect.Center;
        Button? best = null;
        var bestCost = float.MaxValue;
        foreach (var b in Object.FindAllInChildren<Button>())
        {
            if (b == Focused || !Usable(b)) continue;
            var offset = b.Rect.ScreenRect.Center - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            // Straight ahead beats nearer but off to the side.
            var cost = along + 2f * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (cost >= bestCost) continue;
            bestCost = cost;
            best = b;
        }

        if (best != null) Focused = best;
    }

    private Button? FirstInTree() => Object.FindAllInChildren<Button>().Find(Usable);

    private bool Usable(Button? b) =>
        b != null && !b.IsDestroyed && b.IsInteractable && b.Transform.IsChildOf(Transform);

    protected internal override void AddCommands(in UIDrawContext context)
    {
        if (!Usable(Focused)) return;
        Span<Vector2> corners = stackalloc Vector2[4];
        Focused!.Rect.GetScreenCorners(corners);
        var across = corners[3] - corners[0];
        var up = corners[1] - corners[0];
        var scale = context.VerticalScale;
        var margin = 2f * RingMargin * scale;
        var pulse = 1f - PULSE_DEPTH * (0.5f + 0.5f * MathF.Sin(Time.RealTime * PULSE_SPEED));
        var color = Color * Tint;
        context.List.AddScreen(new DrawCommand
        {
            Shape = DrawShape.RectangleOutline,
            Center = (corners[0] + corners[2]) * 0.5f,
            Size = new Vector2(across.Length() + margin, up.Length() + margin),
            Rotation = MathF.Atan2(across.Y, across.X) * Rotations.RAD_TO_DEG,
            Thickness = RingThickness * scale,
            Color = color with { A = color.A * context.Alpha * pulse },
            SortingLayer = context.SortingLayer,
            SortingOrder = context.SortingOrder,
        });
    }
}
