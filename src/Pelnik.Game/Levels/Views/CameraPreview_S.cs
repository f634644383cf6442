using System.Collections;
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;
using Pelnik.Game.Input;
using WaitFor = Pelnik.Engine.Routines.Wait;

namespace Pelnik.Game.Levels.Views;

/// <summary>
/// The camera preview that opens a level. A second camera starts at <see cref="startPoint"/>,
/// pans back in steps towards its own place (longer steps on a long way, so the pan takes
/// <see cref="PAN_TIME_LIMIT"/> at the most), waits, then closes in on the main camera while it
/// narrows its view; on arrival it switches itself off and the on-screen controls come back as
/// the HUD had them. The approach ends within <see cref="ARRIVAL_TOLERANCE"/> of the main camera
/// or after <see cref="APPROACH_TIME_LIMIT"/>, whichever comes first, so a main camera that runs
/// after a falling player cannot keep the controls away. A click, tap, key or pad button skips.
/// </summary>
[ExecutionOrder(-90)]
public sealed class CameraPreview_S : Component
{
    public const float SHOW_WAIT = 0.1f;
    public const float HIDDEN_WAIT = 1f;
    public const float STEP_WAIT = 0.01f;
    public const float MIN_FIELD_OF_VIEW = 15f;
    public const float MAX_FIELD_OF_VIEW = 60f;
    public const float NARROWING = 0.5f;

    /// <summary>About a pixel of the main camera's view.</summary>
    public const float ARRIVAL_TOLERANCE = 0.01f;

    /// <summary>Game seconds the pan may take at the most: a map several screens long is crossed faster than one step a frame would.</summary>
    public const float PAN_TIME_LIMIT = 4f;

    /// <summary>Game seconds the approach may take at the most.</summary>
    public const float APPROACH_TIME_LIMIT = 3f;

    public const string OBJECT_NAME = "Preview Camera";
    public const string SKIP_NAME = "Preview Skip";

    /// <summary>The catcher of clicks lies over the HUD, so a tap on the pause button only skips, and under the message panel and the pause screen.</summary>
    public const int SKIP_SORTING_ORDER = 5;

    /// <summary>Drawn instead of the main camera while it is on.</summary>
    private const float DEPTH = 1f;

    private readonly List<SceneObject> _hidden = new();
    private float _approachStarted = -1f;
    private float _panDistance;
    private bool _done;

    public Vector3 initialPostion;
    public Vector3 curPosition;
    public Vector3 initialGlobalPos;
    public Camera? mainCam;
    public Camera? previewCam;
    public SceneObject? startPoint;
    public SceneObject? buttons;
    public SceneObject? joystick;
    public float speed = 1f;
    public float switchSpeed = 0.2f;

    /// <summary>The full-screen button that catches a click or tap while the preview runs.</summary>
    public SceneObject? skipButton;

    /// <summary>True once the preview has ended or was skipped.</summary>
    public bool Done => _done;

    /// <summary>
    /// Builds the preview of a level that places a <see cref="CameraPreviewStart"/>, to open when
    /// the level starts; null (and nothing built) for a level without one.
    /// </summary>
    public static SceneObject? Build(Scene scene, SceneObject joystick, SceneObject buttons)
    {
        CameraPreviewStart? start = null;
        foreach (var root in scene.RootObjects)
        {
            start ??= root.FindInChildren<CameraPreviewStart>(includeInactive: true);
        }

        if (start == null) return null;
        var world = scene.World;
        var o = scene.CreateObject(OBJECT_NAME);
        o.SetActive(false);
        o.Add(new Camera { Perspective = true, Depth = DEPTH, Enabled = false });

        var canvas = UIBuilder.Canvas(scene, SKIP_NAME, SKIP_SORTING_ORDER);
        UIBuilder.Fill(UIBuilder.Stretched(canvas, "Catcher"), Color.Clear, catchesPointers: true);
        canvas.Object.SetActive(false);

        var preview = o.Add(new CameraPreview_S
        {
            startPoint = start.Object,
            buttons = buttons,
            joystick = joystick,
            speed = start.Speed,
            switchSpeed = start.SwitchSpeed,
            skipButton = canvas.Object,
        });
        canvas.Object.Add<Button>().Clicked.Add(preview.Skip);
        start.Preview = preview;
        return o;
    }

