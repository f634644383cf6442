/*
 * Checks the software canvas that paints shapes into a byte array, four bytes a pixel. Each test
 * draws on a small raster and reads back single pixels or raw bytes, covering memory layout,
 * blending, smoothed edges, clipping and the painting of a whole picture. Colours are compared
 * with a tolerance, since bytes can't hold every value exactly.
 */
using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.Tests.Rendering;

public class RasterTests
{
    // A channel kept in a byte is within half a step of the colour asked for.
    private const float BYTE_STEP = 1f / 255f;

    private static void AssertColor(Color expected, Color actual)
    {
        // The tolerance is one whole step, so 0.5 passes whether it was stored as 127 or 128.
        Assert.True(
            MathF.Abs(expected.R - actual.R) <= BYTE_STEP && MathF.Abs(expected.G - actual.G) <= BYTE_STEP
            && MathF.Abs(expected.B - actual.B) <= BYTE_STEP && MathF.Abs(expected.A - actual.A) <= BYTE_STEP,
            $"expected {expected}, got {actual}");
    }

    [Fact]
    public void KeepsFourBytesAPixelRowsFromTheTop()
    {
        var raster = new Raster(3, 2);

        raster.FillRectangle(0, 0, 3, 1, Color.Red);

        Assert.Equal(3 * 2 * 4, raster.Pixels.Length);
        // A row takes 3 * 4 = 12 bytes. Bytes 8 to 11 are the last pixel of the top row, and byte
        // 12 starts the second row, which was not painted.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, raster.Pixels[8..12]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, raster.Pixels[12..16]);
    }

    [Fact]
    public void BlendsTranslucentShapesOverWhatIsThere()
    {
        var raster = new Raster(4, 4);

        raster.FillRectangle(0, 0, 4, 4, Color.Red);
        raster.FillRectangle(0, 0, 2, 4, Color.Blue.WithAlpha(0.5f));
        // The slanted edge runs from (2, 0) to (4, 2). Pixel (3, 0) lies far enough inside it to
        // be fully green, and the pixel at (3, 3) is not touched.
        raster.FillTriangle(new Vector2(2, 0), new Vector2(4, 0), new Vector2(4, 2), Color.Green);

        AssertColor(new Color(0.5f, 0f, 0.5f), raster.PixelAt(0, 3));
        AssertColor(Color.Red, raster.PixelAt(3, 3));
        AssertColor(Color.Green, raster.PixelAt(3, 0));
    }

    [Fact]
    public void ATranslucentShapeOnAClearPixelKeepsItsOwnColour()
    {
        var raster = new Raster(2, 2);

        raster.FillRectangle(0, 0, 2, 2, Color.Blue.WithAlpha(0.25f));
        raster.FillRectangle(0, 0, 1, 2, Color.Blue.WithAlpha(0.5f));

        AssertColor(Color.Blue.WithAlpha(0.25f), raster.PixelAt(1, 0));
        // Alpha adds up as 0.5 + 0.25 * (1 - 0.5) = 0.625. The blue stays full because a clear
        // pixel has no colour to mix in; weighting it as black would darken the result.
        AssertColor(Color.Blue.WithAlpha(0.625f), raster.PixelAt(0, 0));
    }

    // Edges are smoothed by coverage: a pixel the edge halves gets half the alpha.
    [Theory]
    [InlineData("rectangle", 0, 1f)]
    [InlineData("rectangle", 2, 0.5f)]
    [InlineData("rectangle", 3, 0f)]
    [InlineData("circle", 0, 1f)]
    [InlineData("circle", 2, 0.5f)]
    [InlineData("circle", 3, 0f)]
    [InlineData("triangle", 0, 1f)]
    [InlineData("triangle", 2, 0.5f)]
    [InlineData("triangle", 3, 0f)]
    public void EdgesCoverPixelsByHowMuchOfThemIsInside(string shape, int x, float alpha)
    {
        var raster = new Raster(8, 8);

        // Each shape's right edge runs through the middle of column 2, at row 4.
        switch (shape)
        {
            case "rectangle":
                raster.FillRectangle(0, 0, 2.5f, 8, Color.White);
                break;
            case "circle":
                // The centre is at the middle of row 4 and the edge at -97.5 + 100 = 2.5. With so
                // large a radius the edge is almost straight within one pixel, so half coverage
                // holds for the circle too.
                raster.FillCircle(-97.5f, 4.5f, 100f, Color.White);
                break;
            case "triangle":
                // The slanted side crosses row 4 at about x = -3.5, so column 0 is well inside and
                // only the upright side at 2.5 matters.
                raster.FillTriangle(new Vector2(-10, -100), new Vector2(2.5f, -100), new Vector2(2.5f, 100), Color.White);
                break;
        }

        Assert.Equal(alpha, raster.PixelAt(x, 4).A, 2);
    }

    [Fact]
    public void ShapesPartlyOutsideAreCutAtTheBorder()
    {
        var raster = new Raster(4, 4);

        // The farthest corner of the canvas is about 5.7 from the circle's centre, so radius 10
        // covers all of it.
        raster.FillCircle(0, 0, 10, Color.White);
        // A line of width 1 along y = 2.5 fills row 2 exactly, from one border to the other, and
        // leaves row 3 white.
        raster.DrawLine(new Vector2(-5, 2.5f), new Vector2(9, 2.5f), 1, Color.Black);

        AssertColor(Color.White, raster.PixelAt(3, 3));
        AssertColor(Color.Black, raster.PixelAt(0, 2));
        AssertColor(Color.Black, raster.PixelAt(3, 2));
    }

    [Fact]
    public void PaintsAPictureOnAFreshCanvasOfItsSize()
    {
        var picture = new Picture("dot", 5, 3, p => p.FillCircle(2.5f, 1.5f, 1f, Color.Yellow));

        var raster = Raster.Paint(picture);

        Assert.Equal((5, 3), (raster.Width, raster.Height));
        AssertColor(Color.Yellow, raster.PixelAt(2, 1));
        Assert.Equal(0f, raster.PixelAt(0, 0).A);
    }
}
