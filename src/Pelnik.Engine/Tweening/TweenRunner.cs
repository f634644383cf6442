namespace Pelnik.Engine.Tweening;

/// <summary>
/// The tweens of one world that play on their own (not inside a sequence). Advanced once per
/// frame in the tween phase; allocates nothing while tweens run. Tweens added during that phase
/// advance from the next frame on.
/// </summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _tweens = new();

    internal TweenRunner(World world) => _world = world;

    /// <summary>Tweens that still play on their own, paused ones included.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                if (IsAlive(_tweens[i])) n++;
            }

            return n;
        }
    }

    /// <summary>True while a tween playing on its own belongs to <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        target = Normalise(target);
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (IsAlive(t) && t.BelongsTo(target)) return true;
        }

        return false;
    }

    /// <summary>
    /// Kills every playing tween that belongs to <paramref name="target"/> (a component, a scene
    /// object with its components, or a transform's object), inside sequences too; returns how many.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        target = Normalise(target);
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsKilled || t.IsComplete) continue;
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

    /// <summary>Kills every tween of the world.</summary>
    public void KillEverything()
    {
        for (var i = 0; i < _tweens.Count; i++) _tweens[i].Kill();
    }

    internal void Add(Tween tween) => _tweens.Add(tween);

    internal void Advance()
    {
        var gameDelta = _world.Time.FrameDeltaTime;
        var realDelta = _world.Time.RealDeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.Parent != null || !t.IsPlaying) continue;
            if (t.IsOwnerDead)
            {
                t.KillQuietly();
                continue;
            }

            try
            {
                t.GoTo(t.Elapsed + (t.UsesRealTime ? realDelta : gameDelta));
            }
            catch (Exception ex)
            {
                t.ReportFailure(ex);
            }
        }

        // Keep the order (a later tween of the same value wins) and the tweens added meanwhile.
        var write = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!IsAlive(t)) continue;
            _tweens[write++] = t;
        }

        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }

    private static bool IsAlive(Tween t) => t.Parent == null && !t.IsKilled && !t.IsComplete;

    private static object Normalise(object target) => target is Transform tr ? tr.Object : target;
}
