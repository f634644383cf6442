using Pelnik.Engine;
using Pelnik.Engine.Particles;

namespace Pelnik.Game.Characters;

/// <summary>
/// On the character's model, beside its animator: the operations its clips' events call by name.
/// The kicks reach the kick ability, which fills in <see cref="kickAbility"/> at its start-up.
/// </summary>
public class AnimationEvents : Component
{
    public const float STRONG_KICK = 1f;
    public const float WEAK_KICK = 0.7f;

    public CharacterKickObject? kickAbility;

    public void StrongKick() => kickAbility?.PerformKick(STRONG_KICK);

    public void WeakKick() => kickAbility?.PerformKick(WEAK_KICK);

    /// <summary>Puffs the model's dust or smoke: the first particle system on this object or below it.</summary>
    public void EmitSmokeParticles() => FindInChildren<ParticleSystem>()?.Play();
}
