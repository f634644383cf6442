using System.Numerics;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Particles;

namespace Pelnik.Engine;

public sealed partial class World
{
    private readonly List<Animator> _animators = new();
    private readonly List<Animator> _animatorWalk = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private readonly List<ParticleSystem> _particleWalk = new();
    private AudioSystem? _audio;

    /// <summary>Sound: voices, the global audio pause, mute and the backend (silent until the program sets one).</summary>
    public AudioSystem Audio => _audio ??= new AudioSystem(this);

    /// <summary>
    /// What particles touch: the object of a solid collider on the layer mask overlapping a circle
    /// (centre, radius), or null. Null until the physics layer answers it; then particles hit nothing.
    /// </summary>
    internal Func<Vector2, float, int, SceneObject?>? ParticleHitQuery { get; set; }

    internal void AddAnimator(Animator animator) => _animators.Add(animator);

    internal void RemoveAnimator(Animator animator) => _animators.Remove(animator);

    internal void AddParticleSystem(ParticleSystem system) => _particleSystems.Add(system);

    internal void RemoveParticleSystem(ParticleSystem system) => _particleSystems.Remove(system);

    partial void UpdateAnimators()
    {
        // A walk over a copy: animation events may enable, disable or destroy animators.
        _animatorWalk.Clear();
        _animatorWalk.AddRange(_animators);
        for (var i = 0; i < _animatorWalk.Count; i++)
        {
            var a = _animatorWalk[i];
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Advance();
            }
            catch (Exception ex)
            {
                ReportException(a, "animation", ex);
            }
        }

        _animatorWalk.Clear();
    }

    partial void UpdateParticles()
    {
        var dt = Time.FrameDeltaTime;
        _particleWalk.Clear();
        _particleWalk.AddRange(_particleSystems);
        for (var i = 0; i < _particleWalk.Count; i++)
        {
            var p = _particleWalk[i];
            if (!p.IsActiveAndEnabled) continue;
            try
            {
                p.Simulate(dt);
            }
            catch (Exception ex)
            {
                ReportException(p, "particles", ex);
            }
        }

        _particleWalk.Clear();
    }

    partial void UpdateAudio() => _audio?.Update(Time.RealDeltaTime);
}
