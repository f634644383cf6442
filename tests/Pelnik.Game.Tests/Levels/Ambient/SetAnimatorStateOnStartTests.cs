/*
 * Checks that an animator is put into a state given by name at the start, and keeps its usual
 * first state when the name is unknown.
 */
using Pelnik.Engine.Animation;
using Pelnik.Game.Levels.Ambient;

namespace Pelnik.Game.Tests.Levels.Ambient;

public class SetAnimatorStateOnStartTests
{
    [Theory]
    [InlineData("Spin", "Spin")]
    [InlineData("Nothing like it", "Rest")]
    public void The_animator_starts_in_the_named_state_when_a_clip_has_that_name(string name, string expected)
    {
        var world = TestWorld.Create();
        var prop = world.CreateObject("Prop");
        var animator = prop.Add<Animator>();
        // Rest is added first and is where the animator ends up when the name matches nothing.
        animator.AddState("Rest", new AnimationClip("Rest", 1f, loop: true));
        animator.AddState("Spin", new AnimationClip("Spin", 1f, loop: true));
        prop.Add(new SetAnimatorStateOnStart { Animator = animator, StateName = name });

        world.Step(2, FRAME);

        Assert.Equal(expected, animator.CurrentStateName);
    }
}
