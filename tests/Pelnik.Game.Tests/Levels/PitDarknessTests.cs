/*
 * Adds the pit darkness to a camera, paints the picture behind one of its fades into pixels and
 * compares the opacity at the two ends of the part that the sprite shows.
 */
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Levels;

namespace Pelnik.Game.Tests.Levels;

public class PitDarknessTests
{
    [Theory]
    [InlineData("Pit Gloom")]
    [InlineData("Under Fade")]
    public void AFadeIsClearAtItsTopAndDarkAtItsFoot(string part)
    {
        var world = TestWorld.Create();
        var camera = world.CreateObject("Camera");
        camera.Add(new Camera { OrthographicSize = 5f });
        PitDarkness.AddTo(camera, 5f, Color.Black);
        var sprite = camera.Transform.Find(part)!.Object.Get<SpriteRenderer>()!;
        var book = new PictureBook();
        BackgroundPictures.Register(book);
        Assert.True(book.TryGet(sprite.Picture!, out var picture));
        var raster = Raster.Paint(picture);
        var (top, foot) = RepeatingTexture.RowsOf(sprite.Uv);

        // W is the opacity from 0 to 255: at most 12.75 at the top and at least 242.25 at the
        // foot.
        Assert.InRange(RepeatingTexture.At(raster, 0.5f, top).W, 0f, 0.05f * 255f);
        Assert.InRange(RepeatingTexture.At(raster, 0.5f, foot).W, 0.95f * 255f, 255f);
    }
}
