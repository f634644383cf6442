/*
 * Checks SoftwarePainter by reading single pixels back, once from the whole tile sheet and once
 * from a few overlapping shapes on a tiny canvas.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Maps.Tilesets;

namespace Pelnik.Game.Tests.Maps.Tilesets;

public class SoftwarePainterTests
{
    [Fact]
    public void PaintsEachTileIntoItsCellOfTheSheet()
    {
        var tileset = GameTileset.Create();

        var sheet = SoftwarePainter.Paint(tileset.SheetPicture());

        Assert.Equal((256, 64), (sheet.Width, sheet.Height));
        var grassTop = sheet.PixelAt(16, 2); // tile 0, top band
        Assert.True(grassTop.G > grassTop.R && grassTop.G > grassTop.B, $"grass is {grassTop}");
        Assert.Equal(1f, sheet.PixelAt(40, 20).A, 3); // tile 1, soil fills its cell
        // The sheet has 8 columns, so tile 11 sits in column 3 of row 1.
        Assert.Equal(0f, sheet.PixelAt(3 * 32 + 1, 32 + 1).A, 3); // tile 11, a flower on a clear cell
    }

    [Fact]
    public void BlendsTranslucentShapesOverWhatIsThere()
    {
        var painter = new SoftwarePainter(4, 4);

        // Order matters, since each shape blends over the earlier ones: half-transparent blue on
        // red gives 0.5 red plus 0.5 blue, still opaque.
        painter.FillRectangle(0, 0, 4, 4, Color.Red);
        painter.FillRectangle(0, 0, 2, 4, Color.Blue.WithAlpha(0.5f));
        painter.FillTriangle(new Vector2(2, 0), new Vector2(4, 0), new Vector2(4, 2), Color.Green);

        Assert.Equal(new Color(0.5f, 0f, 0.5f), painter.PixelAt(0, 3));
        Assert.Equal(Color.Red, painter.PixelAt(3, 3));
        Assert.Equal(Color.Green, painter.PixelAt(3, 0));
    }
}
