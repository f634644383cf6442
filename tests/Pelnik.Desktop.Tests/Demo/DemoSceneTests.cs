/*
 * Runs the demo scene in a real World without a window and checks the outcome of its physics and
 * its controls. The constructor registers the pictures and the scene and then loads it, so each
 * test starts from a fresh scene. Tests move time on by stepping the world, and read a captured
 * log at the end to make sure nothing warned on the way.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Physics;
using Pelnik.Engine.UI;
using Pelnik.Desktop.Demo;

namespace Pelnik.Desktop.Tests.Demo;

public sealed class DemoSceneTests
{
    private readonly World _world = new(new WorldOptions { Seed = 1 });
    private readonly CaptureLogSink _log = new();

    public DemoSceneTests()
    {
        // The sink goes in first, so that warnings from registering and loading count in the tests
        // as well.
        _world.Log.AddSink(_log);
        DemoPictures.Register(_world.Pictures);
        DemoScene.Register(_world);
        _world.Scenes.LoadNow(DemoScene.NAME);
    }

    [Fact]
    public void TheCratesFallAndComeToRestStackedOnTheFloor()
    {
        _world.Step(6 * 60, FRAME);

        var crates = _world.FindAll<Rigidbody>().ToList();
        Assert.Equal(DemoScene.CRATE_COUNT, crates.Count);
        foreach (var crate in crates)
        {
            // Upright, still, and its centre half a crate above the floor or above another crate
            // (contacts keep a skin of a centimetre or two).
            var y = crate.Position.Y;
            // Takes the distance from the nearest whole crate height: a centre at 1.53 gives 1.03,
            // rounds to 1 and leaves 0.03, which is within the range.
            Assert.InRange(y - 0.5f - MathF.Round(y - 0.5f), -0.02f, 0.1f);
            Assert.Equal(0f, crate.Velocity.Length(), 2);
            // A crate on its side (a quarter turn) is upright too.
            var angle = 2f * MathF.Atan2(crate.Transform.Rotation.Z, crate.Transform.Rotation.W);
            // The sine of the doubled angle is zero at every quarter turn, so 90 degrees passes.
            // Rounding to one decimal allows a tilt of about 1.4 degrees.
            Assert.Equal(0f, MathF.Sin(2f * angle), 1);
        }

        // Three rows of three: none slid off or toppled away from the stack.
        var rows = crates.GroupBy(c => (int)MathF.Round(c.Position.Y - 0.5f)).OrderBy(g => g.Key).Select(g => (g.Key, g.Count()));
        Assert.Equal(new[] { (0, 3), (1, 3), (2, 3) }, rows);
        Assert.DoesNotContain(_log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheButtonCountsClicksAndTheSliderSetsTheGameSpeed()
    {
        _world.Step(FRAME);
        var button = _world.FindByName(DemoControls.BUTTON)!;
        var counter = button.Get<DemoClickCounter>()!;
        Tap(button.Get<RectTransform>()!.ScreenRect.Center);
        Tap(button.Get<RectTransform>()!.ScreenRect.Center);

        Assert.Equal(2, counter.Clicks);
        Assert.Equal("Clicks: 2", counter.Label!.Text);

        var slider = _world.FindByName(DemoControls.SLIDER)!.Get<RectTransform>()!.ScreenRect;
        Assert.Equal(1f, _world.Time.TimeScale, 4);
        // The right end of the slider stands for its highest value, here a game speed of 2.
        Tap(new Vector2(slider.X + slider.Width, slider.Center.Y));

        Assert.Equal(2f, _world.Time.TimeScale, 4);
        Assert.DoesNotContain(_log.Lines, l => l.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// Presses and releases at one point. Input is set before a step so that the step sees it, and
    /// the press is held for two steps before the release gets its own.
    /// </summary>
    private void Tap(Vector2 screen)
    {
        _world.Input.SetPointer(0, screen, true);
        _world.Step(FRAME);
        _world.Step(FRAME);
        _world.Input.SetPointer(0, screen, false);
        _world.Step(FRAME);
    }
}
