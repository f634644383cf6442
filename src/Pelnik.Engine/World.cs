using System.Numerics;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Events;
using Pelnik.Engine.Routines;

namespace Pelnik.Engine;

/// <summary>
/// One running game: its clocks, scenes, objects and subsystems. <see cref="Step"/> runs one frame:
/// <list type="number">
/// <item>time advances (frame time clamped, times the time scale);</item>
/// <item>fixed physics steps: per-physics-step notifications, the physics world, positions written back, trigger notifications, physics-step waits;</item>
/// <item>start-up of components not yet started;</item>
/// <item>pointer input to the screen UI;</item>
/// <item>per-frame notifications in execution order;</item>
/// <item>timed routines, then delayed calls;</item>
/// <item>tweens, animators, particles, audio;</item>
/// <item>late notifications; end-of-frame waits;</item>
/// <item>destruction of what was destroyed during the frame; scene loads asked for during the frame.</item>
/// </list>
/// Nothing here is static: two worlds can run side by side.
/// </summary>
public sealed partial class World
{
    /// <summary>Physics steps one frame may take at most; a longer frame loses the rest.</summary>
    public const int MAX_PHYSICS_STEPS_PER_FRAME = 8;

    private const int MAX_START_ROUNDS = 16;

    private readonly ComponentList _frameList = new();
    private readonly ComponentList _lateList = new();
    private readonly ComponentList _physicsList = new();
    private List<Component> _startList = new();
    private List<Component> _startSwap = new();
    private readonly List<Component> _pendingRefresh = new();
    private readonly List<object> _destroyQueue = new();
    private int _holdDepth;
    private float _physicsAccumulator;
    private Scene? _buildScene;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Random = Options.Seed is { } seed ? new RandomSource(seed) : new RandomSource();
        if (Options.LogToConsole) Log.AddSink(new ConsoleLogSink());
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallScheduler(this);
        Bus.ErrorHandler = ex => Log.Error($"An event listener threw {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
    }

    public WorldOptions Options { get; }

    public GameTime Time { get; } = new();

    public Log Log { get; } = new();

    public RandomSource Random { get; }

    public SceneManager Scenes { get; }

    /// <summary>The typed, synchronous event bus.</summary>
    public EventBus Bus { get; } = new();

    public TemplateRegistry Templates { get; } = new();

    /// <summary>Shared per-world instances by type.</summary>
    public ServiceRegistry Services { get; } = new();

    internal RoutineScheduler Routines { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Creates an active object at the scene root (of the active scene) or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null) => CreateObject(name, parent, null);

    internal SceneObject CreateObject(string name, Transform? parent, Scene? scene)
    {
        var o = new SceneObject(this, name, parent == null ? scene ?? _buildScene ?? Scenes.Active : null);
        if (parent != null) o.Transform.SetParent(parent, keepWorld: false);
        return o;
    }

