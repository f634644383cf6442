using System.Numerics;

namespace Pelnik.Engine.Rendering;

/// <summary>
/// A textured surface of <see cref="Size"/> world units centred on the transform: each of its
/// materials paints the whole box in turn (later ones on top), its picture repeated by the
/// material's tiling and shifted by the offset of the material's texture (its main one unless it
/// names another). Offsets wrap around, so a scrolled conveyor never runs out of picture.
/// </summary>
public sealed class SurfaceRenderer : Renderer
{
    /// <summary>The materials, drawn in order. They may be shared with other renderers.</summary>
    public List<Material> Materials { get; } = new();

    /// <summary>The first material, or null; setting it replaces the first one (or adds it).</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value == null)
            {
                if (Materials.Count > 0) Materials.RemoveAt(0);
                return;
            }

            if (Materials.Count > 0) Materials[0] = value;
            else Materials.Add(value);
        }
    }

    /// <summary>The material at <paramref name="index"/>, or null when there are not that many.</summary>
    public Material? MaterialAt(int index) => index >= 0 && index < Materials.Count ? Materials[index] : null;

    /// <summary>Full width and height in world units before the transform's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    protected internal override void Draw(DrawList list)
    {
        var scale = RenderMath.Scale2D(Transform);
        var size = Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var angle = RenderMath.Angle2D(Transform);
        var center = Transform.Position2D;
        for (var i = 0; i < Materials.Count; i++)
        {
            var m = Materials[i];
            var offset = m.DrawnOffset;
            // Only the fraction matters; keeping it small keeps the float precise after hours of scrolling.
            var uv = new Vector4(offset.X - MathF.Floor(offset.X), offset.Y - MathF.Floor(offset.Y), m.Tiling.X, m.Tiling.Y);
            list.AddWorld(new DrawCommand
            {
                Shape = DrawShape.Picture,
                Center = center,
                Size = size,
                Rotation = angle,
                Color = m.Color,
                Picture = m.Picture,
                Uv = uv,
                FlipX = scale.X < 0f,
                FlipY = scale.Y < 0f,
                SortingLayer = SortingLayer,
                SortingOrder = SortingOrder,
            });
        }
    }
}
