/*
 * Drives a FocusNavigator with keys and gamepad input and checks which button has the focus and
 * which callbacks ran. The constructor builds the same window for each test and steps one frame,
 * which puts the focus on First. Button clicks and the cancel callback write to one shared list,
 * so an assert on it also shows that nothing else fired.
 */
using System.Numerics;
using Pelnik.Engine.Input;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tests.UI.Fakes;
using Pelnik.Engine.UI;

namespace Pelnik.Engine.Tests.UI;

public class FocusNavigatorTests
{
    private readonly UIFixture _ui = new();
    private readonly List<string> _clicks = new();
    private readonly FocusNavigator _navigator;

    // Three buttons in a row under a title button, and one hidden button.
    public FocusNavigatorTests()
    {
        var window = _ui.AddRect("Window", Vector2.Zero, new Vector2(1200, 800));
        Add("Replay", -400, -200, window);
        Add("Next", 0, -200, window);
        Add("Home", 400, -200, window);
        Add("Title", 380, 200, window);
        // Lies between Next and Title, so moving up from Next would stop here if inactive buttons
        // counted.
        Add("Hidden", 0, -100, window).Object.SetActive(false);
        _navigator = window.Object.Add<FocusNavigator>();
        _navigator.First = _ui.World.FindByName("Next")!.Get<Button>();
        _navigator.Cancel.Add(() => _clicks.Add("cancel"));
        _ui.World.Step(FRAME);
    }

    private Button Add(string name, float x, float y, RectTransform parent)
    {
        var button = _ui.AddButton(name, new Vector2(x, y), new Vector2(200, 100), parent);
        button.Clicked.Add(() => _clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Two frames, one down and one up, so that pressing the same key twice in a row counts as two
    /// presses.
    /// </summary>
    private void Press(Key key)
    {
        _ui.World.Input.SetKey(key, true);
        _ui.World.Step(FRAME);
        _ui.World.Input.SetKey(key, false);
        _ui.World.Step(FRAME);
    }

    private string Focused => _navigator.Focused!.Name;

    [Theory]
    [InlineData(new[] { Key.Left }, "Replay")]
    [InlineData(new[] { Key.Right, Key.Right }, "Home")]
    [InlineData(new[] { Key.Up }, "Title")]
    [InlineData(new[] { Key.Left, Key.Left, Key.Down }, "Replay")]
    [InlineData(new[] { Key.D, Key.W, Key.S }, "Home")]
    public void Arrows_move_the_focus_to_the_nearest_button_that_way_skipping_hidden_ones(Key[] keys, string focused)
    {
        // From Next, Right reaches Home and a second Right finds nothing further and stays. D, W,
        // S goes to Home, up to Title at x = 380, then down to Home, which at x = 400 is the
        // nearest below.
        Assert.Equal("Next", Focused);
        foreach (var key in keys) Press(key);
        Assert.Equal(focused, Focused);
    }

    [Fact]
    public void The_pad_moves_presses_and_cancels_like_the_keys()
    {
        var input = _ui.World.Input;
        input.GamepadStick = new Vector2(-0.9f, 0f);
        _ui.World.Step(3, FRAME);
        input.GamepadStick = Vector2.Zero;
        _ui.World.Step(FRAME);
        Assert.Equal("Replay", Focused);

        // Starting from Replay, right moves to Next, South clicks it and East cancels, which gives
        // the two entries below.
        foreach (var button in new[] { GamepadButton.DpadRight, GamepadButton.South, GamepadButton.East })
        {
            input.SetButton(button, true);
            _ui.World.Step(FRAME);
            input.SetButton(button, false);
            _ui.World.Step(FRAME);
        }

        Assert.Equal(new[] { "Next", "cancel" }, _clicks);
    }

    [Theory]
    [InlineData(Key.Enter, "Next")]
    [InlineData(Key.Space, "Next")]
    [InlineData(Key.Escape, "cancel")]
    public void Enter_and_space_click_the_focused_button_and_escape_cancels(Key key, string told)
    {
        Press(key);
        Assert.Equal(new[] { told }, _clicks);
    }

    [Fact]
    public void A_key_held_when_the_navigator_is_shown_presses_nothing_and_the_focus_starts_again()
    {
        Press(Key.Left);
        _navigator.Object.SetActive(false);
        // The key goes down while the navigator is inactive, so after it is shown the key is held
        // but was not pressed under it.
        _ui.World.Input.SetKey(Key.Enter, true);
        _ui.World.Step(FRAME);
        _navigator.Object.SetActive(true);
        _ui.World.Step(3, FRAME);
        // No frame follows, so the asserts cover just the frames in which the key was held.
        _ui.World.Input.SetKey(Key.Enter, false);

        Assert.Empty(_clicks);
        Assert.Equal("Next", Focused);
    }

    [Fact]
    public void The_focus_is_a_ring_around_the_focused_button_and_moves_on_when_the_button_goes()
    {
        var ring = Assert.Single(_ui.Draw(), c => c.Shape == DrawShape.RectangleOutline);
        Assert.Equal(_ui.Screen(0, -200), ring.Center);
        // The button is 200 × 100 and the ring stands 10 units out on each side.
        Assert.Equal(new Vector2(220, 120), ring.Size);

        _navigator.Focused!.Object.SetActive(false);
        _ui.World.Step(FRAME);
        // First still names the button that is now inactive, so the focus has to settle on another
        // one.
        Assert.Equal("Next", _navigator.First!.Name);
        Assert.Equal("Replay", Focused);
    }
}
