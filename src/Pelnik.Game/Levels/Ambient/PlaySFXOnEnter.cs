using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Audio;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>
/// A sound area: anything entering plays <see cref="SFX"/> once where the area is, through the
/// sound manager, then no more for <see cref="cooldown"/> seconds.
/// </summary>
public class PlaySFXOnEnter : Component
{
    public const float SFX_VOLUME = 0.2f;

    public float cooldown;
    public AudioClip? SFX;
    public float lastPlayTime;

    private bool _toldSilent;

    protected override void OnTriggerEntered(Collider other) => Entered(other);

    /// <summary>What the area does when <paramref name="other"/> enters it.</summary>
    public void Entered(Collider other)
    {
        var t = Time.Time;
        if (t < lastPlayTime + cooldown) return;
        if (SFX == null)
        {
            if (!_toldSilent) World.Log.Warning($"PlaySFXOnEnter on '{Name}' has no sound; it stays silent.");
            _toldSilent = true;
            return;
        }

        SoundManager.Play(World, SFX, Transform.Position, false, SFX_VOLUME);
        lastPlayTime = t;
    }
}
