/*
 * Keeps the numbers passed to Flip in the order of the calls.
 */
using Pelnik.Engine;

namespace Pelnik.Game.Tests.Maps.Fakes;

public sealed class FakePanel : Component
{
    public readonly List<int> Flipped = new();
    public IReadOnlyList<SceneObject> Doors = [];

    public void Flip(int index) => Flipped.Add(index);
}
