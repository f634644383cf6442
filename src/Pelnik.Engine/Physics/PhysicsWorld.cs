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
/// rotations are written back to the transforms; then every overlapping pair with a trigger on
/// either side (at least one side non-static) is told entered / stays / left on the components of
/// both objects.</para>
/// <para>Queries never report triggers nor colliders on <see cref="Layers.IGNORE_RAYS"/>, and
/// see transforms moved since the last step. A ray or box cast ignores any collider it starts
/// inside, and may name one more collider to ignore (the caster's own). Polygons carry a skin of
/// about a centimetre, so overlaps and box casts count shapes that close as touching; rays meet the
/// exact edges.</para>
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Gravity of a new world, in units per second squared.</summary>
    public static readonly Vector2 DEFAULT_GRAVITY = new(0f, -9.81f);

    /// <summary>Casts longer than this (infinite ones included) are cut to it.</summary>
    public const float MAX_CAST_DISTANCE = 10000f;

    private const float MIN_HALF_SIZE = 0.001f;
    private const float SKIN = 0.01f;

    /// <summary>Distinct box-cast sizes kept ready; content casts a handful, so this is never reached in play.</summary>
    private const int MAX_CACHED_CAST_SIZES = 64;

    private readonly World _world;
    private readonly AWorld _aether;
    private readonly TriggerTracker _tracker;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly int[] _collisionMasks = new int[Layers.COUNT];
    private int _nextColliderId;

    // Query state: the callbacks are made once and read these fields, so a query allocates nothing.
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly QueryReportFixtureDelegate _overlapCallback;
    private readonly QueryReportFixtureDelegate _candidateCallback;
    private readonly QueryReportFixtureDelegate _triggerCallback;
    private readonly PolygonShape _queryBox;
    private readonly CircleShape _queryCircle;
    private readonly Dictionary<long, DistanceProxy> _boxProxies = new();
    private readonly Dictionary<float, DistanceProxy> _circleProxies = new();
    private readonly TOIInput _toiInput = new();
    private readonly List<Fixture> _candidates = new();
    private int _queryMask;
    private Collider? _queryIgnore;
    private Fixture? _rayBest;
    private float _rayBestFraction;
    private AVector2 _rayBestPoint;
    private AVector2 _rayBestNormal;
    private DistanceProxy _overlapProxy;
    private ATransform _overlapTransform;
    private bool _overlapIsPoint;
    private AVector2 _overlapPoint;
    private List<Collider>? _overlapResults;
    private Collider? _overlapFirst;
    private Collider? _scanTrigger;
    private ATransform _scanTransform;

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
        _queryBox = new PolygonShape(PolygonTools.CreateRectangle(0.5f, 0.5f), 1f);
        _queryCircle = new CircleShape(0.5f, 1f);
    }

    /// <summary>Gravity in units per second squared; (0, −9.81) by default.</summary>
    public Vector2 Gravity
    {
        get => _aether.Gravity.ToNumerics();
        set => _aether.Gravity = value.ToAether();
    }

    /// <summary>
    /// When true (the default), every query first teleports bodies and colliders whose transforms
    /// code moved since the last step, so it sees the scene as it is now. That check visits every
    /// body and collider; a scene with thousands of them and many queries a frame may turn it off,
    /// and queries then see positions as of the last physics step (or the last <see cref="SyncTransforms"/>).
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

    // ---- Queries ----

    /// <summary>
    /// The closest collider on the layers of <paramref name="mask"/> that a ray from
    /// <paramref name="origin"/> along <paramref name="direction"/> meets within
    /// <paramref name="distance"/>, skipping triggers, the ignore-rays layer, colliders the ray
    /// starts inside, and <paramref name="ignore"/>.
    /// </summary>
    public RayHit RayCast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int mask = Layers.ALL, Collider? ignore = null)
    {
        if (!PrepareCast(ref direction, ref distance, "RayCast")) return RayHit.None;
        SyncForQuery();
        _queryMask = mask;
        _queryIgnore = ignore;
        _rayBest = null;
        _rayBestFraction = 2f;
        var p1 = origin.ToAether();
        var p2 = (origin + direction * distance).ToAether();
        _aether.RayCast(_rayCallback, p1, p2);
        _queryIgnore = null;
        if (_rayBest == null) return RayHit.None;
        var hit = new RayHit(_rayBestPoint.ToNumerics(), _rayBestNormal.ToNumerics(), _rayBestFraction * distance, _rayBestFraction, (Collider)_rayBest.Tag);
        _rayBest = null;
        return hit;
    }

    /// <summary>
    /// Sweeps a box of <paramref name="size"/>, turned by <paramref name="angle"/> degrees, from
    /// <paramref name="center"/> along <paramref name="direction"/> for <paramref name="distance"/>
    /// and returns the first collider it meets, with the same skipping rules as <see cref="RayCast"/>.
    /// The hit's point lies on the collider's surface; its distance is how far the box's centre travelled.
    /// </summary>
    public RayHit BoxCast(Vector2 center, Vector2 size, float angle, Vector2 direction, float distance, int mask = Layers.ALL, Collider? ignore = null)
    {
        if (!PrepareCast(ref direction, ref distance, "BoxCast")) return RayHit.None;
        SyncForQuery();
        var boxProxy = SetQueryBox(size);
        var radians = angle * Rotations.DEG_TO_RAD;
        var start = new ATransform(center.ToAether(), radians);
        var endCenter = center + direction * distance;
        var end = new ATransform(endCenter.ToAether(), radians);
        _queryBox.ComputeAABB(out var box0, ref start, 0);
        _queryBox.ComputeAABB(out var box1, ref end, 0);
        box0.Combine(ref box1);

        _queryMask = mask;
        _queryIgnore = ignore;
        _candidates.Clear();
        _aether.QueryAABB(_candidateCallback, ref box0);
        _queryIgnore = null;

        Fixture? best = null;
        var bestT = float.MaxValue;
        var input = _toiInput;
        input.ProxyA = boxProxy;
        input.SweepA = new Sweep { C0 = start.p, C = end.p, A0 = radians, A = radians };
        input.TMax = 1f;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var f = _candidates[i];
            var body = f.Body;
            body.GetTransform(out var xf);
            var proxy = ((Collider)f.Tag).Proxy;
            if (Overlaps(boxProxy, start, proxy, xf)) continue;
            input.ProxyB = proxy;
            var c = body.WorldCenter;
            input.SweepB = new Sweep { LocalCenter = body.LocalCenter, C0 = c, C = c, A0 = body.Rotation, A = body.Rotation };
            TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
            if (output.State != TOIOutputState.Touching || output.T >= bestT) continue;
            bestT = output.T;
            best = f;
        }

        _candidates.Clear();
        if (best == null) return RayHit.None;

        best.Body.GetTransform(out var bestXf);
        var at = new ATransform((center + direction * (distance * bestT)).ToAether(), radians);
        var distanceInput = new DistanceInput
        {
            ProxyA = boxProxy,
            ProxyB = ((Collider)best.Tag).Proxy,
            TransformA = at,
            TransformB = bestXf,
            UseRadii = true,
        };
        Distance.ComputeDistance(out var dOut, out _, distanceInput);
        var normal = (dOut.PointA - dOut.PointB).ToNumerics();
        normal = normal.LengthSquared() > 1e-12f ? Vector2.Normalize(normal) : -direction;
        return new RayHit(dOut.PointB.ToNumerics(), normal, bestT * distance, bestT, (Collider)best.Tag);
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the colliders on <paramref name="mask"/>
    /// that overlap a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees;
    /// returns how many. Triggers, the ignore-rays layer and <paramref name="ignore"/> are skipped.
    /// </summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, int mask, List<Collider> results, Collider? ignore = null)
    {
        results.Clear();
        var proxy = SetQueryBox(size);
        RunOverlap(_queryBox, proxy, new ATransform(center.ToAether(), angle * Rotations.DEG_TO_RAD), mask, results, ignore);
        return results.Count;
    }

    /// <summary>The first collider found overlapping the box, or null.</summary>
    public Collider? OverlapBox(Vector2 center, Vector2 size, float angle = 0f, int mask = Layers.ALL, Collider? ignore = null)
    {
        var proxy = SetQueryBox(size);
        return RunOverlap(_queryBox, proxy, new ATransform(center.ToAether(), angle * Rotations.DEG_TO_RAD), mask, null, ignore);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping a circle; returns how many.</summary>
    public int OverlapCircle(Vector2 center, float radius, int mask, List<Collider> results, Collider? ignore = null)
    {
        results.Clear();
        var proxy = SetQueryCircle(radius);
        RunOverlap(_queryCircle, proxy, new ATransform(center.ToAether(), 0f), mask, results, ignore);
        return results.Count;
    }

    /// <summary>The first collider found overlapping a circle, or null.</summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int mask = Layers.ALL, Collider? ignore = null)
    {
        var proxy = SetQueryCircle(radius);
        return RunOverlap(_queryCircle, proxy, new ATransform(center.ToAether(), 0f), mask, null, ignore);
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders containing a point; returns how many.</summary>
    public int OverlapPoint(Vector2 point, int mask, List<Collider> results, Collider? ignore = null)
    {
        results.Clear();
        RunPointOverlap(point, mask, results, ignore);
        return results.Count;
    }

    /// <summary>The first collider found containing a point, or null.</summary>
    public Collider? OverlapPoint(Vector2 point, int mask = Layers.ALL, Collider? ignore = null) =>
        RunPointOverlap(point, mask, null, ignore);

    /// <summary>
    /// Teleports every body and static collider whose transform was moved by code since the last
    /// write-back. Queries and steps call it themselves; call it directly only to read
    /// <see cref="Rigidbody.Position"/> right after moving a transform.
    /// </summary>
    public void SyncTransforms()
    {
        ApplyPending();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var t = rb.Transform;
            if (t.Version == rb.SyncedVersion) continue;
            rb.SyncedVersion = t.Version;
            var body = rb.Body!;
            PoseOf(t, out var p, out var angle);
            if (p == body.Position && angle == rb.SyncedAngle) continue;
            body.SetTransform(p, angle);
            rb.SyncedAngle = angle;
            if (rb.BodyType != BodyType.Static) body.Awake = true;
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var t = c.Transform;
            if (t.Version == c.SyncedVersion || c.Fixture == null) continue;
            c.SyncedVersion = t.Version;
            if (c.OwnBody != null)
            {
                PoseOf(t, out var p, out var angle);
                if (p != c.OwnBody.Position || angle != c.OwnBody.Rotation) c.OwnBody.SetTransform(p, angle);
            }

            var placement = ComputePlacement(c, c.AttachedRigidbody?.Transform ?? t);
            if (!placement.NearlyEquals(c.Placement)) Rebuild(c);
        }
    }

    // ---- The step ----

    internal void Step(float dt)
    {
        SyncTransforms();
        BeforeStep();
        _aether.Step(dt);
        AfterStep();
        FindTriggerPairs();
    }

    private void BeforeStep()
    {
        var gravity = _aether.Gravity;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.BodyType == BodyType.Static) continue;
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

    private void AfterStep()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.BodyType == BodyType.Static) continue;
            var body = rb.Body!;
            var p = body.Position;
            var frozen = rb.Constraints & BodyConstraints.FreezePosition;
            if (frozen != 0)
            {
                var pre = rb.PreStepPosition;
                if ((frozen & BodyConstraints.FreezePositionX) != 0) p.X = pre.X;
                if ((frozen & BodyConstraints.FreezePositionY) != 0) p.Y = pre.Y;
                if (p != body.Position) body.SetTransform(p, body.Rotation);
            }

            var t = rb.Transform;
            if (t.Version != rb.SyncedVersion) continue; // moved by code during the step's own notifications: code wins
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

            if (!moved) continue;
            rb.SyncedVersion = t.Version;
            var attached = rb.AttachedColliders;
            for (var k = 0; k < attached.Count; k++) attached[k].SyncedVersion = attached[k].Transform.Version;
        }
    }

    private void FindTriggerPairs()
    {
        _tracker.BeginScan();
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            var fixture = trigger.Fixture;
            if (fixture == null) continue;
            fixture.Body.GetTransform(out _scanTransform);
            fixture.Shape.ComputeAABB(out var aabb, ref _scanTransform, 0);
            _scanTrigger = trigger;
            _aether.QueryAABB(_triggerCallback, ref aabb);
        }

        _scanTrigger = null;
        _tracker.EndScanAndTell();
    }

    private bool OnTriggerFixture(Fixture f)
    {
        var trigger = _scanTrigger!;
        var other = (Collider)f.Tag;
        if (other == trigger || !other.Live || f.Body == trigger.Fixture!.Body) return true;
        var bodyA = trigger.Fixture.Body;
        if (bodyA.BodyType == ABodyType.Static && f.Body.BodyType == ABodyType.Static) return true;
        if (!LayersCollide(trigger.Object.Layer, other.Object.Layer)) return true;
        f.Body.GetTransform(out var xf);
        if (Overlaps(trigger.Proxy, _scanTransform, other.Proxy, xf)) _tracker.Touch(trigger, other);
        return true;
    }

    // ---- Colliders ----

    internal void ColliderEnabled(Collider c)
    {
        if (c.ListIndex < 0)
        {
            c.Id = ++_nextColliderId;
            c.ListIndex = _colliders.Count;
            _colliders.Add(c);
        }

        if (c.IsTrigger) AddTrigger(c);
        RefreshCollider(c);
    }

    internal void ColliderDisabled(Collider c)
    {
        RemoveTrigger(c);
        _tracker.Remove(c);
        if (c.ListIndex >= 0)
        {
            var last = _colliders[^1];
            _colliders[c.ListIndex] = last;
            last.ListIndex = c.ListIndex;
            _colliders.RemoveAt(_colliders.Count - 1);
            c.ListIndex = -1;
        }

        RefreshCollider(c);
    }

    internal void ShapeChanged(Collider c)
    {
        if (c.Fixture != null) Rebuild(c);
    }

    internal void TriggerFlagChanged(Collider c)
    {
        if (c.IsTrigger) AddTrigger(c);
        else RemoveTrigger(c);
        if (c.Fixture != null) c.Fixture.IsSensor = c.IsTrigger;
    }

    internal void Refilter(Collider c)
    {
        var f = c.Fixture;
        if (f == null) return;
        var layer = c.Object.Layer;
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)_collisionMasks[layer];
    }

    private void AddTrigger(Collider c)
    {
        if (c.TriggerIndex >= 0) return;
        c.TriggerIndex = _triggers.Count;
        _triggers.Add(c);
    }

    private void RemoveTrigger(Collider c)
    {
        if (c.TriggerIndex < 0) return;
        var last = _triggers[^1];
        _triggers[c.TriggerIndex] = last;
        last.TriggerIndex = c.TriggerIndex;
        _triggers.RemoveAt(_triggers.Count - 1);
        c.TriggerIndex = -1;
    }

    /// <summary>Makes the collider's fixture match its state: on its rigid body, on a static body of its own, or nowhere.</summary>
    private void RefreshCollider(Collider c)
    {
        if (_aether.IsLocked)
        {
            if (!_pendingColliders.Contains(c)) _pendingColliders.Add(c);
            return;
        }

        Rigidbody? rb = null;
        var own = false;
        Body? target = null;
        if (c.Live)
        {
            rb = c.Object.FindInParents<Rigidbody>();
            if (rb == null) own = true;
            else if (rb.Live && rb.Body != null) target = rb.Body;
            else rb = null;
        }

        if (own && c.OwnBody == null)
        {
            PoseOf(c.Transform, out var p, out var angle);
            c.OwnBody = _aether.CreateBody(p, angle, ABodyType.Static);
            c.OwnBody.Tag = c;
        }

        if (own) target = c.OwnBody;
        if (c.Fixture != null && c.Fixture.Body != target) RemoveFixture(c);
        if (!own && c.OwnBody != null)
        {
            _aether.Remove(c.OwnBody);
            c.OwnBody = null;
        }

        if (c.AttachedRigidbody != rb)
        {
            c.AttachedRigidbody?.AttachedColliders.Remove(c);
            c.AttachedRigidbody = rb;
            rb?.AttachedColliders.Add(c);
        }

        if (target == null)
        {
            _tracker.Remove(c);
            return;
        }

        if (c.Fixture == null) AddFixture(c, target);
    }

    private void Rebuild(Collider c)
    {
        if (_aether.IsLocked)
        {
            if (!_pendingColliders.Contains(c)) _pendingColliders.Add(c);
            return;
        }

        var body = c.Fixture?.Body;
        if (body == null) return;
        RemoveFixture(c);
        AddFixture(c, body);
    }

    private void AddFixture(Collider c, Body body)
    {
        var placement = ComputePlacement(c, c.AttachedRigidbody?.Transform ?? c.Transform);
        c.Placement = placement;
        c.SyncedVersion = c.Transform.Version;
        var shape = c.CreateShape(placement, out var area);
        c.Area = area;
        var f = new Fixture(shape) { Tag = c };
        body.Add(f);
        f.IsSensor = c.IsTrigger;
        f.Friction = c.Friction;
        f.Restitution = c.Bounciness;
        c.Fixture = f;
        c.Proxy = new DistanceProxy(f.Shape, 0);
        Refilter(c);
        if (c.AttachedRigidbody != null) ApplyMass(c.AttachedRigidbody);
    }

    private void RemoveFixture(Collider c)
    {
        var f = c.Fixture!;
        var body = f.Body;
        c.Fixture = null;
        c.Proxy = default;
        body?.Remove(f);
        if (c.AttachedRigidbody != null && body == c.AttachedRigidbody.Body) ApplyMass(c.AttachedRigidbody);
    }

    /// <summary>Where the collider's shape sits in the frame of the body object <paramref name="bodyTransform"/>.</summary>
    private ShapePlacement ComputePlacement(Collider c, Transform bodyTransform)
    {
        var t = c.Transform;
        PoseOf(bodyTransform, out var bodyPosition, out var bodyAngle);
        var world = Vector3.Transform(new Vector3(c.Offset, 0f), t.LocalToWorld);
        var d = new Vector2(world.X - bodyPosition.X, world.Y - bodyPosition.Y);
        var cos = MathF.Cos(-bodyAngle);
        var sin = MathF.Sin(-bodyAngle);
        var local = new Vector2(cos * d.X - sin * d.Y, sin * d.X + cos * d.Y);
        var angle = ReferenceEquals(t, bodyTransform) ? 0f : AngleOf(t) - bodyAngle;
        var scale = t.LossyScale;
        var half = c.ScaledHalfSize(new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        if (half.X < MIN_HALF_SIZE || half.Y < MIN_HALF_SIZE)
        {
            _world.Log.Warning($"{c.GetType().Name} on '{c.Object.Name}' has no area (half size {half.X}×{half.Y}); using a sliver.");
            half = Vector2.Max(half, new Vector2(MIN_HALF_SIZE));
        }

        return new ShapePlacement(local, angle, half);
    }

    private static void PoseOf(Transform t, out AVector2 position, out float angle)
    {
        var p = t.Position;
        position = new AVector2(p.X, p.Y);
        angle = AngleOf(t);
    }

    /// <summary>The turn about Z, in radians, read from where the object's up axis points (a flip about Y keeps it).</summary>
    private static float AngleOf(Transform t)
    {
        var up = t.Up;
        return MathF.Atan2(-up.X, up.Y);
    }

    // ---- Rigid bodies ----

    internal void BodyEnabled(Rigidbody rb)
    {
        if (_aether.IsLocked)
        {
            QueueBody(rb);
            return;
        }

        PoseOf(rb.Transform, out var p, out var angle);
        if (rb.Body == null)
        {
            rb.Body = _aether.CreateBody(p, angle, Rigidbody.ToAether(rb.BodyType));
            rb.Body.Tag = rb;
            rb.Body.LinearVelocity = rb.StoredVelocity.ToAether();
            rb.Body.AngularVelocity = rb.StoredAngularVelocity * Rotations.DEG_TO_RAD;
        }
        else
        {
            rb.Body.Enabled = true;
            rb.Body.SetTransform(p, angle);
        }

        rb.SyncedAngle = angle;
        rb.SyncedVersion = rb.Transform.Version;
        if (rb.ListIndex < 0)
        {
            rb.ListIndex = _bodies.Count;
            _bodies.Add(rb);
        }

        ApplySettings(rb);
        RefreshCollidersBelow(rb.Object);
    }

    internal void BodyDisabled(Rigidbody rb)
    {
        if (rb.ListIndex >= 0)
        {
            var last = _bodies[^1];
            _bodies[rb.ListIndex] = last;
            last.ListIndex = rb.ListIndex;
            _bodies.RemoveAt(_bodies.Count - 1);
            rb.ListIndex = -1;
        }

        if (_aether.IsLocked)
        {
            QueueBody(rb);
            return;
        }

        _scratchColliders.Clear();
        _scratchColliders.AddRange(rb.AttachedColliders);
        foreach (var c in _scratchColliders) RefreshCollider(c);
        _scratchColliders.Clear();
        if (rb.Body != null) rb.Body.Enabled = false;
    }

    internal void BodyDestroyed(Rigidbody rb)
    {
        if (rb.Body != null)
        {
            _aether.Remove(rb.Body);
            rb.Body = null;
        }

        // Colliders left behind become static, or join a rigid body further up.
        if (rb.Object.IsAlive) RefreshCollidersBelow(rb.Object);
    }

    internal void BodySettingsChanged(Rigidbody rb)
    {
        if (_aether.IsLocked)
        {
            QueueBody(rb);
            return;
        }

        ApplySettings(rb);
    }

    /// <summary>Spreads the rigid body's mass over its colliders by area, so inertia matches too.</summary>
    internal void ApplyMass(Rigidbody rb)
    {
        var body = rb.Body;
        if (body == null || rb.BodyType != BodyType.Dynamic) return;
        if (_aether.IsLocked)
        {
            QueueBody(rb);
            return;
        }

        var area = 0f;
        var colliders = rb.AttachedColliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].Fixture != null) area += colliders[i].Area;
        }

        if (area <= 0f)
        {
            body.Mass = rb.Mass;
            return;
        }

        var density = rb.Mass / area;
        for (var i = 0; i < colliders.Count; i++)
        {
            var f = colliders[i].Fixture;
            if (f != null) f.Shape.Density = density;
        }

        body.ResetMassData();
    }

    private void ApplySettings(Rigidbody rb)
    {
        var body = rb.Body!;
        var type = rb.BodyType;
        if (body.BodyType != Rigidbody.ToAether(type)) body.BodyType = Rigidbody.ToAether(type);
        body.FixedRotation = (rb.Constraints & BodyConstraints.FreezeRotation) != 0;
        body.IgnoreGravity = rb.GravityScale != 1f;
        body.LinearDamping = rb.LinearDamping;
        body.AngularDamping = rb.AngularDamping;
        // Anything moved by code must never doze through a contact.
        body.SleepingAllowed = type == BodyType.Dynamic;
        if (type == BodyType.Static)
        {
            body.LinearVelocity = AVector2.Zero;
            body.AngularVelocity = 0f;
        }
        else
        {
            body.Awake = true;
        }

        ApplyMass(rb);
    }

    private void RefreshCollidersBelow(SceneObject o)
    {
        var start = _scratchColliders.Count;
        CollectColliders(o, _scratchColliders);
        for (var i = start; i < _scratchColliders.Count; i++) RefreshCollider(_scratchColliders[i]);
        _scratchColliders.RemoveRange(start, _scratchColliders.Count - start);
    }

    private static void CollectColliders(SceneObject o, List<Collider> into)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c && c.Live) into.Add(c);
        }

        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) CollectColliders(t.GetChild(i).Object, into);
    }

    private void QueueBody(Rigidbody rb)
    {
        if (!_pendingBodies.Contains(rb)) _pendingBodies.Add(rb);
    }

    /// <summary>Carries out what was asked while the simulation was locked.</summary>
    private void ApplyPending()
    {
        if (_pendingBodies.Count == 0 && _pendingColliders.Count == 0) return;
        for (var i = 0; i < _pendingBodies.Count; i++)
        {
            var rb = _pendingBodies[i];
            if (rb.IsDestroyed) continue;
            if (rb.Live) BodyEnabled(rb);
            else BodyDisabled(rb);
        }

        _pendingBodies.Clear();
        for (var i = 0; i < _pendingColliders.Count; i++)
        {
            var c = _pendingColliders[i];
            RefreshCollider(c);
            if (c.Fixture != null) Rebuild(c);
        }

        _pendingColliders.Clear();
    }

    // ---- Query plumbing ----

    private void SyncForQuery()
    {
        if (AutoSyncTransforms) SyncTransforms();
        else ApplyPending();
    }

    private bool PrepareCast(ref Vector2 direction, ref float distance, string what)
    {
        if (!(direction.LengthSquared() > 1e-12f) || float.IsNaN(distance))
        {
            _world.Log.Warning($"{what} needs a direction and a distance; got {direction} and {distance}.");
            return false;
        }

        direction = Vector2.Normalize(direction);
        if (distance <= 0f) return false;
        if (distance > MAX_CAST_DISTANCE) distance = MAX_CAST_DISTANCE;
        return true;
    }

    /// <summary>Sizes the shared query box in place: its own skin is taken off so that its outer edge is the size asked for.</summary>
    private DistanceProxy SetQueryBox(Vector2 size)
    {
        var hx = MathF.Max(MathF.Abs(size.X) * 0.5f - SKIN, MIN_HALF_SIZE);
        var hy = MathF.Max(MathF.Abs(size.Y) * 0.5f - SKIN, MIN_HALF_SIZE);
        var v = _queryBox.Vertices;
        // Same winding as PolygonTools.CreateRectangle, so the normals stay right.
        v[0] = new AVector2(hx, -hy);
        v[1] = new AVector2(hx, hy);
        v[2] = new AVector2(-hx, hy);
        v[3] = new AVector2(-hx, -hy);

        // A proxy copies the vertices, so keep one per size rather than build one per cast.
        var key = ((long)BitConverter.SingleToInt32Bits(hx) << 32) | (uint)BitConverter.SingleToInt32Bits(hy);
        if (_boxProxies.TryGetValue(key, out var proxy)) return proxy;
        if (_boxProxies.Count >= MAX_CACHED_CAST_SIZES) _boxProxies.Clear();
        proxy = new DistanceProxy(_queryBox, 0);
        _boxProxies.Add(key, proxy);
        return proxy;
    }

    private DistanceProxy SetQueryCircle(float radius)
    {
        var r = MathF.Max(radius, MIN_HALF_SIZE);
        _queryCircle.Radius = r;
        if (_circleProxies.TryGetValue(r, out var proxy)) return proxy;
        if (_circleProxies.Count >= MAX_CACHED_CAST_SIZES) _circleProxies.Clear();
        proxy = new DistanceProxy(_queryCircle, 0);
        _circleProxies.Add(r, proxy);
        return proxy;
    }

    /// <summary>
    /// True when two shapes touch or overlap, skins included. Aether's own test builds two proxies
    /// (and their arrays) per call; this one takes proxies made once.
    /// </summary>
    private static bool Overlaps(in DistanceProxy a, in ATransform xa, in DistanceProxy b, in ATransform xb)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xa, TransformB = xb, UseRadii = true };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon;
    }

    private bool Accepts(Fixture f)
    {
        if (f.Tag is not Collider c || !c.Live || c.IsTrigger || c == _queryIgnore) return false;
        var layer = c.Object.Layer;
        return layer != Layers.IGNORE_RAYS && (_queryMask & (1 << layer)) != 0;
    }

    private float OnRayFixture(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (!Accepts(f)) return -1f;
        if (fraction < _rayBestFraction)
        {
            _rayBest = f;
            _rayBestFraction = fraction;
            _rayBestPoint = point;
            _rayBestNormal = normal;
        }

        return fraction;
    }

    private bool OnCandidateFixture(Fixture f)
    {
        if (Accepts(f)) _candidates.Add(f);
        return true;
    }

    private Collider? RunOverlap(Shape shape, in DistanceProxy proxy, ATransform xf, int mask, List<Collider>? results, Collider? ignore)
    {
        SyncForQuery();
        shape.ComputeAABB(out var aabb, ref xf, 0);
        _overlapProxy = proxy;
        _overlapTransform = xf;
        _overlapIsPoint = false;
        return RunQuery(aabb, mask, results, ignore);
    }

    private Collider? RunPointOverlap(Vector2 point, int mask, List<Collider>? results, Collider? ignore)
    {
        SyncForQuery();
        _overlapIsPoint = true;
        _overlapPoint = point.ToAether();
        var aabb = new AABB(_overlapPoint, _overlapPoint);
        return RunQuery(aabb, mask, results, ignore);
    }

    private Collider? RunQuery(AABB aabb, int mask, List<Collider>? results, Collider? ignore)
    {
        _queryMask = mask;
        _queryIgnore = ignore;
        _overlapResults = results;
        _overlapFirst = null;
        _aether.QueryAABB(_overlapCallback, ref aabb);
        var first = _overlapFirst;
        _overlapFirst = null;
        _overlapResults = null;
        _overlapProxy = default;
        _queryIgnore = null;
        return first;
    }

    private bool OnOverlapFixture(Fixture f)
    {
        if (!Accepts(f)) return true;
        bool overlaps;
        if (_overlapIsPoint)
        {
            overlaps = f.TestPoint(ref _overlapPoint);
        }
        else
        {
            f.Body.GetTransform(out var xf);
            overlaps = Overlaps(_overlapProxy, _overlapTransform, ((Collider)f.Tag).Proxy, xf);
        }

        if (!overlaps) return true;
        var c = (Collider)f.Tag;
        _overlapFirst ??= c;
        if (_overlapResults == null) return false;
        if (!_overlapResults.Contains(c)) _overlapResults.Add(c);
        return true;
    }
}
