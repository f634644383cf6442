using Pelnik.Desktop.Drawing;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Desktop.Tests.Drawing;

public class PaintedPictureTests
{
    // The pixels come from a pool: an array given back by an opaque picture must not show
    // through a clear one painted into it next.
    [Fact]
    public void APictureLooksTheSameInAnArrayAnotherPictureUsedBefore()
    {
        var solid = new Picture("solid", 24, 24, p => p.FillRectangle(0, 0, 24, 24, Color.FromBytes(200, 30, 30, 255)));
        var dot = new Picture("dot", 24, 24, p => p.FillCircle(12, 12, 5, Color.FromBytes(20, 90, 200, 255)));
        var fresh = Raster.Paint(dot).Pixels;
        var (levels, bytes) = MipChain.Size(24, 24, 4);
        var expected = new byte[bytes];
        fresh.CopyTo(expected, 0);
        MipChain.Fill(expected, 24, 24, 4, levels);

        for (var i = 0; i < 3; i++) PaintedPicture.Paint(solid).Release();
        var painted = PaintedPicture.Paint(dot);

        Assert.Equal(bytes, painted.Bytes);
        Assert.Equal(levels, painted.Levels);
        Assert.True(painted.Pixels[..bytes].SequenceEqual(expected));
        painted.Release();
        Assert.Throws<ObjectDisposedException>(() => painted.Pixels.Length);
    }
}
