/*
 * Stands in for a real painter so that a picture's painting code can run without an image. Each
 * drawing method passes its coordinates to one Check overload and its colours to the other, which
 * hands the four channels back to the first. That one raises Shapes and adds to Faults, the two
 * results a caller reads after painting.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Tests.Art.Fakes;

/// <summary>A painter that draws nothing but counts shapes and notes any that are not finite numbers.</summary>
public sealed class CheckingPainter(int width, int height) : PicturePainter
{
    public override int Width { get; } = width;

    public override int Height { get; } = height;

    /// <summary>
    /// Goes up once per Check call, colours included: a circle adds 2 and a linear gradient 3. Zero
    /// means that no drawing method was called.
    /// </summary>
    public int Shapes { get; private set; }

    public List<string> Faults { get; } = new();

    /// <summary>
    /// Only NaN and the infinities are faults; negative sizes and points outside the picture pass.
    /// Each bad number gets an entry of its own, so one shape can add several.
    /// </summary>
    private void Check(string what, params float[] values)
    {
        Shapes++;
        foreach (var v in values)
        {
            if (!float.IsFinite(v)) Faults.Add($"{what} with {v}");
        }
    }

    private void Check(string what, Color c) => Check(what, c.R, c.G, c.B, c.A);

    public override void FillRectangle(float x, float y, float width, float height, Color color) { Check("rectangle", x, y, width, height); Check("colour", color); }

    public override void FillRoundedRectangle(float x, float y, float width, float height, float radius, Color color) { Check("rounded", x, y, width, height, radius); Check("colour", color); }

    public override void FillCircle(float centerX, float centerY, float radius, Color color) { Check("circle", centerX, centerY, radius); Check("colour", color); }

    public override void FillEllipse(float centerX, float centerY, float radiusX, float radiusY, Color color) { Check("ellipse", centerX, centerY, radiusX, radiusY); Check("colour", color); }

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { Check("triangle", a.X, a.Y, b.X, b.Y, c.X, c.Y); Check("colour", color); }

    /// <summary>
    /// Shares the label "gradient" with the horizontal one, so a fault's text does not tell the two
    /// apart.
    /// </summary>
    public override void FillVerticalGradient(float x, float y, float width, float height, Color top, Color bottom) { Check("gradient", x, y, width, height); Check("colour", top); Check("colour", bottom); }

    public override void FillHorizontalGradient(float x, float y, float width, float height, Color left, Color right) { Check("gradient", x, y, width, height); Check("colour", left); Check("colour", right); }

    public override void FillRadialGradient(float centerX, float centerY, float radius, Color inner, Color outer) { Check("radial", centerX, centerY, radius); Check("colour", inner); Check("colour", outer); }

    public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) { Check("line", from.X, from.Y, to.X, to.Y, thickness); Check("colour", color); }

    public override void OutlineRectangle(float x, float y, float width, float height, float thickness, Color color) { Check("outline", x, y, width, height, thickness); Check("colour", color); }

    public override void OutlineCircle(float centerX, float centerY, float radius, float thickness, Color color) { Check("ring", centerX, centerY, radius, thickness); Check("colour", color); }
}
