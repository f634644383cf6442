using Pelnik.Engine;
using Pelnik.Engine.Events;

namespace Pelnik.Framework.Characters;

/// <summary>
/// A character's life: <see cref="Kill"/> ends it (condition Dead, <see cref="OnDeath"/> told),
/// <see cref="Revive"/> gives it back. Hazards in this game kill at once.
/// </summary>
public class CharacterHealth : Component
{
    public int MaximumHealth { get; set; } = 1;

    public int CurrentHealth { get; private set; } = 1;

    public bool IsDead { get; private set; }

    /// <summary>Told once per death, after the character's condition became Dead.</summary>
    public Callbacks OnDeath { get; } = new();

    public Callbacks OnRevive { get; } = new();

    protected override void OnCreated() => CurrentHealth = MaximumHealth;

    public void Kill()
    {
        if (IsDead) return;
        IsDead = true;
        CurrentHealth = 0;
        var character = Get<PlatformCharacter>();
        character?.ConditionState.ChangeState(CharacterCondition.Dead);
        var controller = Get<RaycastController>();
        controller?.SetForce(System.Numerics.Vector2.Zero);
        controller?.SetGravityActive(false);
        OnDeath.Invoke(ex => World.ReportException(this, "death listener", ex));
    }

    public void Revive()
    {
        CurrentHealth = MaximumHealth;
        if (!IsDead) return;
        IsDead = false;
        OnRevive.Invoke(ex => World.ReportException(this, "revive listener", ex));
    }
}
