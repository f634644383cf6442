/*
 * Checks how raw key and button changes turn into per-frame states. Input is set between steps,
 * and a Probe component reads it inside OnFrame, where game code would see it. Pressed and
 * released are each true for a single frame, so reading them after the step would not show what
 * the frame saw.
 */
using Pelnik.Engine.Input;

namespace Pelnik.Engine.Tests.Input;

public class InputStateTests
{
    private static (bool Down, bool Pressed, bool Released) Edges(InputState input, Key key) =>
        (input.IsDown(key), input.WasPressed(key), input.WasReleased(key));

    /// <summary>
    /// Two steps down and two up give four readings: pressed in the first, merely down in the
    /// second, released in the third, nothing in the fourth.
    /// </summary>
    [Fact]
    public void AHeldKeyIsPressedOnItsFirstFrameOnlyAndReleasedOnTheFrameItGoesUp()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        var seen = new List<(bool, bool, bool)>();
        world.CreateObject("probe").Add<Probe>().Frame = () => seen.Add(Edges(input, Key.Space));

        input.SetKey(Key.Space, true);
        world.Step(2, TestWorld.FRAME);
        input.SetKey(Key.Space, false);
        world.Step(2, TestWorld.FRAME);

        Assert.Equal([(true, true, false), (true, false, false), (false, false, true), (false, false, false)], seen);
    }

    /// <summary>
    /// A tap goes down and up before any frame runs, so the plain state would miss it. It is shown
    /// as down for one frame, with the release put off to the next.
    /// </summary>
    [Fact]
    public void ATapBetweenFramesIsDownAndPressedForOneFrameAndReleasedInTheNext()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        var seen = new List<(bool, bool, bool)>();
        world.CreateObject("probe").Add<Probe>().Frame = () => seen.Add(Edges(input, Key.E));

        input.Tap(Key.E);
        world.Step(2, TestWorld.FRAME);

        Assert.Equal([(true, true, false), (false, false, true)], seen);
    }

    /// <summary>
    /// The first step, with nothing touched, must read all false. In the third the button is
    /// already up, yet KeyboardOrPadUsed is still true: the release counts as use as well.
    /// </summary>
    [Fact]
    public void PadButtonsHaveTheSameEdgesAndAnyHeldInputCountsAsKeyboardOrPad()
    {
        var world = TestWorld.Create();
        var input = world.Input;
        var seen = new List<(bool, bool, bool)>();
        world.CreateObject("probe").Add<Probe>().Frame = () =>
            seen.Add((input.WasPressed(GamepadButton.South), input.WasReleased(GamepadButton.South), input.KeyboardOrPadUsed));

        world.Step(TestWorld.FRAME);
        input.SetButton(GamepadButton.South, true);
        world.Step(TestWorld.FRAME);
        input.SetButton(GamepadButton.South, false);
        world.Step(TestWorld.FRAME);

        Assert.Equal([(false, false, false), (true, false, true), (false, true, true)], seen);
    }

    private sealed class Probe : Component
    {
        public Action? Frame { get; set; }

        protected internal override void OnFrame() => Frame?.Invoke();
    }
}
