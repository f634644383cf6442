/*
 * Checks the player's kick in two ways: by calling PerformKick directly with a ball near the feet,
 * and by moving the player into a ball so that an animation event in the kick clip delivers the
 * kick. Each scenario builds its own PlayerField, steps it, and then looks for two traces of a
 * kick: the velocity of the ball's body and the number of times the kick sound was played. The
 * last two tests cover the link between clip and kick, namely event names that must exist as
 * operations, and events that are missing or find nothing to act on.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters;
using Pelnik.Game.Characters.Models;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class CharacterKickObjectTests
{
    private static Vector2 VelocityOf(SceneObject ball) => ball.Get<Rigidbody>()!.Velocity;

    private static int Kicks(PlayerField field) => field.Played(field.Sounds.Kick.Name);

    // The ray starts at the collider's front edge (x = 0.4), 0.4 above the feet, and reaches 0.4 on.
    [Theory]
    [InlineData(0.4f + 0.3f + 0.3f, 0.3f, true)]
    [InlineData(0.4f + 0.3f + 0.45f, 0.3f, false)]
    [InlineData(0.4f + 0.3f + 0.1f, 1.3f, false)]
    public void A_kick_reaches_only_what_lies_in_front_of_the_feet(float x, float y, bool kicked)
    {
        // Taking 0.3 as the ball's radius, as the sums in the rows do, the near edges of the first
        // two balls lie at 0.7 and 0.85, either side of the ray's end at 0.8. The third is near
        // enough, but its underside at 1.0 is well above the ray.
        var field = new PlayerField();
        var ball = field.Ball(x, y);
        field.Step(2);

        field.Kick.PerformKick(1f);

        // Exact equality works because no step runs between the kick and this read, so gravity has
        // not yet altered the velocity.
        Assert.Equal(kicked, VelocityOf(ball) == PlayerTemplates.KICK_VELOCITY);
        Assert.Equal(kicked ? 1 : 0, Kicks(field));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(true, AnimationEvents.WEAK_KICK)]
    [InlineData(false, 1f)]
    [InlineData(false, AnimationEvents.WEAK_KICK)]
    public void The_kick_replaces_the_velocity_mirrored_to_the_side_faced(bool facingRight, float force)
    {
        var field = new PlayerField();
        var ball = field.Ball(facingRight ? 0.9f : -0.9f);
        field.Player.Face(facingRight);
        field.Step(2);
        // A falling speed is set first so that a kick which added to the velocity, instead of
        // replacing it, would come out 3 too low in Y.
        ball.Get<Rigidbody>()!.Velocity = new Vector2(0f, -3f);

        field.Kick.PerformKick(force);

        var v = PlayerTemplates.KICK_VELOCITY * force;
        Assert.Equal(new Vector2(facingRight ? v.X : -v.X, v.Y), VelocityOf(ball));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_body_or_the_marker_nothing_is_kicked_and_nothing_sounds(bool body, bool kickable)
    {
        var field = new PlayerField();
        var ball = field.Ball(1f, body: body, kickable: kickable);
        field.Step(2);

        field.Kick.PerformKick(1f);

        // The ball without a body has no Rigidbody to read, so for that row the silent kick sound
        // is the whole check.
        if (body) Assert.Equal(0f, VelocityOf(ball).X, 0.01f);
        Assert.Equal(0, Kicks(field));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walking_into_a_ball_kicks_it_weakly_and_running_into_it_strongly(bool running)
    {
        var field = new PlayerField();
        // The run needs a long approach: at 6 units a second it starts after roughly 15 units, so
        // a ball at 25 is met running and one at 3 is met walking.
        var ball = field.Ball(running ? 25f : 3f);
        field.Step(2);
        var dust = field.Player.Object.FindInChildren<ParticleSystem>()!;
        var clip = running ? CharacterParameters.KICKING : CharacterParameters.KICKING_WEAK;
        var sawClip = false;

        field.World.Input.SetKey(Key.Right, true);
        for (var i = 0; i < 6f / FRAME && Kicks(field) == 0; i++)
        {
            field.Step();
            sawClip |= field.Animator.CurrentStateName == clip;
        }

        // State is read before any further step, so it belongs to the frame in which the kick
        // sounded.
        Assert.Equal(running, field.State == MovementState.Running);
        field.Step();
        Assert.True(sawClip, $"the {clip} clip played");
        Assert.Equal(1, Kicks(field));
        // The tolerance allows for the ball's motion being simulated after the kick set its
        // velocity.
        Assert.Equal(PlayerTemplates.KICK_VELOCITY.X * (running ? 1f : AnimationEvents.WEAK_KICK), VelocityOf(ball).X, 0.3f);
        Assert.True(dust.ParticleCount > 0, "the kick raised dust");
    }

    [Fact]
    public void The_kick_clips_call_operations_the_model_has()
    {
        foreach (var clip in new[] { CharacterParameters.KICKING, CharacterParameters.KICKING_WEAK, CharacterParameters.SMOKING })
        {
            // Assert.All passes on an empty list, so a clip that had lost its events has to be
            // caught here.
            Assert.NotEmpty(CharacterRigs.Clips[clip].Events);
            Assert.All(CharacterRigs.Clips[clip].Events, e => Assert.True(Operations.Has(typeof(AnimationEvents), e.Operation), $"{clip}: {e.Operation}"));
        }

        Assert.Contains(CharacterRigs.Clips[CharacterParameters.KICKING].Events, e => e.Operation == nameof(AnimationEvents.StrongKick));
        Assert.Contains(CharacterRigs.Clips[CharacterParameters.KICKING_WEAK].Events, e => e.Operation == nameof(AnimationEvents.WeakKick));
    }

    [Fact]
    public void A_model_without_the_events_never_kicks_and_events_without_a_kick_or_dust_do_nothing()
    {
        var field = new PlayerField();
        var events = field.Player.Object.FindInChildren<AnimationEvents>()!;
        var ball = field.Ball(3f);
        events.Destroy();
        field.Step();

        field.Hold(Key.Right, 1f);
        Assert.Equal(0, Kicks(field));

        // This object has no player above it, so the three handlers find neither a kick ability
        // nor a particle system and must return quietly.
        var bare = field.World.CreateObject("Bare model").Add<AnimationEvents>();
        bare.StrongKick();
        bare.WeakKick();
        bare.EmitSmokeParticles();
        Assert.Equal(0, Kicks(field));
        // Walking into the ball can still move it by contact, hence an upper bound at the weak
        // kick's speed and not a check for zero.
        Assert.True(VelocityOf(ball).X < PlayerTemplates.KICK_VELOCITY.X * AnimationEvents.WEAK_KICK, "only shoved, never kicked");
    }
}
