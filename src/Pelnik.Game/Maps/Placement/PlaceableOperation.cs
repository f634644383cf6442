using Pelnik.Engine;

namespace Pelnik.Game.Maps.Placement;

/// <summary>An operation that wired events may call on an object of a kind: <see cref="Resolve"/> gives the callable for a built object.</summary>
public sealed class PlaceableOperation(string name, Func<SceneObject, Action> resolve)
{
    public string Name { get; } = name;

    public Func<SceneObject, Action> Resolve { get; } = resolve;
}
