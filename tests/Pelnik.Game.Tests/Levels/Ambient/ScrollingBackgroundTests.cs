/*
 * Tests that a background moves its material's texture offset by a hundredth of its speed each
 * second and leaves the tiling alone.
 */
using System.Numerics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Levels.Ambient;

namespace Pelnik.Game.Tests.Levels.Ambient;

public class ScrollingBackgroundTests
{
    /// <summary>
    /// Speed 10 for 10 seconds gives 10 * 10 / 100 = 1, and the offset is expected as 1, not
    /// wrapped back to 0. In the second case -5 * 4 / 100 = -0.2 and 2.5 * 4 / 100 = 0.1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 10f, 1f, 0f)]
    [InlineData(-5f, 2.5f, 4f, -0.2f, 0.1f)]
    [InlineData(0f, 0f, 3f, 0f, 0f)]
    public void The_picture_moves_by_hundredths_of_itself_a_second_and_keeps_its_repeats(float speedX, float speedY, float seconds, float x, float y)
    {
        var world = TestWorld.Create();
        var sky = world.CreateObject("Sky");
        var material = new Material("bg/cloud") { Tiling = new Vector2(3f, 1f) };
        sky.Add(new SurfaceRenderer { Material = material });
        sky.Add(new ScrollingBackground { SpeedX = speedX, SpeedY = speedY });

        world.Step((int)MathF.Round(seconds / FRAME), FRAME);

        // The offset is read from the very material handed to the renderer, so that instance has
        // to be the one that moves.
        Assert.Equal(x, material.MainTextureOffset.X, 0.01f);
        Assert.Equal(y, material.MainTextureOffset.Y, 0.01f);
        Assert.Equal(new Vector2(3f, 1f), material.Tiling);
    }
}
