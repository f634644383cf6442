using Pelnik.Engine.Animation;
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

    // Counted down here rather than by a routine, so a show costs no allocation.
    private float _showLeft;

    public override void ProcessAbility()
    {
        base.ProcessAbility();
        if (_movement.CurrentState != MovementState.Idle)
        {
            idleTime = 0f;
            dancing = false;
            smoking = false;
            _showLeft = 0f;
            return;
        }

        idleTime += Time.DeltaTime;
        if (smoking || dancing)
        {
            _showLeft -= Time.DeltaTime;
            if (_showLeft > 0f) return;
            dancing = false;
            smoking = false;
            idleTime = 0f;
            return;
        }

        if (idleTime < idleSecondsToCustomAnimation) return;
        randomValue = World.Random.Value;
        dancing = randomValue >= 0.5f;
        smoking = randomValue < 0.5f;
        _showLeft = dancing ? DANCE_SECONDS : SMOKE_SECONDS;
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
