/*
 * Reads the options and runs the first mode that matches, its result becoming the exit code. The
 * order of the tests is the precedence: modes that finish without a window come before the display
 * check, those that open one after it, and the ordinary game runs last.
 */
using Pelnik.Desktop;
using Pelnik.Game.Levels;

// Created before parsing, so that the 'main' mark does not include it.
var measurements = new Measurements();
measurements.Mark("main");

if (!OptionsParser.TryParse(args, out var options, out var error))
{
    Console.Error.WriteLine($"Pelnik: {error}.");
    Console.Error.WriteLine(OptionsParser.USAGE);
    return 64;
}

if (options.Help)
{
    Console.WriteLine(OptionsParser.USAGE);
    return 0;
}

if (options.CheckLevels) return LevelScenes.CheckLevels(options.CheckLevelsDirectory, Console.Out);

if (options.WriteTileset != null)
{
    foreach (var file in LevelScenes.WriteTileset(options.WriteTileset)) Console.WriteLine($"wrote {file}");
    return 0;
}

if (options.CheckPicture != null) return PictureCheck.Run(options.CheckPicture);

// Tested before Headless, so a soak wins when both are given.
if (options.SoakMinutes is { } minutes) return Soak.Run(options, minutes, Console.Out);

if (options.Headless) return new GameHost(options).RunHeadless();

if (DisplayCheck.Problem() is { } problem)
{
    Console.Error.WriteLine($"Pelnik: {problem}. Run with --headless, or under xvfb-run for a virtual display.");
    return 69;
}

if (options.ContactSheet is { } sheet) return ContactSheet.Run(options, sheet, Console.Out, Console.Error);

if (options.BenchSprites is { } sprites) return SpriteBench.Run(options, sprites);

if (options.BenchFloor) return SpriteBench.Floor(options.Frames ?? SpriteBench.FLOOR_FRAMES, measurements);

CacheFolder.StartJitProfile();
return new WindowApp(options, measurements).Run();
