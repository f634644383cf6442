namespace Pelnik.Framework.Characters;

/// <summary>What a character is doing with its body. The order is fixed: stored and compared as numbers.</summary>
public enum MovementState
{
    Null,
    Idle,
    Walking,
    Falling,
    Running,
    Crouching,
    Crawling,
    Dashing,
    LookingUp,
    WallClinging,
    Jetpacking,
    Diving,
    Gripping,
    Dangling,
    Jumping,
    Pushing,
    DoubleJumping,
    WallJumping,
    LadderClimbing,
    Pulling,
    Hanging,
    GrabbingObject,
    DroppingObject,
    WalkHolding,
    Holding,
}
