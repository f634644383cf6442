using Pelnik.Engine.Rendering;
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Maps.Tilesets;

namespace Pelnik.Game.Tests.Maps.Tilesets;

public class TilesetDefinitionTests
{
    [Fact]
    public void TheSheetPaintsEachTileIntoItsCell()
    {
        var tileset = GameTileset.Create();

        var sheet = Raster.Paint(tileset.SheetPicture());

        Assert.Equal((256, 832), (sheet.Width, sheet.Height));
        var grassTop = sheet.PixelAt(16, 2); // tile 0, top band
        Assert.True(grassTop.G > grassTop.R && grassTop.G > grassTop.B, $"grass is {grassTop}");
        Assert.Equal(1f, sheet.PixelAt(40, 20).A, 3); // tile 1, soil fills its cell
        Assert.Equal(0f, sheet.PixelAt(3 * 32 + 1, 32 + 1).A, 3); // tile 11, a flower on a clear cell
    }
}
