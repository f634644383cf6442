using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;

namespace Pelnik.Framework.Levels;

/// <summary>
/// A trigger area where the player respawns after a death once it has walked through it. It
/// counts as reached once a later checkpoint takes over.
/// </summary>
public class Checkpoint : Component
{
    /// <summary>Which way the player faces when it respawns here.</summary>
    public bool FacingRight { get; set; } = true;

    public bool Reached { get; set; }

    protected override void OnTriggerEntered(Collider other) => CheckpointEntered(other);

    /// <summary>A player of the player type that enters an unreached checkpoint makes it the current one.</summary>
    protected virtual void CheckpointEntered(Collider other)
    {
        var character = other.Object.Get<PlatformCharacter>();
        if (character == null || character.CharacterType != CharacterType.Player || Reached) return;
        LevelManager.Of(World)?.SetCurrentCheckpoint(this);
    }

    /// <summary>Told when a player respawns here.</summary>
    public virtual void OnRespawned(PlatformCharacter player)
    {
    }
}
