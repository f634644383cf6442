/*
 * Checks that TilesetWriter produces an image and a .tsj that TiledReader accepts, and that the
 * tiles' painting stays within their cells. The first test works on files in a temporary folder;
 * the second paints each tile alone on a painter that records bounds.
 */
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Maps.Tiled;
using Pelnik.Game.Maps.Tilesets;
using Pelnik.Game.Tests.Maps.Fakes;

namespace Pelnik.Game.Tests.Maps.Tilesets;

public class TilesetWriterTests
{
    [Fact]
    public void WritesThePngAndATsjThatMapsCanUse()
    {
        var dir = Directory.CreateTempSubdirectory("pelnik-tiles-").FullName;
        try
        {
            Picture? encoded = null;
            // The stub encoder captures the picture and returns three marker bytes, so no real PNG
            // is needed.
            var files = TilesetWriter.Write(dir, p => { encoded = p; return [1, 2, 3]; }, GameTileset.CreateCatalog());

            Assert.Equal(["Pelnik.png", "Pelnik.tsj"], files.Select(Path.GetFileName));
            Assert.Equal((8 * 32, 26 * 32), (encoded!.Width, encoded.Height));
            Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(dir, "Pelnik.png")));
            // Beside the new files, the sample map resolves its tileset to the one just written.
            File.Copy(TestLevels.SamplePath, Path.Combine(dir, "Sample.tmj"));
            var problems = new List<LevelProblem>();
            var map = TiledReader.Read(Path.Combine(dir, "Sample.tmj"), problems);
            Assert.Empty(problems);
            // 208 tiles fill the 26 rows of 8 exactly.
            Assert.Equal(16 + 6 * 32, map!.Tilesets[0].TileCount);
            Assert.Contains("\"name\": \"Solid\"", File.ReadAllText(Path.Combine(dir, "Pelnik.tsj")));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    public static TheoryData<int> TileIds => new(Enumerable.Range(0, GameTileset.Create().Tiles.Count));

    [Theory]
    [MemberData(nameof(TileIds))]
    public void EachTilePaintsInsideItsOwnCell(int id)
    {
        var tileset = GameTileset.Create();
        var size = tileset.TileSize;
        var painter = new BoundsPainter(size, size);

        tileset.Tiles[id].Paint(painter);

        // A tile that draws nothing would make the bounds below meaningless.
        Assert.True(painter.Calls > 0);
        // Shapes may overshoot the cell by half a unit.
        Assert.InRange(painter.Min.X, -0.5f, size);
        Assert.InRange(painter.Min.Y, -0.5f, size);
        Assert.InRange(painter.Max.X, 0f, size + 0.5f);
        Assert.InRange(painter.Max.Y, 0f, size + 0.5f);
    }
}
