using System.Numerics;
using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.Rendering;

/// <summary>
/// Draws a plain shape of <see cref="Size"/> world units centred on the transform (plus
/// <see cref="Offset"/>), turned and scaled with it. A shape outside the camera's view adds nothing.
/// </summary>
public sealed class ShapeRenderer : Renderer, IColored
{
    public ShapeKind Shape { get; set; } = ShapeKind.Rectangle;

    public Color Color { get; set; } = Color.White;

    /// <summary>Full width and height in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The shape's centre relative to the transform, in its local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Outline and line thickness in world units.</summary>
    public float Thickness { get; set; } = 0.05f;

    protected internal override void Draw(DrawList list)
    {
        if (Color.A <= 0f) return;
        var scale = RenderMath.Scale2D(Transform);
        var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var angle = RenderMath.Angle2D(Transform);
        var center = Transform.Position2D + RenderMath.Rotate(Offset * scale, angle);
        if (!list.IsVisible(center, size.Length() * 0.5f + Thickness)) return;
        var c = new DrawCommand
        {
            Center = center,
            Size = size,
            Rotation = angle,
            Color = Color,
            Thickness = Thickness,
            SortingLayer = SortingLayer,
            SortingOrder = SortingOrder,
        };
        switch (Shape)
        {
            case ShapeKind.Rectangle:
                c.Shape = DrawShape.Rectangle;
                break;
            case ShapeKind.RectangleOutline:
                c.Shape = DrawShape.RectangleOutline;
                break;
            case ShapeKind.Ellipse:
                c.Shape = DrawShape.Ellipse;
                break;
            case ShapeKind.Line:
                var half = RenderMath.Rotate(new Vector2(size.X * 0.5f, 0f), angle);
                c.Shape = DrawShape.Line;
                c.Center = center - half;
                c.End = center + half;
                break;
        }

        list.AddWorld(c);
    }
}
