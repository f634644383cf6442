using Pelnik.Engine.Animation;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Input;

namespace Pelnik.Framework.Abilities;

/// <summary>
/// Jumps on the jump button's press: up to <see cref="NumberOfJumps"/> before landing, a short
/// grace time after walking off a ledge, a press a moment before landing kept until the landing,
/// and a lower jump when the button is let go early.
/// </summary>
public class JumpAbility : Ability
{
    /// <summary>Seconds after leaving the ground during which a jump still counts as from the ground.</summary>
    public const float COYOTE_TIME = 0.12f;

    /// <summary>Seconds a press that came too early (still in the air) waits for the landing.</summary>
    public const float JUMP_BUFFER_TIME = 0.12f;

    /// <summary>Upward speed is cut to this share when the button is let go while rising.</summary>
    private const float SHORT_JUMP_CUT = 0.5f;

    public int NumberOfJumps { get; set; } = 1;

    /// <summary>Apex height of a full jump from the ground, in units.</summary>
    public float JumpHeight { get; set; } = 2.6f;

    public int NumberOfJumpsLeft { get; private set; }

    /// <summary>A jump started this frame.</summary>
    public bool JumpHappenedThisFrame { get; private set; }

    private float _lastGroundedTime = float.NegativeInfinity;
    private float _bufferedPressTime = float.NegativeInfinity;
    private bool _rising;

    protected override void Initialization()
    {
        base.Initialization();
        ResetNumberOfJumps();
    }

    /// <summary>Restores the full number of jumps.</summary>
    public void ResetNumberOfJumps() => NumberOfJumpsLeft = NumberOfJumps;

    public override void ResetAbility()
    {
        ResetNumberOfJumps();
        _bufferedPressTime = float.NegativeInfinity;
    }

    protected override void HandleInput()
    {
        var button = _inputManager?.JumpButton;
        if (button == null) return;
        if (button.Current == ButtonState.ButtonDown) JumpStart();
        if (button.Current == ButtonState.ButtonUp) JumpStop();
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        JumpHappenedThisFrame = false;
        if (_controller.IsGrounded)
        {
            _lastGroundedTime = Time.Time;
            if (_controller.Speed.Y <= 0f)
            {
                if (_movement.CurrentState is MovementState.Jumping or MovementState.DoubleJumping) _movement.ChangeState(MovementState.Idle);
                ResetNumberOfJumps();
                _rising = false;
                if (Time.Time - _bufferedPressTime <= JUMP_BUFFER_TIME && JumpAuthorized()) JumpStart();
            }
        }
        else if (_movement.CurrentState is MovementState.Jumping or MovementState.DoubleJumping && _controller.Speed.Y < 0f)
        {
            _movement.ChangeState(MovementState.Falling);
            _rising = false;
        }
    }

    /// <summary>Whether a jump may start now.</summary>
    protected virtual bool JumpAuthorized()
    {
        if (!AbilityPermitted || _condition.CurrentState != CharacterCondition.Normal) return false;
        if (_movement.CurrentState is MovementState.Gripping or MovementState.Hanging or MovementState.GrabbingObject
            or MovementState.DroppingObject or MovementState.Dashing or MovementState.Pulling) return false;
        var grounded = _controller.IsGrounded || Time.Time - _lastGroundedTime <= COYOTE_TIME;
        if (grounded && NumberOfJumpsLeft == NumberOfJumps) return true;
        return _movement.CurrentState == MovementState.LadderClimbing || NumberOfJumpsLeft > 0 && !grounded && NumberOfJumpsLeft < NumberOfJumps;
    }

    public virtual void JumpStart()
    {
        if (!JumpAuthorized())
        {
            _bufferedPressTime = Time.Time;
            return;
        }

        _bufferedPressTime = float.NegativeInfinity;
        var grounded = _controller.IsGrounded || Time.Time - _lastGroundedTime <= COYOTE_TIME;
        var wasClimbing = _movement.CurrentState == MovementState.LadderClimbing;
        NumberOfJumpsLeft = Math.Max(0, NumberOfJumpsLeft - 1);
        _lastGroundedTime = float.NegativeInfinity;
        _controller.SetGravityActive(true);
        var g = MathF.Abs(_controller.Parameters.Gravity);
        _controller.SetVerticalForce(MathF.Sqrt(2f * g * JumpHeight));
        _movement.ChangeState(grounded || wasClimbing ? MovementState.Jumping : MovementState.DoubleJumping);
        JumpHappenedThisFrame = true;
        _rising = true;
        PlayAbilityStartSfx();
    }

    /// <summary>Letting go while rising makes the jump lower.</summary>
    public virtual void JumpStop()
    {
        if (!_rising || _controller.Speed.Y <= 0f) return;
        _controller.SetVerticalForce(_controller.Speed.Y * SHORT_JUMP_CUT);
        _rising = false;
    }

    protected override void InitializeAnimatorParameters()
    {
        RegisterAnimatorParameter("Jumping", AnimatorParameterKind.Bool);
        RegisterAnimatorParameter("DoubleJumping", AnimatorParameterKind.Bool);
    }

    public override void UpdateAnimator()
    {
        UpdateAnimatorBool("Jumping", _movement.CurrentState == MovementState.Jumping);
        UpdateAnimatorBool("DoubleJumping", _movement.CurrentState == MovementState.DoubleJumping);
    }
}
