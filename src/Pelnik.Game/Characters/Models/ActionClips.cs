using System.Numerics;
using Pelnik.Engine.Animation;
using P = Pelnik.Game.Characters.Models.RigParts;

namespace Pelnik.Game.Characters.Models;

/// <summary>The poses of doing things: gripping, pushing, pulling, carrying, hanging, kicking, idling with style, dying.</summary>
internal static class ActionClips
{
    // The operations the clips' events call on the model, by name.
    public const string STRONG_KICK_EVENT = "StrongKick";
    public const string WEAK_KICK_EVENT = "WeakKick";
    public const string SMOKE_EVENT = "EmitSmokeParticles";

    /// <summary>Seconds into the strong kick at which the foot meets the object.</summary>
    public const float KICK_IMPACT_TIME = 0.2f;

    /// <summary>The weak kick is a quick poke: its foot arrives sooner.</summary>
    public const float WEAK_KICK_IMPACT_TIME = 0.12f;

    // Where the puffs come out, in the rig's space: at the front foot, and at the mouth.
    private static readonly Vector2 FootPuff = new(0.42f, 0.12f);
    private static readonly Vector2 MouthPuff = new(0.36f, 1.05f);

    /// <summary>Seconds into the smoking loop at which the puff comes out.</summary>
    public const float SMOKE_PUFF_TIME = 1.7f;

    private static Vector2 Up(float y) => new(0f, y);

    public static AnimationClip Gripping() => new PoseClip(CharacterParameters.GRIPPING, 1.2f)
        .Turn(P.ARM_BACK, 172f)
        .Turn(P.ARM_FRONT, 178f)
        .Turn(P.ROOT, (0f, 3f), (0.6f, -3f), (1.2f, 3f))
        .Turn(P.LEG_BACK, (0f, 6f), (0.6f, -6f), (1.2f, 6f))
        .Turn(P.LEG_FRONT, (0f, -4f), (0.6f, 8f), (1.2f, -4f))
        .Build();

    /// <summary>Teetering at an edge: leaning out and back, arms windmilling.</summary>
    public static AnimationClip Dangling() => new PoseClip(CharacterParameters.DANGLING, 0.6f)
        .Turn(P.ROOT, (0f, -8f), (0.3f, -18f), (0.6f, -8f))
        .Turn(P.ARM_FRONT, (0f, 0f), (0.6f, 360f))
        .Turn(P.ARM_BACK, (0f, 180f), (0.6f, 540f))
        .Turn(P.LEG_FRONT, (0f, 20f), (0.3f, 30f), (0.6f, 20f))
        .Turn(P.HAT, (0f, -6f), (0.3f, 6f), (0.6f, -6f))
        .Build();

    public static AnimationClip LadderClimbing() => new PoseClip(CharacterParameters.LADDER_CLIMBING, 0.6f)
        .Turn(P.ARM_BACK, (0f, 150f), (0.3f, 100f), (0.6f, 150f))
        .Turn(P.ARM_FRONT, (0f, 100f), (0.3f, 150f), (0.6f, 100f))
        .Turn(P.LEG_BACK, (0f, 0f), (0.3f, 45f), (0.6f, 0f))
        .Turn(P.LEG_FRONT, (0f, 45f), (0.3f, 0f), (0.6f, 45f))
        .Move(P.ROOT, (0f, Vector2.Zero), (0.15f, Up(0.04f)), (0.3f, Vector2.Zero), (0.45f, Up(0.04f)), (0.6f, Vector2.Zero))
        .Build();

    public static AnimationClip Pushing() => new PoseClip(CharacterParameters.PUSHING, 0.8f)
        .Turn(P.ROOT, -18f)
        .Move(P.ROOT, new Vector2(0.05f, -0.03f))
        .Turn(P.ARM_BACK, 85f)
        .Turn(P.ARM_FRONT, 95f)
        .Turn(P.LEG_BACK, (0f, -30f), (0.4f, -8f), (0.8f, -30f))
        .Turn(P.LEG_FRONT, (0f, 5f), (0.4f, -25f), (0.8f, 5f))
        .Build();

