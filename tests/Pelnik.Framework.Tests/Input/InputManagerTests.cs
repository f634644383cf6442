/*
 * Checks the InputManager by driving a World frame by frame with scripted keys and touch calls.
 * Setup builds the manager and a watcher that polls the jump button, and each step then adds one
 * state to Seen. Tests clear Seen first, so its entries line up one to one with the frames they
 * step themselves. Input is set before a step and has to show in that same step's entry.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Framework.Input;

namespace Pelnik.Framework.Tests.Input;

public class InputManagerTests
{
    /// <summary>Notes the jump button's state every frame, as an ability polling it would.</summary>
    private sealed class JumpWatcher : Component
    {
        public required InputManager Manager;
        public List<ButtonState> Seen { get; } = new();

        /// <summary>
        /// Polls inside the frame, so it catches ButtonDown, which has already moved on to
        /// ButtonPressed once the step is over. The button must exist by the first frame.
        /// </summary>
        protected override void OnFrame() => Seen.Add(Manager.JumpButton!.Current);
    }

    private static (World, InputManager, JumpWatcher) Setup()
    {
        var world = TestWorld.Create();
        var manager = world.CreateObject("Input").Add(new InputManager());
        var watcher = world.CreateObject("watcher").Add(new JumpWatcher { Manager = manager });
        // Starts the manager up, so that JumpButton is there for tests that read it straight after
        // Setup.
        world.Step(FRAME);
        return (world, manager, watcher);
    }

    [Fact]
    public void ButtonDownAndUpLastOneFrameEach()
    {
        var (world, manager, watcher) = Setup();
        watcher.Seen.Clear();
        world.Input.SetKey(Key.Space, true);
        // Three frames held give ButtonDown and two ButtonPressed; the two after the release give
        // ButtonUp and Off.
        world.Step(3, FRAME);
        world.Input.SetKey(Key.Space, false);
        world.Step(2, FRAME);
        Assert.Equal(
            new[] { ButtonState.ButtonDown, ButtonState.ButtonPressed, ButtonState.ButtonPressed, ButtonState.ButtonUp, ButtonState.Off },
            watcher.Seen);
    }

    /// <summary>A key that went down and up between two frames presses the button, and lets it go the frame after.</summary>
    [Fact]
    public void AKeyTappedBetweenTwoFramesIsPressedThenLetGo()
    {
        var (world, _, watcher) = Setup();
        watcher.Seen.Clear();
        // No step runs while the key is down, so reading the key's level at the frame alone would
        // miss the press.
        world.Input.Tap(Key.Space);
        world.Step(3, FRAME);
        Assert.Equal(new[] { ButtonState.ButtonDown, ButtonState.ButtonUp, ButtonState.Off }, watcher.Seen);
    }

    [Fact]
    public void A_button_without_keys_fails_at_start_up_and_rebinding_reaches_the_button()
    {
        var world = TestWorld.Create(out var log);
        // Pause is missing from this set altogether, while Dash is listed without keys; the assert
        // below looks for Pause.
        var manager = world.CreateObject("Input").Add(new InputManager
        {
            Bindings = new KeyBindings([new ButtonBinding("Jump", [Key.Up], []), new ButtonBinding("Dash", [], [])]),
        });
        world.Step(FRAME);
        Assert.True(log.Contains("No keys are bound to the button 'Pause'"));

        // Append leaves the entries of Default in place, so the Jump added last has to take effect
        // alongside them.
        var rebound = world.CreateObject("Rebound").Add(new InputManager
        {
            Bindings = new KeyBindings(KeyBindings.Default.All.Append(new ButtonBinding("Jump", [Key.Enter], []))),
        });
        world.Step(FRAME);
        world.Input.SetKey(Key.Enter, true);
        world.Step(FRAME);
        Assert.Equal(ButtonState.ButtonPressed, rebound.JumpButton!.Current);
    }

    [Fact]
    public void New_bindings_after_start_up_move_the_keys_and_keep_the_buttons()
    {
        var (world, manager, watcher) = Setup();
        // Kept to prove that rebinding changes the keys behind the same button object, so
        // references held elsewhere stay good.
        var jump = manager.JumpButton;
        manager.ApplyBindings(new KeyBindings(KeyBindings.Default.All.Where(b => b.Name != "Jump").Append(new ButtonBinding("Jump", [Key.J], []))));
        watcher.Seen.Clear();

        world.Input.SetKey(Key.Space, true);
        world.Step(FRAME);
        world.Input.SetKey(Key.Space, false);
        world.Input.SetKey(Key.J, true);
        world.Step(FRAME);
        Assert.Same(jump, manager.JumpButton);
        Assert.Equal(new[] { ButtonState.Off, ButtonState.ButtonDown }, watcher.Seen);

        // A set with nothing but Jump is refused with an exception, and the button's cycle must
        // survive that: letting go of J still ends in ButtonUp.
        Assert.Throws<InvalidOperationException>(() => manager.ApplyBindings(new KeyBindings([new ButtonBinding("Jump", [Key.K], [])])));
        world.Input.SetKey(Key.J, false);
        world.Step(FRAME);
        Assert.Equal(ButtonState.ButtonUp, watcher.Seen[^1]);
    }

    [Fact]
    public void TouchHandlersFollowTheSameCycle()
    {
        var (world, manager, watcher) = Setup();
        watcher.Seen.Clear();
        manager.JumpButtonDown();
        world.Step(FRAME);
        // Called after a single frame, so ButtonUp follows ButtonDown with no ButtonPressed
        // between.
        manager.JumpButtonUp();
        world.Step(2, FRAME);
        Assert.Equal(new[] { ButtonState.ButtonDown, ButtonState.ButtonUp, ButtonState.Off }, watcher.Seen);
    }

    [Fact]
    public void SetMovementCountsOnlyInTouchModeAndKeysSwitchBack()
    {
        var (world, manager, _) = Setup();
        // Still in desktop mode, so the value is dropped and not kept for later.
        manager.SetMovement(new Vector2(1, 0));
        Assert.Equal(Vector2.Zero, manager.PrimaryMovement);

        manager.NotifyTouchUsed();
        manager.SetMovement(new Vector2(0.5f, 0));
        world.Step(FRAME);
        Assert.Equal(ControlMode.Touch, manager.Mode);
        Assert.Equal(0.5f, manager.PrimaryMovement.X, 3);

        // A key takes the mode back to desktop and its -1 replaces the 0.5 left by touch.
        world.Input.SetKey(Key.Left, true);
        world.Step(FRAME);
        Assert.Equal(ControlMode.Desktop, manager.Mode);
        Assert.Equal(-1f, manager.PrimaryMovement.X, 3);
    }
}
