/*
 * Checks the particle system through a stepped test world: when particles appear and die, how they
 * fly and are drawn, and who hears about a hit. The tests get a world and a system from Make,
 * change settings, call Play, step whole frames and then read the particle count, the particles or
 * the draw commands. The hit tests share ShootFiveRight for a predictable volley and HitCounter to
 * record the calls on both objects. Settings go in before Play, because the burst is released
 * inside that call.
 */
using System.Numerics;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// A system at 60 particles a second gives one per frame. The lifetime of 0.51 s is 30.6
    /// frames, so deaths fall between frames and the counts don't hang on rounding at an exact
    /// frame.
    /// </summary>
    private static (World World, ParticleSystem System) Make()
    {
        var world = TestWorld.Create();
        var system = world.CreateObject("Water").Add<ParticleSystem>();
        system.EmissionRate = 60f;
        system.MinLifetime = system.MaxLifetime = 0.51f;
        return (world, system);
    }

    [Fact]
    public void Playing_emits_by_rate_and_burst_and_stopping_lets_particles_live_out_their_life()
    {
        var (world, system) = Make();
        system.BurstCount = 5;
        world.Step(FRAME);
        Assert.Equal(0, system.ParticleCount); // nothing until played

        system.Play();
        Assert.Equal(5, system.ParticleCount);
        world.Step(12, FRAME); // 0.2 s at 60 a second
        // The burst of 5 plus one particle for each of the 12 frames makes 17.
        Assert.Equal(17, system.ParticleCount);

        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive);
        // The burst is now 12 + 19 = 31 frames old, 0.517 s, just past its life of 0.51 s. The
        // first streamed particle is a frame younger at most 0.5 s, so all 12 remain.
        world.Step(19, FRAME);
        Assert.Equal(12, system.ParticleCount); // the burst has died; the later ones live on
        world.Step(20, FRAME);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
    }

    /// <summary>
    /// The stream is off and particles live 10 s, so the count equals the number of bursts. A cycle
    /// of 0.5 s is 30 frames: 45 frames see bursts at 0 and 0.5 s, and 100 frames see them at 0,
    /// 0.5, 1 and 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(false, 60, false, 1)]
    [InlineData(true, 45, true, 2)]
    [InlineData(true, 100, true, 4)]
    public void A_cycle_ends_emission_unless_looping_and_each_cycle_bursts(bool looping, int frames, bool playing, int bursts)
    {
        var (world, system) = Make();
        system.EmissionRate = 0f;
        system.BurstCount = 1;
        system.Duration = 0.5f;
        system.MinLifetime = system.MaxLifetime = 10f;
        system.Looping = looping;
        system.Play();
        world.Step(frames, FRAME);
        Assert.Equal(playing, system.IsPlaying);
        Assert.Equal(bursts, system.ParticleCount);
    }

    [Fact]
    public void Particles_fly_in_the_cone_fall_with_gravity_and_are_drawn_fading()
    {
        var (world, system) = Make();
        system.Transform.Position = new Vector3(2f, 1f, 0f);
        system.Direction = 0f;
        system.Spread = 20f;
        system.MinSpeed = system.MaxSpeed = 3f;
        system.Gravity = new Vector2(0f, -10f);
        system.StartColor = Color.Blue;
        system.EndColor = Color.Blue.WithAlpha(0f);
        system.BurstCount = 10;
        system.MinLifetime = system.MaxLifetime = 0.5f;
        system.EmissionRate = 0f;
        system.Looping = false;
        system.Play();
        world.Step(15, FRAME);

        foreach (var p in system.Particles)
        {
            // After 15 frames, 0.25 s, gravity has taken 2.5 off the vertical speed. Adding it
            // back gives the launch heading, which must lie within half the spread of 20 degrees
            // to either side.
            var heading = MathF.Atan2(p.Velocity.Y + 10f * 0.25f, p.Velocity.X) * Rotations.RAD_TO_DEG;
            Assert.InRange(heading, -10.01f, 10.01f);
            Assert.True(p.Velocity.Y < -1f);
            // At speed 3 for 0.25 s a particle travels 0.75 times the cosine of its heading, so x
            // lies between about 2.74 and 2.75 from the start at 2.
            Assert.InRange(p.Position.X, 2.6f, 2.8f);
        }

        var list = new DrawList();
        world.CollectDrawing(list);
        Assert.Equal(10, list.WorldCommands.Count);
        Assert.All(list.WorldCommands, c =>
        {
            Assert.Equal(DrawShape.Ellipse, c.Shape);
            // Half of the 0.5 s life has passed, so alpha is midway between the start and end
            // colours.
            Assert.Equal(0.5f, c.Color.A, 2);
        });
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run builds its own world, so nothing random carries over from the first to the
        // second. The wide spread and speed range make the positions depend on the random draws.
        float[] Run()
        {
            var (world, system) = Make();
            system.Spread = 90f;
            system.MinSpeed = 1f;
            system.MaxSpeed = 4f;
            system.Play();
            world.Step(10, FRAME);
            return system.Particles.ToArray().Select(p => p.Position.X).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The mask decides whether the wall on layer 3 is met at all, and the response decides whether
    /// a particle survives. Bouncing must still report 5 hits, not more, though the particles live
    /// on.
    /// </summary>
    [Theory]
    [InlineData(ParticleHitResponse.Die, 1 << 3, 5, 0)]
    [InlineData(ParticleHitResponse.Bounce, 1 << 3, 5, 5)]
    [InlineData(ParticleHitResponse.Die, 1 << 4, 0, 5)]
    public void A_hit_is_told_once_per_particle_on_both_objects(ParticleHitResponse response, int mask, int hits, int left)
    {
        var (world, system) = Make();
        var wall = world.CreateObject("Player");
        wall.Layer = 3;
        // Stands in for the physics overlap query: everything from x = 1 on is the wall.
        world.ParticleHitQuery = (center, _, layers) => center.X >= 1f && (layers & (1 << wall.Layer)) != 0 ? wall : null;
        var struck = wall.Add<HitCounter>();
        var thrower = system.Object.Add<HitCounter>();
        system.HitLayers = mask;
        system.HitResponse = response;
        // At 6 units a second the wall is reached in about 10 frames. A life of 2 s outlasts the
        // 60 frames stepped, so a missing particle was killed by its hit, not by age.
        system.MinLifetime = system.MaxLifetime = 2f;
        ShootFiveRight(system);
        world.Step(60, FRAME);

        Assert.Equal(hits, struck.Others.Count);
        Assert.Equal(hits, thrower.Others.Count);
        Assert.All(struck.Others, o => Assert.Same(system.Object, o));
        Assert.All(thrower.Others, o => Assert.Same(wall, o));
        Assert.Equal(left, system.ParticleCount);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1 << Layers.PLAYER, 5)]
    public void Particles_hit_a_trigger_collider_only_on_the_trigger_layers_asked_for(int triggerLayers, int hits)
    {
        var (world, system) = Make();
        // A kinematic body whose collider is a trigger, as the player's is, from x = 1 on.
        var player = world.CreateObject("Player");
        player.Layer = Layers.PLAYER;
        player.Transform.Position2D = new Vector2(1.5f, 0f);
        player.Add(new BoxCollider { Size = Vector2.One, IsTrigger = true });
        player.Add(new Rigidbody { BodyType = BodyType.Kinematic });
        var struck = player.Add<HitCounter>();
        // The player's layer is left out of the ordinary hit mask, so a hit can come only through
        // the trigger mask.
        system.HitLayers = 1 << Layers.PLATFORMS;
        system.HitTriggerLayers = triggerLayers;
        ShootFiveRight(system);
        // 30 frames are 0.5 s, time to fly 3 units but short of the 0.51 s life, so particles that
        // miss are still counted.
        world.Step(30, FRAME);

        Assert.Equal(hits, struck.Others.Count);
        Assert.Equal(5 - hits, system.ParticleCount);
    }

    /// <summary>One burst of five particles straight along +X at 6 units a second.</summary>
    private static void ShootFiveRight(ParticleSystem system)
    {
        system.Direction = 0f;
        system.Spread = 0f;
        system.MinSpeed = system.MaxSpeed = 6f;
        system.EmissionRate = 0f;
        system.BurstCount = 5;
        system.Looping = false;
        // Play comes last because it releases the burst at once; direction and speed set
        // afterwards would miss these five.
        system.Play();
    }

    private sealed class HitCounter : Component
    {
        public List<SceneObject> Others { get; } = new();

        protected internal override void OnParticleHit(SceneObject other) => Others.Add(other);
    }
}
