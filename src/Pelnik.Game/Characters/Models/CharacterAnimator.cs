using Pelnik.Engine;
using Pelnik.Engine.Animation;

namespace Pelnik.Game.Characters.Models;

/// <summary>
/// The character's animator: one boolean and one state per pose, and from any state a way to each
/// pose whose boolean is on while every higher-priority one is off, so exactly one pose fits at a
/// time and no two fight. Idle, the default, plays when every boolean is off.
/// </summary>
public static class CharacterAnimator
{
    public static Animator AddTo(SceneObject rig)
    {
        var animator = rig.Add<Animator>();
        animator.AddBool(CharacterParameters.IDLE);
        foreach (var name in CharacterParameters.ByPriority) animator.AddBool(name);

        var idle = animator.AddState(CharacterParameters.IDLE, CharacterRigs.Clips[CharacterParameters.IDLE]);
        animator.DefaultState = idle;
        var priority = CharacterParameters.ByPriority;
        for (var i = 0; i < priority.Count; i++)
        {
            var state = animator.AddState(priority[i], CharacterRigs.Clips[priority[i]]);
            var way = animator.FromAnyState(state).When(priority[i]);
            for (var higher = 0; higher < i; higher++) way.When(priority[higher], false);
        }

        var rest = animator.FromAnyState(idle);
        foreach (var name in priority) rest.When(name, false);
        animator.Rig = CharacterRigs.Normal;
        return animator;
    }
}
