/*
 * Tests how the character pushes blocks, in a small world assembled by hand: a floor, a block and
 * a hero with the push ability. Rig builds that world and settles it, and its Hold method drives
 * the hero through key input; the tests then read the movement state, the controller's push
 * parameters and the recorded start and stop sounds. One test builds an even smaller world of its
 * own, because Rig offers no way to switch CanPush off before the hero starts.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Input;
using Pelnik.Framework.Levels;
using Pelnik.Game.Characters;

namespace Pelnik.Game.Tests.Characters;

public class CharacterPushTests
{
    private const string START_SFX = "push start";
    private const string STOP_SFX = "push stop";

    private sealed class Rig
    {
        public Rig(bool pushable = true, float blockX = 1.5f)
        {
            World = new World(new WorldOptions { Seed = 1 });
            World.CreateObject("Input").Add(new InputManager());
            Box("Floor", new Vector2(0f, -0.5f), new Vector2(40f, 1f), "Platforms");
            Block = Box("Block", new Vector2(blockX, 0.5f), new Vector2(1f, 1f), "Objects");
            // Without these components the block is a bare collider, which the hero meets as a
            // fixed wall.
            if (pushable)
            {
                Block.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 1f, Constraints = BodyConstraints.FreezeRotation });
                Block.Add<PushableBlock>();
            }

            // Notifications are held until the hero has its components and model, so the abilities
            // do not start on a half-built object.
            using (World.HoldNotifications())
            {
                var o = World.CreateObject("Hero");
                o.Layer = Layers.PLAYER;
                o.Add(new BoxCollider { Size = new Vector2(0.8f, 1.6f), Offset = new Vector2(0f, 0.8f), IsTrigger = true });
                o.Add(new Rigidbody { BodyType = BodyType.Kinematic });
                Controller = o.Add(new RaycastController());
                Hero = o.Add(new PlatformCharacter());
                o.Add(new HorizontalMovement());
                o.Add(new JumpAbility());
                Push = o.Add(new CharacterPush
                {
                    AbilityStartSfx = Clip(START_SFX),
                    AbilityStopSfx = Clip(STOP_SFX),
                });
                World.CreateObject("Model", o.Transform);
            }

            // Gives the hero time to start up and be grounded before a test presses a key.
            World.Step(10, FRAME);
        }

        public World World { get; }

        public SceneObject Block { get; }

        public RaycastController Controller { get; }

        public PlatformCharacter Hero { get; }

        public CharacterPush Push { get; }

        public MovementState State => Hero.MovementState.CurrentState;

        /// <summary>
        /// The silent backend keeps a record of each sound, so a test can count and inspect the
        /// ones played under a clip name.
        /// </summary>
        public List<SoundRecord> Played(string clip) =>
            ((SilentAudioBackend)World.Audio.Backend).Records(SoundAction.Played).FindAll(r => r.Clip == clip);

        /// <summary>
        /// The key goes up without a further step, so a check straight after Hold sees the state of
        /// the last frame with the key down.
        /// </summary>
        public void Hold(Key key, int frames)
        {
            World.Input.SetKey(key, true);
            World.Step(frames, FRAME);
            World.Input.SetKey(key, false);
        }

        private SceneObject Box(string name, Vector2 center, Vector2 size, string layer)
        {
            var o = World.CreateObject(name);
            o.Layer = Layers.IndexOf(layer);
            o.Transform.Position2D = center;
            o.Add(new BoxCollider { Size = size });
            return o;
        }

        /// <summary>
        /// The samples are silent filler; the tests tell clips apart by name.
        /// </summary>
        private static AudioClip Clip(string name) => new(name, new float[64], 44100);
    }

    [Fact]
    public void WalkingIntoABlockPushesWithOneStartSoundAndStandingStillEndsWithTheStopSound()
    {
        var rig = new Rig();
        var blockStart = rig.Block.Transform.Position.X;

        // The block's left edge is at 1.0 and the hero's front at 0.4, so the walk covers 0.6
        // before contact and still has frames left to push.
        rig.Hold(Key.Right, 60);
        Assert.Equal(MovementState.Pushing, rig.State);
        Assert.True(rig.Block.Transform.Position.X > blockStart + 0.3f, $"block at {rig.Block.Transform.Position.X}");
        var start = Assert.Single(rig.Played(START_SFX));
        Assert.Equal(Ability.DEFAULT_SFX_VOLUME, start.Volume, 3);
        Assert.Empty(rig.Played(STOP_SFX));

        // With the key released, these frames let the hero stop, which is what ends the push and
        // plays the stop sound.
        rig.World.Step(30, FRAME);
        Assert.Equal(MovementState.Idle, rig.State);
        var stop = Assert.Single(rig.Played(STOP_SFX));
        Assert.Equal(Ability.DEFAULT_SFX_VOLUME, stop.Volume, 3);
        // Still a single start sound, so the push did not restart while the hero was coming to
        // rest.
        Assert.Single(rig.Played(START_SFX));
        Assert.Same(rig.Hero.MovementState, rig.Push.GetState);
    }

    [Fact]
    public void AWallThatIsNotPushableNeverStartsPushing()
    {
        var rig = new Rig(pushable: false);
        // Same distance and duration as the pushing test, so the missing body and marker alone
        // account for the difference.
        rig.Hold(Key.Right, 60);
        Assert.NotEqual(MovementState.Pushing, rig.State);
        Assert.Empty(rig.Played(START_SFX));
    }

    [Fact]
    public void InTheAirThePushForceIsZeroAndBackOnTheGroundItReturns()
    {
        var rig = new Rig();
        Assert.Equal(2f, rig.Controller.Parameters.Physics2DPushForce, 3);
        Assert.True(rig.Controller.Parameters.Physics2DInteraction);

        // Six frames are enough to leave the ground but not to land again, so the zero force is
        // read in mid-air.
        rig.Hold(Key.Space, 6);
        Assert.False(rig.Controller.IsGrounded);
        Assert.Equal(0f, rig.Controller.Parameters.Physics2DPushForce, 3);

        rig.World.Step(90, FRAME);
        Assert.True(rig.Controller.IsGrounded);
        // The ability's own PushForce is put back, matching the 2 seen before the jump.
        Assert.Equal(rig.Push.PushForce, rig.Controller.Parameters.Physics2DPushForce, 3);
    }

    [Fact]
    public void MovingAwayWhileFacingTheBlockDoesNotStartPushing()
    {
        // Touching the block on its left side, facing it, stepping back.
        var rig = new Rig(blockX: 0.92f);
        // With turning on, the hero would face left and lose the block, and the test would no
        // longer be about the direction of movement.
        rig.Hero.FlipOnDirectionChange = false;
        rig.Hold(Key.Left, 10);

        Assert.True(rig.Hero.IsFacingRight);
        // Confirms the hero really is backing away; standing still would also pass the checks
        // below.
        Assert.True(rig.Controller.Speed.X < -0.1f, $"speed {rig.Controller.Speed.X}");
        Assert.False(rig.Push.IsCharacterMovingTowards());
        Assert.NotEqual(MovementState.Pushing, rig.State);
        Assert.Empty(rig.Played(START_SFX));
    }

    [Fact]
    public void WithoutCanPushTheControllerDoesNotShoveBodies()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        SceneObject hero;
        using (world.HoldNotifications())
        {
            hero = world.CreateObject("Hero");
            hero.Add(new BoxCollider { Size = new Vector2(0.8f, 1.6f), IsTrigger = true });
            hero.Add(new RaycastController());
            hero.Add(new PlatformCharacter());
            // Set while notifications are held, so the value is in place when the ability starts.
            hero.Add(new CharacterPush { CanPush = false });
        }

        // A single frame is enough for the ability to turn the controller's body interaction off.
        world.Step(FRAME);
        Assert.False(hero.Get<RaycastController>()!.Parameters.Physics2DInteraction);
    }
}
