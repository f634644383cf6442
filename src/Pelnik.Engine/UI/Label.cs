using Pelnik.Engine.Rendering;
using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.UI;

/// <summary>
/// Text laid out in the object's rectangle. <see cref="FontSize"/> is in canvas units; the draw
/// command carries it in window pixels (times the canvas scale and the object's scale).
/// Labels do not catch pointers unless <see cref="UIVisual.RaycastTarget"/> is set.
/// </summary>
public sealed class Label : UIVisual, ITextual
{
    public Label() => RaycastTarget = false;

    public string Text { get; set; } = string.Empty;

    public float FontSize { get; set; } = 36f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>When set (the default), lines break at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Draws the text in the font's heavy face.</summary>
    public bool Bold { get; set; }

    protected internal override void AddCommands(in UIDrawContext context)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var c = context.Box(DrawShape.Text, Color * Tint);
        c.Text = Text;
        c.FontSize = FontSize * context.VerticalScale;
        c.Alignment = Alignment;
        c.Wrap = Wrap;
        c.Bold = Bold;
        context.List.AddScreen(c);
    }
}
