namespace Pelnik.Engine.Physics;

/// <summary>
/// The overlapping pairs that involve a trigger, diffed step by step into entered / stays / left
/// notifications. Pairs are found by <see cref="PhysicsWorld"/>; this class only keeps the set and
/// tells both sides. Nothing is allocated once the pool and tables have grown to the scene's needs.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly World _world;
    private readonly Dictionary<long, TriggerContact> _byKey = new();
    private readonly List<TriggerContact> _contacts = new();
    private readonly List<TriggerEvent> _events = new();
    private readonly List<TriggerContact> _ended = new();
    private readonly Stack<TriggerContact> _pool = new();
    private int _stamp;
    private bool _dispatching;

    public TriggerTracker(World world) => _world = world;

    public int Count => _contacts.Count;

    /// <summary>Starts a step's scan.</summary>
    public void BeginScan() => _stamp++;

    /// <summary>Records that <paramref name="a"/> and <paramref name="b"/> overlap in this step's scan.</summary>
    public void Touch(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        var key = ((long)a.Id << 32) | (uint)b.Id;
        if (_byKey.TryGetValue(key, out var contact))
        {
            if (contact.Stamp == _stamp) return;
            contact.Stamp = _stamp;
            _events.Add(new TriggerEvent(contact, TriggerPhase.Stays));
            return;
        }

        contact = _pool.Count > 0 ? _pool.Pop() : new TriggerContact();
        contact.A = a;
        contact.B = b;
        contact.Key = key;
        contact.Stamp = _stamp;
        contact.Alive = true;
        contact.Told = false;
        _byKey.Add(key, contact);
        _contacts.Add(contact);
        _events.Add(new TriggerEvent(contact, TriggerPhase.Entered));
    }

    /// <summary>Counts again, as seen in this scan, every pair of which neither collider is <paramref name="active"/>: two colliders that stood still overlap as they did.</summary>
    public void KeepUnmoved(Func<Collider, bool> active)
    {
        for (var i = 0; i < _contacts.Count; i++)
        {
            var contact = _contacts[i];
            if (contact.Stamp == _stamp || active(contact.A) || active(contact.B)) continue;
            contact.Stamp = _stamp;
            _events.Add(new TriggerEvent(contact, TriggerPhase.Stays));
        }
    }

    /// <summary>Ends the scan: pairs not seen have left. Then tells everything, in the order found.</summary>
    public void EndScanAndTell()
    {
        for (var i = _contacts.Count - 1; i >= 0; i--)
        {
            var contact = _contacts[i];
            if (contact.Stamp == _stamp) continue;
            RemoveAt(i);
            _ended.Add(contact);
            if (contact.Told) _events.Add(new TriggerEvent(contact, TriggerPhase.Left));
        }

        _dispatching = true;
        try
        {
            for (var i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                var contact = e.Contact;
                if (e.Phase != TriggerPhase.Left && !contact.Alive) continue;
                if (e.Phase == TriggerPhase.Entered) contact.Told = true;
                Tell(contact.A, contact.B, e.Phase);
            }
        }
        finally
        {
            _dispatching = false;
            _events.Clear();
            for (var i = 0; i < _ended.Count; i++) _pool.Push(_ended[i]);
            _ended.Clear();
        }
    }

    /// <summary>Ends every pair of <paramref name="collider"/> at once, telling both sides that it left.</summary>
    public void Remove(Collider collider)
    {
        // A left notification may end other pairs, so look again after each one.
        while (true)
        {
            var index = -1;
            for (var i = 0; i < _contacts.Count; i++)
            {
                if (_contacts[i].A == collider || _contacts[i].B == collider)
                {
                    index = i;
                    break;
                }
            }

            if (index < 0) return;
            var contact = _contacts[index];
            RemoveAt(index);
            if (contact.Told) Tell(contact.A, contact.B, TriggerPhase.Left);
            // While the step's notifications run, queued events may still point at it.
            if (_dispatching) _ended.Add(contact);
            else _pool.Push(contact);
        }
    }

    /// <summary>True while the pair overlaps (for tests and diagnostics).</summary>
    public bool Contains(Collider a, Collider b)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        return _byKey.ContainsKey(((long)a.Id << 32) | (uint)b.Id);
    }

    private void RemoveAt(int index)
    {
        var contact = _contacts[index];
        var last = _contacts.Count - 1;
        _contacts[index] = _contacts[last];
        _contacts.RemoveAt(last);
        _byKey.Remove(contact.Key);
        contact.Alive = false;
    }

    private void Tell(Collider a, Collider b, TriggerPhase phase)
    {
        TellSide(a, b, phase);
        TellSide(b, a, phase);
    }

    private void TellSide(Collider self, Collider other, TriggerPhase phase)
    {
        TellObject(self.Object, other, phase);
        var body = self.AttachedRigidbody;
        if (body != null && body.Object != self.Object) TellObject(body.Object, other, phase);
    }

    private void TellObject(SceneObject target, Collider other, TriggerPhase phase)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Live) continue;
            try
            {
                switch (phase)
                {
                    case TriggerPhase.Entered: c.OnTriggerEntered(other); break;
                    case TriggerPhase.Stays: c.OnTriggerStays(other); break;
                    case TriggerPhase.Left: c.OnTriggerLeft(other); break;
                }
            }
            catch (Exception ex)
            {
                _world.ReportException(c, PhaseName(phase), ex);
            }
        }
    }

    private static string PhaseName(TriggerPhase phase) => phase switch
    {
        TriggerPhase.Entered => nameof(Component.OnTriggerEntered),
        TriggerPhase.Stays => nameof(Component.OnTriggerStays),
        _ => nameof(Component.OnTriggerLeft),
    };

    private enum TriggerPhase
    {
        Entered,
        Stays,
        Left,
    }

    private readonly record struct TriggerEvent(TriggerContact Contact, TriggerPhase Phase);

    private sealed class TriggerContact
    {
        public Collider A = null!;
        public Collider B = null!;
        public long Key;
        public int Stamp;
        public bool Alive;

        /// <summary>Entered was told, so a left is owed.</summary>
        public bool Told;
    }
}
