using System.Numerics;
using Pelnik.Engine.Events;

namespace Pelnik.Engine.UI;

/// <summary>
/// A scrolling list: the object's rectangle is the viewport; the items are the active children of
/// <see cref="Content"/> (the first child with a rectangle unless set). Each layout, done when the
/// canvas draws or raycasts (or on <see cref="Layout()"/>), stacks the items along
/// <see cref="Axis"/> with <see cref="Spacing"/> between them and <see cref="Padding"/> around,
/// each at its own size (size delta) and centred across; the content is sized to hold them and
/// shifted by <see cref="ScrollPosition"/>. Dragging scrolls it, and with <see cref="Clip"/> only
/// the viewport shows the items and takes pointers.
/// </summary>
[Requires(typeof(RectTransform))]
public sealed class ScrollList : Component, IPointerDragged
{
    private Action<Exception>? _reportError;
    private readonly Action<float> _onBarChanged;
    private RectTransform? _rect;
    private RectTransform? _content;
    private ScrollBar? _bar;
    private float _scroll;
    private float _overflow;

    public ScrollList() => _onBarChanged = v => ScrollPosition = v;

    public ScrollAxis Axis { get; set; } = ScrollAxis.Vertical;

    public float Spacing { get; set; }

    public UIPadding Padding { get; set; }

    /// <summary>Draw and raycast only inside the viewport (the default).</summary>
    public bool Clip { get; set; } = true;

    /// <summary>Whether pointer drags scroll the list (the default).</summary>
    public bool Draggable { get; set; } = true;

    /// <summary>When set, each layout sizes the bar's handle to the visible share of the content.</summary>
    public bool AutoHandleSize { get; set; }

    public RectTransform Rect => _rect ??= Object.Get<RectTransform>()!;

    /// <summary>The object whose children are the items; the first child with a rectangle unless set.</summary>
    public RectTransform? Content
    {
        get
        {
            if (_content != null) return _content;
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                var rt = Transform.GetChild(i).Object.Get<RectTransform>();
                if (rt != null) return rt;
            }

            return null;
        }
        set => _content = value;
    }

    /// <summary>A bar that shows and sets the scroll position.</summary>
    public ScrollBar? ScrollBar
    {
        get => _bar;
        set
        {
            _bar?.ValueChanged.Remove(_onBarChanged);
            _bar = value;
            if (_bar == null) return;
            _bar.ValueChanged.Add(_onBarChanged);
            _bar.SetValueWithoutNotify(_scroll);
        }
    }

    /// <summary>Called with the new position after each change of <see cref="ScrollPosition"/>.</summary>
    public Callbacks<float> ScrollChanged { get; } = new();

    /// <summary>0 shows the start (top, or left), 1 the end; clamped. Has no visible effect while the content fits.</summary>
    public float ScrollPosition
    {
        get => _scroll;
        set
        {
            value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (value == _scroll) return;
            _scroll = value;
            _bar?.SetValueWithoutNotify(value);
            ScrollChanged.Invoke(value, _reportError ??= ex => World.ReportException(this, "ScrollChanged", ex));
        }
    }

    /// <summary>The content's length along the axis at the last layout, paddings included.</summary>
    public float ContentSize { get; private set; }

    /// <summary>The viewport's length along the axis at the last layout.</summary>
    public float ViewportSize { get; private set; }

    /// <summary>Lays the items out now (the canvas also does so each time it draws or raycasts).</summary>
    public void Layout()
    {
        Rect.ComputePlacement(out _, out var view);
        Layout(view);
    }

    internal void Layout(in UIRect view)
    {
        var content = Content;
        if (content == null) return;
        var vertical = Axis == ScrollAxis.Vertical;
        var pad = Padding;
        var at = vertical ? pad.Top : pad.Left;
        var count = 0;
        var t = content.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Object;
            if (!child.ActiveSelf) continue;
            var item = child.Get<RectTransform>();
            if (item == null) continue;
            var size = item.SizeDelta;
            var pivot = item.Pivot;
            if (vertical)
            {
                item.SetAnchors(new Vector2(0.5f, 1f));
                item.AnchoredPosition = new Vector2((pad.Left - pad.Right) * 0.5f + (pivot.X - 0.5f) * size.X, -at - (1f - pivot.Y) * size.Y);
                at += size.Y + Spacing;
            }
            else
            {
                item.SetAnchors(new Vector2(0f, 0.5f));
                item.AnchoredPosition = new Vector2(at + pivot.X * size.X, (pad.Bottom - pad.Top) * 0.5f + (pivot.Y - 0.5f) * size.Y);
                at += size.X + Spacing;
            }

            count++;
        }

        if (count > 0) at -= Spacing;
        var total = at + (vertical ? pad.Bottom : pad.Right);
        var viewLength = vertical ? view.Height : view.Width;
        ContentSize = total;
        ViewportSize = viewLength;
        _overflow = MathF.Max(0f, total - viewLength);
        if (vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, total);
            content.AnchoredPosition = new Vector2(0f, _scroll * _overflow);
        }
        else
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = new Vector2(total, 0f);
            content.AnchoredPosition = new Vector2(-_scroll * _overflow, 0f);
        }

        if (AutoHandleSize && _bar != null) _bar.HandleSize = total > 0f ? MathF.Min(1f, viewLength / total) : 1f;
    }

    void IPointerDragged.OnPointerDragged(in PointerEvent e)
    {
        if (!Draggable || _overflow <= 0f) return;
        var scale = Rect.Canvas?.Scale ?? 1f;
        var delta = e.Delta / scale;
        var offset = _scroll * _overflow + (Axis == ScrollAxis.Vertical ? delta.Y : -delta.X);
        ScrollPosition = offset / _overflow;
    }
}
