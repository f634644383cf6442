using System.Diagnostics;
using System.Globalization;

namespace Pelnik.Desktop;

/// <summary>
/// What <c>--measure</c> prints: when each start-up phase ended, in seconds since the process
/// started (so the runtime's own start is included), then the run's frames per second and the
/// process's peak resident memory. One line each, <c>key=value</c> words, for the benchmarks to read.
/// </summary>
internal sealed class Measurements
{
    private const double MIB = 1024.0 * 1024.0;

    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private readonly List<(string Phase, double Seconds)> _phases = new();
    private long _runStart;
    private int _frames;

    /// <summary>Notes that a start-up phase has just ended.</summary>
    public void Mark(string phase) => _phases.Add((phase, (DateTime.UtcNow - _processStart).TotalSeconds));

    /// <summary>Starts timing the frames after the first.</summary>
    public void StartRun() => _runStart = Stopwatch.GetTimestamp();

    public void CountFrame() => _frames++;

    public void PrintStartup(TextWriter output)
    {
        var words = _phases.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.Phase}={p.Seconds:F3}"));
        output.WriteLine($"measure: startup {string.Join(' ', words)}");
    }

    public void PrintRun(TextWriter output, int textures, long textureBytes)
    {
        var gc = GC.GetGCMemoryInfo();
        var seconds = _runStart == 0 ? 0.0 : Stopwatch.GetElapsedTime(_runStart).TotalSeconds;
        var fps = seconds > 0 ? _frames / seconds : 0.0;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"measure: run frames={_frames} seconds={seconds:F3} fps={fps:F1} peak-rss-mb={PeakResidentMegabytes():F1} " +
            $"gc-heap-mb={gc.HeapSizeBytes / MIB:F1} gc-committed-mb={gc.TotalCommittedBytes / MIB:F1} textures={textures} texture-mb={textureBytes / MIB:F1}"));
    }

    /// <summary>The most memory the process has held resident (VmHWM), in MiB; 0 where the system does not say.</summary>
    public static double PeakResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kb = long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                return kb / 1024.0;
            }
        }
        catch (IOException)
        {
        }

        return 0.0;
    }
}
