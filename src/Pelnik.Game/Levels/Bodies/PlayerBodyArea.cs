using System.Collections;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Routines;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Events;

namespace Pelnik.Game.Levels.Bodies;

/// <summary>
/// A trigger area inside which the player stops being the kinematic trigger body its controller
/// moves and becomes a solid body that the physics engine drives, so that it weighs on a seesaw
/// or a scale. The area finds the player by its tag once a start-up delay is over and ignores
/// everything before that. However the player comes out (leaving, dying, coming back to life, the
/// area switched off), it is the ordinary character again: a trigger collider on a kinematic body.
/// </summary>
public abstract class PlayerBodyArea : Component
{
    public const string PLAYER_TAG = "Player";

    /// <summary>Seconds, at the time scale the level starts with, before the area looks for the player.</summary>
    public const float START_DELAY = 6f;

    private Action<GameEvent>? _listener;

    /// <summary>The player's rigid body; none until the start-up routine has found it.</summary>
    public Rigidbody? col;

    /// <summary>The object tagged "Player"; none until the start-up routine has looked for it.</summary>
    public SceneObject? Player;

    /// <summary>The player's collider while this area has made it solid.</summary>
    protected Collider? Held { get; private set; }

    /// <summary>True while the player is a solid body because of this area.</summary>
    public bool HoldsPlayer => Held != null;

    protected override void OnStart() => RunRoutine(Delay());

    protected override void OnEnabled()
    {
        _listener ??= OnGameEvent;
        World.Bus.Subscribe(_listener);
    }

    protected override void OnDisabled()
    {
        if (_listener != null) World.Bus.Unsubscribe(_listener);
        LetGo();
    }

    // The player is looked for once only: an area that found none stays inert.
    private IEnumerator Delay()
    {
        yield return Wait.Seconds(START_DELAY * Time.TimeScale);
        Player = World.FindByTag(PLAYER_TAG);
        yield return Wait.Until(() => Player != null);
        col = Player!.Get<Rigidbody>();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (col == null || other.Object != Player) return;
        Held = other;
        other.IsTrigger = false;
        col.BodyType = BodyType.Dynamic;
        Entered(col);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (col != null && other == Held) Left();
    }

    /// <summary>The player has just become a solid, dynamic body: the variant's gravity and mass.</summary>
    protected abstract void Entered(Rigidbody body);

    /// <summary>The player has left the area while solid.</summary>
    protected abstract void Left();

    /// <summary>Makes the player the ordinary character again; its mass and gravity scale stay as the area set them.</summary>
    protected void Restore()
    {
        if (Held == null || col == null) return;
        Held.IsTrigger = true;
        col.BodyType = BodyType.Kinematic;
        Held = null;
    }

    /// <summary>Hands the player back at once, whatever the variant was doing with it.</summary>
    protected virtual void LetGo() => Restore();

    private void OnGameEvent(GameEvent e)
    {
        if (e.EventType is not (GameEventType.PlayerDeath or GameEventType.Respawn)) return;
        if (e.Origin is PlatformCharacter character && character.Object == Player) LetGo();
    }
}
