/*
 * Checks ContactSheet.Compose by writing small one-colour pictures to a temporary folder,
 * composing them and reading the sheet back as pixels. The other case gives it a file that is no
 * picture and expects false, a named culprit and no sheet. Each test works in its own folder,
 * which Dispose deletes with everything in it.
 */
using Raylib_cs;

namespace Pelnik.Desktop.Tests;

public sealed class ContactSheetTests : IDisposable
{
    private static readonly Color[] Colours = [Color.Red, Color.Green, Color.Blue, Color.Yellow, Color.Magenta, Color.White];

    private readonly string _dir = Directory.CreateTempSubdirectory("pelnik-sheet-test-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void SixPicturesAreLaidOutThreeToARowInTheirOrderEachScaledToAWindowsCell()
    {
        // The fifth picture is twice as wide as the others, so a sheet that kept each picture's
        // own size or proportions would miss the colours checked below.
        var shots = Colours.Select((c, i) => Picture($"{i}.png", c, i == 4 ? 64 : 32, 18)).ToList();
        // The "out" folder does not exist yet, so Compose has to create it.
        var sheet = Path.Combine(_dir, "out", "sheet.png");

        Assert.True(ContactSheet.Compose(shots, sheet, TextWriter.Null));

        var image = Raylib.LoadImage(sheet);
        try
        {
            Assert.Equal((3 * WindowApp.START_WIDTH, 2 * WindowApp.START_HEIGHT), (image.Width, image.Height));
            for (var i = 0; i < Colours.Length; i++)
            {
                // Left to right, then down: picture 4 lands in column 1 of row 1.
                var (x, y) = (i % 3 * WindowApp.START_WIDTH, i / 3 * WindowApp.START_HEIGHT);
                // Two opposite corners, one pixel in from the edge, show that the colour fills the
                // whole cell.
                foreach (var (dx, dy) in new[] { (1, 1), (WindowApp.START_WIDTH - 2, WindowApp.START_HEIGHT - 2) })
                {
                    var c = Raylib.GetImageColor(image, x + dx, y + dy);
                    Assert.Equal((Colours[i].R, Colours[i].G, Colours[i].B), (c.R, c.G, c.B));
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void AnUnreadablePictureIsNamedAndNoSheetIsWritten()
    {
        var broken = Path.Combine(_dir, "broken.png");
        File.WriteAllText(broken, "not a picture");
        var errors = new StringWriter();
        var sheet = Path.Combine(_dir, "sheet.png");

        // The good picture comes first, so a sheet begun before the broken one is met would be
        // noticed too.
        Assert.False(ContactSheet.Compose([Picture("a.png", Color.Red, 8, 8), broken], sheet, errors));
        Assert.Contains("broken.png", errors.ToString());
        Assert.False(File.Exists(sheet));
    }

    private string Picture(string name, Color colour, int width, int height)
    {
        var path = Path.Combine(_dir, name);
        var image = Raylib.GenImageColor(width, height, colour);
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        return path;
    }
}
