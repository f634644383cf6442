using EaseKind = Pelnik.Engine.Tweening.Ease;

namespace Pelnik.Engine.Tweening;

/// <summary>
/// A running change of one value over time, or (as <see cref="Sequence"/>) a timeline of them.
/// Made by the static factories (<c>Tween.Move</c>, <c>Tween.Scale</c>, <c>Tween.Value</c> …),
/// it plays at once: it advances in the world's tween phase of every frame (after routines and
/// delayed calls, before animators and late notifications), on game time unless
/// <see cref="RealTime"/> is set. A tween made during that phase (in a completion callback, say)
/// advances from the next frame on. It reads its start value when its delay is over, so set the
/// fluent options right after making it. Unless named, the easing is <see cref="EaseKind.OutQuad"/>,
/// a loop restarts from the start value, and nothing snaps. It stops for good, without touching
/// anything, once its owner is destroyed; it goes on while its owner is merely inactive.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The loop count meaning "for ever".</summary>
    public const int ENDLESS = -1;

    private readonly TweenOwner _owner;
    private Action? _started;
    private Action? _done;
    private float _delay;
    private float _position;
    private int _loops = 1;
    private int _loop = -1;
    private bool _begun;
    private bool _startedTold;

    private protected Tween(TweenOwner owner, float duration, EaseKind ease)
    {
        World = owner.World ?? throw new ArgumentException("A tween needs an owner: a component, a scene object, a transform or a world.", nameof(owner));
        _owner = owner;
        Duration = float.IsNaN(duration) || duration < 0f ? 0f : duration;
        CurrentEase = ease;
        if (duration < 0f || float.IsNaN(duration)) World.Log.Warning($"A tween of {owner.Describe()} was given the duration {duration}; it runs for 0 s.");
        World.Tweens.Add(this);
    }

    /// <summary>The world whose frames advance the tween.</summary>
    public World World { get; }

    /// <summary>The component or scene object the tween belongs to, or null when it belongs to the world.</summary>
    public object? Owner => _owner.Target;

    /// <summary>Seconds of one cycle, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds before the first cycle starts.</summary>
    public float DelayTime => _delay;

    /// <summary>Number of cycles, or <see cref="ENDLESS"/>.</summary>
    public int LoopCount => _loops;

    /// <summary>How each cycle after the first starts.</summary>
    public LoopKind LoopKind { get; private set; }

    /// <summary>The easing curve of each cycle.</summary>
    public EaseKind CurrentEase { get; private set; }

    /// <summary>Whether values are rounded to whole units.</summary>
    public bool Snaps { get; private set; }

    /// <summary>Whether the tween follows real time (it goes on while the time scale is 0).</summary>
    public bool UsesRealTime { get; private set; }

    /// <summary>The sequence that plays this tween, or null when it plays on its own.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => _position;

    /// <summary>Delay plus all cycles; infinite for an endless loop.</summary>
    public float TotalDuration => _loops < 0 ? float.PositiveInfinity : _delay + Duration * _loops;

    /// <summary>True once the tween has reached its end (or was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the tween was killed, or its owner destroyed.</summary>
    public bool IsKilled { get; private set; }

    /// <summary>True between <see cref="Pause"/> and <see cref="Resume"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while the tween still has something to do and is not paused.</summary>
    public bool IsPlaying => !IsComplete && !IsKilled && !IsPaused;

    /// <summary>True once the delay is over and the start value has been read.</summary>
    public bool HasStarted => _startedTold;

    internal bool IsOwnerDead => _owner.IsDead;

    internal bool BelongsTo(object target) => _owner.BelongsTo(target);

    // ---- Fluent settings ----

    /// <summary>Sets the easing curve (<see cref="EaseKind.Unset"/> means OutQuad).</summary>
    public Tween Ease(EaseKind ease)
    {
        CurrentEase = ease;
        return this;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting.</summary>
    public Tween Delay(float seconds)
    {
        _delay = float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;
        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles (<see cref="ENDLESS"/> or any negative: for ever; 0 counts as 1).</summary>
    public Tween Loop(int count, LoopKind kind = LoopKind.Restart)
    {
        _loops = count < 0 ? ENDLESS : Math.Max(1, count);
        LoopKind = kind;
        return this;
    }

    /// <summary>Rounds the values written to whole units.</summary>
    public Tween Snap(bool snap = true)
    {
        Snaps = snap;
        return this;
    }

    /// <summary>Follows real time instead of game time (for pause screens while the time scale is 0).</summary>
    public Tween RealTime(bool real = true)
    {
        UsesRealTime = real;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once, when the delay is over and the tween starts.</summary>
    public Tween Started(Action callback)
    {
        _started += callback;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> once, when the tween reaches its end. It may start new tweens.</summary>
    public Tween Done(Action callback)
    {
        _done += callback;
        return this;
    }

    // ---- Control ----

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end value
    /// (for an endless loop: the end of the current cycle) and tells its completion callback.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete && !IsComplete && !IsOwnerDead)
        {
            try
            {
                BeginIfNeeded();
                if (!IsKilled) Finish();
            }
            catch (Exception ex)
            {
                World.Log.Error($"A tween of {_owner.Describe()} threw {ex.GetType().Name} while completing: {ex.Message}");
            }
        }

        IsKilled = true;
    }

    /// <summary>Holds the tween where it is until <see cref="Resume"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Lets a paused tween go on from where it was held.</summary>
    public void Resume() => IsPaused = false;

    // ---- Playback ----

    /// <summary>Moves the tween to <paramref name="position"/> seconds after it began playing (delay included), telling callbacks on the way.</summary>
    internal void GoTo(float position)
    {
        if (IsComplete || IsKilled) return;
        _position = position;
        if (position < _delay) return;
        BeginIfNeeded();
        if (IsKilled) return;
        var local = position - _delay;
        if (Duration <= 0f || (_loops > 0 && local >= Duration * _loops))
        {
            Finish();
            return;
        }

        var loop = (int)(local / Duration);
        if (loop != _loop)
        {
            if (_loop >= 0) CycleEnded(_loop);
            _loop = loop;
        }

        Render(loop, local - loop * Duration, true);
    }

    /// <summary>Shows the tween at <paramref name="position"/> without telling callbacks or changing its state.</summary>
    internal void Evaluate(float position)
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        var local = MathF.Max(0f, position - _delay);
        if (Duration <= 0f || (_loops > 0 && local >= Duration * _loops))
        {
            Render(_loops > 0 ? _loops - 1 : 0, Duration, false);
            return;
        }

        var loop = (int)(local / Duration);
        Render(loop, local - loop * Duration, false);
    }

    /// <summary>Makes a finished child of a sequence playable again, for the sequence's next cycle.</summary>
    internal virtual void Rewind()
    {
        IsComplete = false;
        _startedTold = false;
        _loop = -1;
        _position = 0f;
    }

    internal bool HasBegun => _begun;

    internal void KillQuietly() => IsKilled = true;

    internal void ReportFailure(Exception ex)
    {
        World.Log.Error($"A tween of {_owner.Describe()} threw {ex.GetType().Name}: {ex.Message}; it is stopped.");
        IsKilled = true;
    }

    private void BeginIfNeeded()
    {
        if (!_begun)
        {
            _begun = true;
            Begin();
        }

        if (_startedTold) return;
        _startedTold = true;
        Tell(_started, "start");
    }

    private void Finish()
    {
        var last = _loops > 0 ? _loops - 1 : Math.Max(_loop, 0);
        if (_loop >= 0 && _loop != last) CycleEnded(_loop);
        _loop = last;
        Render(last, Duration, true);
        if (IsKilled) return;
        IsComplete = true;
        Tell(_done, "completion");
    }

    private void Render(int loop, float time, bool tell)
    {
        var p = Duration > 0f ? time / Duration : 1f;
        var forward = LoopKind != LoopKind.Yoyo || loop % 2 == 0;
        if (!forward) p = 1f - p;
        Apply(Easing.Evaluate(CurrentEase, p), forward, tell);
    }

    private protected void Tell(Action? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            World.Log.Error($"The {what} callback of a tween of {_owner.Describe()} threw {ex.GetType().Name}: {ex.Message}{Environment.NewLine}{ex.StackTrace}");
        }
    }

    private protected float SnapValue(float v) => Snaps ? MathF.Round(v) : v;

    /// <summary>Reads the start values; called once, when the delay is first over.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the eased progress of the current cycle. <paramref name="forward"/> is false on the way back of a yoyo.</summary>
    private protected abstract void Apply(float eased, bool forward, bool tell);

    /// <summary>Told when cycle <paramref name="loop"/> is left for the next one.</summary>
    private protected virtual void CycleEnded(int loop)
    {
    }
}
