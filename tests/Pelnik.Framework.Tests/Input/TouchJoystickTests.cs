/*
 * Drives a TouchJoystick with simulated pointers and checks its value, its knob, its reports and
 * the InputManager listening to it. Each test builds a Rig, which puts the joystick on a canvas in
 * a world of its own and subscribes both the manager and a recording list to JoystickMoved. A test
 * then picks a window point with At and passes it to Pointer, which sets the pointer and steps one
 * frame, so results can be read straight after the call.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Framework.Input;

namespace Pelnik.Framework.Tests.Input;

public class TouchJoystickTests
{
    /// <summary>
    /// Side of the square base in canvas units. Half of it, 100, is the radius that knob offsets
    /// are divided by.
    /// </summary>
    private const float BASE_SIZE = 200f;

    private sealed class Rig
    {
        public Rig(int width = 1920, int height = 1080)
        {
            World = TestWorld.Create();
            World.Screen.Width = width;
            World.Screen.Height = height;
            var canvas = World.CreateObject("Canvas").Add<Canvas>();
            Manager = World.CreateObject("Input").Add(new InputManager());

            var o = World.CreateObject("Joystick", canvas.Transform);
            var rt = o.Add<RectTransform>();
            rt.SetAnchors(Vector2.Zero);
            rt.SizeDelta = new Vector2(BASE_SIZE, BASE_SIZE);
            rt.AnchoredPosition = new Vector2(250, 250);
            o.Add<Image>();
            var knob = World.CreateObject("Knob", o.Transform).Add<RectTransform>();
            knob.SizeDelta = new Vector2(80, 80);
            // The knob lies over the base, so it is kept out of raycasts and a press at the centre
            // lands on the base's own image.
            knob.Object.Add<Image>().RaycastTarget = false;
            Joystick = o.Add<TouchJoystick>();
            Joystick.Knob = knob;
            Joystick.JoystickMoved.Add(Manager.SetMovement);
            Joystick.JoystickMoved.Add(Reports.Add);
            World.Step(FRAME);
        }

        public World World { get; }

        public InputManager Manager { get; }

        public TouchJoystick Joystick { get; }

        /// <summary>
        /// Values raised by JoystickMoved, in order, since construction or the last Clear. Whatever
        /// the constructor's own step raised would be in here too.
        /// </summary>
        public List<Vector2> Reports { get; } = new();

        /// <summary>A window point at (x, y) radii from the base's centre.</summary>
        public Vector2 At(float x, float y)
        {
            // Measured on the screen at the time of the call, so the same radii fit any window
            // size: with a base 100 pixels wide, At(0.5, 0) is 25 pixels from the centre.
            var r = Joystick.Rect.ScreenRect;
            return r.Center + new Vector2(x, y) * (r.Width * 0.5f);
        }

        /// <summary>
        /// One call is exactly one frame. Repeating a call with the same point therefore stands for
        /// a finger held still, which the count of reports relies on.
        /// </summary>
        public void Pointer(int id, Vector2 screen, bool down)
        {
            World.Input.SetPointer(id, screen, down);
            World.Step(FRAME);
        }
    }

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    /// <summary>
    /// The clamp is on the length, not on each axis: (1, 1) is 1.414 long and comes back as 0.70711
    /// on both axes, while (-0.25, 0.5), about 0.56 long, passes unchanged.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 1f, 0f)]
    [InlineData(1280, 720, 0.5f, 0f, 0.5f, 0f)]
    [InlineData(2560, 1440, 0f, -0.5f, 0f, -0.5f)]
    [InlineData(1080, 1920, 3f, 0f, 1f, 0f)]
    [InlineData(1920, 1080, 1f, 1f, 0.70711f, 0.70711f)]
    [InlineData(800, 600, -0.25f, 0.5f, -0.25f, 0.5f)]
    public void TheValueIsTheKnobOffsetOverTheRadiusClampedAtAnyWindowSize(int width, int height, float x, float y, float ex, float ey)
    {
        var rig = new Rig(width, height);

        rig.Pointer(0, rig.At(0, 0), true);
        rig.Pointer(0, rig.At(x, y), true);

        Near(new Vector2(ex, ey), rig.Joystick.Value);
        Near(new Vector2(ex, ey), rig.Joystick.Knob!.AnchoredPosition / (BASE_SIZE * 0.5f));
    }

    [Fact]
    public void ReportsEveryHeldFrameAndOneZeroOnReleaseAndTheManagerMovesInTouchMode()
    {
        var rig = new Rig();
        Assert.Equal(ControlMode.Desktop, rig.Manager.Mode);

        rig.Pointer(0, rig.At(0.5f, 0), true);
        Assert.Equal(ControlMode.Touch, rig.Manager.Mode);
        Near(new Vector2(0.5f, 0), rig.Manager.PrimaryMovement);
        rig.Pointer(0, rig.At(0.5f, 0), true);
        rig.Pointer(0, rig.At(-2f, 0), true);
        Near(new Vector2(-1f, 0), rig.Manager.PrimaryMovement);
        rig.Pointer(0, rig.At(-2f, 0), false);
        // A second frame with the pointer already up must add no report: five pointer calls give
        // the four entries compared below.
        rig.Pointer(0, rig.At(-2f, 0), false);

        Assert.Equal(new[] { new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-1f, 0), Vector2.Zero }, rig.Reports);
        Assert.Equal(Vector2.Zero, rig.Manager.PrimaryMovement);
        Assert.Equal(Vector2.Zero, rig.Joystick.Knob!.AnchoredPosition);
        Assert.False(rig.Joystick.IsHeld);
    }

    /// <summary>
    /// The point (0.6, 0.8) has length 1, so no clamping blurs the axis rows. In the dead zone
    /// rows, (0.2, 0.1) is about 0.22 long, under 0.3, and gives zero, while 0.5 comes back as 0.5
    /// and is not rescaled to the range beyond the zone.
    /// </summary>
    [Theory]
    [InlineData(JoystickAxes.HorizontalOnly, 0f, 0.6f, 0.8f, 0.6f, 0f)]
    [InlineData(JoystickAxes.VerticalOnly, 0f, 0.6f, 0.8f, 0f, 0.8f)]
    [InlineData(JoystickAxes.Both, 0.3f, 0.2f, 0.1f, 0f, 0f)]
    [InlineData(JoystickAxes.Both, 0.3f, 0.5f, 0f, 0.5f, 0f)]
    public void AxesAndDeadZoneShapeTheValue(JoystickAxes axes, float deadZone, float x, float y, float ex, float ey)
    {
        var rig = new Rig();
        rig.Joystick.Axes = axes;
        rig.Joystick.DeadZone = deadZone;

        rig.Pointer(0, rig.At(x, y), true);

        Near(new Vector2(ex, ey), rig.Joystick.Value);
    }

    [Fact]
    public void ALargerTouchZoneTakesTheFirstPointerOnlyAndHidingReleases()
    {
        var rig = new Rig();
        var zone = rig.World.CreateObject("Zone", rig.Joystick.Transform).Add<RectTransform>();
        // Half of 500 is 2.5 base radii, so the press at (2, 2) hits this child although it is
        // well outside the base.
        zone.SizeDelta = new Vector2(500, 500);
        zone.Object.Add<Image>().Color = Color.White.WithAlpha(0f);
        zone.Transform.SetSiblingIndex(0);
        rig.Joystick.PressedOpacity = 0.4f;

        rig.Pointer(1, rig.At(2f, 2f), true);
        Assert.True(rig.Joystick.IsHeld);
        Near(new Vector2(0.70711f, 0.70711f), rig.Joystick.Value);
        Assert.Equal(0.4f, rig.Joystick.Opacity, 3);

        // Another finger goes down and up while pointer 1 is held; neither its position nor its
        // release may reach the value.
        rig.Pointer(2, rig.At(-0.5f, 0), true);
        rig.Pointer(2, rig.At(-0.5f, 0), false);
        Near(new Vector2(0.70711f, 0.70711f), rig.Joystick.Value);

        // Emptied so that the single zero can only come from the hiding, which has to report at
        // once, as no frame is stepped.
        rig.Reports.Clear();
        rig.Joystick.Object.SetActive(false);
        Assert.Equal(new[] { Vector2.Zero }, rig.Reports);
        rig.Joystick.Object.SetActive(true);
        Assert.Equal(1f, rig.Joystick.Opacity, 3);
        Assert.False(rig.Joystick.IsHeld);
    }
}
