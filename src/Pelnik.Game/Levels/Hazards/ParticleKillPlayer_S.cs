using Pelnik.Engine;
using Pelnik.Game.Characters;

namespace Pelnik.Game.Levels.Hazards;

/// <summary>On a particle system of water: a drop that hits the player is only written down. Water does no harm.</summary>
public class ParticleKillPlayer_S : Component
{
    public const string HIT_LINE = "Water Hit";

    protected override void OnParticleHit(SceneObject other)
    {
        if (other.Get<PelnikController>() != null) World.Log.Info(HIT_LINE);
    }
}
