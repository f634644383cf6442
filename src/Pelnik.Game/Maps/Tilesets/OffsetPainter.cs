/*
 * Lets a recipe written for a canvas that starts at (0, 0) draw into one cell of a larger picture.
 * Each drawing call adds the shift to its position and passes on to the target painter, with
 * sizes, radii, thicknesses and colours unchanged. TilesetDefinition.SheetPicture makes one per
 * tile from its id: with 16-pixel tiles in 8 columns, tile 10 gets the shift (32, 16). No clipping
 * happens here, so a recipe has to keep within Width and Height to stay in its own cell.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Maps.Tilesets;

/// <summary>Paints a tile's recipe into its cell of the tileset image by shifting every call.</summary>
internal sealed class OffsetPainter(PicturePainter target, float dx, float dy, int width, int height) : PicturePainter
{
    /// <summary>
    /// The same shift as dx and dy, for the calls that take points as vectors.
    /// </summary>
    private readonly Vector2 _offset = new(dx, dy);

    /// <summary>
    /// The cell's width rather than the target's, so a recipe that lays itself out from it fits one
    /// tile.
    /// </summary>
    public override int Width => width;

    public override int Height => height;

    public override void FillRectangle(float x, float y, float w, float h, Color color) => target.FillRectangle(x + dx, y + dy, w, h, color);

    public override void FillRoundedRectangle(float x, float y, float w, float h, float radius, Color color) =>
        target.FillRoundedRectangle(x + dx, y + dy, w, h, radius, color);

    public override void FillCircle(float centerX, float centerY, float radius, Color color) => target.FillCircle(centerX + dx, centerY + dy, radius, color);

    public override void FillEllipse(float centerX, float centerY, float radiusX, float radiusY, Color color) =>
        target.FillEllipse(centerX + dx, centerY + dy, radiusX, radiusY, color);

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) => target.FillTriangle(a + _offset, b + _offset, c + _offset, color);

    public override void FillVerticalGradient(float x, float y, float w, float h, Color top, Color bottom) =>
        target.FillVerticalGradient(x + dx, y + dy, w, h, top, bottom);

    public override void FillHorizontalGradient(float x, float y, float w, float h, Color left, Color right) =>
        target.FillHorizontalGradient(x + dx, y + dy, w, h, left, right);

    public override void FillRadialGradient(float centerX, float centerY, float radius, Color inner, Color outer) =>
        target.FillRadialGradient(centerX + dx, centerY + dy, radius, inner, outer);

    public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => target.DrawLine(from + _offset, to + _offset, thickness, color);

    public override void OutlineRectangle(float x, float y, float w, float h, float thickness, Color color) =>
        target.OutlineRectangle(x + dx, y + dy, w, h, thickness, color);

    public override void OutlineCircle(float centerX, float centerY, float radius, float thickness, Color color) =>
        target.OutlineCircle(centerX + dx, centerY + dy, radius, thickness, color);
}