    protected override void OnCreated()
    {
        mainCam = World.FindByTag(Camera.MAIN_CAMERA_TAG)?.Get<Camera>();
        previewCam = Get<Camera>();
        initialPostion = Transform.LocalPosition;
        initialGlobalPos = Transform.Position;
    }

    protected override void OnStart()
    {
        if (previewCam != null) previewCam.Enabled = true;
        if (startPoint != null) Transform.LocalPosition = startPoint.Transform.LocalPosition;
        curPosition = Transform.LocalPosition;
        skipButton?.SetActive(true);
        RunRoutine(Wait());
    }

    protected override void OnFrame()
    {
        if (!_done && AnyPress.KeyOrPadButton(World.Input)) Skip();
    }

    /// <summary>Ends the preview at once: the controls come back and the preview camera goes off; its object stays.</summary>
    public void Skip()
    {
        if (_done) return;
        StopAllRoutines();
        ShowControls();
        if (previewCam != null) previewCam.Enabled = false;
    }

    private IEnumerator Wait()
    {
        yield return WaitFor.Seconds(SHOW_WAIT);
        HideControls();
        yield return WaitFor.Seconds(HIDDEN_WAIT);
        _panDistance = MathF.Max(0f, curPosition.X - initialPostion.X);
        RunRoutine(Move());
    }

    private IEnumerator Move()
    {
        yield return WaitFor.Seconds(STEP_WAIT);
        // Only ever towards smaller X, stopping at the own place.
        var step = MathF.Max(speed, _panDistance * Time.DeltaTime / PAN_TIME_LIMIT);
        curPosition.X = Clamp(curPosition.X - step, initialPostion.X, curPosition.X);
        Transform.LocalPosition = curPosition;
        RunRoutine(curPosition.X <= initialPostion.X ? WaitTwo() : Move());
    }

    private IEnumerator WaitTwo()
    {
        yield return WaitFor.Seconds(HIDDEN_WAIT);
        _approachStarted = Time.Time;
        RunRoutine(MoveToMain());
    }

    private IEnumerator MoveToMain()
    {
        yield return WaitFor.Seconds(STEP_WAIT);
        if (mainCam == null || mainCam.IsDestroyed)
        {
            Finish();
            yield break;
        }

        var main = mainCam.Transform.Position;
        var p = Transform.Position - new Vector3(switchSpeed);
        // Closing in: under the main camera's coordinate it takes that one, over the own start that one.
        p = new Vector3(Clamp(p.X, main.X, initialGlobalPos.X), Clamp(p.Y, main.Y, initialGlobalPos.Y), Clamp(p.Z, main.Z, initialGlobalPos.Z));
        Transform.Position = p;
        if (previewCam != null) previewCam.FieldOfView = Math.Clamp(previewCam.FieldOfView - NARROWING, MIN_FIELD_OF_VIEW, MAX_FIELD_OF_VIEW);

        if (Vector3.Distance(p, main) < ARRIVAL_TOLERANCE || Time.Time - _approachStarted >= APPROACH_TIME_LIMIT)
        {
            yield return WaitFor.Seconds(STEP_WAIT);
            Finish();
            yield break;
        }

        RunRoutine(MoveToMain());
    }

    private void Finish()
    {
        ShowControls();
        Object.SetActive(false);
    }

    private void HideControls()
    {
        foreach (var control in new[] { joystick, buttons })
        {
            if (control is not { IsAlive: true, ActiveSelf: true }) continue;
            control.SetActive(false);
            _hidden.Add(control);
        }
    }

    // The controls the preview hid come back; the HUD's own choices stand.
    private void ShowControls()
    {
        _done = true;
        skipButton?.SetActive(false);
        foreach (var control in _hidden)
        {
            if (control.IsAlive) control.SetActive(true);
        }

        _hidden.Clear();
    }

    // The floor wins when the two cross, so a start left of the own place pans straight to it.
    private static float Clamp(float value, float floor, float ceiling) => value < floor ? floor : value > ceiling ? ceiling : value;
}
