using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Pelnik.Engine.Physics;

/// <summary>
/// The physics of one world (<see cref="World.Physics"/>): bodies and colliders on
/// Aether.Physics2D, queries, and trigger notifications. 1 unit is 1 metre, Y points up, angles
/// are in degrees.
/// <para>Each physics step: bodies and colliders whose transforms were moved by code are
/// teleported; frozen axes and gravity scales are applied; the simulation steps; positions and
/// rotations of the bodies that were awake are written back to the transforms; then every
/// overlapping pair with a trigger on either side (at least one side non-static) is told entered /
/// stays / left on the components of both objects. This bookkeeping visits only what moved or is
/// awake, so a resting pile costs the engine nothing beyond the simulation's own step.</para>
/// <para>Queries never report triggers nor colliders on <see cref="Layers.IGNORE_RAYS"/>, and
/// see transforms moved since the last step. A ray or box cast ignores any collider it starts
/// inside, and may name one more collider to ignore (the caster's own). Polygons carry a skin of
/// about a centimetre, so overlaps and box casts count shapes that close as touching; rays meet the
/// exact edges.</para>
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Gravity of a new world, in units per second squared.</summary>
    public static readonly Vector2 DEFAULT_GRAVITY = new(0f, -9.81f);

    /// <summary>Casts longer than this (infinite ones included) are cut to it.</summary>
    public const float MAX_CAST_DISTANCE = 10000f;

    private const float MIN_HALF_SIZE = 0.001f;
    private const float SKIN = 0.01f;

    /// <summary>Distinct box-cast sizes kept ready; content casts a handful, so this is never reached in play.</summary>
    private const int MAX_CACHED_CAST_SIZES = 64;

    /// <summary>Contacts made ready with the world; the shipped levels touch under ten pairs at once.</summary>
    private const int RESERVED_CONTACTS = 64;

    private readonly World _world;
    private readonly AWorld _aether;
    private readonly TriggerTracker _tracker;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly List<Transform> _moved = new();
    private readonly List<Rigidbody> _awake = new();
    private readonly List<Rigidbody> _constrained = new();
    private bool _reconcileAwake;
    private readonly int[] _collisionMasks = new int[Layers.COUNT];
    private int _nextColliderId;


    internal PhysicsWorld(World world)
    {
        _world = world;
        _aether = new AWorld(DEFAULT_GRAVITY.ToAether());
        _tracker = new TriggerTracker(world);
        Array.Fill(_collisionMasks, Layers.ALL);
        _rayCallback = OnRayFixture;
        _overlapCallback = OnOverlapFixture;
        _candidateCallback = OnCandidateFixture;
        _triggerCallback = OnTriggerFixture;
        _restingTriggerCallback = OnRestingTriggerFixture;
        _isActive = IsActive;
        _queryBox = new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);
        _queryCircle = new CircleShape(0.5f, 1f);
        ReserveContacts(_aether);
    }

    // Aether keeps each contact that ends for the next pair to touch, but makes a new one (264 B)
    // whenever more pairs touch at once than ever before in the world, which play would otherwise
    // pay for the first time a level gets there. Bodies all on one spot touch pairwise: a step of
    // no time makes their contacts without moving anything, and taking them out hands the contacts
    // to Aether's pool, before any body of the game exists. It leaves its trace in the broad
    // phase, so a bare world that is to step as this one does needs the same.
    internal static void ReserveContacts(AWorld aether)
    {
        var count = 2;
        while (count * (count - 1) / 2 < RESERVED_CONTACTS) count++;
        var bodies = new Body[count];
        for (var i = 0; i < count; i++)
        {
            bodies[i] = aether.CreateBody(AVector2.Zero, 0f, ABodyType.Dynamic);
            bodies[i].CreateCircle(1f, 1f);
        }

        aether.Step(0f);
        foreach (var body in bodies) aether.Remove(body);
    }

    /// <summary>Gravity in units per second squared; (0, −9.81) by default.</summary>
    public Vector2 Gravity
    {
        get => _aether.Gravity.ToNumerics();
        set => _aether.Gravity = value.ToAether();
    }

    /// <summary>
    /// When true (the default), every query first teleports bodies and colliders whose transforms
    /// code moved since the last step, so it sees the scene as it is now. Only the transforms that
    /// moved are visited. Turned off, queries see positions as of the last physics step (or the
    /// last <see cref="SyncTransforms"/>).
    /// </summary>
    public bool AutoSyncTransforms { get; set; } = true;

    /// <summary>Rigid bodies in the world now.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Colliders in the world now.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Overlapping trigger pairs after the last step.</summary>
    public int TriggerPairCount => _tracker.Count;

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide again). Triggers follow it too.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or >= Layers.COUNT || b is < 0 or >= Layers.COUNT)
        {
            _world.Log.Error($"IgnoreLayerCollision: layers must be 0–31, got {a} and {b}.");
            return;
        }

        if (ignore)
        {
            _collisionMasks[a] &= ~(1 << b);
            _collisionMasks[b] &= ~(1 << a);
        }
        else
        {
            _collisionMasks[a] |= 1 << b;
            _collisionMasks[b] |= 1 << a;
        }

        for (var i = 0; i < _colliders.Count; i++) Refilter(_colliders[i]);
    }

    /// <summary>True unless collisions between the two layers are ignored.</summary>
    public bool LayersCollide(int a, int b) =>
        a is >= 0 and < Layers.COUNT && b is >= 0 and < Layers.COUNT && (_collisionMasks[a] & (1 << b)) != 0;

    /// <summary>True while the two colliders overlap as trigger pair (as of the last step).</summary>
    public bool AreTriggerPaired(Collider a, Collider b) => _tracker.Contains(a, b);

    /// <summary>
    /// Teleports every body and static collider whose transform was moved by code since the last
    /// write-back. Queries and steps call it themselves; call it directly only to read
    /// <see cref="Rigidbody.Position"/> right after moving a transform. It visits only the
    /// transforms that moved: each reports itself once when moved (<see cref="TransformMoved"/>).
    /// </summary>
    public void SyncTransforms()
    {
        ApplyPending();
        for (var i = 0; i < _moved.Count; i++)
        {
            var t = _moved[i];
            t.PhysicsMoveQueued = false;
            var components = t.Object.Components;
            for (var k = 0; k < components.Count; k++)
            {
                switch (components[k])
                {
                    case Rigidbody { ListIndex: >= 0 } rb:
                        SyncBody(rb, t);
                        break;
                    case Collider { ListIndex: >= 0, Fixture: not null } c:
                        SyncCollider(c, t);
                        break;
                }
            }
        }

        _moved.Clear();
    }

    /// <summary>A transform with bodies or colliders on it moved; it is synced before the next step or query.</summary>
    internal void TransformMoved(Transform t)
    {
        t.PhysicsMoveQueued = true;
        _moved.Add(t);
    }

    private void SyncBody(Rigidbody rb, Transform t)
    {
        if (t.Version == rb.SyncedVersion) return;
        rb.SyncedVersion = t.Version;
        var body = rb.Body!;
        PoseOf(t, out var p, out var angle);
        if (p == body.Position && angle == rb.SyncedAngle) return;
        body.SetTransform(p, angle);
        rb.SyncedAngle = angle;
        if (rb.BodyType == BodyType.Static)
        {
            for (var i = 0; i < rb.AttachedColliders.Count; i++) MarkChanged(rb.AttachedColliders[i]);
            return;
        }

        body.Awake = true;
        Woken(rb);
    }

    private void SyncCollider(Collider c, Transform t)
    {
        if (t.Version == c.SyncedVersion) return;
        c.SyncedVersion = t.Version;
        if (c.OwnBody != null)
        {
            PoseOf(t, out var p, out var angle);
            if (p != c.OwnBody.Position || angle != c.OwnBody.Rotation)
            {
                c.OwnBody.SetTransform(p, angle);
                MarkChanged(c);
            }
        }

        var placement = ComputePlacement(c, c.AttachedRigidbody?.Transform ?? t);
        if (!placement.NearlyEquals(c.Placement)) Rebuild(c);
    }

    // ---- The step ----

    internal void Step(float dt)
    {
        SyncTransforms();
        SweepFastBodies(dt);
        BeforeStep();
        _aether.Step(dt);
        AfterStep();
        FindTriggerPairs();
    }

    // Aether sweeps every contact of a static or kinematic body with an awake body each step, and
    // builds two DistanceProxy vertex arrays for each (World.SolveTOI: new DistanceProxy(fixture.Shape,
    // childIndex)), which is garbage every frame something rests or is pushed. Only a body that
    // could pass through something in one step needs the sweep: one moving more than half of its
    // thinnest shape's half thickness. So statics never ask for it, and an awake dynamic or
    // kinematic body asks (as a bullet, or by not ignoring it) only while that fast.
    private void SweepFastBodies(float dt)
    {
        for (var i = 0; i < _awake.Count; i++)
        {
            var rb = _awake[i];
            var body = rb.Body!;
            if (rb.CcdReach < 0f) rb.CcdReach = ThinnestHalf(rb) * 0.5f;
            var reach = rb.CcdReach / dt;
            var fast = body.LinearVelocity.LengthSquared() > reach * reach;
            if (rb.BodyType == BodyType.Dynamic) body.IsBullet = fast;
            else body.IgnoreCCD = !fast;
        }
    }

    private static float ThinnestHalf(Rigidbody rb)
    {
        var thinnest = float.PositiveInfinity;
        var colliders = rb.AttachedColliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Fixture == null) continue;
            var half = colliders[i].Placement.HalfSize;
            thinnest = MathF.Min(thinnest, MathF.Min(half.X, half.Y));
        }

        return float.IsPositiveInfinity(thinnest) ? 0f : thinnest;
    }

    // Only bodies with frozen axes or their own gravity need anything before the step.
    private void BeforeStep()
    {
        var gravity = _aether.Gravity;
        for (var i = 0; i < _constrained.Count; i++)
        {
            var rb = _constrained[i];
            var body = rb.Body!;
            rb.PreStepPosition = body.Position;
            var frozen = rb.Constraints & BodyConstraints.FreezePosition;
            if (frozen != 0)
            {
                var v = body.LinearVelocity;
                if ((frozen & BodyConstraints.FreezePositionX) != 0) v.X = 0f;
                if ((frozen & BodyConstraints.FreezePositionY) != 0) v.Y = 0f;
                if (v != body.LinearVelocity) body.LinearVelocity = v;
            }

            var scale = rb.GravityScale;
            if (scale != 1f && scale != 0f && rb.BodyType == BodyType.Dynamic && body.Awake)
            {
                body.ApplyForce(gravity * (body.Mass * scale));
            }
        }
    }

    // Only bodies that were awake can have moved: those awake before the step, and those they
    // woke through their contacts during it. The rest of a resting pile is not visited.
    private void AfterStep()
    {
        for (var i = 0; i < _constrained.Count; i++)
        {
            var rb = _constrained[i];
            var frozen = rb.Constraints & BodyConstraints.FreezePosition;
            if (frozen == 0) continue;
            var body = rb.Body!;
            var p = body.Position;
            var pre = rb.PreStepPosition;
            if ((frozen & BodyConstraints.FreezePositionX) != 0) p.X = pre.X;
            if ((frozen & BodyConstraints.FreezePositionY) != 0) p.Y = pre.Y;
            if (p != body.Position) body.SetTransform(p, body.Rotation);
        }

        if (_reconcileAwake)
        {
            // Taking a fixture or body out wakes what touched it, beyond the contacts followed below.
            _reconcileAwake = false;
            for (var i = 0; i < _bodies.Count; i++)
            {
                if (_bodies[i].Body!.Awake) Woken(_bodies[i]);
            }
        }

        for (var i = 0; i < _awake.Count; i++)
        {
            for (var edge = _awake[i].Body!.ContactList; edge != null; edge = edge.Next)
            {
                var other = edge.Other;
                if (other.Awake && other.Tag is Rigidbody { AwakeIndex: < 0 } woken) Woken(woken);
            }
        }

        _stepMovers.Clear();
        for (var i = 0; i < _awake.Count; i++)
        {
            WriteBack(_awake[i]);
            _awake[i].ActiveScan = _scan + 1;
            _stepMovers.Add(_awake[i]);
        }

        for (var i = _awake.Count - 1; i >= 0; i--)
        {
            if (!_awake[i].Body!.Awake) Slept(_awake[i]);
        }
    }

    private static void WriteBack(Rigidbody rb)
    {
        var body = rb.Body!;
        var t = rb.Transform;
        if (t.Version != rb.SyncedVersion) return; // moved by code during the step's own notifications: code wins
        var p = body.Position;
        var current = t.Position;
        var moved = false;
        if (current.X != p.X || current.Y != p.Y)
        {
            t.Position = new Vector3(p.X, p.Y, current.Z);
            moved = true;
        }

        var angle = body.Rotation;
        if (angle != rb.SyncedAngle)
        {
            var q = t.Rotation;
            t.Rotation = q.X == 0f && q.Y == 0f
                ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle)
                : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle - rb.SyncedAngle) * q;
            rb.SyncedAngle = angle;
            moved = true;
        }

        if (!moved) return;
        rb.SyncedVersion = t.Version;
        var attached = rb.AttachedColliders;
        for (var k = 0; k < attached.Count; k++) attached[k].SyncedVersion = attached[k].Transform.Version;
    }
}
