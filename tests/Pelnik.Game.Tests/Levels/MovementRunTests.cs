using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters;
using Pelnik.Game.Input;
using Pelnik.Game.Levels.Zones;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels;

/// <summary>
/// The movement mechanics met in the shipped levels, played by keys alone as a person plays:
/// each run heads right from the level's start until it is past the mechanic.
/// </summary>
public class MovementRunTests
{
    private const float TIME_LIMIT = 60f;

    /// <summary>Plays until <paramref name="done"/> holds, recording which movement states the run went through.</summary>
    private static HashSet<MovementState> PlayPast(PlayerDriver run, Func<PlayerDriver, bool> done, params Action<PlayerDriver, PlayerDriver.Wish>[] rules)
    {
        var states = new HashSet<MovementState>();
        run.Stepped += () => states.Add(run.State);
        Assert.True(run.PlayUntil(() => done(run), TIME_LIMIT, rules), run.Where);
        Assert.Equal(0, run.Deaths);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
        return states;
    }

    /// <summary>
    /// The level's own route drops from Level2's rim down the chimney into its updraft pit: the air
    /// catches the long fall and carries the player across, out of the column no higher than its top.
    /// </summary>
    [Fact]
    public void Level2sUpdraftPitIsCrossedAfloatAfterADropFromTheRim()
    {
        var run = PlayerDriver.Play("Level2");
        var zone = run.World.FindByName("Updraft pit")!.Get<FloatingZone>()!;
        var columnEnd = zone.Transform.Position.X + zone.Object.Get<BoxCollider>()!.Size.X / 2f;
        var floated = false;
        var fromRim = false;
        var leftAt = float.NaN;
        run.Stepped += () =>
        {
            // The rim is the only ground this high.
            if (!floated && run.Grounded) fromRim = run.Y > 30f;
            floated |= zone.Floated != null && run.State == MovementState.Falling;
            if (floated && float.IsNaN(leftAt) && run.X > columnEnd) leftAt = run.Y;
        };

        PlayPast(run, r => r.X > columnEnd + 1f && r.Grounded, Routes.Level2RouteTests.MainRoute());

        Assert.True(floated);
        Assert.True(fromRim);
        Assert.True(leftAt < zone.maxHeight, $"thrown out of the column at {leftAt}, its top at {zone.maxHeight}");
    }

    [Fact]
    public void Level1sBarIsHungAlongOverTheSpikes()
    {
        var run = PlayerDriver.Play("Level1");
        var hang = run.Hero.Get<CharacterHangFromAbove>()!;
        var hungFrom = float.NaN;
        var hungTo = float.NaN;
        // Down in the wood, where two bars cross the spikes either side of an island.
        run.Stepped += () =>
        {
            if (!hang.IsHanging || run.X < 113f || run.Y > 5f) return;
            if (float.IsNaN(hungFrom)) hungFrom = run.X;
            hungTo = run.X;
        };

        PlayPast(run, r => r.X > 134f && r.Grounded);

        Assert.True(hungTo - hungFrom > 5f, $"hung from {hungFrom} to {hungTo}");
    }

    [Fact]
    public void Level5sTunnelPitIsCrossedWithADashOfferedOnlyInTheTunnel()
    {
        var run = PlayerDriver.Play("Level5");
        var offeredAt = new List<float>();
        run.Stepped += () =>
        {
            if (run.Offered(PelnikCharacterActions.Dash)) offeredAt.Add(run.X);
        };

        // The lesson's culvert (its trough harmless), the open floor by the checkpoint, the tunnel over the pit.
        var states = PlayPast(run, r => r.X > 35f && r.Grounded);

        Assert.Contains(MovementState.Dashing, states);
        Assert.Contains(run.Reader.Read, m => (TutorialMessage)m.Id == TutorialMessage.Dash_Text);
        Assert.False(run.Offered(PelnikCharacterActions.Dash));
        Assert.InRange(offeredAt.Min(), 6f, 8f);
        Assert.DoesNotContain(offeredAt, x => x > 18f && x < 21f);
        Assert.InRange(offeredAt.Max(), 32f, 34f);
    }

    [Fact]
    public void Level4sBlockIsClimbedByItsLedge()
    {
        var run = PlayerDriver.Play("Level4");
        // Out of the shed its floor switch opened, and up the block beyond the box by its ledge.
        var states = PlayPast(run, r => r.X > 28f && r.Y > 4.9f && r.Grounded);

        Assert.Contains(MovementState.Gripping, states);
    }
}
