using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.UI;
using Pelnik.Framework.Input;
using Pelnik.Game.Input;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Hud;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests.Screens.Hud;

public sealed class GameplayHudTests : IDisposable
{
    private readonly ProgressWorld _run = new();
    private PelnikInputManager _manager = null!;
    private GameplayHud _hud = null!;

    public void Dispose() => _run.Dispose();

    private World World => _run.World;

    private void Load(float? uiOpacity = null)
    {
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        if (uiOpacity is { } opacity) World.Preferences.SetFloat(GameplayDataHelper.SETTINGS_UI_OPACITY_KEY, opacity);
        World.Scenes.Register("Level", scene =>
        {
            _manager = scene.CreateObject("Input").Add<PelnikInputManager>();
            _hud = GameplayHud.Build(scene, _manager);
        });
        World.Scenes.LoadNow("Level");
        World.Step(20, FRAME);
    }

    private void Touch(Component control, bool down, Vector2 offset = default)
    {
        World.Input.SetPointer(0, ((Control)control).Rect.ScreenRect.Center + offset, down);
        World.Step(FRAME);
    }

    [Fact]
    public void ButtonsDriveTheManagerAndActionButtonsOnlyWhileShown()
    {
        Load();
        Touch(_hud.JumpButton, true);
        Assert.Equal(ButtonState.ButtonPressed, _manager.JumpButton!.Current);
        Touch(_hud.JumpButton, false);

        // Hidden: zero size, nothing to touch.
        Touch(_hud.GrabButton, true);
        Touch(_hud.GrabButton, false);
        Assert.Equal(ButtonState.Off, _manager.GrabButton!.Current);

        World.Bus.Publish(new PelnikCharacterEvent(null, PelnikCharacterActions.GrabObject, PelnikCharacterActionEventType.ActionAvailable));
        World.Step(20, FRAME);
        Touch(_hud.GrabButton, true);
        Assert.Equal(ButtonState.ButtonPressed, _manager.GrabButton.Current);
    }

    [Fact]
    public void TheJoystickMovesTheCharacterInputAndThePauseButtonTogglesTheHudGroups()
    {
        Load();
        Touch(_hud.Joystick, true);
        Touch(_hud.Joystick, true, new Vector2(200f, 0f));
        Assert.Equal(ControlMode.Touch, _manager.Mode);
        Assert.True(_manager.PrimaryMovement.X > 0.9f, $"movement {_manager.PrimaryMovement}");
        Touch(_hud.Joystick, false);
        Assert.Equal(Vector2.Zero, _manager.PrimaryMovement);

        Assert.Same(_hud.Joystick.Object, _hud.PauseButton.joyStick);
        Assert.Same(_hud.ButtonGroup, _hud.PauseButton.buttons);
        Assert.Same(_hud.ButtonGroup, _hud.GrabButton.Transform.Parent!.Object);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void TheControlsFollowTheUiOpacityPreference(float? preference, float alpha)
    {
        Load(preference);
        Assert.Equal(alpha, _hud.ControlsGroup.Alpha, 3);
    }
}
