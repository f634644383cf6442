using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;

namespace Pelnik.Game.Characters;

/// <summary>
/// The game's teetering at a platform's edge: never while walking or running, with a start sound,
/// a nervous loop while it lasts and a stop sound when it ends.
/// </summary>
public class PelnikCharacterDangling : DanglingAbility
{
    protected override void Dangling()
    {
        if (_movement.CurrentState is MovementState.Walking or MovementState.Running)
        {
            // Walking straight off a teeter leaves the state without a check; the loop must not go on.
            StopAbilityUsedSfx();
            return;
        }

        var was = IsDangling();
        base.Dangling();
        var now = IsDangling();
        if (was && !now) PlayAbilityStopSfx(0f);
        if (!was && now)
        {
            PlayAbilityStartSfx(0f);
            PlayAbilityUsedSfx(0f);
        }

        if (!IsDangling()) StopAbilityUsedSfx();
    }

    public override void ResetAbility()
    {
        base.ResetAbility();
        StopAbilityUsedSfx();
    }

    private bool IsDangling() => _movement.CurrentState == MovementState.Dangling;
}
