using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;

namespace Pelnik.Framework.Levels;

/// <summary>A hazard: a player character entering its area is killed by the level manager.</summary>
public class KillOnTouch : Component
{
    protected override void OnTriggerEntered(Collider other) => Touched(other);

    protected virtual void Touched(Collider other)
    {
        var character = other.Object.Get<PlatformCharacter>();
        if (character == null || character.CharacterType != CharacterType.Player) return;
        LevelManager.Of(World)?.KillPlayer(character);
    }
}
