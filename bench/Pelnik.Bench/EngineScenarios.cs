/*
 * Times engine frames in fresh windowless worlds and prints the figures without judging them. Each
 * scenario builds its scene, lets it settle where that matters, and hands the world to Report,
 * which warms up the stepping and times it in blocks through Sampling. Drawing goes its own way,
 * since it times the collecting of a draw list and not a step. A scene has to be complete before
 * Report, as the same world is stepped on through warm-up and all blocks.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Bench;

/// <summary>
/// Figures with no goal of their own, to see where the engine's time goes: frames of the same
/// shape, each warmed up until compiled, timed in blocks; median of the blocks' medians.
/// </summary>
internal static class EngineScenarios
{
    private const int BLOCK_FRAMES = 300;
    private const int REPEATS = 5;

    public static void Towers()
    {
        var world = Scenes.NewWorld();
        Scenes.AddMovers(world, 200);
        Scenes.AddPile(world, 1000, 50);
        // Keeps the start of the fall out of the figure: 1,000 bodies in 50 columns stand 20 high,
        // and these 300 frames are 5 simulated seconds.
        world.Step(300, Scenes.FRAME);
        Report(world, "1,000 bodies dropped in 20-high towers, 300 frames after");
        Console.WriteLine($"   bodies awake at the end: {Scenes.CountAwake(world)} of 1000");
    }

    public static void Components()
    {
        var world = Scenes.NewWorld();
        Scenes.AddMovers(world, 200);
        Report(world, "200 per-frame components, no physics");
    }

    public static void Routines()
    {
        var world = Scenes.NewWorld();
        for (var i = 0; i < 200; i++) world.CreateObject("Ticker" + i).Add<Ticker>();
        Report(world, "200 components each running a routine and a repeating delayed call");
    }

    public static void Queries(bool autoSync)
    {
        var world = Scenes.NewWorld();
        world.Physics.AutoSyncTransforms = autoSync;
        Scenes.AddPile(world, 1000, 200);
        // 15 simulated seconds for the pile to come to rest. The prober is added only afterwards,
        // so its queries neither slow the settling nor run in it.
        world.Step(900, Scenes.FRAME);
        var prober = world.CreateObject("Prober").Add<Prober>();
        Report(world, "1,000 ray casts + 100 box casts + 100 overlap boxes a frame among 1,000 resting bodies" + (autoSync ? "" : ", no auto sync"));
        // Prober clears its count at the start of each frame, so this is one frame's sum and shows
        // that the queries found something.
        Console.WriteLine($"   hits in the last frame: {prober.Hits}");
    }

    public static void Drawing()
    {
        var world = Scenes.NewWorld();
        world.Pictures.Add("crate", 64, 64, _ => { });
        world.CreateObject("Camera").Add<Camera>().OrthographicSize = 6f;
        // A fixed seed, so that each run lays out the same sprites.
        var random = new Random(7);
        for (var i = 0; i < 2000; i++)
        {
            var o = world.CreateObject("Sprite");
            o.Transform.Position = new Vector3(random.NextSingle() * 20f - 10f, random.NextSingle() * 10f - 5f, 0f);
            o.Transform.Rotation = Rotations.AboutZ(random.NextSingle() * 360f);
            var sprite = o.Add<SpriteRenderer>();
            sprite.Picture = "crate";
            sprite.Size = new Vector2(0.5f, 0.5f);
        }

        var list = new DrawList();
        world.Step(Scenes.FRAME);
        Sampling.WarmUp(() => world.CollectDrawing(list));
        var times = new List<double>();
        for (var r = 0; r < REPEATS; r++) times.Add(Sampling.Run(() => world.CollectDrawing(list), BLOCK_FRAMES).MedianMicroseconds);
        Console.WriteLine($"   collecting the drawing of 2,000 still sprites: {Spread.Of(times).Format("µs")}");
    }

    private static void Report(World world, string what)
    {
        void Frame() => world.Step(Scenes.FRAME);
        Sampling.WarmUp(Frame);
        var times = new List<double>();
        var bytes = 0.0;
        for (var r = 0; r < REPEATS; r++)
        {
            var block = Sampling.Run(Frame, BLOCK_FRAMES);
            times.Add(block.MedianMicroseconds);
            // The worst block's average, not the mean of the blocks: 300 bytes allocated in just
            // one block still show as 1.0 B/frame.
            bytes = Math.Max(bytes, block.BytesPerFrame);
        }

        Console.WriteLine($"   {what}: {Spread.Of(times).Format("µs")} a frame, {bytes:F1} B/frame");
    }
}
