using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Levels;

namespace Pelnik.Game.Tests.Levels;

public class PitDarknessTests
{
    // The window repeats every texture and filters it, so a strip's top edge reads half its
    // picture's top row and half its bottom row, unless the sprite keeps inside them.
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
        var uv = sprite.Uv == default ? new System.Numerics.Vector4(0f, 0f, 1f, 1f) : sprite.Uv;

        Assert.InRange(AlphaAt(raster, uv.Y), 0f, 0.05f);
        Assert.InRange(AlphaAt(raster, uv.Y + uv.W), 0.95f, 1f);
    }

    // Linear filtering down the middle column of a repeating texture, v = 0 at the top edge.
    private static float AlphaAt(Raster raster, float v)
    {
        var t = v * raster.Height - 0.5f;
        var below = (int)MathF.Floor(t);
        var k = t - below;
        float Row(int y) => raster.Pixels[((((y % raster.Height) + raster.Height) % raster.Height) * raster.Width + raster.Width / 2) * 4 + 3] / 255f;
        return Row(below) * (1f - k) + Row(below + 1) * k;
    }
}
