using Pelnik.Engine.Animation;
using Pelnik.Engine.Events;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Levels.Checkpoints;

/// <summary>
/// The level's checkpoint: the framework's, which becomes the place of the next respawn when the
/// player walks through, plus two events for the level and the switch of its own animator that
/// marks it active the first time the player reaches it.
/// </summary>
public class PelnikCheckpoint : Checkpoint
{
    private Action<Exception>? _reportActivate;
    private Action<Exception>? _reportFirstTime;
    private bool _firstTime = true;

    /// <summary>Told each time the player enters while the checkpoint is not marked reached.</summary>
    public readonly Callbacks onActivate = new();

    /// <summary>Told the first time only.</summary>
    public readonly Callbacks onActivateFirstTime = new();

    /// <summary>The boolean of the checkpoint's animator set at the first activation.</summary>
    public readonly string animationConditionName = "isCheckPointActive";

    protected override void CheckpointEntered(Collider other)
    {
        base.CheckpointEntered(other);
        var character = other.Object.Get<PlatformCharacter>();
        if (character == null || character.CharacterType != CharacterType.Player || Reached) return;
        onActivate.Invoke(_reportActivate ??= ex => World.ReportException(this, nameof(onActivate), ex));
        if (!_firstTime) return;
        Get<Animator>()?.SetBool(animationConditionName, true);
        _firstTime = false;
        onActivateFirstTime.Invoke(_reportFirstTime ??= ex => World.ReportException(this, nameof(onActivateFirstTime), ex));
    }
}
