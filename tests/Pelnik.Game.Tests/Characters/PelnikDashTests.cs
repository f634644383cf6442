/*
 * Checks that Shift dashes only while a slide zone offers it and the player is on the ground, and
 * that leaving the zone withdraws the offer. Field lays a trigger area over the floor and steps a
 * few frames so that the overlap is noticed before a test reads DashOffered.
 */
using System.Numerics;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters;
using Pelnik.Game.Input;
using Pelnik.Game.Levels.Zones;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Characters;

public class PelnikDashTests
{
    /// <summary>The shipped player at x 0 and a slide zone from x <paramref name="zoneFrom"/> to 6.</summary>
    private static PlayerField Field(float zoneFrom)
    {
        var f = new PlayerField();
        // From -2 the zone has centre 2 and width 8 and covers the player at x = 0; from 2 it has
        // centre 4 and width 4 and leaves the player outside.
        var zone = f.Area("Slide", new Vector2((zoneFrom + 6f) / 2f, 1f), new Vector2(6f - zoneFrom, 2f));
        zone.Add<SlideZone>();
        f.Step(3);
        return f;
    }

    private static PelnikDash Dash(PlayerField f) => f.Player.Get<PelnikDash>()!;

    [Theory]
    [InlineData(-2f, true)]
    [InlineData(2f, false)]
    public void ShiftDashesOnlyWhereASlideZoneOffersIt(float zoneFrom, bool dashes)
    {
        var f = Field(zoneFrom);
        Assert.Equal(dashes, Dash(f).DashOffered);

        var dashed = f.HoldUntil(Key.LeftShift, () => f.State == MovementState.Dashing, 0.1f);

        Assert.Equal(dashes, dashed);
        Assert.Equal(dashes ? 1 : 0, f.Played(f.Sounds.Dash.Name));
    }

    [Fact]
    public void ADashPressInTheAirDoesNothing()
    {
        var f = Field(-2f);
        // Space stays held, and the player is still over the zone, so being in the air is what
        // stops the dash.
        f.World.Input.SetKey(Key.Space, true);
        f.StepSeconds(0.15f);
        Assert.False(f.Controller.IsGrounded);

        var dashed = f.HoldUntil(Key.LeftShift, () => f.State == MovementState.Dashing, 0.1f);

        Assert.False(dashed);
    }

    [Fact]
    public void LeavingTheZoneTakesTheOfferAway()
    {
        var f = Field(-2f);
        var events = new List<PelnikCharacterActionEventType>();
        // Subscribed after Field has stepped, so events sent on entering the zone are not in the
        // list.
        f.World.Bus.Subscribe<PelnikCharacterEvent>(e =>
        {
            if (e.Action == PelnikCharacterActions.Dash) events.Add(e.EventType);
        });

        // The zone ends at x = 6; going on past 7 takes the whole body out of it.
        f.HoldUntil(Key.Right, () => f.X > 7f, 3f);

        Assert.Equal([PelnikCharacterActionEventType.ActionUnavailable], events);
        Assert.False(Dash(f).DashOffered);
    }
}
