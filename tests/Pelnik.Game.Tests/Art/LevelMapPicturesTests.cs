using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Maps.Tilesets;

namespace Pelnik.Game.Tests.Art;

public class LevelMapPicturesTests
{
    private static Raster Painted(string file)
    {
        var book = new PictureBook();
        GamePictures.Register(book);
        LevelMapPictures.Add(book, "Level", file, GameTileset.CreateCatalog(), _ => null);
        Assert.True(book.TryGet(LevelMapPictures.PictureOf("Level"), out var picture));
        return Raster.Paint(picture);
    }

    private static Color Average(Raster p, int fromRow, int toRow)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var y = fromRow; y < toRow; y++)
        {
            for (var x = 8; x < p.Width - 8; x++)
            {
                var c = p.PixelAt(x, y);
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }

        return new Color(r / n, g / n, b / n);
    }

    [Fact]
    public void A_levels_picture_shows_its_sky_above_and_its_ground_below()
    {
        var p = Painted(RepositoryFiles.PathOf("src", "Pelnik.Game", "Levels", "Maps", "Level1.tmj"));
        var sky = Average(p, 8, 40);
        var ground = Average(p, p.Height - 24, p.Height - 8);
        Assert.True(sky.B > sky.R && sky.B > 0.6f, $"sky {sky}");
        Assert.True(ground.R > ground.B && ground.B < 0.45f, $"ground {ground}");
    }

    [Fact]
    public void A_map_that_cannot_be_read_still_paints_a_sky_and_hills()
    {
        var p = Painted(Path.Combine(Path.GetTempPath(), "no-such-level-" + Guid.NewGuid().ToString("N") + ".tmj"));
        Assert.True(Average(p, 8, 40).B > 0.6f);
        Assert.True(p.PixelAt(p.Width / 2, p.Height - 10).A > 0.9f);
    }
}
