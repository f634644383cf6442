/*
 * Paints a level's map picture into a raster and judges it by average colours over bands of rows,
 * so the tests hold when small details of the art change. Painted registers the game's pictures
 * and one level picture in a fresh book, looks the picture up again and rasterises it; Average
 * then reduces a band to one colour. The cases cover a shipped map, a path with no file behind it,
 * and maps written to the temp folder with an indoor theme.
 */
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Art.Themes;
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Maps.Tilesets;
using Pelnik.Game.Tests.Maps.Fakes;

namespace Pelnik.Game.Tests.Art;

public class LevelMapPicturesTests
{
    private static Raster Painted(string file)
    {
        var book = new PictureBook();
        GamePictures.Register(book);
        // A theme name that Named doesn't know falls back to the default art, so the lookup hands
        // over a theme even for an unknown name.
        LevelMapPictures.Add(book, "Level", file, GameTileset.CreateCatalog(), _ => null, name => ThemeArts.Named(name) ?? ThemeArts.Default);
        Assert.True(book.TryGet(LevelMapPictures.PictureOf("Level"), out var picture));
        return Raster.Paint(picture);
    }

    private static Color Average(Raster p, int fromRow, int toRow)
    {
        // Rows run from fromRow up to but not including toRow, with row 0 at the top, and eight
        // columns are left out at either side. The band must hold at least one pixel, so the
        // raster has to be wider than 16, or the division by n has no count to work with.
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

    [Theory]
    [InlineData(WorkshopTheme.NAME)]
    [InlineData(WaterWorksTheme.NAME)]
    [InlineData(MachineHallTheme.NAME)]
    public void An_indoor_levels_picture_shows_its_own_dark_hall_above_the_ground_not_the_meadows_sky(string theme)
    {
        var file = Path.Combine(Path.GetTempPath(), $"panel-{theme}-{Guid.NewGuid():N}.tmj");
        File.WriteAllText(file, MapJson.Map(mapProperties: $$"""{ "name": "Theme", "type": "string", "value": "{{theme}}" }""", data: "0, 0, 0, 0, 1, 1, 1, 1"));
        try
        {
            var hall = Average(Painted(file), 8, 40);
            // The blue limit of 0.6 is the one the meadow's sky has to exceed in the other tests,
            // so a hall that passes here can't be that sky.
            Assert.True(hall.R + hall.G + hall.B < 1.2f && hall.B < 0.6f, $"{theme} {hall}");
        }
        finally
        {
            // The file must outlive Painted, which reads it, and has to go even when the assertion
            // throws.
            File.Delete(file);
        }
    }
}
