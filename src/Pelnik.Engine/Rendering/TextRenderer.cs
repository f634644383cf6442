using System.Numerics;
using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.Rendering;

/// <summary>
/// Text standing in the world: laid out in a box of <see cref="Size"/> world units centred on the
/// transform (plus <see cref="Offset"/>), its letters <see cref="FontSize"/> units high, turned and
/// scaled with the transform, drawn in the world's sorting like any sprite. <see cref="Alpha"/>
/// fades it on top of the colour's own alpha, so a text tween and an alpha tween can run on one
/// display. An empty text or a zero alpha draws nothing.
/// </summary>
public sealed class TextRenderer : Renderer, ITextual, IColored, IFaded
{
    public string Text { get; set; } = string.Empty;

    public Color Color { get; set; } = Color.White;

    /// <summary>0 to 1, multiplying the colour's alpha.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Letter height in world units before the transform's scale.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>The layout box, full width and height in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = new(2f, 1f);

    /// <summary>The box's centre relative to the transform, in its local units.</summary>
    public Vector2 Offset { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>When set, lines break at the box's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>The command this text adds, or null when it shows nothing.</summary>
    public DrawCommand? ToCommand()
    {
        var color = Color.WithAlpha(Color.A * Math.Clamp(Alpha, 0f, 1f));
        if (string.IsNullOrEmpty(Text) || color.A <= 0f || FontSize <= 0f) return null;
        var scale = RenderMath.Scale2D(Transform);
        var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var angle = RenderMath.Angle2D(Transform);
        return new DrawCommand
        {
            Shape = DrawShape.Text,
            Center = Transform.Position2D + RenderMath.Rotate(Offset * scale, angle),
            Size = size,
            Rotation = angle,
            Color = color,
            Text = Text,
            FontSize = FontSize * MathF.Abs(scale.Y),
            Alignment = Alignment,
            Wrap = Wrap,
            SortingLayer = SortingLayer,
            SortingOrder = SortingOrder,
        };
    }

    protected internal override void Draw(DrawList list)
    {
        if (ToCommand() is { } command) list.AddWorld(command);
    }
}
