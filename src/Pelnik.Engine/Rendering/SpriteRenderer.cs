using System.Numerics;
using Pelnik.Engine.Tweening;

namespace Pelnik.Engine.Rendering;

/// <summary>
/// Draws a named picture from <see cref="World.Pictures"/> as a box of <see cref="Size"/> world
/// units, placed so that <see cref="Pivot"/> sits on the transform's position, turned and scaled
/// with the transform. A negative scale mirrors like a flip.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    private string? _warnedMissing;

    /// <summary>The picture's name; null draws a plain box in <see cref="Color"/>.</summary>
    public string? Picture { get; set; }

    /// <summary>Multiplies the picture's colours; alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the picture left to right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the picture top to bottom about the pivot.</summary>
    public bool FlipY { get; set; }

    /// <summary>Full width and height in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the box on the transform's position: (0, 0) bottom-left, (0.5, 0.5) the centre, (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Part of the picture to show (see <see cref="DrawCommand.Uv"/>); zero for the whole picture.</summary>
    public Vector4 Uv { get; set; }

    /// <summary>The box this sprite covers, as its draw command would give it.</summary>
    public DrawCommand ToCommand()
    {
        var scale = RenderMath.Scale2D(Transform);
        var flipX = FlipX ^ (scale.X < 0f);
        var flipY = FlipY ^ (scale.Y < 0f);
        var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var offset = (new Vector2(0.5f, 0.5f) - Pivot) * size;
        if (flipX) offset.X = -offset.X;
        if (flipY) offset.Y = -offset.Y;
        var angle = RenderMath.Angle2D(Transform);
        return new DrawCommand
        {
            Shape = Picture == null ? DrawShape.Rectangle : DrawShape.Picture,
            Center = Transform.Position2D + RenderMath.Rotate(offset, angle),
            Size = size,
            Rotation = angle,
            Color = Color,
            Picture = Picture,
            Uv = Uv,
            FlipX = flipX,
            FlipY = flipY,
            SortingLayer = SortingLayer,
            SortingOrder = SortingOrder,
        };
    }

    protected internal override void Draw(DrawList list)
    {
        if (Color.A <= 0f) return;
        var command = ToCommand();
        if (Picture != null && !World.Pictures.Contains(Picture))
        {
            if (_warnedMissing != Picture)
            {
                _warnedMissing = Picture;
                World.Log.Warning($"'{Name}' SpriteRenderer: no picture named '{Picture}'; drawing a plain box instead.");
            }

            command.Shape = DrawShape.Rectangle;
            command.Picture = null;
        }

        list.AddWorld(command);
    }
}
