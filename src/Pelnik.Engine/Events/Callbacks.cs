namespace Pelnik.Engine.Events;

/// <summary>
/// A per-object event without arguments: a list of callbacks that content wires (a switch's
/// press, a trigger's enter). Safe to change while it is being invoked.
/// </summary>
public sealed class Callbacks
{
    private readonly List<Action?> _items = new();
    private int _invoking;
    private bool _hasGaps;

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var a in _items) n += a == null ? 0 : 1;
            return n;
        }
    }

    public void Add(Action callback) => _items.Add(callback);

    public void Remove(Action callback)
    {
        var i = _items.IndexOf(callback);
        if (i < 0) return;
        if (_invoking > 0)
        {
            _items[i] = null;
            _hasGaps = true;
        }
        else
        {
            _items.RemoveAt(i);
        }
    }

    public void Clear()
    {
        if (_invoking > 0)
        {
            for (var i = 0; i < _items.Count; i++) _items[i] = null;
            _hasGaps = true;
        }
        else
        {
            _items.Clear();
        }
    }

    /// <summary>Calls every callback in order; one that throws is reported and the rest still run.</summary>
    public void Invoke(Action<Exception>? onError = null)
    {
        _invoking++;
        try
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var a = _items[i];
                if (a == null) continue;
                try
                {
                    a();
                }
                catch (Exception ex) when (onError != null)
                {
                    onError(ex);
                }
            }
        }
        finally
        {
            if (--_invoking == 0 && _hasGaps)
            {
                _items.RemoveAll(static a => a == null);
                _hasGaps = false;
            }
        }
    }
}
