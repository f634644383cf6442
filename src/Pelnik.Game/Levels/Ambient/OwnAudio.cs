using Pelnik.Engine;
using Pelnik.Engine.Audio;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>
/// The audio source a sound trigger plays from its own object. A source that is missing, or has
/// no clip, is told to the log once and the trigger stays silent.
/// </summary>
internal struct OwnAudio
{
    private bool _told;

    /// <summary>The playable source on <paramref name="owner"/>'s object, or null (logged once).</summary>
    public AudioSource? Playable(Component owner)
    {
        var source = owner.Get<AudioSource>();
        if (source?.Clip != null) return source;
        if (!_told)
        {
            _told = true;
            var what = source == null ? "no audio source" : "an audio source without a clip";
            owner.World.Log.Warning($"{owner.GetType().Name} on '{owner.Name}' has {what}; it stays silent.");
        }

        return null;
    }
}
