using Pelnik.Engine.Animation;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Characters;

/// <summary>
/// After walking for a while the character speeds up to a run; it drops back to walking speed
/// when it stops, slows down, leaves the ground or runs into a pushable block. Every frame the
/// character stands still it also resets the movement speed to the walking speed, which is how
/// the grab's changes of the walking speed take effect.
/// </summary>
public class CharacterWalkRun : Ability
{
    public const string RUNNING_ANIMATION_PARAMETER = "Running";

    // Below this horizontal speed the character counts as standing still.
    private const float STANDING_SPEED = 0.1f;

    // Running into a block at least this fast turns the run into a push.
    private const float PUSH_SPEED = 1f;

    public float RunSpeed = 10f;
    public float timeToStartRunning = 2.5f;
    public float currentWalkingTime;

    // The run's sounds are on: the stop sound belongs to their end and to nothing else.
    private bool _runSoundsOn;

    private CharacterGrabObject? _grab;

    protected override void Initialization()
    {
        base.Initialization();
        _grab = Get<CharacterGrabObject>();
    }

    protected override void HandleInput()
    {
        base.HandleInput();
        if (_movement.CurrentState == MovementState.Walking)
        {
            if (currentWalkingTime >= timeToStartRunning) RunStart();
            else currentWalkingTime += Time.DeltaTime;
        }

        if (MathF.Abs(_controller.Speed.X) <= STANDING_SPEED) RunStop();
    }

    // The framework's own per-frame step is left out on purpose: only the exits run here.
    public override void ProcessAbility() => HandleRunningExit();

    protected virtual void HandleRunningExit()
    {
        var vx = MathF.Abs(_controller.Speed.X);
        if (!_controller.IsGrounded && _movement.CurrentState == MovementState.Running)
        {
            _movement.ChangeState(MovementState.Falling);
            StopSfx();
            currentWalkingTime = 0f;
        }

        if (_movement.CurrentState == MovementState.Running && vx >= PUSH_SPEED
            && _controller.CurrentWallCollider?.Object.Get<PushableBlock>() != null)
        {
            RunStop();
            _movement.ChangeState(MovementState.Pushing);
        }

        if (vx < RunSpeed / 10f && _movement.CurrentState == MovementState.Running) RunStop();

        if (!_controller.IsGrounded && (AbilityInProgressSfxPlaying || _runSoundsOn))
        {
            StopSfx();
            currentWalkingTime = 0f;
        }
    }

    public virtual void RunStart()
    {
        if (!AbilityPermitted || !_controller.IsGrounded) return;
        if (_condition.CurrentState != CharacterCondition.Normal || _movement.CurrentState != MovementState.Walking) return;

        if (_characterHorizontalMovement != null) _characterHorizontalMovement.MovementSpeed = RunSpeed;

        // While carrying, the state stays Walking and this runs every frame: the sounds start once.
        if (_movement.CurrentState != MovementState.Running && !_runSoundsOn)
        {
            PlayAbilityStartSfx(0f);
            PlayAbilityUsedSfx(0f);
            _runSoundsOn = true;
        }

        if (_grab == null || !_grab.IsHoldingObject) _movement.ChangeState(MovementState.Running);
    }

    public virtual void RunStop()
    {
        _characterHorizontalMovement?.ResetHorizontalSpeed();
        if (_movement.CurrentState == MovementState.Running) _movement.ChangeState(MovementState.Idle);
        StopSfx();
        currentWalkingTime = 0f;
    }

    /// <summary>Ends the run's sounds: the loop stops and the stop sound plays, once per run.</summary>
    protected virtual void StopSfx()
    {
        StopAbilityUsedSfx();
        if (!_runSoundsOn) return;
        _runSoundsOn = false;
        PlayAbilityStopSfx(0f);
    }

    // A respawn starts from a walk, without the skid of the run the death cut short.
    public override void ResetAbility()
    {
        base.ResetAbility();
        StopAbilityUsedSfx();
        _runSoundsOn = false;
        currentWalkingTime = 0f;
    }

    protected override void InitializeAnimatorParameters()
    {
        base.InitializeAnimatorParameters();
        RegisterAnimatorParameter(RUNNING_ANIMATION_PARAMETER, AnimatorParameterKind.Bool);
    }

    public override void UpdateAnimator()
    {
        base.UpdateAnimator();
        UpdateAnimatorBool(RUNNING_ANIMATION_PARAMETER, _movement.CurrentState == MovementState.Running);
    }
}
