/*
 * Checks what reaching a checkpoint sets off: the callbacks, the flag's animation, the fanfare,
 * the sparkle and the respawn point. Counted builds a checkpoint and counts its two callbacks, one
 * for each activation and one for the first only. Visit teleports the player in and back to the
 * start, so that the next visit is a new entering. The tests compare the counts after a series of
 * visits, for a player, for a computer-controlled character and for two checkpoints in a row.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Particles;
using Pelnik.Framework.Characters;
using Pelnik.Game.Levels.Checkpoints;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Levels.Checkpoints;

public class PelnikCheckpointTests
{
    private sealed class Counted
    {
        public readonly SceneObject Object;
        public readonly PelnikCheckpoint Checkpoint;
        public int Activated;
        public int FirstTime;

        public Counted(World world, float x)
        {
            Object = world.CreateObject("Checkpoint");
            Object.Transform.Position2D = new Vector2(x, CheckpointKind.Size.Y / 2f);
            using (world.HoldNotifications()) CheckpointKind.Create().Build(Object, CheckpointKind.Size);
            Checkpoint = Object.Get<PelnikCheckpoint>()!;
            // The counters are added after the build but before the test's first step, so no visit
            // goes uncounted.
            Checkpoint.onActivate.Add(() => Activated++);
            Checkpoint.onActivateFirstTime.Add(() => FirstTime++);
        }

        public Animator Animator => Object.Get<Animator>()!;

        public float FlagHeight => Object.Transform.Find(CheckpointKind.FLAG)!.LocalPosition.Y;
    }

    /// <summary>Puts the player into the checkpoint at <paramref name="x"/>, then back at the start.</summary>
    private static void Visit(CharacterLevel level, float x)
    {
        // The steps after each teleport let the level notice the entering and then the leaving;
        // without the second pair a repeated visit would not enter anew.
        level.Player.Controller!.Teleport(new Vector2(x, 0f));
        level.Step(3);
        level.Player.Controller.Teleport(Vector2.Zero);
        level.Step(3);
    }

    private static int Fanfares(CharacterLevel level) => level.Audio.Records(SoundAction.Played).Count(r => r.Clip == "checkpoint");

    [Fact]
    public void The_first_reach_runs_the_flag_up_with_a_fanfare_and_a_sparkle_and_later_visits_only_activate()
    {
        var level = new CharacterLevel();
        var cp = new Counted(level.World, 3f);
        level.Step(5);
        Assert.Equal(CheckpointKind.LOWERED, cp.Animator.CurrentStateName);
        // Measured while lowered, as the base for the height the flag gains.
        var low = cp.FlagHeight;

        Visit(level, 3f);
        Assert.Equal((1, 1), (cp.Activated, cp.FirstTime));
        Assert.True(cp.Animator.GetBool(cp.Checkpoint.animationConditionName));
        Assert.Same(cp.Checkpoint, level.Manager.CurrentCheckpoint);
        Assert.Equal(CheckpointKind.RISING, cp.Animator.CurrentStateName);
        Assert.Equal(1, Fanfares(level));

        // Gives the rising animation time to run out and pass into the raised state.
        level.Step(60);
        Assert.Equal(CheckpointKind.RAISED, cp.Animator.CurrentStateName);
        Assert.True(cp.FlagHeight > low + 1f, $"flag from {low} to {cp.FlagHeight}");
        Assert.True(cp.Object.FindInChildren<ParticleSystem>()!.ParticleCount > 0);

        Visit(level, 3f);
        Visit(level, 3f);
        // One visit before and two now make three activations, while the first-time count stays at
        // one.
        Assert.Equal((3, 1), (cp.Activated, cp.FirstTime));
        Assert.Equal(1, Fanfares(level));
        Assert.Equal(CheckpointKind.RAISED, cp.Animator.CurrentStateName);
    }

    [Fact]
    public void A_computer_controlled_character_raises_nothing()
    {
        var level = new CharacterLevel();
        var cp = new Counted(level.World, 3f);
        // Set before the visit, since the same character would otherwise activate the checkpoint.
        level.Player.CharacterType = CharacterType.ComputerControlled;

        Visit(level, 3f);
        level.Step(60);

        Assert.Equal((0, 0), (cp.Activated, cp.FirstTime));
        Assert.Null(level.Manager.CurrentCheckpoint);
        Assert.Equal(CheckpointKind.LOWERED, cp.Animator.CurrentStateName);
        Assert.Equal(0, Fanfares(level));
    }

    [Fact]
    public void Once_a_later_checkpoint_is_reached_the_earlier_stays_quiet_and_the_player_respawns_at_the_later()
    {
        var level = new CharacterLevel();
        var first = new Counted(level.World, 3f);
        var second = new Counted(level.World, 6f);

        Visit(level, 3f);
        Visit(level, 6f);
        // Going back to the first must change nothing: its count stays at one although it was
        // entered twice.
        Visit(level, 3f);
        Assert.Equal((1, 1), (first.Activated, first.FirstTime));
        Assert.Equal((1, 1), (second.Activated, second.FirstTime));
        Assert.True(first.Checkpoint.Reached);

        level.Manager.KillPlayer(level.Player);
        // Covers the death and the respawn, which has to happen at x = 6 and not at the checkpoint
        // visited last.
        level.Step(90);
        Assert.Equal(6f, level.PlayerPosition.X, 0.1f);
        // Coming back to life inside it is one more entering; the first time was the first time.
        Assert.Equal((2, 1), (second.Activated, second.FirstTime));
    }
}
