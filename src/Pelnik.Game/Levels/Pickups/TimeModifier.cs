using System.Collections;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.Routines;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Framework.Time;

namespace Pelnik.Game.Levels.Pickups;

/// <summary>
/// A slow-motion pick-up: any character touching it slows game time to <see cref="TimeSpeed"/>
/// for <see cref="Duration"/> seconds of real time, with the HUD's slow-motion overlay and a
/// burst of <see cref="Effect"/> where it was; then it is gone. Should it go away mid-effect (its
/// scene left, say), time runs normally again at once.
/// </summary>
[Requires(typeof(CircleCollider))]
public class TimeModifier : Component
{
    private bool _slowing;

    public ObjectTemplate? Effect;
    public float TimeSpeed = 0.5f;
    public float Duration = 1f;
    private Wait? _changeTimeWFS;

    /// <summary>True while time runs slow because of this pick-up.</summary>
    public bool IsSlowing => _slowing;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Get<PlatformCharacter>() == null) return;
        _changeTimeWFS = Wait.Seconds(Duration * TimeSpeed);
        RunRoutine(ChangeTime());
        if (Effect != null) World.Instantiate(Effect, Transform.Position, Transform.Rotation);
        SetTouchable(false);
    }

    protected virtual IEnumerator ChangeTime()
    {
        World.Bus.Publish(new TimeScaleEvent(TimeScaleMethod.Set, TimeSpeed, 0f));
        _slowing = true;
        World.Services.Get<GuiManager>()?.SetTimeSplash(true);
        yield return _changeTimeWFS;
        EndSlowMotion();
        SetTouchable(true);
        Object.SetActive(false);
    }

    protected override void OnDisabled()
    {
        if (_slowing) EndSlowMotion();
    }

    private void EndSlowMotion()
    {
        _slowing = false;
        // The time manager may already be gone with the scene; then time is put right directly.
        if (World.Services.Get<TimeScaleManager>() is { IsActiveAndEnabled: true }) World.Bus.Publish(new TimeScaleEvent(TimeScaleMethod.Reset, 0f, 0f));
        else World.Time.TimeScale = 1f;
        World.Services.Get<GuiManager>()?.SetTimeSplash(false);
    }

    private void SetTouchable(bool on)
    {
        if (Get<SpriteRenderer>() is { } picture) picture.Enabled = on;
        if (Get<CircleCollider>() is { } area) area.Enabled = on;
    }
}
