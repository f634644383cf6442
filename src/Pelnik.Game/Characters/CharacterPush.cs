using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Characters;

/// <summary>
/// Shoving blocks by walking into them. The controller does the shoving; this ability turns its
/// physics interaction on, sets the force (none in the air) and keeps the state Pushing only while
/// the character really walks into a pushable block, so the animation and sounds follow.
/// </summary>
public class CharacterPush : Ability
{
    public const string PUSHING_ANIMATION_PARAMETER = "Pushing";

    // Below this horizontal speed the character counts as standing still.
    private const float MOVING_SPEED_THRESHOLD = 0.1f;

    private static readonly Color DetectionRayColor = Color.FromBytes(255, 150, 40);

    private bool _collidingWithPushable;

    /// <summary>Also copied into the controller's physics-interaction switch at start-up.</summary>
    public bool CanPush { get; set; } = true;

    public float PushForce { get; set; } = 2f;

    public bool PushWhenGroundedOnly { get; set; } = true;

    public float DetectionRaycastLength { get; set; } = 0.2f;

    /// <summary>The character's movement states, for the level's push sounds; null before start-up without a character.</summary>
    public StateMachine<MovementState>? GetState => _movement ?? Get<PlatformCharacter>()?.MovementState;

    protected override void Initialization()
    {
        base.Initialization();
        _controller.Parameters.Physics2DInteraction = CanPush;
        _controller.Parameters.Physics2DPushForce = PushForce;
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (!CanPush || !AbilityPermitted) return;

        // No shoving blocks from mid-air.
        if (PushWhenGroundedOnly && !_controller.IsGrounded)
        {
            _controller.Parameters.Physics2DPushForce = 0f;
            return;
        }

        _controller.Parameters.Physics2DPushForce = PushForce;
        _collidingWithPushable = false;

        var hit = CastFrontRay(DetectionRaycastLength, DetectionRayColor);

        if (hit.Hit && hit.Collider != null && hit.Collider.Object.Get<PushableBlock>() != null)
        {
            _collidingWithPushable = true;
            if (IsCharacterMovingTowards() && _movement.CurrentState != MovementState.Pushing)
            {
                _movement.ChangeState(MovementState.Pushing);
                PlayAbilityStartSfx(0f);
            }
        }

        var pushing = _movement.CurrentState == MovementState.Pushing;
        var standingStill = MathF.Abs(_controller.Speed.X) <= MOVING_SPEED_THRESHOLD;
        if (_collidingWithPushable)
        {
            if (!(standingStill && pushing)) return;
        }
        else if (!pushing)
        {
            return;
        }

        _movement.ChangeState(MovementState.Idle);
        PlayAbilityStopSfx(0f);
        StopAbilityUsedSfx();
    }

    /// <summary>True when a pushable block is in front this frame and the character moves towards it.</summary>
    public bool IsCharacterMovingTowards()
    {
        if (!_collidingWithPushable) return false;
        var vx = _controller.Speed.X;
        if (MathF.Abs(vx) <= MOVING_SPEED_THRESHOLD) return false;
        if (vx < 0f && !_character.IsFacingRight) return true;
        return vx > 0f && _character.IsFacingRight;
    }

    protected override void InitializeAnimatorParameters()
    {
        base.InitializeAnimatorParameters();
        RegisterAnimatorParameter(PUSHING_ANIMATION_PARAMETER, AnimatorParameterKind.Bool);
    }

    public override void UpdateAnimator()
    {
        base.UpdateAnimator();
        UpdateAnimatorBool(PUSHING_ANIMATION_PARAMETER, _movement.CurrentState == MovementState.Pushing);
    }
}
