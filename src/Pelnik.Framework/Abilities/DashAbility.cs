/*
 * Runs a dash as a timed stay in the Dashing movement state, which the character's shared state
 * machine holds. A button press enters that state and fixes direction and end time; the process
 * step then sets the speed each frame until time runs out, a wall ahead is touched or the
 * condition stops being Normal. StopDash gives gravity back and starts the cooldown.
 */
using Pelnik.Engine.Animation;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Input;

namespace Pelnik.Framework.Abilities;

/// <summary>A short, fast move in the facing direction, started on the dash button's press.</summary>
public class DashAbility : Ability
{
    public float DashDistance { get; set; } = 3f;

    /// <summary>Speed of the dash in units/s.</summary>
    public float DashSpeed { get; set; } = 18f;

    /// <summary>Seconds after a dash before the next one may start.</summary>
    public float DashCooldown { get; set; } = 0.6f;

    /// <summary>
    /// False until initialization has bound the state machine, hence the null check.
    /// </summary>
    public bool IsDashing => _movement?.CurrentState == MovementState.Dashing;

    private float _dashEnds;
    /// <summary>
    /// Negative infinity lets the first dash pass the cooldown test at any clock time.
    /// </summary>
    private float _cooldownEnds = float.NegativeInfinity;
    private float _direction;

    protected override void HandleInput()
    {
        if (_inputManager?.DashButton?.Current == ButtonState.ButtonDown) StartDash();
    }

    /// <summary>Starts a dash when permitted and not cooling down.</summary>
    public virtual void StartDash()
    {
        if (!AbilityPermitted || _condition.CurrentState != CharacterCondition.Normal) return;
        if (IsDashing || Time.Time < _cooldownEnds) return;
        if (_movement.CurrentState is MovementState.Gripping or MovementState.LadderClimbing or MovementState.Hanging
            or MovementState.GrabbingObject or MovementState.DroppingObject or MovementState.Pulling) return;
        _direction = _character.IsFacingRight ? 1f : -1f;
        // Time needed to cover the distance at full speed: 3 / 18 gives about 0.17 s with the
        // defaults.
        _dashEnds = Time.Time + DashDistance / DashSpeed;
        _controller.SetGravityActive(false);
        _controller.SetVerticalForce(0f);
        _movement.ChangeState(MovementState.Dashing);
        PlayAbilityStartSfx();
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (!IsDashing) return;
        // Only contact on the side being dashed towards counts, so a dash can start with a wall
        // behind.
        var blocked = _direction > 0 ? _controller.IsCollidingRight : _controller.IsCollidingLeft;
        if (Time.Time >= _dashEnds || blocked || _condition.CurrentState != CharacterCondition.Normal)
        {
            StopDash();
            return;
        }

        _controller.SetForce(new System.Numerics.Vector2(_direction * DashSpeed, 0f));
    }

    public void StopDash()
    {
        if (!IsDashing) return;
        _controller.SetGravityActive(true);
        _controller.SetHorizontalForce(0f);
        // Counted from the dash's end: with the defaults, an unblocked dash allows the next about
        // 0.77 s after its start.
        _cooldownEnds = Time.Time + DashCooldown;
        _movement.ChangeState(_controller.IsGrounded ? MovementState.Idle : MovementState.Falling);
        PlayAbilityStopSfx();
    }

    public override void ResetAbility()
    {
        _cooldownEnds = float.NegativeInfinity;
    }

    protected override void InitializeAnimatorParameters() => RegisterAnimatorParameter("Dashing", AnimatorParameterKind.Bool);

    public override void UpdateAnimator() => UpdateAnimatorBool("Dashing", IsDashing);
}
