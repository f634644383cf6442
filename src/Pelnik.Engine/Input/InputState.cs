using System.Numerics;

namespace Pelnik.Engine.Input;

/// <summary>
/// Raw input of one world: keys, one gamepad and pointers. The desktop program (or a test) sets
/// what is down before each frame; "pressed" and "released" are edges against the previous frame.
/// A key tapped, or a pointer pressed and let go, between two frames (a quick tap, a quick click)
/// is pressed and down in the next frame and released in the one after.
/// </summary>
public sealed class InputState
{
    /// <summary>Stick deflection below this counts as centred.</summary>
    public const float STICK_DEAD_ZONE = 0.2f;

    // One flag per key and button, so sampling every key every frame allocates nothing.
    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Max(b => (int)b) + 1;

    private readonly Flags _down = new(KeyCount);
    private readonly Flags _previous = new(KeyCount);
    private readonly Flags _tapped = new(KeyCount);
    private readonly Flags _padDown = new(ButtonCount);
    private readonly Flags _padPrevious = new(ButtonCount);
    private readonly Dictionary<int, (Vector2 Position, bool Down)> _pointerInput = new();
    private readonly Dictionary<int, bool> _pointerWasDown = new();
    private readonly HashSet<int> _pointerPressedUnseen = new();
    private readonly List<Pointer> _pointers = new();
    private Vector2 _stick;

    /// <summary>The pointers of this frame, computed at the start of the frame.</summary>
    public IReadOnlyList<Pointer> Pointers => _pointers;

    /// <summary>Set for a frame when any key or gamepad input changed or is held.</summary>
    public bool KeyboardOrPadUsed { get; private set; }

    public bool GamepadConnected { get; set; }

    /// <summary>Left stick, each axis −1..1, Y up, with the dead zone applied.</summary>
    public Vector2 GamepadStick
    {
        get => _stick;
        set => _stick = value.Length() < STICK_DEAD_ZONE ? Vector2.Zero : Vector2.Clamp(value, -Vector2.One, Vector2.One);
    }

    public bool IsDown(Key key) => _down.Contains((int)key) || _tapped.Contains((int)key);

    public bool WasPressed(Key key) => (_down.Contains((int)key) || _tapped.Contains((int)key)) && !_previous.Contains((int)key);

    public bool WasReleased(Key key) => !_down.Contains((int)key) && !_tapped.Contains((int)key) && _previous.Contains((int)key);

    public bool IsDown(GamepadButton button) => _padDown.Contains((int)button);

    public bool WasPressed(GamepadButton button) => _padDown.Contains((int)button) && !_padPrevious.Contains((int)button);

    public bool WasReleased(GamepadButton button) => !_padDown.Contains((int)button) && _padPrevious.Contains((int)button);

    /// <summary>Sets whether a key is held now.</summary>
    public void SetKey(Key key, bool down)
    {
        if (down) _down.Add((int)key);
        else _down.Remove((int)key);
    }

    /// <summary>A key that went down and up before this frame could see it.</summary>
    public void Tap(Key key) => _tapped.Add((int)key);

    public void SetButton(GamepadButton button, bool down)
    {
        if (down) _padDown.Add((int)button);
        else _padDown.Remove((int)button);
    }

    /// <summary>Sets a pointer's position (window pixels, bottom-left origin, Y up) and whether it is down.</summary>
    public void SetPointer(int id, Vector2 position, bool down)
    {
        if (down && !(_pointerWasDown.TryGetValue(id, out var was) && was)) _pointerPressedUnseen.Add(id);
        _pointerInput[id] = (position, down);
    }

    /// <summary>Forgets a pointer that is no longer there (a lifted finger).</summary>
    public void RemovePointer(int id) => _pointerInput.Remove(id);

    /// <summary>Computes this frame's pointer phases. Called by the world at the start of a frame.</summary>
    internal void BeginFrame()
    {
        _pointers.Clear();
        foreach (var (id, (position, down)) in _pointerInput)
        {
            var was = _pointerWasDown.TryGetValue(id, out var w) && w;
            // Let go again before this frame: pressed now, released next frame.
            var quickClick = !down && !was && _pointerPressedUnseen.Contains(id);
            if (down || quickClick) _pointers.Add(new Pointer(id, position, was ? PointerPhase.Held : PointerPhase.Pressed));
            else if (was) _pointers.Add(new Pointer(id, position, PointerPhase.Released));
            _pointerWasDown[id] = down || quickClick;
        }

        _pointerPressedUnseen.Clear();

        KeyboardOrPadUsed = _down.Count > 0 || _tapped.Count > 0 || _padDown.Count > 0 || _stick != Vector2.Zero
                            || _previous.Count > 0 || _padPrevious.Count > 0;
    }

    /// <summary>Remembers this frame's keys for the next frame's edges. Called by the world at the end of a frame.</summary>
    internal void EndFrame()
    {
        _previous.CopyFrom(_down);
        // A tap was down for this frame; it comes up in the next.
        _previous.UnionWith(_tapped);
        _tapped.Clear();
        _padPrevious.CopyFrom(_padDown);
    }

    /// <summary>A set of keys or buttons as flags by their number; numbers outside the enum are never set.</summary>
    private sealed class Flags(int size)
    {
        private readonly bool[] _set = new bool[size];

        public int Count { get; private set; }

        public bool Contains(int i) => (uint)i < (uint)_set.Length && _set[i];

        public void Add(int i)
        {
            if ((uint)i >= (uint)_set.Length || _set[i]) return;
            _set[i] = true;
            Count++;
        }

        public void Remove(int i)
        {
            if ((uint)i >= (uint)_set.Length || !_set[i]) return;
            _set[i] = false;
            Count--;
        }

        public void Clear()
        {
            if (Count == 0) return;
            Array.Clear(_set);
            Count = 0;
        }

        public void UnionWith(Flags other)
        {
            for (var i = 0; i < _set.Length; i++)
            {
                if (other._set[i]) Add(i);
            }
        }

        public void CopyFrom(Flags other)
        {
            Array.Copy(other._set, _set, _set.Length);
            Count = other.Count;
        }
    }
}