    /// <summary>Leaning back, hands on the handle, eyes shut with the effort.</summary>
    public static AnimationClip Pulling() => new PoseClip(CharacterParameters.PULLING, 0.9f)
        .Turn(P.ROOT, 15f)
        .Move(P.ROOT, new Vector2(-0.05f, -0.03f))
        .Turn(P.ARM_BACK, 80f)
        .Turn(P.ARM_FRONT, 90f)
        .Turn(P.LEG_FRONT, (0f, 30f), (0.45f, 12f), (0.9f, 30f))
        .Turn(P.LEG_BACK, (0f, -5f), (0.45f, 12f), (0.9f, -5f))
        .Eyes(P.EYES_CLOSED)
        .Build();

    /// <summary>A dip to scoop the object up, ending with it held overhead.</summary>
    public static AnimationClip GrabbingObject() => new PoseClip(CharacterParameters.GRABBING_OBJECT, 0.3f, loop: false)
        .Move(P.ROOT, (0f, Vector2.Zero), (0.15f, Up(-0.1f)), (0.3f, Vector2.Zero))
        .Squash(P.BODY, (0f, Vector2.One), (0.15f, new Vector2(1.08f, 0.9f)), (0.3f, Vector2.One))
        .Turn(P.ARM_BACK, (0f, 50f), (0.15f, 70f), (0.3f, 160f))
        .Turn(P.ARM_FRONT, (0f, 60f), (0.15f, 80f), (0.3f, 168f))
        .Build();

    /// <summary>Arms swing from overhead to forwards: setting down or throwing.</summary>
    public static AnimationClip DroppingObject() => new PoseClip(CharacterParameters.DROPPING_OBJECT, 0.3f, loop: false)
        .Turn(P.ARM_BACK, (0f, 160f), (0.12f, 110f), (0.3f, 40f))
        .Turn(P.ARM_FRONT, (0f, 168f), (0.12f, 120f), (0.3f, 50f))
        .Turn(P.ROOT, (0f, 0f), (0.12f, -10f), (0.3f, 0f))
        .Build();

    public static AnimationClip WalkHolding() => MovementClips.Stride(CharacterParameters.WALK_HOLDING, 0.5f, 22f, 0f, 0.035f, 0f)
        .Turn(P.ARM_BACK, (0f, 160f), (0.25f, 164f), (0.5f, 160f))
        .Turn(P.ARM_FRONT, (0f, 168f), (0.25f, 164f), (0.5f, 168f))
        .Build();

    public static AnimationClip Holding() => new PoseClip(CharacterParameters.HOLDING, 2f)
        .Turn(P.ARM_BACK, 160f)
        .Turn(P.ARM_FRONT, 168f)
        .Squash(P.BODY, (0f, Vector2.One), (1f, new Vector2(1.04f, 0.96f)), (2f, Vector2.One))
        .Build();

    /// <summary>Hanging from a bar overhead, swaying.</summary>
    public static AnimationClip Hanging() => new PoseClip(CharacterParameters.HANGING, 1.6f)
        .Turn(P.ARM_BACK, 180f)
        .Turn(P.ARM_FRONT, 180f)
        .Turn(P.ROOT, (0f, 5f), (0.8f, -5f), (1.6f, 5f))
        .Turn(P.LEG_BACK, (0f, 10f), (0.8f, -10f), (1.6f, 10f))
        .Turn(P.LEG_FRONT, (0f, 6f), (0.8f, -12f), (1.6f, 6f))
        .Build();

    public static AnimationClip Dancing() => new PoseClip(CharacterParameters.DANCING, 0.8f)
        .Move(P.ROOT, (0f, Vector2.Zero), (0.2f, Up(0.08f)), (0.4f, Vector2.Zero), (0.6f, Up(0.08f)), (0.8f, Vector2.Zero))
        .Turn(P.BODY, (0f, -10f), (0.4f, 10f), (0.8f, -10f))
        .Turn(P.ARM_BACK, (0f, 150f), (0.4f, 40f), (0.8f, 150f))
        .Turn(P.ARM_FRONT, (0f, 40f), (0.4f, 150f), (0.8f, 40f))
        .Turn(P.LEG_FRONT, (0f, 0f), (0.2f, 35f), (0.4f, 0f))
        .Turn(P.LEG_BACK, (0.4f, 0f), (0.6f, -35f), (0.8f, 0f))
        .Turn(P.HAT, (0f, -8f), (0.4f, 8f), (0.8f, -8f))
        .Eyes(P.EYES_CLOSED)
        .Build();

