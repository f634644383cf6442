using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace Pelnik.Engine.Physics;

/// <summary>A rectangle collider, <see cref="Size"/> wide and high in its object's space, centred on <see cref="Collider.Offset"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;

    /// <summary>Full width and height before the object's scale; a side of 0 or less is taken as a sliver.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (_size == value) return;
            _size = value;
            ShapeChanged();
        }
    }

    public override Vector2 Extents
    {
        get
        {
            var s = Transform.LossyScale;
            var half = ScaledHalfSize(new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)));
            var up = Transform.Up;
            return RotatedExtents(half, MathF.Atan2(-up.X, up.Y));
        }
    }

    internal override Vector2 ScaledHalfSize(Vector2 absScale) => _size * absScale * 0.5f;

    internal override Shape CreateShape(in ShapePlacement placement, out float area)
    {
        var h = placement.HalfSize;
        area = 4f * h.X * h.Y;
        var vertices = PolygonTools.CreateRectangle(h.X, h.Y, placement.Center.ToAether(), placement.Angle);
        return new PolygonShape(vertices, 1f);
    }
}
