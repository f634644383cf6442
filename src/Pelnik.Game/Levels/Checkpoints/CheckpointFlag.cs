using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Levels;

namespace Pelnik.Game.Levels.Checkpoints;

/// <summary>Raises a checkpoint's flag once the player has passed it.</summary>
public sealed class CheckpointFlag : Component
{
    public Checkpoint? Checkpoint { get; set; }

    public SpriteRenderer? Flag { get; set; }

    public string RaisedPicture { get; set; } = "";

    protected override void OnFrame()
    {
        if (Checkpoint == null || Flag == null) return;
        var passed = Checkpoint.Reached || LevelManager.Of(World)?.CurrentCheckpoint == Checkpoint;
        if (passed && Flag.Picture != RaisedPicture) Flag.Picture = RaisedPicture;
    }
}
