using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Physics;

namespace Pelnik.Game.Levels.Machines;

/// <summary>
/// A steam vent cycling for as long as it is enabled: after <see cref="initialDelay"/> a hot phase
/// of <see cref="hotTime"/> (steam, and its collider on from <see cref="enableColliderDelay"/> in),
/// then a cold phase of <see cref="coldTime"/>, and again. Disabled, it is cold at once and starts
/// over when enabled again.
/// </summary>
public sealed class SteamDispenser : Component
{
    public float initialDelay;
    public float hotTime = 2f;
    public float coldTime = 2f;
    public float enableColliderDelay = 0.2f;

    public ParticleSystem? _particles;
    public BoxCollider? _collision;

    /// <summary>Hisses at the start of each hot phase, when set.</summary>
    public AudioSource? hiss;

    /// <summary>True while the steam's collider is on.</summary>
    public bool IsHot => _collision != null && _collision.Enabled;

    protected override void OnEnabled()
    {
        if (_particles == null || _collision == null)
        {
            _particles = FindInChildren<ParticleSystem>();
            _collision = FindInChildren<BoxCollider>();
        }

        if (_particles != null) _particles.Duration = hotTime;
        CallLater(nameof(HotPass), initialDelay);
    }

    protected override void OnDisabled()
    {
        CancelAllCalls();
        SetColliderDisabled();
    }

    private void HotPass()
    {
        _particles?.Play();
        hiss?.Play();
        CallLater(nameof(SetColliderEnabled), enableColliderDelay);
        CallLater(nameof(SetColliderDisabled), hotTime + enableColliderDelay);
        CallLater(nameof(HotPass), hotTime + coldTime);
    }

    private void SetColliderEnabled()
    {
        if (_collision != null) _collision.Enabled = true;
    }

    private void SetColliderDisabled()
    {
        if (_collision != null) _collision.Enabled = false;
    }
}