    /// <summary>Makes a copy of a template at a world position and rotation.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        using (HoldNotifications())
        {
            var o = CreateObject(template.Name, parent);
            o.Transform.Position = position;
            o.Transform.Rotation = rotation;
            template.Build(o);
            return o;
        }
    }

    /// <summary>Makes a copy of the registered template of that name.</summary>
    public SceneObject Instantiate(string templateName, Vector3 position, Transform? parent = null) =>
        Instantiate(Templates.Get(templateName), position, Quaternion.Identity, parent);

    /// <summary>
    /// Holds back creation and enable notifications until the returned scope is disposed, so a
    /// whole tree can be built before any component looks around. Scopes nest.
    /// </summary>
    public NotificationHold HoldNotifications()
    {
        _holdDepth++;
        return new NotificationHold(this);
    }

    internal void ReleaseHold()
    {
        if (--_holdDepth > 0) return;
        // Components created by the flush itself join the same list and are handled in order.
        for (var i = 0; i < _pendingRefresh.Count; i++)
        {
            var c = _pendingRefresh[i];
            c.PendingRefresh = false;
            ApplyRefresh(c);
        }

        _pendingRefresh.Clear();
    }

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> real seconds.</summary>
    public void Step(float realDeltaTime)
    {
        InFrame = true;
        try
        {
            Time.Advance(realDeltaTime);
            Input.BeginFrame();
            RunPhysicsSteps();
            RunStartups();
            ProcessPointers();
            Walk(_frameList, Notification.Frame);
            Routines.RunFramePhase();
            DelayedCalls.Run();
            UpdateTweens();
            UpdateAnimators();
            UpdateParticles();
            UpdateAudio();
            Walk(_lateList, Notification.LateFrame);
            Routines.RunEndOfFramePhase();
            FlushDestroyed();
            Scenes.ProcessPending();
            FlushDestroyed();
        }
        finally
        {
            Input.EndFrame();
            InFrame = false;
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="realDeltaTime"/> each.</summary>
    public void Step(int frames, float realDeltaTime)
    {
        for (var i = 0; i < frames; i++) Step(realDeltaTime);
    }

    private void RunPhysicsSteps()
    {
        var step = Time.FixedDeltaTime;
        _physicsAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        while (_physicsAccumulator >= step - 1e-6f && steps < MAX_PHYSICS_STEPS_PER_FRAME)
        {
            _physicsAccumulator -= step;
            steps++;
            Time.InPhysicsStep = true;
            try
            {
                Walk(_physicsList, Notification.PhysicsStep);
                StepPhysicsWorld(step);
                Time.FixedTime += step;
            }
            finally
            {
                Time.InPhysicsStep = false;
            }

            Routines.RunPhysicsPhase();
        }

        if (_physicsAccumulator > step) _physicsAccumulator = step;
        if (_physicsAccumulator < 0f) _physicsAccumulator = 0f;
    }

    private void RunStartups()
    {
        for (var round = 0; round < MAX_START_ROUNDS && _startList.Count > 0; round++)
        {
            (_startList, _startSwap) = (_startSwap, _startList);
            for (var i = 0; i < _startSwap.Count; i++)
            {
                var c = _startSwap[i];
                if (!c.Live || c.Started) continue;
                c.Started = true;
                Call(c, Notification.Start);
            }

            _startSwap.Clear();
        }
    }

    private void Walk(ComponentList list, Notification which)
    {
        var count = list.BeginWalk();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = list[i];
                if (c == null || !c.Live || !c.Started) continue;
                Call(c, which);
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    private void Call(Component c, Notification which)
    {
        try
        {
            switch (which)
            {
                case Notification.Created: c.OnCreated(); break;
                case Notification.Enabled: c.OnEnabled(); break;
                case Notification.Start: c.OnStart(); break;
                case Notification.Frame: c.OnFrame(); break;
                case Notification.PhysicsStep: c.OnPhysicsStep(); break;
                case Notification.LateFrame: c.OnLateFrame(); break;
                case Notification.Disabled: c.OnDisabled(); break;
                case Notification.Destroyed: c.OnDestroyed(); break;
            }
        }
        catch (Exception ex)
        {
            ReportException(c, which.ToString(), ex);
        }
    }

    /// <summary>Logs an exception thrown by a component's code with its object's name; the frame goes on.</summary>
    public void ReportException(Component c, string where, Exception ex)
    {
        var name = c.Object?.Name ?? "?";
        Log.Error($"'{name}' {c.GetType().Name}.{where}: {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
    }

    // ---- Component state ----

    internal void RefreshComponent(Component c)
    {
        if (_holdDepth > 0)
        {
            if (!c.PendingRefresh)
            {
                c.PendingRefresh = true;
                _pendingRefresh.Add(c);
            }

            return;
        }

        ApplyRefresh(c);
    }

    private void ApplyRefresh(Component c)
    {
        if (c.IsDestroyed) return;
        var active = c.Object.ActiveInHierarchy;
        if (active && !c.Created)
        {
            c.Created = true;
            Call(c, Notification.Created);
            active = c.Object.ActiveInHierarchy;
        }

        var live = active && c.Enabled && !c.IsDestroyed;
        if (live == c.Live) return;
        c.Live = live;
        if (live)
        {
            Register(c);
            Call(c, Notification.Enabled);
        }
        else
        {
            Unregister(c);
            Call(c, Notification.Disabled);
        }
    }

    private void Register(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasFrame) _frameList.Add(c);
        if (info.HasLateFrame) _lateList.Add(c);
        if (info.HasPhysicsStep) _physicsList.Add(c);
        if (!c.Started) _startList.Add(c);
    }

    private void Unregister(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasFrame) _frameList.Remove(c);
        if (info.HasLateFrame) _lateList.Remove(c);
        if (info.HasPhysicsStep) _physicsList.Remove(c);
    }

    internal void StopRoutinesOf(SceneObject o) => Routines.StopAllOn(o);

    // ---- Destruction ----

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    /// <summary>Destroys an object and its children at once, with every notification. For scene changes and shutdown.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        DisableTree(o);
        DestroyTree(o);
        o.Transform.DetachForDestroy();
        MarkTreeDestroyed(o);
    }

    private void FlushDestroyed()
    {
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject o:
                    DestroyNow(o);
                    break;
                case Component c:
                    DestroyComponentNow(c);
                    break;
            }
        }

        _destroyQueue.Clear();
    }

    private void DisableTree(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (!c.Live) continue;
            c.Live = false;
            Unregister(c);
            Call(c, Notification.Disabled);
        }

        Routines.StopAllOn(o);
        foreach (var child in o.Transform.Children) DisableTree(child.Object);
    }

    private void DestroyTree(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c.IsDestroyed) continue;
            DelayedCalls.Cancel(c, null);
            c.IsDestroyed = true;
            if (c.Created) Call(c, Notification.Destroyed);
            ComponentDestroyed(c);
        }

        foreach (var child in o.Transform.Children) DestroyTree(child.Object);
    }

    private static void MarkTreeDestroyed(SceneObject o)
    {
        o.MarkDestroyed();
        foreach (var child in o.Transform.Children) MarkTreeDestroyed(child.Object);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live)
        {
            c.Live = false;
            Unregister(c);
            Call(c, Notification.Disabled);
        }

        Routines.StopAll(c);
        DelayedCalls.Cancel(c, null);
        c.IsDestroyed = true;
        if (c.Created) Call(c, Notification.Destroyed);
        ComponentDestroyed(c);
        c.Object.RemoveComponent(c);
    }

    // ---- Scene building ----

    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        var previous = _buildScene;
        _buildScene = scene;
        try
        {
            using (HoldNotifications()) build(scene);
        }
        finally
        {
            _buildScene = previous;
        }
    }

    // ---- Search ----

    /// <summary>The first component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.AllLoaded())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.FindInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        }

        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.AllLoaded())
        {
            foreach (var root in scene.RootObjects) list.AddRange(root.FindAllInChildren<T>(includeInactive));
        }

        return list;
    }

    /// <summary>The first object with that name, depth-first through the loaded scenes.</summary>
    public SceneObject? FindByName(string name, bool includeInactive = false) =>
        FindObject(o => o.Name == name, includeInactive);

    /// <summary>The first object with that tag.</summary>
    public SceneObject? FindByTag(string tag, bool includeInactive = false) =>
        FindObject(o => o.CompareTag(tag), includeInactive);

    /// <summary>Every object with that tag.</summary>
    public List<SceneObject> FindAllByTag(string tag, bool includeInactive = false)
    {
        var list = new List<SceneObject>();
        foreach (var scene in Scenes.AllLoaded())
        {
            foreach (var root in scene.RootObjects) Collect(root, o => o.CompareTag(tag), includeInactive, list);
        }

        return list;
    }

    /// <summary>Every live object of the loaded scenes, depth-first.</summary>
    public List<SceneObject> AllObjects(bool includeInactive = true)
    {
        var list = new List<SceneObject>();
        foreach (var scene in Scenes.AllLoaded())
        {
            foreach (var root in scene.RootObjects) Collect(root, static _ => true, includeInactive, list);
        }

        return list;
    }

    private SceneObject? FindObject(Func<SceneObject, bool> match, bool includeInactive)
    {
        foreach (var scene in Scenes.AllLoaded())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = FindIn(root, match, includeInactive);
                if (found != null) return found;
            }
        }

        return null;
    }

    private static SceneObject? FindIn(SceneObject o, Func<SceneObject, bool> match, bool includeInactive)
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) return null;
        if (match(o)) return o;
        foreach (var child in o.Transform.Children)
        {
            var found = FindIn(child.Object, match, includeInactive);
            if (found != null) return found;
        }

        return null;
    }

    private static void Collect(SceneObject o, Func<SceneObject, bool> match, bool includeInactive, List<SceneObject> into)
    {
        if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) return;
        if (match(o)) into.Add(o);
        foreach (var child in o.Transform.Children) Collect(child.Object, match, includeInactive, into);
    }

    // ---- Subsystem hooks, each filled in by its subsystem's part of this class ----

    partial void StepPhysicsWorld(float step);

    partial void ProcessPointers();

    partial void UpdateTweens();

    partial void UpdateAnimators();

    partial void UpdateParticles();

    partial void UpdateAudio();

    /// <summary>Told once a component is destroyed, after its own notification.</summary>
    partial void ComponentDestroyed(Component c);

    private enum Notification
    {
        Created,
        Enabled,
        Start,
        Frame,
        PhysicsStep,
        LateFrame,
        Disabled,
        Destroyed,
    }
}
