/*
 * Checks that a seesaw tips only under a player that a body area has made a solid body. Place
 * builds the seesaw, optionally with such an area over it, and steps past the area's start delay
 * before a test moves the player. DropOn then puts the player above one side, and the tests read
 * the resulting tilt. A positive tilt has the right end up, a negative one the right end down.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Game.Levels.Bodies;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Levels.Bodies;

public class SeesawTests
{
    private const float PIVOT_X = 6f;
    private const float PIVOT_Y = 1.2f;
    private const float STOP = 12f;

    private static readonly int StartUpFrames = (int)MathF.Ceiling(PlayerBodyArea.START_DELAY / FRAME) + 2;

    private static Seesaw Place(CharacterLevel level, float tilt, bool bodyArea)
    {
        var world = level.World;
        var o = world.CreateObject("Seesaw");
        o.Transform.Position2D = new Vector2(PIVOT_X, PIVOT_Y);
        var kind = SeesawKind.Create();
        using (world.HoldNotifications())
        {
            kind.Build(o, SeesawKind.Size);
            kind.Fields["Tilt"].Apply(o, tilt);
            kind.Fields["MaxTilt"].Apply(o, STOP);
            if (bodyArea)
            {
                // Seven wide and centred on the pivot, the area spans x = 2.5 to 9.5 and so covers
                // the drops two units to either side.
                var area = world.CreateObject("Body Area");
                area.Transform.Position2D = new Vector2(PIVOT_X, 2.5f);
                BodyAreaKind.Create().Build(area, new Vector2(7f, 5f));
            }
        }

        level.Player.Get<Rigidbody>()!.Constraints = BodyConstraints.FreezeRotation;
        level.Step(StartUpFrames);
        return o.Get<Seesaw>()!;
    }

    /// <summary>Drops the player over the plank at <paramref name="x"/> and lets it settle.</summary>
    private static void DropOn(CharacterLevel level, float x)
    {
        level.Player.Transform.Position2D = new Vector2(x, 3f);
        level.Step(90);
    }

    /// <summary>
    /// Two units right of the pivot, a solid player presses the plank to its stop at -12; without
    /// the area it stays level.
    /// </summary>
    [Theory]
    [InlineData(true, -STOP)]
    [InlineData(false, 0f)]
    public void Only_a_player_that_is_a_solid_body_tips_it(bool bodyArea, float tilt)
    {
        var level = new CharacterLevel();
        var seesaw = Place(level, 0f, bodyArea);
        DropOn(level, PIVOT_X + 2f);

        Assert.Equal(tilt, seesaw.Tilt, 0.5f);
        Assert.Equal(new Vector2(PIVOT_X, PIVOT_Y), seesaw.Plank!.Transform.Position2D);
    }

    [Fact]
    public void A_player_walking_up_it_past_the_pivot_rides_it_down_the_other_side()
    {
        var level = new CharacterLevel();
        var seesaw = Place(level, STOP, bodyArea: true);
        // The player lands on the low left side, so its weight keeps the plank at the stop it
        // started from.
        DropOn(level, PIVOT_X - 2f);
        Assert.Equal(STOP, seesaw.Tilt, 0.5f);
        var airborne = 0;

        level.Hold(Key.Right, true);
        for (var i = 0; i < 90 && level.PlayerPosition.X < PIVOT_X + 2f; i++)
        {
            level.Step();
            // Counts the frames without ground, which would pile up if the player bounced or lost
            // the plank at the top.
            airborne += level.Player.Controller!.IsGrounded ? 0 : 1;
        }

        level.Hold(Key.Right, false);
        level.Step(60);
        Assert.Equal(-STOP, seesaw.Tilt, 0.5f);
        Assert.InRange(level.PlayerPosition.X, PIVOT_X + 2f, PIVOT_X + 3f);
        Assert.True(level.Player.Controller!.IsGrounded);
        // Up the slope and over the top, the feet stay on the plank.
        Assert.InRange(airborne, 0, 3);
    }
}
