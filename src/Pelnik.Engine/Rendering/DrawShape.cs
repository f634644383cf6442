namespace Pelnik.Engine.Rendering;

/// <summary>What a <see cref="DrawCommand"/> draws.</summary>
public enum DrawShape
{
    /// <summary>A named picture (or the part of it given by the UV rectangle), stretched over the box.</summary>
    Picture,

    /// <summary>A filled box.</summary>
    Rectangle,

    /// <summary>A box outline of <see cref="DrawCommand.Thickness"/>.</summary>
    RectangleOutline,

    /// <summary>A filled ellipse inside the box.</summary>
    Ellipse,

    /// <summary>A line from <see cref="DrawCommand.Center"/> to <see cref="DrawCommand.End"/>.</summary>
    Line,

    /// <summary>Text laid out inside the box.</summary>
    Text,

    /// <summary>From here on, only the box is drawn into (screen space); nests.</summary>
    ClipBegin,

    /// <summary>Ends the innermost clip.</summary>
    ClipEnd,
}
