using Pelnik.Engine.Animation;
using C = Pelnik.Game.Characters.Models.CharacterParameters;

namespace Pelnik.Game.Characters.Models;

/// <summary>
/// The character's clips, built once and shared by every character (clips find their parts by
/// path, so one set serves all looks), and its two rigs: the normal one and the ladder one.
/// </summary>
public static class CharacterRigs
{
    /// <summary>The clip each state plays with the normal rig, by state name.</summary>
    public static readonly IReadOnlyDictionary<string, AnimationClip> Clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal)
    {
        [C.IDLE] = MovementClips.Idle(),
        [C.WALKING] = MovementClips.Walking(),
        [C.RUNNING] = MovementClips.Running(),
        [C.JUMPING] = MovementClips.Jumping(),
        [C.JUMP_02] = MovementClips.Jump02(),
        [C.FALL] = MovementClips.Fall(),
        [C.FALLING] = MovementClips.Falling(),
        [C.DASHING] = MovementClips.Dashing(),
        [C.GRIPPING] = ActionClips.Gripping(),
        [C.DANGLING] = ActionClips.Dangling(),
        [C.LADDER_CLIMBING] = ActionClips.LadderClimbing(),
        [C.PUSHING] = ActionClips.Pushing(),
        [C.PULLING] = ActionClips.Pulling(),
        [C.GRABBING_OBJECT] = ActionClips.GrabbingObject(),
        [C.DROPPING_OBJECT] = ActionClips.DroppingObject(),
        [C.WALK_HOLDING] = ActionClips.WalkHolding(),
        [C.HOLDING] = ActionClips.Holding(),
        [C.HANGING] = ActionClips.Hanging(),
        [C.DANCING] = ActionClips.Dancing(),
        [C.SMOKING] = ActionClips.Smoking(),
        [C.KICKING] = ActionClips.Kicking(),
        [C.KICKING_WEAK] = ActionClips.KickingWeak(),
        [C.DEAD] = ActionClips.Dead(),
    };

    /// <summary>The everyday rig: every state plays its own clip.</summary>
    public static readonly AnimationRig Normal = new("PelnikAvatar");

    /// <summary>The rig while at a ladder: seen from behind, climbing when moving, holding on otherwise.</summary>
    public static readonly AnimationRig Ladder = BuildLadder();

    private static AnimationRig BuildLadder()
    {
        var hold = LadderClips.Hold();
        var climb = LadderClips.Climb();
        var rig = new AnimationRig("PelnikLadderAvatar")
            .With(C.IDLE, hold)
            .With(C.LADDER_CLIMBING, climb)
            .With(C.WALKING, climb)
            .With(C.RUNNING, climb);
        foreach (var airborne in new[] { C.JUMPING, C.JUMP_02, C.FALL, C.FALLING }) rig.With(airborne, hold);
        return rig;
    }
}
