using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Levels.Climbing;

/// <summary>
/// The game's ladder: while the character named "Pelnik" is at it, its model shows the climbing
/// rig, and its normal rig again once it leaves.
/// </summary>
public class PelnikLadder : Ladder
{
    public const string PELNIK_NAME = "Pelnik";

    public AnimationRig? pelnikAvatar;
    public AnimationRig? pelnikLadderAvatar;

    protected override void CharacterEntered(Collider other, LadderAbility ability)
    {
        if (other.Object.Name == PELNIK_NAME) SetRig(other.Object, pelnikLadderAvatar);
        base.CharacterEntered(other, ability);
    }

    protected override void CharacterLeft(Collider other, LadderAbility ability)
    {
        if (other.Object.Name == PELNIK_NAME) SetRig(other.Object, pelnikAvatar);
        base.CharacterLeft(other, ability);
    }

    /// <summary>The animator on the first child of the first child of the character's object.</summary>
    public static Animator? ModelAnimator(SceneObject character)
    {
        var t = character.Transform;
        if (t.ChildCount == 0 || t.GetChild(0).ChildCount == 0) return null;
        return t.GetChild(0).GetChild(0).Object.Get<Animator>();
    }

    private static void SetRig(SceneObject character, AnimationRig? rig)
    {
        var animator = ModelAnimator(character);
        if (animator != null && rig != null) animator.Rig = rig;
    }
}
