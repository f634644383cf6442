/*
 * Checks the size and the contents of mip chains, where all levels lie one after another in a
 * single array. The tests of Fill put the full picture first and read the smaller level right
 * behind it.
 */
using Pelnik.Desktop.Drawing;

namespace Pelnik.Desktop.Tests.Drawing;

public class MipChainTests
{
    /// <summary>
    /// Sides are halved rounding down, but not below 1: 5×2 becomes 2×1 and then 1×1, which is 10 +
    /// 2 + 1 pixels of 4 bytes.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(5, 2, 3, (10 + 2 + 1) * 4)]
    [InlineData(1, 8, 4, (8 + 4 + 2 + 1) * 4)]
    public void EveryLevelHalvesDownToOnePixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal((levels, bytes), MipChain.Size(width, height, 4));
    }

    [Fact]
    public void ClearPixelsDoNotDarkenTheColourOfTheSmallerLevels()
    {
        // A 2×2 picture: white opaque on the left, clear black on the right.
        byte[] pixels = [255, 255, 255, 255, 0, 0, 0, 0, 255, 255, 255, 255, 0, 0, 0, 0, 9, 9, 9, 9];
        var (levels, _) = MipChain.Size(2, 2, 4);

        MipChain.Fill(pixels, 2, 2, 4, levels);

        // Alpha is the plain mean, 510 / 4 = 127.5, rounded to 128. Colour is weighted by alpha,
        // so the clear black pixels leave it at 255.
        Assert.Equal(new byte[] { 255, 255, 255, 128 }, pixels[16..20]);
    }

    [Fact]
    public void TwoChannelPicturesAverageTheirAlpha()
    {
        byte[] pixels = [255, 200, 255, 0, 255, 100, 255, 40, 0, 0];

        MipChain.Fill(pixels, 2, 2, 2, 2);

        // The second channel is the alpha: (200 + 0 + 100 + 40) / 4 = 85.
        Assert.Equal(new byte[] { 255, 85 }, pixels[8..10]);
    }
}
