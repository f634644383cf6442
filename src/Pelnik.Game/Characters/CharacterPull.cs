using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Input;
using Pelnik.Game.Input;

namespace Pelnik.Game.Characters;

/// <summary>
/// Pulls a <see cref="Pullable"/> block: while the pull control is held in front of one, the
/// character walks backwards at <see cref="PullSpeed"/>, keeps facing the block, and the block
/// follows by exactly the horizontal distance the character covers. Announces on the bus, every
/// frame, whether a pull is possible. Does nothing while the grab ability holds an object.
/// </summary>
public class CharacterPull : PelnikCharacterAbility
{
    public bool CanPull = true;
    public float PullSpeed = 3f;
    public float DetectionRaycastLength = 0.2f;

    private bool _collidingWithPullable;
    private bool _pulling;
    private Transform? myTransform;
    private float playerPreviousXPosition;
    private Vector3 translation;
    private CharacterGrabObject? _grabObject;

    // What this frame's pull ray met; the block that follows.
    private Transform? _pulledTransform;

    /// <summary>True while the pull control is held and a pull has been started.</summary>
    public bool IsPulling => _pulling;

    /// <summary>The pull ray met a pullable block in the last per-frame step.</summary>
    public bool IsCollidingWithPullable => _collidingWithPullable;

    /// <summary>The last displacement given to the block; only its x is ever written.</summary>
    public Vector3 Translation => translation;

    protected override void OnStart()
    {
        base.OnStart();
        myTransform = Transform;
    }

    protected override void Initialization()
    {
        base.Initialization();
        _grabObject = Get<CharacterGrabObject>();
        if (_grabObject == null) World.Log.Warning($"'{Name}' CharacterPull: no CharacterGrabObject beside it; pulling ignores held objects.");
    }

    private bool HoldsObject => _grabObject != null && _grabObject.IsHoldingObject;

    protected override void HandleInput()
    {
        base.HandleInput();
        var button = _pelnikInputManager?.PullButton;
        if (button == null) return;
        if (button.Current is ButtonState.ButtonDown or ButtonState.ButtonPressed) PullStart();
        if (button.Current == ButtonState.ButtonUp) PullStop();
    }

    /// <summary>True when the character moves against the way it faces, with a pullable block in front.</summary>
    public bool IsCharacterMovingAway()
    {
        if (!_collidingWithPullable) return false;
        var vx = _controller.Speed.X;
        if (vx > 0f && !_character.IsFacingRight) return true;
        if (vx < 0f) return _character.IsFacingRight;
        return false;
    }

    /// <summary>Starts a pull, or keeps one armed while the character stands still.</summary>
    public virtual void PullStart()
    {
        if (!AbilityPermitted || !_collidingWithPullable || !_controller.IsGrounded || HoldsObject) return;
        if (_condition.CurrentState != CharacterCondition.Normal) return;
        // Pushing too: pull blocks are pushable, and a player pressed against one is in front of it.
        if (_movement.CurrentState is not (MovementState.Walking or MovementState.Idle or MovementState.Pushing)) return;

        if (_characterHorizontalMovement != null)
        {
            _characterHorizontalMovement.MovementSpeed = PullSpeed;
            _character.FlipOnDirectionChange = false;
        }

        _pulling = true;
        playerPreviousXPosition = Transform.Position.X;

        if (_movement.CurrentState != MovementState.Pulling && IsCharacterMovingAway())
        {
            _movement.ChangeState(MovementState.Pulling);
            PlayAbilityStartSfx(0f);
            PlayAbilityUsedSfx(1f);
        }
    }

    /// <summary>Ends a pull: walking speed and turning back to normal.</summary>
    public virtual void PullStop()
    {
        _pulling = false;
        if (_characterHorizontalMovement != null)
        {
            _characterHorizontalMovement.ResetHorizontalSpeed();
            _character.FlipOnDirectionChange = true;
        }

        if (_movement.CurrentState == MovementState.Pulling) _movement.ChangeState(MovementState.Idle);
        StopSfx();
    }

    protected virtual void StopSfx()
    {
        StopAbilityUsedSfx();
        PlayAbilityStopSfx(0f);
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (!CanPull || !AbilityPermitted || !_controller.IsGrounded || HoldsObject) return;

        var hit = CastFrontRay(DetectionRaycastLength, Color.Green);

        _pulledTransform = null;
        if (hit)
        {
            // A wall without the marker publishes nothing.
            _collidingWithPullable = hit.Collider != null && hit.Collider.Object.Get<Pullable>() != null;
            if (_collidingWithPullable)
            {
                _pulledTransform = hit.Transform;
                Announce(PelnikCharacterActions.Pull, PelnikCharacterActionEventType.ActionAvailable);
            }
        }
        else
        {
            _collidingWithPullable = false;
            Announce(PelnikCharacterActions.Pull, PelnikCharacterActionEventType.ActionUnavailable);
        }

        if (_pulling && IsCharacterMovingAway() && _pulledTransform != null)
        {
            var x = (myTransform ?? Transform).Position.X;
            translation.X = x - playerPreviousXPosition;
            playerPreviousXPosition = x;
            _pulledTransform.Position += _pulledTransform.ToWorldDirection(translation);
        }
    }

    /// <summary>
    /// Ends a pull that no longer holds (in the air, no block, standing still). Not run by the
    /// per-frame step: the walk-to-run ability runs its own exit check every frame.
    /// </summary>
    protected virtual void HandlePullingExit()
    {
        var state = _movement.CurrentState;
        if (!_controller.IsGrounded && state == MovementState.Pulling)
        {
            _movement.ChangeState(MovementState.Falling);
            PullStop();
        }

        state = _movement.CurrentState;
        if (!_collidingWithPullable)
        {
            if (state == MovementState.Pulling)
            {
                _movement.ChangeState(MovementState.Idle);
                PullStop();
            }
            else if (!IsCharacterMovingAway())
            {
                _movement.ChangeState(MovementState.Idle);
                PullStop();
            }
        }
        else
        {
            if (MathF.Abs(_controller.Speed.X) <= 1f && state == MovementState.Pulling)
            {
                _movement.ChangeState(MovementState.Idle);
                PullStop();
            }
            else if (!IsCharacterMovingAway())
            {
                _movement.ChangeState(MovementState.Idle);
                PullStop();
            }
        }

        if (!_controller.IsGrounded && AbilityInProgressSfxPlaying) StopSfx();
    }

    protected override void InitializeAnimatorParameters()
    {
        base.InitializeAnimatorParameters();
        RegisterAnimatorParameter("Pulling", AnimatorParameterKind.Bool);
    }

    public override void UpdateAnimator()
    {
        base.UpdateAnimator();
        UpdateAnimatorBool("Pulling", _movement.CurrentState == MovementState.Pulling);
    }
}
