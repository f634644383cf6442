/*
 * Checks the HUD counter of picked-up items: its "count/total" text, the typing of that text, and
 * its slide into view and back. CounterLevel builds the scene and steps it at a fixed frame time,
 * so the waits are game time and the positions repeat exactly. Most tests first run half a second,
 * which lets the start-up text finish, then publish a pick-up and read Text and Y at chosen
 * moments.
 */
using Pelnik.Game.Screens.Hud;
using Pelnik.Game.Tests.Screens.Hud.Fakes;




namespace Pelnik.Game.Tests.Screens.Hud;

public sealed class SpecialItemCounterTests
{
    private const int PRECISION = 3;

    [Theory]
    [InlineData(3, 12, "03/12")]
    [InlineData(100, 12, "100/12")]
    [InlineData(0, 7, "00/07")]
    [InlineData(5, 120, "05/120")]
    public void CountAndTotalShowAtLeastTwoDigits(int count, int total, string expected)
    {
        var level = new CounterLevel(total);
        level.Run(0.5f);
        level.Counter.UpdateCounter(count);
        // UpdateCounter types the text in over time, so it is read only after the full duration
        // and a little more.
        level.Run(SpecialItemCounter.TEXT_DURATION + 0.05f);
        Assert.Equal(expected, level.Text.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StartUpShowsZeroWithTheTotalAndDoesNotMove(bool counterFirst)
    {
        // Whichever of the two starts first, the first text carries the total.
        var level = new CounterLevel(12, counterFirst: counterFirst);
        level.Run(1f);
        Assert.Equal("00/12", level.Text.Text);
        Assert.Equal(CounterLevel.RESTING_Y, level.Y, PRECISION);
    }

    [Fact]
    public void TheTextIsTypedOverTheOldOneWithinTheTextDuration()
    {
        var level = new CounterLevel(12);
        // Partway through, the text matches neither the old nor the new one, which rules out a
        // switch in one go.
        level.Run(0.05f);
        Assert.NotEqual(CounterLevel.DESIGNER_TEXT, level.Text.Text);
        Assert.NotEqual("00/12", level.Text.Text);
        level.Run(SpecialItemCounter.TEXT_DURATION);
        Assert.Equal("00/12", level.Text.Text);
    }

    [Fact]
    public void APickUpSlidesTheCounterInThenOutAfterThreeAndAHalfSeconds()
    {
        var level = new CounterLevel(12);
        level.Run(0.5f);
        level.PickUp();

        level.Run(0.25f);
        Assert.Equal("01/12", level.Text.Text);
        Assert.Equal(SpecialItemCounter.SHOWN_Y, level.Y, PRECISION);
        level.Run(3.2f); // 3.45 s after the pick-up
        Assert.Equal(SpecialItemCounter.SHOWN_Y, level.Y, PRECISION);
        level.Run(0.3f); // 3.75 s: on its way out
        // The margin of one unit at either end proves that the counter is moving at this moment
        // and not resting at an end.
        Assert.InRange(level.Y, 1f, SpecialItemCounter.HIDDEN_Y - 1f);
        level.Run(0.3f); // 4.05 s
        Assert.Equal(SpecialItemCounter.HIDDEN_Y, level.Y, PRECISION);
    }

    [Fact]
    public void ASecondPickUpDoesNotKeepTheCounterInViewLonger()
    {
        var level = new CounterLevel(12);
        level.Run(0.5f);
        level.PickUp();
        level.Run(1f);
        // This pick-up comes 1 s after the first, so its own slide out is due at about 4.5 s, yet
        // the counter must already be hidden at 4.05 s.
        level.PickUp();

        level.Run(2.45f); // 3.45 s after the first
        Assert.Equal("02/12", level.Text.Text);
        Assert.Equal(SpecialItemCounter.SHOWN_Y, level.Y, PRECISION);
        level.Run(0.6f); // 4.05 s after the first, 3.05 s after the second
        Assert.Equal(SpecialItemCounter.HIDDEN_Y, level.Y, PRECISION);
        // Now 5.55 s after the first pick-up and 4.55 s after the second, so the second slide out
        // has run as well.
        level.Run(1.5f); // the second slide ends where the first left it
        Assert.Equal(SpecialItemCounter.HIDDEN_Y, level.Y, PRECISION);
    }

    [Fact]
    public void ACounterWithoutATallyStaysAsPlaced()
    {
        var level = new CounterLevel(withTally: false);
        level.Run(0.5f);
        level.PickUp();
        level.Run(1f);

        Assert.Equal(CounterLevel.DESIGNER_TEXT, level.Text.Text);
        Assert.Equal(CounterLevel.RESTING_Y, level.Y, PRECISION);
        Assert.Equal("", level.Counter.TotalItems);
        Assert.True(level.Log.Contains("no StageResults"));
    }

    [Fact]
    public void ADisabledCounterStopsFollowingTheTally()
    {
        var level = new CounterLevel(12);
        level.Run(0.5f);
        // Disabled only after start-up, so "00/12" stays on show and the later pick-up changes
        // neither text nor position.
        level.Counter.Enabled = false;
        level.PickUp();
        level.Run(1f);
        Assert.Equal("00/12", level.Text.Text);
        Assert.Equal(CounterLevel.RESTING_Y, level.Y, PRECISION);
    }
}
