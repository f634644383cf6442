using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;

namespace Pelnik.Game.Levels.Climbing;

/// <summary>
/// A ledge to grip: a character coming down into its area (falling, or rising no faster than
/// <see cref="MAX_RISING_SPEED"/>), in the air and facing <see cref="characterMustFaceDirection"/>,
/// grips it. The ledge's position is where the hands go. Called every frame the character stays
/// in the area; the grip ability sounds only the first.
/// </summary>
public class GripLedge : Component
{
    public const float MAX_RISING_SPEED = 7f;

    public FaceDirection characterMustFaceDirection = FaceDirection.None;

    protected override void OnTriggerEntered(Collider other) => CheckForGrip(other);

    protected override void OnTriggerStays(Collider other) => CheckForGrip(other);

    private void CheckForGrip(Collider other)
    {
        var grip = other.Object.Get<GripAbility>();
        var character = other.Object.Get<PlatformCharacter>();
        var controller = other.Object.Get<RaycastController>();
        if (grip == null || character == null || controller == null) return;
        if (!CharacterMatchesFacingDirection(character) || !CharacterIsFallingOrEndingJump(controller, character)) return;
        grip.StartGripping(Transform);
    }

    private bool CharacterMatchesFacingDirection(PlatformCharacter character) => characterMustFaceDirection switch
    {
        FaceDirection.Right => character.IsFacingRight,
        FaceDirection.Left => !character.IsFacingRight,
        _ => true,
    };

    // Standing counts as "not rising" too, so only a character in the air comes down onto a ledge.
    private static bool CharacterIsFallingOrEndingJump(RaycastController controller, PlatformCharacter character)
    {
        if (controller.IsGrounded) return false;
        return character.MovementState.CurrentState == MovementState.Falling || controller.Speed.Y <= MAX_RISING_SPEED;
    }

    /// <summary>The way a character must face to grip a ledge.</summary>
    public enum FaceDirection
    {
        /// <summary>Either way.</summary>
        None = 0,
        Right = 1,
        Left = 2,
    }
}
