/*
 * Checks all eight combinations of Tiled's three flip flags against the rotation in degrees and
 * the horizontal mirror that reproduce them.
 */
using Pelnik.Game.Maps.Tilesets;




namespace Pelnik.Game.Tests.Maps.Tilesets;

public class TileOrientationTests
{
    // Tiled's own buttons: "rotate clockwise" sets H+D, "rotate counter-clockwise" sets V+D.
    [Theory]
    [InlineData(false, false, false, 0f, false)]
    [InlineData(true, false, false, 0f, true)]
    [InlineData(false, true, false, 180f, true)]
    [InlineData(true, true, false, 180f, false)]
    [InlineData(true, false, true, 270f, false)]
    [InlineData(false, true, true, 90f, false)]
    [InlineData(false, false, true, 90f, true)]
    [InlineData(true, true, true, 270f, true)]
    public void TurnsFlipFlagsIntoARotationAndAMirror(bool h, bool v, bool d, float rotation, bool flipX)
    {
        // Angles grow counter-clockwise, so Tiled's clockwise quarter turn, H+D, becomes 270. A
        // vertical flip alone is a half turn plus a mirror.
        var (r, f) = TileOrientation.FromFlags(h, v, d);

        Assert.Equal(rotation, r, 3);
        Assert.Equal(flipX, f);
    }
}
