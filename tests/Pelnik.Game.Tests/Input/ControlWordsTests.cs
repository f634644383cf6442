/*
 * Checks how hint texts with control names in braces are worded for the keyboard, the gamepad and
 * touch. The first three tests call ControlWords directly, with the game's own bindings or a small
 * set made on the spot. The last one runs a TeachingLevel and reads the label of a message that
 * stays open while the bindings and then the device change under it.
 */
using Pelnik.Engine.Input;
using Pelnik.Framework.Input;
using Pelnik.Game.Input;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Input;

public class ControlWordsTests
{
    /// <summary>
    /// Shared by the tests and only read: the live test builds a new KeyBindings from it instead of
    /// changing it.
    /// </summary>
    private static readonly KeyBindings Shipped = ScreenActions.Bindings();

    /// <summary>
    /// Dash on the gamepad has two buttons, so its name joins them with "or": "B or RB". {Move} is
    /// filled as well, with words for a stick or a pair of keys instead of one button.
    /// </summary>
    [Theory]
    [InlineData(ControlDevice.Keyboard, "Press Space to jump.", "Dash: Shift", "Walk with ← → or A D.")]
    [InlineData(ControlDevice.Gamepad, "Press A to jump.", "Dash: B or RB", "Walk with the left stick.")]
    [InlineData(ControlDevice.Touch, "Press the jump button to jump.", "Dash: the dash button", "Walk with the joystick.")]
    public void EachDeviceNamesItsOwnControl(ControlDevice device, string jump, string dash, string move)
    {
        Assert.Equal(jump, ControlWords.Fill("Press {Jump} to jump.", device, Shipped));
        Assert.Equal(dash, ControlWords.Fill("Dash: {Dash}", device, Shipped));
        Assert.Equal(move, ControlWords.Fill("Walk with {Move}.", device, Shipped));
    }

    [Fact]
    public void AButtonWithoutKeysOnTheDeviceIsNamedByItsOnScreenControl()
    {
        // Grab has an empty key list and one gamepad button, so the keyboard has to fall back to
        // "the grab button" while the gamepad still gives "X".
        var bindings = new KeyBindings([new ButtonBinding("Grab", [], [GamepadButton.West])]);

        Assert.Equal("the grab button", ControlWords.Name("Grab", ControlDevice.Keyboard, bindings));
        Assert.Equal("X", ControlWords.Name("Grab", ControlDevice.Gamepad, bindings));
    }

    [Fact]
    public void TextWithoutBracesOrWithAnOpenBraceStaysAsItIs()
    {
        Assert.Equal("No keys here.", ControlWords.Fill("No keys here.", ControlDevice.Keyboard, Shipped));
        // The brace is never closed, so there is no name to look up and the text must come back
        // whole, brace included.
        Assert.Equal("Odd {Jump", ControlWords.Fill("Odd {Jump", ControlDevice.Keyboard, Shipped));
    }

    [Fact]
    public void AShownMessageFollowsTheLiveBindingsAndTheDeviceInUse()
    {
        var level = new TeachingLevel();
        level.Panel.SetMessage((int)TutorialMessage.Jump_Text);
        level.Panel.CallTween();
        level.Step();
        // The same label object is read after each change below, so the open message itself has to
        // be reworded; showing it again is not needed.
        var text = level.Panel.currentMessage!;
        Assert.Equal("Press Space to jump over walls and gaps.", text.Text);

        // The settings change the keys while the message is up.
        var manager = level.World.FindFirst<InputManager>()!;
        // Only Jump's keys are replaced; its gamepad buttons are kept, which is why the last step
        // can still expect "A".
        manager.Bindings = new KeyBindings(Shipped.All.Select(b => b.Name == "Jump" ? b with { Keys = [Key.W] } : b));
        level.Step();
        Assert.Equal("Press W to jump over walls and gaps.", text.Text);

        // The D-pad press serves only to make the gamepad the device in use; the text then names
        // Jump's button, not the one pressed.
        level.World.Input.SetButton(GamepadButton.DpadRight, true);
        level.Step();
        Assert.Equal("Press A to jump over walls and gaps.", text.Text);
        Assert.Equal("OK · A", level.Panel.canvasCloseButton!.FindInChildren<Pelnik.Engine.UI.Label>()!.Text);
    }
}