    /// <summary>A relaxed puff: hand to mouth, eyes shut, a cloud out (the event), hand down again.</summary>
    public static AnimationClip Smoking() => new PoseClip(CharacterParameters.SMOKING, 3f)
        .Show(P.VAPE, true)
        .Turn(P.ARM_FRONT, (0f, -8f), (0.5f, -8f), (0.9f, 150f), (1.6f, 150f), (2f, -8f), (3f, -8f))
        .Turn(P.HEAD, (0f, 0f), (1f, 6f), (1.8f, 6f), (2.2f, 0f))
        .Show(P.EYES, (0f, true), (1f, false), (1.7f, true))
        .Show(P.EYES_CLOSED, (0f, false), (1f, true), (1.7f, false))
        .Squash(P.BODY, (0f, Vector2.One), (1f, new Vector2(1.05f, 1.03f)), (1.8f, Vector2.One))
        .Move(P.DUST, MouthPuff)
        .Event(SMOKE_PUFF_TIME, SMOKE_EVENT)
        .Build();

    /// <summary>A running kick: a big wind-up, the leg swung high through the ball, arms flung out, dust.</summary>
    public static AnimationClip Kicking() => new PoseClip(CharacterParameters.KICKING, 0.45f, loop: false)
        .Turn(P.LEG_FRONT, (0f, 0f), (0.12f, -40f), (KICK_IMPACT_TIME, 85f), (0.32f, 85f), (0.45f, 0f))
        .Turn(P.LEG_BACK, (0f, 0f), (0.12f, 10f), (KICK_IMPACT_TIME, -15f), (0.45f, 0f))
        .Turn(P.ROOT, (0f, 0f), (0.12f, 8f), (KICK_IMPACT_TIME, -6f), (0.45f, 0f))
        .Turn(P.ARM_BACK, (0f, 6f), (KICK_IMPACT_TIME, 45f), (0.45f, 6f))
        .Turn(P.ARM_FRONT, (0f, -6f), (KICK_IMPACT_TIME, -50f), (0.45f, -6f))
        .Turn(P.HAT, (0f, 0f), (KICK_IMPACT_TIME, -10f), (0.45f, 0f))
        .Move(P.DUST, FootPuff)
        .Event(KICK_IMPACT_TIME, STRONG_KICK_EVENT)
        .Event(KICK_IMPACT_TIME, SMOKE_EVENT)
        .Build();

    /// <summary>A walking poke: a small step back and a short jab of the foot, the body upright.</summary>
    public static AnimationClip KickingWeak() => new PoseClip(CharacterParameters.KICKING_WEAK, 0.3f, loop: false)
        .Turn(P.LEG_FRONT, (0f, 0f), (0.06f, -15f), (WEAK_KICK_IMPACT_TIME, 45f), (0.2f, 45f), (0.3f, 0f))
        .Turn(P.ROOT, (0f, 0f), (WEAK_KICK_IMPACT_TIME, -3f), (0.3f, 0f))
        .Turn(P.ARM_BACK, (0f, 6f), (WEAK_KICK_IMPACT_TIME, 20f), (0.3f, 6f))
        .Turn(P.ARM_FRONT, (0f, -6f), (WEAK_KICK_IMPACT_TIME, -20f), (0.3f, -6f))
        .Move(P.DUST, FootPuff)
        .Event(WEAK_KICK_IMPACT_TIME, WEAK_KICK_EVENT)
        .Event(WEAK_KICK_IMPACT_TIME, SMOKE_EVENT)
        .Build();

    /// <summary>Topples over backwards and lies still with crossed-out eyes.</summary>
    public static AnimationClip Dead() => new PoseClip(CharacterParameters.DEAD, 0.7f, loop: false)
        .Turn(P.ROOT, (0f, 0f), (0.15f, -10f), (0.6f, 90f))
        .Move(P.ROOT, (0f, Vector2.Zero), (0.15f, Up(0.1f)), (0.6f, new Vector2(-0.1f, -0.45f)))
        .Turn(P.ARM_BACK, (0f, 6f), (0.6f, 160f))
        .Turn(P.ARM_FRONT, (0f, -6f), (0.6f, 120f))
        .Turn(P.LEG_BACK, (0.6f, 20f))
        .Turn(P.LEG_FRONT, (0.6f, -12f))
        .Turn(P.HAT, (0f, 0f), (0.6f, 30f))
        .Move(P.HAT, (0f, Vector2.Zero), (0.6f, new Vector2(0.12f, 0.06f)))
        .Eyes(P.EYES_DEAD)
        .Build();
}
