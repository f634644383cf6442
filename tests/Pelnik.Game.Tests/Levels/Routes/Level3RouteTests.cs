using Pelnik.Engine.Diagnostics;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Levels.Rescue;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Routes;

/// <summary>
/// Level3, the steam workshop, played by keys as a first-time player would: the main route along
/// the lower way, and a run for everything, which takes the upper way and the loft's detour.
/// </summary>
public class Level3RouteTests
{
    private const string SCENE = "Level3";

    [Fact]
    public void The_main_route_is_finished_by_keys_without_a_death_along_the_lower_way()
    {
        var run = PlayerDriver.Play(SCENE, seed: 5);
        var highest = 0f;
        var hungFromABar = false;
        run.Stepped += () =>
        {
            highest = MathF.Max(highest, run.Y);
            hungFromABar |= run.State == MovementState.Hanging;
        };

        Level3Route.ReadTheOpeningMessage(run);
        Level3Route.PlayMainRoute(run);

        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        // Up to the gallery by the lift, never onto the catwalk above the lower way.
        Assert.InRange(highest, Level3Route.GALLERY, Level3Route.CATWALK - 0.5f);
        Assert.False(hungFromABar);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_run_for_everything_takes_every_gem_frees_the_friend_and_hangs_along_the_upper_way()
    {
        var run = PlayerDriver.Play(SCENE, seed: 5);
        var jar = run.World.FindFirst<RescueBallJar>()!;
        var gems = run.World.FindAll<CollectableItem>().Count;
        var hungFromABar = false;
        var freedAt = float.NaN;
        run.Stepped += () =>
        {
            hungFromABar |= run.State == MovementState.Hanging;
            if (jar.IsFreed && float.IsNaN(freedAt)) freedAt = run.X;
        };

        Level3Route.ReadTheOpeningMessage(run);
        Level3Route.Play(run);

        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        Assert.Equal(7, gems);
        Assert.Equal(gems, run.Picked);
        // Freed up in the loft, left of the lift: a detour off the way on.
        Assert.InRange(freedAt, 40f, Level3Route.LIFT_LEFT);
        Assert.True(hungFromABar);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
