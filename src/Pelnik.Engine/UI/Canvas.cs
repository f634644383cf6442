using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Engine.UI;

/// <summary>
/// The root of a screen UI tree, drawn over the whole window after the world ("screen space
/// overlay"). Its tree is laid out in reference units (1920×1080 by default) and scaled to the
/// window by <see cref="Scale"/>:
/// <c>scale = widthRatio^(1 − MatchHeight) × heightRatio^MatchHeight</c>, a blend in log space, so
/// 0 keeps the reference width across the window, 1 (the default) keeps the reference height, and
/// 0.5 splits the difference. The canvas's own size in reference units is the window size / scale.
/// Draws its tree in order (parent before children, siblings in order) each drawn frame; a canvas
/// further down the tree draws its own subtree at its own <see cref="Renderer.SortingOrder"/>.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed class Canvas : Renderer
{
    private RectTransform? _rect;

    public float ReferenceWidth { get; set; } = 1920f;

    public float ReferenceHeight { get; set; } = 1080f;

    /// <summary>0: scale by the width ratio; 1: by the height ratio; between: a log-space blend.</summary>
    public float MatchHeight { get; set; } = 1f;

    public override bool OnScreen => true;

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float Scale
    {
        get
        {
            var screen = World.Screen;
            if (ReferenceWidth <= 0f || ReferenceHeight <= 0f || screen.Width <= 0 || screen.Height <= 0) return 1f;
            var logW = MathF.Log2(screen.Width / ReferenceWidth);
            var logH = MathF.Log2(screen.Height / ReferenceHeight);
            var match = Math.Clamp(MatchHeight, 0f, 1f);
            return MathF.Pow(2f, logW + (logH - logW) * match);
        }
    }

    /// <summary>The canvas's size in canvas units: the window size divided by <see cref="Scale"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var s = Scale;
            return new Vector2(World.Screen.Width / s, World.Screen.Height / s);
        }
    }

    /// <summary>The canvas object's own rectangle transform.</summary>
    public RectTransform Rect => _rect ??= Object.Get<RectTransform>()!;

    /// <summary>Maps window pixels (Y up) to canvas units measured from the window's centre.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = Scale;
        return new Vector2((screen.X - World.Screen.Width * 0.5f) / s, (screen.Y - World.Screen.Height * 0.5f) / s);
    }

    /// <summary>Maps canvas units from the window's centre to window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => Vector2.Transform(canvas, RootMatrix);

    internal Matrix3x2 RootMatrix
    {
        get
        {
            var s = Scale;
            return Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(World.Screen.Width * 0.5f, World.Screen.Height * 0.5f);
        }
    }

    /// <summary>Number of the canvas's enabling, for a stable order between canvases of equal sorting order.</summary>
    internal int EnableSequence { get; set; }

    protected internal override void Draw(DrawList list) => World.UI.DrawCanvas(this, list);

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        World.UI.AddCanvas(this);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        World.UI.RemoveCanvas(this);
    }
}
