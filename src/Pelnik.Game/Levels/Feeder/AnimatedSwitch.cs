using Pelnik.Engine;
using Pelnik.Engine.Animation;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>
/// The feeder machine's floor switch: every press and release shows on its animator, and its
/// first press, only that one, raises the machine signal.
/// </summary>
public sealed class AnimatedSwitch : Component
{
    public const string ACTIVATED = "Activated";

    public Animator? anim;

    /// <summary>Set at the first press; the signal goes out only then.</summary>
    public bool once;

    protected override void OnStart() => anim = Get<Animator>();

    public void OnPress()
    {
        anim?.SetBool(ACTIVATED, true);
        if (once) return;
        once = true;
        var signal = ActivateFeederBehavior.OnSwitchDown(World);
        if (signal.Count > 0) signal.Invoke(this, ex => World.ReportException(this, nameof(ActivateFeederBehavior.OnSwitchDown), ex));
    }

    public void OnRelease() => anim?.SetBool(ACTIVATED, false);
}
