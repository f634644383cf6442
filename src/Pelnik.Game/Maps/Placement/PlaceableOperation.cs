using Pelnik.Engine;

namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// An operation that wired events may call on an object of a kind. <see cref="Resolve"/> gives the
/// callable for a built object and, when the operation <see cref="TakesNumber"/>, the number the
/// wiring gives it ("#12.FlipSwitch(2)").
/// </summary>
public sealed class PlaceableOperation
{
    private readonly Func<SceneObject, Action>? _plain;
    private readonly Func<SceneObject, int, Action>? _numbered;

    public PlaceableOperation(string name, Func<SceneObject, Action> resolve)
    {
        Name = name;
        _plain = resolve;
    }

    public PlaceableOperation(string name, Func<SceneObject, int, Action> resolve)
    {
        Name = name;
        _numbered = resolve;
    }

    public string Name { get; }

    /// <summary>Wiring must give it a number, and a plain operation takes none.</summary>
    public bool TakesNumber => _numbered != null;

    /// <summary>The callable for <paramref name="target"/>; <paramref name="number"/> is used only when the operation takes one.</summary>
    public Action Resolve(SceneObject target, int? number = null) =>
        _numbered != null ? _numbered(target, number ?? 0) : _plain!(target);
}
