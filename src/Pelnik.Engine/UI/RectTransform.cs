using System.Numerics;
using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.UI;

/// <summary>
/// The rectangle of a screen UI object, laid out inside its parent's rectangle (or the canvas).
/// <para>
/// Anchors (0–1 of the parent's size) fix a reference box in the parent; <see cref="Pivot"/> (0–1 of
/// this rectangle) is the point that sits at <see cref="AnchoredPosition"/> from the anchors'
/// pivot-weighted point. With both anchors equal the size is <see cref="SizeDelta"/>; with stretched
/// anchors the size is the anchored span plus <see cref="SizeDelta"/>. Units are canvas units
/// (1920×1080 reference pixels), Y up.
/// </para>
/// <para>
/// The object's <see cref="Transform.LocalPosition"/> mirrors the pivot's place relative to the
/// parent's pivot (its centre, with centred pivots), so tweens of the local position move the
/// element; the transform's Z rotation and X/Y scale turn and scale it about the pivot. When the
/// local position is written from outside, the anchored position follows at the next read or layout.
/// </para>
/// </summary>
[OnePerObject]
public sealed class RectTransform : Component, IAnchored
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchored;
    private Vector2 _synced;
    private Vector2 _reference;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => _anchorMin = value;
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => _anchorMax = value;
    }

    /// <summary>Sets both anchors to one point of the parent (0–1).</summary>
    public void SetAnchors(Vector2 anchor)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
    }

    /// <summary>Stretches over the whole parent: anchors (0,0)–(1,1), size delta 0, at the centre.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => _pivot = value;
    }

    /// <summary>The size beyond the anchors' span; the whole size when the anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => _sizeDelta = value;
    }

    /// <summary>The pivot's offset from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Adopt();
            return _anchored;
        }
        set
        {
            _anchored = value;
            WriteLocal();
        }
    }

    /// <summary>Width and height in canvas units, from the last known parent size.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>This rectangle in its own space (the pivot at the origin), before rotation and scale.</summary>
    public UIRect Rect
    {
        get
        {
            ComputePlacement(out _, out var rect);
            return rect;
        }
    }

    /// <summary>Sets the size along both axes, whatever the anchors (the size delta is adjusted).</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect().Size;
        _sizeDelta = size - (_anchorMax - _anchorMin) * parentSize;
    }

    /// <summary>Maps a point of this rectangle's space to window pixels (Y up).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        ComputePlacement(out var m, out _);
        return Vector2.Transform(local, m);
    }

    /// <summary>Maps window pixels to this rectangle's space; false when the placement cannot be inverted (zero scale).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        ComputePlacement(out var m, out _);
        if (!Matrix3x2.Invert(m, out var inverse))
        {
            local = default;
            return false;
        }

        local = Vector2.Transform(screen, inverse);
        return true;
    }

    /// <summary>True when a window point (pixels, Y up) lies on this rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>The four corners in window pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        ComputePlacement(out var m, out var r);
        corners[0] = Vector2.Transform(r.Min, m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(r.Max, m);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
    }

    /// <summary>The window-pixel box that holds the rectangle (its bounds when turned).</summary>
    public UIRect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>The canvas this element is drawn by, or null when it is not under one.</summary>
    public Canvas? Canvas => Object.FindInParents<Canvas>();

    internal static UIRect Bounds(ReadOnlySpan<Vector2> c)
    {
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return UIRect.FromMinMax(min, max);
    }

    /// <summary>
    /// Lays this element out in its parent's rectangle: its rectangle in its own space and the
    /// matrix from its space to the parent's. Also keeps the transform's local position in step.
    /// </summary>
    internal void Place(in UIRect parentRect, out Matrix3x2 toParent, out UIRect rect)
    {
        var parentSize = parentRect.Size;
        var size = (_anchorMax - _anchorMin) * parentSize + _sizeDelta;
        var reference = parentRect.Min + Vector2.Lerp(_anchorMin, _anchorMax, _pivot) * parentSize;
        Adopt();
        if (reference != _reference)
        {
            _reference = reference;
            WriteLocal();
        }

        rect = new UIRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        toParent = LocalMatrix(reference + _anchored);
    }

    /// <summary>The canvas root's placement: the whole canvas, centred on the window.</summary>
    internal void PlaceAsRoot(Canvas canvas, out Matrix3x2 toScreen, out UIRect rect)
    {
        var size = canvas.Size;
        _anchorMin = Half;
        _anchorMax = Half;
        _pivot = Half;
        _sizeDelta = size;
        rect = new UIRect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        toScreen = canvas.RootMatrix;
    }

    /// <summary>Placement computed on demand by walking up to the canvas; identity without one.</summary>
    internal void ComputePlacement(out Matrix3x2 toScreen, out UIRect rect)
    {
        var canvas = Object.Get<Canvas>();
        if (canvas != null)
        {
            PlaceAsRoot(canvas, out toScreen, out rect);
            return;
        }

        var parent = Transform.Parent?.Object.Get<RectTransform>();
        Matrix3x2 parentToScreen;
        UIRect parentRect;
        if (parent != null)
        {
            parent.ComputePlacement(out parentToScreen, out parentRect);
        }
        else
        {
            parentToScreen = Matrix3x2.Identity;
            parentRect = default;
        }

        Place(parentRect, out var toParent, out rect);
        toScreen = toParent * parentToScreen;
    }

    private UIRect ParentRect()
    {
        var parent = Transform.Parent?.Object.Get<RectTransform>();
        if (parent == null) return default;
        parent.ComputePlacement(out _, out var rect);
        return rect;
    }

    private Matrix3x2 LocalMatrix(Vector2 position)
    {
        var q = Transform.LocalRotation;
        var angle = 2f * MathF.Atan2(q.Z, q.W);
        var scale = Transform.LocalScale;
        return Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(position);
    }

    // Someone (a tween, game code) moved the transform: the anchored position follows.
    private void Adopt()
    {
        var local = Transform.LocalPosition2D;
        if (local == _synced) return;
        _synced = local;
        _anchored = local - _reference;
    }

    private void WriteLocal()
    {
        var local = _reference + _anchored;
        _synced = local;
        if (Transform.LocalPosition2D != local) Transform.LocalPosition2D = local;
    }
}
