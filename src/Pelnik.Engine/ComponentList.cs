namespace Pelnik.Engine;

/// <summary>
/// Components that take one kind of per-frame notification, kept in execution order. Adding and
/// removing while the list is being walked is safe: removals leave a gap closed afterwards, and
/// additions wait until the walk ends.
/// </summary>
internal sealed class ComponentList
{
    private readonly List<Component?> _items = new();
    private readonly List<Component> _pendingAdds = new();
    private int _walking;
    private bool _hasGaps;

    public int Count => _items.Count;

    public void Add(Component c)
    {
        if (_walking > 0)
        {
            _pendingAdds.Add(c);
            return;
        }

        Insert(c);
    }

    public void Remove(Component c)
    {
        var pending = _pendingAdds.IndexOf(c);
        if (pending >= 0)
        {
            _pendingAdds.RemoveAt(pending);
            return;
        }

        var i = _items.IndexOf(c);
        if (i < 0) return;
        if (_walking > 0)
        {
            _items[i] = null;
            _hasGaps = true;
        }
        else
        {
            _items.RemoveAt(i);
        }
    }

    /// <summary>Starts a walk; pair with <see cref="EndWalk"/>.</summary>
    public int BeginWalk()
    {
        _walking++;
        return _items.Count;
    }

    public Component? this[int index] => _items[index];

    public void EndWalk()
    {
        if (--_walking > 0) return;
        if (_hasGaps)
        {
            _items.RemoveAll(static c => c == null);
            _hasGaps = false;
        }

        if (_pendingAdds.Count == 0) return;
        for (var i = 0; i < _pendingAdds.Count; i++) Insert(_pendingAdds[i]);
        _pendingAdds.Clear();
    }

    private void Insert(Component c)
    {
        // Stable: after every item of the same or a lower order.
        var order = c.TypeInfo.Order;
        var i = _items.Count;
        while (i > 0 && (_items[i - 1]?.TypeInfo.Order ?? int.MinValue) > order) i--;
        _items.Insert(i, c);
    }
}
