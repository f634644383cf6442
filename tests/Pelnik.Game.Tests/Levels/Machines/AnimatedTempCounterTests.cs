/*
 * Plays the temperature display's cycle on the world's clock and reads its text and alpha at
 * chosen moments. Humidity and temperature take turns of 4.75 s, so adding 4.75 s to a moment
 * gives the same point in the next turn.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Levels.Machines;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Machines;

public class AnimatedTempCounterTests
{
    private static (World World, TextRenderer Screen) Make(params (string, object)[] values)
    {
        var world = TestWorld.Create();
        var display = Placed.Place(world, TempDisplayKind.Create(), Vector2.Zero, values);
        return (world, display.FindInChildren<TextRenderer>()!);
    }

    /// <summary>
    /// Takes a time on the world's clock, not a duration, so the calls in a test must go upwards.
    /// </summary>
    private static void StepTo(World world, float seconds)
    {
        while (world.Time.Time < seconds) world.Step(FRAME);
    }

    [Fact]
    public void Humidity_and_temperature_are_typed_in_held_and_faded_out_in_turn()
    {
        var (world, screen) = Make(("MinHumidity", 52f), ("MaxHumidity", 53f), ("Temperatures", "21°C; 23°C"));

        // Typed at 2.35 s, faded in by 2.7 s, held until 4.7 s, gone by 4.75 s; and again.
        StepTo(world, 2.8f);
        Assert.Matches(@"^52\.\d%$", screen.Text);
        Assert.Equal(1f, screen.Alpha);
        StepTo(world, 4.8f);
        Assert.Equal(0f, screen.Alpha);

        // At 7.55 s the second turn is held. Either temperature from the list is accepted.
        StepTo(world, 2.8f + 4.75f);
        Assert.Contains(screen.Text, new[] { "21°C", "23°C" });
        Assert.Equal(1f, screen.Alpha);

        StepTo(world, 2.8f + 2 * 4.75f);
        Assert.EndsWith("%", screen.Text);
    }

    [Fact]
    public void Without_a_list_of_temperatures_it_reads_68_F()
    {
        var (world, screen) = Make();

        // The first turn shows humidity, so the default temperature is looked for in the second.
        StepTo(world, 2.8f + 4.75f);

        Assert.Equal("68°F", screen.Text);
    }
}
