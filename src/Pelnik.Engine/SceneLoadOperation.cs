namespace Pelnik.Engine;

/// <summary>A scene loading over several frames; see <see cref="SceneManager.LoadInBackground"/>.</summary>
public sealed class SceneLoadOperation
{
    private Action<SceneLoadOperation>? _completed;

    internal SceneLoadOperation(string sceneName, bool additive, IEnumerator<float>? preparation)
    {
        SceneName = sceneName;
        Additive = additive;
        Preparation = preparation;
    }

    /// <summary>The scene's preparation steps still to run; null once done or when it has none.</summary>
    internal IEnumerator<float>? Preparation { get; set; }

    public string SceneName { get; }

    public bool Additive { get; }

    /// <summary>0 to 0.9 while loading (the share of the scene's preparation done), 1 once the scene is in place.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the load waits at 0.9 until it is set; the completion step sets it.</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; private set; }

    /// <summary>The loaded scene once done.</summary>
    public Scene? Scene { get; internal set; }

    internal int Frames { get; set; }

    /// <summary>Called once the scene is in place; called at once when added after that.</summary>
    public event Action<SceneLoadOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete(World world)
    {
        Progress = 1f;
        IsDone = true;
        try
        {
            _completed?.Invoke(this);
        }
        catch (Exception ex)
        {
            world.Log.Error($"A completion step of loading '{SceneName}' threw {ex.GetType().Name}: {ex.Message}");
        }

        _completed = null;
    }
}
