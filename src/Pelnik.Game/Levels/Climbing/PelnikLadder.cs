using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Levels.Climbing;

/// <summary>
/// The game's ladder: while a player character is at it, its model shows the climbing rig, and
/// its normal rig again once it leaves. Every selectable character has both rigs, so the swap
/// goes by the character's type, not by the name of the first one.
/// </summary>
public class PelnikLadder : Ladder
{
    public AnimationRig? pelnikAvatar;
    public AnimationRig? pelnikLadderAvatar;

    protected override void CharacterEntered(Collider other, LadderAbility ability)
    {
        if (IsPlayer(other.Object)) SetRig(other.Object, pelnikLadderAvatar);
        base.CharacterEntered(other, ability);
    }

    protected override void CharacterLeft(Collider other, LadderAbility ability)
    {
        if (IsPlayer(other.Object)) SetRig(other.Object, pelnikAvatar);
        base.CharacterLeft(other, ability);
    }

    /// <summary>The animator on the first child of the first child of the character's object.</summary>
    public static Animator? ModelAnimator(SceneObject character)
    {
        var t = character.Transform;
        if (t.ChildCount == 0 || t.GetChild(0).ChildCount == 0) return null;
        return t.GetChild(0).GetChild(0).Object.Get<Animator>();
    }

    private static bool IsPlayer(SceneObject o) => o.Get<PlatformCharacter>() is { CharacterType: CharacterType.Player };

    private static void SetRig(SceneObject character, AnimationRig? rig)
    {
        var animator = ModelAnimator(character);
        if (animator != null && rig != null) animator.Rig = rig;
    }
}
