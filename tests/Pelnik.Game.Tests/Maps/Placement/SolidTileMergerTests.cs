/*
 * Checks that SolidTileMerger.Merge turns a row-by-row grid of solid flags into rectangles that
 * cover each solid cell exactly once and no empty cell, using the expected number of them.
 */
using Pelnik.Game.Maps.Placement;




namespace Pelnik.Game.Tests.Maps.Placement;

public class SolidTileMergerTests
{
    /// <summary>
    /// "#.." over "###" needs two boxes because an L is no rectangle; cells touching only at
    /// corners stay separate.
    /// </summary>
    [Theory]
    [InlineData(new[] { "#####" }, 1)]
    [InlineData(new[] { "##.##" }, 2)]
    [InlineData(new[] { "###", "###" }, 1)]
    [InlineData(new[] { "#..", "###" }, 2)]
    [InlineData(new[] { "#.#", ".#.", "#.#" }, 5)]
    [InlineData(new[] { "...", "..." }, 0)]
    public void CoversEverySolidCellOnceWithFewBoxes(string[] rows, int boxes)
    {
        var width = rows[0].Length;
        var solid = rows.SelectMany(r => r.Select(c => c == '#')).ToArray();

        var rects = SolidTileMerger.Merge(solid, width, rows.Length);

        Assert.Equal(boxes, rects.Count);
        var covered = new int[solid.Length];
        foreach (var r in rects)
        {
            for (var y = r.Row; y < r.Row + r.Height; y++)
            {
                // Counting instead of flagging makes an overlap show up as 2.
                for (var x = r.Column; x < r.Column + r.Width; x++) covered[y * width + x]++;
            }
        }

        Assert.Equal(solid.Select(s => s ? 1 : 0), covered);
    }
}
