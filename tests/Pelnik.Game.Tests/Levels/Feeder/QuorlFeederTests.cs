/*
 * Follows creatures from feeder to bin and back into the pool, using the machines and floor of
 * FeederWorld. The tests depend on timing: a feeder releases every three seconds after the switch
 * is pressed, and the distance to the bin divided by the creature's speed gives its arrival.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Game.Levels.Feeder;
using Pelnik.Game.Tests.Levels.Feeder.Fakes;

namespace Pelnik.Game.Tests.Levels.Feeder;

public class QuorlFeederTests
{
    [Fact]
    public void A_creature_reaching_the_bin_goes_back_to_the_pool_and_comes_out_again_with_the_feeders_velocity()
    {
        var world = new FeederWorld();
        world.Disposer(8f);
        var m = world.Build([world.Feeder(1f, velocityX: 3f)]);
        m.SwitchBehavior.OnPress();

        world.StepSeconds(3.1f);
        var first = Assert.Single(world.LiveCreatures());
        // Released at 3 s from x = 1 at speed 3, the creature needs about 7 / 3 = 2.3 s to reach
        // the bin at x = 8, so by 5.8 s it must be gone.
        world.StepSeconds(2.7f);
        Assert.False(first.ActiveSelf, $"in the bin, at {first.Transform.Position}");
        // A stray velocity on the pooled creature shows that the next release sets it afresh.
        first.Get<Rigidbody>()!.Velocity = new Vector2(-7f, 4f);

        // Out of the feeder's foot at 6 s.
        world.StepSeconds(0.3f);
        var second = Assert.Single(world.LiveCreatures());
        Assert.Same(first, second);
        // The tolerance covers the 0.1 s since release, about 0.3 units of travel at speed 3.
        Assert.Equal(new Vector2(1f, 1.5f - 0.75f + QuorlTemplate.RADIUS), second.Transform.Position2D, new Near(0.5f));
        Assert.Equal(3f, second.Get<Rigidbody>()!.Velocity.X, 1);
    }

    [Fact]
    public void Only_creatures_go_into_the_bin()
    {
        var world = new FeederWorld();
        world.Disposer(3f);
        var crate = world.World.CreateObject("Crate");
        crate.Transform.Position2D = new Vector2(3f, 3f);
        crate.Add(new BoxCollider { Size = new Vector2(0.5f) });
        crate.Add(new Rigidbody { BodyType = BodyType.Dynamic });

        world.StepSeconds(2f);

        Assert.True(crate.ActiveSelf);
    }

    [Fact]
    public void Ten_minutes_of_feeding_keep_the_creatures_few_whether_they_reach_the_bin_or_fall_out_of_the_level()
    {
        var world = new FeederWorld();
        world.Disposer(8f);
        // One feeder sends its creatures right into the bin, the other left off the floor's end.
        var m = world.Build([world.Feeder(1f, velocityX: 3f), world.Feeder(-3f, velocityX: -3f)]);
        m.SwitchBehavior.OnPress();
        var most = 0;

        for (var second = 0; second < 600; second++)
        {
            world.StepSeconds(1f);
            most = Math.Max(most, world.LiveCreatures().Count);
        }

        // At least two at once shows that both feeders work. The next check counts pooled
        // creatures too, so some 200 releases per feeder must reuse the preloaded ones.
        Assert.InRange(most, 2, 6);
        Assert.InRange(world.CreaturesMade(), 2, 2 * QuorlFeeder.PRELOADED);
        Assert.All(world.LiveCreatures(), q => Assert.True(q.Transform.Position.Y > -9f));
    }

    private sealed class Near(float precision) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= precision;

        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash code; a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
