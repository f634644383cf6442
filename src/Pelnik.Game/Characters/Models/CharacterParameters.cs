namespace Pelnik.Game.Characters.Models;

/// <summary>
/// The character animator's boolean parameters. Each names the pose state it switches on; the
/// state names are the same words.
/// </summary>
public static class CharacterParameters
{
    public const string IDLE = "Idle";
    public const string WALKING = "Walking";
    public const string RUNNING = "Running";
    public const string JUMPING = "Jumping";
    public const string JUMP_02 = "Jump_02";
    public const string FALL = "fall";
    public const string FALLING = "Falling";
    public const string DASHING = "Dashing";
    public const string GRIPPING = "Gripping";
    public const string DANGLING = "Dangling";
    public const string LADDER_CLIMBING = "LadderClimbing";
    public const string PUSHING = "Pushing";
    public const string PULLING = "Pulling";
    public const string GRABBING_OBJECT = "GrabbingObject";
    public const string DROPPING_OBJECT = "DroppingObject";
    public const string WALK_HOLDING = "WalkHolding";
    public const string HOLDING = "Holding";
    public const string HANGING = "Hanging";
    public const string DANCING = "Dancing";
    public const string SMOKING = "Smoking";
    /// <summary>The strong kick, when running.</summary>
    public const string KICKING = "Kicking";

    /// <summary>The weak kick, when walking.</summary>
    public const string KICKING_WEAK = "KickingWeak";
    public const string DEAD = "Dead";

    /// <summary>
    /// Every boolean but Idle, highest priority first: when several are on, the first one's pose
    /// shows. Idle plays when none is on.
    /// </summary>
    public static readonly IReadOnlyList<string> ByPriority =
    [
        DEAD, HANGING, GRIPPING, LADDER_CLIMBING, DASHING, KICKING, KICKING_WEAK, PUSHING, PULLING,
        GRABBING_OBJECT, DROPPING_OBJECT, WALK_HOLDING, HOLDING, DANGLING,
        JUMP_02, JUMPING, FALL, FALLING, DANCING, SMOKING, RUNNING, WALKING,
    ];
}
