/*
 * Exercises picking up, carrying and throwing through key presses in a CharacterLevel, reading
 * back the ability's state, the crate's components and the events that tell the controls what is
 * available. Keys act on release, so a test holds a key, steps, lets go and steps again, or uses
 * Tap. Tests that count events step until things settle, clear the list and then step the frames
 * they count. Carrying is the shared start for tests that need a crate already overhead.
 */
using System.Numerics;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Characters;
using Available = Pelnik.Game.Input.PelnikCharacterActionEventType;
using Pelnik.Game.Input;
using Pelnik.Game.Tests.Characters.Fakes;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class CharacterGrabObjectTests
{
    private const PelnikCharacterActions GRAB = PelnikCharacterActions.GrabObject;
    private const PelnikCharacterActions THROW = PelnikCharacterActions.ThrowObject;
    private const PelnikCharacterActions PULL = PelnikCharacterActions.Pull;

    /// <summary>Picks up a crate standing just in front and waits until it is carried overhead.</summary>
    private static (CharacterLevel Level, Engine.SceneObject Crate) Carrying()
    {
        var level = new CharacterLevel();
        var crate = level.Crate(level.Touching(0.5f));
        level.Step(2);
        level.Tap(Key.E);
        Assert.True(level.Grab.IsHoldingObject);
        // Lets the pick-up swing finish, so callers start with the crate at rest overhead and not
        // part way round.
        level.Step(30);
        return (level, crate);
    }

    /// <summary>
    /// What stands in front of the player in the announcement test. A wall carries neither marker,
    /// so it blocks the rays without being something to grab or pull.
    /// </summary>
    public enum Ahead
    {
        Nothing,
        Wall,
        Grabbable,
        Pullable,
    }

    /// <summary>What each kind of thing in front announces, every frame, for grabbing and pulling.</summary>
    [Theory]
    [InlineData(Ahead.Nothing, Available.ActionUnavailable, Available.ActionUnavailable)]
    [InlineData(Ahead.Wall, null, null)]
    [InlineData(Ahead.Grabbable, Available.ActionAvailable, null)]
    [InlineData(Ahead.Pullable, null, Available.ActionAvailable)]
    public void AnnouncesWhatTheRaysMeetEveryFrame(Ahead ahead, Available? grab, Available? pull)
    {
        var level = new CharacterLevel();
        var x = level.Touching(0.5f);
        switch (ahead)
        {
            case Ahead.Wall: level.Box("Wall", new Vector2(x, 0.5f), Vector2.One); break;
            case Ahead.Grabbable: level.Crate(x); break;
            case Ahead.Pullable: level.Block(x); break;
        }

        // The announcements of these first frames are thrown away, so only a settled scene is
        // judged.
        level.Step(2);
        level.Events.Clear();
        level.Step(10);

        // Covers the ten frames just stepped, from Frame - 9 to Frame inclusive. A null in the
        // case data means that no event at all may be sent for that action, which is different
        // from ActionUnavailable.
        for (var f = level.Frame - 9; f <= level.Frame; f++)
        {
            Assert.Equal(grab is { } g ? new List<Available> { g } : new List<Available>(), level.EventsOf(GRAB, f));
            Assert.Equal(pull is { } p ? new List<Available> { p } : new List<Available>(), level.EventsOf(PULL, f));
            Assert.Empty(level.EventsOf(THROW, f));
        }
    }

    [Fact]
    public void AGrabReleaseMakesOneAttemptInTheFrameOfTheRelease()
    {
        var level = new CharacterLevel();
        // The gap of 0.7 puts the crate out of reach for the first release.
        var crate = level.Crate(level.Touching(0.5f, gap: 0.7f));
        level.Step(2);

        // Held in front of nothing, let go, and only then does the crate come within reach.
        level.Hold(Key.E, true);
        level.Step(5);
        level.Hold(Key.E, false);
        level.Step();
        // The crate arrives one frame after the release. If the release were remembered, the steps
        // below would pick it up.
        crate.Transform.Position2D = new Vector2(level.Touching(0.5f), 0f);
        level.Step(5);
        Assert.False(level.Grab.IsHoldingObject);
        Assert.Contains(Available.ActionAvailable, level.EventsOf(GRAB, level.Frame));

        // Held in front of the crate: nothing until the release.
        level.Hold(Key.E, true);
        level.Step(5);
        Assert.False(level.Grab.IsHoldingObject);
        level.Hold(Key.E, false);
        level.Step();
        Assert.True(level.Grab.IsHoldingObject);
        Assert.Same(crate.Transform, level.Grab.GrabbedObject);
        Assert.Equal(MovementState.GrabbingObject, level.Player.MovementState.CurrentState);
        // The pick-up withdraws the grab control in the same frame. The crate also loses its
        // collider and becomes kinematic, so physics no longer moves it while it is carried.
        Assert.Contains(Available.ActionUnavailable, level.EventsOf(GRAB, level.Frame));
        Assert.False(crate.Get<BoxCollider>()!.Enabled);
        Assert.Equal(BodyType.Kinematic, crate.Get<Rigidbody>()!.BodyType);
    }

    [Fact]
    public void AWallWithoutTheMarkerKeepsTheGrabControlAndIgnoresARelease()
    {
        var level = new CharacterLevel();
        var x = level.Touching(0.5f);
        var crate = level.Crate(x);
        // Gives the rays time to find the crate, making it the remembered candidate before it is
        // moved away.
        level.Step(3);

        // The crate leaves and a plain wall takes its place: the last candidate stays, but does not count.
        crate.Transform.Position2D = new Vector2(x + 5f, 0f);
        level.Box("Wall", new Vector2(x, 0.5f), Vector2.One);
        level.Step(2);
        level.Events.Clear();
        level.Tap(Key.E);

        Assert.False(level.Grab.IsHoldingObject);
        // Neither event may be sent, so the control stays as it was last announced; only the
        // release is ignored.
        Assert.Equal(0, level.CountOf(GRAB, Available.ActionAvailable) + level.CountOf(GRAB, Available.ActionUnavailable));
        Assert.True(crate.Get<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void AGrabReleaseInTheAirDoesNothing()
    {
        var level = new CharacterLevel();
        level.Crate(level.Touching(0.5f, gap: 0.1f), size: 1.6f);
        level.Step(2);
        level.Hold(Key.Space, true);
        level.Hold(Key.E, true);
        // Four frames with both keys down take the player off the ground before E is let go, so
        // the release itself falls in the air.
        level.Step(4);
        Assert.False(level.Player.Controller!.IsGrounded);
        level.Hold(Key.E, false);
        level.Step();
        Assert.False(level.Grab.IsHoldingObject);
    }

    /// <summary>An object picked up 0.3 units from the character swings on a quarter circle to 1.4 overhead.</summary>
    [Fact]
    public void ThePickUpSwingRunsFromThePickUpDistanceToOverhead()
    {
        var level = new CharacterLevel();
        // Its position 0.3 in front, its box further out where the ray meets it.
        var crate = level.Crate(level.PlayerPosition.X + 0.3f, colliderShiftX: 0.65f);
        level.Step(2);
        var p = level.PlayerPosition;
        level.Tap(Key.E);
        Assert.True(level.Grab.IsHoldingObject);

        // The frame of the pick-up: at the side, 0.3 out, at the height of the feet.
        var offset = crate.Transform.Position - p;
        Assert.Equal(0.3f, offset.X, 3);
        Assert.Equal(0f, offset.Y, 3);

        // Half way through: 45 degrees up, half way from 0.3 to 1.4 out.
        level.Step(6);
        offset = crate.Transform.Position - p;
        // The angle and the distance grow together. At half time the distance is (0.3 + 1.4) / 2 =
        // 0.85 and the angle 45 degrees, so both offsets come to about 0.85 * 0.707 = 0.601.
        var half = (0.3f + 1.4f) / 2f;
        Assert.Equal(half * MathF.Cos(MathF.PI / 4f), offset.X, 3);
        Assert.Equal(half * MathF.Sin(MathF.PI / 4f), offset.Y, 3);

        level.Step(20);
        offset = crate.Transform.Position - p;
        Assert.Equal(0f, offset.X, 3);
        Assert.Equal(1.4f, offset.Y, 3);
        // Once the swing is over the state must leave GrabbingObject, although the crate is still
        // held.
        Assert.Equal(MovementState.Idle, level.Player.MovementState.CurrentState);
    }

    [Fact]
    public void ThrowIsOfferedWhileStandingAndWithdrawnWhileWalking()
    {
        var (level, _) = Carrying();
        level.Events.Clear();
        level.Step(5);
        // One event per frame: five steps give five announcements, and none of the opposite kind.
        Assert.Equal(5, level.CountOf(THROW, Available.ActionAvailable));
        Assert.Equal(0, level.CountOf(THROW, Available.ActionUnavailable));
        // Nothing ahead while carrying: the grab control is withdrawn every frame.
        Assert.Equal(5, level.CountOf(GRAB, Available.ActionUnavailable));

        level.Hold(Key.Right, true);
        // These frames let the walk get going; their events are cleared so that the change-over
        // isn't counted.
        level.Step(3);
        level.Events.Clear();
        level.Step(5);
        Assert.Equal(MovementState.WalkHolding, level.Player.MovementState.CurrentState);
        Assert.Equal(5, level.CountOf(THROW, Available.ActionUnavailable));
        Assert.Equal(0, level.CountOf(THROW, Available.ActionAvailable));
    }

    /// <summary>The room test: a box of the crate's size, 1.5 ahead and 0.8 up, swept 0.1 forward.</summary>
    [Theory]
    [InlineData("Wall", 2.55f, true)] // met by the sweep
    [InlineData("Wall", 2.3f, true)] // already in the spot
    [InlineData("Wall", 2.8f, false)] // beyond the sweep
    [InlineData("ScaleToggle", 2.55f, false)]
    [InlineData("ScaleToggle", 2.3f, false)]
    public void AThrowNeedsRoomInFront(string name, float wallX, bool blocked)
    {
        // The crate is one unit wide, so its box 1.5 ahead reaches from 1.0 to 2.0, and to 2.1
        // with the sweep. The wall is one unit wide too: centred at 2.55 its near side is at 2.05
        // and is met, at 2.3 it is at 1.8 and already overlaps, at 2.8 it is at 2.3 and stays
        // clear. The ScaleToggle cases use the same positions and differ only in name, which is
        // enough not to block.
        var (level, crate) = Carrying();
        var p = level.PlayerPosition;
        level.Box(name, new Vector2(p.X + wallX, 1.3f), Vector2.One);
        level.Step();
        level.Events.Clear();
        level.Step();
        Assert.Equal(blocked ? Available.ActionUnavailable : Available.ActionAvailable, Assert.Single(level.EventsOf(THROW, level.Frame)));

        level.Tap(Key.Q);
        // A refused throw leaves the crate held; an accepted one switches from holding to dropping
        // at once, while GrabbedObject is cleared only when the drop is done.
        Assert.Equal(!blocked, level.Grab.IsDropping);
        Assert.Equal(blocked, level.Grab.IsHoldingObject);
        if (blocked) return;
        level.Step(20);
        Assert.Null(level.Grab.GrabbedObject);
        Assert.True(crate.Get<BoxCollider>()!.Enabled);
        Assert.Equal(BodyType.Dynamic, crate.Get<Rigidbody>()!.BodyType);
    }

    [Fact]
    public void AThrowWhileJumpingIsCarriedOut()
    {
        var (level, crate) = Carrying();
        level.Hold(Key.Space, true);
        level.Step(5);
        Assert.Equal(MovementState.Jumping, level.Player.MovementState.CurrentState);
        level.Hold(Key.Q, true);
        // The press is stepped before the events are cleared, so what is counted below starts with
        // the release.
        level.Step();
        level.Events.Clear();
        level.Hold(Key.Q, false);
        level.Step(3);

        Assert.True(level.Grab.IsDropping);
        Assert.False(level.Grab.IsHoldingObject);
        Assert.Equal(MovementState.DroppingObject, level.Player.MovementState.CurrentState);
        // The control is withdrawn once, not in each of the three frames, and the stop sound
        // likewise plays a single time.
        Assert.Equal(1, level.CountOf(THROW, Available.ActionUnavailable));
        Assert.Equal(1, level.StopSoundsPlayed());
        level.Hold(Key.Space, false);
        level.Step(60);
        Assert.Null(level.Grab.GrabbedObject);
        // The collider's centre must end half a unit above the crate's own position, so that a box
        // one unit high stands with its position on the floor.
        Assert.Equal(0.5f, crate.Get<BoxCollider>()!.Center.Y, 1);
    }

    [Fact]
    public void DeathWhileCarryingLetsTheObjectFallAndTheNextPickUpWorks()
    {
        var (level, crate) = Carrying();
        var p = level.PlayerPosition;
        // The spawn point and the second crate have to be in place before the kill. The crate's
        // near side ends up 0.05 in front of the player who respawns at -6, within reach for the
        // later grab.
        level.SpawnPoint.Position2D = new Vector2(-6f, 0f);
        var second = level.Crate(-6f + CharacterLevel.HALF_WIDTH + 0.05f + 0.5f);
        level.Events.Clear();

        level.Manager.KillPlayer(level.Player);
        // Death is handled in two stages: the kill itself ends the holding and sets DiedHolding,
        // and the next step lets go of the object and gives it back its collider and dynamic body.
        Assert.False(level.Grab.IsHoldingObject);
        Assert.True(level.Grab.DiedHolding);
        level.Step();
        Assert.Null(level.Grab.GrabbedObject);
        Assert.True(crate.Get<BoxCollider>()!.Enabled);
        Assert.Equal(BodyType.Dynamic, crate.Get<Rigidbody>()!.BodyType);
        // The release by death sends no event withdrawing the throw control, unlike a throw by
        // key.
        Assert.Equal(0, level.CountOf(THROW, Available.ActionUnavailable));

        // It falls where it was, onto the floor.
        level.Step(60);
        Assert.Equal(p.X, crate.Transform.Position.X, 2);
        Assert.Equal(0f, crate.Transform.Position.Y, 1);

        // With the 60 frames above, this leaves time for the respawn, which the condition and
        // position below confirm.
        level.Step(30);
        Assert.Equal(CharacterCondition.Normal, level.Player.ConditionState.CurrentState);
        Assert.Equal(-6f, level.PlayerPosition.X, 2);
        level.Tap(Key.E);
        // A leftover from the death, such as a still remembered first crate, would make this
        // pick-up fail or take the wrong object.
        Assert.True(level.Grab.IsHoldingObject);
        Assert.Same(second.Transform, level.Grab.GrabbedObject);
        level.Step(30);
        Assert.Equal(1.4f, second.Transform.Position.Y - level.PlayerPosition.Y, 2);
    }

    /// <summary>Carried overhead, a box draws over the character (not behind its head), and back in its own place once set down.</summary>
    [Fact]
    public void ACarriedBoxDrawsOverTheCharacter()
    {
        var level = new CharacterLevel();
        // Gives the character something to be compared with: the crate starts at 5, below this 50,
        // and must be raised above it while carried.
        level.Player.Transform.GetChild(0).Object.Add(new SpriteRenderer { SortingOrder = 50 });
        var crate = level.Crate(level.Touching(0.5f));
        var sprite = crate.Add(new SpriteRenderer { SortingOrder = 5 });
        level.Step(2);

        level.Tap(Key.E);
        level.Step(30);
        Assert.True(level.Grab.IsHoldingObject);
        Assert.True(sprite.SortingOrder > 50, $"drawn at {sprite.SortingOrder}");

        level.Tap(Key.Q);
        level.Step(30);
        Assert.Null(level.Grab.GrabbedObject);
        // The crate's own order has to be restored exactly, or it would stay in front of things
        // after being set down.
        Assert.Equal(5, sprite.SortingOrder);
    }

    /// <summary>However a person comes up to a box, the big one or the small one of Level4, its button shows and E picks it up.</summary>
    [Theory]
    [InlineData(Approach.FromAWalk, 0.6f)]
    [InlineData(Approach.FromAWalk, 0.9f)]
    [InlineData(Approach.FromAStandStill, 0.6f)]
    [InlineData(Approach.Flush, 0.6f)]
    [InlineData(Approach.Flush, 0.9f)]
    [InlineData(Approach.HalfAUnitAway, 0.6f)]
    [InlineData(Approach.FacingAway, 0.6f)]
    public void EveryApproachEndsInAPickUp(Approach approach, float size)
    {
        var level = new CharacterLevel();
        // The position is the box's centre, so half its size is passed along with the gap
        // belonging to the approach; the far side handed to Begin below is again half a size
        // further on.
        var box = level.Crate(level.Touching(size / 2f, approach.Gap()), size);
        approach.Begin(level, box.Transform.Position.X + size / 2f);
        var run = new PlayerDriver(level.World, level.Log);

        Assert.True(run.ComeUpTo(GRAB), run.Where);
        run.Tap(Key.E);
        run.Wait(0.5f);

        Assert.Same(box.Transform, level.Grab.GrabbedObject);
        Assert.True(level.Grab.IsHoldingObject);
        // Compared with the ability's own offset, so the test follows a change of the carrying
        // height.
        Assert.Equal(level.Grab.grabbedObjectOffset.Y, box.Transform.Position.Y - run.Y, 1);
    }
}
