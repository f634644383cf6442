using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Particles;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Levels.Machines;

/// <summary>
/// A floor switch that runs the water tank while it is held down: water and its sound start at
/// once, and after <see cref="slideDelay"/> the surface pushes every character standing on it to
/// the left; letting go stops it all.
/// </summary>
public sealed class WaterTankSwitch : Component
{
    public const string ACTIVATED = "Activated";

    /// <summary>The surface's push to the left while the water runs, in units per second.</summary>
    public static readonly Vector2 SlideForce = new(-2f, 0f);

    public float slideDelay = 0.1f;

    public ParticleSystem? waterParticles;

    public AudioSource? clip;

    public SurfaceModifier? slideZone;

    public Animator? anim;

    protected override void OnStart()
    {
        anim = Get<Animator>();
        waterParticles?.Stop();
        clip?.Stop();
    }

    public void OnPress()
    {
        if (Enabled)
        {
            waterParticles?.Play();
            clip?.Play();
            CallLater(nameof(StartSliding), slideDelay);
        }

        anim?.SetBool(ACTIVATED, true);
    }

    public void OnRelease()
    {
        waterParticles?.Stop();
        clip?.Stop();
        anim?.SetBool(ACTIVATED, false);
        CancelCall(nameof(StartSliding));
        StopSliding();
    }

    private void StartSliding()
    {
        if (slideZone != null) slideZone.AddedForce = SlideForce;
    }

    private void StopSliding()
    {
        if (slideZone != null) slideZone.AddedForce = Vector2.Zero;
    }
}
