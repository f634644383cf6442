/*
 * Stands in for a real painter and draws nothing: every fill, line and outline call is reduced to
 * a box and handed to Cover, which counts the call and widens Min and Max. The bounds grow over
 * the painter's whole life and are never reset, so each recipe needs a painter of its own.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Tests.Maps.Fakes;

/// <summary>Records the box every painting call covers, to catch a recipe painting outside its canvas.</summary>
public sealed class BoundsPainter(int width, int height) : PicturePainter
{
    /// <summary>
    /// Starts at the largest float, and Max at the smallest, so the first call sets both. While
    /// Calls is 0 the two are inverted and describe no box.
    /// </summary>
    public Vector2 Min { get; private set; } = new(float.MaxValue);

    public Vector2 Max { get; private set; } = new(float.MinValue);

    public int Calls { get; private set; }

    public override int Width => width;

    public override int Height => height;

    private void Cover(float x, float y, float w, float h)
    {
        Calls++;
        Min = Vector2.Min(Min, new Vector2(x, y));
        Max = Vector2.Max(Max, new Vector2(x + w, y + h));
    }

    public override void FillRectangle(float x, float y, float w, float h, Color color) => Cover(x, y, w, h);

    public override void FillRoundedRectangle(float x, float y, float w, float h, float radius, Color color) => Cover(x, y, w, h);

    /// <summary>
    /// A centre and radius become a corner and a size: cx 10 with r 4 covers from 6 to 14.
    /// </summary>
    public override void FillCircle(float cx, float cy, float r, Color color) => Cover(cx - r, cy - r, 2 * r, 2 * r);

    public override void FillEllipse(float cx, float cy, float rx, float ry, Color color) => Cover(cx - rx, cy - ry, 2 * rx, 2 * ry);

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // The corners may come in any order: (1, 4), (3, 0) and (5, 2) give the corner (1, 0) and
        // a size of 4 by 4.
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Cover(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public override void FillVerticalGradient(float x, float y, float w, float h, Color top, Color bottom) => Cover(x, y, w, h);

    public override void FillHorizontalGradient(float x, float y, float w, float h, Color left, Color right) => Cover(x, y, w, h);

    public override void FillRadialGradient(float cx, float cy, float r, Color inner, Color outer) => Cover(cx - r, cy - r, 2 * r, 2 * r);

    public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var min = Vector2.Min(from, to);
        var max = Vector2.Max(from, to);
        Cover(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public override void OutlineRectangle(float x, float y, float w, float h, float thickness, Color color) => Cover(x, y, w, h);

    public override void OutlineCircle(float cx, float cy, float r, float thickness, Color color) => Cover(cx - r, cy - r, 2 * r, 2 * r);
}
