using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.UI;

/// <summary>
/// A picture from the world's <see cref="World.Pictures"/> stretched over the object's rectangle,
/// tinted by its colour. Without a picture it draws a filled rectangle of its colour.
/// </summary>
public sealed class Image : UIVisual
{
    private string? _warnedPicture;

    /// <summary>The picture's name, or null for a plain filled rectangle.</summary>
    public string? Picture { get; set; }

    /// <summary>Fits the picture inside the rectangle at its own aspect ratio instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the picture's native pixel size (canvas units). Does nothing without a known picture.</summary>
    public void SetNativeSize()
    {
        if (Picture == null || !World.Pictures.TryGet(Picture, out var picture))
        {
            World.Log.Warning($"Image on '{Name}' cannot take a native size: no picture '{Picture}' in the picture book.");
            return;
        }

        Rect.SetSize(new Vector2(picture.Width, picture.Height));
    }

    protected internal override void AddCommands(in UIDrawContext context)
    {
        var color = Color * Tint;
        if (string.IsNullOrEmpty(Picture))
        {
            context.List.AddScreen(context.Box(DrawShape.Rectangle, color));
            return;
        }

        var rect = context.Rect;
        if (World.Pictures.TryGet(Picture, out var picture))
        {
            if (PreserveAspect) rect = Fit(rect, picture.Width, picture.Height);
        }
        else if (_warnedPicture != Picture)
        {
            _warnedPicture = Picture;
            World.Log.Warning($"Image on '{Name}' names picture '{Picture}', which is not in the picture book.");
        }

        var c = context.Box(DrawShape.Picture, rect, color);
        c.Picture = Picture;
        context.List.AddScreen(c);
    }

    private static UIRect Fit(UIRect rect, int width, int height)
    {
        if (width <= 0 || height <= 0 || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var aspect = (float)width / height;
        var size = rect.Width / rect.Height > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        var center = rect.Center;
        return new UIRect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }
}
