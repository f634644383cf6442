using EaseKind = Pelnik.Engine.Tweening.Ease;

namespace Pelnik.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks, played as one tween. Build it in one go right
/// after <see cref="Create"/>: a tween placed in a sequence stops playing on its own and reads
/// its start value only when the sequence reaches it, then tells its own start and completion
/// callbacks as usual. A sequence's easing shapes its whole timeline and is
/// <see cref="EaseKind.Linear"/> unless named. Looping restarts (or yoyos) the whole timeline;
/// callbacks run only while it plays forward. A tween in a sequence cannot loop for ever: it plays
/// once. Set a tween's options (delay, loops) before placing it, and place an inner sequence once
/// it is built: the timeline takes their lengths when they are placed.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _lastStart;

    private Sequence(TweenOwner owner)
        : base(owner, 0f, EaseKind.Linear)
    {
    }

    /// <summary>An empty sequence owned by <paramref name="owner"/>; it plays from the next tween phase on.</summary>
    public static Sequence Create(TweenOwner owner) => new(owner);

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(tween, Duration, "append");

    /// <summary>Adds <paramref name="tween"/> at the start of the last placed element, so both play together.</summary>
    public Sequence Join(Tween tween) => Place(tween, _lastStart, "join");

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Place(tween, MathF.Max(0f, time), "insert");

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (HasBegun) return Refuse("an interval");
        _lastStart = Duration;
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(Duration, callback);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback) => PlaceCallback(MathF.Max(0f, time), callback);

    /// <summary>Calls <paramref name="callback"/> at the start of the last placed element.</summary>
    public Sequence JoinCallback(Action callback) => PlaceCallback(_lastStart, callback);

    /// <summary>Elements placed so far (tweens and callbacks).</summary>
    public int Count => _entries.Count;

    // The fluent settings again, typed as a sequence so that building can go on after them.

    /// <inheritdoc cref="Tween.Ease"/>
    public new Sequence Ease(EaseKind ease) => (Sequence)base.Ease(ease);

    /// <inheritdoc cref="Tween.Delay"/>
    public new Sequence Delay(float seconds) => (Sequence)base.Delay(seconds);

    /// <inheritdoc cref="Tween.Loop"/>
    public new Sequence Loop(int count, LoopKind kind = LoopKind.Restart) => (Sequence)base.Loop(count, kind);

    /// <inheritdoc cref="Tween.RealTime"/>
    public new Sequence RealTime(bool real = true) => (Sequence)base.RealTime(real);

    /// <inheritdoc cref="Tween.Started"/>
    public new Sequence Started(Action callback) => (Sequence)base.Started(callback);

    /// <inheritdoc cref="Tween.Done"/>
    public new Sequence Done(Action callback) => (Sequence)base.Done(callback);

    private Sequence Place(Tween tween, float at, string how)
    {
        if (HasBegun) return Refuse("a tween");
        if (tween == this || tween.Parent != null || tween.HasStarted || tween.IsKilled || tween.IsComplete)
        {
            World.Log.Warning($"A sequence of {OwnerText()} cannot {how} a tween that is already playing, done or in a sequence; it is left out.");
            return this;
        }

        if (tween.LoopCount == ENDLESS)
        {
            World.Log.Warning($"A sequence of {OwnerText()} was given an endless tween; in a sequence it plays once.");
            tween.Loop(1, tween.LoopKind);
        }

        tween.Parent = this;
        _entries.Add(new Entry(at, tween, null));
        _lastStart = at;
        Duration = MathF.Max(Duration, at + tween.TotalDuration);
        return this;
    }

    private Sequence PlaceCallback(float at, Action callback)
    {
        if (HasBegun) return Refuse("a callback");
        _entries.Add(new Entry(at, null, callback));
        Duration = MathF.Max(Duration, at);
        return this;
    }

    private Sequence Refuse(string what)
    {
        World.Log.Warning($"A sequence of {OwnerText()} has already started; {what} added now is left out.");
        return this;
    }

    private string OwnerText() => Owner switch
    {
        Component c => $"'{c.Object?.Name}' {c.GetType().Name}",
        SceneObject o => $"'{o.Name}'",
        _ => "the world",
    };

    private protected override void Begin()
    {
    }

    private protected override void Apply(float eased, bool forward, bool tell)
    {
        var time = Duration * eased;
        var live = tell && forward;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            var local = time - e.At;
            if (e.Callback != null)
            {
                if (live && !e.Told && local >= 0f)
                {
                    e.Told = true;
                    Tell(e.Callback, "sequence");
                    if (IsKilled) return;
                }

                continue;
            }

            var child = e.Tween!;
            if (child.IsKilled || child.IsOwnerDead) continue;
            if (live)
            {
                if (local >= 0f) child.GoTo(local);
                if (IsKilled) return;
            }
            else if (child.HasBegun || local >= 0f)
            {
                child.Evaluate(local);
            }
        }
    }

    private protected override void CycleEnded(int loop)
    {
        // Finish the cycle being left so that every element tells its end, then make them
        // playable again; a restart also puts each value back to where its element started.
        if (LoopKind != LoopKind.Yoyo || loop % 2 == 0) Apply(1f, true, true);
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            e.Told = false;
            if (e.Tween == null || e.Tween.IsKilled) continue;
            e.Tween.Rewind();
            if (LoopKind == LoopKind.Restart && e.Tween.HasBegun && !e.Tween.IsOwnerDead) e.Tween.Evaluate(0f);
        }
    }

    internal int KillOwnedBy(object target, bool complete)
    {
        var n = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var t = _entries[i].Tween;
            if (t == null || t.IsKilled) continue;
            if (t.BelongsTo(target))
            {
                t.Kill(complete);
                n++;
            }
            else if (t is Sequence s)
            {
                n += s.KillOwnedBy(target, complete);
            }
        }

        return n;
    }

    internal override void Rewind()
    {
        base.Rewind();
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            e.Told = false;
            e.Tween?.Rewind();
        }
    }

    private sealed class Entry(float at, Tween? tween, Action? callback)
    {
        public float At { get; } = at;

        public Tween? Tween { get; } = tween;

        public Action? Callback { get; } = callback;

        public bool Told { get; set; }
    }
}
