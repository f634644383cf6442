namespace Pelnik.Engine;

/// <summary>
/// Scenes registered by name, and the loaded ones. A load asked for during a frame happens at its
/// end: the objects of the current scenes are destroyed (except those kept across scenes), the new
/// scene is built, its components are created and enabled, then <see cref="SceneLoaded"/> is raised.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames a background load takes at the least, so a loading screen is seen.</summary>
    public const int BACKGROUND_LOAD_FRAMES = 3;

    public const string PERSISTENT_SCENE_NAME = "KeptAcrossScenes";

    private readonly World _world;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<IEnumerable<float>>> _preparations = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _operations = new();
    private readonly List<Scene> _all = new();
    private (string Name, bool Additive)? _pendingLoad;

    internal SceneManager(World world)
    {
        _world = world;
        Persistent = new Scene(world, PERSISTENT_SCENE_NAME);
        Active = new Scene(world, "Untitled");
        _loaded.Add(Active);
    }

    /// <summary>The scene new root objects go to.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects kept across scene changes.</summary>
    public Scene Persistent { get; }

    /// <summary>The loaded scenes, the active one first; the persistent scene is not among them.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    public IReadOnlyCollection<string> Names => _builders.Keys;

    /// <summary>Raised after every load, once the new scene's components are created and enabled.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers how a scene is built. Registering a name again replaces the builder.</summary>
    public void Register(string name, Action<Scene> build)
    {
        _builders[name] = build;
        _preparations.Remove(name);
    }

    /// <summary>
    /// Registers how a scene is built, and the work that can be done before the build (reading
    /// files, painting pictures). A background load runs one step of <paramref name="prepare"/> a
    /// frame, each yielding the share of the work done so far (0–1), and reports that as its
    /// progress; any other load runs it all at once. The build may then use what was prepared.
    /// </summary>
    public void Register(string name, Action<Scene> build, Func<IEnumerable<float>> prepare)
    {
        _builders[name] = build;
        _preparations[name] = prepare;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The loaded scene with that name, or null.</summary>
    public Scene? Find(string name)
    {
        foreach (var s in _loaded)
        {
            if (s.Name == name) return s;
        }

        return null;
    }

    /// <summary>
    /// Loads a registered scene at the end of the current frame (the next frame when called
    /// between frames). With <paramref name="additive"/> the current scenes stay.
    /// An unknown name throws, naming it and the scenes that exist.
    /// </summary>
    public void Load(string name, bool additive = false)
    {
        RequireRegistered(name);
        _pendingLoad = (name, additive);
    }

    /// <summary>Loads a scene at once. For start-up and tests; during a frame prefer <see cref="Load"/>.</summary>
    public Scene LoadNow(string name, bool additive = false)
    {
        RequireRegistered(name);
        return Perform(name, additive);
    }

    /// <summary>
    /// Starts loading a scene over several frames. It becomes the loaded scene once at least
    /// <see cref="BACKGROUND_LOAD_FRAMES"/> frames have passed and activation is allowed.
    /// </summary>
    public SceneLoadOperation LoadInBackground(string name, bool additive = false)
    {
        RequireRegistered(name);
        var op = new SceneLoadOperation(name, additive, Preparation(name));
        _operations.Add(op);
        return op;
    }

    /// <summary>Unloads a loaded scene, destroying its objects. The last loaded scene cannot go.</summary>
    public void Unload(Scene scene)
    {
        if (!_loaded.Contains(scene) || _loaded.Count == 1) return;
        DestroyScene(scene);
        _loaded.Remove(scene);
        if (Active == scene) Active = _loaded[0];
    }

    /// <summary>The loaded scenes and the persistent scene. Reuses one list; do not keep it.</summary>
    internal List<Scene> AllLoaded()
    {
        _all.Clear();
        _all.AddRange(_loaded);
        _all.Add(Persistent);
        return _all;
    }

    internal void ProcessPending()
    {
        for (var i = 0; i < _operations.Count; i++)
        {
            var op = _operations[i];
            op.Frames++;
            var prepared = Prepare(op);
            op.Progress = MathF.Min(0.9f, 0.9f * MathF.Min(prepared, (float)op.Frames / BACKGROUND_LOAD_FRAMES));
            if (prepared < 1f || op.Frames < BACKGROUND_LOAD_FRAMES || !op.AllowActivation) continue;
            _operations.RemoveAt(i--);
            op.Scene = Perform(op.SceneName, op.Additive, prepared: true);
            op.Complete(_world);
        }

        if (_pendingLoad is { } load)
        {
            _pendingLoad = null;
            Perform(load.Name, load.Additive);
        }
    }

    private IEnumerator<float>? Preparation(string name) =>
        _preparations.TryGetValue(name, out var prepare) ? prepare().GetEnumerator() : null;

    // One step of the operation's preparation; the share done so far, 1 once there is no more.
    private float Prepare(SceneLoadOperation op)
    {
        if (op.Preparation is not { } steps) return 1f;
        try
        {
            if (steps.MoveNext()) return Math.Clamp(steps.Current, 0f, 0.999f);
        }
        catch (Exception ex)
        {
            _world.Log.Error($"Preparing scene '{op.SceneName}' failed: {ex.GetType().Name}: {ex.Message}");
        }

        steps.Dispose();
        op.Preparation = null;
        return 1f;
    }

    private Scene Perform(string name, bool additive, bool prepared = false)
    {
        if (!prepared && Preparation(name) is { } steps)
        {
            var all = new SceneLoadOperation(name, additive, steps);
            while (Prepare(all) < 1f)
            {
            }
        }

        if (!additive)
        {
            foreach (var s in _loaded.ToArray()) DestroyScene(s);
            _loaded.Clear();
        }

        var scene = new Scene(_world, name);
        _loaded.Add(scene);
        if (!additive) Active = scene;
        try
        {
            _world.BuildScene(scene, _builders[name]);
        }
        catch (Exception ex)
        {
            _world.Log.Error($"Scene '{name}' failed to build: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
        }

        _world.Log.Info($"Scene '{name}' loaded.");
        try
        {
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            _world.Log.Error($"A scene-loaded listener of '{name}' threw {ex.GetType().Name}: {ex.Message}");
        }

        return scene;
    }

    private void DestroyScene(Scene scene)
    {
        foreach (var root in scene.RootObjects.ToArray()) _world.DestroyNow(root);
        scene.IsLoaded = false;
    }

    private void RequireRegistered(string name)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A scene name is required.", nameof(name));
        if (_builders.ContainsKey(name)) return;
        var known = _builders.Count == 0 ? "none" : string.Join(", ", _builders.Keys.Order(StringComparer.Ordinal));
        throw new ArgumentException($"No scene named '{name}' is registered (registered: {known}).", nameof(name));
    }
}
