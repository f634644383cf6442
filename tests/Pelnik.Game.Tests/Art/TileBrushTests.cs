using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;

namespace Pelnik.Game.Tests.Art;

public class TileBrushTests
{
    // A course laid half a brick over runs across the tile's sides: the brick cut there must meet
    // its other half in the next tile as one brick, with no corners or break in its shine.
    [Theory]
    [InlineData(4, 2)]
    [InlineData(4, 3)]
    [InlineData(2, 1)]
    public void ABrickCutByTheTilesSideRunsStraightOnToTheEdge(int courses, int perCourse)
    {
        var raster = new Raster((int)TileBrush.S, (int)TileBrush.S);
        TileBrush.Bricks(raster, Color.FromBytes(180, 80, 60), Color.FromBytes(60, 40, 30), courses, perCourse);
        var h = raster.Height / courses;

        for (var row = 1; row < courses; row += 2)
        {
            for (var y = row * h + 1; y < (row + 1) * h - 1; y++)
            {
                Assert.Equal(RepeatingTexture.Texel(raster, 1, y), RepeatingTexture.Texel(raster, 0, y));
                Assert.Equal(RepeatingTexture.Texel(raster, raster.Width - 2, y), RepeatingTexture.Texel(raster, raster.Width - 1, y));
            }
        }
    }
}
