namespace Pelnik.Engine.Routines;

/// <summary>
/// Delayed calls by operation name. They go on while their object is inactive and end when
/// their component is destroyed or they are cancelled.
/// </summary>
internal sealed class DelayedCallScheduler(World world)
{
    private readonly List<Entry> _calls = new();
    private int _running;

    public int Count => _calls.Count;

    public void Schedule(Component owner, string operation, float delay, float interval)
    {
        var action = Operations.Resolve(owner, operation);
        _calls.Add(new Entry(owner, operation, action, world.Time.Time + MathF.Max(0f, delay), interval));
    }

    public void Cancel(Component owner, string? operation)
    {
        foreach (var e in _calls)
        {
            if (e.Owner == owner && (operation == null || e.Operation == operation)) e.Cancelled = true;
        }

        if (_running == 0) _calls.RemoveAll(static e => e.Cancelled);
    }

    public bool IsPending(Component owner, string? operation)
    {
        foreach (var e in _calls)
        {
            if (!e.Cancelled && e.Owner == owner && (operation == null || e.Operation == operation)) return true;
        }

        return false;
    }

    public void Run()
    {
        var now = world.Time.Time;
        _running++;
        try
        {
            var count = _calls.Count;
            for (var i = 0; i < count; i++)
            {
                var e = _calls[i];
                if (e.Cancelled || e.Owner.IsDestroyed || e.Due > now) continue;
                if (e.Interval > 0f) e.Due += e.Interval;
                else e.Cancelled = true;
                try
                {
                    e.Action();
                }
                catch (Exception ex)
                {
                    world.ReportException(e.Owner, e.Operation, ex);
                }
            }
        }
        finally
        {
            _running--;
        }

        _calls.RemoveAll(static e => e.Cancelled || e.Owner.IsDestroyed);
    }

    private sealed class Entry(Component owner, string operation, Action action, float due, float interval)
    {
        public Component Owner { get; } = owner;

        public string Operation { get; } = operation;

        public Action Action { get; } = action;

        public float Due { get; set; } = due;

        public float Interval { get; } = interval;

        public bool Cancelled { get; set; }
    }
}
