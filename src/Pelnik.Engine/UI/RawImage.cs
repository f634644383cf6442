using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.UI;

/// <summary>
/// A picture drawn through a UV rectangle (X, Y of the bottom-left corner, width, height, all in
/// picture units 0–1), for scrolling and tiled backgrounds. Moving <see cref="UvRect"/> scrolls it.
/// </summary>
public sealed class RawImage : UIVisual
{
    public string? Picture { get; set; }

    /// <summary>The part of the picture shown; (0, 0, 1, 1) by default. Values beyond 0–1 repeat the picture.</summary>
    public Vector4 UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    protected internal override void AddCommands(in UIDrawContext context)
    {
        var color = Color * Tint;
        if (string.IsNullOrEmpty(Picture))
        {
            context.List.AddScreen(context.Box(DrawShape.Rectangle, color));
            return;
        }

        var c = context.Box(DrawShape.Picture, color);
        c.Picture = Picture;
        c.Uv = UvRect;
        context.List.AddScreen(c);
    }
}
