/*
 * Lets a test fire the wired callbacks by calling Press.
 */
using Pelnik.Engine;
using Pelnik.Engine.Events;

namespace Pelnik.Game.Tests.Maps.Fakes;

public sealed class FakeSwitch : Component
{
    public Callbacks Pressed { get; } = new();

    public void Press() => Pressed.Invoke();
}
