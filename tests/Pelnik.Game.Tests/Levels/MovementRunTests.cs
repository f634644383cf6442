using Pelnik.Engine.Diagnostics;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters;
using Pelnik.Game.Levels.Zones;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels;

/// <summary>
/// The movement mechanics met in the shipped levels, played by keys alone and held as a person
/// holds them: each run heads right from the level's start until it is past the mechanic.
/// </summary>
public class MovementRunTests
{
    private const float TIME_LIMIT = 60f;

    /// <summary>Plays until <paramref name="done"/> holds, recording which movement states the run went through.</summary>
    private static HashSet<MovementState> RunUntil(Autopilot run, Func<Autopilot, bool> done, params Action<Autopilot, Autopilot.Keys>[] rules)
    {
        var states = new HashSet<MovementState>();
        var reached = false;
        run.Run(TIME_LIMIT, [.. rules, (r, _) =>
        {
            states.Add(r.State);
            reached |= done(r);
        }, (r, keys) => keys.Right &= !reached]);
        Assert.True(reached, run.Where);
        Assert.Equal(0, run.Deaths);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
        return states;
    }

    [Fact]
    public void Level2sUpdraftPitIsCrossedAfloat()
    {
        var run = new Autopilot("Level2");
        var reader = new MessageReader();
        var zone = run.World.FindFirst<FloatingZone>()!;
        var floated = false;

        RunUntil(run, r => r.X > 59.5f,
            reader.Rule, Autopilot.JumpBetween(19f, 19.4f), Autopilot.ClimbLadder(44.5f, 1.9f, 7.75f),
            (r, _) => floated |= zone.Floated != null && r.State == MovementState.Falling);

        Assert.True(floated);
    }

    [Fact]
    public void Level1sBarIsHungAlongOverTheSpikes()
    {
        var run = new Autopilot("Level1");
        var reader = new MessageReader();
        var hang = run.Hero.Get<CharacterHangFromAbove>()!;
        var hungFrom = float.NaN;
        var hungTo = float.NaN;

        RunUntil(run, r => r.X > 51f && r.Controller.IsGrounded, reader.Rule, (r, _) =>
        {
            if (!hang.IsHanging) return;
            if (float.IsNaN(hungFrom)) hungFrom = r.X;
            hungTo = r.X;
        });

        Assert.True(hungTo - hungFrom > 5f, $"hung from {hungFrom} to {hungTo}");
    }

    [Fact]
    public void Level5sTunnelPitIsCrossedWithADash()
    {
        var run = new Autopilot("Level5");
        var reader = new MessageReader();

        var states = RunUntil(run, r => r.X > 12f && r.Controller.IsGrounded, reader.Rule, LevelRunTests.DashOverTheTunnelPit());

        Assert.Contains(MovementState.Dashing, states);
        Assert.Contains(reader.Read, m => (TutorialMessage)m.Id == TutorialMessage.Dash_Text);
    }

    [Fact]
    public void Level4sBlockIsClimbedByItsLedge()
    {
        var run = new Autopilot("Level4");
        // Past the first ladder on the ground, over the spikes, and at the stone block.
        var states = RunUntil(run, r => r.X > 31f && r.Y > 4.9f && r.Controller.IsGrounded, Autopilot.JumpBetween(13.3f, 13.6f));

        Assert.Contains(MovementState.Gripping, states);
    }
}
