using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.UI;

namespace Pelnik.Game.Screens.Focus;

/// <summary>
/// Keyboard and gamepad for one menu: a focus that the arrows, WASD, the d-pad and the left stick
/// move to the nearest control in that direction, Enter, Space or A pressing the focused button,
/// and Esc, Backspace or B calling <see cref="Back"/>. Left and right change a control that takes
/// them (a slider) instead of moving. A ring marks the focused control while the group is the top
/// of the <see cref="FocusStack"/>: it is open from being enabled until disabled. A control that is
/// hidden or switched off is passed over; one not yet interactable keeps its place, and a key
/// pressed on it is kept for it, clicking it once it answers unless the focus has moved, another
/// key acted or the group lost the top meanwhile. One that a pointer presses takes the focus.
/// </summary>
public sealed class FocusGroup : Component
{
    /// <summary>Held this long, a direction moves again, then every <see cref="REPEAT_INTERVAL"/> (real seconds).</summary>
    public const float REPEAT_DELAY = 0.4f;
    public const float REPEAT_INTERVAL = 0.14f;

    /// <summary>How far the stick must lean to count as a direction.</summary>
    public const float STICK_THRESHOLD = 0.5f;

    private const float RING_MARGIN = 10f;
    private const float RING_WIDTH = 6f;
    private const float RING_PULSE_SPEED = 5f;

    private static readonly Color RingColor = Color.FromBytes(255, 214, 64);
    private static readonly Key[] ConfirmKeys = [Key.Enter, Key.Space];

    private readonly List<Item> _items = new();
    private RectTransform? _ring;
    private UIVisual[] _ringBars = [];
    private Vector2 _heldDirection;
    private float _heldFor;
    private float _nextRepeat;
    private bool _heldFromBefore;
    private Button? _kept;

    /// <summary>Called when the player goes back (Esc, Backspace, B); nothing when null.</summary>
    public Action? Back { get; set; }

    /// <summary>The keys that go back; Esc is left out where Esc already means something (the pause key).</summary>
    public Key[] BackKeys { get; set; } = [Key.Escape, Key.Backspace];

    /// <summary>While set, the group stays on top but leaves the keys to someone else (a key being rebound).</summary>
    public bool Held { get; set; }

    /// <summary>The rectangle the focus ring is drawn in; this object's own unless set.</summary>
    public RectTransform? RingParent { get; set; }

    /// <summary>The control with the focus, or null when the group has none.</summary>
    public Control? Focused => Index >= 0 && Index < _items.Count ? _items[Index].Control : null;

    public int Index { get; private set; } = -1;

    public int Count => _items.Count;

    /// <summary>Adds a control; <paramref name="adjust"/>, when given, takes left (−1) and right (+1) instead of moving the focus.</summary>
    public void Add(Control control, Action<int>? adjust = null)
    {
        _items.Add(new Item(control, adjust));
        if (Index < 0) Index = 0;
    }

    /// <summary>Adds a slider that left and right move by <paramref name="step"/>.</summary>
    public void Add(Slider slider, float step) => Add(slider, d => slider.Value += d * step);

    /// <summary>Adds the control on <paramref name="o"/>.</summary>
    public void Add(SceneObject o) => Add(o.Get<Control>() ?? throw new ArgumentException($"'{o.Name}' has no control to focus.", nameof(o)));

    public void Remove(Control control)
    {
        var i = _items.FindIndex(x => x.Control == control);
        if (i < 0) return;
        _items.RemoveAt(i);
        if (Index >= _items.Count) Index = _items.Count - 1;
    }

    /// <summary>Gives the focus to <paramref name="control"/> when it is one of the group's.</summary>
    public void Focus(Control control)
    {
        var i = _items.FindIndex(x => x.Control == control);
        if (i >= 0) Index = i;
    }

    /// <summary>True while this group takes the keys.</summary>
    public bool IsTop => IsActiveAndEnabled && FocusStack.Of(World).Top == this;

    protected override void OnEnabled()
    {
        FocusStack.Of(World).Open(this);
        // A direction held since before the group opened (the key that skipped the scene before)
        // waits to be let go rather than moving the focus.
        _heldDirection = Direction(World.Input);
        _heldFromBefore = _heldDirection != Vector2.Zero;
    }

