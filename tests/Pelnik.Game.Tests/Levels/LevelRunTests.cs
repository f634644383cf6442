using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Characters;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Levels.Bodies;
using Pelnik.Game.Levels.Feeder;
using Pelnik.Game.Levels.Hazards;
using Pelnik.Game.Levels.Machines;
using Pelnik.Game.Levels.Switches;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Tests.Levels.Fakes;
using Pelnik.Game.Tests.Levels.Routes;

namespace Pelnik.Game.Tests.Levels;

/// <summary>
/// Each level finished by keys alone, every collectable taken, within two minutes of play and
/// without a death; each tutorial message read and closed with Enter on the way.
/// </summary>
public class LevelRunTests
{
    private const float TIME_LIMIT = 120f;

    private static void AssertFinished(PlayerDriver run)
    {
        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        // Every collectable is within the scripted player's reach.
        Assert.Equal(run.World.FindFirst<StageResults>()!.TotalItems, run.Picked);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Level1TeachesWalkingCollectingJumpingAndTheCheckpointAndIsFinishedByKeys()
    {
        var run = PlayerDriver.Play("Level1");
        var bush = run.World.FindByName("Front Bush")!.Get<SpriteRenderer>()!;
        var behindBush = false;
        run.Stepped += () => behindBush |= !bush.Enabled;
        Routes.Level1Route.PlayForEverything(run, TIME_LIMIT);
        AssertFinished(run);
        Assert.True(behindBush, "the bush in front faded away while the player was behind it");
        Assert.True(bush.Enabled);
        Assert.Equal(
            [TutorialMessage.Move_Text, TutorialMessage.Vape_Text, TutorialMessage.Jump_Text, TutorialMessage.Checkpoint_Text],
            run.Reader.Read.Select(m => (TutorialMessage)m.Id));
        Assert.Equal("Press Space to jump over walls and gaps.", run.Reader.Read[2].Text);
    }

    [Fact]
    public void Level2IsFinishedByKeys()
    {
        var run = PlayerDriver.Play("Level2");
        // Up the canyon on its updrafts and ladders, with the detours for its wax and the gallery
        // under the rim for the shelf gem.
        Routes.Level2RouteTests.PlayForEverything(run);
        AssertFinished(run);
        Assert.Equal(
            [TutorialMessage.Wax_Text, TutorialMessage.Wind_Text, TutorialMessage.Climb_Text],
            run.Reader.Read.Select(m => (TutorialMessage)m.Id));
    }

    [Fact]
    public void Level4IsFinishedByKeys()
    {
        var run = PlayerDriver.Play("Level4");
        var slowAtSpikes = false;
        var panel = run.World.FindFirst<ControlPanelPuzzle>()!;
        var failures = 0;
        panel.onFailure.Add(() => failures++);
        // The clock past the first checkpoint slows time for the jump over the spikes before the
        // shelf ladder. At the gate on the top floor the panel reads OFF ON OFF: the first switch
        // is walked onto, the middle one jumped, the last one landed on, and the gate opens. The
        // seesaw over the pit at the foot of the stairs is jumped onto and tips under the
        // player's weight to the far side. The route itself, with every gem, is Level4Route's.
        var riddenSeesaw = false;
        run.Stepped += () =>
        {
            riddenSeesaw |= run.Controller.HandedOver && run.World.FindFirst<Seesaw>()!.Tilt < 0f;
            slowAtSpikes |= run.X > Level4Route.SPIKES - 0.3f && run.X < Level4Route.SPIKES + 1.2f && run.World.Time.TimeScale < 1f;
        };
        Level4Route.TakeEverything(run);
        Assert.True(run.Frames * FRAME < TIME_LIMIT, run.Where);
        AssertFinished(run);
        Assert.True(slowAtSpikes);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(panel.solved);
        Assert.Equal(0, failures);
        Assert.Equal("ON ON ON", string.Join(" ", panel.leds.Select(l => l!.Text)));
        Assert.True(riddenSeesaw, "the player's weight tipped the seesaw over the pit");
    }

    [Fact]
    public void Level5IsFinishedByKeys()
    {
        var run = PlayerDriver.Play("Level5");
        var slowAtSpikes = false;
        // The spikes at the end lie on the floor, with no gap to tell of them; a running jump clears
        // them only when taken within about half a unit of their edge, which the clock before them
        // gives time for. Then the ball before the pillar is walked into, not jumped: kicked under
        // the pillar, it firms up the plank to climb by.
        var ball = run.World.FindFirst<Kickable>()!.Transform;
        // The way on from the tower's roof is shut until the water tank's switch is stood on. Past
        // the checkpoint at the foot of the tanks the crate sticks at the seesaw's foot; the seesaw
        // is jumped onto and ridden over the pit. The gems off the main way are taken on its detours.
        var tank = run.World.FindFirst<WaterTankSwitch>()!;
        var gate = run.World.FindByName("Floor 1301")!;
        var washed = false;
        var riddenSeesaw = false;
        run.PlayThrough(TIME_LIMIT,
        [
            (r, _) => riddenSeesaw |= r.Controller.HandedOver && r.World.FindFirst<Seesaw>()!.Tilt < 0f,
            (r, _) => washed |= tank.slideZone!.AddedForce.X < 0f && tank.slideZone.Inside.Count > 0,
            (r, _) => slowAtSpikes |= r.X > 219f && r.X < 222f && r.World.Time.TimeScale < 1f,
            .. Level5Route.EveryDetour,
        ]);
        AssertFinished(run);
        Assert.True(slowAtSpikes);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(run.World.FindFirst<CharacterTrigger_S>()!.IsSolid, $"ball at {ball.Position}");
        Assert.False(gate.ActiveSelf);
        Assert.True(washed, "the water pushed the player");
        Assert.True(riddenSeesaw, "the player's weight tipped the seesaw over the pit");
        Assert.Contains(ParticleKillPlayer_S.HIT_LINE, run.Log.Messages);
    }

    [Fact]
    public void Level6IsFinishedByKeys()
    {
        var run = PlayerDriver.Play("Level6");
        var machine = run.World.FindFirst<ActivateFeederBehavior>()!;
        var jars = machine.blockJars!;
        var creatures = 0;
        run.Stepped += () => creatures = Math.Max(creatures, run.World.FindAll<Quorl>().Count);
        // The feeder machine's switch lies in the floor on the way; the jars in the way shrink
        // away once it runs. Every gem is taken, up the shaft's ladders and ledge to the top floor.
        Level6Route.PlayTakingEverything(run);
        AssertFinished(run);
        Assert.True(machine.Running);
        Assert.False(jars.ActiveSelf);
        Assert.True(creatures >= 2, $"{creatures} creatures out at most");
        Assert.All(machine.surfaceUV, belt => Assert.True(belt!.uvOffset.Y > 1f));
    }
}
