/*
 * Starts the first level through the home page's own menus and checks that the preview opens it,
 * runs out by itself or is skipped by a key or a tap. The constructor does the menu walk for every
 * test, so each begins one frame into Level1 with the preview running. The shared collection keeps
 * these tests from running in parallel with others in it. Objects are looked up afresh on each
 * use.
 */
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Levels.Views;
using Pelnik.Game.Screens.Hud;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Screens.Home.Fakes;

namespace Pelnik.Game.Tests.Levels.Views;

/// <summary>The preview in the shipped levels, reached from the home page as a player does.</summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class LevelPreviewTests : IDisposable
{
    private readonly HomeRun _home = new();

    public LevelPreviewTests()
    {
        // Play, the first character's Choose, the first level.
        _home.Run(2.2f);
        // The pauses between presses let each page become ready before the next key.
        _home.Press(Key.Enter);
        _home.Run(0.6f);
        _home.Press(Key.Right);
        _home.Press(Key.Enter);
        _home.Run(1.2f);
        _home.Press(Key.Enter);
        Assert.True(_home.RunUntilScene("Level1"));
        World.Step(FRAME);
    }

    public void Dispose() => _home.Dispose();

    private World World => _home.World;

    /// <summary>
    /// Inactive objects are included because the preview switches its own object off at the end,
    /// and the tests still read it afterwards.
    /// </summary>
    private CameraPreview_S Preview => World.FindFirst<CameraPreview_S>(includeInactive: true)!;

    private GameplayHud Hud => World.FindFirst<GameplayHud>()!;

    private bool ControlsShown => Hud.Joystick.Object.ActiveSelf && Hud.ButtonGroup.ActiveSelf;

    private Camera MainCamera => World.FindByTag(Camera.MAIN_CAMERA_TAG)!.Get<Camera>()!;

    [Fact]
    public void A_level_started_from_the_home_page_opens_with_the_preview_and_then_the_controls()
    {
        Assert.Same(Preview.previewCam, World.DrawingCamera);
        var start = Preview.Transform.Position;
        // Guards the setup: the level's start point has to lie well to the right, or there would
        // be no pan to see.
        Assert.True(start.X > MainCamera.Transform.Position.X + 10f);
        _home.Run(0.3f);
        Assert.False(Hud.Joystick.Object.ActiveSelf || Hud.ButtonGroup.ActiveSelf);

        // Gives up after fifteen seconds of game time, leaving the assertion on Done to fail.
        for (var i = 0; i < 15 / FRAME && !Preview.Done; i++) World.Step(FRAME);

        Assert.True(Preview.Done);
        Assert.False(Preview.Object.ActiveSelf);
        Assert.True(ControlsShown);
        Assert.Same(MainCamera, World.DrawingCamera);
        Assert.Equal(CameraPreview_S.MIN_FIELD_OF_VIEW, Preview.previewCam!.FieldOfView, 3);
    }

    [Fact]
    public void A_key_skips_it()
    {
        _home.Run(1.5f);
        _home.Press(Key.Right);

        Assert.True(Preview.Done);
        Assert.True(ControlsShown);
        Assert.Same(MainCamera, World.DrawingCamera);
    }

    [Fact]
    public void A_tap_skips_it_even_on_the_pause_button_without_pausing()
    {
        _home.Run(1.5f);
        // The worst place to tap: the same press must end the preview without also reaching the
        // pause button.
        var pause = Hud.PauseButton.Button!.Rect.ScreenRect.Center;
        World.Input.SetPointer(0, pause, true);
        _home.Run(HomeRun.PRESS);
        World.Input.SetPointer(0, pause, false);
        _home.Run(HomeRun.REACTION);

        Assert.True(Preview.Done);
        Assert.True(ControlsShown);
        // A pause would have shown up as a changed time scale.
        Assert.Equal(1f, World.Time.TimeScale);
        Assert.False(World.FindByName(Preview.skipButton!.Name, includeInactive: true)!.ActiveSelf);
    }
}
