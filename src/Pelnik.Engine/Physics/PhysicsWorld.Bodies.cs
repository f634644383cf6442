/*
 * Keeps Aether's bodies and fixtures matching the state of the collider and rigid body components.
 * Collider changes mostly end in RefreshCollider, which picks the body a collider belongs on and
 * calls RemoveFixture and AddFixture to get there; rigid body changes go through ApplySettings and
 * then refresh the colliders involved. While Aether is locked, requests go into the pending lists
 * and ApplyPending replays them later, so the enable and disable methods must stand being run
 * twice. Colliders and rigid bodies store their own index in each list they are in, with -1 for
 * absent, and SwapRemove keeps those indices right.
 */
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

// Keeping Aether's bodies and fixtures in step with the components.
public sealed partial class PhysicsWorld
{
    // ---- Colliders ----

    internal void ColliderEnabled(Collider c)
    {
        // A negative index means the collider is not registered. The check keeps a repeated enable
        // from listing it twice or raising PhysicsFollowers twice, which a single disable could
        // not undo.
        if (c.ListIndex < 0)
        {
            c.Id = ++_nextColliderId;
            c.ListIndex = _colliders.Count;
            _colliders.Add(c);
            c.Transform.PhysicsFollowers++;
        }

        if (c.IsTrigger) AddTrigger(c);
        RefreshCollider(c);
    }

    /// <summary>
    /// The lists and counters are updated at once, even while Aether is locked; only the fixture
    /// work inside RefreshCollider may be put off.
    /// </summary>
    internal void ColliderDisabled(Collider c)
    {
        RemoveTrigger(c);
        _tracker.Remove(c);
        if (c.ListIndex >= 0)
        {
            SwapRemove(_colliders, c.ListIndex, static (x, i) => x.ListIndex = i);
            c.ListIndex = -1;
            c.Transform.PhysicsFollowers--;
        }

        RefreshCollider(c);
    }

    /// <summary>A destroyed collider's fixture and own body leave the world for good.</summary>
    internal void ColliderDestroyed(Collider c) => RefreshCollider(c);

    internal void ShapeChanged(Collider c)
    {
        // With no fixture there is nothing to rebuild, because AddFixture reads the current shape
        // whenever it makes one.
        if (c.Fixture != null) Rebuild(c);
    }

    internal void TriggerFlagChanged(Collider c)
    {
        if (c.IsTrigger) AddTrigger(c);
        else RemoveTrigger(c);
        if (c.Fixture == null) return;
        c.Fixture.IsSensor = c.IsTrigger;
        Refilter(c);
    }

    internal void Refilter(Collider c)
    {
        var f = c.Fixture;
        if (f == null) return;
        var layer = c.Object.Layer;
        // Each layer becomes one category bit, so layer 6 gives 64.
        f.CollisionCategories = (Category)(1 << layer);
        // The engine finds trigger overlaps itself (FindTriggerPairs). Left to Aether, a trigger
        // gets a contact with every body near it, and each step Aether tests the awake ones with
        // Collision.TestOverlap, which builds two DistanceProxy vertex arrays each time.
        f.CollidesWith = c.IsTrigger ? Category.None : (Category)_collisionMasks[layer];
        _reconcileAwake = true;
        MarkChanged(c);
    }

    private void AddTrigger(Collider c)
    {
        if (c.TriggerIndex >= 0) return;
        c.TriggerIndex = _triggers.Count;
        _triggers.Add(c);
    }

    private void RemoveTrigger(Collider c)
    {
        // Does nothing for a collider that is not listed, so ColliderDisabled can call it without
        // asking whether this is a trigger.
        if (c.TriggerIndex < 0) return;
        SwapRemove(_triggers, c.TriggerIndex, static (x, i) => x.TriggerIndex = i);
        c.TriggerIndex = -1;
    }

