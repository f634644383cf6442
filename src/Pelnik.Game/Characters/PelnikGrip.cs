using Pelnik.Engine;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;

namespace Pelnik.Game.Characters;

/// <summary>The game's ledge grip: the framework's, with a start sound on the first frame of each grip.</summary>
public class PelnikGrip : GripAbility
{
    /// <summary>
    /// Grips <paramref name="gripTarget"/> unless the buffer after the last grip still runs. A
    /// ledge calls this in every frame the character stays in it; only the grip's first frame sounds.
    /// </summary>
    public override void StartGripping(Transform gripTarget)
    {
        if (!CanGrip()) return;
        var was = IsGripping();
        base.StartGripping(gripTarget);
        // Only a grip that really started sounds: the framework also refuses a dead or unpermitted character.
        if (!was && IsGripping()) PlayAbilityStartSfx(0f);
    }

    private bool IsGripping() => _movement.CurrentState == MovementState.Gripping;
}
