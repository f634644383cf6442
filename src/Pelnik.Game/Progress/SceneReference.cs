namespace Pelnik.Game.Progress;

/// <summary>Names a scene the way the scene loader finds it.</summary>
public sealed class SceneReference
{
    // Serialized under this exact name in level files.
    public string scenePath = "";

    public SceneReference()
    {
    }

    public SceneReference(string path) => scenePath = path;

    public string ScenePath
    {
        get => scenePath;
        set => scenePath = value;
    }

    public override string ToString() => scenePath;
}