    /// <summary>Makes the collider's fixture match its state: on its rigid body, on a static body of its own, or nowhere.</summary>
    private void RefreshCollider(Collider c)
    {
        // Bodies and fixtures cannot be added or removed while Aether is stepping. The collider is
        // queued once, however many changes it gets, since ApplyPending looks only at its final
        // state.
        if (_aether.IsLocked)
        {
            if (!_pendingColliders.Contains(c)) _pendingColliders.Add(c);
            return;
        }

        // A destroyed collider must not stop here: it goes on with no target, so that its fixture
        // and own body are both removed below.
        if (!c.Live && !c.IsDestroyed && c.OwnBody is { } kept && c.Fixture?.Body == kept)
        {
            // Switched off, a collider keeps its own body out of the world, as a rigid body does:
            // steam or a door turned on and off would otherwise build shape, fixture and body anew.
            kept.Enabled = false;
            _tracker.Remove(c);
            _reconcileAwake = true;
            return;
        }

        Rigidbody? rb = null;
        var own = false;
        Body? target = null;
        // A live collider has three outcomes. With no rigid body above it, it gets a static body
        // of its own; with a live one that has a body, it joins that; with one that is switched
        // off or has no body yet, target stays null and it leaves the world rather than turning
        // static.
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
            c.OwnBody.IgnoreCCD = true;
        }

        if (own && !c.OwnBody!.Enabled)
        {
            c.OwnBody.Enabled = true;
            // It may have moved, turned or changed layer while it was off.
            c.SyncedVersion = -1;
            if (c.Fixture != null)
            {
                SyncCollider(c, c.Transform);
                if (c.Fixture != null) Refilter(c);
            }
        }

        if (own) target = c.OwnBody;
        // The old fixture goes while AttachedRigidbody still names the old owner, so that
        // RemoveFixture can spread that owner's mass over the colliders it has left.
        if (c.Fixture != null && c.Fixture.Body != target) RemoveFixture(c);
        if (!own && c.OwnBody != null)
        {
            _aether.Remove(c.OwnBody);
            c.OwnBody = null;
            _reconcileAwake = true;
        }

        // The owner has to change between removing the old fixture and adding the new one:
        // AddFixture takes both the frame of the placement and the body to weigh from
        // AttachedRigidbody.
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

