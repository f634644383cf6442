using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Pelnik.Engine.Physics;

/// <summary>A circle collider of <see cref="Radius"/>, centred on <see cref="Collider.Offset"/>; scaled by the larger of the object's X and Y scales.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>The radius before the object's scale; 0 or less is taken as a speck.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius == value) return;
            _radius = value;
            ShapeChanged();
        }
    }

    public override Vector2 Extents
    {
        get
        {
            var s = Transform.LossyScale;
            return ScaledHalfSize(new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y)));
        }
    }

    internal override Vector2 ScaledHalfSize(Vector2 absScale)
    {
        var r = _radius * MathF.Max(absScale.X, absScale.Y);
        return new Vector2(r, r);
    }

    internal override Shape CreateShape(in ShapePlacement placement, out float area)
    {
        var r = placement.HalfSize.X;
        area = MathF.PI * r * r;
        return new CircleShape(r, 1f) { Position = placement.Center.ToAether() };
    }
}
