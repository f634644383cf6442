/*
 * Adds nothing to Component, so only its type sets it apart.
 */
using Pelnik.Engine;

namespace Pelnik.Game.Tests.Content.Fakes;

public sealed class FakeStart : Component
{
}
