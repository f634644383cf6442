using System.Numerics;

namespace Pelnik.Engine;

/// <summary>
/// Builds a fresh object tree each time a copy is asked for (a prefab made by code). The build
/// runs with notifications held back, so the copy's components are created only once the whole
/// tree exists.
/// </summary>
public sealed class ObjectTemplate(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Fills a new root object with the template's components and children.</summary>
    public Action<SceneObject> Build { get; } = build;

    /// <summary>Makes a copy at a world position and rotation, under <paramref name="parent"/> when given.</summary>
    public SceneObject Instantiate(World world, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        world.Instantiate(this, position, rotation, parent);

    public SceneObject Instantiate(World world, Transform? parent = null) =>
        world.Instantiate(this, Vector3.Zero, Quaternion.Identity, parent);

    public override string ToString() => Name;
}
