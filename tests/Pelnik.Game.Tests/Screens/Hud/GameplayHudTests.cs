using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Framework.Input;
using Pelnik.Game.Characters;
using Pelnik.Game.Input;
using Pelnik.Game.Levels;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Hud;
using Pelnik.Game.Tests.Levels.Fakes;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests.Screens.Hud;

public sealed class GameplayHudTests : IDisposable
{
    private readonly ProgressWorld _run = new();
    private PelnikInputManager _manager = null!;
    private GameplayHud _hud = null!;

    public void Dispose() => _run.Dispose();

    private World World => _run.World;

    /// <summary>Loads a level scene with the HUD; on a touch screen unless <paramref name="touch"/> says otherwise.</summary>
    private void Load(float? uiOpacity = null, bool touch = true)
    {
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        if (uiOpacity is { } opacity) World.Preferences.SetFloat(GameplayDataHelper.SETTINGS_UI_OPACITY_KEY, opacity);
        World.Scenes.Register("Level", scene =>
        {
            _manager = scene.CreateObject("Input").Add(new PelnikInputManager { StartInTouchMode = touch });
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

    /// <summary>A click on an on-screen button pressed and let go within one frame presses it and lets it go.</summary>
    [Fact]
    public void AClickWithinOneFramePressesAButton()
    {
        Load();
        var (down, up) = (0, 0);
        _hud.JumpButton.ButtonPressedFirstTime.Add(() => down++);
        _hud.JumpButton.ButtonReleased.Add(() => up++);
        var at = _hud.JumpButton.Rect.ScreenRect.Center;

        World.Input.SetPointer(0, at, true);
        World.Input.SetPointer(0, at, false);
        World.Step(FRAME);
        Assert.Equal(ButtonState.ButtonPressed, _manager.JumpButton!.Current);
        World.Step(FRAME);

        Assert.Equal((1, 1), (down, up));
        Assert.Equal(ButtonState.Off, _manager.JumpButton.Current);
    }

    /// <summary>The first frame drawn after a level loads, before anything in it has started, shows no action button.</summary>
    [Fact]
    public void TheFirstFrameOfALevelShowsNoActionButton()
    {
        Game.Art.GamePictures.Register(World.Pictures);
        World.Scenes.Register("Level", scene =>
        {
            _manager = scene.CreateObject("Input").Add(new PelnikInputManager { StartInTouchMode = true });
            _hud = GameplayHud.Build(scene, _manager);
        });
        World.Scenes.Load("Level");
        World.Step(FRAME);
        var drawn = new DrawList();
        World.CollectDrawing(drawn);

        var actions = ScreenActions.All.Where(a => a.Kind == ScreenControl.ActionButton).ToList();
        Assert.NotEmpty(actions);
        Assert.Contains(drawn.ScreenCommands, c => c.Picture == ScreenActions.Of("Jump").Icon);
        foreach (var action in actions)
        {
            Assert.Equal(Vector3.Zero, _hud.Control<TouchActionButton>(action.Control).Transform.LocalScale);
            Assert.DoesNotContain(drawn.ScreenCommands, c => c.Picture == action.Icon && c.Size.X * c.Size.Y > 0f);
        }
    }

    /// <summary>Keys hide the joystick and the buttons (not the pause button); the first touch anywhere brings them back.</summary>
    [Fact]
    public void TheControlsShowOnlyInTouchModeAndComeBackAtTheFirstTouch()
    {
        Load(touch: false);
        Assert.False(_hud.Joystick.Object.ActiveInHierarchy);
        Assert.False(_hud.JumpButton.Object.ActiveInHierarchy);
        Assert.True(_hud.PauseButton.Object.ActiveInHierarchy);

        // A touch on the empty middle of the screen, where no control is.
        World.Input.SetPointer(0, new Vector2(640f, 500f), true);
        World.Step(FRAME);
        World.Input.SetPointer(0, new Vector2(640f, 500f), false);
        World.Step(FRAME);
        Assert.Equal(ControlMode.Touch, _manager.Mode);
        Assert.True(_hud.Joystick.Object.ActiveInHierarchy);
        Assert.True(_hud.JumpButton.Object.ActiveInHierarchy);

        World.Input.SetKey(Engine.Input.Key.Right, true);
        World.Step(6, FRAME);
        World.Input.SetKey(Engine.Input.Key.Right, false);
        World.Step(FRAME);
        Assert.Equal(ControlMode.Desktop, _manager.Mode);
        Assert.False(_hud.Joystick.Object.ActiveInHierarchy);
        Assert.False(_hud.JumpButton.Object.ActiveInHierarchy);
    }

    /// <summary>
    /// In touch mode no on-screen control covers the player, every action button shown: not where
    /// a level starts, nor just before its end, where the camera stands against the level's sides.
    /// </summary>
    [Theory]
    [InlineData("Sandbox")]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3")]
    [InlineData("Level4")]
    [InlineData("Level5")]
    [InlineData("Level6")]
    public void InTouchModeNoControlCoversThePlayerAtTheStartOrTheEnd(string level)
    {
        var (hud, player) = InTouchMode(level);
        AssertClear(hud, player, "at the start");

        var end = World.FindFirst<LevelEnd>()!.Transform.Position;
        StandAt(player, end.X - 1.5f, end.Y);
        AssertClear(hud, player, "before the end");
    }

    /// <summary>Nor in Level2's zoom area at the canyon's foot, which shows the whole climb while the player walks through.</summary>
    [Fact]
    public void InTouchModeNoControlCoversThePlayerInAZoomArea()
    {
        var (hud, player) = InTouchMode("Level2");
        StandAt(player, 40.5f, 2f);
        Assert.True(MainCamera.HalfHeight > LevelScenes.CAMERA_SIZE + 1f);
        AssertClear(hud, player, "in the zoom area");
    }

    // A level in touch mode after the opening message is read and a first touch on the sky, every
    // action button on show.
    private (GameplayHud Hud, PlatformCharacter Player) InTouchMode(string level)
    {
        World.Screen.Width = 1280;
        World.Screen.Height = 720;
        GameContent.Register(World);
        World.Scenes.LoadNow(level);
        Settle(readMessages: true);
        var hud = World.FindFirst<GameplayHud>()!;
        World.Input.SetPointer(0, new Vector2(640f, 650f), true);
        World.Step(FRAME);
        World.Input.SetPointer(0, new Vector2(640f, 650f), false);
        foreach (var action in ScreenActions.All)
        {
            if (action.Kind == ScreenControl.ActionButton) hud.Control<TouchActionButton>(action.Control).Activate();
        }

        Settle();
        Assert.Equal(ControlMode.Touch, hud.Input.Mode);
        return (hud, LevelManager.Of(World)!.Players[0]);
    }

    private void StandAt(PlatformCharacter player, float x, float y)
    {
        player.Transform.Position = new Vector3(x, y, 0f);
        Settle();
        Assert.True(player.Controller!.IsGrounded);
    }

    // Two seconds for the camera to follow. Messages are closed with Enter only before the first
    // touch: a key goes back to keyboard mode.
    private void Settle(bool readMessages = false)
    {
        var reader = new MessageReader();
        for (var i = 0; i < 120; i++)
        {
            if (readMessages) reader.Look(World);
            World.Step(FRAME);
        }
    }

    private Camera MainCamera => World.FindByTag(Camera.MAIN_CAMERA_TAG)!.Get<Camera>()!;

    private void AssertClear(GameplayHud hud, PlatformCharacter player, string where)
    {
        var camera = MainCamera;
        var p = player.Transform.Position2D;
        var half = PlayerTemplates.COLLIDER_SIZE.X / 2f;
        var body = UIRect.FromMinMax(camera.WorldToScreen(p - new Vector2(half, 0f)), camera.WorldToScreen(p + new Vector2(half, PlayerTemplates.COLLIDER_SIZE.Y)));
        var controls = ScreenActions.All.Where(a => a.Kind is not (ScreenControl.Pause or ScreenControl.KeysOnly)).Select(a => (a.Control, hud.Control<Component>(a.Control)))
            .Append((GameplayHud.JOYSTICK_NAME, hud.Joystick));
        foreach (var (name, control) in controls)
        {
            var rect = ((Control)control).Rect.ScreenRect;
            var overlaps = rect.Min.X < body.Max.X && body.Min.X < rect.Max.X && rect.Min.Y < body.Max.Y && body.Min.Y < rect.Max.Y;
            Assert.False(overlaps, $"{name} ({rect.Min}-{rect.Max}) covers the player ({body.Min}-{body.Max}) {where}");
        }
    }
}
