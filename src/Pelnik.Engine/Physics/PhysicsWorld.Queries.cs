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

// Ray casts, box casts and overlap queries.
public sealed partial class PhysicsWorld
{
    // Query state: the callbacks are made once and read these fields, so a query allocates nothing.
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private readonly QueryReportFixtureDelegate _overlapCallback;
    private readonly QueryReportFixtureDelegate _candidateCallback;
    private readonly QueryReportFixtureDelegate _triggerCallback;
    private readonly PolygonShape _queryBox;
    private readonly CircleShape _queryCircle;
    private readonly Dictionary<long, DistanceProxy> _boxProxies = new();
    // Every circle is tested as this dot, grown by the slack: a proxy per radius would copy its
    // vertex into a new array for each size a drop of water happens to have.
    private readonly DistanceProxy _circleCore = new(new CircleShape(MIN_HALF_SIZE, 1f), 0);
    private float _overlapSlack;
    private readonly TOIInput _toiInput = new();
    private readonly List<Fixture> _candidates = new();
    private int _queryMask;
    private int _queryTriggerMask;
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

    /// <summary>
    /// The first collider found overlapping a circle, as <see cref="OverlapCircle(Vector2, float, int, Collider?)"/>,
    /// but triggers on the layers of <paramref name="triggerMask"/> count as well: what a drop of
    /// water meets, a player whose collider is a trigger among them.
    /// </summary>
    public Collider? OverlapCircle(Vector2 center, float radius, int mask, int triggerMask, Collider? ignore = null)
    {
        var proxy = SetQueryCircle(radius);
        _queryTriggerMask = triggerMask;
        try
        {
            return RunOverlap(_queryCircle, proxy, new ATransform(center.ToAether(), 0f), mask, null, ignore);
        }
        finally
        {
            _queryTriggerMask = 0;
        }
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
        _overlapSlack = 0f;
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
        _overlapSlack = r - MIN_HALF_SIZE;
        return _circleCore;
    }

    /// <summary>
    /// True when two shapes touch or overlap, skins included. Aether's own test builds two proxies
    /// (and their arrays) per call; this one takes proxies made once.
    /// </summary>
    private static bool Overlaps(in DistanceProxy a, in ATransform xa, in DistanceProxy b, in ATransform xb, float slack = 0f)
    {
        var input = new DistanceInput { ProxyA = a, ProxyB = b, TransformA = xa, TransformB = xb, UseRadii = true };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon + slack;
    }

    private bool Accepts(Fixture f)
    {
        if (f.Tag is not Collider c || !c.Live || c == _queryIgnore) return false;
        var layer = c.Object.Layer;
        if (c.IsTrigger) return (_queryTriggerMask & (1 << layer)) != 0;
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
        _overlapSlack = 0f;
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
            overlaps = Overlaps(_overlapProxy, _overlapTransform, ((Collider)f.Tag).Proxy, xf, _overlapSlack);
        }

        if (!overlaps) return true;
        var c = (Collider)f.Tag;
        _overlapFirst ??= c;
        if (_overlapResults == null) return false;
        if (!_overlapResults.Contains(c)) _overlapResults.Add(c);
        return true;
    }
}
