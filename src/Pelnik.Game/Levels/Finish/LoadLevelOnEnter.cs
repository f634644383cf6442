using Pelnik.Engine;
using Pelnik.Engine.Events;
using Pelnik.Engine.Physics;

using Pelnik.Framework.Abilities;
using Pelnik.Game.Characters;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Levels.Finish;

/// <summary>
/// The level's end: a trigger area that, on every entry of the player, stops the player, plays the
/// level's own finishing effects and reports the finished level to the gameplay data controller when
/// there is one. Only colliders on the player's layer reach it: a crate pushed into it finishes nothing.
/// On the <see cref="Layers.PLAYER_TRIGGERS"/> layer the physics keeps every other layer away too:
/// the component sets that up when it is created.
/// </summary>
public class LoadLevelOnEnter : Component
{
    private readonly Callbacks _onLevelFinishedEvent = new();
    private Action<Exception>? _reportError;

    /// <summary>The level's own finishing effects (sounds, animations), wired when the level is built.</summary>
    public Callbacks OnLevelFinishedEvent => _onLevelFinishedEvent;

    protected override void OnCreated()
    {
        if (Object.Layer != Layers.PLAYER_TRIGGERS) return;
        var physics = World.Physics;
        for (var layer = 0; layer < Layers.COUNT; layer++)
        {
            var player = layer == Layers.PLAYER;
            if (physics.LayersCollide(Layers.PLAYER_TRIGGERS, layer) != player) physics.IgnoreLayerCollision(Layers.PLAYER_TRIGGERS, layer, !player);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Layer != Layers.PLAYER) return;
        StopPlayer();
        _onLevelFinishedEvent.Invoke(_reportError ??= ex => World.ReportException(this, nameof(OnLevelFinishedEvent), ex));
        // A level started on its own has no controller: nothing is recorded.
        World.FindFirst<GameplayDataHelper>()?.OnLevelFinished();
    }

    // Where the player character plugs in: World.FindFirst<PelnikController>(), and if there is one,
    // the WalkSpeed of its HorizontalMovement set to 0 for the rest of the scene.
    /// <summary>Stops the player character walking, when there is one in the loaded scenes.</summary>
    protected virtual void StopPlayer()
    {
        var player = World.FindFirst<PelnikController>();
        var walk = player?.Get<HorizontalMovement>();
        if (walk != null) walk.WalkSpeed = 0f;
    }
}
