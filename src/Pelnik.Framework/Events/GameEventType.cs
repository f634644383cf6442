namespace Pelnik.Framework.Events;

/// <summary>Framework-wide moments of play, published on the event bus as <see cref="GameEvent"/>.</summary>
public enum GameEventType
{
    LevelStart,
    LevelEnd,
    Pause,
    UnPause,
    PlayerDeath,
    Respawn,
}
