using Pelnik.Engine;
using Pelnik.Engine.Audio;

namespace Pelnik.Game.Levels.Switches;

/// <summary>The panel answers every check aloud: a fanfare when solved, a buzz when not yet.</summary>
public sealed class PanelSounds : Component
{
    public AudioClip? Solved;
    public AudioClip? Failed;

    protected override void OnCreated()
    {
        var panel = Get<ControlPanelPuzzle>();
        var source = Get<AudioSource>();
        if (panel == null || source == null) return;
        panel.onSolve.Add(() => source.PlayOneShot(Solved));
        panel.onFailure.Add(() => source.PlayOneShot(Failed));
    }
}
