using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.UI;

/// <summary>
/// A picture from the world's <see cref="World.Pictures"/> stretched over the object's rectangle,
/// tinted by its colour. Without a picture it draws a filled rectangle of its colour. With a
/// <see cref="Border"/> the picture is sliced nine ways: the corners keep their size, the edges
/// stretch along and the middle both ways, so one small panel picture frames any rectangle.
/// </summary>
public sealed class Image : UIVisual
{
    private string? _warnedPicture;

    /// <summary>The picture's name, or null for a plain filled rectangle.</summary>
    public string? Picture { get; set; }

    /// <summary>Fits the picture inside the rectangle at its own aspect ratio instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The picture's edges that do not stretch, in its pixels (drawn one canvas unit a pixel). A
    /// rectangle smaller than two borders shrinks them alike. Zero (the default) stretches the whole.
    /// </summary>
    public UIPadding Border { get; set; }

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
            if (Border != default && picture.Width > 0 && picture.Height > 0)
            {
                AddSlices(context, rect, picture, color);
                return;
            }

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

    private void AddSlices(in UIDrawContext context, UIRect rect, Picture picture, Color color)
    {
        var b = Border;
        // Both ways alike, so a round corner stays round in a thin rectangle.
        var fit = MathF.Min(1f, MathF.Min(rect.Width / MathF.Max(1e-3f, b.Left + b.Right), rect.Height / MathF.Max(1e-3f, b.Top + b.Bottom)));
        var fitX = fit;
        var fitY = fit;
        Span<float> xs = [rect.X, rect.X + b.Left * fitX, rect.X + rect.Width - b.Right * fitX, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + b.Bottom * fitY, rect.Y + rect.Height - b.Top * fitY, rect.Y + rect.Height];
        Span<float> us = [0f, b.Left / picture.Width, 1f - b.Right / picture.Width, 1f];
        Span<float> vs = [0f, b.Bottom / picture.Height, 1f - b.Top / picture.Height, 1f];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                var w = xs[i + 1] - xs[i];
                var h = ys[j + 1] - ys[j];
                if (w <= 0f || h <= 0f) continue;
                var c = context.Box(DrawShape.Picture, new UIRect(xs[i], ys[j], w, h), color);
                c.Picture = Picture;
                c.Uv = new Vector4(us[i], vs[j], us[i + 1] - us[i], vs[j + 1] - vs[j]);
                context.List.AddScreen(c);
            }
        }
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
