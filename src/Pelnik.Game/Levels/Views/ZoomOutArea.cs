using System.Collections;
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Routines;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Cameras;
using Pelnik.Framework.Characters;

namespace Pelnik.Game.Levels.Views;

/// <summary>
/// Shows more of the level while the player is inside: the camera stops following and glides in
/// half a second to the viewpoint of the camera placed as the area's child (its position and its
/// size). It follows again when the player leaves; in timed mode (<see cref="timeBased"/>) the
/// player is instead held still for <see cref="TIMED_LOOK"/> seconds, after which the view returns
/// and the area switches itself off for good.
/// </summary>
public class ZoomOutArea : Component
{
    public const float TIMED_LOOK = 3f;

    /// <summary>The glide covers this much of the way per second: half a second in all.</summary>
    public const float GLIDE_RATE = 2f;

    private Routine? _zoomOut;
    private Routine? _return;
    private CameraZoom? _zoom;
    private float _targetSize;
    private bool _setUp;

    public bool timeBased;
    public Vector3 targetPos;
    public CameraController? cam;

    protected override void OnStart() => SetUp();

    // Also on a first entry before the start-up: a player may stand inside when the level begins.
    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        var viewpoint = FindInChildren<Camera>(includeInactive: true);
        if (viewpoint != null)
        {
            viewpoint.Enabled = false;
            targetPos = viewpoint.Transform.Position;
            _targetSize = viewpoint.OrthographicSize;
        }

        cam = CameraController.OfMain(World);
        if (cam != null) _zoom = cam.Get<CameraZoom>() ?? cam.Object.Add<CameraZoom>();
        if (_targetSize <= 0f) _targetSize = cam?.Get<Camera>()?.OrthographicSize ?? 1f;
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!IsPlayer(other, out var character)) return;
        SetUp();
        if (cam == null) return;
        StopGlides();
        _zoom?.Take(this);
        cam.Enabled = false;
        _zoomOut = RunRoutine(ZoomOutRoutine());
        if (!timeBased) return;
        character.Freeze();
        _return = RunRoutine(ReturnCam(character));
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (timeBased || !IsPlayer(other, out _)) return;
        StopGlides();
        GiveViewBack();
    }

    /// <summary>Another area took the view: stop placing the camera, leave following to it.</summary>
    internal void LoseView() => StopRoutine(_zoomOut);

    private void GiveViewBack()
    {
        // Only the area that holds the view hands it back; a neighbour may have taken it already.
        if (_zoom == null || _zoom.Release(this)) cam!.Enabled = true;
    }

    private void StopGlides()
    {
        StopRoutine(_zoomOut);
        StopRoutine(_return);
    }

    private IEnumerator ZoomOutRoutine()
    {
        var view = cam!.Get<Camera>();
        var p0 = cam.Transform.Position;
        var s0 = view?.OrthographicSize ?? _targetSize;
        var t = 0f;
        while (true)
        {
            t = MathF.Min(1f, t + GLIDE_RATE * Time.DeltaTime);
            // Lowered, if need be, to keep the player clear of on-screen controls.
            var goal = new Vector3(cam.KeepTargetClear(new Vector2(targetPos.X, targetPos.Y), _targetSize), targetPos.Z);
            cam.Transform.Position = Vector3.Lerp(p0, goal, t);
            if (view != null) view.OrthographicSize = s0 + (_targetSize - s0) * t;
            yield return Wait.EndOfFrame;
        }
    }

    private IEnumerator ReturnCam(PlatformCharacter character)
    {
        yield return Wait.Seconds(TIMED_LOOK);
        StopRoutine(_zoomOut);
        GiveViewBack();
        // A player that died meanwhile stays dead; one that is still held gets going again.
        if (!character.IsDestroyed && character.ConditionState.CurrentState == CharacterCondition.Frozen) character.UnFreeze();
        Object.SetActive(false);
    }

    private static bool IsPlayer(Collider other, out PlatformCharacter character)
    {
        character = other.Object.Get<PlatformCharacter>()!;
        return character != null && character.CharacterType == CharacterType.Player;
    }
}
