namespace Pelnik.Engine.Animation;

/// <summary>
/// Plays clips on its object and children through a state machine. Content adds parameters and
/// states by code; game code sets parameters every frame. Once per frame, after routines, delayed
/// calls and tweens, the world advances every enabled animator: the current state's time moves by
/// the frame time × <see cref="Speed"/> × the state's speed, the clip's pose is applied, the events
/// passed are sent, the state's behaviours are told, and then the first transition whose
/// conditions hold is taken (any-state transitions first).
/// <para>
/// Parameters and the current state are kept while the animator is disabled. Setting or reading a
/// parameter the animator does not have (or of another kind) does nothing and returns the default.
/// Objects are found by path the first time a clip plays; call <see cref="Rebind"/> after the
/// object tree changes.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    private const int MAX_PASSES_PER_UPDATE = 16;

    private readonly Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<AnimationClip, SceneObject?[]> _bindings = new();
    private readonly HashSet<string> _unheard = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private AnimatorState? _default;
    private AnimationRig? _rig;
    private float _time;
    private bool _startEventsPending;
    private int _version;

    /// <summary>Multiplies the speed of every state; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance on real time instead of game time (menus that play while the game is paused).</summary>
    public bool UseRealTime { get; set; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state entered on the first update when none was played; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _default;
        set => _default = value;
    }

    public AnimatorState? CurrentState => _current;

    public string? CurrentStateName => _current?.Name;

    /// <summary>Seconds since the current state was entered (scaled by speed).</summary>
    public float StateTime => _time;

    /// <summary>Passes of the current clip played: 0.5 is halfway through the first, 2.25 a quarter into the third. A clip without length reads 1.</summary>
    public float NormalizedTime
    {
        get
        {
            var clip = CurrentClip;
            if (clip == null || clip.Length <= 0f) return 1f;
            return _time / clip.Length;
        }
    }

    /// <summary>The clip the current state plays with the current rig.</summary>
    public AnimationClip? CurrentClip => _current == null ? null : ClipOf(_current);

    /// <summary>
    /// The rig in use: which clips the states play. Changing it switches the current state to the
    /// rig's clip at once, keeping the state and its time.
    /// </summary>
    public AnimationRig? Rig
    {
        get => _rig;
        set
        {
            if (ReferenceEquals(_rig, value)) return;
            _rig = value;
            var clip = CurrentClip;
            if (clip != null && Object != null) Sample(clip, LocalTime(clip, _time));
        }
    }

    // ---- Parameters ----

    /// <summary>Declares a parameter; declaring it again changes nothing.</summary>
    public Animator AddParameter(string name, AnimatorParameterKind kind, float defaultValue = 0f)
    {
        if (!_parameters.ContainsKey(name)) _parameters[name] = new Parameter(kind, kind == AnimatorParameterKind.Trigger ? 0f : defaultValue);
        return this;
    }

    public Animator AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterKind.Bool, defaultValue ? 1f : 0f);

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    /// <summary>True when a parameter of that name and kind exists.</summary>
    public bool HasParameter(string name, AnimatorParameterKind kind) => _parameters.TryGetValue(name, out var p) && p.Kind == kind;

    /// <summary>The kind of the parameter, or null when there is none of that name.</summary>
    public AnimatorParameterKind? KindOf(string name) => _parameters.TryGetValue(name, out var p) ? p.Kind : null;

    public IEnumerable<string> ParameterNames => _parameters.Keys;

    public void SetBool(string name, bool value) => Write(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Read(name, AnimatorParameterKind.Bool) != 0f;

    public void SetFloat(string name, float value) => Write(name, AnimatorParameterKind.Float, value);

    public float GetFloat(string name) => Read(name, AnimatorParameterKind.Float);

    public void SetInt(string name, int value) => Write(name, AnimatorParameterKind.Int, value);

    public int GetInt(string name) => (int)Read(name, AnimatorParameterKind.Int);

    /// <summary>Sets a trigger: it stays set until a transition that needs it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 1f);

    public void ResetTrigger(string name) => Write(name, AnimatorParameterKind.Trigger, 0f);

    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterKind.Trigger) != 0f;

    // ---- States ----

    /// <summary>Adds a state; the first one added is the default.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) != null) throw new ArgumentException($"Animator on '{Object?.Name}' already has a state '{name}'.", nameof(name));
        var s = new AnimatorState(name, clip);
        _states.Add(s);
        _default ??= s;
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name) return s;
        }

        return null;
    }

    public bool HasState(string name) => FindState(name) != null;

    public bool IsInState(string name) => _current != null && _current.Name == name;

    /// <summary>A transition tried from whatever state plays, before the state's own.</summary>
    public AnimatorTransition FromAnyState(AnimatorState target)
    {
        var t = new AnimatorTransition(target);
        _anyState.Add(t);
        return t;
    }

    /// <summary>
    /// Goes to the named state at once (leaving the current one, even when it is the same state)
    /// at <paramref name="normalizedTime"/>; its pose is applied now and its events from there on
    /// are sent on the next update. An unknown name is logged and changes nothing.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = FindState(stateName);
        if (s == null)
        {
            World.Log.Warning($"Animator on '{Name}' has no state '{stateName}' to play.");
            return;
        }

        Enter(s, normalizedTime);
    }

    /// <summary>Finds the animated objects again by path, for clips played from now on.</summary>
    public void Rebind() => _bindings.Clear();

    /// <summary>Advances by one frame; called by the world.</summary>
    internal void Advance()
    {
        if (_current == null)
        {
            if (_default == null) return;
            Enter(_default, 0f);
        }

        var dt = UseRealTime ? Time.RealDeltaTime : Time.FrameDeltaTime;
        var version = _version;
        Move(dt * Speed * _current!.Speed);
        if (version != _version || !IsActiveAndEnabled) return;

        var state = _current;
        for (var i = 0; i < state.Behaviours.Count; i++)
        {
            Tell(state.Behaviours[i], state, 1);
            if (version != _version) return;
        }

        var taken = Choose(state);
        if (taken == null) return;
        ConsumeTriggers(taken);
        Enter(taken.Target, 0f);
        Move(0f);
    }

    private AnimatorTransition? Choose(AnimatorState state)
    {
        foreach (var t in _anyState)
        {
            if (t.Target == state && !t.CanRestartTarget) continue;
            if (Holds(t)) return t;
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Holds(own[i])) return own[i];
        }

        return null;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && NormalizedTime < exit) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!_parameters.TryGetValue(c.Parameter, out var p)) return false;
            var ok = c.Mode switch
            {
                ConditionMode.IsTrue => p.Value != 0f,
                ConditionMode.IsFalse => p.Value == 0f,
                ConditionMode.Greater => p.Value > c.Threshold,
                ConditionMode.Less => p.Value < c.Threshold,
                ConditionMode.Equal => p.Value == c.Threshold,
                ConditionMode.NotEqual => p.Value != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }

        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (_parameters.TryGetValue(conditions[i].Parameter, out var p) && p.Kind == AnimatorParameterKind.Trigger) p.Value = 0f;
        }
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        var previous = _current;
        _version++;
        var version = _version;
        if (previous != null)
        {
            for (var i = 0; i < previous.Behaviours.Count; i++) Tell(previous.Behaviours[i], previous, 2);
            if (version != _version) return; // a behaviour went somewhere else itself
        }

        _current = state;
        var clip = ClipOf(state);
        _time = clip == null ? 0f : Math.Max(0f, normalizedTime) * clip.Length;
        _startEventsPending = true;
        if (clip != null) Sample(clip, LocalTime(clip, _time));
        for (var i = 0; i < state.Behaviours.Count; i++)
        {
            Tell(state.Behaviours[i], state, 0);
            if (version != _version) return;
        }
    }

    private void Move(float delta)
    {
        var clip = CurrentClip;
        var from = _time;
        var to = from + Math.Max(0f, delta);
        if (clip != null && !clip.Loop && to > clip.Length) to = clip.Length;
        _time = to;
        if (clip == null) return;
        Sample(clip, LocalTime(clip, to));
        var includeFrom = _startEventsPending;
        _startEventsPending = false;
        SendEvents(clip, from, to, includeFrom);
    }

    /// <summary>Sends each event whose moment, pass after pass, falls in (from, to] (or [from, to] at a state's start).</summary>
    private void SendEvents(AnimationClip clip, float from, float to, bool includeFrom)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        var length = clip.Length;
        var version = _version;
        var firstPass = clip.Loop && length > 0f ? (int)MathF.Floor(from / length) : 0;
        var lastPass = clip.Loop && length > 0f ? (int)MathF.Floor(to / length) : 0;
        if (lastPass - firstPass > MAX_PASSES_PER_UPDATE) firstPass = lastPass - MAX_PASSES_PER_UPDATE;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var start = pass * length;
            for (var i = 0; i < events.Count; i++)
            {
                var at = start + events[i].Time;
                var inside = at > from || (includeFrom && at >= from);
                if (!inside || at > to) continue;
                Send(events[i].Operation);
                if (version != _version || !IsActiveAndEnabled) return;
            }
        }
    }

    private void Send(string operation)
    {
        if (Operations.Send(Object, operation) == 0 && _unheard.Add(operation))
        {
            World.Log.Warning($"Animation event '{operation}' on '{Name}' found no component with that operation.");
        }
    }

    private void Sample(AnimationClip clip, float time)
    {
        var targets = BindingsOf(clip);
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = targets[i];
            if (target == null || target.IsDestroyed) continue;
            try
            {
                tracks[i].Apply(target, time);
            }
            catch (Exception ex)
            {
                World.ReportException(this, $"track {tracks[i].Path} {tracks[i].PropertyName}", ex);
            }
        }
    }

    private SceneObject?[] BindingsOf(AnimationClip clip)
    {
        if (_bindings.TryGetValue(clip, out var found)) return found;
        var tracks = clip.Tracks;
        var targets = new SceneObject?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++)
        {
            var path = tracks[i].Path;
            targets[i] = path.Length == 0 ? Object : Transform.Find(path)?.Object;
            if (targets[i] == null) World.Log.Warning($"Clip '{clip.Name}' of the animator on '{Name}' animates '{path}', which is not below it.");
        }

        _bindings[clip] = targets;
        return targets;
    }

    private AnimationClip? ClipOf(AnimatorState state) => _rig?.ClipFor(state.Name) ?? state.Clip;

    private static float LocalTime(AnimationClip clip, float time)
    {
        if (clip.Length <= 0f) return 0f;
        if (!clip.Loop) return Math.Min(time, clip.Length);
        var t = time % clip.Length;
        // The very end of a pass shows the last frame, not the first of the next.
        return t == 0f && time > 0f ? clip.Length : t;
    }

    private void Tell(StateBehaviour behaviour, AnimatorState state, int what)
    {
        try
        {
            switch (what)
            {
                case 0: behaviour.OnEntered(this, state); break;
                case 1: behaviour.OnFrameInState(this, state); break;
                default: behaviour.OnLeft(this, state); break;
            }
        }
        catch (Exception ex)
        {
            World.ReportException(this, $"{behaviour.GetType().Name} in state {state.Name}", ex);
        }
    }

    private void Write(string name, AnimatorParameterKind kind, float value)
    {
        if (_parameters.TryGetValue(name, out var p) && p.Kind == kind) p.Value = value;
    }

    private float Read(string name, AnimatorParameterKind kind) =>
        _parameters.TryGetValue(name, out var p) && p.Kind == kind ? p.Value : 0f;

    protected internal override void OnEnabled() => World.AddAnimator(this);

    protected internal override void OnDisabled() => World.RemoveAnimator(this);

    private sealed class Parameter(AnimatorParameterKind kind, float value)
    {
        public AnimatorParameterKind Kind { get; } = kind;

        public float Value { get; set; } = value;
    }
}
