using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Levels.Blocks;

/// <summary>
/// Beside a pushable block, in a trigger area a little larger than it: its own audio source starts
/// once at the beginning of each push by the player and stops when the push ends or the player
/// leaves. A player without a push ability never pushes, so it never sounds.
/// </summary>
public class PushSounds_S : Component
{
    public const string PLAYER_TAG = "Player";
    public const string OBJECT_NAME = "Push Sounds";

    // The player pushing stands a skin's width off the block: the area reaches a little past its sides.
    private const float PUSH_REACH = 0.1f;

    /// <summary>The push sound may start.</summary>
    public bool once = true;

    private OwnAudio _audio;

    /// <summary>Puts the area, with the scrape on a loop, around <paramref name="block"/> of <paramref name="size"/>; it moves with the block.</summary>
    public static PushSounds_S AddTo(SceneObject block, Vector2 size)
    {
        var sense = block.World.CreateObject(OBJECT_NAME, block.Transform);
        sense.Layer = Layers.TRIGGERS;
        sense.Add(new BoxCollider { Size = new Vector2(size.X + 2f * PUSH_REACH, MathF.Max(PUSH_REACH, size.Y - PUSH_REACH)), IsTrigger = true });
        sense.Add(new AudioSource { Clip = GameSounds.Of(block.World).PushLoop, Loop = true });
        return sense.Add<PushSounds_S>();
    }

    protected override void OnTriggerStays(Collider other)
    {
        if (!other.CompareTag(PLAYER_TAG)) return;
        if (other.Object.Get<CharacterPush>()?.GetState?.CurrentState == MovementState.Pushing)
        {
            if (!once) return;
            once = false;
            var source = _audio.Playable(this);
            if (source == null) return;
            source.Volume = 1f;
            source.Play();
            return;
        }

        Rest();
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.CompareTag(PLAYER_TAG)) Rest();
    }

    private void Rest()
    {
        once = true;
        var source = Get<AudioSource>();
        if (source != null && source.IsPlaying) source.Stop();
    }
}
