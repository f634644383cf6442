/*
 * Tests TouchButton on a canvas with simulated pointers. The Rig wires each button to the
 * manager's jump handlers and to a text log, so a test can compare the callbacks in Calls with the
 * states a polling component finds in Watcher.Seen. Buttons are added first, then Start runs one
 * frame, and after that each Pointer call sets a pointer and steps one frame. On and Beside read
 * the laid-out rectangle, so they belong after Start.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Framework.Input;

namespace Pelnik.Framework.Tests.Input;

public class TouchButtonTests
{
    /// <summary>Notes the jump button's state every frame, as an ability polling it would.</summary>
    private sealed class JumpWatcher : Component
    {
        public required InputManager Manager;
        public List<ButtonState> Seen { get; } = new();

        protected override void OnFrame() => Seen.Add(Manager.JumpButton!.Current);
    }

    private sealed class Rig
    {
        public Rig(int width = 1920, int height = 1080)
        {
            World = TestWorld.Create();
            // The window size is set before the canvas exists and before the first step, so the
            // first layout already uses it.
            World.Screen.Width = width;
            World.Screen.Height = height;
            Canvas = World.CreateObject("Canvas").Add<Canvas>();
            Manager = World.CreateObject("Input").Add(new InputManager());
            Watcher = World.CreateObject("Watcher").Add(new JumpWatcher { Manager = Manager });
        }

        public World World { get; }

        public Canvas Canvas { get; }

        public InputManager Manager { get; }

        public JumpWatcher Watcher { get; }

        public List<string> Calls { get; } = new();

        /// <summary>A button in the bottom-right corner of the canvas, wired to the manager's jump handlers and to <see cref="Calls"/>.</summary>
        public TouchButton AddButton(string name, Vector2 fromBottomRight, bool withGroup = false)
        {
            var o = World.CreateObject(name, Canvas.Transform);
            var rt = o.Add<RectTransform>();
            // Anchors at (1, 0), the bottom-right corner. An offset of (-200, 200) with a size of
            // 160 covers 120 to 280 canvas units in from both edges.
            rt.SetAnchors(Vector2.UnitX);
            rt.SizeDelta = new Vector2(160, 160);
            rt.AnchoredPosition = fromBottomRight;
            var image = o.Add<Image>();
            // Image and group get different alphas, 0.8 and 0.9, so a test can tell which of them
            // the button takes its opacity from.
            image.Alpha = 0.8f;
            if (withGroup) o.Add<CanvasGroup>().Alpha = 0.9f;
            var button = o.Add<TouchButton>();
            // The manager's jump handlers are wired whatever the name, so a button called "Dash"
            // drives the jump button too.
            button.ButtonPressedFirstTime.Add(Manager.JumpButtonDown);
            button.ButtonPressed.Add(Manager.JumpButtonPressed);
            button.ButtonReleased.Add(Manager.JumpButtonUp);
            button.ButtonPressedFirstTime.Add(() => Calls.Add(name + " first"));
            button.ButtonPressed.Add(() => Calls.Add(name + " held"));
            button.ButtonReleased.Add(() => Calls.Add(name + " released"));
            return button;
        }

        public void Start()
        {
            World.Step(FRAME);
            // Drops what the start-up frame recorded, so Seen begins with the test's own frames.
            Watcher.Seen.Clear();
        }

        public void Pointer(int id, Vector2 screen, bool down)
        {
            // One pointer changes per frame here; to change two in the same frame, call SetPointer
            // directly for the first.
            World.Input.SetPointer(id, screen, down);
            World.Step(FRAME);
        }
    }

    private static Vector2 On(TouchButton b) => b.Rect.ScreenRect.Center;

    /// <summary>
    /// One full width left of the centre, so half a width clear of the button's edge. With a jump
    /// button at -200 this is 360 units from the right, which a second button at -400 (320 to 480)
    /// would cover, so use it with a single button.
    /// </summary>
    private static Vector2 Beside(TouchButton b) => b.Rect.ScreenRect.Center - new Vector2(b.Rect.ScreenRect.Width, 0);

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(1080, 1920)]
    public void PressHoldReleaseReportsFirstHeldAndReleasedAtAnyWindowSize(int width, int height)
    {
        var rig = new Rig(width, height);
        var jump = rig.AddButton("Jump", new Vector2(-200, 200));
        rig.Start();

        rig.Pointer(0, On(jump), true);
        rig.Pointer(0, On(jump), true);
        rig.Pointer(0, On(jump), true);
        Assert.Equal(ButtonState.ButtonPressed, jump.CurrentState);
        // The first frame up raises the release; the second raises no call but lets the watcher
        // see Off. That makes five states against four calls.
        rig.Pointer(0, On(jump), false);
        rig.Pointer(0, On(jump), false);

        Assert.Equal(new[] { "Jump first", "Jump held", "Jump held", "Jump released" }, rig.Calls);
        Assert.Equal(
            new[] { ButtonState.ButtonDown, ButtonState.ButtonPressed, ButtonState.ButtonPressed, ButtonState.ButtonUp, ButtonState.Off },
            rig.Watcher.Seen);
        Assert.Equal(ButtonState.Off, jump.CurrentState);
    }

    [Fact]
    public void APressSwitchesTheManagerToTouchModeAndAMissDoesNothing()
    {
        var rig = new Rig();
        var jump = rig.AddButton("Jump", new Vector2(-200, 200));
        rig.Start();
        Assert.Equal(ControlMode.Desktop, rig.Manager.Mode);

        // A press that misses must not reach the manager either, so the mode stays Desktop.
        rig.Pointer(0, Beside(jump), true);
        rig.Pointer(0, Beside(jump), false);
        Assert.Equal(ControlMode.Desktop, rig.Manager.Mode);
        Assert.Empty(rig.Calls);

        rig.Pointer(0, On(jump), true);
        Assert.Equal(ControlMode.Touch, rig.Manager.Mode);
        // The rig never assigns jump.Manager, so the button has to find the manager by itself.
        Assert.Same(rig.Manager, jump.Manager);
    }

    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 0.9f)]
    public void HeldShowsThePressedOpacityAndEnablingResets(bool withGroup, float initial)
    {
        var rig = new Rig();
        var jump = rig.AddButton("Jump", new Vector2(-200, 200), withGroup);
        jump.PressedOpacity = 0.3f;
        rig.Start();
        // With a group the starting opacity is the group's 0.9, otherwise the image's 0.8.
        Assert.Equal(initial, jump.InitialOpacity, 3);

        rig.Pointer(0, On(jump), true);
        Assert.Equal(0.3f, jump.Opacity, 3);
        // With a group, the press dims the group and leaves the image's own alpha alone.
        if (withGroup) Assert.Equal(0.8f, jump.Get<Image>()!.Alpha, 3);

        // Hidden while held (the pause hides the controls): the manager still hears the release.
        jump.Object.SetActive(false);
        // No step has run since hiding, so the release must be raised at once by the deactivation
        // itself.
        Assert.Equal(new[] { "Jump first", "Jump released" }, rig.Calls);
        // Pointer 0 is still down at this point, yet the button must come back unheld and at its
        // initial opacity.
        jump.Object.SetActive(true);
        Assert.False(jump.IsHeld);
        Assert.Equal(ButtonState.Off, jump.CurrentState);
        Assert.Equal(initial, jump.Opacity, 3);

        rig.Pointer(0, On(jump), true);
        // The asserts follow without a step, so the reset has to act immediately.
        jump.ResetButton();
        Assert.Equal(initial, jump.Opacity, 3);
        Assert.False(jump.IsHeld);
    }

    [Fact]
    public void SlidingOffReleasesAndSlidingOnPressesAgain()
    {
        var rig = new Rig();
        var jump = rig.AddButton("Jump", new Vector2(-200, 200));
        rig.Start();

        rig.Pointer(0, On(jump), true);
        rig.Pointer(0, Beside(jump), true);
        Assert.Equal(jump.InitialOpacity, jump.Opacity, 3);
        // Staying outside raises nothing. No "held" turns up in the list, as each stay on the
        // button lasts a single frame.
        rig.Pointer(0, Beside(jump), true);
        rig.Pointer(0, On(jump), true);
        rig.Pointer(0, On(jump), false);
        // A finger that went down elsewhere presses it by sliding on.
        rig.Pointer(1, Beside(jump), true);
        rig.Pointer(1, On(jump), true);
        rig.Pointer(1, On(jump), false);

        Assert.Equal(
            new[] { "Jump first", "Jump released", "Jump first", "Jump released", "Jump first", "Jump released" },
            rig.Calls);
    }

    [Fact]
    public void TwoPointersHoldTwoButtonsAtOnceAndOneButtonUntilTheLastLifts()
    {
        var rig = new Rig();
        var jump = rig.AddButton("Jump", new Vector2(-200, 200));
        var dash = rig.AddButton("Dash", new Vector2(-400, 200));
        rig.Start();

        // Set without a step, so both fingers go down in the frame that the next line runs.
        rig.World.Input.SetPointer(1, On(jump), true);
        rig.Pointer(2, On(dash), true);
        Assert.True(jump.IsHeld && dash.IsHeld);
        rig.Pointer(2, On(dash), false);
        Assert.True(jump.IsHeld);
        Assert.False(dash.IsHeld);
        // In the second frame Dash's release comes before Jump's held call, although Jump was
        // pressed first.
        Assert.Equal(new[] { "Jump first", "Dash first", "Dash released", "Jump held" }, rig.Calls);

        rig.Calls.Clear();
        // A second finger on a held button counts as more holding, not as a new first press.
        rig.Pointer(3, On(jump), true);
        // Lifts in the same frame in which pointer 3 stays down, so the button remains held and
        // reports "held"; the release waits for pointer 3.
        rig.World.Input.SetPointer(1, On(jump), false);
        rig.Pointer(3, On(jump), true);
        rig.Pointer(3, On(jump), false);
        Assert.Equal(new[] { "Jump held", "Jump held", "Jump released" }, rig.Calls);
    }

    [Fact]
    public void ANonInteractableButtonTakesNoPressAndLetsGoOfAHeldOne()
    {
        var rig = new Rig();
        var jump = rig.AddButton("Jump", new Vector2(-200, 200));
        rig.Start();

        rig.Pointer(0, On(jump), true);
        jump.Interactable = false;
        // The finger is still on the button, but the hold has ended: one release and no "held".
        rig.Pointer(0, On(jump), true);
        rig.Pointer(0, On(jump), false);
        // A new press after a full lift, which must add nothing to Calls while Interactable is
        // false.
        rig.Pointer(0, On(jump), true);

        Assert.Equal(new[] { "Jump first", "Jump released" }, rig.Calls);
        Assert.False(jump.IsHeld);
    }
}
