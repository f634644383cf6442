using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Framework.Characters;

namespace Pelnik.Framework.Abilities;

/// <summary>
/// The stance at a platform's edge: while the character stands idle on the ground and a ray cast
/// down just ahead of its feet finds no ground, it is Dangling; otherwise it goes back to Idle.
/// </summary>
public class DanglingAbility : Ability
{
    /// <summary>How far ahead of the collider's front the ground is looked for.</summary>
    public float DanglingRaycastOffset { get; set; } = 0.15f;

    public float DanglingRaycastLength { get; set; } = 0.5f;

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (!AbilityPermitted) return;
        Dangling();
    }

    /// <summary>The dangling check: enters or leaves the Dangling state.</summary>
    protected virtual void Dangling()
    {
        var state = _movement.CurrentState;
        if (!_controller.IsGrounded || _condition.CurrentState != CharacterCondition.Normal)
        {
            return;
        }

        if (state is not (MovementState.Idle or MovementState.Dangling)) return;
        var facing = _character.IsFacingRight ? 1f : -1f;
        var origin = new Vector2(
            _controller.ColliderCenter.X + facing * (_controller.Width * 0.5f + DanglingRaycastOffset),
            _controller.ColliderBottom.Y + 0.05f);
        var hit = RaycastDebug(origin, -Vector2.UnitY, DanglingRaycastLength, _controller.PlatformMask, Color.Yellow);
        if (!hit.Hit)
        {
            if (state != MovementState.Dangling) _movement.ChangeState(MovementState.Dangling);
        }
        else if (state == MovementState.Dangling)
        {
            _movement.ChangeState(MovementState.Idle);
        }
    }

    protected override void InitializeAnimatorParameters() => RegisterAnimatorParameter("Dangling", AnimatorParameterKind.Bool);

    public override void UpdateAnimator() => UpdateAnimatorBool("Dangling", _movement.CurrentState == MovementState.Dangling);
}