    protected override void OnDisabled()
    {
        _kept = null;
        FocusStack.Of(World).Close(this);
        if (_ring != null) _ring.Object.SetActive(false);
    }

    protected override void OnFrame()
    {
        FollowPointer();
        if (_kept != null && (!IsTop || Held || Focused != _kept)) _kept = null;
        if (!IsTop || Held) return;

        var stack = FocusStack.Of(World);
        if (stack.HandledIn(Time.FrameCount)) return;
        var input = World.Input;

        if (Pressed(input, BackKeys, GamepadButton.East) && Back != null)
        {
            _kept = null;
            stack.MarkHandled(Time.FrameCount);
            Back();
            return;
        }

        if (Pressed(input, ConfirmKeys, GamepadButton.South))
        {
            if (FocusedItem() is { Control: Button button })
            {
                stack.MarkHandled(Time.FrameCount);
                // The play button's first seconds: the press is not lost, it waits for the button.
                if (button.IsInteractable) button.Click();
                else _kept = button;
            }

            return;
        }

        if (_kept is { IsInteractable: true } kept)
        {
            _kept = null;
            stack.MarkHandled(Time.FrameCount);
            kept.Click();
            return;
        }

        var direction = Repeated(Direction(input));
        if (direction == Vector2.Zero) return;
        _kept = null;
        stack.MarkHandled(Time.FrameCount);
        var item = FocusedItem();
        if (direction.Y == 0f && item?.Adjust is { } adjust)
        {
            adjust(direction.X > 0f ? 1 : -1);
            return;
        }

        Move(direction);
    }

    protected override void OnLateFrame() => PlaceRing();

    /// <summary>Moves the focus to the nearest usable control in <paramref name="direction"/>; stays when there is none.</summary>
    public void Move(Vector2 direction)
    {
        var from = FocusedItem();
        if (from == null)
        {
            Index = _items.FindIndex(Usable);
            return;
        }

        LayOutLists();
        var origin = from.Control.Rect.ScreenRect.Center;
        // Within 45° of the direction first; only when nothing lies there, anything on that side.
        var best = Nearest(origin, direction, cone: true);
        if (best < 0) best = Nearest(origin, direction, cone: false);
        if (best < 0) return;
        Index = best;
        ScrollIntoView(_items[best].Control.Rect);
    }

