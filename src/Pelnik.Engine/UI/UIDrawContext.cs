using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.UI;

/// <summary>
/// Where one UI object is drawn this frame: its rectangle (own space), the matrix to window pixels
/// and the alpha of the canvas groups above it. Handed to <see cref="UIVisual.AddCommands"/>.
/// </summary>
public readonly struct UIDrawContext
{
    internal UIDrawContext(DrawList list, in Matrix3x2 toScreen, in UIRect rect, float alpha, int sortingLayer, int sortingOrder)
    {
        List = list;
        ToScreen = toScreen;
        Rect = rect;
        Alpha = alpha;
        SortingLayer = sortingLayer;
        SortingOrder = sortingOrder;
    }

    public DrawList List { get; }

    public Matrix3x2 ToScreen { get; }

    public UIRect Rect { get; }

    /// <summary>The product of the alphas of the enabled canvas groups above (and on) the object.</summary>
    public float Alpha { get; }

    public int SortingLayer { get; }

    public int SortingOrder { get; }

    /// <summary>Length of one canvas unit of the object's vertical axis in window pixels.</summary>
    public float VerticalScale => new Vector2(ToScreen.M21, ToScreen.M22).Length();

    /// <summary>A command of <paramref name="shape"/> covering <paramref name="localRect"/> (own space) on screen.</summary>
    public DrawCommand Box(DrawShape shape, in UIRect localRect, Color color)
    {
        var m = ToScreen;
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        var c = new DrawCommand
        {
            Shape = shape,
            Center = Vector2.Transform(localRect.Center, m),
            Size = new Vector2(xAxis.Length() * localRect.Width, yAxis.Length() * localRect.Height),
            Rotation = MathF.Atan2(xAxis.Y, xAxis.X) * Rotations.RAD_TO_DEG,
            Color = color with { A = color.A * Alpha },
            SortingLayer = SortingLayer,
            SortingOrder = SortingOrder,
        };

        // A mirrored placement (one negative scale) turns the X axis round; flipping Y restores the mirror.
        if (xAxis.X * yAxis.Y - xAxis.Y * yAxis.X < 0f) c.FlipY = true;
        return c;
    }

    /// <summary>A command of <paramref name="shape"/> over the object's whole rectangle.</summary>
    public DrawCommand Box(DrawShape shape, Color color) => Box(shape, Rect, color);
}
