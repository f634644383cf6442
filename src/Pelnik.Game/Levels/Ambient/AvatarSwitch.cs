using Pelnik.Engine.Animation;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>
/// On an animator state: the animator wears <c>avatars[0]</c> while the state plays and
/// <c>avatars[1]</c> once it is left. A missing entry changes nothing.
/// </summary>
public class AvatarSwitch : AnimationScriptBaseClass
{
    public override void OnEntered(Animator animator, AnimatorState state)
    {
        if (avatars.Count > 0) animator.Rig = avatars[0];
    }

    public override void OnLeft(Animator animator, AnimatorState state)
    {
        if (avatars.Count > 1) animator.Rig = avatars[1];
    }
}
