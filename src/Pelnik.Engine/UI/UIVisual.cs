using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.UI;

/// <summary>
/// Base of what a canvas draws on a UI object (images, raw images, labels). Drawn while enabled on
/// an active object under a canvas, with its colour times <see cref="Tint"/> times the alpha of the
/// canvas groups above it. With <see cref="RaycastTarget"/> set it also catches pointers.
/// </summary>
[Requires(typeof(RectTransform))]
public abstract class UIVisual : Component, IColored, IFaded
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>The colour's alpha, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>When set (the default), pointers over this visual hit it and stop there.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplied in at draw time by a control (a button's pressed tint); white by default.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform Rect => _rect ??= Object.Get<RectTransform>()!;

    /// <summary>Adds this visual's commands. Called by its canvas during drawing, in tree order.</summary>
    protected internal abstract void AddCommands(in UIDrawContext context);
}
