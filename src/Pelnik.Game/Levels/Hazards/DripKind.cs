using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Particles;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Levels.Hazards;

/// <summary>"Drip": a leaking pipe joint that drips water; the drops splash on what they fall on, the player too, and harm no one.</summary>
public static class DripKind
{
    public const string NAME = "Drip";
    public static readonly Vector2 Size = new(1f, 0.5f);

    public const string DROPS = "Drops";

    // The drop hangs under the collar, a little below the pipe's middle.
    private const float SOURCE_BELOW = 0.2f;

    private static readonly Color Water = Color.FromBytes(120, 190, 240, 230);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(HazardPictures.PIPE_LEAK)
        .Switchable()
        .FloatField("Rate", 1.5f, (o, v) => Drops(o).EmissionRate = MathF.Max(0f, v))
        .BoolField("Pipe", true, (o, v) => o.Get<SpriteRenderer>()!.Enabled = v);

    private static void Build(SceneObject o, Vector2 size)
    {
        o.Add(new SpriteRenderer { Picture = HazardPictures.PIPE_LEAK, Size = size, SortingOrder = PlaceableParts.AREA_ORDER });
        var drops = o.World.CreateObject(DROPS, o.Transform);
        drops.Transform.LocalPosition = new Vector3(0f, -SOURCE_BELOW * size.Y / Size.Y, 0f);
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
            MinSize = 0.1f,
            MaxSize = 0.14f,
            StartColor = Water,
            EndColor = Water.WithAlpha(0.5f),
            HitLayers = Layers.Mask("Platforms", "Objects", "Player"),
            HitTriggerLayers = Layers.Bit(Layers.PLAYER),
            HitResponse = ParticleHitResponse.Die,
            SortingOrder = PlaceableParts.PICKUP_ORDER,
        });
        drops.Add<ParticleKillPlayer_S>();
    }

    private static ParticleSystem Drops(SceneObject o) => o.Transform.Find(DROPS)!.Object.Get<ParticleSystem>()!;
}
