using Pelnik.Engine;

namespace Pelnik.Game.Maps.Placement;

/// <summary>An event of a kind that a map may wire to operations: <see cref="Subscribe"/> adds a callback to the built object's event.</summary>
public sealed class PlaceableEvent(string name, Action<SceneObject, Action> subscribe)
{
    public string Name { get; } = name;

    public Action<SceneObject, Action> Subscribe { get; } = subscribe;
}
