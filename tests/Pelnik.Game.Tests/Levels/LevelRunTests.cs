using Pelnik.Engine.Diagnostics;
using Pelnik.Game.Characters;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels;

/// <summary>
/// Each level finished by keys alone, every collectable taken, within two minutes of play and
/// without a death; each tutorial message read and closed with Enter on the way.
/// </summary>
public class LevelRunTests
{
    private const float TIME_LIMIT = 120f;

    private static void AssertFinished(Autopilot run)
    {
        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        // Every collectable is within the scripted player's reach.
        Assert.Equal(run.World.FindFirst<StageResults>()!.TotalItems, run.Picked);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }

    // A ball in the way is walked into, as a player does to kick it, rather than jumped.
    private static void KickBalls(Autopilot run, Autopilot.Keys keys) =>
        keys.Jump &= run.Controller.CurrentWallCollider?.Object.Get<Kickable>() == null;

    [Fact]
    public void Level1TeachesWalkingCollectingJumpingAndTheCheckpointAndIsFinishedByKeys()
    {
        var run = new Autopilot("Level1");
        var reader = new MessageReader();
        run.Run(TIME_LIMIT, reader.Rule);
        AssertFinished(run);
        Assert.Equal(
            [TutorialMessage.Move_Text, TutorialMessage.Vape_Text, TutorialMessage.Jump_Text, TutorialMessage.Checkpoint_Text],
            reader.Read.Select(m => (TutorialMessage)m.Id));
        Assert.Equal("Press Space to jump over walls and gaps.", reader.Read[2].Text);
    }

    [Fact]
    public void Level2IsFinishedByKeys()
    {
        var run = new Autopilot("Level2");
        var reader = new MessageReader();
        // A jump into the updraft for its gem, then up the ladder to the shelf gem.
        run.Run(TIME_LIMIT, reader.Rule, Autopilot.JumpBetween(19f, 19.4f), Autopilot.ClimbLadder(44.5f, 1.9f, 7.75f));
        AssertFinished(run);
        Assert.Equal(
            [TutorialMessage.Wax_Text, TutorialMessage.Wind_Text, TutorialMessage.Climb_Text],
            reader.Read.Select(m => (TutorialMessage)m.Id));
    }

    [Fact]
    public void Level4IsFinishedByKeys()
    {
        var run = new Autopilot("Level4");
        var slowAtSpikes = false;
        // The clock at the start slows time for the jump over the spikes before the first ladder;
        // then up both ladders to the gem shelves: the first caught jumping past it, the second
        // caught jumping off the wall.
        run.Run(TIME_LIMIT,
            (r, _) => slowAtSpikes |= r.X > 14f && r.X < 15.5f && r.World.Time.TimeScale < 1f,
            Autopilot.JumpBetween(13.3f, 13.6f),
            Autopilot.ClimbLadder(17f, 1.9f, 7.75f),
            Autopilot.ClimbLadder(39f, 3.9f, 10.75f));
        AssertFinished(run);
        Assert.True(slowAtSpikes);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void Level5IsFinishedByKeys()
    {
        var run = new Autopilot("Level5");
        var slowAtSpikes = false;
        // The spikes at the end lie on the floor, with no gap to tell of them; a running jump clears
        // them only when taken within about half a unit of their edge, which the clock before them
        // gives time for. Then the ball before the pillar is walked into, not jumped: kicked under
        // the pillar, it firms up the plank to climb by.
        var ball = run.World.FindFirst<Kickable>()!.Transform;
        var reader = new MessageReader();
        run.Run(TIME_LIMIT,
            reader.Rule,
            DashOverTheTunnelPit(),
            (r, _) => slowAtSpikes |= r.X > 69f && r.X < 72f && r.World.Time.TimeScale < 1f,
            Autopilot.JumpBetween(69.1f, 69.5f),
            KickBalls);
        AssertFinished(run);
        Assert.True(slowAtSpikes);
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.True(run.World.FindFirst<CharacterTrigger_S>()!.IsSolid, $"ball at {ball.Position}");
    }

    /// <summary>Level5 opens with a low tunnel over a pit, too low to jump in: Shift held at its edge dashes across.</summary>
    public const float TUNNEL_PIT = 9f;

    public static Action<Autopilot, Autopilot.Keys> DashOverTheTunnelPit()
    {
        var held = 0;
        return (run, keys) =>
        {
            if (held == 0 && run.Controller.IsGrounded && run.X > TUNNEL_PIT - 0.9f && run.X < TUNNEL_PIT) held = DASH_KEY_FRAMES;
            if (held == 0) return;
            held--;
            keys.Dash = true;
            keys.Jump = false;
        };
    }

    /// <summary>A press a person makes: a tenth of a second.</summary>
    private const int DASH_KEY_FRAMES = 6;

    [Fact]
    public void Level6IsFinishedByKeys()
    {
        var run = new Autopilot("Level6");
        // Up the ladder to the shelf gem; later step down off the ledge block rather than leap
        // from it, for a run-up jump into the updraft and its gem.
        run.Run(TIME_LIMIT,
            Autopilot.ClimbLadder(69.5f, 1.9f, 7.75f),
            (r, keys) => keys.Jump &= !(r.X > 88.5f && r.X < 91f && r.Y > 4.5f),
            Autopilot.JumpBetween(92.6f, 93f));
        AssertFinished(run);
    }
}
