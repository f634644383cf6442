/*
 * Checks which camera draws the world, how much of it a camera shows and how points map between
 * world and window. A helper adds cameras with a given depth and position, and the tests read the
 * choice from the world or from the draw list that CollectDrawing fills. Mapping is checked
 * against pixel values worked out by hand and by going there and back.
 */
using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera AddCamera(World world, string name, float depth, Vector2 position)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = new Vector3(position, -10f);
        var camera = o.Add<Camera>();
        camera.Depth = depth;
        return camera;
    }

    [Fact]
    public void TheEnabledCameraWithTheHighestDepthDraws()
    {
        var world = TestWorld.Create();
        var low = AddCamera(world, "low", 0f, new Vector2(1f, 0f));
        var high = AddCamera(world, "high", 5f, new Vector2(2f, 0f));
        var list = new DrawList();

        world.CollectDrawing(list);
        Assert.Same(high, world.DrawingCamera);
        Assert.Equal(new Vector2(2f, 0f), list.Camera.Center);

        // Disabling the component and deactivating its object both take a camera out of the
        // choice. With none left, the list falls back to the default view.
        high.Enabled = false;
        world.CollectDrawing(list);
        Assert.Same(low, world.DrawingCamera);
        Assert.Equal(new Vector2(1f, 0f), list.Camera.Center);

        low.Object.SetActive(false);
        world.CollectDrawing(list);
        Assert.Null(world.DrawingCamera);
        Assert.Equal(CameraView.Default, list.Camera);
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneEvenWhenAnotherDraws()
    {
        var world = TestWorld.Create();
        var main = AddCamera(world, "main", 0f, Vector2.Zero);
        main.Object.Tag = Camera.MAIN_CAMERA_TAG;
        // The preview has the greater depth and so draws, but it lacks the tag. Being main and
        // drawing are separate questions, and depth has no say in the first.
        var preview = AddCamera(world, "preview", 1f, Vector2.One);

        Assert.Same(main, world.MainCamera);
        Assert.Same(preview, world.DrawingCamera);
    }

    [Fact]
    public void AProviderOverridesTheCameraChoice()
    {
        var world = TestWorld.Create();
        AddCamera(world, "cam", 0f, Vector2.Zero);
        var pinned = new CameraView(new Vector2(9f, 9f), 2f, 0f, Color.Black);
        // The provider's view wins although an enabled camera exists.
        world.CameraProvider = () => pinned;
        var list = new DrawList();

        world.CollectDrawing(list);

        Assert.Equal(pinned, list.Camera);
    }

    /// <summary>
    /// The expected values are for a distance of 10, which the camera has without being told: 10 *
    /// tan(30°) = 5.7735 for a field of view of 60 degrees, and 10 * tan(45°) = 10 for 90.
    /// </summary>
    [Theory]
    [InlineData(60f, 5.773503f)]
    [InlineData(90f, 10f)]
    [InlineData(15f, 1.316525f)]
    public void APerspectiveCameraShowsDistanceTimesTheTangentOfHalfItsFieldOfView(float fieldOfView, float halfHeight)
    {
        var world = TestWorld.Create();
        var camera = AddCamera(world, "cam", 0f, Vector2.Zero);
        camera.Perspective = true;
        camera.FieldOfView = fieldOfView;

        Assert.Equal(halfHeight, camera.HalfHeight, 4);
        Assert.Equal(halfHeight, camera.View.HalfHeight, 4);
    }

    [Fact]
    public void APerspectiveCameraFartherFromThePlaneShowsMore()
    {
        var world = TestWorld.Create();
        var camera = AddCamera(world, "cam", 0f, Vector2.Zero);
        camera.Perspective = true;
        camera.FieldOfView = 90f;
        // At 90 degrees the tangent of half the angle is 1, so the half height equals the
        // distance. The object still stands at z = -10, so it is this property that counts and not
        // the transform.
        camera.PerspectiveDistance = 25f;

        Assert.Equal(25f, camera.HalfHeight, 4);
        // A negative distance must not turn the view inside out; the half height stays above zero.
        camera.PerspectiveDistance = -1f;
        Assert.True(camera.HalfHeight > 0f);
    }

    [Fact]
    public void FieldOfViewAndSizeStayUsable()
    {
        var world = TestWorld.Create();
        var camera = AddCamera(world, "cam", 0f, Vector2.Zero);
        // Values out of range are corrected rather than refused: the angle stops at its maximum,
        // and a negative size becomes something positive.
        camera.FieldOfView = 500f;
        camera.OrthographicSize = -3f;

        Assert.Equal(Camera.MAX_FIELD_OF_VIEW, camera.FieldOfView);
        Assert.True(camera.OrthographicSize > 0f);
    }

    /// <summary>
    /// A half height of 5 on a window 1080 high gives 1080 / 10 = 108 pixels a unit, with the
    /// origin at the centre (960, 540). Screen y grows upwards, so world y = 5 lands on 1080 and
    /// the lower left corner on (0, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 960f, 540f)]
    [InlineData(3f, 5f, 960f + 3f * 108f, 1080f)]
    [InlineData(-8.8889f, -5f, 0f, 0f)]
    public void WorldPointsMapToWindowPixelsYUp(float wx, float wy, float sx, float sy)
    {
        var world = TestWorld.Create();
        var camera = AddCamera(world, "cam", 0f, Vector2.Zero);
        camera.OrthographicSize = 5f;

        var screen = camera.WorldToScreen(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 1);
        Assert.Equal(sy, screen.Y, 1);

        var back = camera.ScreenToWorld(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void AMovedAndTurnedCameraMapsBothWays()
    {
        var world = TestWorld.Create();
        world.Screen.Width = 1280;
        world.Screen.Height = 720;
        var camera = AddCamera(world, "cam", 0f, new Vector2(10f, -4f));
        camera.Transform.Rotation = Rotations.AboutZ(90f);
        // A half height of 2 on 720 pixels gives 180 pixels a unit, so the point one unit above
        // the camera lands 180 pixels from the centre (640, 360).
        camera.OrthographicSize = 2f;

        // Turned a quarter to the left, the world's up points to the screen's right.
        var above = camera.WorldToScreen(new Vector2(10f, -3f));
        Assert.Equal(640f + 180f, above.X, 2);
        Assert.Equal(360f, above.Y, 2);

        // The point is off the camera's centre on both axes by different amounts, so swapped axes
        // or a lost sign would show.
        var p = new Vector2(11.5f, -2.25f);
        var back = camera.ScreenToWorld(camera.WorldToScreen(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }
}
