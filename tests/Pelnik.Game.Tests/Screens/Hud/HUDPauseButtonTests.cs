/*
 * Checks what a click on the HUD pause button does to the game and to the two objects it switches,
 * with and without a GameplayDataHelper in the world. Hud builds a small canvas by hand and counts
 * Pause events from the bus in _pauses; the tests then click the returned Button and read that
 * count and the ActiveSelf flags. The helper's instance is class-wide, so it is reset before and
 * after each test, and the shared collection keeps these tests from running alongside others that
 * use it.
 */
using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Framework.Events;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Hud;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests.Screens.Hud;

[Collection(GameplayDataHelperCollection.NAME)]
public sealed class HUDPauseButtonTests : IDisposable
{
    private readonly ProgressWorld _run = new();
    private int _pauses;

    public HUDPauseButtonTests() => GameplayDataHelper.ResetInstance();

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        _run.Dispose();
    }

    private World World => _run.World;

    private (Button Click, HUDPauseButton Pause, SceneObject Joystick, SceneObject Buttons) Hud(bool withController)
    {
        World.Bus.Subscribe<GameEvent>(e => _pauses += e.EventType == GameEventType.Pause ? 1 : 0);
        if (withController)
        {
            // The helper gets its frame before the button exists, because the button adds its
            // click listeners only when there is a helper.
            World.CreateObject("GameplayDataHelper").Add<GameplayDataHelper>();
            World.Step(FRAME);
        }

        var canvas = World.CreateObject("HUD").Add<Canvas>();
        var joystick = World.CreateObject("Joystick", canvas.Transform);
        var buttons = World.CreateObject("Buttons", canvas.Transform);
        var o = World.CreateObject("Pause", canvas.Transform);
        o.Add<Image>();
        var click = o.Add<Button>();
        var pause = o.Add(new HUDPauseButton { joyStick = joystick, buttons = buttons });
        World.Step(FRAME);
        return (click, pause, joystick, buttons);
    }

    [Fact]
    public void WithoutTheGameplayDataControllerAClickDoesNothing()
    {
        var (click, _, joystick, buttons) = Hud(withController: false);
        Assert.Equal(0, click.Clicked.Count);

        click.Click();
        Assert.Equal(0, _pauses);
        Assert.True(joystick.ActiveSelf);
        Assert.True(buttons.ActiveSelf);
    }

    [Fact]
    public void EachClickPausesAndFlipsTheJoystickAndTheButtonsEachOnItsOwn()
    {
        var (click, pause, joystick, buttons) = Hud(withController: true);
        // Different starting states show that each object flips from its own state: the joystick
        // goes off, on, off while the buttons go on, off, on.
        joystick.SetActive(false);

        click.Click();
        Assert.Equal(1, _pauses);
        Assert.True(joystick.ActiveSelf);
        Assert.False(buttons.ActiveSelf);

        click.Click();
        // The second click publishes Pause again, so the count rises to 2 instead of a different
        // event ending the pause.
        Assert.Equal(2, _pauses);
        Assert.False(joystick.ActiveSelf);
        Assert.True(buttons.ActiveSelf);

        // Disabled, it takes its two listeners away again.
        pause.Enabled = false;
        Assert.Equal(0, click.Clicked.Count);
        click.Click();
        Assert.Equal(2, _pauses);
    }
}
