using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Input;

namespace Pelnik.Framework.Abilities;

/// <summary>
/// Hangs the character from a ledge it is given (by a ledge's trigger): it hangs with its hands at
/// the ledge, climbs up onto it with up or jump, and drops with down. After letting go, no new grip
/// starts for <see cref="BufferDurationAfterGrab"/> seconds.
/// </summary>
public class GripAbility : Ability
{
    /// <summary>Hands sit this far below the top of the collider.</summary>
    private const float HAND_DROP = 0.1f;

    public float BufferDurationAfterGrab { get; set; } = 0.3f;

    public Transform? GripTarget { get; private set; }

    private float _lastGripEnd = float.NegativeInfinity;

    /// <summary>True when more than the buffer time has passed since the last grip ended.</summary>
    public bool CanGrip() => Time.Time - _lastGripEnd > BufferDurationAfterGrab;

    /// <summary>Hangs the character from <paramref name="gripTarget"/>; ignored while the buffer time runs.</summary>
    public virtual void StartGripping(Transform gripTarget)
    {
        if (!AbilityPermitted || !CanGrip() || _condition.CurrentState != CharacterCondition.Normal) return;
        GripTarget = gripTarget;
        _controller.SetForce(Vector2.Zero);
        _controller.SetGravityActive(false);
        _movement.ChangeState(MovementState.Gripping);
        SnapToLedge();
    }

    protected override void HandleInput()
    {
        if (_movement.CurrentState != MovementState.Gripping) return;
        if (_verticalInput > 0.5f || _inputManager?.JumpButton?.Current == ButtonState.ButtonDown) ClimbUp();
        else if (_verticalInput < -0.5f) Detach();
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (_movement.CurrentState != MovementState.Gripping) return;
        if (GripTarget == null || !GripTarget.Object.ActiveInHierarchy)
        {
            Detach();
            return;
        }

        _controller.SetForce(Vector2.Zero);
        SnapToLedge();
    }

    /// <summary>Puts the character on top of the ledge, a little in from its edge.</summary>
    public void ClimbUp()
    {
        if (GripTarget == null) return;
        var facing = _character.IsFacingRight ? 1f : -1f;
        var ledge = GripTarget.Position2D;
        var feetToCenter = _controller.ColliderCenter.Y - _controller.ColliderBottom.Y;
        var offset = _controller.ColliderCenter - Transform.Position2D;
        var center = new Vector2(ledge.X + facing * (_controller.Width * 0.5f + 0.05f), ledge.Y + feetToCenter + 0.02f);
        _controller.Teleport(center - offset);
        EndGrip(MovementState.Idle);
    }

    public void Detach() => EndGrip(MovementState.Falling);

    private void EndGrip(MovementState next)
    {
        GripTarget = null;
        _lastGripEnd = Time.Time;
        _controller.SetGravityActive(true);
        _movement.ChangeState(next);
    }

    private void SnapToLedge()
    {
        if (GripTarget == null) return;
        var facing = _character.IsFacingRight ? 1f : -1f;
        var ledge = GripTarget.Position2D;
        var offset = _controller.ColliderCenter - Transform.Position2D;
        var center = new Vector2(ledge.X - facing * _controller.Width * 0.5f, ledge.Y - _controller.Height * 0.5f + HAND_DROP);
        Transform.Position2D = center - offset;
    }

    public override void ResetAbility()
    {
        GripTarget = null;
        _lastGripEnd = float.NegativeInfinity;
    }

    protected override void InitializeAnimatorParameters() => RegisterAnimatorParameter("Gripping", AnimatorParameterKind.Bool);

    public override void UpdateAnimator() => UpdateAnimatorBool("Gripping", _movement.CurrentState == MovementState.Gripping);
}
