/*
 * Checks that standing on a Floor marker moves the camera offset to the player template's
 * adjustment, that leaving it restores the usual offset, and that a world without a camera
 * controller gets a single warning. Field builds the walkway and the camera; each test then places
 * the player above the walkway with gravity on and steps until it has landed.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Cameras;
using Pelnik.Game.Characters;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class PelnikAdjustCameraOffsetOverFloorTests
{
    private static CameraController MainCamera(World world)
    {
        var o = world.CreateObject("Main Camera");
        o.Tag = Camera.MAIN_CAMERA_TAG;
        o.Add<Camera>();
        return o.Add<CameraController>();
    }

    /// <summary>A walkway 4 long, 1 up, with the Floor marker, starting at x 2.</summary>
    private static PlayerField Field(out CameraController camera)
    {
        CameraController? made = null;
        // The camera is made through scenery because the player looks for it from its first
        // frames, which run inside the constructor. A lambda cannot assign an out parameter, hence
        // the local.
        var f = new PlayerField(scenery: w => made = MainCamera(w));
        // Centre 0.75 and height 0.5 put the top at y = 1; centre 4 and width 4 span x 2 to 6.
        f.Box("Walkway", new Vector2(4f, 0.75f), new Vector2(4f, 0.5f)).Add<Floor>();
        camera = made!;
        return f;
    }

    [Fact]
    public void OnAFloorTheCameraMovesToTheAdjustmentAndOffItBackAtOnce()
    {
        var f = Field(out var camera);
        var start = camera.CameraOffset;
        Assert.Equal(new CameraController().CameraOffset, start);

        f.Place(new Vector2(4f, 1.1f), gravity: true);
        f.Step(5);
        Assert.Equal(PlayerTemplates.FLOOR_CAMERA_OFFSET, camera.CameraOffset);

        // Walked off its end: from the frame after the feet leave it, and then on the plain floor, the usual offset.
        f.HoldUntil(Key.Right, () => !f.Controller.IsGrounded, 2f);
        f.Step();
        Assert.Equal(start, camera.CameraOffset);
        f.StepSeconds(0.5f);
        Assert.True(f.Controller.IsGrounded);
        Assert.Equal(start, camera.CameraOffset);
    }

    [Fact]
    public void WithoutACameraControllerItSaysSoOnceAndDoesNothing()
    {
        var f = new PlayerField();
        f.Box("Walkway", new Vector2(4f, 0.75f), new Vector2(4f, 0.5f)).Add<Floor>();
        f.Place(new Vector2(4f, 1.1f), gravity: true);

        // Half a second is many frames, so a warning repeated each frame would fail the Single
        // check below.
        f.StepSeconds(0.5f);

        Assert.Single(f.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("no camera controller"));
        Assert.DoesNotContain(f.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
