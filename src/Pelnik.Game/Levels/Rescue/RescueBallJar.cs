using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Particles;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Levels.Rescue;

/// <summary>
/// The ball jar a friend is caged in. <see cref="OnCharacterRescued"/> (wired from the level)
/// breaks the glass with a sound and a burst, sets the friend dancing, makes the level's caged
/// character owned through the gameplay data controller (in memory; its file is written when the
/// level is finished) and lets the friend walk off. A jar frees its friend once.
/// </summary>
public sealed class RescueBallJar : Component
{
    private bool _freed;

    /// <summary>The caged friend's animator; its friend is the <see cref="RescueCharacter_S"/> above it.</summary>
    public Animator? anim;

    /// <summary>The friend inside; the animator is taken from it when not set.</summary>
    public RescueCharacter_S? Friend { get; set; }

    /// <summary>The dome drawn over the friend; it goes when the jar breaks.</summary>
    public SceneObject? Glass { get; set; }

    /// <summary>True once the friend is out.</summary>
    public bool IsFreed => _freed;

    public void OnCharacterRescued()
    {
        if (_freed) return;
        _freed = true;
        anim ??= Friend?.animator;
        anim?.SetBool(RescueCharacter_S.DANCING, true);
        anim?.SetBool(RescueCharacter_S.IDLE, true);

        var burst = Object.FindInChildren<ParticleSystem>();
        if (burst != null)
        {
            Object.Get<AudioSource>()?.Play();
            burst.Play();
        }

        Glass?.SetActive(false);
        // The world's own controller: the class-wide one may belong to another world in tests.
        World.FindFirst<GameplayDataHelper>()?.UnlockCharacter();

        var friend = anim?.Object.FindInParents<RescueCharacter_S>() ?? Friend;
        friend?.RunRoutine(friend.StartWalk());
    }
}
