using Pelnik.Engine;
using Pelnik.Engine.Events;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Events;

namespace Pelnik.Framework.Levels;

/// <summary>The end of a level: the first player to enter publishes LevelEnd and calls <see cref="Reached"/>.</summary>
public class LevelEnd : Component
{
    public Callbacks Reached { get; } = new();

    public bool Finished { get; private set; }

    protected override void OnTriggerEntered(Collider other)
    {
        var character = other.Object.Get<PlatformCharacter>();
        if (Finished || character == null || character.CharacterType != CharacterType.Player) return;
        Finished = true;
        World.Bus.Publish(new GameEvent(GameEventType.LevelEnd, this));
        Reached.Invoke(ex => World.ReportException(this, nameof(Reached), ex));
    }
}
