/*
 * Polls raylib once per frame and writes the result into an InputState: held keys, then quick key
 * taps, the gamepad, the mouse and the fingers. Static tables pair raylib's keys and buttons with
 * the engine's and drive the polling loops. Only touches keep state between calls, because a
 * lifted finger is reported up in one sample and its pointer removed in the next. Sample also
 * empties raylib's key queue, so a second call in the same frame would miss those taps.
 */
using System.Numerics;
using Pelnik.Engine.Input;
using Raylib_cs;
using PadButton = Raylib_cs.GamepadButton;
using EngineButton = Pelnik.Engine.Input.GamepadButton;

namespace Pelnik.Desktop.Input;

/// <summary>
/// Copies what raylib knows of the keyboard, gamepad 0, mouse and touch screen into the world's
/// input before each frame. The mouse's left button is pointer 0, fingers are pointers 1 and up;
/// positions are window pixels from the bottom-left, Y up.
/// </summary>
internal sealed class InputSampler
{
    public const int MOUSE_POINTER = 0;
    public const int FIRST_TOUCH_POINTER = 1;
    /// <summary>
    /// Fingers beyond this many are ignored, so touch pointers run from 1 to 10.
    /// </summary>
    private const int MAX_TOUCH_POINTS = 10;

    private static readonly (KeyboardKey Ray, Key Key)[] Keys = BuildKeys();
    /// <summary>
    /// Must stay below Keys: static fields are initialised in textual order, and the lookup is
    /// built from that array.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> KeyByRay = BuildKeyLookup();

    private static readonly (PadButton Ray, EngineButton Button)[] Buttons =
    [
        (PadButton.RightFaceDown, EngineButton.South),
        (PadButton.RightFaceRight, EngineButton.East),
        (PadButton.RightFaceLeft, EngineButton.West),
        (PadButton.RightFaceUp, EngineButton.North),
        (PadButton.LeftTrigger1, EngineButton.LeftShoulder),
        (PadButton.RightTrigger1, EngineButton.RightShoulder),
        (PadButton.LeftTrigger2, EngineButton.LeftTrigger),
        (PadButton.RightTrigger2, EngineButton.RightTrigger),
        (PadButton.MiddleLeft, EngineButton.Select),
        (PadButton.MiddleRight, EngineButton.Start),
        (PadButton.LeftFaceUp, EngineButton.DpadUp),
        (PadButton.LeftFaceDown, EngineButton.DpadDown),
        (PadButton.LeftFaceLeft, EngineButton.DpadLeft),
        (PadButton.LeftFaceRight, EngineButton.DpadRight),
    ];

    /// <summary>
    /// Last known positions, so that a lifted finger can be released where it was last seen.
    /// </summary>
    private readonly Vector2[] _touchPositions = new Vector2[MAX_TOUCH_POINTS];
    private int _touchCount;
    /// <summary>
    /// How many pointers the last sample reported up; their ids follow directly after those of the
    /// _touchCount fingers still down.
    /// </summary>
    private int _releasedTouches;

    /// <summary>Samples everything into <paramref name="input"/>; <paramref name="windowHeight"/> flips Y.</summary>
    public void Sample(InputState input, int windowHeight)
    {
        for (var i = 0; i < Keys.Length; i++) input.SetKey(Keys[i].Key, Raylib.IsKeyDown(Keys[i].Ray));

        // A key pressed and let go between two frames shows only in the queue.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            // Keys still down were already reported by the loop above, and keys outside the table
            // are dropped. The loop runs until raylib returns 0, its sign that the queue is empty.
            if (KeyByRay.TryGetValue((KeyboardKey)code, out var key) && !Raylib.IsKeyDown((KeyboardKey)code)) input.Tap(key);
        }

        SamplePad(input);

        var mouse = Raylib.GetMousePosition();
        // In a window 600 high, a mouse 10 pixels below the top gets Y 590.
        var at = new Vector2(mouse.X, windowHeight - mouse.Y);
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A click already over: its press first, so the frame still sees it.
        if (QuickClicks.TakeLeftPress() && !down) input.SetPointer(MOUSE_POINTER, at, true);
        // After a quick click this is the release that follows the press, at the same spot;
        // otherwise it simply reports the button's current state.
        input.SetPointer(MOUSE_POINTER, at, down);

        SampleTouches(input, windowHeight);
    }

    private static void SamplePad(InputState input)
    {
        var connected = Raylib.IsGamepadAvailable(0);
        input.GamepadConnected = connected;
        // Without a gamepad each button is set to up, so one held while the pad is unplugged does
        // not stay down.
        for (var i = 0; i < Buttons.Length; i++) input.SetButton(Buttons[i].Button, connected && Raylib.IsGamepadButtonDown(0, Buttons[i].Ray));
        // raylib's stick Y grows downwards, so it is negated to make up positive.
        input.GamepadStick = connected
            ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
            : Vector2.Zero;
    }

    private void SampleTouches(InputState input, int windowHeight)
    {
        // Fingers lifted last frame were reported released; now they go.
        for (var i = 0; i < _releasedTouches; i++) input.RemovePointer(FIRST_TOUCH_POINTER + _touchCount + i);
        // Removal comes before this because a new finger may reuse an id just freed; done later,
        // it would delete the new touch.
        var count = Math.Min(Raylib.GetTouchPointCount(), MAX_TOUCH_POINTS);
        for (var i = 0; i < count; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            _touchPositions[i] = new Vector2(p.X, windowHeight - p.Y);
            input.SetPointer(FIRST_TOUCH_POINTER + i, _touchPositions[i], true);
        }

        // Going from three fingers to one reports pointers 2 and 3 up and leaves _touchCount 1 and
        // _releasedTouches 2, so the next sample removes 1 + 1 + 0 = 2 and 1 + 1 + 1 = 3.
        for (var i = count; i < _touchCount; i++) input.SetPointer(FIRST_TOUCH_POINTER + i, _touchPositions[i], false);
        _releasedTouches = Math.Max(0, _touchCount - count);
        _touchCount = count;
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, Key)>();
        // These three runs are paired by offset, which needs both enums to list the keys
        // consecutively in the same order.
        for (var k = Key.A; k <= Key.Z; k++) list.Add((KeyboardKey.A + (k - Key.A), k));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) list.Add((KeyboardKey.Zero + (k - Key.Digit0), k));
        for (var k = Key.F1; k <= Key.F12; k++) list.Add((KeyboardKey.F1 + (k - Key.F1), k));
        // Keys without such a run are paired by hand. A key missing from the finished list is
        // reported neither as held nor as a tap.
        list.AddRange(
        [
            (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        ]);
        return list.ToArray();
    }

    private static Dictionary<KeyboardKey, Key> BuildKeyLookup()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        // If a raylib key were listed twice, the first pair would win instead of throwing while
        // the class is initialised.
        foreach (var (ray, key) in Keys) map.TryAdd(ray, key);
        return map;
    }
}
