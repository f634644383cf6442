using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;

namespace Pelnik.Framework.Audio;

/// <summary>
/// Plays the game's sound effects and its music: a clip at a position, once or looped, at a
/// volume scaled by the effects volume. Music goes to the engine's music volume, effects to its
/// effects volume (the player's settings). Without a manager in the scene, sounds still play at
/// full effects volume.
/// </summary>
public class SoundManager : Component
{
    private SoundHandle? _music;

    public float SfxVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 0.6f;

    /// <summary>The level's music, started when the manager starts.</summary>
    public AudioClip? BackgroundMusic { get; set; }

    protected override void OnCreated() => World.Services.Set(this);

    protected override void OnDestroyed()
    {
        if (_music is { } m) m.Stop();
        World.Services.Remove(this);
    }

    protected override void OnStart()
    {
        if (BackgroundMusic != null) PlayMusic(BackgroundMusic);
    }

    public void PlayMusic(AudioClip clip)
    {
        if (_music is { } m) m.Stop();
        _music = World.Audio.PlayMusic(clip, MusicVolume);
    }

    public SoundHandle PlaySound(AudioClip clip, Vector3 position, bool loop, float volume) =>
        World.Audio.PlayAt(clip, position, volume * SfxVolume, loop);

    /// <summary>Plays through the scene's sound manager when there is one.</summary>
    public static SoundHandle Play(World world, AudioClip clip, Vector3 position, bool loop, float volume)
    {
        var manager = world.Services.Get<SoundManager>();
        return manager != null ? manager.PlaySound(clip, position, loop, volume) : world.Audio.PlayAt(clip, position, volume, loop);
    }

    public static void Stop(World world, SoundHandle sound) => sound.Stop();
}
