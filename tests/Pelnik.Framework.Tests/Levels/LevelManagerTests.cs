/*
 * Runs a LevelManager in a small platform world and checks spawning, death and respawn, pausing,
 * pickups and ladders. Level() lays a floor, registers the "Runner" template that BuildRunner
 * fills in, and hands back a manager that has not been stepped yet. A test adds its own triggers,
 * steps a few frames so that the player is spawned, and only then reads manager.Players. From
 * there it holds keys or publishes events on the world's bus and looks at the resulting states.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Framework.Tests.Fakes;

namespace Pelnik.Framework.Tests.Levels;

public class LevelManagerTests
{
    private const float F = FRAME;

    /// <summary>Counts death drops, as a carrying ability would.</summary>
    private sealed class Dropper : Ability, IDeathDropper
    {
        /// <summary>
        /// Stays at 1 after one death only if the drop runs once and not on each frame spent dead.
        /// </summary>
        public int Drops;

        public void DeathDrop() => Drops++;
    }

    /// <summary>
    /// No frame is stepped here, so a caller can still swap the player templates, set a spawn point
    /// or subscribe to the bus before the player appears.
    /// </summary>
    private static (World, LevelManager) Level()
    {
        var world = TestWorld.Create();
        Platforms.Input(world);
        Platforms.Box(world, "Floor", new Vector2(0, -0.5f), new Vector2(60, 1));
        var template = new ObjectTemplate("Hero", o =>
        {
            var built = Platforms.Player(world, Vector2.Zero);
            built.Object.Transform.SetParent(o.Transform, keepWorld: false);
        });
        world.Templates.Register(new ObjectTemplate("Runner", BuildRunner));
        var managerObject = world.CreateObject("Level");
        var manager = managerObject.Add(new LevelManager { RespawnDelay = 1f });
        manager.PlayerTemplates.Add(world.Templates.Get("Runner"));
        return (world, manager);
    }

    private static void BuildRunner(SceneObject o)
    {
        var world = o.World;
        o.Tag = "Player";
        o.Layer = Pelnik.Engine.Physics.Layers.PLAYER;
        // The offset is half the height, so the object's position is at its feet: at y = 0 the box
        // spans 0 to 1.6 and stands on the floor, whose top is -0.5 + 0.5 = 0.
        o.Add(new Pelnik.Engine.Physics.BoxCollider { Size = new Vector2(0.8f, 1.6f), Offset = new Vector2(0, 0.8f), IsTrigger = true });
        o.Add(new Pelnik.Engine.Physics.Rigidbody { BodyType = Pelnik.Engine.Physics.BodyType.Kinematic });
        o.Add(new RaycastController());
        o.Add(new PlatformCharacter());
        o.Add(new CharacterHealth());
        o.Add(new HorizontalMovement());
        o.Add(new JumpAbility());
        o.Add(new Dropper());
        world.CreateObject("Model", o.Transform);
    }

    [Fact]
    public void SpawnsKillsAndRespawnsAtTheCheckpoint()
    {
        var (world, manager) = Level();
        var events = new List<GameEventType>();
        // Subscribed before the first step, so that events sent while the player spawns are
        // recorded as well.
        world.Bus.Subscribe<GameEvent>(e => events.Add(e.EventType));
        // The checkpoint at x = 4 lies before the spikes at x = 8, so one walk to the right
        // reaches it first and then dies.
        var checkpoint = Platforms.Trigger(world, "Checkpoint", new Vector2(4, 1), new Vector2(1, 2)).Add(new Checkpoint());
        Platforms.Trigger(world, "Spikes", new Vector2(8, 0.5f), new Vector2(1, 1)).Add(new KillOnTouch());

        world.Step(5, F);
        var hero = Assert.Single(manager.Players);
        world.Input.SetKey(Key.Right, true);
        // Stops on the frame the hero dies, so the respawn delay has not run down yet when the
        // dead state is checked. The cap of 300 frames turns a hero that never dies into a failed
        // assertion and not an endless loop.
        for (var i = 0; i < 300 && hero.ConditionState.CurrentState != CharacterCondition.Dead; i++) world.Step(F);
        world.Input.SetKey(Key.Right, false);

        Assert.Same(checkpoint, manager.CurrentCheckpoint);
        Assert.Contains(GameEventType.PlayerDeath, events);
        Assert.Equal(CharacterCondition.Dead, hero.ConditionState.CurrentState);
        Assert.Equal(1, hero.Object.Get<Dropper>()!.Drops);

        // Long enough to outlast the one-second RespawnDelay. The same hero reference is read
        // afterwards, so the player must be revived in place, not replaced by a new object.
        world.Step(70, F);
        Assert.Equal(CharacterCondition.Normal, hero.ConditionState.CurrentState);
        Assert.Equal(4f, hero.Transform.Position.X, 1);
        Assert.Equal(GameEventType.Respawn, events[^1]);
    }

    [Fact]
    public void EachPauseEventToggles()
    {
        var (world, manager) = Level();
        world.Step(5, F);
        var hero = manager.Players[0];

        // Checked with no step in between: the manager has to act within Publish itself. The same
        // event type both pauses and resumes, so its effect depends on the current state.
        world.Bus.Publish(new GameEvent(GameEventType.Pause));
        Assert.True(manager.Paused);
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.Equal(CharacterCondition.Paused, hero.ConditionState.CurrentState);

        world.Bus.Publish(new GameEvent(GameEventType.Pause));
        Assert.False(manager.Paused);
        Assert.Equal(1f, world.Time.TimeScale);
        Assert.Equal(CharacterCondition.Normal, hero.ConditionState.CurrentState);
    }

    [Fact]
    public void CollectableCallsBackPublishesAndDisappears()
    {
        var (world, manager) = Level();
        // The gem spans y 0.55 to 1.05, inside the runner's height of 1.6, so walking is enough to
        // touch it.
        var item = Platforms.Trigger(world, "Gem", new Vector2(2, 0.8f), new Vector2(0.5f, 0.5f)).Add(new CollectableItem());
        var callbacks = 0;
        var published = 0;
        item.OnPickedUp.Add(() => callbacks++);
        world.Bus.Subscribe<ItemPickedUp>(_ => published++);
        world.Step(5, F);
        world.Input.SetKey(Key.Right, true);
        world.Step(60, F);
        // Compared as a pair: the item's own callback and the bus event must each have come
        // exactly once by the end of the walk.
        Assert.Equal((1, 1), (callbacks, published));
        Assert.False(item.Object.ActiveSelf);
    }

    [Fact]
    public void LadderIsClimbedWithVerticalInput()
    {
        var (world, manager) = Level();
        // Centred at 2.5 and 5 high, the ladder reaches from the floor at y = 0 up to y = 5, and
        // the spawn point set below is at its foot.
        Platforms.Trigger(world, "Ladder", new Vector2(1, 2.5f), new Vector2(0.6f, 5f)).Add(new Ladder());
        // Has to happen before the first step, so that the climber, a runner with LadderAbility
        // added, is spawned in place of the plain runner.
        manager.PlayerTemplates.Clear();
        manager.PlayerTemplates.Add(new ObjectTemplate("Climber", o =>
        {
            BuildRunner(o);
            o.Add(new LadderAbility());
        }));
        manager.InitialSpawnPoint = world.CreateObject("Start").Transform;
        manager.InitialSpawnPoint.Position2D = new Vector2(1, 0);
        world.Step(5, F);
        var hero = manager.Players[0];
        world.Input.SetKey(Key.Up, true);
        world.Step(60, F);
        Assert.Equal(MovementState.LadderClimbing, hero.MovementState.CurrentState);
        Assert.True(hero.Transform.Position.Y > 2f);
    }
}
