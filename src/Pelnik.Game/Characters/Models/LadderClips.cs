/*
 * Builds the two clips that CharacterRigs puts into the ladder rig: Hold replaces the idle and
 * airborne states' clips, Climb those for walking, running and climbing.
 */
using System.Numerics;
using Pelnik.Engine.Animation;
using P = Pelnik.Game.Characters.Models.RigParts;

namespace Pelnik.Game.Characters.Models;

/// <summary>The ladder rig's poses: seen from behind (no face, no belly), hands on the rungs.</summary>
internal static class LadderClips
{
    public const string HOLD = "LadderHold";
    public const string CLIMB = "LadderClimb";

    /// <summary>
    /// Returns the clip unbuilt, so Hold and Climb can add their own tracks before Build.
    /// </summary>
    private static PoseClip FromBehind(string name, float length) => new PoseClip(name, length)
        .Show(P.EYES, false)
        .Show(P.BELLY, false);

    public static AnimationClip Hold() => FromBehind(HOLD, 2f)
        .Turn(P.ARM_BACK, -160f)
        .Turn(P.ARM_FRONT, 160f)
        .Turn(P.LEG_BACK, -8f)
        .Turn(P.LEG_FRONT, 8f)
        .Squash(P.BODY, (0f, Vector2.One), (1f, new Vector2(1.03f, 0.97f)), (2f, Vector2.One))
        .Build();

    /// <summary>
    /// At 0.3 s the front arm and leg are at their highest and the back ones at their lowest; first
    /// and last keys match, so the cycle repeats without a jump.
    /// </summary>
    public static AnimationClip Climb() => FromBehind(CLIMB, 0.6f)
        .Turn(P.ARM_BACK, (0f, -170f), (0.3f, -130f), (0.6f, -170f))
        .Turn(P.ARM_FRONT, (0f, 130f), (0.3f, 170f), (0.6f, 130f))
        .Move(P.LEG_BACK, (0f, new Vector2(0f, 0.08f)), (0.3f, Vector2.Zero), (0.6f, new Vector2(0f, 0.08f)))
        .Move(P.LEG_FRONT, (0f, Vector2.Zero), (0.3f, new Vector2(0f, 0.08f)), (0.6f, Vector2.Zero))
        .Move(P.ROOT, (0f, Vector2.Zero), (0.15f, new Vector2(0f, 0.03f)), (0.3f, Vector2.Zero), (0.45f, new Vector2(0f, 0.03f)), (0.6f, Vector2.Zero))
        .Build();
}
