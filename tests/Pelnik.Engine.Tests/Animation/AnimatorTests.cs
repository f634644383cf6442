/*
 * Checks the Animator by building small state machines in code, stepping a test world and reading
 * back the state, its time and the pose of one arm. The first state added is the one a character
 * starts in, and conditions are looked at during a step, so tests set a parameter first and step
 * afterwards. Play and a change of rig act at once, without a step. A step is a sixtieth of a
 * second, and the step that makes a transition leaves the new state at time zero, which the frame
 * counts below rely on.
 */
using Pelnik.Engine.Animation;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Builds Pelnik &gt; Body &gt; Arm with the animator on the top object. Clips name their
    /// target by the path below that object, hence "Body/Arm" throughout the tests.
    /// </summary>
    private static (World World, Animator Animator, SceneObject Arm) MakeCharacter(out CaptureLogSink log)
    {
        var world = TestWorld.Create(out log);
        var body = world.CreateObject("Pelnik");
        var arm = world.CreateObject("Arm", world.CreateObject("Body", body.Transform).Transform);
        var animator = body.Add<Animator>();
        return (world, animator, arm);
    }

    /// <summary>
    /// Measures from zero as a signed angle, so that a rotation kept as 320 degrees reads as -40
    /// and can be compared with the keys.
    /// </summary>
    private static float ArmAngle(SceneObject arm) => Rotations.DeltaAngle(0f, arm.Transform.LocalEulerAngles.Z);

    [Theory]
    [InlineData(AnimatorParameterKind.Bool)]
    [InlineData(AnimatorParameterKind.Float)]
    [InlineData(AnimatorParameterKind.Int)]
    [InlineData(AnimatorParameterKind.Trigger)]
    public void Parameters_are_kept_with_their_kind_and_others_are_skipped_silently(AnimatorParameterKind kind)
    {
        var (_, animator, _) = MakeCharacter(out var log);
        animator.AddParameter("P", kind);

        Assert.True(animator.HasParameter("P", kind));
        foreach (var other in Enum.GetValues<AnimatorParameterKind>())
        {
            if (other != kind) Assert.False(animator.HasParameter("P", other));
        }

        // Every setter on a name of another kind, or no name at all, must do nothing.
        animator.SetBool("P", true);
        animator.SetFloat("P", 2.5f);
        animator.SetInt("P", 7);
        animator.SetTrigger("P");
        animator.SetBool("Missing", true);
        animator.SetFloat("Missing", 1f);
        Assert.False(animator.GetBool("Missing"));
        Assert.Equal(0, animator.GetInt("Missing"));
        Assert.Empty(log.Lines);

        // All four setters were called on "P", so only the one of its own kind may have left a
        // value. No step has run, so a trigger is still set.
        switch (kind)
        {
            case AnimatorParameterKind.Bool: Assert.True(animator.GetBool("P")); break;
            case AnimatorParameterKind.Float: Assert.Equal(2.5f, animator.GetFloat("P"), 5); break;
            case AnimatorParameterKind.Int: Assert.Equal(7, animator.GetInt("P")); break;
            case AnimatorParameterKind.Trigger: Assert.True(animator.IsTriggerSet("P")); break;
        }
    }

    [Fact]
    public void Booleans_drive_transitions_and_the_pose_follows_the_state()
    {
        var (world, animator, arm) = MakeCharacter(out _);
        animator.AddBool("Running").AddBool("Hanging");
        var idle = animator.AddState("Idle", AnimationClip.Pose("Idle").Rotate("Body/Arm", 10f));
        var run = animator.AddState("Run", new AnimationClip("Run", 0.4f, loop: true).Rotate("Body/Arm", (0f, -40f), (0.2f, 40f), (0.4f, -40f)));
        var hang = animator.AddState("Hang", AnimationClip.Pose("Hang").Rotate("Body/Arm", 170f));
        idle.To(run).When("Running");
        run.To(idle).When("Running", false);
        // Reaches Hang from any state, so Run needs no transition of its own to it.
        animator.FromAnyState(hang).When("Hanging");
        hang.To(idle).When("Hanging", false);

        world.Step(FRAME);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(10f, ArmAngle(arm), 3);

        animator.SetBool("Running", true);
        world.Step(FRAME);
        Assert.Equal("Run", animator.CurrentStateName);
        // The step that changes state shows the new clip at its first key, -40, and not one frame
        // further.
        Assert.Equal(-40f, ArmAngle(arm), 3);
        world.Step(6, FRAME); // 0.1 s in: halfway up the swing
        Assert.Equal(0f, ArmAngle(arm), 1);

        animator.SetBool("Hanging", true);
        world.Step(FRAME);
        Assert.Equal("Hang", animator.CurrentStateName);
        world.Step(FRAME);
        Assert.Equal("Hang", animator.CurrentStateName); // an any-state transition does not restart its own target
        Assert.Equal(170f, ArmAngle(arm), 3);

        animator.SetBool("Hanging", false);
        // Running has stayed true during the hang. It is cleared too, so that Idle has no reason
        // to go straight on to Run.
        animator.SetBool("Running", false);
        world.Step(FRAME);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Exit_time_waits_for_the_clip_and_a_trigger_is_used_up()
    {
        var (world, animator, _) = MakeCharacter(out _);
        animator.AddParameter("Land", AnimatorParameterKind.Trigger);
        var fall = animator.AddState("Fall");
        var land = animator.AddState("Land", new AnimationClip("Land", 0.25f).Rotate("Body/Arm", (0f, 0f), (0.25f, 30f)));
        var idle = animator.AddState("Idle");
        fall.To(land).OnTrigger("Land");
        // Exit time counts in clip lengths, so 1 means the end of the clip, here 0.25 s.
        land.To(idle).AfterExitTime(1f);

        animator.SetTrigger("Land");
        world.Step(FRAME);
        Assert.Equal("Land", animator.CurrentStateName);
        // Taking the transition has used up the trigger, so it cannot fire a second time.
        Assert.False(animator.IsTriggerSet("Land"));

        world.Step(12, FRAME); // 0.2 s of 0.25
        Assert.Equal("Land", animator.CurrentStateName);
        Assert.Equal(0.2f / 0.25f, animator.NormalizedTime, 2);
        // Sixteen steps in all make about 0.267 s, just past the end of the clip.
        world.Step(4, FRAME);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Events_fire_once_per_pass_including_start_and_end_and_call_the_named_operation()
    {
        var (world, animator, _) = MakeCharacter(out _);
        // Events call a method by its name on a component of the animator's own object, so the
        // listener has to sit there.
        var ears = animator.Object.Add<EventListener>();
        animator.AddState("Step", new AnimationClip("Step", 0.5f, loop: true)
            .Event(0f, nameof(EventListener.AtStart))
            .Event(0.25f, nameof(EventListener.AtMiddle))
            .Event(0.5f, nameof(EventListener.AtEnd)));
        var once = animator.AddState("Kick", new AnimationClip("Kick", 0.3f)
            .Event(0f, nameof(EventListener.AtStart))
            .Event(0.3f, nameof(EventListener.AtEnd)));

        world.Step(55, FRAME); // 0.917 s: two passes begun, one finished
        // The events fall at 0, 0.25, 0.5, again 0.5 and 0.75 s. The end of one pass and the start
        // of the next share a moment, and the end comes first. The second end would be at 1 s,
        // which is not reached.
        Assert.Equal(["start", "middle", "end", "start", "middle"], ears.Heard);

        ears.Heard.Clear();
        animator.Play(once.Name);
        // A full second is more than three times the clip's 0.3 s, so an end event that repeated
        // while the pose is held would show up.
        world.Step(60, FRAME); // a clip that does not loop holds its end
        Assert.Equal(["start", "end"], ears.Heard);
    }

    [Fact]
    public void State_behaviours_are_told_of_entering_and_leaving_with_the_animator()
    {
        var (world, animator, _) = MakeCharacter(out _);
        animator.AddBool("Dancing");
        var idle = animator.AddState("Idle");
        var dance = animator.AddState("Dance");
        var watcher = new RecordingBehaviour();
        dance.Attach(watcher);
        idle.To(dance).When("Dancing");
        dance.To(idle).When("Dancing", false);

        // Dance is not active in this step, so the watcher must hear nothing yet.
        world.Step(FRAME);
        animator.SetBool("Dancing", true);
        world.Step(3, FRAME);
        animator.SetBool("Dancing", false);
        world.Step(FRAME);

        // The entering step reports both the entry and a frame, and two more steps add a frame
        // each. The leaving step reports only the leaving, with no last frame.
        Assert.Equal(["entered Dance", "frame Dance", "frame Dance", "frame Dance", "left Dance"], watcher.Journal);
        Assert.All(watcher.Animators, a => Assert.Same(animator, a));
    }

    [Fact]
    public void Setting_the_rig_swaps_the_clip_of_a_state_at_once()
    {
        var (world, animator, arm) = MakeCharacter(out _);
        animator.AddState("Walk", AnimationClip.Pose("Walk").Rotate("Body/Arm", 10f));
        animator.AddState("Jump", AnimationClip.Pose("Jump").Rotate("Body/Arm", 60f));
        // A rig replaces clips by the name of the state, not of the clip: Walk will play Climb.
        var ladder = new AnimationRig("LadderRig").With("Walk", AnimationClip.Pose("Climb").Rotate("Body/Arm", 80f));

        world.Step(FRAME);
        Assert.Equal(10f, ArmAngle(arm), 3);

        animator.Rig = ladder;
        // No step has run since the rig was set, so the setter itself must have posed the arm.
        Assert.Equal(80f, ArmAngle(arm), 3);
        Assert.Equal("Climb", animator.CurrentClip!.Name);
        Assert.Equal("Walk", animator.CurrentStateName);

        animator.Play("Jump"); // a state the rig does not list keeps its own clip
        Assert.Equal(60f, ArmAngle(arm), 3);

        animator.Play("Walk");
        // Without a rig the state goes back to the clip it was added with, again at once.
        animator.Rig = null;
        Assert.Equal(10f, ArmAngle(arm), 3);
    }

    [Fact]
    public void Play_goes_to_a_named_state_and_an_unknown_name_is_logged()
    {
        var (world, animator, arm) = MakeCharacter(out var log);
        animator.AddState("Idle");
        animator.AddState("Wave", new AnimationClip("Wave", 1f).Rotate("Body/Arm", (0f, 0f), (1f, 90f)));
        world.Step(FRAME);

        // The second argument says how far into the clip to begin: half of a turn from 0 to 90
        // degrees gives 45.
        animator.Play("Wave", 0.5f);
        Assert.Equal("Wave", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
        Assert.Equal(45f, ArmAngle(arm), 2);

        animator.Play("Nowhere");
        // An unknown name leaves the current state alone and only writes to the log.
        Assert.Equal("Wave", animator.CurrentStateName);
        Assert.True(log.Contains("Nowhere"));
    }

    [Fact]
    public void Speed_scales_time_and_zero_holds_the_pose()
    {
        var (world, animator, _) = MakeCharacter(out _);
        animator.AddState("Spin", new AnimationClip("Spin", 2f, loop: true).Rotate("Body/Arm", (0f, 0f), (2f, 360f)));
        animator.Speed = 2f;
        world.Step(30, FRAME);
        // Thirty steps are half a second, doubled by the speed to 1 s of state time.
        Assert.Equal(1f, animator.StateTime, 3);

        animator.Speed = 0f;
        world.Step(10, FRAME);
        Assert.Equal(1f, animator.StateTime, 3);
    }

    [Fact]
    public void Clips_tint_and_flip_through_pictures_of_a_sprite()
    {
        var (world, animator, arm) = MakeCharacter(out _);
        var sprite = arm.Add<SpriteRenderer>();
        animator.AddState("Blink", new AnimationClip("Blink", 0.4f, loop: true)
            .Pictures("Body/Arm", (0f, "open"), (0.3f, "shut"))
            .Tint("Body/Arm", (0f, Color.White), (0.4f, Color.White.WithAlpha(0f))));

        // Pictures switch at their keys while tints blend: at 0.2 s the picture is still the first
        // one, and the alpha is halfway from 1 to 0.
        world.Step(12, FRAME); // 0.2 s
        Assert.Equal("open", sprite.Picture);
        Assert.Equal(0.5f, sprite.Color.A, 3);
        // Eighteen steps reach 0.3 s, the time of the second key, and its picture shows from that
        // moment.
        world.Step(6, FRAME);
        Assert.Equal("shut", sprite.Picture);
    }

    /// <summary>
    /// Writes down which events arrive and in what order. Clips refer to its methods through
    /// nameof, so renaming one keeps the clips in step.
    /// </summary>
    private sealed class EventListener : Component
    {
        public List<string> Heard { get; } = new();

        public void AtStart() => Heard.Add("start");

        public void AtMiddle() => Heard.Add("middle");

        public void AtEnd() => Heard.Add("end");
    }

    /// <summary>
    /// Keeps a journal of the calls a state makes, to check their order and the animator passed
    /// along.
    /// </summary>
    private sealed class RecordingBehaviour : StateBehaviour
    {
        public List<string> Journal { get; } = new();

        public List<Animator> Animators { get; } = new();

        public override void OnEntered(Animator animator, AnimatorState state) => Note("entered", animator, state);

        public override void OnFrameInState(Animator animator, AnimatorState state) => Note("frame", animator, state);

        public override void OnLeft(Animator animator, AnimatorState state) => Note("left", animator, state);

        /// <summary>
        /// Adds one entry to both lists on each call, so an entry and its animator share an index.
        /// </summary>
        private void Note(string what, Animator animator, AnimatorState state)
        {
            Journal.Add($"{what} {state.Name}");
            Animators.Add(animator);
        }
    }
}
