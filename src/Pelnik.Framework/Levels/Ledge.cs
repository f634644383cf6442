using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;

namespace Pelnik.Framework.Levels;

/// <summary>
/// A ledge the character can hang from: a small trigger area at a platform's corner. A character
/// coming down into it (falling, or rising slower than <see cref="MAX_RISING_SPEED"/>) grips it.
/// The ledge's position is where the hands go.
/// </summary>
public class Ledge : Component
{
    /// <summary>A character rising faster than this passes through without gripping.</summary>
    public const float MAX_RISING_SPEED = 7f;

    protected override void OnTriggerEntered(Collider other) => CheckForGrip(other);

    protected override void OnTriggerStays(Collider other) => CheckForGrip(other);

    protected virtual void CheckForGrip(Collider other)
    {
        var grip = other.Object.Get<GripAbility>();
        var character = other.Object.Get<PlatformCharacter>();
        var controller = other.Object.Get<RaycastController>();
        if (grip == null || character == null || controller == null) return;
        if (character.MovementState.CurrentState == MovementState.Gripping) return;
        var comingDown = character.MovementState.CurrentState == MovementState.Falling || controller.Speed.Y <= MAX_RISING_SPEED;
        if (!comingDown || controller.IsGrounded) return;
        grip.StartGripping(Transform);
    }
}
