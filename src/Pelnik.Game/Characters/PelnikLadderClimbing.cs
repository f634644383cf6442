using Pelnik.Framework.Abilities;
using Pelnik.Framework.Levels;
using Pelnik.Game.Levels.Climbing;

namespace Pelnik.Game.Characters;

/// <summary>The game's ladder climbing: no jump or fall pose stays on while climbing a simple ladder.</summary>
public class PelnikLadderClimbing : LadderAbility
{
    public const string JUMP_FLAG = "Jump_02";
    public const string FALL_FLAG = "fall";

    protected override void BeforeClimbStep()
    {
        if (CurrentLadder?.Type != LadderType.Simple) return;
        var animator = PelnikLadder.ModelAnimator(Object);
        animator?.SetBool(JUMP_FLAG, false);
        animator?.SetBool(FALL_FLAG, false);
    }
}
