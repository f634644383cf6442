using System.Numerics;

namespace Pelnik.Engine.Rendering;

/// <summary>
/// One thing to draw, in world units (world list) or window pixels (screen list), Y up in both.
/// A box is given by its centre, its full size and a rotation in degrees about the centre.
/// </summary>
public struct DrawCommand
{
    public DrawShape Shape;
    public Vector2 Center;
    public Vector2 Size;

    /// <summary>Counter-clockwise, in degrees.</summary>
    public float Rotation;

    public Color Color;

    /// <summary>The picture's name for <see cref="DrawShape.Picture"/>.</summary>
    public string? Picture;

    /// <summary>
    /// The picture's slot in the world's book (<see cref="PictureBook.SlotOf"/>), when the renderer
    /// looked it up; 0 otherwise. A drawer finds the texture by it without looking the name up.
    /// </summary>
    public int PictureSlot;

    /// <summary>
    /// Part of the picture: X, Y of the bottom-left corner and width, height, in picture sizes
    /// (0–1 for a part). Zero size means the whole picture; beyond 1 the picture repeats.
    /// </summary>
    public Vector4 Uv;

    public bool FlipX;
    public bool FlipY;

    public string? Text;
    public float FontSize;
    public TextAlignment Alignment;
    public bool Wrap;

    /// <summary>Text in the heavy face of the font, for titles and buttons.</summary>
    public bool Bold;

    /// <summary>Line width or outline thickness.</summary>
    public float Thickness;

    /// <summary>The far end of a line.</summary>
    public Vector2 End;

    /// <summary>Commands are drawn by layer, then order, then the order they were added in.</summary>
    public int SortingLayer;

    public int SortingOrder;

    internal long Sequence;
}
