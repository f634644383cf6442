using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Pelnik.Engine.Physics;

/// <summary>
/// A shape on a scene object that bodies collide with, queries find and triggers notice. It
/// belongs to the nearest <see cref="Rigidbody"/> on its object or a parent; with none it is
/// static. It uses its object's layer and follows its object's position, rotation (about Z) and
/// scale. While enabled on an active object it is in the physics world; disabling, deactivating
/// or destroying it takes it out at once and ends its trigger overlaps with a left notification.
/// </summary>
public abstract class Collider : Component
{
    private Vector2 _offset;
    private bool _isTrigger;
    private float _friction = DEFAULT_FRICTION;
    private float _bounciness;
    private readonly Action _layerChanged;

    /// <summary>Friction of a new collider.</summary>
    public const float DEFAULT_FRICTION = 0.4f;

    private protected Collider() => _layerChanged = OnLayerChanged;

    /// <summary>The shape's centre in the object's own space (scaled and turned with the object).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset == value) return;
            _offset = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// A trigger does not collide: it reports overlaps through the trigger notifications of both
    /// objects, and queries do not see it.
    /// </summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Live) World.Physics.TriggerFlagChanged(this);
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            _friction = value;
            if (Fixture != null) Fixture.Friction = value;
        }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = value;
            if (Fixture != null) Fixture.Restitution = value;
        }
    }

    /// <summary>The object's layer (0–31).</summary>
    public int Layer => Object.Layer;

    /// <summary>The rigid body this collider moves with, or null while it is static or out of the world.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>True while the collider is in the physics world (enabled, active, and its body simulated).</summary>
    public bool IsInWorld => Fixture != null && Live;

    /// <summary>The shape's centre in world space, from the transform (valid even before the first physics step).</summary>
    public Vector2 Center
    {
        get
        {
            var p = Transform.ToWorld(new Vector3(_offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Half the width and height of the world-axis box around the shape.</summary>
    public abstract Vector2 Extents { get; }

    /// <summary>Width and height of the world-axis box around the shape.</summary>
    public Vector2 BoundsSize => Extents * 2f;

    /// <summary>Lower-left corner of the world-axis box around the shape.</summary>
    public Vector2 BoundsMin => Center - Extents;

    /// <summary>Upper-right corner of the world-axis box around the shape.</summary>
    public Vector2 BoundsMax => Center + Extents;

    // ---- Physics world bookkeeping, owned by PhysicsWorld ----

    internal int Id { get; set; }

    internal int ListIndex { get; set; } = -1;

    internal int TriggerIndex { get; set; } = -1;

    internal Fixture? Fixture { get; set; }

    /// <summary>The static body this collider made for itself when no rigid body takes it.</summary>
    internal Body? OwnBody { get; set; }

    internal ShapePlacement Placement { get; set; }

    internal int SyncedVersion { get; set; } = -1;

    /// <summary>The trigger scan that is to look at this collider anew (see <see cref="PhysicsWorld"/>).</summary>
    internal int ChangedScan { get; set; }

    /// <summary>Kept with the fixture so box casts build no proxy per query.</summary>
    internal DistanceProxy Proxy { get; set; }

    /// <summary>Area of the built shape, for spreading a body's mass.</summary>
    internal float Area { get; set; }

    /// <summary>World-axis half size for a placement angle and scaled half size.</summary>
    private protected static Vector2 RotatedExtents(Vector2 half, float angle)
    {
        var c = MathF.Abs(MathF.Cos(angle));
        var s = MathF.Abs(MathF.Sin(angle));
        return new Vector2(c * half.X + s * half.Y, s * half.X + c * half.Y);
    }

    /// <summary>The scaled half size of the shape (for a circle, the radius twice).</summary>
    internal abstract Vector2 ScaledHalfSize(Vector2 absScale);

    /// <summary>A new Aether shape for the placement.</summary>
    internal abstract Shape CreateShape(in ShapePlacement placement, out float area);

    private protected void ShapeChanged()
    {
        // One switched off keeps its fixture for when it is on again: that is rebuilt too.
        if (Object != null && (Live || Fixture != null)) World.Physics.ShapeChanged(this);
    }

    protected internal sealed override void OnEnabled()
    {
        Object.LayerChanged += _layerChanged;
        World.Physics.ColliderEnabled(this);
    }

    protected internal sealed override void OnDisabled()
    {
        Object.LayerChanged -= _layerChanged;
        World.Physics.ColliderDisabled(this);
    }

    protected internal sealed override void OnDestroyed() => World.Physics.ColliderDestroyed(this);

    private void OnLayerChanged()
    {
        if (Live) World.Physics.Refilter(this);
    }
}
