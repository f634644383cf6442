using System.Collections;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Routines;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;

namespace Pelnik.Game.Characters;

/// <summary>
/// After standing idle for a while the character puts on a show, dancing or smoking, picked at
/// random, for a fixed time; any other movement state ends it at once.
/// </summary>
public class CharacterCustomIdleAnimations : Ability
{
    public const string DANCING_ANIMATION_PARAMETER = "Dancing";
    public const string SMOKING_ANIMATION_PARAMETER = "Smoking";

    public const float DANCE_SECONDS = 18f;
    public const float SMOKE_SECONDS = 9f;

    public float idleSecondsToCustomAnimation = 5f;
    public bool dancing;
    public bool smoking;
    public float idleTime;
    public float randomValue;

    private Routine? _cycle;

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (_movement.CurrentState != MovementState.Idle)
        {
            idleTime = 0f;
            dancing = false;
            smoking = false;
            StopRoutine(_cycle);
            _cycle = null;
            return;
        }

        idleTime += Time.DeltaTime;
        if (idleTime < idleSecondsToCustomAnimation || smoking || dancing) return;
        randomValue = World.Random.Value;
        dancing = randomValue >= 0.5f;
        smoking = randomValue < 0.5f;
        _cycle = RunRoutine(EndAnimationCycle());
    }

    private IEnumerator EndAnimationCycle()
    {
        if (dancing)
        {
            yield return Wait.Seconds(DANCE_SECONDS);
            dancing = false;
            idleTime = 0f;
        }

        if (smoking)
        {
            yield return Wait.Seconds(SMOKE_SECONDS);
            smoking = false;
            idleTime = 0f;
        }

        _cycle = null;
    }

    protected override void InitializeAnimatorParameters()
    {
        base.InitializeAnimatorParameters();
        RegisterAnimatorParameter(DANCING_ANIMATION_PARAMETER, AnimatorParameterKind.Bool);
        RegisterAnimatorParameter(SMOKING_ANIMATION_PARAMETER, AnimatorParameterKind.Bool);
    }

    public override void UpdateAnimator()
    {
        base.UpdateAnimator();
        UpdateAnimatorBool(DANCING_ANIMATION_PARAMETER, dancing);
        UpdateAnimatorBool(SMOKING_ANIMATION_PARAMETER, smoking);
    }
}
