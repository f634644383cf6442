/*
 * Plays the camera preview frame by frame and checks its phases: the start point shown, the
 * controls hidden, the pan back to the camera's own place, a wait, and the close-in on the main
 * camera. Stage builds the scene, and each test varies only positions, speeds or field of view.
 * RunToTheEnd records place and field of view after each frame, and the tests find a phase by
 * searching that list for the first frame that moved. Speeds are distances per frame, so the
 * expected values can be counted in steps.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Levels.Views;

namespace Pelnik.Game.Tests.Levels.Views;

/// <summary>The preview's steps on a bare stage: a main camera, the preview camera, its start point and two controls.</summary>
public class CameraPreviewTests
{
    /// <summary>
    /// Frames the controls stay visible after the first one, and then frames the start is held with
    /// them hidden before the pan; the same count serves for the wait before the close-in.
    /// </summary>
    private const int SHOWN_FRAMES = 6;
    private const int HIDDEN_FRAMES = 60;

    private sealed class Stage
    {
        public Stage(Vector3 main, Vector3 own, Vector3 start, float fieldOfView = 30f, float speed = 1f, float switchSpeed = 0.2f)
        {
            World = TestWorld.Create();
            var mainObject = World.CreateObject("Main Camera");
            mainObject.Tag = Camera.MAIN_CAMERA_TAG;
            mainObject.Transform.Position = main;
            Main = mainObject.Add<Camera>();
            Joystick = World.CreateObject("Joystick");
            Buttons = World.CreateObject("Buttons");
            var point = World.CreateObject("Start");
            point.Transform.Position = start;
            var o = World.CreateObject("Preview Camera");
            o.Transform.Position = own;
            // Starts disabled, so the main camera draws until the preview switches this one on.
            o.Add(new Camera { Perspective = true, FieldOfView = fieldOfView, Depth = 1f, Enabled = false });
            Preview = o.Add(new CameraPreview_S { startPoint = point, joystick = Joystick, buttons = Buttons, speed = speed, switchSpeed = switchSpeed });
        }

        public World World { get; }

        public Camera Main { get; }

        public CameraPreview_S Preview { get; }

        public SceneObject Joystick { get; }

        public SceneObject Buttons { get; }

        public Vector3 Place => Preview.Transform.Position;

        public float FieldOfView => Preview.previewCam!.FieldOfView;

        public bool ControlsShown => Joystick.ActiveSelf && Buttons.ActiveSelf;

        /// <summary>
        /// A full run ends by switching the preview's object off. A skip leaves the object active,
        /// so this stays false after one.
        /// </summary>
        public bool Over => !Preview.Object.ActiveSelf;

        /// <summary>Each frame's place and field of view until the preview is over.</summary>
        public List<(Vector3 Place, float FieldOfView)> RunToTheEnd(int most = 2000, Action? eachFrame = null)
        {
            var frames = new List<(Vector3, float)>();
            // The cap turns a preview that never ends into a failed assertion instead of an
            // endless loop.
            for (var i = 0; i < most && !Over; i++)
            {
                // Runs before the step, so the preview already sees what the callback changed in
                // the same frame.
                eachFrame?.Invoke();
                World.Step(FRAME);
                frames.Add((Place, FieldOfView));
            }

            return frames;
        }
    }

    [Fact]
    public void It_shows_the_start_pans_back_in_steps_waits_and_closes_in_on_the_main_camera_narrowing_then_gives_the_controls_back()
    {
        var stage = new Stage(main: Vector3.Zero, own: new Vector3(0f, 2f, 0f), start: new Vector3(5f, 2f, 0f));
        stage.World.Step(FRAME);
        Assert.Same(stage.Preview.previewCam, stage.World.DrawingCamera);
        Assert.Equal(new Vector3(5f, 2f, 0f), stage.Place);
        Assert.True(stage.ControlsShown);
        stage.World.Step(SHOWN_FRAMES, FRAME);
        Assert.False(stage.Joystick.ActiveSelf || stage.Buttons.ActiveSelf);
        // Stops just short of the pan, when the camera must still stand on the start point.
        stage.World.Step(HIDDEN_FRAMES - 2, FRAME);
        Assert.Equal(5f, stage.Place.X);

        var frames = stage.RunToTheEnd();

        // Speed 1 over five units gives one place per unit; Distinct folds the waiting frames
        // before and after the pan into one entry each.
        var xs = frames.Select(f => f.Place.X).Distinct().ToList();
        Assert.Equal([5f, 4f, 3f, 2f, 1f, 0f], xs);
        var panned = frames.FindIndex(f => f.Place.X == 0f);
        var closing = frames.FindIndex(f => f.Place.Y < 2f);
        Assert.InRange(closing - panned, HIDDEN_FRAMES - 1, HIDDEN_FRAMES + 2);
        var ys = frames.Skip(closing).Select(f => f.Place.Y).ToList();
        for (var i = 1; i < ys.Count; i++) Assert.True(ys[i] <= ys[i - 1]);
        // The first step of the close-in takes 0.2 off the height and 0.5 off the field of view.
        Assert.Equal(1.8f, ys[0], 3);
        Assert.Equal(29.5f, frames[closing].FieldOfView, 3);
        // Two units at 0.2 a step are ten steps, and ten times 0.5 takes the field of view from 30
        // to 25.
        Assert.Equal(25f, stage.FieldOfView, 3);
        Assert.Equal(Vector3.Zero, stage.Place);
        Assert.True(stage.Over);
        Assert.True(stage.ControlsShown);
        Assert.Same(stage.Main, stage.World.DrawingCamera);
    }

    /// <summary>
    /// At the given speeds these ways would need 1000 and 1200 frames, so the step has to grow with
    /// the distance.
    /// </summary>
    [Theory]
    [InlineData(200f, 0.2f)]
    [InlineData(60f, 0.05f)]
    public void A_long_way_is_panned_in_longer_steps_within_the_pan_time_limit(float distance, float speed)
    {
        var stage = new Stage(main: Vector3.Zero, own: new Vector3(0f, 2f, 0f), start: new Vector3(distance, 2f, 0f), speed: speed);
        var frames = stage.RunToTheEnd();

        var xs = frames.Select(f => f.Place.X).ToList();
        // The first frame off the start point is the pan's first step, which is why one is added
        // when the steps are counted below.
        var first = xs.FindIndex(x => x < distance);
        var arrived = xs.FindIndex(x => x == 0f);
        // The lower bound matters as well: the steps grow only enough to use up the limit, not to
        // rush the pan.
        Assert.InRange((arrived - first + 1) * FRAME, CameraPreview_S.PAN_TIME_LIMIT - 0.2f, CameraPreview_S.PAN_TIME_LIMIT + 0.1f);
        for (var i = 1; i <= arrived; i++) Assert.True(xs[i] <= xs[i - 1]);
        Assert.True(stage.ControlsShown);
    }

    [Fact]
    public void A_start_left_of_the_own_place_pans_straight_to_it()
    {
        var stage = new Stage(main: Vector3.Zero, own: new Vector3(0f, 2f, 0f), start: new Vector3(-3f, 2f, 0f));
        stage.World.Step(SHOWN_FRAMES + HIDDEN_FRAMES + 1, FRAME);
        Assert.Equal(-3f, stage.Place.X);

        // Three units at speed 1 would take three steps, so arriving within two frames shows a
        // jump.
        stage.World.Step(2, FRAME);

        Assert.Equal(0f, stage.Place.X);
    }

    [Fact]
    public void A_main_camera_above_the_own_start_is_reached_on_that_axis_at_the_first_step_of_the_close_in()
    {
        // Start and own place are the same, so the first change of place belongs to the close-in.
        var stage = new Stage(main: new Vector3(-4f, 5f, 0f), own: new Vector3(0f, 2f, 0f), start: new Vector3(0f, 2f, 0f));
        var frames = stage.RunToTheEnd();

        var closing = frames.FindIndex(f => f.Place != new Vector3(0f, 2f, 0f));
        // Height goes from 2 to 5 at once, while X, where the main camera lies lower, takes its
        // normal step of 0.2.
        Assert.Equal(5f, frames[closing].Place.Y);
        Assert.Equal(-0.2f, frames[closing].Place.X, 3);
        Assert.Equal(new Vector3(-4f, 5f, 0f), stage.Place);
    }

    [Fact]
    public void A_view_wider_than_sixty_degrees_is_cut_to_sixty_and_narrows_to_fifteen_in_ninety_steps()
    {
        // Thirty units at 0.2 a step take 150 steps, which leaves room to see the narrowing finish
        // before the camera arrives.
        var stage = new Stage(main: Vector3.Zero, own: new Vector3(0f, 30f, 0f), start: new Vector3(0f, 30f, 0f), fieldOfView: 75f);
        var frames = stage.RunToTheEnd();

        var closing = frames.FindIndex(f => f.Place.Y < 30f);
        // The first step only cuts 75 down to 60; the 45 degrees left at 0.5 a step then take
        // ninety more.
        Assert.Equal(60f, frames[closing].FieldOfView, 3);
        Assert.Equal(15f, frames[closing + 90].FieldOfView, 3);
        Assert.True(frames[closing + 89].FieldOfView > 15f);
        Assert.All(frames.Skip(closing + 90), f => Assert.Equal(15f, f.FieldOfView, 3));
    }

    [Fact]
    public void A_main_camera_running_away_faster_than_the_close_in_still_gives_the_controls_back_in_time()
    {
        var stage = new Stage(main: Vector3.Zero, own: new Vector3(0f, 2f, 0f), start: new Vector3(0f, 2f, 0f));
        // Following a long fall: down half a unit a frame, far faster than the close-in.
        var frames = stage.RunToTheEnd(eachFrame: () => stage.Main.Transform.Position -= new Vector3(0f, 0.5f, 0f));

        var closing = frames.FindIndex(f => f.Place.Y < 2f);
        Assert.True(stage.Over);
        // The gap grows by 0.3 a frame, so the camera can't arrive and only the time limit ends
        // the close-in.
        Assert.InRange((frames.Count - closing) * FRAME, CameraPreview_S.APPROACH_TIME_LIMIT - 0.1f, CameraPreview_S.APPROACH_TIME_LIMIT + 0.1f);
        Assert.True(stage.ControlsShown);
    }

    /// <summary>
    /// The number sets how many frames run before the skip; the text only labels a failure.
    /// </summary>
    [Theory]
    [InlineData(0.05f, "shown")]
    [InlineData(0.5f, "hidden")]
    [InlineData(1.15f, "panning")]
    [InlineData(2.3f, "closing in")]
    public void A_skip_at_any_moment_gives_the_controls_back_and_switches_the_preview_camera_off_leaving_its_object(float at, string moment)
    {
        var stage = new Stage(main: Vector3.Zero, own: new Vector3(0f, 4f, 0f), start: new Vector3(8f, 4f, 0f), speed: 0.1f);
        stage.World.Step((int)MathF.Round(at / FRAME), FRAME);
        Assert.False(stage.Preview.Done, moment);

        stage.Preview.Skip();
        // Taken right after the skip, so the 200 frames that follow must not move the camera any
        // further.
        var place = stage.Place;
        stage.World.Step(200, FRAME);

        Assert.True(stage.ControlsShown, moment);
        Assert.False(stage.Preview.previewCam!.Enabled);
        Assert.True(stage.Preview.Object.ActiveSelf);
        Assert.Equal(place, stage.Place);
        Assert.Same(stage.Main, stage.World.DrawingCamera);
    }

    [Fact]
    public void A_control_the_HUD_keeps_hidden_stays_hidden_afterwards()
    {
        var stage = new Stage(main: Vector3.Zero, own: new Vector3(0f, 1f, 0f), start: new Vector3(1f, 1f, 0f));
        // Hidden before the first step, so the preview finds it that way and must not show it when
        // it hands the controls back.
        stage.Joystick.SetActive(false);

        stage.RunToTheEnd();

        Assert.False(stage.Joystick.ActiveSelf);
        Assert.True(stage.Buttons.ActiveSelf);
    }
}
