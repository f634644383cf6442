namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// Merges solid cells into few rectangles, so a floor is one collider rather than a row of boxes
/// whose seams a character could catch on. Each row is cut into its widest runs; a run joins the
/// rectangle above it only when that one spans exactly the same columns, so floors stay whole.
/// </summary>
public static class SolidTileMerger
{
    /// <summary>Covers every solid cell (row by row from the top, <paramref name="width"/> per row) exactly once.</summary>
    public static List<TileRect> Merge(IReadOnlyList<bool> solid, int width, int height)
    {
        var rects = new List<TileRect>();
        var open = new Dictionary<(int Column, int Width), int>(); // runs of the row above → index in rects
        var next = new Dictionary<(int Column, int Width), int>();
        for (var row = 0; row < height; row++)
        {
            next.Clear();
            for (var col = 0; col < width; col++)
            {
                if (!solid[row * width + col]) continue;
                var end = col + 1;
                while (end < width && solid[row * width + end]) end++;
                var run = (col, end - col);
                if (open.TryGetValue(run, out var index))
                {
                    rects[index] = rects[index] with { Height = rects[index].Height + 1 };
                }
                else
                {
                    index = rects.Count;
                    rects.Add(new TileRect(col, row, end - col, 1));
                }

                next[run] = index;
                col = end;
            }

            (open, next) = (next, open);
        }

        return rects;
    }
}
