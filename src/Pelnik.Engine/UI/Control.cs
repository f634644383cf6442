namespace Pelnik.Engine.UI;

/// <summary>
/// Base of the interactive UI parts (buttons, sliders, scroll bars). A control takes pointers
/// only while <see cref="IsInteractable"/>: its own flag on, enabled, and no canvas group above
/// it turned off.
/// </summary>
[Requires(typeof(RectTransform))]
public abstract class Control : Component, IPointerHandler
{
    private RectTransform? _rect;

    /// <summary>The control's own switch; a canvas group above may still turn it off.</summary>
    public bool Interactable { get; set; } = true;

    public RectTransform Rect => _rect ??= Object.Get<RectTransform>()!;

    /// <summary>True when the control would respond to a pointer now.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled) return false;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var components = t.Object.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is CanvasGroup { Interactable: false } g && g.IsActiveAndEnabled) return false;
                }

                if (t.Object.Get<Canvas>() != null) break;
            }

            return true;
        }
    }

    /// <summary>Brings the control's look up to date before it is drawn; <paramref name="groupsAllow"/> is false under a non-interactable group.</summary>
    protected internal virtual void RefreshLook(bool groupsAllow)
    {
    }

    /// <summary>The position of a window point along this control's rectangle, 0 at the left (bottom) edge and 1 at the right (top), clamped.</summary>
    protected float Fraction(System.Numerics.Vector2 screen, bool vertical, RectTransform? track = null)
    {
        var area = track ?? Rect;
        if (!area.ScreenToLocal(screen, out var local)) return 0f;
        var r = area.Rect;
        var f = vertical
            ? (r.Height > 0f ? (local.Y - r.Y) / r.Height : 0f)
            : (r.Width > 0f ? (local.X - r.X) / r.Width : 0f);
        return Math.Clamp(f, 0f, 1f);
    }
}
