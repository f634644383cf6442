using Pelnik.Engine;
using Pelnik.Engine.Events;

namespace Pelnik.Game.Tests.Progress.Fakes;

/// <summary>Stands in for the framework's collectable item.</summary>
public sealed class FakeCollectable : Component
{
    public Callbacks OnPickedUp = new();

    public void PickUp() => OnPickedUp.Invoke();
}
