using Pelnik.Engine.Audio;
using Pelnik.Framework.Audio;
using Pelnik.Framework.Characters;

namespace Pelnik.Game.Characters;

/// <summary>
/// The player character's controller: the framework's ray-cast controller plus the death sounds
/// and, two seconds after each death, the respawn sound. An object that carries it is the player.
/// </summary>
public class PelnikController : RaycastController
{
    public const float SFX_VOLUME = 0.2f;
    public const float RESPAWN_SOUND_DELAY = 2f;

    private PelnikControllerParameters? _overrideParameters;

    public PelnikControllerParameters? DefaultParameters;
    public AudioClip[] DeathSfx = Array.Empty<AudioClip>();
    public AudioClip? RespawnSfx;

    /// <summary>Played at the next death instead of a random clip; cleared at every death.</summary>
    public AudioClip? deathClipOverride;

    /// <summary>When set, replaces <see cref="DefaultParameters"/>.</summary>
    public PelnikControllerParameters? OverrideParameters
    {
        get => _overrideParameters;
        set => _overrideParameters = value;
    }

    /// <summary>The class's own parameter set; the physics keep using the framework's.</summary>
    public new PelnikControllerParameters? Parameters => _overrideParameters ?? DefaultParameters;

    protected override void OnStart()
    {
        var health = Get<CharacterHealth>();
        health?.OnDeath.Add(PlayDeathSounds);
    }

    public void PlayDeathSounds()
    {
        if (deathClipOverride != null)
        {
            SoundManager.Play(World, deathClipOverride, Transform.Position, false, SFX_VOLUME);
        }
        else if (DeathSfx.Length > 0)
        {
            var clip = DeathSfx[World.Random.Range(0, DeathSfx.Length)];
            SoundManager.Play(World, clip, Transform.Position, false, SFX_VOLUME);
        }

        deathClipOverride = null;
        CallLater(nameof(PlayRespawn), RESPAWN_SOUND_DELAY);
    }

    public void PlayRespawn()
    {
        if (RespawnSfx != null) SoundManager.Play(World, RespawnSfx, Transform.Position, false, SFX_VOLUME);
    }
}
