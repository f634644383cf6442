using Pelnik.Engine.Audio;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Levels;
using Pelnik.Game.Characters;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Levels.Hazards;

/// <summary>The game's hazard: it can give the player its own death sound, and it counts deaths.</summary>
public class PelnikKillOnTouch : KillOnTouch
{
    private GameplayDataHelper? _uiHelper;

    public AudioClip? deathClipOverride;

    protected override void Touched(Collider other)
    {
        var character = other.Object.Get<PlatformCharacter>();
        if (character == null || character.CharacterType != CharacterType.Player) return;
        // Looked for only when it counts: crates and body areas touch hazards too.
        _uiHelper = World.FindFirst<GameplayDataHelper>();
        if (deathClipOverride != null && other.Object.Get<PelnikController>() is { } controller)
        {
            controller.deathClipOverride = deathClipOverride;
        }

        LevelManager.Of(World)?.KillPlayer(character);
        if (_uiHelper != null) _uiHelper.deathCount++;
    }
}
