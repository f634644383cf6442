/*
 * Checks that the player teeters only when standing at the end of the floor, not when walking over
 * it, and that the loop sound ends once the player walks away. Both tests place the player near
 * FLOOR_END with gravity on and read its movement state and the recorded sounds.
 */
using System.Numerics;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class PelnikCharacterDanglingTests
{
    private static readonly Vector2 AtTheEdge = new(PlayerField.FLOOR_END - 0.3f, 0f);

    [Fact]
    public void WalkingOffAnEdgeNeverTeeters()
    {
        var f = new PlayerField();
        f.Place(new Vector2(PlayerField.FLOOR_END - 3f, 0f), gravity: true);
        var states = new HashSet<MovementState>();

        f.World.Input.SetKey(Key.Right, true);
        for (var i = 0; i < 60; i++)
        {
            f.Step();
            // The state is gathered after every frame, so a teeter lasting a single frame would be
            // caught too.
            states.Add(f.State);
        }

        Assert.DoesNotContain(MovementState.Dangling, states);
        Assert.Equal(0, f.Played(f.Sounds.DangleStart.Name));
    }

    [Fact]
    public void StandingAtTheEdgeTeetersWithItsSoundsAndWalkingAwayStopsTheLoop()
    {
        var f = new PlayerField();
        f.Place(AtTheEdge, gravity: true);
        f.Step(3);

        Assert.Equal(MovementState.Dangling, f.State);
        Assert.Equal(1, f.Played(f.Sounds.DangleStart.Name));
        Assert.Equal(1, f.Played(f.Sounds.DangleLoop.Name));

        f.Hold(Key.Left, 0.3f);

        Assert.NotEqual(MovementState.Dangling, f.State);
        Assert.Equal(1, f.Stopped(f.Sounds.DangleLoop.Name));
    }
}
