using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Physics;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>On a ladder: the player stepping onto it plays the ladder's own audio source.</summary>
public class LadderSound_S : Component
{
    public const string PLAYER_TAG = "Player";
    public const float VOLUME = 0.5f;

    private OwnAudio _audio;

    /// <summary>Gives <paramref name="ladder"/> its knock, on an audio source of its own.</summary>
    public static LadderSound_S AddTo(SceneObject ladder)
    {
        ladder.Add(new AudioSource { Clip = GameSounds.Of(ladder.World).LadderClimb, Volume = VOLUME });
        return ladder.Add<LadderSound_S>();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.CompareTag(PLAYER_TAG)) _audio.Playable(this)?.Play();
    }
}
