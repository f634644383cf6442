using System.Collections;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Routines;

namespace Pelnik.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls the notifications below; each is an
/// empty virtual, and a type only costs per-frame time for the ones it overrides.
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, the first time the object is active with this component on it
/// (for a scene or template, after the whole tree is built).</item>
/// <item><see cref="OnEnabled"/>: each time the component becomes enabled on an active object.</item>
/// <item><see cref="OnStart"/>: once, at the start of the first frame in which it is enabled, before any per-frame work.</item>
/// <item><see cref="OnPhysicsStep"/>: every fixed physics step, before the physics world steps.</item>
/// <item><see cref="OnFrame"/>: every frame, in <see cref="ExecutionOrderAttribute"/> order.</item>
/// <item><see cref="OnLateFrame"/>: every frame, after all other per-frame work, routines, tweens and animators.</item>
/// <item><see cref="OnDisabled"/>: when disabled, its object deactivated, or before destruction.</item>
/// <item><see cref="OnDestroyed"/>: once, when destroyed at the end of a frame (only if it was created).</item>
/// </list>
/// Trigger notifications come after each physics step; a notification that throws is logged
/// with the object's name and the frame goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    /// <summary>The object this component is on. Set before any notification.</summary>
    public SceneObject Object { get; private set; } = null!;

    public World World => Object.World;

    public Transform Transform => Object.Transform;

    public string Name => Object.Name;

    public GameTime Time => Object.World.Time;

    /// <summary>Whether the component takes part in the frame. Toggling it tells <see cref="OnEnabled"/>/<see cref="OnDisabled"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Object != null) World.RefreshComponent(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => Live;

    public bool IsDestroyed { get; internal set; }

    internal bool IsDestroying { get; set; }

    internal bool Created { get; set; }

    internal bool Live { get; set; }

    internal bool Started { get; set; }

    internal bool PendingRefresh { get; set; }

    internal ComponentTypeInfo TypeInfo { get; private set; } = null!;

    internal void Attach(SceneObject owner)
    {
        Object = owner;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    /// <summary>Marks this component for removal at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroying || Object == null) return;
        IsDestroying = true;
        World.QueueDestroy(this);
    }

    // Shortcuts to the object, so that game code reads like its rules.
    public T? Get<T>() where T : class => Object.Get<T>();

    public bool TryGet<T>(out T component) where T : class => Object.TryGet(out component);

    public T? FindInChildren<T>(bool includeInactive = false) where T : class => Object.FindInChildren<T>(includeInactive);

    public T? FindInParents<T>() where T : class => Object.FindInParents<T>();

    public bool CompareTag(string tag) => Object.CompareTag(tag);

    // ---- Routines and delayed calls ----

    /// <summary>
    /// Starts a timed routine owned by this component. It runs at once up to its first wait. It
    /// stops for good when the object is deactivated or destroyed.
    /// </summary>
    public Routine RunRoutine(IEnumerator body) => World.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) World.Routines.Stop(routine);
    }

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>
    /// Calls the operation named <paramref name="operation"/> (a parameterless method of this
    /// component) after <paramref name="delay"/> game seconds. An unknown name throws here.
    /// </summary>
    public void CallLater(string operation, float delay) => World.DelayedCalls.Schedule(this, operation, delay, -1f);

    /// <summary>Calls the named operation after <paramref name="delay"/>, then every <paramref name="interval"/> game seconds.</summary>
    public void CallRepeating(string operation, float delay, float interval)
    {
        if (interval <= 0f) throw new ArgumentOutOfRangeException(nameof(interval), interval, $"Repeating call '{operation}' on '{Name}' needs an interval above 0.");
        World.DelayedCalls.Schedule(this, operation, delay, interval);
    }

    /// <summary>Cancels the pending calls of that operation on this component.</summary>
    public void CancelCall(string operation) => World.DelayedCalls.Cancel(this, operation);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelAllCalls() => World.DelayedCalls.Cancel(this, null);

    /// <summary>True while a call of that operation (or any, for null) is pending.</summary>
    public bool IsCallPending(string? operation = null) => World.DelayedCalls.IsPending(this, operation);

    // The operations this component has had called later, each made into a delegate once.
    private List<(string Name, Action Call)>? _resolved;

    internal Action ResolvedOperation(string operation)
    {
        _resolved ??= new List<(string, Action)>(2);
        for (var i = 0; i < _resolved.Count; i++)
        {
            if (string.Equals(_resolved[i].Name, operation, StringComparison.Ordinal)) return _resolved[i].Call;
        }

        var call = Operations.Resolve(this, operation);
        _resolved.Add((operation, call));
        return call;
    }

    // ---- Notifications ----

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    /// <summary>Another collider started to overlap a trigger of this object, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEntered(Collider other)
    {
    }

    /// <summary>Every physics step while the overlap lasts.</summary>
    protected internal virtual void OnTriggerStays(Collider other)
    {
    }

    /// <summary>The overlap ended, or one side was disabled or destroyed.</summary>
    protected internal virtual void OnTriggerLeft(Collider other)
    {
    }

    /// <summary>A particle of a particle system touched a collider: told on both the system's and the collider's objects.</summary>
    protected internal virtual void OnParticleHit(SceneObject other)
    {
    }

    public override string ToString() => Object == null ? GetType().Name : $"{Object.Name} ({GetType().Name})";
}
