using Pelnik.Engine.Animation;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters.Models;

namespace Pelnik.Game.Characters;

/// <summary>
/// What makes the model kick: walking into a <see cref="Kickable"/> object in front of the feet
/// plays the kick clip, a strong one when running and a weak one when walking. The clip's event
/// then kicks through <see cref="AnimationEvents"/>; this ability only starts the clip, early
/// enough that the foot, not the body, meets the object.
/// </summary>
public class CharacterKickAnimation : Ability
{
    // Below this horizontal speed the character counts as standing still.
    private const float STANDING_SPEED = 0.1f;

    /// <summary>How close in front of the feet a kickable object starts the kick, in units.</summary>
    public float KickReach = 0.3f;

    private CharacterKickObject? _kick;
    private float _kickTimeLeft;
    private bool _strong;

    /// <summary>True while a kick clip plays.</summary>
    public bool IsKicking => _kickTimeLeft > 0f;

    public bool IsStrongKick => IsKicking && _strong;

    protected override void Initialization()
    {
        base.Initialization();
        _kick = Get<CharacterKickObject>();
    }

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (_kickTimeLeft > 0f)
        {
            _kickTimeLeft -= Time.DeltaTime;
            return;
        }

        if (!AbilityPermitted || _kick == null || !_controller.IsGrounded || _condition.CurrentState != CharacterCondition.Normal) return;
        var state = _movement.CurrentState;
        if (state is not (MovementState.Walking or MovementState.Running)) return;
        var towards = _character.IsFacingRight ? _controller.Speed.X : -_controller.Speed.X;
        if (towards <= STANDING_SPEED) return;

        var strong = state == MovementState.Running;
        var clip = CharacterRigs.Clips[strong ? CharacterParameters.KICKING : CharacterParameters.KICKING_WEAK];
        // Looking as far ahead as the character travels before the foot swings through.
        if (_kick.FindKickable(KickReach + towards * ImpactTime(clip)) == null) return;
        _strong = strong;
        _kickTimeLeft = clip.Length;
    }

    private static float ImpactTime(AnimationClip clip)
    {
        // By index: asked every frame of a walk, and a foreach would box the list's enumerator.
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Operation is nameof(AnimationEvents.StrongKick) or nameof(AnimationEvents.WeakKick)) return events[i].Time;
        }

        return 0f;
    }

    public override void ResetAbility()
    {
        base.ResetAbility();
        _kickTimeLeft = 0f;
    }

    protected override void InitializeAnimatorParameters()
    {
        base.InitializeAnimatorParameters();
        RegisterAnimatorParameter(CharacterParameters.KICKING, AnimatorParameterKind.Bool);
        RegisterAnimatorParameter(CharacterParameters.KICKING_WEAK, AnimatorParameterKind.Bool);
    }

    public override void UpdateAnimator()
    {
        base.UpdateAnimator();
        UpdateAnimatorBool(CharacterParameters.KICKING, IsKicking && _strong);
        UpdateAnimatorBool(CharacterParameters.KICKING_WEAK, IsKicking && !_strong);
    }
}
