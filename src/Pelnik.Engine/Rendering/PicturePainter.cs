using System.Numerics;

namespace Pelnik.Engine.Rendering;

/// <summary>
/// The drawing operations a picture recipe may use, in pixels with the origin at the top-left
/// (as image editors count). <see cref="Raster"/> carries them out.
/// </summary>
public abstract class PicturePainter
{
    public abstract int Width { get; }

    public abstract int Height { get; }

    public abstract void FillRectangle(float x, float y, float width, float height, Color color);

    public abstract void FillRoundedRectangle(float x, float y, float width, float height, float radius, Color color);

    public abstract void FillCircle(float centerX, float centerY, float radius, Color color);

    public abstract void FillEllipse(float centerX, float centerY, float radiusX, float radiusY, Color color);

    public abstract void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    /// <summary>Top colour to bottom colour over the rectangle.</summary>
    public abstract void FillVerticalGradient(float x, float y, float width, float height, Color top, Color bottom);

    public abstract void FillHorizontalGradient(float x, float y, float width, float height, Color left, Color right);

    /// <summary>A filled circle from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    public abstract void FillRadialGradient(float centerX, float centerY, float radius, Color inner, Color outer);

    public abstract void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    public abstract void OutlineRectangle(float x, float y, float width, float height, float thickness, Color color);

    public abstract void OutlineCircle(float centerX, float centerY, float radius, float thickness, Color color);
}
