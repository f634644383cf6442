/*
 * Builds a checkpoint from a trigger area, a pole, a flag, a particle burst and an animator that
 * ties them together. PelnikCheckpoint sets the animator's boolean on the first activation, which
 * moves the flag from Lowered to Rising and then to Raised. Events in the Rising clip call
 * CheckpointFlag on the same object for the sound and the sparkle. The clips find the flag by its
 * child name, and every height is measured from the foot of the area.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Animation;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Levels.Checkpoints;

/// <summary>
/// "Checkpoint": the player respawns here once it has passed. The first time the player reaches
/// it, its animator runs the flag up the pole with a fanfare and a sparkle.
/// </summary>
public static class CheckpointKind
{
    public const string NAME = "Checkpoint";
    public static readonly Vector2 Size = new(0.6f, 2f);

    public const string FLAG = "Flag";
    public const string LOWERED = "Lowered";
    public const string RISING = "Rising";
    public const string RAISED = "Raised";

    // The pole stands on the area's foot, a quarter unit left of its centre; the pennant hangs at
    // its foot and rises to just under the knob.
    private const float POLE_X = -0.25f;
    /// <summary>
    /// LOW and HIGH are heights of the flag's middle above the foot, not above the area's centre.
    /// </summary>
    private const float LOW = 0.5f;
    private const float HIGH = 1.62f;
    private const float RISE_SECONDS = 0.8f;
    private const float FLUTTER_SECONDS = 1.1f;

    private static readonly Vector2 ClothSize = new(0.75f, 0.5f);
    /// <summary>
    /// A scale on ClothSize, not a size: the lowered cloth is 0.4125 wide and 0.45 high.
    /// </summary>
    private static readonly Vector2 Limp = new(0.55f, 0.9f);
    private static readonly Color Dull = new(0.55f, 0.55f, 0.62f, 1f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(HazardPictures.FLAG_POLE, HazardPictures.FLAG_CLOTH)
        .Switchable()
        .BoolField("FacingRight", true, (o, v) => o.Get<PelnikCheckpoint>()!.FacingRight = v)
        .Event("OnActivate", (o, action) => o.Get<PelnikCheckpoint>()!.onActivate.Add(action))
        .Event("OnActivateFirstTime", (o, action) => o.Get<PelnikCheckpoint>()!.onActivateFirstTime.Add(action));

    private static void Build(SceneObject o, Vector2 size)
    {
        var world = o.World;
        var checkpoint = PlaceableParts.Area(o, size).Object.Add<PelnikCheckpoint>();
        // For the default height of 2 the foot is at -1, and the pole, always 2 tall, spans -1 to
        // 1. In a taller area it still stands on the foot and ends below the top edge.
        var foot = -size.Y / 2f;

        var pole = world.CreateObject("Pole", o.Transform);
        pole.Transform.LocalPosition = new Vector3(0f, foot + 1f, 0f);
        pole.Add(new SpriteRenderer { Picture = HazardPictures.FLAG_POLE, Size = new Vector2(1f, 2f), SortingOrder = PlaceableParts.AREA_ORDER });

        var flag = world.CreateObject(FLAG, o.Transform);
        // The pivot is the middle of the left edge, so the cloth stays against the pole while the
        // clips change its scale. No position is set here because each clip moves the flag itself.
        flag.Add(new SpriteRenderer { Picture = HazardPictures.FLAG_CLOTH, Size = ClothSize, Pivot = new Vector2(0f, 0.5f), SortingOrder = PlaceableParts.AREA_ORDER + 1 });

        var sparkle = world.CreateObject("Sparkle", o.Transform);
        // The middle of the raised cloth: 0.125 across and 0.62 up at the default size.
        sparkle.Transform.LocalPosition = new Vector3(POLE_X + ClothSize.X / 2f, foot + HIGH, 0f);
        // With no steady emission, all 18 particles come from the burst, and MaxParticles must be
        // at least BurstCount to leave room for them.
        var burst = sparkle.Add(new ParticleSystem
        {
            Looping = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            BurstCount = 18,
            MaxParticles = 18,
            Spread = 360f,
            EmitRadius = 0.3f,
            MinSpeed = 1.5f,
            MaxSpeed = 3.5f,
            Gravity = new Vector2(0f, -3f),
            Drag = 1.5f,
            MinLifetime = 0.5f,
            MaxLifetime = 0.9f,
            MinSize = 0.06f,
            MaxSize = 0.15f,
            EndSizeScale = 0.3f,
            StartColor = ArtPalette.Gold,
            EndColor = ArtPalette.Cream.WithAlpha(0f),
            SortingOrder = PlaceableParts.PICKUP_ORDER,
        });

        o.Add(new CheckpointFlag { RaiseSfx = GameSounds.Of(world).Checkpoint, Sparkle = burst });
        AddAnimator(o, checkpoint.animationConditionName, foot);
    }

    /// <summary>
    /// At the default size the flag rises from -0.5 to 0.62. Rising covers 85% of that in the first
    /// 0.48 seconds, reaching about 0.45, and the rest in the last 0.32.
    /// </summary>
    private static void AddAnimator(SceneObject o, string condition, float foot)
    {
        var low = new Vector2(POLE_X, foot + LOW);
        var high = new Vector2(POLE_X, foot + HIGH);
        var lowered = AnimationClip.Pose(LOWERED)
            .Move(FLAG, low)
            .Scale(FLAG, Limp)
            .Tint(FLAG, Dull);
        // Hoisted quickly at first, then eased to the top as it unfurls.
        var rising = new AnimationClip(RISING, RISE_SECONDS)
            .Move(FLAG, (0f, low), (RISE_SECONDS * 0.6f, Vector2.Lerp(low, high, 0.85f)), (RISE_SECONDS, high))
            .Scale(FLAG, (0f, Limp), (RISE_SECONDS * 0.7f, new Vector2(0.9f, 1f)), (RISE_SECONDS, Vector2.One))
            .Tint(FLAG, (0f, Dull), (RISE_SECONDS, Color.White))
            .Event(0f, nameof(CheckpointFlag.PlayRaiseSound))
            .Event(RISE_SECONDS, nameof(CheckpointFlag.BurstSparkle));
        // Starts and ends at full scale, which is also where Rising ends, so neither the change of
        // state nor the loop makes the cloth jump.
        var raised = new AnimationClip(RAISED, FLUTTER_SECONDS, loop: true)
            .Move(FLAG, high)
            .Tint(FLAG, Color.White)
            .Scale(FLAG, (0f, Vector2.One), (FLUTTER_SECONDS / 2f, new Vector2(0.9f, 1.05f)), (FLUTTER_SECONDS, Vector2.One));

        var animator = o.Add<Animator>();
        // The name comes from the checkpoint's animationConditionName, the same one it passes to
        // SetBool; a different name here would leave the flag down.
        animator.AddBool(condition);
        var down = animator.AddState(LOWERED, lowered);
        var up = animator.AddState(RISING, rising);
        var flying = animator.AddState(RAISED, raised);
        // No transition leads back to Lowered, so a raised flag stays up.
        down.To(up).When(condition);
        // Waiting for the exit time lets the whole rise play, up to the sparkle event at its very
        // end.
        up.To(flying).AfterExitTime();
    }
}
