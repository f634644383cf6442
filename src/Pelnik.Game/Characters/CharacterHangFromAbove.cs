using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Input;

namespace Pelnik.Game.Characters;

/// <summary>
/// Hangs the character from a <see cref="Hangable"/> bar overhead: a short ray up from the top of
/// its collider catches the bar, gravity goes off and the character moves along the bar with the
/// ordinary walking input. It lets go at the bar's end or on a jump press, and cannot catch a bar
/// again for <see cref="BufferDurationAfterHang"/> seconds.
/// </summary>
public class CharacterHangFromAbove : PelnikCharacterAbility
{
    public const string HANGING_PARAMETER = "Hanging";

    /// <summary>A hanging character this close to its place under the bar is left where it is.</summary>
    private const float PLACE_TOLERANCE = 0.05f;

    private const float PLACE_STEP = 10f;

    private static readonly Color RayColor = Color.FromBytes(80, 200, 255);

    public Vector2 hangOffset = Vector2.Zero;
    public float DetectionRaycastLength = 1f;
    public float BufferDurationAfterHang = 0.3f;

    private float _lastHangTimestamp;
    private bool _collidingWithHangable;
    private bool _hanging;
    private Vector3 _raycastDirection;
    private Vector3 _raycastOrigin;
    private Transform? myTransform;
    private JumpAbility? _jump;

    public bool IsHanging => _hanging;

    public bool CanHang => Time.Time - _lastHangTimestamp > BufferDurationAfterHang;

    /// <summary>Where the last upward ray started.</summary>
    public Vector3 HangRayOrigin => _raycastOrigin;

    protected override void Initialization()
    {
        base.Initialization();
        _jump = Get<JumpAbility>();
        myTransform = Transform;
        _raycastDirection = myTransform.Up;
    }

    protected override void HandleInput()
    {
        base.HandleInput();
        if (_hanging && _inputManager?.JumpButton?.Current == ButtonState.ButtonDown) StopHanging();
    }

    private void StopHanging()
    {
        _pelnikController?.SetGravityActive(true);
        _lastHangTimestamp = Time.Time;
        _hanging = false;
        _movement.ChangeState(MovementState.Idle);
        // The buffer skips the per-frame step, which would otherwise be the one to stop the loop.
        StopAbilityUsedSfx();
        PlayAbilityStopSfx(1f);
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        // A dead character drops: nothing else would give it its gravity back.
        if (_hanging && _condition.CurrentState == CharacterCondition.Dead) StopHanging();
        if (!AbilityPermitted || !CanHang) return;
        if (_hanging) _pelnikController?.SetVerticalForce(0f);

        var direction = new Vector2(_raycastDirection.X, _raycastDirection.Y);
        var origin = _controller.ColliderCenter + direction * (_controller.Height * 0.5f);
        _raycastOrigin = new Vector3(origin, 0f);
        var hit = RaycastDebug(origin, direction, DetectionRaycastLength, _controller.PlatformMask, RayColor);
        _collidingWithHangable = hit.Collider != null && hit.Collider.Object.Get<Hangable>() != null;

        if (_collidingWithHangable && !_hanging && _condition.CurrentState != CharacterCondition.Dead) CatchBar();

        if (_horizontalInput != 0f && _hanging) PlayAbilityUsedSfx(1f);
        else StopAbilityUsedSfx();

        if (_hanging && !_collidingWithHangable)
        {
            StopHanging();
            StopAbilityUsedSfx();
        }

        if (_collidingWithHangable && _hanging) PlaceUnderBar(hit.Point);
    }

    private void CatchBar()
    {
        _hanging = true;
        _pelnikController?.SetGravityActive(false);
        _jump?.ResetNumberOfJumps();
        _pelnikController?.SetVerticalForce(0f);
        _movement.ChangeState(MovementState.Hanging);
        PlayAbilityStartSfx(1f);
    }

    private void PlaceUnderBar(Vector2 hitPoint)
    {
        var t = myTransform ?? Transform;
        var target = new Vector3(hitPoint - hangOffset, 0f);
        if (MathF.Abs(t.Position.Y - target.Y) <= PLACE_TOLERANCE) return;
        var delta = target - t.Position;
        var length = delta.Length();
        t.Position = length <= PLACE_STEP ? target : t.Position + delta / length * PLACE_STEP;
    }

    public override void ResetAbility()
    {
        base.ResetAbility();
        _hanging = false;
        _collidingWithHangable = false;
        StopAbilityUsedSfx();
    }

    protected override void InitializeAnimatorParameters() => RegisterAnimatorParameter(HANGING_PARAMETER, AnimatorParameterKind.Bool);

    public override void UpdateAnimator() => UpdateAnimatorBool(HANGING_PARAMETER, _movement.CurrentState == MovementState.Hanging);
}
