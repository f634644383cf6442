/*
 * Makes the normal rig's clips for moving about, which CharacterRigs builds once and shares
 * between all characters. Each method keys turns, moves and squashes on rig parts by time in
 * seconds, then calls Build. Stride alone returns an unbuilt clip, so Walking, Running and
 * ActionClips.WalkHolding can share one gait and add to it. The two jumps play once; in the other
 * clips every moving part ends on its starting value, which a retimed clip must keep or the loop
 * will jerk.
 */
using System.Numerics;
using Pelnik.Engine.Animation;
using P = Pelnik.Game.Characters.Models.RigParts;

namespace Pelnik.Game.Characters.Models;

/// <summary>The poses of getting about: standing, walking, running, jumping, falling, dashing.</summary>
internal static class MovementClips
{
    private static Vector2 Up(float y) => new(0f, y);

    /// <summary>
    /// The arms' 6 and -6 are also where the kicks begin and end, so changing them here makes the
    /// arms jump between those poses.
    /// </summary>
    public static AnimationClip Idle() => new PoseClip(CharacterParameters.IDLE, 2.4f)
        .Squash(P.BODY, (0f, Vector2.One), (1.2f, new Vector2(1.03f, 0.97f)), (2.4f, Vector2.One))
        .Move(P.HEAD, (0f, Vector2.Zero), (1.2f, Up(-0.02f)), (2.4f, Vector2.Zero))
        .Turn(P.ARM_BACK, (0f, 6f), (1.2f, 10f), (2.4f, 6f))
        .Turn(P.ARM_FRONT, (0f, -6f), (1.2f, -10f), (2.4f, -6f))
        .Turn(P.HAT, (0f, 0f), (1.2f, -3f), (2.4f, 0f))
        // A blink near the end of each breath.
        .Squash(P.EYES, (0f, Vector2.One), (1.9f, Vector2.One), (1.96f, new Vector2(1f, 0.1f)), (2.02f, Vector2.One))
        .Build();

    public static AnimationClip Walking() => Stride(CharacterParameters.WALKING, 0.5f, 25f, 22f, 0.04f, -4f).Build();

    /// <summary>
    /// The hat's middle key is half of the 0.36 length and is written out, so it must change along
    /// with the length.
    /// </summary>
    public static AnimationClip Running() => Stride(CharacterParameters.RUNNING, 0.36f, 50f, 60f, 0.07f, -10f)
        .Turn(P.HAT, (0f, 6f), (0.18f, 12f), (0.36f, 6f))
        .Build();

    /// <summary>Legs and arms swinging against each other, the body bobbing twice a stride and leaning by <paramref name="lean"/>.</summary>
    public static PoseClip Stride(string name, float length, float legSwing, float armSwing, float bob, float lean)
    {
        // For Walking's length of 0.5, h is 0.25 and q is 0.125, so the bob peaks at 0.125 and
        // 0.375, midway between the legs' extremes.
        var h = length / 2f;
        var q = length / 4f;
        return new PoseClip(name, length)
            .Turn(P.LEG_BACK, (0f, legSwing), (h, -legSwing), (length, legSwing))
            .Turn(P.LEG_FRONT, (0f, -legSwing), (h, legSwing), (length, -legSwing))
            .Turn(P.ARM_BACK, (0f, -armSwing), (h, armSwing), (length, -armSwing))
            .Turn(P.ARM_FRONT, (0f, armSwing), (h, -armSwing), (length, armSwing))
            .Move(P.ROOT, (0f, Vector2.Zero), (q, Up(bob)), (h, Vector2.Zero), (h + q, Up(bob)), (length, Vector2.Zero))
            .Turn(P.ROOT, lean);
    }

