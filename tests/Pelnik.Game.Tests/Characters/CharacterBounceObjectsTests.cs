/*
 * Drops loose boxes into or onto the player and checks from their velocity whether the player's
 * bounce area knocked them away. Box builds a weightless body that is either a PushableBlock or a
 * Grabbable, so a change of speed comes from contact and not from falling. The last test checks
 * how the area itself is set up on the player.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Levels;
using Pelnik.Game.Characters;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class CharacterBounceObjectsTests
{
    /// <summary>A loose box at <paramref name="at"/> moving at <paramref name="velocity"/>, with no gravity to muddle its speed.</summary>
    private static Rigidbody Box(PlayerField f, Vector2 at, Vector2 velocity, bool pushable)
    {
        var o = f.World.CreateObject("Box");
        o.Layer = Layers.OBJECTS;
        o.Transform.Position2D = at;
        o.Add(new BoxCollider { Size = new Vector2(0.6f) });
        var body = o.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 1f, GravityScale = 0f, Constraints = BodyConstraints.FreezeRotation });
        // The two markers exclude each other, so each case shows the behaviour of one kind alone.
        if (pushable) o.Add<PushableBlock>();
        else o.Add<Grabbable>();
        body.Velocity = velocity;
        return body;
    }

    [Theory]
    [InlineData(true, -3f, true)]
    [InlineData(false, -3f, true)]
    [InlineData(true, -0.005f, false)]
    [InlineData(true, 3f, false)]
    public void ALooseObjectMovingIntoTheSideIsKnockedBackTheWayItCame(bool pushable, float speedX, bool bounced)
    {
        var f = new PlayerField();
        // Already overlapping the area, which reaches 0.45 out from the centre.
        var body = Box(f, new Vector2(0.7f, 0.8f), new Vector2(speedX, 0f), pushable);

        // The box is 0.6 wide, so at x 0.7 its near side lies at 0.4, inside the area's 0.45.
        f.Step(3);

        // A bounce means the speed changed sign from left to right. The speedX < 0 part keeps the
        // box that starts at +3, already leaving, from counting as bounced.
        Assert.Equal(bounced, body.Velocity.X > 0f && speedX < 0f);
        // Without a bounce the speed stays as given: the -0.005 case shows that a barely creeping
        // box is left alone.
        if (!bounced) Assert.Equal(speedX, body.Velocity.X, 2);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void OnlyAPushableBlockFallingOnTheHeadIsKnockedOff(bool pushable, bool bounced)
    {
        var f = new PlayerField();
        var body = Box(f, new Vector2(0f, 1.9f), new Vector2(0f, -3f), pushable);

        f.Step(2);

        // With no gravity, an untouched box would still have its -3, so a speed of zero or more
        // means the fall was stopped or reversed.
        Assert.Equal(bounced, body.Velocity.Y >= 0f);
    }

    [Fact]
    public void TheBounceAreaIsAChildTriggerThatNothingTakesForThePlayer()
    {
        var f = new PlayerField();
        var area = f.Player.Transform.Find(PlayerTemplates.BOUNCE_AREA)!.Object;

        Assert.True(area.Get<BoxCollider>()!.IsTrigger);
        Assert.NotEqual(Layers.PLAYER, area.Layer);
        Assert.False(area.CompareTag("Player"));
        // The area must not be the first child, the place where other tests look for the
        // character's visible part.
        Assert.NotSame(area.Transform, f.Player.Transform.GetChild(0));
    }
}
