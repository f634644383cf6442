namespace Pelnik.Engine.Rendering;

/// <summary>What a <see cref="ShapeRenderer"/> draws.</summary>
public enum ShapeKind
{
    Rectangle,
    RectangleOutline,
    Ellipse,

    /// <summary>A line across the box's width, through its centre, turned with the transform.</summary>
    Line,
}
