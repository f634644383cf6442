using System.Collections;
using Pelnik.Engine;
using Pelnik.Engine.Routines;
using Pelnik.Framework.Events;

namespace Pelnik.Framework.Time;

/// <summary>
/// Owns the game's time scale: answers <see cref="TimeScaleEvent"/>s (Set, For, Reset) and
/// pauses (scale 0) and resumes on request, restoring the scale that was in force before.
/// </summary>
public class TimeScaleManager : Component
{
    private Action<TimeScaleEvent>? _listener;
    private Routine? _timed;
    private float _beforePause = 1f;

    /// <summary>The time scale of normal play.</summary>
    public float NormalTimeScale { get; set; } = 1f;

    /// <summary>The scale asked for by the last Set or For; the normal scale after a Reset.</summary>
    public float TargetTimeScale { get; private set; } = 1f;

    public bool IsPaused { get; private set; }

    protected override void OnCreated() => World.Services.Set(this);

    protected override void OnEnabled()
    {
        _listener ??= OnTimeScaleEvent;
        World.Bus.Subscribe(_listener);
    }

    protected override void OnDisabled()
    {
        if (_listener != null) World.Bus.Unsubscribe(_listener);
    }

    protected override void OnDestroyed() => World.Services.Remove(this);

    protected virtual void OnTimeScaleEvent(TimeScaleEvent e)
    {
        switch (e.Method)
        {
            case TimeScaleMethod.Set:
                StopRoutine(_timed);
                SetScale(e.TimeScale);
                break;
            case TimeScaleMethod.For:
                StopRoutine(_timed);
                SetScale(e.TimeScale);
                _timed = RunRoutine(ResetAfter(e.Duration));
                break;
            case TimeScaleMethod.Reset:
                StopRoutine(_timed);
                SetScale(NormalTimeScale);
                break;
        }
    }

    /// <summary>Stops game time, remembering the scale to come back to.</summary>
    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        _beforePause = TargetTimeScale;
        World.Time.TimeScale = 0f;
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        World.Time.TimeScale = _beforePause;
    }

    private void SetScale(float scale)
    {
        TargetTimeScale = scale;
        if (!IsPaused) World.Time.TimeScale = scale;
        else _beforePause = scale;
    }

    private IEnumerator ResetAfter(float realSeconds)
    {
        yield return Wait.RealSeconds(realSeconds);
        SetScale(NormalTimeScale);
    }
}
