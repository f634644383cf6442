/*
 * Lets a drip run above or beside the player for 240 frames and checks what its drops leave
 * behind. Hits are counted from lines in the level's log, and harm from death events on the bus
 * and the player's health. Drip builds the emitter four units up at a chosen x.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Particles;
using Pelnik.Framework.Events;
using Pelnik.Game.Levels.Hazards;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Levels.Hazards;

public class DripTests
{
    private static ParticleSystem Drip(CharacterLevel level, float x)
    {
        var o = level.World.CreateObject("Drip");
        o.Transform.Position2D = new Vector2(x, 4f);
        // Notifications are held for the whole build and released when the using block ends.
        using (level.World.HoldNotifications()) DripKind.Create().Build(o, DripKind.Size);
        return o.FindInChildren<ParticleSystem>()!;
    }

    /// <summary>
    /// Only a message equal to the whole hit line counts, so other log output cannot add hits.
    /// </summary>
    private static int Hits(CharacterLevel level) => level.Log.Messages.Count(m => m == ParticleKillPlayer_S.HIT_LINE);

    [Fact]
    public void Drops_on_the_player_are_written_down_and_do_no_harm()
    {
        var level = new CharacterLevel();
        var deaths = 0;
        level.World.Bus.Subscribe<GameEvent>(e => deaths += e.EventType == GameEventType.PlayerDeath ? 1 : 0);
        Drip(level, level.PlayerPosition.X);
        level.Step(240);

        Assert.InRange(Hits(level), 4, 8);
        Assert.Equal(0, deaths);
        Assert.False(level.Player.Health!.IsDead);
    }

    [Fact]
    public void Away_from_the_player_the_drops_end_on_the_floor_unrecorded()
    {
        var level = new CharacterLevel();
        var drops = Drip(level, level.PlayerPosition.X + 5f);
        var most = 0;
        for (var i = 0; i < 240; i++)
        {
            level.Step();
            // The peak is kept frame by frame, since a single look at the end could fall between
            // two drops.
            most = Math.Max(most, drops.ParticleCount);
        }

        Assert.Equal(0, Hits(level));
        // A drop falls its four units in well under a second, so only a few are ever in the air.
        Assert.InRange(most, 1, 3);
    }
}
