using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Particles;
using Pelnik.Framework.Audio;

namespace Pelnik.Game.Levels.Checkpoints;

/// <summary>What the checkpoint's flag does as it rises, called by the events of its animator's clip.</summary>
public sealed class CheckpointFlag : Component
{
    public const float SFX_VOLUME = 0.4f;

    public AudioClip? RaiseSfx { get; set; }

    public ParticleSystem? Sparkle { get; set; }

    public void PlayRaiseSound()
    {
        if (RaiseSfx != null) SoundManager.Play(World, RaiseSfx, Transform.Position, false, SFX_VOLUME);
    }

    public void BurstSparkle() => Sparkle?.Play();
}
