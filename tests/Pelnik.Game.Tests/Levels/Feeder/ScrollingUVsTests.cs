/*
 * Checks how scrolling surfaces turn a rate and elapsed time into a texture offset on their
 * materials. Make builds a fresh world holding one surface and one scroller, StepSeconds advances
 * it, and the tests compare the material's offset with rate times seconds. Rounded comparisons
 * absorb the error of adding many small frames.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Levels.Feeder;

namespace Pelnik.Game.Tests.Levels.Feeder;

public class ScrollingUVsTests
{
    /// <summary>
    /// Generic so that a test gets its own scroller type back. Materials must be in place before
    /// stepping, as the trimmer picks one by index.
    /// </summary>
    private static (World World, SurfaceRenderer Surface, T Scroller) Make<T>(T scroller, int materials = 1) where T : ScrollingUVs
    {
        var world = TestWorld.Create();
        var o = world.CreateObject("Belt");
        var surface = o.Add<SurfaceRenderer>();
        for (var i = 0; i < materials; i++) surface.Materials.Add(new Material("m" + i));
        o.Add(scroller);
        return (world, surface, scroller);
    }

    private static void StepSeconds(World world, float seconds) => world.Step((int)MathF.Round(seconds / FRAME), FRAME);

    /// <summary>
    /// At rate 1 and limit 9 the offset starts over at 9 s and reaches 0.5 by 9.5 s. A negative
    /// rate never meets a positive limit, so it runs on to -10, and a limit of 0 means no restart.
    /// </summary>
    [Theory]
    [InlineData(1f, 9f, 9.5f, 0.5f)]
    [InlineData(-0.5f, 9f, 20f, -10f)]
    [InlineData(-1f, -4f, 5f, -1f)]
    [InlineData(1f, 0f, 12f, 12f)]
    public void The_vertical_offset_starts_over_only_on_reaching_a_limit_on_its_own_side(float rateY, float limit, float seconds, float expectedY)
    {
        var (world, surface, _) = Make(new ScrollingUVs { uvAnimationRate = new Vector2(0f, rateY), restartYDisplacementAt = limit });

        StepSeconds(world, seconds);

        Assert.Equal(expectedY, surface.Material!.MainTextureOffset.Y, 1);
    }

    [Fact]
    public void A_hidden_surface_keeps_counting_and_shows_the_whole_offset_when_shown_again()
    {
        var (world, surface, _) = Make(new ScrollingUVs { uvAnimationRate = new Vector2(0.5f, 0f) });
        StepSeconds(world, 1f);
        surface.Enabled = false;

        // The count goes on to 0.5 + 2 × 0.5 = 1.5 while the material stays at 0.5, until the
        // first frame after the surface is enabled.
        StepSeconds(world, 2f);
        Assert.Equal(0.5f, surface.Material!.MainTextureOffset.X, 1);
        surface.Enabled = true;
        world.Step(FRAME);

        Assert.Equal(1.5f, surface.Material!.MainTextureOffset.X, 1);
    }

    [Fact]
    public void The_trimmer_scrolls_only_its_blades_slowly_left()
    {
        var (world, surface, _) = Make(new SmallTrimmerBehavior(), materials: 3);

        StepSeconds(world, 2f);

        Assert.Equal([0f, 0f, -0.6f], surface.Materials.Select(m => MathF.Round(m.MainTextureOffset.X, 2)));
    }

    [Fact]
    public void A_trimmer_without_its_blades_material_says_so_once()
    {
        var (world, _, trimmer) = Make(new SmallTrimmerBehavior(), materials: 2);
        var log = new CaptureLogSink();
        world.Log.AddSink(log);

        StepSeconds(world, 1f);

        // Many frames run without a material at index 2, yet only one warning may appear, and the
        // offset still counts down at 0.3 a second.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("none at 2"));
        Assert.Equal(-0.3f, trimmer.uvOffset.X, 2);
    }
}
