/*
 * Checks which calls an ability gets in a frame and how its in-progress sound ends. Setup builds a
 * hero on a floor with two recording abilities, one enabled and one disabled, steps the world once
 * and empties their lists, so that a test sees only the frames it steps itself. Stepping the world
 * runs an enabled ability in a fixed order: input, process, late, animator.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Audio;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Tests.Fakes;

namespace Pelnik.Framework.Tests.Characters;

public class AbilityTests
{
    private const float F = FRAME;

    /// <summary>Notes the steps it is given, and drives a parameter the animator may lack.</summary>
    private sealed class Recorder : Ability
    {
        public List<string> Steps { get; } = new();

        protected override void HandleInput() => Steps.Add("input");

        public override void ProcessAbility() => Steps.Add("process");

        public override void LateProcessAbility() => Steps.Add("late");

        protected override void InitializeAnimatorParameters()
        {
            // Both names are registered, but Setup gives the animator only "Known"; registering
            // and updating the other must neither throw nor add it.
            RegisterAnimatorParameter("Known", AnimatorParameterKind.Bool);
            RegisterAnimatorParameter("Missing", AnimatorParameterKind.Bool);
        }

        public override void UpdateAnimator()
        {
            Steps.Add("animator");
            UpdateAnimatorBool("Known", true);
            UpdateAnimatorBool("Missing", true);
        }
    }

    private static (World, PlatformCharacter, Recorder, Recorder, Animator) Setup(bool withInput)
    {
        var world = TestWorld.Create();
        if (withInput) Platforms.Input(world);
        Platforms.Box(world, "Floor", new Vector2(0, -0.5f), new Vector2(20, 1));
        var hero = Platforms.Player(world, Vector2.Zero);
        // Child 0 is the model that Platforms.Player hangs under the hero; the animator has its
        // parameter and is linked before the recorders join.
        var animator = hero.Transform.GetChild(0).Object.Add(new Animator());
        animator.AddBool("Known");
        hero.CharacterAnimator = animator;
        var first = hero.Object.Add(new Recorder());
        var second = hero.Object.Add(new Recorder { Enabled = false });
        // The first step lets the new components start up; what it recorded is thrown away.
        world.Step(F);
        first.Steps.Clear();
        second.Steps.Clear();
        return (world, hero, first, second, animator);
    }

    [Fact]
    public void StepsRunInOrderAndADisabledAbilityGetsNone()
    {
        var (world, _, first, second, animator) = Setup(withInput: true);
        world.Step(F);
        Assert.Equal(new[] { "input", "process", "late", "animator" }, first.Steps);
        Assert.Empty(second.Steps);
        Assert.True(animator.GetBool("Known"));
        Assert.False(animator.HasParameter("Missing"));
    }

    [Fact]
    public void WithoutALinkedInputManagerThereIsNoInputStep()
    {
        var (world, hero, first, _, _) = Setup(withInput: false);
        world.Step(F);
        Assert.Null(hero.LinkedInputManager);
        Assert.Equal(new[] { "process", "late", "animator" }, first.Steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheInProgressLoopStopsWhenTheCharacterGoesOrTheAbilityIsTurnedOff(bool destroy)
    {
        var (world, hero, first, _, _) = Setup(withInput: false);
        // 800 samples at a rate of 8000 last a tenth of a second, so after 60 frames, a full
        // second, the sound can only be playing because it loops.
        first.AbilityInProgressSfx = new AudioClip("carry-loop", new float[800], 8000);
        first.PlayAbilityUsedSfx();
        world.Step(60, F);
        Assert.True(first.AbilityInProgressSfxPlaying);

        if (destroy) hero.Object.Destroy();
        else first.Enabled = false;
        world.Step(F);

        var backend = (SilentAudioBackend)world.Audio.Backend;
        // As many stops as plays means that no sound is left running, even when the object that
        // started it is gone.
        Assert.Equal(backend.Records(SoundAction.Played).Count, backend.Records(SoundAction.Stopped).Count);
        Assert.False(first.AbilityInProgressSfxPlaying);
    }
}
