using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Events;
using Pelnik.Framework.Levels;
using Pelnik.Game;
using Pelnik.Game.Characters;
using Pelnik.Game.Levels;
using Pelnik.Game.Levels.Blocks;

namespace Pelnik.Bench;

/// <summary>The shipped levels, headless, played by a script that holds keys as a person would.</summary>
internal static class LevelBench
{
    private const int BLOCK_FRAMES = 600;
    private const int REPEATS = 3;
    private const int STANDING_SETTLE_FRAMES = 3600;
    private const int STANDING_SETTLE_MAX_FRAMES = 20 * 3600;
    private const int CRATE_BLOCK_FRAMES = 300;
    private const int CRATE_REPEATS = 5;
    private const int CRATE_COLUMNS = 200;
    private const float CRATE_FLOOR_Y = -60f;

    // Stacks apart by half a crate, as a level sets them, not touching their neighbours.
    private const float CRATE_SPACING = 1.5f;
    private const float CRATE_GOAL_MICROSECONDS = 250f;

    public static Row Allocations()
    {
        var worst = 0.0;
        var worstLevel = "";
        foreach (var level in LevelScenes.Names)
        {
            var world = Load(level);
            var deaths = new DeathWatch(world);
            SettleStanding(world);
            var standing = Measure(() => world.Step(Scenes.FRAME), deaths.Steady);
            var player = new ScriptedPlayer(world.Input);
            void Play()
            {
                player.Next();
                world.Step(Scenes.FRAME);
            }

            // Steady means every move of the loop has been made before: the first grab, the first
            // throw, a pool's first growth are not what a frame costs.
            for (var i = 0; i < 2 * ScriptedPlayer.LoopFrames; i++) Play();
            var played = Measure(Play, deaths.Steady);
            Console.WriteLine($"   {level,-8} standing {Describe(standing)}; walking, jumping, grabbing and throwing {Describe(played)}");
            if (deaths.Deaths > 0) Console.WriteLine($"            {deaths.Deaths} deaths in the run, each left out from the fall to the respawn (dying starts the framework's respawn routine, about 0.5 KB)");
            foreach (var b in new[] { standing, played })
            {
                if (b.BytesPerFrame <= worst) continue;
                worst = b.BytesPerFrame;
                worstLevel = level;
            }
        }

        var measured = worst == 0 ? "0 B/frame in every level" : $"{worst:F1} B/frame at most ({worstLevel})";
        return new Row("bytes allocated a steady frame, every shipped level, standing and played", "0", measured, worst == 0);
    }

    public static Row Crates()
    {
        var at1000 = 0.0;
        foreach (var count in new[] { 0, 10, 100, 1000 })
        {
            var world = Load(LevelScenes.SANDBOX);
            AddCrates(world, count);
            var player = new ScriptedPlayer(world.Input);
            void Frame()
            {
                player.Next();
                world.Step(Scenes.FRAME);
            }

            for (var i = 0; i < 600; i++) Frame(); // the crates come to rest
            Sampling.WarmUp(Frame);
            var times = new List<double>();
            var bytes = 0.0;
            for (var r = 0; r < CRATE_REPEATS; r++)
            {
                var block = Sampling.Run(Frame, CRATE_BLOCK_FRAMES);
                times.Add(block.MedianMicroseconds);
                bytes = Math.Max(bytes, block.BytesPerFrame);
            }

            var spread = Spread.Of(times);
            Console.WriteLine($"   {count,5} crates: {spread.Format("µs")} a frame, {bytes:F1} B/frame, {world.Physics.BodyCount} bodies");
            if (count == 1000) at1000 = spread.Median;
        }

        return new Row("headless level frame with 1,000 crates", "≤ 0.25 ms", $"{at1000 / 1000.0:F3} ms", at1000 <= CRATE_GOAL_MICROSECONDS);
    }

    // Standing still, the character puts on a show now and then, a dance or a smoke picked at
    // random: a minute at least, until each has been seen to its end, so that neither's first
    // time (its particles' first puff, say) is taken for what a frame costs.
    private static void SettleStanding(World world)
    {
        var idle = LevelManager.Of(world)!.Players[0].Get<CharacterCustomIdleAnimations>();
        bool danced = false, smoked = false;
        for (var i = 0; i < STANDING_SETTLE_MAX_FRAMES; i++)
        {
            var performing = idle != null && (idle.dancing || idle.smoking);
            if (i >= STANDING_SETTLE_FRAMES && (idle == null || (danced && smoked && !performing))) return;
            world.Step(Scenes.FRAME);
            danced |= idle?.dancing == true;
            smoked |= idle?.smoking == true;
        }
    }

    private static World Load(string level)
    {
        var world = Scenes.NewWorld();
        GameContent.Register(world);
        world.Scenes.LoadNow(level);
        world.Step(5, Scenes.FRAME);
        if (LevelManager.Of(world)?.Players.Count is not > 0) throw new InvalidOperationException($"{level} has no player.");
        return world;
    }

    // The level's own crates, on a floor of their own far below the level, five rows deep.
    private static void AddCrates(World world, int count)
    {
        if (count == 0) return;
        var crate = CrateKind.Create();
        var floor = world.CreateObject("Crate Floor");
        floor.Layer = Layers.PLATFORMS;
        floor.Transform.Position = new Vector3(0f, CRATE_FLOOR_Y - 0.5f, 0f);
        floor.Add<BoxCollider>().Size = new Vector2(CRATE_COLUMNS * CRATE_SPACING + 10f, 1f);
        for (var i = 0; i < count; i++)
        {
            var o = world.CreateObject("Bench Crate " + i);
            o.Transform.Position = new Vector3(CRATE_SPACING * (i % CRATE_COLUMNS - CRATE_COLUMNS / 2), CRATE_FLOOR_Y + 0.5f + i / CRATE_COLUMNS * 1.05f, 0f);
            crate.Build(o, crate.SizeFor(Vector2.Zero));
        }
    }

    private static Block Measure(Action frame, Func<bool> counts)
    {
        Sampling.WarmUp(frame);
        var blocks = new List<Block>();
        for (var r = 0; r < REPEATS; r++) blocks.Add(Sampling.Run(frame, BLOCK_FRAMES, counts));
        return blocks.MaxBy(b => b.BytesPerFrame);
    }

    /// <summary>A death and the respawn after it are events, not steady frames: this says which frames lie between them.</summary>
    private sealed class DeathWatch
    {
        private bool _down;
        private bool _justUp;

        public DeathWatch(World world) => world.Bus.Subscribe<GameEvent>(e =>
        {
            if (e.EventType == GameEventType.PlayerDeath)
            {
                _down = true;
                Deaths++;
            }
            else if (e.EventType == GameEventType.Respawn)
            {
                _down = false;
                _justUp = true;
            }
        });

        public int Deaths { get; private set; }

        /// <summary>False from the frame of a death to the frame of the respawn.</summary>
        public bool Steady()
        {
            var steady = !_down && !_justUp;
            _justUp = false;
            return steady;
        }
    }

    private static string Describe(Block b) =>
        b.BytesPerFrame == 0 ? "0 B/frame" : $"{b.BytesPerFrame:F1} B/frame ({b.FramesThatAllocated} of {BLOCK_FRAMES} frames allocated, at most {b.MostBytesInAFrame} B)";
}
