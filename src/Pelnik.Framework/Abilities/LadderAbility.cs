using System.Numerics;
using Pelnik.Engine.Animation;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Input;
using Pelnik.Framework.Levels;

namespace Pelnik.Framework.Abilities;

/// <summary>
/// Climbs ladders: while the character touches a ladder (its trigger sets
/// <see cref="LadderColliding"/> and <see cref="CurrentLadder"/>), vertical input starts climbing;
/// climbing holds it at the ladder's centre line without gravity until it steps off the top,
/// reaches the ground going down, jumps, or leaves the ladder.
/// </summary>
public class LadderAbility : Ability
{
    public float LadderClimbingSpeed { get; set; } = 3f;

    /// <summary>Set by ladders' trigger areas.</summary>
    public bool LadderColliding { get; set; }

    public Ladder? CurrentLadder { get; set; }

    public bool IsClimbing => _movement?.CurrentState == MovementState.LadderClimbing;

    protected override void HandleInput()
    {
        if (!AbilityPermitted || CurrentLadder == null || !LadderColliding) return;
        if (_condition.CurrentState != CharacterCondition.Normal) return;
        if (!IsClimbing && MathF.Abs(_verticalInput) > 0.5f)
        {
            var goingDownFromGround = _verticalInput < 0f && _controller.IsGrounded && !CurrentLadder.IsBelow(Transform.Position2D);
            if (!goingDownFromGround) StartClimbing();
        }

        if (IsClimbing && _inputManager?.JumpButton?.Current == ButtonState.ButtonDown) StopClimbing(MovementState.Falling);
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (!IsClimbing) return;
        if (CurrentLadder == null || !LadderColliding)
        {
            StopClimbing(_controller.IsGrounded ? MovementState.Idle : MovementState.Falling);
            return;
        }

        // Stepping sideways off the ladder (at its top onto a ledge, or anywhere to let go).
        if (MathF.Abs(_horizontalInput) > 0.5f)
        {
            StopClimbing(MovementState.Falling);
            return;
        }

        BeforeClimbStep();
        var x = CurrentLadder.Transform.Position2D.X;
        var p = Transform.Position2D;
        Transform.Position2D = new Vector2(x, p.Y);
        var vertical = _verticalInput * LadderClimbingSpeed;
        if (vertical > 0f && CurrentLadder.IsAboveTop(_controller.ColliderBottom)) vertical = 0f;
        _controller.SetForce(new Vector2(0f, vertical));
        if (_verticalInput < 0f && _controller.IsGrounded) StopClimbing(MovementState.Idle);
    }

    /// <summary>Runs before each climbing step moves the character; games add to it.</summary>
    protected virtual void BeforeClimbStep()
    {
    }

    public void StartClimbing()
    {
        _controller.SetGravityActive(false);
        _controller.SetForce(Vector2.Zero);
        _movement.ChangeState(MovementState.LadderClimbing);
        _character.FindAbility<JumpAbility>()?.ResetNumberOfJumps();
    }

    public void StopClimbing(MovementState next)
    {
        _controller.SetGravityActive(true);
        if (_movement.CurrentState == MovementState.LadderClimbing) _movement.ChangeState(next);
    }

    public override void ResetAbility()
    {
        LadderColliding = false;
        CurrentLadder = null;
    }

    protected override void InitializeAnimatorParameters() => RegisterAnimatorParameter("LadderClimbing", AnimatorParameterKind.Bool);

    public override void UpdateAnimator() => UpdateAnimatorBool("LadderClimbing", IsClimbing);
}