        // A fixture still here is already on the right body and is left as it is.
        if (c.Fixture == null) AddFixture(c, target);
    }

    private void Rebuild(Collider c)
    {
        if (_aether.IsLocked)
        {
            if (!_pendingColliders.Contains(c)) _pendingColliders.Add(c);
            return;
        }

        // The new fixture goes on the same body as the old one; choosing another body is left to
        // RefreshCollider.
        var body = c.Fixture?.Body;
        if (body == null) return;
        RemoveFixture(c);
        AddFixture(c, body);
    }

    private void AddFixture(Collider c, Body body)
    {
        // The shape is placed relative to the rigid body's transform, or to the collider's own
        // when it has a static body to itself.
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
        // Must be set before Refilter, which reads the fixture from the collider and returns early
        // when there is none.
        c.Fixture = f;
        c.Proxy = new DistanceProxy(f.Shape, 0);
        Refilter(c);
        MarkChanged(c);
        if (c.AttachedRigidbody != null) c.AttachedRigidbody.CcdReach = -1f;
        if (c.AttachedRigidbody != null) ApplyMass(c.AttachedRigidbody);
    }

    private void RemoveFixture(Collider c)
    {
        var f = c.Fixture!;
        // The body is read before the removal, which detaches the fixture from it. Clearing
        // c.Fixture first also makes ApplyMass leave this collider's area out.
        var body = f.Body;
        c.Fixture = null;
        c.Proxy = default;
        body?.Remove(f);
        _reconcileAwake = true;
        if (c.AttachedRigidbody != null) c.AttachedRigidbody.CcdReach = -1f;
        if (c.AttachedRigidbody != null && body == c.AttachedRigidbody.Body) ApplyMass(c.AttachedRigidbody);
    }

    /// <summary>Where the collider's shape sits in the frame of the body object <paramref name="bodyTransform"/>.</summary>
    private ShapePlacement ComputePlacement(Collider c, Transform bodyTransform)
    {
        var t = c.Transform;
        PoseOf(bodyTransform, out var bodyPosition, out var bodyAngle);
        var world = Vector3.Transform(new Vector3(c.Offset, 0f), t.LocalToWorld);
        // The world centre is taken relative to the body and turned back by the body's angle. With
        // the body at (2, 0) turned 90 degrees and the centre at (2, 3), d is (0, 3) and local
        // comes out as (3, 0).
        var d = new Vector2(world.X - bodyPosition.X, world.Y - bodyPosition.Y);
        var cos = MathF.Cos(-bodyAngle);
        var sin = MathF.Sin(-bodyAngle);
        var local = new Vector2(cos * d.X - sin * d.Y, sin * d.X + cos * d.Y);
        var angle = ReferenceEquals(t, bodyTransform) ? 0f : AngleOf(t) - bodyAngle;
        // Aether bodies have no scale, so the object's scale is built into the half size. Absolute
        // values keep a mirrored object from giving a negative size.
        var scale = t.LossyScale;
        var half = c.ScaledHalfSize(new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        if (half.X < MIN_HALF_SIZE || half.Y < MIN_HALF_SIZE)
        {
            _world.Log.Warning($"{c.GetType().Name} on '{c.Object.Name}' has no area (half size {half.X}×{half.Y}); using a sliver.");
            // Only the side that is too small is raised; the other keeps its length.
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
        // An up axis of (0, 1) gives 0, and one of (-1, 0) gives a quarter turn counter-clockwise.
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
        // BodyDisabled keeps the Aether body, so a later enable only switches it on and moves it
        // to the transform's pose. The stored velocities are used just for a newly made body, the
        // angular one turned from degrees into radians.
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
        // Registering has to come before ApplySettings, because Woken and UpdateConstrained pass
        // over a rigid body whose ListIndex is negative. The check matters because ApplyPending
        // also calls this method for bodies that are already listed.
        if (rb.ListIndex < 0)
        {
            rb.ListIndex = _bodies.Count;
            _bodies.Add(rb);
            rb.Transform.PhysicsFollowers++;
        }

        ApplySettings(rb);
        // Comes last because RefreshCollider attaches colliders only to a rigid body that already
        // has its Aether body.
        RefreshCollidersBelow(rb.Object);
    }

    internal void BodyDisabled(Rigidbody rb)
    {
        if (rb.ListIndex >= 0)
        {
            SwapRemove(_bodies, rb.ListIndex, static (x, i) => x.ListIndex = i);
            rb.ListIndex = -1;
            rb.Transform.PhysicsFollowers--;
        }

        Slept(rb);
        // ListIndex is already -1 here, which is what makes UpdateConstrained take the body off
        // its list.
        UpdateConstrained(rb);
        if (_aether.IsLocked)
        {
            QueueBody(rb);
            return;
        }

        // Works on a copy, since RefreshCollider removes colliders from AttachedColliders as it
        // detaches them.
        _scratchColliders.Clear();
        _scratchColliders.AddRange(rb.AttachedColliders);
        foreach (var c in _scratchColliders) RefreshCollider(c);
        _scratchColliders.Clear();
        if (rb.Body != null) rb.Body.Enabled = false;
        _reconcileAwake = true;
    }

    internal void BodyDestroyed(Rigidbody rb)
    {
        Slept(rb);
        UpdateConstrained(rb);
        if (rb.Body != null)
        {
            _aether.Remove(rb.Body);
            // Cleared before the colliders are refreshed, so that RefreshCollider cannot choose
            // the removed body as a target.
            rb.Body = null;
            _reconcileAwake = true;
        }

        // Colliders left behind become static, or join a rigid body further up.
        if (rb.Object.IsAlive) RefreshCollidersBelow(rb.Object);
    }

    internal void BodySettingsChanged(Rigidbody rb)
    {
        if (_aether.IsLocked)
        {
            // The replay goes through BodyEnabled or BodyDisabled, so a queued settings change on
            // a live body also sets its pose from the transform again.
            QueueBody(rb);
            return;
        }

        ApplySettings(rb);
    }

    /// <summary>Spreads the rigid body's mass over its colliders by area, so inertia matches too.</summary>
    internal void ApplyMass(Rigidbody rb)
    {
        var body = rb.Body;
        // Mass matters only to dynamic bodies. Changing the type to dynamic later comes back here
        // through ApplySettings.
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

        // With no fixture there is no area to divide by, so the body is given its mass directly.
        if (area <= 0f)
        {
            body.Mass = rb.Mass;
            return;
        }

        // One density for all shapes gives each a share by area. A mass of 6 over areas 1 and 2
        // gives density 2, so the shapes weigh 2 and 4, and ResetMassData adds them up to 6 again.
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
        // Aether's gravity is used only at a scale of exactly 1. At 0 the body simply ignores it;
        // at any other scale, such as 0.5, UpdateConstrained also lists the body in _constrained.
        body.IgnoreGravity = rb.GravityScale != 1f;
        body.LinearDamping = rb.LinearDamping;
        body.AngularDamping = rb.AngularDamping;
        // Anything moved by code must never doze through a contact.
        body.SleepingAllowed = type == BodyType.Dynamic;
        // Sweeps only for what moves fast enough to pass through something (see the step).
        body.IgnoreCCD = type != BodyType.Dynamic;
        body.IsBullet = false;
        // A static body loses its velocities and leaves the awake list; the other types are woken
        // so that they do not sleep through the new settings.
        if (type == BodyType.Static)
        {
            body.LinearVelocity = AVector2.Zero;
            body.AngularVelocity = 0f;
            Slept(rb);
        }
        else
        {
            body.Awake = true;
            Woken(rb);
        }

        UpdateConstrained(rb);
        for (var i = 0; i < rb.AttachedColliders.Count; i++) MarkChanged(rb.AttachedColliders[i]);
        // Follows the type and FixedRotation settings because ResetMassData depends on both.
        ApplyMass(rb);
    }

    /// <summary>The rigid body may have been woken through its own settings (a velocity, an impulse).</summary>
    internal void NoteAwake(Rigidbody rb)
    {
        // Only ever adds to the awake list; a sleeping body is not taken off here.
        if (rb.Body is { Awake: true }) Woken(rb);
    }

    /// <summary>The body's frozen axes or gravity scale changed.</summary>
    internal void ConstraintsChanged(Rigidbody rb) => UpdateConstrained(rb);

    private void Woken(Rigidbody rb)
    {
        if (rb.AwakeIndex >= 0 || rb.ListIndex < 0 || rb.Body == null || rb.BodyType == BodyType.Static) return;
        rb.AwakeIndex = _awake.Count;
        _awake.Add(rb);
    }

    private void Slept(Rigidbody rb)
    {
        if (rb.AwakeIndex < 0) return;
        SwapRemove(_awake, rb.AwakeIndex, static (x, i) => x.AwakeIndex = i);
        rb.AwakeIndex = -1;
    }

    private void UpdateConstrained(Rigidbody rb)
    {
        var scale = rb.GravityScale;
        // FreezeRotation is not asked about, since the Aether body handles it through
        // FixedRotation; only frozen position axes or a gravity scale other than 0 and 1 put a
        // body on this list.
        var wanted = rb.ListIndex >= 0 && rb.Body != null && rb.BodyType != BodyType.Static
                     && ((rb.Constraints & BodyConstraints.FreezePosition) != 0 || (scale != 1f && scale != 0f));
        // Reads as wanted == (ConstrainedIndex >= 0): when the list already agrees, nothing
        // changes.
        if (wanted == rb.ConstrainedIndex >= 0) return;
        if (wanted)
        {
            rb.ConstrainedIndex = _constrained.Count;
            _constrained.Add(rb);
            return;
        }

        SwapRemove(_constrained, rb.ConstrainedIndex, static (x, i) => x.ConstrainedIndex = i);
        rb.ConstrainedIndex = -1;
    }

    private void RefreshCollidersBelow(SceneObject o)
    {
        // The scratch list is shared, so this call appends after whatever is there and removes
        // only its own range at the end.
        var start = _scratchColliders.Count;
        CollectColliders(o, _scratchColliders);
        for (var i = start; i < _scratchColliders.Count; i++) RefreshCollider(_scratchColliders[i]);
        _scratchColliders.RemoveRange(start, _scratchColliders.Count - start);
    }

    private static void CollectColliders(SceneObject o, List<Collider> into)
    {
        // An inactive object ends the walk for everything below it. Colliders under a nested rigid
        // body are still collected, and RefreshCollider finds the nearest owner for each.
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
        // Bodies go before colliders, so that a collider queued along with its new rigid body
        // finds the Aether body already made.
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
            // Destroyed colliders are not skipped as destroyed bodies are, because this call is
            // what removes their fixture and own body.
            RefreshCollider(c);
            // The queue does not record whether a refresh or a new shape was asked for, so any
            // fixture that remains is rebuilt to cover both.
            if (c.Fixture != null) Rebuild(c);
        }

        _pendingColliders.Clear();
    }

    /// <summary>Takes the item at <paramref name="index"/> out of a list whose items know their places, moving the last into the gap.</summary>
    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        // Removing index 0 from A, B, C leaves C, B, with C told its new index 0. When the removed
        // item is itself the last, it is handed its old index again, so callers must set its index
        // to -1 after this call, not before. The order of the list is not kept.
        var last = list[^1];
        list[index] = last;
        setIndex(last, index);
        list.RemoveAt(list.Count - 1);
    }
}
