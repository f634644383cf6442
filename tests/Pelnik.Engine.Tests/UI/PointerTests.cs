/*
 * Feeds pointer positions and button states into the world frame by frame and checks what the
 * controls are told. PointerRecorder logs the exact sequence of callbacks, while the Button tests
 * count clicks or read IsPressed. Input takes effect when the world steps: UIFixture.Pointer sets
 * one pointer and steps, and tests that need several changes in one frame set the input directly.
 * A click needs the press and the release over the same control. The raycast tests ask for the hit
 * at a point without stepping.
 */
using System.Numerics;
using Pelnik.Engine.Tests.UI.Fakes;
using Pelnik.Engine.UI;

namespace Pelnik.Engine.Tests.UI;

public class PointerTests
{
    private static readonly Vector2 Size = new(200, 100);

    /// <summary>
    /// A covers x from -500 to -300 and B from 300 to 500, so the screen centre lies in the gap and
    /// hits neither.
    /// </summary>
    private static (UIFixture ui, PointerRecorder a, PointerRecorder b) TwoControls()
    {
        var ui = new UIFixture();
        var a = ui.AddImage("A", new Vector2(-400, 0), Size).Object.Add<PointerRecorder>();
        var b = ui.AddImage("B", new Vector2(400, 0), Size).Object.Add<PointerRecorder>();
        return (ui, a, b);
    }

    [Fact]
    public void PressHoldReleaseOverTheControlIsAClick()
    {
        var (ui, a, _) = TwoControls();
        var on = ui.Screen(-400, 0);

        ui.Pointer(0, on, true);
        // The move of 30, 10 stays inside the half size of 100 × 50, so neither Left nor Entered
        // is logged.
        ui.Pointer(0, on + new Vector2(30, 10), true);
        ui.Pointer(0, on, false);

        Assert.Equal(new[] { "Pressed0", "Released0:po", "Clicked0" }, a.Calls);
    }

