namespace Pelnik.Engine;

/// <summary>Returned by <see cref="World.HoldNotifications"/>; disposing it releases the held notifications.</summary>
public readonly struct NotificationHold : IDisposable
{
    private readonly World? _world;

    internal NotificationHold(World world) => _world = world;

    public void Dispose() => _world?.ReleaseHold();
}
