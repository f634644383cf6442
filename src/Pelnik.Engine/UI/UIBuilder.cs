using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.UI;

/// <summary>
/// Short builders for screen UI made in code: a canvas, rectangles placed from their parent's
/// centre (or stretched over it), flat fills, centred text and plain buttons.
/// </summary>
public static class UIBuilder
{
    public static Canvas Canvas(Scene scene, string name, int sortingOrder = 0)
    {
        var canvas = scene.CreateObject(name).Add<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Rect(Component parent, string name, Vector2 position, Vector2 size)
    {
        var rect = parent.World.CreateObject(name, parent.Transform).Add<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle over the whole of its parent.</summary>
    public static RectTransform Stretched(Component parent, string name)
    {
        var rect = parent.World.CreateObject(name, parent.Transform).Add<RectTransform>();
        rect.StretchToParent();
        return rect;
    }

    public static Image Fill(RectTransform rect, Color color, bool catchesPointers = false)
    {
        var image = rect.Object.Add<Image>();
        image.Color = color;
        image.RaycastTarget = catchesPointers;
        return image;
    }

    public static Label Text(Component parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var label = Rect(parent, name, position, size).Object.Add<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        return label;
    }

    /// <summary>A button of colour <paramref name="face"/> with a white word on it, calling <paramref name="onClick"/> when clicked.</summary>
    public static SceneObject Button(Component parent, string text, Vector2 position, Vector2 size, float fontSize, Color face, Action onClick)
    {
        var rect = Rect(parent, text + " Button", position, size);
        Fill(rect, face, catchesPointers: true);
        rect.Object.Add<Button>().Clicked.Add(onClick);
        Text(rect, "Label", text, Vector2.Zero, size, fontSize, Color.White);
        return rect.Object;
    }
}
