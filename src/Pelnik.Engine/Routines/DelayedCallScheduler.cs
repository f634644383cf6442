/*
 * Keeps a list of timed calls, each tied to a component and an operation name. Schedule appends an
 * entry, and each Run invokes the entries that are due by game time. Cancelling only flags an
 * entry; RemoveDone later drops flagged entries and those of destroyed owners, and hands them back
 * to Schedule for reuse.
 */
namespace Pelnik.Engine.Routines;

/// <summary>
/// Delayed calls by operation name. They go on while their object is inactive and end when
/// their component is destroyed or they are cancelled.
/// </summary>
internal sealed class DelayedCallScheduler(World world)
{
    private readonly List<Entry> _calls = new();
    // Entries done with, for the next call: a machine that calls itself again every cycle
    // then allocates nothing.
    private readonly Stack<Entry> _free = new();
    /// <summary>
    /// Above zero while Run is walking the list. Cancel then leaves the flagged entries in place,
    /// since removing them would shift the indexes under that loop.
    /// </summary>
    private int _running;

    public int Count => _calls.Count;

    public void Schedule(Component owner, string operation, float delay, float interval)
    {
        // Resolved before an entry is taken, so an exception here costs no spare entry.
        var action = owner.ResolvedOperation(operation);
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Owner = owner;
        entry.Operation = operation;
        entry.Action = action;
        entry.Due = world.Time.Time + MathF.Max(0f, delay);
        entry.Interval = interval;
        entry.Cancelled = false;
        _calls.Add(entry);
    }

    /// <summary>
    /// A null operation cancels every call of the owner.
    /// </summary>
    public void Cancel(Component owner, string? operation)
    {
        foreach (var e in _calls)
        {
            if (e.Owner == owner && (operation == null || e.Operation == operation)) e.Cancelled = true;
        }

        if (_running == 0) RemoveDone();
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
            // Calls scheduled by an action land past this count and wait for the next Run, even
            // with zero delay.
            var count = _calls.Count;
            for (var i = 0; i < count; i++)
            {
                var e = _calls[i];
                if (e.Cancelled || e.Owner.IsDestroyed || e.Due > now) continue;
                // Settled before the action runs, so a throw cannot leave the call due again
                // unchanged. Counting from the old due time avoids drift: due 1.0, interval 0.5,
                // run at 1.02, next due 1.5.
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

        RemoveDone();
    }

    private void RemoveDone()
    {
        // Compacts in place and keeps the order: with the middle of three entries done, the third
        // moves to index 1 and the tail is cut.
        var kept = 0;
        for (var i = 0; i < _calls.Count; i++)
        {
            var e = _calls[i];
            if (!e.Cancelled && !e.Owner.IsDestroyed)
            {
                _calls[kept++] = e;
                continue;
            }

            // Nothing of the owner is kept alive by a spare entry.
            e.Owner = null!;
            e.Action = null!;
            _free.Push(e);
        }

        _calls.RemoveRange(kept, _calls.Count - kept);
    }

    private sealed class Entry
    {
        public Component Owner { get; set; } = null!;

        public string Operation { get; set; } = "";

        public Action Action { get; set; } = null!;

        public float Due { get; set; }

        public float Interval { get; set; }

        public bool Cancelled { get; set; }
    }
}
