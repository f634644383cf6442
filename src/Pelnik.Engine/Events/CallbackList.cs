namespace Pelnik.Engine.Events;

/// <summary>
/// The list under <see cref="Callbacks"/> and <see cref="Callbacks{T}"/>. While it is being
/// invoked, removals leave gaps that are skipped and swept when the outermost invocation ends, so
/// a callback may remove itself or another, or clear the list, without upsetting the loop.
/// </summary>
internal sealed class CallbackList<TCallback> where TCallback : Delegate
{
    private readonly List<TCallback?> _items = new();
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

    public void Add(TCallback callback) => _items.Add(callback);

    public void Remove(TCallback callback)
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

    /// <summary>
    /// Hands each callback present when the call began, in order, to <paramref name="call"/> with
    /// <paramref name="argument"/>; one that throws goes to <paramref name="onError"/> and the rest
    /// still run. Without <paramref name="onError"/> the exception goes to the caller.
    /// </summary>
    public void Invoke<TArgument>(TArgument argument, Action<TCallback, TArgument> call, Action<Exception>? onError)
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
                    call(a, argument);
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
