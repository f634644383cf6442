namespace Pelnik.Engine;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Created through <see cref="World.CreateObject"/> or a template; removed by <see cref="Destroy"/>,
/// which takes effect at the end of the frame, children included.
/// </summary>
public sealed class SceneObject
{
    public const string UNTAGGED = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private int _layer;
    private Scene? _scene;

    internal SceneObject(World world, string name, Scene? scene)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        _scene = scene;
        _activeInHierarchy = true;
        scene?.AddRoot(this);
    }

    public World World { get; }

    public string Name { get; set; }

    /// <summary>A single word that objects find each other by ("Player", "PlayButtons" …).</summary>
    public string Tag { get; set; } = UNTAGGED;

    /// <summary>The physics and query layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, $"Layer of '{Name}' must be 0–31.");
            _layer = value;
            LayerChanged?.Invoke();
        }
    }

    /// <summary>Raised after <see cref="Layer"/> changes; physics re-filters the object's colliders.</summary>
    internal event Action? LayerChanged;

    public Transform Transform { get; }

    /// <summary>The scene that holds this object's root.</summary>
    public Scene? Scene => Transform.Parent == null ? _scene : Transform.Root.Object._scene;

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from <see cref="Destroy"/> until the end of the frame, and after.</summary>
    public bool IsDestroying { get; private set; }

    /// <summary>Not destroyed and not about to be.</summary>
    public bool IsAlive => !IsDestroyed && !IsDestroying;

    public IReadOnlyList<Component> Components => _components;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// Activates or deactivates the object. Components of the object and its children are told
    /// (enabled / disabled); deactivating stops the routines of every component below.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        var wasActive = _activeInHierarchy;
        RecomputeActivation(wasActive);
    }

    /// <summary>Adds a new component of type <typeparamref name="T"/>, with any component types it requires first.</summary>
    public T Add<T>() where T : Component, new() => (T)Add(typeof(T), () => new T());

    /// <summary>Adds a component instance built elsewhere (a template).</summary>
    public T Add<T>(T component) where T : Component => (T)Add(component.GetType(), () => component);

    private Component Add(Type type, Func<Component> make)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object '{Name}'.");
        var info = ComponentTypeInfo.Of(type);
        if (info.OnePerObject && Find(type) != null)
        {
            throw new InvalidOperationException($"Object '{Name}' already has a {type.Name}; it allows only one.");
        }

        foreach (var required in info.Requires)
        {
            if (Find(required) != null) continue;
            Add(required, () => (Component)(Activator.CreateInstance(required)
                ?? throw new InvalidOperationException($"{required.Name} needs a parameterless constructor.")));
        }

        var component = make();
        if (component.Object != null) throw new InvalidOperationException($"{type.Name} is already on '{component.Object.Name}'.");
        component.Attach(this);
        _components.Add(component);
        World.RefreshComponent(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (or derived), or null.</summary>
    public T? Get<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        }

        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        GetAll(list);
        return list;
    }

    /// <summary>Appends every component of type <typeparamref name="T"/> to <paramref name="results"/>; allocates nothing.</summary>
    public void GetAll<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
        }
    }

    /// <summary>The component on this object or the first found depth-first below it.</summary>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        // By index: a foreach over the read-only list would box its enumerator at every level.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Object.FindInChildren<T>(includeInactive);
            if (found != null) return found;
        }

        return null;
    }

    /// <summary>Components of type <typeparamref name="T"/> on this object and below, depth-first.</summary>
    public List<T> FindAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetAll(list);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].Object.CollectInChildren(list, includeInactive);
    }

    /// <summary>The component on this object or the nearest ancestor that has one.</summary>
    public T? FindInParents<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.Object.Get<T>();
            if (found != null) return found;
        }

        return null;
    }

    /// <summary>
    /// Marks the object for destruction at the end of the frame. Its children go with it; until then
    /// it keeps working and stays findable.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroying) return;
        IsDestroying = true;
        World.QueueDestroy(this);
    }

    /// <summary>Keeps this root object (and its children) when another scene is loaded.</summary>
    public void KeepAcrossScenes()
    {
        if (Transform.Parent != null) Transform.SetParent(null);
        MoveToScene(World.Scenes.Persistent);
    }

    public bool KeptAcrossScenes => Scene == World.Scenes.Persistent;

    internal void MoveToScene(Scene scene)
    {
        if (_scene == scene) return;
        _scene?.RemoveRoot(this);
        _scene = scene;
        scene.AddRoot(this);
    }

    internal Component? Find(Type type)
    {
        foreach (var c in _components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        }

        return null;
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent == null)
        {
            _scene ??= World.Scenes.Active;
            _scene.AddRoot(this);
        }
        else if (_scene != null)
        {
            _scene.RemoveRoot(this);
            _scene = null;
        }
    }

    internal void OnHierarchyActivationMayChange(bool wasActive) => RecomputeActivation(wasActive);

    private void RecomputeActivation(bool wasActive)
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent == null || parent.Object._activeInHierarchy);
        _activeInHierarchy = now;
        if (now == wasActive) return;
        for (var i = 0; i < _components.Count; i++) World.RefreshComponent(_components[i]);
        if (!now) World.StopRoutinesOf(this);
        foreach (var child in Transform.Children)
        {
            var c = child.Object;
            var childWas = c._activeInHierarchy;
            c.RecomputeActivation(childWas);
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        IsDestroying = true;
        _activeInHierarchy = false;
        _scene?.RemoveRoot(this);
    }

    public override string ToString() => Name;
}
