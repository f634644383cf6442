using nkast.Aether.Physics2D.Dynamics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Pelnik.Engine.Physics;

// Trigger pairs, found after each step.
public sealed partial class PhysicsWorld
{
    private readonly QueryReportFixtureDelegate _restingTriggerCallback;
    private readonly Func<Collider, bool> _isActive;
    private readonly List<Rigidbody> _stepMovers = new();
    private readonly List<Collider> _changed = new();
    private int _scan;
    private Collider? _scanCollider;
    private ATransform _scanTransform;

    /// <summary>
    /// Finds every overlapping pair with a trigger on it. Only what moved can start or end a pair:
    /// a collider is active in a scan when its body was awake in the step or it was moved,
    /// reshaped, enabled or put on another layer since the last scan. Active triggers look for
    /// everything they overlap; active colliders look for the resting triggers they overlap; a pair
    /// of two resting colliders overlaps as it did. So a level full of sleeping crates, each with a
    /// trigger around it, costs no more than the few things that move.
    /// </summary>
    private void FindTriggerPairs()
    {
        _scan++;
        _tracker.BeginScan();
        for (var i = 0; i < _triggers.Count; i++)
        {
            var trigger = _triggers[i];
            if (trigger.Fixture != null && IsActive(trigger)) Scan(trigger, _triggerCallback);
        }

        for (var i = 0; i < _stepMovers.Count; i++)
        {
            var attached = _stepMovers[i].AttachedColliders;
            for (var k = 0; k < attached.Count; k++)
            {
                if (attached[k] is { IsTrigger: false, Fixture: not null } c) Scan(c, _restingTriggerCallback);
            }
        }

        for (var i = 0; i < _changed.Count; i++)
        {
            var c = _changed[i];
            if (c is { IsTrigger: false, Fixture: not null, Live: true } && c.ChangedScan == _scan) Scan(c, _restingTriggerCallback);
        }

        _scanCollider = null;
        _tracker.KeepUnmoved(_isActive);
        ForgetSeenChanges();
        _tracker.EndScanAndTell();
    }

    // Marks made while this scan's notifications run stay for the next scan.
    private void ForgetSeenChanges()
    {
        var kept = 0;
        for (var i = 0; i < _changed.Count; i++)
        {
            if (_changed[i].ChangedScan > _scan) _changed[kept++] = _changed[i];
        }

        _changed.RemoveRange(kept, _changed.Count - kept);
    }

    /// <summary>The collider moved, changed shape or layer, or came into the world: the next trigger scan looks at it anew.</summary>
    private void MarkChanged(Collider c)
    {
        if (c.ChangedScan == _scan + 1) return;
        c.ChangedScan = _scan + 1;
        _changed.Add(c);
    }

    private bool IsActive(Collider c) => c.ChangedScan == _scan || c.AttachedRigidbody?.ActiveScan == _scan;

    private void Scan(Collider c, QueryReportFixtureDelegate callback)
    {
        var fixture = c.Fixture!;
        fixture.Body.GetTransform(out _scanTransform);
        fixture.Shape.ComputeAABB(out var aabb, ref _scanTransform, 0);
        _scanCollider = c;
        _aether.QueryAABB(callback, ref aabb);
    }

    private bool OnTriggerFixture(Fixture f)
    {
        if (Pairs(_scanCollider!, f) is { } other) _tracker.Touch(_scanCollider!, other);
        return true;
    }

    private bool OnRestingTriggerFixture(Fixture f)
    {
        if (f.Tag is Collider { IsTrigger: true } trigger && !IsActive(trigger) && Pairs(_scanCollider!, f) is not null) _tracker.Touch(trigger, _scanCollider!);
        return true;
    }

    /// <summary>The collider of <paramref name="f"/> when it overlaps the one being scanned and the two may pair.</summary>
    private Collider? Pairs(Collider scanned, Fixture f)
    {
        var other = (Collider)f.Tag;
        if (other == scanned || !other.Live || f.Body == scanned.Fixture!.Body) return null;
        if (scanned.Fixture.Body.BodyType == ABodyType.Static && f.Body.BodyType == ABodyType.Static) return null;
        if (!LayersCollide(scanned.Object.Layer, other.Object.Layer)) return null;
        f.Body.GetTransform(out var xf);
        return Overlaps(scanned.Proxy, _scanTransform, other.Proxy, xf) ? other : null;
    }
}
