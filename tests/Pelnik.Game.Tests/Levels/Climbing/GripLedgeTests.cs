/*
 * Checks when a player takes hold of a ledge at the top corner of a block. Field builds the block
 * and a small ledge area, and the tests drive the player by keys alone. Gripping depends on facing
 * the required way, on not rising fast and on being off the ground. The grip sound is counted to
 * show that one grip sounds once.
 */
using System.Numerics;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Game.Levels.Climbing;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Levels.Climbing;

public class GripLedgeTests
{
    private const float WALL_X = 2f;
    private const float WALL_TOP = 3f;

    /// <summary>The shipped player at x 0 before a block 3 high from x 2, with a ledge at its top-left corner (or at the foot of the block).</summary>
    private static PlayerField Field(GripLedge.FaceDirection facing, float ledgeY = WALL_TOP)
    {
        var f = new PlayerField();
        // Centred at x = 3 and two wide, the block has its left face at WALL_X.
        f.Box("Block", new Vector2(WALL_X + 1f, WALL_TOP / 2f), new Vector2(2f, WALL_TOP));
        // Centred on the block's face, so half of the area juts out to where the player jumps.
        var ledge = f.Area("Ledge", new Vector2(WALL_X, ledgeY), new Vector2(0.4f, 0.4f));
        ledge.Add(new GripLedge { characterMustFaceDirection = facing });
        f.Step();
        return f;
    }

    /// <summary>Runs at the block and jumps at it, as a player does; true when a grip starts.</summary>
    private static bool JumpAtTheBlock(PlayerField f)
    {
        f.World.Input.SetKey(Key.Right, true);
        f.World.Input.SetKey(Key.Space, true);
        return f.HoldUntil(Key.Right, () => f.State == MovementState.Gripping, 1.5f);
    }

    /// <summary>
    /// The player heads right, so only a ledge that asks for Left refuses the grip.
    /// </summary>
    [Theory]
    [InlineData(GripLedge.FaceDirection.None, true)]
    [InlineData(GripLedge.FaceDirection.Right, true)]
    [InlineData(GripLedge.FaceDirection.Left, false)]
    public void ACharacterComingDownOntoTheLedgeFacingTheRightWayGripsIt(GripLedge.FaceDirection facing, bool grips)
    {
        var f = Field(facing);

        Assert.Equal(grips, JumpAtTheBlock(f));
    }

    [Fact]
    public void RisingFastThroughTheLedgeDoesNotGripButComingBackDownDoes()
    {
        var f = Field(GripLedge.FaceDirection.None);
        f.World.Input.SetKey(Key.Right, true);
        // Walks up to the wall first, so that the jump goes up along its face and through the
        // ledge.
        f.HoldUntil(Key.Right, () => f.Controller.IsCollidingRight, 1f);
        var risingFast = new List<bool>();

        f.World.Input.SetKey(Key.Space, true);
        for (var i = 0; i < 60 && f.State != MovementState.Gripping; i++)
        {
            f.Step();
            // Samples only frames rising faster than 7 units a second; slower ones may already
            // grip.
            if (f.Controller.Speed.Y > 7f) risingFast.Add(f.State == MovementState.Gripping);
        }

        // Without a sample the next assertion would pass while showing nothing.
        Assert.NotEmpty(risingFast);
        Assert.DoesNotContain(true, risingFast);
        Assert.Equal(MovementState.Gripping, f.State);
    }

    [Fact]
    public void WalkingIntoALedgeAreaOnTheGroundDoesNotGrip()
    {
        var f = Field(GripLedge.FaceDirection.None, ledgeY: 0.5f);

        f.Hold(Key.Right, 1f);

        // Proves that the player got as far as the wall, where the ledge area is, so the missing
        // grip is not for want of reaching it.
        Assert.True(f.Controller.IsCollidingRight);
        Assert.NotEqual(MovementState.Gripping, f.State);
        Assert.Equal(0, f.Played(f.Sounds.Grip.Name));
    }

    [Fact]
    public void StayingInTheLedgeWhileGrippingSoundsTheGripOnce()
    {
        var f = Field(GripLedge.FaceDirection.Right);
        Assert.True(JumpAtTheBlock(f));

        // A second inside the area while gripping, in which a grip started anew would raise the
        // count.
        f.StepSeconds(1f);

        Assert.Equal(MovementState.Gripping, f.State);
        Assert.Equal(1, f.Played(f.Sounds.Grip.Name));
    }
}