    private int Nearest(Vector2 origin, Vector2 direction, bool cone)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _items.Count; i++)
        {
            if (i == Index || !Usable(_items[i])) continue;
            var offset = _items[i].Control.Rect.ScreenRect.Center - origin;
            var along = Vector2.Dot(offset, direction);
            var across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (along <= 1f || (cone && across > along)) continue;
            var score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    // Scrolling lists lay their items out when drawn; without a window nothing draws, so do it here.
    private void LayOutLists()
    {
        ScrollList? last = null;
        foreach (var item in _items)
        {
            var list = item.Control.Object.FindInParents<ScrollList>();
            if (list == null || list == last) continue;
            list.Layout();
            last = list;
        }
    }

    private Item? FocusedItem()
    {
        if (Index >= 0 && Index < _items.Count && Usable(_items[Index])) return _items[Index];
        var first = _items.FindIndex(Usable);
        if (first < 0) return null;
        Index = first;
        return _items[first];
    }

    // A button waiting to be usable (the play button's first seconds) may hold the focus; a hidden or switched-off one may not.
    private static bool Usable(Item item) => item.Control.Enabled && item.Control.Object.ActiveInHierarchy;

    private void FollowPointer()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (_items[i].Control is Button { IsPressed: true }) Index = i;
        }
    }

    private static bool Pressed(InputState input, Key[] keys, GamepadButton pad)
    {
        if (input.WasPressed(pad)) return true;
        foreach (var k in keys)
        {
            if (input.WasPressed(k)) return true;
        }

        return false;
    }

    private static Vector2 Direction(InputState input)
    {
        if (input.IsDown(Key.Up) || input.IsDown(Key.W) || input.IsDown(GamepadButton.DpadUp)) return Vector2.UnitY;
        if (input.IsDown(Key.Down) || input.IsDown(Key.S) || input.IsDown(GamepadButton.DpadDown)) return -Vector2.UnitY;
        if (input.IsDown(Key.Left) || input.IsDown(Key.A) || input.IsDown(GamepadButton.DpadLeft)) return -Vector2.UnitX;
        if (input.IsDown(Key.Right) || input.IsDown(Key.D) || input.IsDown(GamepadButton.DpadRight)) return Vector2.UnitX;
        var stick = input.GamepadStick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < STICK_THRESHOLD) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    // A direction acts when it starts, and again while held after a delay.
    private Vector2 Repeated(Vector2 direction)
    {
        if (direction != _heldDirection)
        {
            _heldDirection = direction;
            _heldFromBefore = false;
            _heldFor = 0f;
            _nextRepeat = REPEAT_DELAY;
            return direction;
        }

        if (direction == Vector2.Zero || _heldFromBefore) return Vector2.Zero;
        _heldFor += Time.RealDeltaTime;
        if (_heldFor < _nextRepeat) return Vector2.Zero;
        _nextRepeat += REPEAT_INTERVAL;
        return direction;
    }

    // A control inside a scrolling list: the list scrolls until the control is wholly in view.
    private static void ScrollIntoView(RectTransform item)
    {
        var list = item.Object.FindInParents<ScrollList>();
        if (list == null || list.ContentSize <= list.ViewportSize) return;
        var scale = list.Rect.Canvas?.Scale ?? 1f;
        var view = list.Rect.ScreenRect;
        var box = item.ScreenRect;
        var overflow = (list.ContentSize - list.ViewportSize) * scale;
        var vertical = list.Axis == ScrollAxis.Vertical;
        var shift = vertical
            ? (box.Max.Y > view.Max.Y ? box.Max.Y - view.Max.Y : box.Min.Y < view.Min.Y ? box.Min.Y - view.Min.Y : 0f)
            : (box.Max.X > view.Max.X ? box.Max.X - view.Max.X : box.Min.X < view.Min.X ? box.Min.X - view.Min.X : 0f);
        if (shift == 0f) return;
        // Down a vertical list, and right along a horizontal one, is towards 1.
        var delta = vertical ? -shift : shift;
        list.ScrollPosition += delta / overflow;
    }

    private void PlaceRing()
    {
        var focused = IsTop ? FocusedItem() : null;
        var parent = RingParent ?? Get<RectTransform>();
        if (focused == null || parent == null)
        {
            _ring?.Object.SetActive(false);
            return;
        }

        EnsureRing(parent);
        var ring = _ring!;
        if (!ring.Object.ActiveSelf) ring.Object.SetActive(true);
        var box = focused.Control.Rect.ScreenRect;
        if (!parent.ScreenToLocal(box.Min, out var min) || !parent.ScreenToLocal(box.Max, out var max)) return;
        var size = Vector2.Abs(max - min) + new Vector2(RING_MARGIN * 2f);
        var centre = (min + max) * 0.5f - parent.Rect.Center;
        ring.AnchoredPosition = centre;
        ring.SizeDelta = size;
        var alpha = 0.75f + 0.25f * MathF.Sin(Time.RealTime * RING_PULSE_SPEED);
        foreach (var bar in _ringBars) bar.Alpha = alpha;
    }

    private void EnsureRing(RectTransform parent)
    {
        if (_ring != null && _ring.Transform.Parent == parent.Transform)
        {
            if (_ring.Transform.SiblingIndex != parent.Transform.ChildCount - 1) _ring.Transform.SetSiblingIndex(parent.Transform.ChildCount - 1);
            return;
        }

        _ring?.Object.Destroy();
        _ring = UIBuilder.Rect(parent, "Focus Ring", Vector2.Zero, Vector2.One);
        _ringBars =
        [
            Bar(_ring, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, RING_WIDTH)),
            Bar(_ring, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, RING_WIDTH)),
            Bar(_ring, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(RING_WIDTH, 0f)),
            Bar(_ring, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(RING_WIDTH, 0f)),
        ];
    }

    private static UIVisual Bar(RectTransform ring, Vector2 from, Vector2 to, Vector2 thickness)
    {
        var bar = ring.World.CreateObject("Edge", ring.Transform).Add<RectTransform>();
        bar.AnchorMin = from;
        bar.AnchorMax = to;
        bar.SizeDelta = thickness;
        bar.AnchoredPosition = Vector2.Zero;
        return UIBuilder.Fill(bar, RingColor);
    }

    private sealed record Item(Control Control, Action<int>? Adjust);
}
