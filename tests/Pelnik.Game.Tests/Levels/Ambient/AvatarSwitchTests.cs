/*
 * Runs an animator through Idle, Wave and back to Idle, and checks which rig it wears at each
 * point when an AvatarSwitch is attached to the Wave state.
 */
using Pelnik.Engine.Animation;
using Pelnik.Game.Levels.Ambient;

namespace Pelnik.Game.Tests.Levels.Ambient;

public class AvatarSwitchTests
{
    [Fact]
    public void The_first_rig_is_worn_while_the_state_plays_and_the_second_after_it()
    {
        var world = TestWorld.Create();
        var animator = world.CreateObject("Prop").Add<Animator>();
        animator.AddBool("Wave");
        var idle = animator.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var wave = animator.AddState("Wave", new AnimationClip("Wave", 1f, loop: true));
        // Both transitions start from any state and hang on the one bool, so setting Wave is
        // enough to enter the state and clearing it to leave.
        animator.FromAnyState(wave).When("Wave");
        animator.FromAnyState(idle).When("Wave", false);
        var during = new AnimationRig("during");
        var after = new AnimationRig("after");
        var start = new AnimationRig("start");
        wave.Attach(new AvatarSwitch { avatars = [during, after] });
        animator.Rig = start;
        world.Step(2, FRAME);
        // The switch sits on Wave alone, so the rig set by hand stays while Idle plays.
        Assert.Same(start, animator.Rig);

        animator.SetBool("Wave", true);
        world.Step(3, FRAME);
        Assert.Same(during, animator.Rig);

        animator.SetBool("Wave", false);
        world.Step(3, FRAME);
        // Leaving the state puts on the second rig of the array; the one worn before Wave does not
        // come back.
        Assert.Same(after, animator.Rig);
    }
}
