using System.Diagnostics;
using System.Runtime;

namespace Pelnik.Bench;

/// <summary>Figures of several repeats: the median of the repeats' medians and their spread.</summary>
internal readonly record struct Spread(double Median, double Min, double Max)
{
    public static Spread Of(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        return new Spread(MedianOf(sorted), sorted[0], sorted[^1]);
    }

    public static double MedianOf(IReadOnlyList<double> sorted) =>
        sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2.0;

    public string Format(string unit, string number = "F1") =>
        $"{Median.ToString(number)} {unit} (repeats {Min.ToString(number)}–{Max.ToString(number)})";
}

/// <summary>
/// One repeat of frames: the median time of a frame, and the bytes this thread allocated per
/// counted frame, at most in one, and in how many; frames left out of the count (see
/// <see cref="Sampling.Run"/>) are <see cref="FramesLeftOut"/>.
/// </summary>
internal readonly record struct Block(double MedianMicroseconds, double BytesPerFrame, long MostBytesInAFrame, int FramesThatAllocated, int FramesLeftOut);

/// <summary>
/// Runs frames the way the benchmarks time them: after a warm-up that lasts until the JIT has
/// nothing more to compile (tiered compilation moves hot code to its optimised tier in the
/// background, so an early figure reads high), then in blocks, each timed frame by frame.
/// </summary>
internal static class Sampling
{
    private const int WARM_UP_ROUND = 120;
    private const int MIN_WARM_UP_ROUNDS = 3;
    private const int MAX_WARM_UP_ROUNDS = 40;
    private const int QUIET_ROUNDS = 2;

    /// <summary>Runs <paramref name="frame"/> in rounds until two rounds in a row compiled nothing; returns the frames run.</summary>
    public static int WarmUp(Action frame)
    {
        var frames = 0;
        var quiet = 0;
        var compiled = JitInfo.GetCompiledMethodCount();
        for (var round = 0; round < MAX_WARM_UP_ROUNDS; round++)
        {
            for (var i = 0; i < WARM_UP_ROUND; i++) frame();
            frames += WARM_UP_ROUND;
            // Give the background compiler its time to take the hot methods up a tier.
            Thread.Sleep(150);
            var now = JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
            if (round + 1 >= MIN_WARM_UP_ROUNDS && quiet >= QUIET_ROUNDS) break;
        }

        return frames;
    }

    /// <summary>One frame's time in microseconds, and the bytes it allocated on this thread.</summary>
    public static double Time(Action frame, out long bytes)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        frame();
        var time = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return time;
    }

    /// <summary>Times <paramref name="frames"/> frames one by one; a frame after which <paramref name="counts"/> says false is left out of the bytes.</summary>
    public static Block Run(Action frame, int frames, Func<bool>? counts = null)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var times = new double[frames];
        long total = 0, most = 0;
        var allocating = 0;
        var leftOut = 0;
        for (var i = 0; i < frames; i++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            var used = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (counts != null && !counts())
            {
                leftOut++;
                continue;
            }

            total += used;
            most = Math.Max(most, used);
            if (used > 0) allocating++;
        }

        Array.Sort(times);
        return new Block(Spread.MedianOf(times), frames > leftOut ? (double)total / (frames - leftOut) : 0.0, most, allocating, leftOut);
    }
}
