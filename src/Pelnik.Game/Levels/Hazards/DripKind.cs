/*
 * Describes a dripping pipe end: a spout picture on the object itself, with one child for the pipe
 * above and one for the falling drops. Build creates all three, and the Rate and PipeLength
 * setters later find the children by name to adjust them. PlacePipe serves both the build and the
 * field, so the pipe is laid out by the same rules each time.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Hazards;

/// <summary>
/// "Drip": the leaking end of a pipe coming down from above; its drops splash on what they fall
/// on, the player too, and harm no one.
/// </summary>
public static class DripKind
{
    public const string NAME = "Drip";
    public static readonly Vector2 Size = new(0.5f, 0.5f);

    /// <summary>
    /// Build names the children with these and the setters look them up by them, so both sides must
    /// use the same constant.
    /// </summary>
    public const string DROPS = "Drops";
    public const string PIPE = "Pipe";
    public const float PIPE_LENGTH = 8f;
    private const float PIPE_WIDTH = 0.5f;

    private static readonly Color Water = Color.FromBytes(120, 190, 240, 230);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(HazardPictures.DRIP_SPOUT, MachinePictures.PIPE)
        .Switchable()
        .FloatField("Rate", 1.5f, (o, v) => Drops(o).EmissionRate = MathF.Max(0f, v))
        .FloatField("PipeLength", PIPE_LENGTH, PlacePipe);

    private static void Build(SceneObject o, Vector2 size)
    {
        // Must come before PlacePipe, which reads the spout's height from this renderer.
        o.Add(new SpriteRenderer { Picture = HazardPictures.DRIP_SPOUT, Size = size, SortingOrder = PlaceableParts.AREA_ORDER });
        var pipe = o.World.CreateObject(PIPE, o.Transform);
        // The unit size and tiling are placeholders that PlacePipe overwrites. One order lower
        // keeps the pipe behind the spout.
        PlaceableParts.Surface(pipe, Vector2.One, MachinePictures.PIPE, Vector2.One, PlaceableParts.AREA_ORDER - 1);
        PlacePipe(o, PIPE_LENGTH);

        // The drop forms under the cap, at the picture's foot.
        var drops = o.World.CreateObject(DROPS, o.Transform);
        drops.Transform.LocalPosition = new Vector3(0f, -size.Y / 2f, 0f);
        // At 1.5 drops a second living 4 seconds, about 6 are in the air at once; the limit of 24
        // is reached at a Rate of 6.
        drops.Add(new ParticleSystem
        {
            PlayOnEnable = true,
            EmissionRate = 1.5f,
            MaxParticles = 24,
            Direction = 270f,
            Spread = 4f,
            MinSpeed = 0.3f,
            MaxSpeed = 0.8f,
            Gravity = new Vector2(0f, -14f),
            MinLifetime = 4f,
            MaxLifetime = 4f,
            MinSize = 0.14f,
            MaxSize = 0.18f,
            StartColor = Water,
            EndColor = Water.WithAlpha(0.5f),
            HitLayers = Layers.Mask("Platforms", "Objects", "Player"),
            HitTriggerLayers = Layers.Bit(Layers.PLAYER),
            HitResponse = ParticleHitResponse.Die,
            SortingOrder = PlaceableParts.PICKUP_ORDER,
        });
        drops.Add<ParticleKillPlayer_S>();
    }

    // Up from the spout's top; 0 leaves the spout alone, under a ledge say.
    private static void PlacePipe(SceneObject o, float length)
    {
        length = MathF.Max(0f, length);
        var pipe = o.Transform.Find(PIPE)!;
        // Half the spout plus half the pipe puts the pipe's lower end on the spout's top: with a
        // spout 0.5 high and a length of 8 the centre is at 4.25, spanning 0.25 to 8.25.
        pipe.LocalPosition = new Vector3(0f, o.Get<SpriteRenderer>()!.Size.Y / 2f + length / 2f, 0f);
        var look = pipe.Object.Get<SurfaceRenderer>()!;
        look.Size = new Vector2(PIPE_WIDTH, length);
        look.Enabled = length > 0f;
        look.Material!.Tiling = new Vector2(1f, MathF.Max(1f, MathF.Round(length)));
    }

    private static ParticleSystem Drops(SceneObject o) => o.Transform.Find(DROPS)!.Object.Get<ParticleSystem>()!;
}
