/*
 * Builds a hopper that stays idle until its machine calls ActivateQuorlFeederSpawning on its
 * QuorlFeeder. Build puts together the picture, a spawn point at the foot, the pipe above and the
 * feeder component; the field setters in Create then change those parts. The setters find them by
 * component type or child name without checking for null, so they work only on an object Build has
 * finished.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Audio;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Sounds;

namespace Pelnik.Game.Levels.Feeder;

/// <summary>"Feeder": a hopper that drops a creature from its foot at intervals once its machine runs.</summary>
public static class FeederKind
{
    public const string NAME = "Feeder";
    public const string SPAWN_OBJECT = "Spawn";
    public const string PIPE_OBJECT = "Pipe";
    public const float PIPE_LENGTH = 8f;
    private const float PIPE_WIDTH = 0.5f;
    public static readonly Vector2 Size = new(1f, 1.5f);

    public static PlaceableKind Create() => new PlaceableKind(NAME, Size, Build)
        .Shows(MachinePictures.FEEDER, MachinePictures.PIPE, MachinePictures.QUORL)
        .Switchable()
        .FloatField("StartDelay", 0f, (o, v) => Feeder(o).startDelay = v)
        .FloatField("SpawnTime", 3f, (o, v) => Feeder(o).spawnTime = v)
        .FloatField("VelocityX", 0f, (o, v) => Feeder(o).initialVelocity.X = v)
        .FloatField("VelocityY", 0f, (o, v) => Feeder(o).initialVelocity.Y = v)
        .FloatField("PipeLength", PIPE_LENGTH, PlacePipe);

    private static QuorlFeeder Feeder(SceneObject o) => o.Get<QuorlFeeder>()!;

    private static void Build(SceneObject o, Vector2 size)
    {
        o.Add(new SpriteRenderer { Picture = MachinePictures.FEEDER, Size = size, SortingOrder = PlaceableParts.PROP_ORDER + 2 });
        // Creatures appear inside the chute's foot and drop out of it.
        var spawn = o.World.CreateObject(SPAWN_OBJECT, o.Transform);
        // The radius lifts the point so that the creature's circle rests on the hopper's bottom
        // edge: at height 1.5 that is -0.75 + 0.22 = -0.53.
        spawn.Transform.LocalPosition = new Vector3(0f, -size.Y / 2f + QuorlTemplate.RADIUS, 0f);
        // It hangs from a pipe coming down from above.
        var pipe = o.World.CreateObject(PIPE_OBJECT, o.Transform);
        PlaceableParts.Surface(pipe, Vector2.One, MachinePictures.PIPE, Vector2.One, PlaceableParts.PROP_ORDER + 1);
        // Needs the hopper's SpriteRenderer and the pipe's surface, so it comes after both are
        // added.
        PlacePipe(o, PIPE_LENGTH);
        var pop = o.Add(new AudioSource { Clip = GameSounds.Of(o.World).CreaturePop, Volume = 0.4f });
        o.Add(new QuorlFeeder { quorlTemplate = QuorlTemplate.Of(o.World), spawnPoint = spawn.Transform, pop = pop });
    }

    private static void PlacePipe(SceneObject o, float length)
    {
        var top = o.Get<SpriteRenderer>()!.Size.Y / 2f;
        var pipe = o.Transform.Find(PIPE_OBJECT)!;
        length = MathF.Max(0f, length);
        // The pipe is placed by its centre: with top 0.75 and length 8 that is 4.75, so it runs
        // from 0.75 to 8.75.
        pipe.LocalPosition = new Vector3(0f, top + length / 2f, 0f);
        var look = pipe.Object.Get<SurfaceRenderer>()!;
        look.Size = new Vector2(PIPE_WIDTH, length);
        look.Enabled = length > 0f;
        // Whole repeats, at least one, so the picture is not cut off at an end.
        look.Material!.Tiling = new Vector2(1f, MathF.Max(1f, MathF.Round(length)));
    }
}
