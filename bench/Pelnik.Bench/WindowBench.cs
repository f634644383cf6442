/*
 * Starts the built desktop program as a child process and takes the figures from the lines it
 * prints. Sprites, Startup and Memory first call Problem, which looks for the program and opens
 * the display shared through _display; a reason not to measure becomes a skipped Row. That call
 * has to come first, because Program relies on both being there. Program also directs the child's
 * data and caches into folders given by its caller, so a row decides by its choice of folders
 * whether a start is cold or warm.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pelnik.Bench;

/// <summary>
/// The rows that need the window: the program itself is started, as a user would start it, in a
/// display (the one in <c>DISPLAY</c>, else a virtual one started here with Xvfb), and reports its
/// own figures (<c>--bench-sprites</c>, <c>--measure</c>). Each figure is the median of several runs.
/// </summary>
internal static partial class WindowBench
{
    private const int SPRITES = 2000;
    private const int STARTS = 5;
    private const int MEMORY_RUNS = 3;
    /// <summary>
    /// The goal texts in the rows spell these limits out by themselves, so a changed limit needs
    /// its text changed too.
    /// </summary>
    private const double SPRITE_GOAL = 0.90;
    private const double STARTUP_GOAL_SECONDS = 0.6;
    private const double MEMORY_GOAL_MB = 150;
    /// <summary>
    /// Ten minutes for each start of the program, not for a whole row.
    /// </summary>
    private const int TIMEOUT_MS = 600_000;

    /// <summary>
    /// Set once by Problem and used by all later starts. A failed opening is kept as well, so it
    /// isn't tried again for the next row.
    /// </summary>
    private static VirtualDisplay? _display;

    public static Row Sprites()
    {
        const string WHAT = "game ÷ bare raylib frames/s, 2,000 sprites, all in view / half outside";
        if (Problem() is { } problem) return Row.Skipped(WHAT, "≥ 0.90", problem);
        var output = Program("--bench-sprites", SPRITES.ToString(CultureInfo.InvariantCulture));
        foreach (var line in output.Where(l => l.Contains("frames/s"))) Console.WriteLine("   " + line);
        var inView = Ratio(output, "in view");
        var halfOut = Ratio(output, "half outside");
        if (inView == null || halfOut == null) return Row.Skipped(WHAT, "≥ 0.90", "the program printed no ratios");
        // Both ratios have to reach the goal: 0.95 in view and 0.85 half outside is a miss.
        return new Row(WHAT, "≥ 0.90 each", $"{inView:F2} / {halfOut:F2}", inView >= SPRITE_GOAL && halfOut >= SPRITE_GOAL);
    }

    public static Row Startup()
    {
        const string WHAT = "process start to the first drawn frame (the intro)";
        if (Problem() is { } problem) return Row.Skipped(WHAT, "≤ 0.6 s", problem);
        var first = new List<double>();
        var later = new List<double>();
        var outside = new List<double>();
        var phases = new List<string>();
        var made = new List<string>();
        // Notes each folder as soon as it is made, so the finally block can delete it even when a
        // run throws.
        string Fresh()
        {
            made.Add(TempFolder());
            return made[^1];
        }

        // The later starts share this one cache folder, while the shader cache below is shared by
        // all starts, the first ones included. The difference between first and later starts is
        // then the program's own cache.
        var cache = Fresh();
        var glCache = Fresh();
        try
        {
            // The software GL driver keeps its compiled shaders in a cache of its own; one run fills it.
            var veryFirst = FirstFrame(Program(Fresh(), glCache, out _, "--frames", "1", "--mute", "--measure"));
            for (var i = 0; i < STARTS; i++)
            {
                // A fresh cache folder of the program's own: no start-up profile, no remembered font.
                first.Add(FirstFrame(Program(Fresh(), glCache, out _, "--frames", "1", "--mute", "--measure")));
            }

            // Not recorded: this start fills the cache folder, so that the measured ones after it
            // all find it filled.
            Program(cache, glCache, out _, "--frames", "1", "--mute", "--measure");
            for (var i = 0; i < STARTS; i++)
            {
                var output = Program(cache, glCache, out var seen, "--frames", "1", "--mute", "--measure");
                later.Add(FirstFrame(output));
                outside.Add(seen);
                // Kept in step with the list of later starts, one entry a run, because the median
                // run's phases are looked up by index below.
                phases.Add(output.FirstOrDefault(l => l.StartsWith("measure: startup", StringComparison.Ordinal)) ?? "");
            }

            Console.WriteLine($"   the very first start, the GL driver's shader cache empty too: {veryFirst:F3} s");
        }
        finally
        {
            foreach (var folder in made) Directory.Delete(folder, true);
        }

        var firstStarts = Spread.Of(first);
        var laterStarts = Spread.Of(later);
        Console.WriteLine($"   first starts (the program's cache folder empty): {firstStarts.Format("s", "F3")}");
        Console.WriteLine($"   later starts:                                    {laterStarts.Format("s", "F3")}; seen from here, start to the report: {Spread.Of(outside).Format("s", "F3")}");
        // Picks the run nearest to the median, so that the phases printed belong to one real
        // start. With five starts the median is itself one of the values; with an even number it
        // could lie between two.
        var median = later.IndexOf(later.MinBy(w => Math.Abs(w - laterStarts.Median)));
        Console.WriteLine($"   the median later start, each phase's end in seconds since the process started: {phases[median]["measure: startup ".Length..]}");
        // The goal is judged on the later starts alone; the first starts are only shown beside
        // them.
        return new Row(WHAT, "≤ 0.6 s", $"{laterStarts.Median:F2} s (the program's first start {firstStarts.Median:F2} s)", laterStarts.Median <= STARTUP_GOAL_SECONDS);
    }

    public static Row Memory()
    {
        const string WHAT = "peak resident memory, Level6 for 600 frames";
        if (Problem() is { } problem) return Row.Skipped(WHAT, "≤ 150 MB", problem);
        var floors = new List<double>();
        var peaks = new List<double>();
        var cache = TempFolder();
        var glCache = TempFolder();
        try
        {
            // Fills both caches before anything is measured.
            Program(cache, glCache, out _, "--frames", "1", "--mute");
            for (var i = 0; i < MEMORY_RUNS; i++)
            {
                // The bare window and the game are run in turns, so a change in the machine's
                // state during the row touches both lists.
                var floor = RunLine(Program(cache, glCache, out _, "--bench-floor"));
                var game = RunLine(Program(cache, glCache, out _, "--scene", "Level6", "--frames", "600", "--no-vsync", "--mute", "--measure"));
                // Returning from here still passes through the finally block, which deletes both
                // folders.
                if (floor == null || game == null) return Row.Skipped(WHAT, "≤ 150 MB", "the program printed no figures");
                floors.Add(Number(floor, "peak-rss-mb") ?? double.NaN);
                peaks.Add(Number(game, "peak-rss-mb") ?? double.NaN);
                if (i == 0) Console.WriteLine("   " + game);
            }
        }
        finally
        {
            Directory.Delete(cache, true);
            Directory.Delete(glCache, true);
        }

        var peak = Spread.Of(peaks);
        var bare = Spread.Of(floors);
        Console.WriteLine($"   a bare raylib window (--bench-floor: no engine, no game): {bare.Format("MB")}");
        Console.WriteLine($"   Level6:                                                   {peak.Format("MB")}, {peak.Median - bare.Median:F0} MB above the bare window");
        return new Row(WHAT, "≤ 150 MB", $"{peak.Median:F0} MB (a bare raylib window: {bare.Median:F0} MB)", peak.Median <= MEMORY_GOAL_MB);
    }

    private static string? RunLine(List<string> output) => output.FirstOrDefault(l => l.StartsWith("measure: run", StringComparison.Ordinal));

    /// <summary>
    /// Null means the row may go on. The program is looked for first, so no virtual display is
    /// started when there is nothing to show on it.
    /// </summary>
    private static string? Problem()
    {
        if (DesktopProgram() == null) return "the program is not built (dotnet build -c Release src/Pelnik.Desktop)";
        _display ??= VirtualDisplay.Open();
        return _display.Problem;
    }

    /// <summary>
    /// For runs that need no state from an earlier one: data, cache and shader cache lie in a new
    /// folder, deleted once the program has ended or failed.
    /// </summary>
    private static List<string> Program(params string[] args)
    {
        var data = TempFolder();
        try
        {
            return Program(data, Path.Combine(data, "gl"), out _, args);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Runs the program with its data and cache in <paramref name="folder"/> and the GL driver's
    /// shader cache in <paramref name="glCache"/>; <paramref name="seenSeconds"/> is from its
    /// start to its start-up report.
    /// </summary>
    private static List<string> Program(string folder, string glCache, out double seenSeconds, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The dotnet host takes the program's path first; what follows it goes to the program
        // itself.
        start.ArgumentList.Add(DesktopProgram()!);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(Path.Combine(folder, "data"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = _display!.Name;
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache");
        start.Environment["MESA_SHADER_CACHE_DIR"] = glCache;
        var lines = new List<string>();
        // Stays at -1 when no start-up report is printed, as in runs without --measure.
        var reported = -1.0;
        // Started before the process, so that the cost of creating it is counted in the seconds
        // seen from here.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            // Output arrives on other threads than the one waiting below, hence the lock. Only the
            // first start-up line sets the time.
            lock (lines)
            {
                if (reported < 0 && e.Data.StartsWith("measure: startup", StringComparison.Ordinal)) reported = clock.Elapsed.TotalSeconds;
                lines.Add(e.Data);
            }
        };
        // The text is dropped, but the pipe has to be read: once it was full, the program would
        // block on its next write.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TIMEOUT_MS))
        {
            // Takes the program's own child processes along. The exception then ends the benchmark
            // run, after the callers' finally blocks.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Pelnik.Desktop {string.Join(' ', args)} ran over {TIMEOUT_MS / 1000} s.");
        }

        // The wait with a timeout can return while redirected output is still on its way; this one
        // also waits for the end of both streams, so the list is complete when returned.
        process.WaitForExit();
        seenSeconds = reported;
        return lines;
    }

    /// <summary>
    /// NaN stands for a missing line or key. It sorts before all numbers, and a median that is NaN
    /// misses its goal, since the comparison is false.
    /// </summary>
    private static double FirstFrame(List<string> output) =>
        Number(output.FirstOrDefault(l => l.StartsWith("measure: startup", StringComparison.Ordinal)) ?? "", "first-frame") ?? double.NaN;

    /// <summary>
    /// Takes the first line that begins with the round's name and a colon: "in view: ratio 0.97"
    /// gives 0.97. Null when there is no such line or no ratio in it.
    /// </summary>
    private static double? Ratio(List<string> output, string round)
    {
        var line = output.FirstOrDefault(l => l.StartsWith(round + ":", StringComparison.Ordinal));
        var m = line == null ? null : RatioPattern().Match(line);
        return m is { Success: true } ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    private static double? Number(string line, string key)
    {
        // "first-frame=0.412" gives 0.412 for the key "first-frame". A hyphen counts as a word
        // boundary, so "frame" alone would match there too; pass the whole key.
        var m = Regex.Match(line, $@"\b{Regex.Escape(key)}=([0-9.]+)");
        return m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    private static string TempFolder() => Directory.CreateTempSubdirectory("pelnik-bench-").FullName;

    /// <summary>The program built next to this benchmark, in the same configuration.</summary>
    private static string? DesktopProgram()
    {
        // A Debug benchmark thus starts the Debug program; without the attribute, Release is
        // assumed.
        var configuration = typeof(WindowBench).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyConfigurationAttribute), false)
            .OfType<System.Reflection.AssemblyConfigurationAttribute>().FirstOrDefault()?.Configuration ?? "Release";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            // Climbs from the benchmark's binaries to the nearest folder holding the solution and
            // ends the search there, whether or not the program is built. The framework folder is
            // spelled out below and has to match the one the build writes to.
            if (!File.Exists(Path.Combine(dir.FullName, "Pelnik.sln"))) continue;
            var dll = Path.Combine(dir.FullName, "src", "Pelnik.Desktop", "bin", configuration, "net10.0", "Pelnik.Desktop.dll");
            return File.Exists(dll) ? dll : null;
        }

        return null;
    }

    [GeneratedRegex(@"ratio ([0-9.]+)")]
    private static partial Regex RatioPattern();

    /// <summary>The display the program is shown on: the caller's, or an Xvfb started for this run and stopped when it ends.</summary>
    private sealed class VirtualDisplay
    {
        private VirtualDisplay(string name, string? problem)
        {
            Name = name;
            Problem = problem;
        }

        public string Name { get; }

        public string? Problem { get; }

        public static VirtualDisplay Open()
        {
            // An empty DISPLAY counts as none.
            if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display) return new VirtualDisplay(display, null);
            var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // With -displayfd 1, Xvfb chooses a free display number itself and writes it to its
            // standard output, so it can't clash with a display already running.
            foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            Process? xvfb;
            try
            {
                // Throws Win32Exception when there is no such executable, which makes the rows
                // skipped, not failed.
                xvfb = Process.Start(start);
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return new VirtualDisplay("", "no DISPLAY and no Xvfb (apt-get install xvfb)");
            }

            // Also the wait for readiness, as Xvfb writes the number once it accepts connections.
            // If it exits before that, the line is null. A line of "99" becomes the display ":99".
            var number = xvfb?.StandardOutput.ReadLine();
            if (xvfb == null || string.IsNullOrWhiteSpace(number)) return new VirtualDisplay("", "Xvfb did not start");
            xvfb.ErrorDataReceived += (_, _) => { };
            xvfb.BeginErrorReadLine();
            // Bound to the end of the benchmark and not of a row, because the rows share the
            // display.
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                if (!xvfb.HasExited) xvfb.Kill();
            };
            return new VirtualDisplay(":" + number.Trim(), null);
        }
    }
}
