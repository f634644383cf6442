namespace Pelnik.Engine.Events;

/// <summary>
/// A per-object event without arguments: a list of callbacks that content wires (a switch's
/// press, a trigger's enter). Safe to change while it is being invoked.
/// </summary>
public sealed class Callbacks
{
    private readonly CallbackList<Action> _list = new();

    public int Count => _list.Count;

    public void Add(Action callback) => _list.Add(callback);

    public void Remove(Action callback) => _list.Remove(callback);

    public void Clear() => _list.Clear();

    /// <summary>Calls every callback in order; one that throws is reported and the rest still run.</summary>
    public void Invoke(Action<Exception>? onError = null) => _list.Invoke<object?>(null, static (a, _) => a(), onError);
}
