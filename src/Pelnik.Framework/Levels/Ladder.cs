using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;

namespace Pelnik.Framework.Levels;

/// <summary>
/// A ladder: a trigger area whose handlers tell a character's ladder ability that it touches this
/// ladder. The ability does the climbing. Simple ladders are vertical.
/// </summary>
[Requires(typeof(BoxCollider))]
public class Ladder : Component
{
    public LadderType Type { get; set; } = LadderType.Simple;

    private BoxCollider Area => Get<BoxCollider>()!;

    /// <summary>World height of the ladder's top.</summary>
    public float Top => Transform.Position.Y + (Area.Offset.Y + Area.Size.Y / 2f) * MathF.Abs(Transform.LossyScale.Y);

    public float Bottom => Transform.Position.Y + (Area.Offset.Y - Area.Size.Y / 2f) * MathF.Abs(Transform.LossyScale.Y);

    public bool IsAboveTop(Vector2 feet) => feet.Y >= Top;

    /// <summary>True when the ladder goes on below the point (so climbing down from there is possible).</summary>
    public bool IsBelow(Vector2 point) => Bottom < point.Y - 0.2f;

    protected override void OnTriggerEntered(Collider other)
    {
        var ability = other.Object.Get<LadderAbility>();
        if (ability != null) CharacterEntered(other, ability);
    }

    protected override void OnTriggerStays(Collider other)
    {
        var ability = other.Object.Get<LadderAbility>();
        if (ability != null) CharacterStays(other, ability);
    }

    protected override void OnTriggerLeft(Collider other)
    {
        var ability = other.Object.Get<LadderAbility>();
        if (ability != null) CharacterLeft(other, ability);
    }

    protected virtual void CharacterEntered(Collider other, LadderAbility ability)
    {
        ability.LadderColliding = true;
        ability.CurrentLadder = this;
    }

    protected virtual void CharacterStays(Collider other, LadderAbility ability)
    {
        ability.LadderColliding = true;
        ability.CurrentLadder = this;
    }

    protected virtual void CharacterLeft(Collider other, LadderAbility ability)
    {
        ability.LadderColliding = false;
        ability.CurrentLadder = null;
    }
}
