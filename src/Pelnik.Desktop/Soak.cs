using System.Diagnostics;
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;

namespace Pelnik.Desktop;

/// <summary>
/// The --soak run: the game headless for a number of minutes of wall-clock time, as fast as it
/// steps, with random input held for human lengths (keys, taps and drags anywhere on the screen),
/// moving to another scene now and then so that every screen gets its share. Prints the memory at
/// the start, every minute and at the end. Exit code 0 unless a frame threw.
/// </summary>
internal static class Soak
{
    // Every screen is visited: after this much game time in one scene, another one is loaded.
    private const float SCENE_SECONDS = 90f;
    private const int MIN_HOLD_FRAMES = 5;
    private const int MAX_HOLD_FRAMES = 90;
    private const int POINTER = 0;

    private static readonly Key[] Keys =
    [
        Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.D, Key.W, Key.S, Key.Space, Key.LeftShift,
        Key.E, Key.Q, Key.F, Key.Escape, Key.Enter, Key.Digit1, Key.Digit2, Key.Digit3,
    ];

    public static int Run(ProgramOptions options, int minutes, TextWriter output)
    {
        // Progress of a soak is not the player's: a folder of its own unless one is named.
        var temporary = options.DataDirectory == null ? Path.Combine(Path.GetTempPath(), "pelnik-soak-" + Guid.NewGuid().ToString("N")) : null;
        if (temporary != null) options.DataDirectory = temporary;
        options.Mute = true;
        options.Seed ??= 1;
        try
        {
            return Soaking(options, minutes, output);
        }
        finally
        {
            if (temporary != null) TryDelete(temporary);
        }
    }

    private static int Soaking(ProgramOptions options, int minutes, TextWriter output)
    {
        var host = new GameHost(options, logToConsole: false);
        var world = host.World;
        var errors = new CountingSink();
        world.Log.AddSink(errors);
        if (!host.LoadStartScene()) return 2;

        var random = new Random(options.Seed!.Value);
        var scenes = world.Scenes.Names.Order(StringComparer.Ordinal).ToArray();
        var held = new Dictionary<Key, int>();
        var pointerFrames = 0;
        var pointerAt = Vector2.Zero;
        var sceneTime = 0f;
        var lastScene = world.Scenes.Active?.Name;
        var visits = new Dictionary<string, int>();
        var frames = 0L;
        var clock = Stopwatch.StartNew();
        var end = TimeSpan.FromMinutes(minutes);
        var nextReport = TimeSpan.FromMinutes(1);
        Report(output, "start", clock.Elapsed, frames, errors.Errors);

        try
        {
            while (clock.Elapsed < end)
            {
                // Keys: each held for a while, then let go; a few down at a time at most.
                foreach (var key in held.Keys.ToArray())
                {
                    if (--held[key] > 0) continue;
                    held.Remove(key);
                    world.Input.SetKey(key, false);
                }

                if (held.Count < 3 && random.Next(8) == 0)
                {
                    var key = Keys[random.Next(Keys.Length)];
                    if (held.TryAdd(key, random.Next(MIN_HOLD_FRAMES, MAX_HOLD_FRAMES))) world.Input.SetKey(key, true);
                }

                // The pointer: a press somewhere, held and dragged a little, then lifted.
                if (pointerFrames > 0)
                {
                    pointerFrames--;
                    pointerAt += new Vector2(random.Next(-6, 7), random.Next(-6, 7));
                    world.Input.SetPointer(POINTER, pointerAt, pointerFrames > 0);
                }
                else if (random.Next(30) == 0)
                {
                    pointerAt = new Vector2(random.NextSingle() * world.Screen.Width, random.NextSingle() * world.Screen.Height);
                    pointerFrames = random.Next(MIN_HOLD_FRAMES, MAX_HOLD_FRAMES / 2);
                    world.Input.SetPointer(POINTER, pointerAt, true);
                }

                world.Step(GameHost.HEADLESS_FRAME_TIME);
                frames++;

                var scene = world.Scenes.Active?.Name;
                if (scene != lastScene)
                {
                    lastScene = scene;
                    sceneTime = 0f;
                    if (scene != null) visits[scene] = visits.GetValueOrDefault(scene) + 1;
                }

                sceneTime += GameHost.HEADLESS_FRAME_TIME;
                if (sceneTime > SCENE_SECONDS && scenes.Length > 0)
                {
                    sceneTime = 0f;
                    world.Scenes.Load(scenes[random.Next(scenes.Length)]);
                }

                if (clock.Elapsed >= nextReport)
                {
                    Report(output, $"{nextReport.TotalMinutes:0} min", clock.Elapsed, frames, errors.Errors);
                    nextReport += TimeSpan.FromMinutes(1);
                }
            }
        }
        catch (Exception ex)
        {
            output.WriteLine($"soak: frame {frames} threw {ex}");
            Report(output, "end", clock.Elapsed, frames, errors.Errors);
            return 1;
        }

        Report(output, "end", clock.Elapsed, frames, errors.Errors);
        output.WriteLine("soak: scenes visited: " + string.Join(", ", visits.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{v.Key} ×{v.Value}")));
        host.Shutdown();
        return 0;
    }

    private static void Report(TextWriter output, string when, TimeSpan elapsed, long frames, int errors)
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        var rss = Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024.0);
        output.WriteLine($"soak {when}: {elapsed:hh\\:mm\\:ss}, {frames:N0} frames ({frames / 60.0 / 60.0:0.0} game minutes), heap {heap:0.00} MB, RSS {rss:0.0} MB, {errors} error lines logged");
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind is harmless.
        }
    }

    private sealed class CountingSink : ILogSink
    {
        public int Errors { get; private set; }

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error) Errors++;
        }
    }
}
