using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Pelnik.Engine.Physics;

/// <summary>
/// Makes its object (and the colliders on it and its children that have no nearer rigid body)
/// one simulated body. Every setting may change at any time, the body type included. After each
/// physics step the body's position and rotation are written back to the transform; moving the
/// transform by code teleports the body before the next step or query. Angles are in degrees.
/// While disabled, the body and its colliders are out of the world.
/// </summary>
[OnePerObject]
public sealed class Rigidbody : Component
{
    private BodyType _bodyType = BodyType.Dynamic;
    private Vector2 _velocity;
    private float _angularVelocity;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping;
    private BodyConstraints _constraints;

    public BodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Body != null) World.Physics.BodySettingsChanged(this);
        }
    }

    /// <summary>Linear velocity in units per second. Ignored on static bodies; moves kinematic bodies exactly.</summary>
    public Vector2 Velocity
    {
        get => Body != null ? Body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Body == null || _bodyType == BodyType.Static) return;
            Body.LinearVelocity = value.ToAether();
            World.Physics.NoteAwake(this);
        }
    }

    /// <summary>Turning speed in degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * Rotations.RAD_TO_DEG : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body == null || _bodyType == BodyType.Static) return;
            Body.AngularVelocity = value * Rotations.DEG_TO_RAD;
            World.Physics.NoteAwake(this);
        }
    }

    /// <summary>How strongly the world's gravity pulls this body: 0 floats, 2 falls twice as fast, negative rises.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body == null) return;
            Body.IgnoreGravity = value != 1f;
            World.Physics.ConstraintsChanged(this);
        }
    }

    /// <summary>Mass in kilograms, spread over the colliders by area. Values of 0 or less are taken as a tiny mass.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > MIN_MASS ? value : MIN_MASS;
            if (Body != null) World.Physics.ApplyMass(this);
        }
    }

    /// <summary>Slows linear motion, per second; 0 keeps it.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            _linearDamping = value;
            if (Body != null) Body.LinearDamping = value;
        }
    }

    /// <summary>Slows turning, per second; 0 keeps it.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set
        {
            _angularDamping = value;
            if (Body != null) Body.AngularDamping = value;
        }
    }

    /// <summary>Axes the simulation leaves alone; code may still move a frozen body through its transform.</summary>
    public BodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            if (Body != null) World.Physics.BodySettingsChanged(this);
        }
    }

    /// <summary>The body's position as the simulation has it (the transform's, before the body exists).</summary>
    public Vector2 Position => Body != null ? Body.Position.ToNumerics() : Transform.Position2D;

    /// <summary>False while a dynamic body rests and the simulation skips it.</summary>
    public bool IsAwake => Body?.Awake ?? false;

    /// <summary>The colliders this body carries.</summary>
    public IReadOnlyList<Collider> Colliders => AttachedColliders;

    /// <summary>Adds an instant change of momentum (mass × velocity). Dynamic bodies only; others ignore it.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Body == null || _bodyType != BodyType.Dynamic) return;
        Body.ApplyLinearImpulse(impulse.ToAether());
        World.Physics.NoteAwake(this);
    }

    /// <summary>Adds a force, in newtons, for the next physics step only. Dynamic bodies only; others ignore it.</summary>
    public void AddForce(Vector2 force)
    {
        if (Body == null || _bodyType != BodyType.Dynamic) return;
        Body.ApplyForce(force.ToAether());
        World.Physics.NoteAwake(this);
    }

    /// <summary>Wakes a resting dynamic body.</summary>
    public void WakeUp()
    {
        if (Body == null || _bodyType == BodyType.Static) return;
        Body.Awake = true;
        World.Physics.NoteAwake(this);
    }

    // ---- Physics world bookkeeping, owned by PhysicsWorld ----

    internal const float MIN_MASS = 1e-4f;

    internal Body? Body { get; set; }

    internal List<Collider> AttachedColliders { get; } = new();

    internal int ListIndex { get; set; } = -1;

    /// <summary>Place in the physics world's list of bodies awake (or moving) as of the last step, or −1.</summary>
    internal int AwakeIndex { get; set; } = -1;

    /// <summary>The trigger scan after the last step the body was awake in.</summary>
    internal int ActiveScan { get; set; }

    /// <summary>Half the thickness of the body's thinnest shape, or −1 until worked out again; see <see cref="PhysicsWorld"/> on fast bodies.</summary>
    internal float CcdReach { get; set; } = -1f;

    /// <summary>Place in the list of bodies with frozen axes or a gravity scale, or −1.</summary>
    internal int ConstrainedIndex { get; set; } = -1;

    internal int SyncedVersion { get; set; } = -1;

    /// <summary>The body's angle (radians) when last written to or read from the transform.</summary>
    internal float SyncedAngle { get; set; }

    internal nkast.Aether.Physics2D.Common.Vector2 PreStepPosition { get; set; }

    internal Vector2 StoredVelocity => _velocity;

    internal float StoredAngularVelocity => _angularVelocity;

    internal static ABodyType ToAether(BodyType type) => type switch
    {
        BodyType.Kinematic => ABodyType.Kinematic,
        BodyType.Static => ABodyType.Static,
        _ => ABodyType.Dynamic,
    };

    protected internal override void OnEnabled() => World.Physics.BodyEnabled(this);

    protected internal override void OnDisabled() => World.Physics.BodyDisabled(this);

    protected internal override void OnDestroyed() => World.Physics.BodyDestroyed(this);
}
