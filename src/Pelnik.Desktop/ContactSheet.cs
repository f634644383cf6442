using System.Diagnostics;
using Pelnik.Game.Levels;
using Raylib_cs;

namespace Pelnik.Desktop;

/// <summary>
/// The contact sheet of the levels: this same program runs each level in a window of its own
/// (a fresh data folder, no sound), all at once, and each saves its last frame; the pictures are
/// then laid out in one PNG, <see cref="COLUMNS"/> to a row in the order the game plays them.
/// Composing the sheet needs no window; the runs need a display.
/// </summary>
internal static class ContactSheet
{
    public const int COLUMNS = 3;

    /// <summary>Frames each level runs by default: past its opening preview, at the player's start.</summary>
    public const int DEFAULT_FRAMES = 420;

    /// <summary>How long one level's run may take before it is given up (a virtual display draws a few frames a second).</summary>
    public static readonly TimeSpan RunLimit = TimeSpan.FromMinutes(6);

    public static IReadOnlyList<string> Levels => [.. LevelScenes.Names.Where(n => n != LevelScenes.SANDBOX)];

    /// <summary>Makes the sheet in <paramref name="file"/>; returns the exit code, 0 when it was written.</summary>
    public static int Run(ProgramOptions options, string file, TextWriter output, TextWriter errors)
    {
        var folder = Directory.CreateTempSubdirectory("pelnik-sheet-").FullName;
        try
        {
            var shots = Levels.Select(level => Path.Combine(folder, level + ".png")).ToList();
            var runs = Levels.Select((level, i) => Task.Run(() => Shoot(options, level, shots[i], folder))).ToArray();
            var failed = runs.Select(r => r.Result).Where(problem => problem != null).ToList();
            foreach (var problem in failed) errors.WriteLine($"Pelnik: {problem}");
            if (failed.Count > 0) return 1;

            if (!Compose(shots, Path.GetFullPath(file), errors)) return 1;
            output.WriteLine($"wrote {Path.GetFullPath(file)}");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    // One level in a window of its own, so each starts as a player would start it.
    // Null when the picture was saved, else what went wrong.
    private static string? Shoot(ProgramOptions options, string level, string shot, string folder)
    {
        var start = Self();
        foreach (var word in (string[])["--scene", level, "--frames", (options.Frames ?? DEFAULT_FRAMES).ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--screenshot", shot, "--mute", "--data-dir", Path.Combine(folder, level), "--seed", (options.Seed ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture)])
        {
            start.ArgumentList.Add(word);
        }

        if (options.Maps != null)
        {
            start.ArgumentList.Add("--maps");
            start.ArgumentList.Add(Path.GetFullPath(options.Maps));
        }

        using var run = Process.Start(start)!;
        var said = run.StandardError.ReadToEndAsync();
        _ = run.StandardOutput.ReadToEndAsync();
        if (!run.WaitForExit(RunLimit))
        {
            run.Kill(entireProcessTree: true);
            return $"{level} did not finish within {RunLimit.TotalMinutes} minutes";
        }

        return run.ExitCode == 0 && File.Exists(shot) ? null : $"{level} ended with status {run.ExitCode} and no picture: {said.Result.Trim()}";
    }

    // The running program again: its own executable, or the runtime with its assembly when started through 'dotnet'.
    private static ProcessStartInfo Self()
    {
        var process = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(process)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (Path.GetFileNameWithoutExtension(process) == "dotnet") start.ArgumentList.Add(typeof(ContactSheet).Assembly.Location);
        return start;
    }

    /// <summary>Lays <paramref name="shots"/> out in cells of the window's starting size; false (told to <paramref name="errors"/>) when one is unreadable or the sheet cannot be written.</summary>
    internal static unsafe bool Compose(IReadOnlyList<string> shots, string file, TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        const int WIDTH = WindowApp.START_WIDTH;
        const int HEIGHT = WindowApp.START_HEIGHT;
        var rows = (shots.Count + COLUMNS - 1) / COLUMNS;
        var sheet = Raylib.GenImageColor(COLUMNS * WIDTH, rows * HEIGHT, Raylib_cs.Color.Black);
        try
        {
            for (var i = 0; i < shots.Count; i++)
            {
                var shot = Raylib.LoadImage(shots[i]);
                if (shot.Width == 0 || shot.Height == 0)
                {
                    errors.WriteLine($"Pelnik: '{shots[i]}' is not a readable picture.");
                    return false;
                }

                // A window of another size is scaled into its cell.
                var cell = new Rectangle(i % COLUMNS * WIDTH, i / COLUMNS * HEIGHT, WIDTH, HEIGHT);
                Raylib.ImageDraw(&sheet, shot, new Rectangle(0, 0, shot.Width, shot.Height), cell, Raylib_cs.Color.White);
                Raylib.UnloadImage(shot);
            }

            var folder = Path.GetDirectoryName(file);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(sheet, file)) return true;
            errors.WriteLine($"Pelnik: could not write '{file}'.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(sheet);
        }
    }
}
