namespace Pelnik.Game.Maps.Tilesets;

/// <summary>
/// Turns Tiled's flip flags into what a draw command carries: a counter-clockwise rotation in
/// degrees and a horizontal mirror applied to the picture before it is rotated.
/// </summary>
public static class TileOrientation
{
    public static (float Rotation, bool FlipX) FromFlags(bool horizontal, bool vertical, bool diagonal)
    {
        // Tiled mirrors across the diagonal first, then horizontally, then vertically, all in
        // picture pixels (Y down). Compose those as integer matrices, view the result Y up, and
        // split it into rotation × optional mirror.
        var (a, b, c, d) = (1, 0, 0, 1);
        if (diagonal) (a, b, c, d) = (b, a, d, c);
        if (horizontal) (a, b) = (-a, -b);
        if (vertical) (c, d) = (-c, -d);
        (b, c) = (-b, -c); // the same map seen with Y up
        var mirrored = a * d - b * c < 0;
        if (mirrored) (a, c) = (-a, -c); // times the mirror leaves a pure rotation
        var degrees = MathF.Round(MathF.Atan2(c, a) * 180f / MathF.PI);
        if (degrees < 0) degrees += 360f;
        return (degrees, mirrored);
    }
}
