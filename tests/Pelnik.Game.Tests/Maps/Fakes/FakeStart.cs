/*
 * Has no state; tests look only for its presence.
 */
using Pelnik.Engine;

namespace Pelnik.Game.Tests.Maps.Fakes;

public sealed class FakeStart : Component
{
}
