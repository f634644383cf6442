/*
 * Builds the character model in a fresh world and checks its animator: where it sits, which
 * boolean leads to which state, which state wins when two are set, what a rig swap changes, and
 * that two clips carry their events. Make gives each test its own world, so the tests share only
 * the list of names. A test sets parameters first and steps the world after, and only then reads
 * the state. Snapshot turns the rig into text so that two poses can be compared.
 */
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Game.Art;
using Pelnik.Game.Characters.Models;

namespace Pelnik.Game.Tests.Characters.Models;

public class CharacterAnimatorTests
{
    /// <summary>
    /// Each name is checked both as a bool parameter and as a state, so one added here must exist
    /// as both, and it becomes a case of Poses as well.
    /// </summary>
    private static readonly string[] Booleans =
    [
        "Idle", "Walking", "Running", "Jumping", "Jump_02", "fall", "Falling", "Dashing", "Gripping", "Dangling",
        "LadderClimbing", "Pushing", "Pulling", "GrabbingObject", "DroppingObject", "WalkHolding", "Holding",
        "Hanging", "Dancing", "Smoking", "Kicking", "KickingWeak", "Dead",
    ];

    /// <summary>
    /// "Idle" is left out because it is the state each case starts from and returns to, so its
    /// snapshot could not be told apart from the starting one.
    /// </summary>
    public static TheoryData<string> Poses => new(Booleans.Where(b => b != "Idle"));

    private static (World World, SceneObject Character, Animator Animator) Make()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        var character = world.CreateObject("Pelnik");
        var animator = CharacterModels.Build(character, CharacterLook.Pelnik);
        return (world, character, animator);
    }

    // Where every part is and whether it shows: what the player sees of a pose.
    private static string Snapshot(SceneObject character)
    {
        var rig = character.Transform.Find("Model/Rig")!;
        var parts = new List<string>();
        foreach (var (path, _, _) in RigParts.Posed)
        {
            var t = rig.Find(path)!;
            // Positions and scales are rounded to two decimals and angles to whole degrees, so a
            // pose must differ by more than that to count: x = 0.004 and x = 0 both give 0.00.
            parts.Add($"{path} {t.LocalPosition.X:0.00},{t.LocalPosition.Y:0.00} {Rotations.Wrap(t.LocalEulerAngles.Z):0} {t.LocalScale.X:0.00},{t.LocalScale.Y:0.00}");
        }

        // Visibility is part of the text, so a pose that only shows or hides a part still differs.
        foreach (var (path, _) in RigParts.Toggled) parts.Add($"{path} {rig.Find(path)!.Object.ActiveSelf}");
        return string.Join("; ", parts);
    }

    [Fact]
    public void The_animator_sits_on_the_first_child_of_the_first_child_with_every_boolean()
    {
        var (_, character, animator) = Make();

        var rig = character.Transform.GetChild(0).GetChild(0);
        Assert.Same(animator, rig.Object.Get<Animator>());
        Assert.Equal("Model", character.Transform.GetChild(0).Object.Name);
        Assert.All(Booleans, b => Assert.True(animator.HasParameter(b, AnimatorParameterKind.Bool), b));
        Assert.All(Booleans, b => Assert.True(animator.HasState(b), b));
        Assert.Same(CharacterRigs.Normal, animator.Rig);
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Each_boolean_brings_its_own_pose_and_turning_it_off_goes_back_to_idle(string pose)
    {
        var (world, character, animator) = Make();
        world.Step(10, FRAME);
        Assert.Equal("Idle", animator.CurrentStateName);
        var idle = Snapshot(character);

        animator.SetBool(pose, true);
        world.Step(10, FRAME);

        Assert.Equal(pose, animator.CurrentStateName);
        Assert.NotEqual(idle, Snapshot(character));

        animator.SetBool(pose, false);
        world.Step(2, FRAME);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Theory]
    [InlineData("Dead", "Walking")]
    [InlineData("Hanging", "Jumping")]
    [InlineData("WalkHolding", "Walking")]
    [InlineData("Jump_02", "Jumping")]
    [InlineData("Running", "Walking")]
    public void The_higher_priority_pose_wins_and_holds_steady(string higher, string lower)
    {
        var (world, _, animator) = Make();
        // The lower pose is running before the higher one is set, and both booleans stay true, so
        // priority alone decides the winner.
        animator.SetBool(lower, true);
        world.Step(3, FRAME);
        animator.SetBool(higher, true);
        world.Step(1, FRAME);
        Assert.Equal(higher, animator.CurrentStateName);

        // StateTime has to grow over the next five frames; re-entering the state each frame would
        // hold it near its starting value.
        var entered = animator.StateTime;
        world.Step(5, FRAME);
        Assert.Equal(higher, animator.CurrentStateName);
        Assert.True(animator.StateTime > entered, "the winning state must not restart every frame");
    }

    [Fact]
    public void The_ladder_rig_climbs_from_behind_and_the_normal_rig_comes_back_with_the_face()
    {
        var (world, character, animator) = Make();
        animator.SetBool("LadderClimbing", true);
        world.Step(5, FRAME);
        var eyes = character.Transform.Find("Model/Rig/" + RigParts.EYES)!.Object;
        Assert.True(eyes.ActiveSelf);

        // Only the rig changes here. The boolean stays true, so the climb takes another clip
        // without being asked for again.
        animator.Rig = CharacterRigs.Ladder;
        world.Step(2, FRAME);
        Assert.NotSame(CharacterRigs.Clips["LadderClimbing"], animator.CurrentClip);
        Assert.False(eyes.ActiveSelf);

        animator.Rig = CharacterRigs.Normal;
        world.Step(2, FRAME);
        Assert.Same(CharacterRigs.Clips["LadderClimbing"], animator.CurrentClip);
        Assert.True(eyes.ActiveSelf);
    }

    [Theory]
    [InlineData("Kicking", "StrongKick")]
    [InlineData("Smoking", "EmitSmokeParticles")]
    public void Kicking_and_smoking_call_their_operations(string pose, string operation)
    {
        var clip = CharacterRigs.Clips[pose];
        // The event must lie strictly inside the clip: one at time 0 or exactly at the end fails.
        Assert.Contains(clip.Events, e => e.Operation == operation && e.Time > 0f && e.Time < clip.Length);
    }
}
