using Pelnik.Framework.Characters;

namespace Pelnik.Framework.Abilities;

/// <summary>
/// Walks the character left and right from the horizontal input, turns it to face the way it
/// walks (unless the character's flip setting is off), and keeps the ground states: Idle,
/// Walking (or WalkHolding), and Falling once the ground is lost.
/// </summary>
public class HorizontalMovement : Ability
{
    /// <summary>Name the WalkHolding rule applies to.</summary>
    public const string HOLDING_WALKER_NAME = "Pelnik";

    private const float GROUND_ACCELERATION = 60f;
    private const float AIR_ACCELERATION = 30f;

    /// <summary>The base walking speed, in units/s, to which <see cref="MovementSpeed"/> resets.</summary>
    public float WalkSpeed { get; set; } = 6f;

    /// <summary>The speed walking input currently produces.</summary>
    public float MovementSpeed { get; set; }

    /// <summary>Input below this counts as none.</summary>
    public float InputThreshold { get; set; } = 0.1f;

    /// <summary>The horizontal speed asked for this frame, before acceleration.</summary>
    public float HorizontalMovementForce { get; private set; }

    /// <summary>Set by other code (a slide zone) to steer without input; null to follow input.</summary>
    public float? ForcedInput { get; set; }

    protected override void Initialization()
    {
        base.Initialization();
        MovementSpeed = WalkSpeed;
    }

    /// <summary>Back to walking speed: <see cref="MovementSpeed"/> = <see cref="WalkSpeed"/>.</summary>
    public void ResetHorizontalSpeed() => MovementSpeed = WalkSpeed;

    public override void ResetAbility() => ResetHorizontalSpeed();

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (!AbilityPermitted) return;
        var state = _movement.CurrentState;
        var input = ForcedInput ?? _horizontalInput;
        if (MathF.Abs(input) < InputThreshold) input = 0f;

        var free = _condition.CurrentState is CharacterCondition.Normal or CharacterCondition.ControlledMovement;
        if (!free || BlocksWalking(state)) input = 0f;

        if (input != 0f && _character.FlipOnDirectionChange && free && !HoldsFacing(state)) _character.Face(input > 0f);

        HorizontalMovementForce = input * MovementSpeed;
        if (free && !TakesOverMovement(state))
        {
            var current = _controller.Speed.X;
            var accel = (_controller.IsGrounded ? GROUND_ACCELERATION : AIR_ACCELERATION) * Time.DeltaTime;
            var next = MoveTowards(current, HorizontalMovementForce, accel);
            _controller.SetHorizontalForce(next);
        }

        UpdateGroundStates(input);
    }

    private void UpdateGroundStates(float input)
    {
        var state = _movement.CurrentState;
        if (_condition.CurrentState != CharacterCondition.Normal) return;
        if (_controller.IsGrounded)
        {
            if (input != 0f && state is MovementState.Idle or MovementState.Dangling)
            {
                _movement.ChangeState(WalksHolding() ? MovementState.WalkHolding : MovementState.Walking);
            }
            else if (input == 0f && state is MovementState.Walking or MovementState.WalkHolding)
            {
                _movement.ChangeState(MovementState.Idle);
            }
            else if (state == MovementState.Falling && _controller.Speed.Y <= 0f)
            {
                _movement.ChangeState(MovementState.Idle);
            }
        }
        else if (state is MovementState.Idle or MovementState.Walking or MovementState.WalkHolding or MovementState.Dangling
                     or MovementState.Running or MovementState.Pushing)
        {
            _movement.ChangeState(MovementState.Falling);
        }
    }

    private bool WalksHolding()
    {
        if (_character.Name != HOLDING_WALKER_NAME) return false;
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IHoldsObjects h && h.IsHoldingObject) return true;
        }

        return false;
    }

    /// <summary>States in which walking input does nothing. A character hanging from a bar walks along it.</summary>
    private static bool BlocksWalking(MovementState s) =>
        s is MovementState.Gripping or MovementState.LadderClimbing or MovementState.Dashing;

    /// <summary>States whose own ability sets the horizontal speed.</summary>
    private static bool TakesOverMovement(MovementState s) =>
        s is MovementState.Gripping or MovementState.LadderClimbing or MovementState.Dashing;

    private static bool HoldsFacing(MovementState s) => s is MovementState.GrabbingObject or MovementState.DroppingObject;

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public override void UpdateAnimator()
    {
        UpdateAnimatorBool("Walking", _movement.CurrentState == MovementState.Walking);
        UpdateAnimatorBool("WalkHolding", _movement.CurrentState == MovementState.WalkHolding);
        UpdateAnimatorBool("Idle", _movement.CurrentState == MovementState.Idle);
        UpdateAnimatorBool("Grounded", _controller.IsGrounded);
        UpdateAnimatorBool("Falling", _movement.CurrentState == MovementState.Falling);
    }

    protected override void InitializeAnimatorParameters()
    {
        RegisterAnimatorParameter("Walking", Pelnik.Engine.Animation.AnimatorParameterKind.Bool);
        RegisterAnimatorParameter("WalkHolding", Pelnik.Engine.Animation.AnimatorParameterKind.Bool);
        RegisterAnimatorParameter("Idle", Pelnik.Engine.Animation.AnimatorParameterKind.Bool);
        RegisterAnimatorParameter("Grounded", Pelnik.Engine.Animation.AnimatorParameterKind.Bool);
        RegisterAnimatorParameter("Falling", Pelnik.Engine.Animation.AnimatorParameterKind.Bool);
    }
}
