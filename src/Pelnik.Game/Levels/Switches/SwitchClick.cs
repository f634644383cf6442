using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Game.Characters;

namespace Pelnik.Game.Levels.Switches;

/// <summary>Clicks when its floor switch goes down; the character's own sound tells of letting go.</summary>
public sealed class SwitchClick : Component
{
    private const float VOLUME = 0.6f;

    protected override void OnCreated()
    {
        var push = Get<PushSwitch>();
        var source = Get<AudioSource>();
        if (push == null || source == null) return;
        push.onPress.Add(() => source.PlayOneShot(source.Clip, VOLUME));
    }
}