    /// <summary>
    /// Starts wide and low (1.15 by 0.85), stretches by 0.12 s and settles at 0.35 s; the limbs
    /// reach their last keys sooner, at 0.15 s.
    /// </summary>
    public static AnimationClip Jumping() => new PoseClip(CharacterParameters.JUMPING, 0.35f, loop: false)
        .Squash(P.ROOT, (0f, new Vector2(1.15f, 0.85f)), (0.12f, new Vector2(0.9f, 1.12f)), (0.35f, Vector2.One))
        .Turn(P.ARM_BACK, (0f, 20f), (0.15f, 150f))
        .Turn(P.ARM_FRONT, (0f, 10f), (0.15f, 160f))
        .Turn(P.LEG_BACK, (0f, 0f), (0.15f, 25f))
        .Turn(P.LEG_FRONT, (0f, 0f), (0.15f, -35f))
        .Build();

    /// <summary>The second jump: a tucked forward flip.</summary>
    public static AnimationClip Jump02() => new PoseClip(CharacterParameters.JUMP_02, 0.45f, loop: false)
        .Turn(P.ROOT, (0f, 0f), (0.4f, -360f))
        .Squash(P.ROOT, (0f, Vector2.One), (0.2f, new Vector2(0.92f, 0.92f)), (0.45f, Vector2.One))
        .Turn(P.LEG_BACK, (0f, 0f), (0.1f, 70f), (0.38f, 70f), (0.45f, 10f))
        .Turn(P.LEG_FRONT, (0f, 0f), (0.1f, 60f), (0.38f, 60f), (0.45f, -10f))
        .Turn(P.ARM_BACK, (0f, 150f), (0.1f, 100f), (0.45f, 140f))
        .Turn(P.ARM_FRONT, (0f, 160f), (0.1f, 110f), (0.45f, 150f))
        .Eyes(P.EYES_CLOSED)
        .Build();

    /// <summary>Coming down from a jump: arms up, waving.</summary>
    public static AnimationClip Fall() => new PoseClip(CharacterParameters.FALL, 0.5f)
        .Turn(P.ARM_BACK, (0f, 140f), (0.25f, 160f), (0.5f, 140f))
        .Turn(P.ARM_FRONT, (0f, 160f), (0.25f, 140f), (0.5f, 160f))
        .Turn(P.LEG_BACK, (0f, 12f), (0.25f, -6f), (0.5f, 12f))
        .Turn(P.LEG_FRONT, (0f, -6f), (0.25f, 12f), (0.5f, -6f))
        .Turn(P.HAT, 8f)
        .Build();

    /// <summary>Dropping off a ledge: arms out flapping, eyes squeezed shut.</summary>
    public static AnimationClip Falling() => new PoseClip(CharacterParameters.FALLING, 0.3f)
        .Turn(P.ARM_BACK, (0f, -100f), (0.15f, -125f), (0.3f, -100f))
        .Turn(P.ARM_FRONT, (0f, 100f), (0.15f, 125f), (0.3f, 100f))
        .Turn(P.LEG_BACK, -18f)
        .Turn(P.LEG_FRONT, 22f)
        .Turn(P.HAT, (0f, 10f), (0.15f, 16f), (0.3f, 10f))
        .Move(P.HAT, Up(0.05f))
        .Eyes(P.EYES_CLOSED)
        .Build();

    /// <summary>
    /// A held pose in which only the hat moves: negative turns lean the body forwards and, as the
    /// model faces right, trail the arms and back leg behind.
    /// </summary>
    public static AnimationClip Dashing() => new PoseClip(CharacterParameters.DASHING, 0.3f)
        .Turn(P.ROOT, -25f)
        .Squash(P.ROOT, new Vector2(1.15f, 0.9f))
        .Turn(P.ARM_BACK, -80f)
        .Turn(P.ARM_FRONT, -70f)
        .Turn(P.LEG_BACK, -40f)
        .Turn(P.LEG_FRONT, 30f)
        .Turn(P.HAT, (0f, 15f), (0.15f, 28f), (0.3f, 15f))
        .Build();
}
