/*
 * Checks two things the game adds to the framework's characters: swapping a player's rig at a
 * ladder, and letting a hazard choose the death sound. LevelWith builds a floor and a level
 * manager that brings in the named player, and the tests place a ladder or spikes at x = 0, where
 * that player appears. They step the world before reading the manager's Players.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Characters;
using Pelnik.Game.Characters.Models;
using Pelnik.Game.Levels.Climbing;
using Pelnik.Game.Levels.Hazards;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Tests.Levels;

public class FrameworkAdjustmentTests
{
    private static World LevelWith(string player, out LevelManager manager)
    {
        var world = new World(new WorldOptions { Seed = 2 });
        var catalog = new GameCatalog();
        PlayerTemplates.Register(world, catalog.Characters);
        var floor = world.CreateObject("Floor");
        floor.Layer = Layers.PLATFORMS;
        floor.Transform.Position2D = new Vector2(0, -0.5f);
        floor.Add(new BoxCollider { Size = new Vector2(40, 1) });
        manager = world.CreateObject("Level").Add(new LevelManager { RespawnDelay = 1f });
        // The manager is added with no templates, so the player can only appear after this line,
        // once the world is stepped.
        manager.PlayerTemplates.Add(world.Templates.Get(player));
        return world;
    }

    private static PelnikLadder Ladder(World world, Vector2 at)
    {
        var o = world.CreateObject("Ladder");
        o.Layer = Layers.TRIGGERS;
        o.Transform.Position2D = at;
        // Four units high and centred at y = 2, the trigger reaches from the floor's top at 0 up
        // to 4.
        o.Add(new BoxCollider { Size = new Vector2(0.6f, 4f), IsTrigger = true });
        return o.Add(new PelnikLadder { pelnikAvatar = CharacterRigs.Normal, pelnikLadderAvatar = CharacterRigs.Ladder });
    }

    [Theory]
    [InlineData("Pelnik")]
    [InlineData("Mossa")]
    public void EveryPlayerCharacterSwapsToTheLadderRigAndBack(string player)
    {
        var world = LevelWith(player, out var manager);
        var ladder = Ladder(world, new Vector2(0, 2));
        world.Step(5, FRAME);
        var animator = PelnikLadder.ModelAnimator(manager.Players[0].Object)!;
        Assert.Same(CharacterRigs.Ladder, animator.Rig);

        // Moving the ladder away from the player ends the contact without any climbing input.
        ladder.Transform.Position2D = new Vector2(10, 2);
        world.Step(3, FRAME);
        Assert.Same(CharacterRigs.Normal, animator.Rig);
    }

    [Fact]
    public void HazardClipIsTheNextDeathSoundAndEachDeathCounts()
    {
        var world = LevelWith("Pelnik", out var manager);
        var spikesClip = new AudioClip("spikes", new float[100], 44100);
        var spikes = world.CreateObject("Spikes");
        spikes.Layer = Layers.TRIGGERS;
        spikes.Transform.Position2D = new Vector2(0, 0.5f);
        spikes.Add(new BoxCollider { Size = new Vector2(1, 1), IsTrigger = true });
        spikes.Add(new PelnikKillOnTouch { deathClipOverride = spikesClip });
        world.Step(5, FRAME);
        var player = manager.Players[0];
        // Five frames are far fewer than the one-second respawn delay, so the player is still dead
        // when checked.
        Assert.Equal(CharacterCondition.Dead, player.ConditionState.CurrentState);
        var silent = Assert.IsType<SilentAudioBackend>(world.Audio.Backend);
        Assert.Contains(silent.History, r => r.Clip == "spikes");
        // The override is gone after the death, so the hazard's clip does not carry over to a
        // later one.
        Assert.Null(player.Object.Get<PelnikController>()!.deathClipOverride);
    }
}
