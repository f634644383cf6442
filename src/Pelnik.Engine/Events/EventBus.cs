namespace Pelnik.Engine.Events;

/// <summary>
/// A typed, synchronous event bus: <see cref="Publish{T}"/> calls every listener of
/// <typeparamref name="T"/> at once, in the order they subscribed. A listener may subscribe or
/// unsubscribe (itself or others) while a publish runs; an unsubscribed listener is not called
/// again, and a new one is first called by the next publish.
/// </summary>
public sealed class EventBus
{
    private readonly Dictionary<Type, object> _channels = new();

    /// <summary>Set to log listener exceptions; a throwing listener never stops the others.</summary>
    public Action<Exception>? ErrorHandler { get; set; }

    public void Subscribe<T>(Action<T> listener) => Channel<T>().Add(listener);

    public void Unsubscribe<T>(Action<T> listener)
    {
        if (_channels.TryGetValue(typeof(T), out var c)) ((Callbacks<T>)c).Remove(listener);
    }

    public void Publish<T>(T message)
    {
        if (_channels.TryGetValue(typeof(T), out var c)) ((Callbacks<T>)c).Invoke(message, ErrorHandler);
    }

    public int ListenerCount<T>() => _channels.TryGetValue(typeof(T), out var c) ? ((Callbacks<T>)c).Count : 0;

    private Callbacks<T> Channel<T>()
    {
        if (_channels.TryGetValue(typeof(T), out var c)) return (Callbacks<T>)c;
        var created = new Callbacks<T>();
        _channels[typeof(T)] = created;
        return created;
    }
}
