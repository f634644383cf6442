namespace Pelnik.Engine.Animation;

/// <summary>
/// Attached to an animator state, told when the state is entered, on every animator update while
/// it plays, and when it is left (before the next state is entered). One instance may serve
/// several animators; it gets the animator each time. An exception is logged and play goes on.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnEntered(Animator animator, AnimatorState state)
    {
    }

    public virtual void OnFrameInState(Animator animator, AnimatorState state)
    {
    }

    public virtual void OnLeft(Animator animator, AnimatorState state)
    {
    }
}