    /// <summary>A click pressed and let go between two frames (a touchpad tap): pressed in one frame, released and clicked in the next.</summary>
    [Fact]
    public void AClickWithinOneFrameIsStillAClick()
    {
        var (ui, a, _) = TwoControls();
        var button = a.Object.Add<Button>();
        var clicks = 0;
        button.Clicked.Add(() => clicks++);
        var on = ui.Screen(-400, 0);

        ui.World.Input.SetPointer(0, on, true);
        // Overwrites the state before a frame has seen it; the press must still be reported first
        // and the release kept for the next step.
        ui.World.Input.SetPointer(0, on, false);
        ui.World.Step(FRAME);
        Assert.Equal(new[] { "Pressed0" }, a.Calls);
        ui.World.Step(FRAME);

        Assert.Equal(new[] { "Pressed0", "Released0:po", "Clicked0" }, a.Calls);
        Assert.Equal(1, clicks);
        // Idle frames afterwards must not replay the kept release.
        ui.World.Step(5, FRAME);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void SlidingOffAndBackOnIsToldAndOnlyAReleaseOverThePressedControlClicks()
    {
        var (ui, a, b) = TwoControls();
        var onA = ui.Screen(-400, 0);
        var off = ui.Screen(0, 0);

        ui.Pointer(0, onA, true);
        ui.Pointer(0, off, true);
        ui.Pointer(0, onA, true);
        ui.Pointer(0, off, true);
        ui.Pointer(0, off, false);
        // The release happens in the gap, so it has p without o and no click follows, although the
        // pointer had come back once.
        Assert.Equal(new[] { "Pressed0", "Left0:p", "Entered0:p", "Left0:p", "Released0:p" }, a.Calls);

        a.Calls.Clear();
        ui.Pointer(0, onA, true);
        ui.Pointer(0, off, true);
        ui.Pointer(0, onA, true);
        ui.Pointer(0, onA, false);
        Assert.Equal(new[] { "Pressed0", "Left0:p", "Entered0:p", "Released0:po", "Clicked0" }, a.Calls);
        Assert.Empty(b.Calls);
    }

    [Fact]
    public void AFingerSlidingOntoAnotherControlEntersItAndReleasesThereWithoutAClick()
    {
        var (ui, a, b) = TwoControls();

        ui.Pointer(3, ui.Screen(-400, 0), true);
        ui.Pointer(3, ui.Screen(400, 0), true);
        ui.Pointer(3, ui.Screen(400, 0), false);

        Assert.Equal(new[] { "Pressed3", "Left3:p", "Released3:p" }, a.Calls);
        // Both controls hear the release: A with p because the press began there, B with o because
        // the finger is there. Neither has both, so neither is clicked.
        Assert.Equal(new[] { "Entered3:", "Released3:o" }, b.Calls);
    }

    [Fact]
    public void TwoPointersWorkTwoControlsAtOnce()
    {
        var ui = new UIFixture();
        var joystick = ui.AddButton("Joystick", new Vector2(-600, -300), Size);
        var jump = ui.AddButton("Jump", new Vector2(600, -300), Size);
        var jumps = 0;
        var sticks = 0;
        jump.Clicked.Add(() => jumps++);
        joystick.Clicked.Add(() => sticks++);

        // Sets pointer 1 without stepping; the next call steps once, so both presses arrive in the
        // same frame.
        ui.World.Input.SetPointer(1, ui.Screen(-600, -300), true);
        ui.Pointer(2, ui.Screen(600, -300), true);
        Assert.True(joystick.IsPressed);
        Assert.True(jump.IsPressed);

        ui.Pointer(2, ui.Screen(600, -300), false);
        Assert.Equal(1, jumps);
        Assert.True(joystick.IsPressed);
        Assert.False(jump.IsPressed);

        // The finger has drifted by 20, 10 but is still on the joystick, so its release counts as
        // a click.
        ui.Pointer(1, ui.Screen(-620, -290), false);
        Assert.Equal(1, sticks);
        Assert.False(joystick.IsPressed);
    }

    [Fact]
    public void APointerThatVanishesWhileHeldReleasesWithoutAClick()
    {
        var (ui, a, _) = TwoControls();
        ui.Pointer(0, ui.Screen(-400, 0), true);

        ui.World.Input.RemovePointer(0);
        ui.World.Step(FRAME);

        // A removed pointer is over nothing, so the control is left first and then released
        // without o.
        Assert.Equal(new[] { "Pressed0", "Left0:p", "Released0:p" }, a.Calls);
    }

    public enum Blocker
    {
        ButtonNotInteractable,
        ImageDisabled,
        ObjectInactive,
        NotARaycastTarget,
        GroupNotInteractable,
        ButtonDisabled,
    }

    [Theory]
    [InlineData(Blocker.ButtonNotInteractable)]
    [InlineData(Blocker.ImageDisabled)]
    [InlineData(Blocker.ObjectInactive)]
    [InlineData(Blocker.NotARaycastTarget)]
    [InlineData(Blocker.GroupNotInteractable)]
    [InlineData(Blocker.ButtonDisabled)]
    public void AControlThatCannotTakePointersIsNotClicked(Blocker blocker)
    {
        var ui = new UIFixture();
        var panel = ui.AddRect("Panel", Vector2.Zero, new Vector2(800, 600));
        var group = panel.Object.Add<CanvasGroup>();
        var button = ui.AddButton("Button", Vector2.Zero, Size, panel);
        var clicks = 0;
        button.Clicked.Add(() => clicks++);
        var image = button.Object.Get<Image>()!;
        // The group belongs to the parent panel, so that case also shows the setting reaching a
        // child; the others change the button, its image or its object.
        switch (blocker)
        {
            case Blocker.ButtonNotInteractable: button.Interactable = false; break;
            case Blocker.ImageDisabled: image.Enabled = false; break;
            case Blocker.ObjectInactive: button.Object.SetActive(false); break;
            case Blocker.NotARaycastTarget: image.RaycastTarget = false; break;
            case Blocker.GroupNotInteractable: group.Interactable = false; break;
            case Blocker.ButtonDisabled: button.Enabled = false; break;
        }

        ui.Tap(ui.Screen(0, 0));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ANonInteractableGroupStillStopsPointersButOneThatLetsThemThroughDoesNot()
    {
        var ui = new UIFixture();
        var below = ui.AddButton("Below", Vector2.Zero, Size);
        // Created after Below and larger than it, so the cover lies on top at the tapped point.
        var cover = ui.AddImage("Cover", Vector2.Zero, new Vector2(400, 400));
        var group = cover.Object.Add<CanvasGroup>();
        var clicks = 0;
        below.Clicked.Add(() => clicks++);

        group.Interactable = false;
        ui.Tap(ui.Screen(0, 0));
        Assert.Equal(0, clicks);

        // Interactable stays false here; letting pointers through is what makes the tap reach
        // Below.
        group.BlocksPointers = false;
        ui.Tap(ui.Screen(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheTopmostControlWins()
    {
        var ui = new UIFixture();
        var parent = ui.AddButton("Parent", Vector2.Zero, new Vector2(600, 600));
        var first = ui.AddButton("First", Vector2.Zero, Size, parent);
        var second = ui.AddButton("Second", Vector2.Zero, Size, parent);
        var overlay = ui.AddCanvas("Overlay", sortingOrder: 5);
        var top = ui.AddButton("Top", new Vector2(200, 0), Size, overlay);
        var under = ui.AddCanvas("Under", sortingOrder: -5);
        ui.AddButton("Hidden", new Vector2(-200, 0), Size, under);

        // First and Second share one place and the later sibling wins. Top wins at x = 200 through
        // its canvas order of 5, while Hidden at x = -200 loses to Parent, whose canvas is above
        // order -5.
        Assert.Same(second.Object, ui.World.UI.Raycast(ui.Screen(0, 0)).Control);
        Assert.Same(top.Object, ui.World.UI.Raycast(ui.Screen(200, 0)).Control);
        Assert.Same(parent.Object, ui.World.UI.Raycast(ui.Screen(-200, 0)).Control);
        Assert.Same(parent.Object, ui.World.UI.Raycast(ui.Screen(0, 200)).Control);
        // Parent reaches 300 from the centre, so 400 is outside it.
        Assert.False(ui.World.UI.Raycast(ui.Screen(0, 400)).HitSomething);
        _ = first;
    }

    [Fact]
    public void APressedButtonShowsItsPressedTintUntilThePointerSlidesOff()
    {
        var ui = new UIFixture();
        var button = ui.AddButton("Button", Vector2.Zero, Size);
        button.Object.Get<Image>()!.Color = new Color(1, 0.5f, 1);

        ui.Pointer(0, ui.Screen(0, 0), true);
        // The tint multiplies the image's own colour by 0.78: 1 becomes 0.78 and 0.5 becomes 0.39,
        // with alpha unchanged.
        Assert.Equal(new Color(0.78f, 0.39f, 0.78f), ui.Draw()[0].Color);

        ui.Pointer(0, ui.Screen(500, 0), true);
        // The pointer is still down but off the button, and that alone brings the plain colour
        // back.
        Assert.Equal(new Color(1, 0.5f, 1), ui.Draw()[0].Color);

        button.Interactable = false;
        // Drawn without another step, so the halved alpha must follow from the property at once.
        Assert.Equal(0.5f, ui.Draw()[0].Color.A, 4);
    }
}
