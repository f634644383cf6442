/*
 * Turns the command line into a ProgramOptions in one pass from left to right, stopping at the
 * first bad word. TryParse splits an inline '=value' off a long option, sets the matching property
 * in a switch, and leaves required values to TakeText and TakeNumber, which advance the shared
 * index when they use up the following word. Options are not checked against each other: when
 * several modes are given, the order of the caller's tests decides which one runs.
 */
using System.Globalization;

namespace Pelnik.Desktop;

/// <summary>Reads the command line. Options take their value as the next word or after '='.</summary>
internal static class OptionsParser
{
    /// <summary>
    /// The switch in TryParse also accepts -h, --check-picture, --bench-sprites and --bench-floor,
    /// which this text leaves out. The two are kept in step by hand.
    /// </summary>
    public const string USAGE = """
        Usage: Pelnik.Desktop [options]

          --data-dir DIR      keep progress, preferences and the log in DIR
          --scene NAME        start in the scene NAME
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG before quitting
          --headless          run without a window (N frames at 1/60 s; 600 without --frames)
          --seed N            seed the game's random numbers
          --mute              play no sound
          --no-vsync          draw frames as fast as they come instead of at the display's rate
          --measure           print when each start-up phase ended, then frames per second and peak memory
          --check-levels [DIR]  check every level file of DIR (the shipped levels by default), print each problem and quit
          --write-tileset DIR   write the game's tileset (PNG and .tsj) into DIR for Tiled, and quit
          --watch             reload the running level when its map or the tileset changes (F5 reloads at once);
                              maps come from the source tree's src/Pelnik.Game/Levels/Maps when there is one
          --maps DIR          read the level maps from DIR
          --contact-sheet FILE  run each level in a window (420 frames, or --frames) and lay their last frames
                              out three to a row in the PNG FILE, and quit
          --soak MINUTES      run headless for MINUTES with random input on every screen, print the memory, and quit
          --help              show this text
        """;

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> names the bad word.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out ProgramOptions options, out string error)
    {
        // Set before the loop, so an empty command line succeeds with the defaults, and after a
        // failure the options hold whatever was read before it.
        options = new ProgramOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var word = args[i];
            string? inlineValue = null;
            var eq = word.IndexOf('=');
            // Only the first '=' splits, so '--maps=a=b' gives '--maps' and 'a=b'. A word without
            // the two dashes stays whole, so '-h=1' ends as an unknown option.
            if (word.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inlineValue = word[(eq + 1)..];
                word = word[..eq];
            }

            switch (word)
            {
                case "--help":
                case "-h":
                    options.Help = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--mute":
                    options.Mute = true;
                    break;
                case "--no-vsync":
                    options.NoVsync = true;
                    break;
                case "--measure":
                    options.Measure = true;
                    break;
                case "--bench-floor":
                    options.BenchFloor = true;
                    break;
                case "--watch":
                    options.Watch = true;
                    break;
                case "--maps":
                    // The index goes by reference so that a value taken from the next word is not
                    // read again as an option: in '--maps out --mute' it moves from 0 to 1 here,
                    // and the loop goes on at '--mute'.
                    if (!TakeText(args, ref i, inlineValue, word, out var maps, out error)) return false;
                    options.Maps = maps;
                    break;
                case "--data-dir":
                    if (!TakeText(args, ref i, inlineValue, word, out var dir, out error)) return false;
                    options.DataDirectory = dir;
                    break;
                case "--scene":
                    if (!TakeText(args, ref i, inlineValue, word, out var scene, out error)) return false;
                    options.Scene = scene;
                    break;
                case "--screenshot":
                    if (!TakeText(args, ref i, inlineValue, word, out var shot, out error)) return false;
                    options.Screenshot = shot;
                    break;
                case "--check-picture":
                    if (!TakeText(args, ref i, inlineValue, word, out var picture, out error)) return false;
                    options.CheckPicture = picture;
                    break;
                // The folder is optional, so TakeText, which fails without a value, does not fit.
                // In '--check-levels --mute' the next word is left for the loop and the directory
                // stays null.
                case "--check-levels":
                    options.CheckLevels = true;
                    if (inlineValue != null) options.CheckLevelsDirectory = inlineValue;
                    else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) options.CheckLevelsDirectory = args[++i];
                    break;
                case "--contact-sheet":
                    if (!TakeText(args, ref i, inlineValue, word, out var sheet, out error)) return false;
                    options.ContactSheet = sheet;
                    break;
                case "--write-tileset":
                    if (!TakeText(args, ref i, inlineValue, word, out var tilesetDir, out error)) return false;
                    options.WriteTileset = tilesetDir;
                    break;
                case "--frames":
                    if (!TakeNumber(args, ref i, inlineValue, word, 1, out var frames, out error)) return false;
                    options.Frames = frames;
                    break;
                case "--soak":
                    if (!TakeNumber(args, ref i, inlineValue, word, 1, out var minutes, out error)) return false;
                    options.SoakMinutes = minutes;
                    break;
                case "--bench-sprites":
                    if (!TakeNumber(args, ref i, inlineValue, word, 1, out var sprites, out error)) return false;
                    options.BenchSprites = sprites;
                    break;
                case "--seed":
                    // With int.MinValue as the minimum, negative seeds pass and the error message
                    // drops its 'of at least' part.
                    if (!TakeNumber(args, ref i, inlineValue, word, int.MinValue, out var seed, out error)) return false;
                    options.Seed = seed;
                    break;
                default:
                    // Quotes args[i] rather than the split word, so the message shows what was
                    // typed, '=value' included. Stray words such as the 'yes' in '--mute yes' end
                    // here too.
                    error = $"unknown option '{args[i]}'";
                    return false;
            }

            // The 'or's join patterns within the 'is' test, so the null check covers the whole
            // list. A new option without a value belongs here as well as in the switch; otherwise
            // '--name=x' would be accepted and x silently dropped.
            if (inlineValue != null && word is "--help" or "-h" or "--headless" or "--mute" or "--no-vsync" or "--measure" or "--bench-floor" or "--watch")
            {
                error = $"option '{word}' takes no value";
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Prefers the inline value, then the next word unless that starts with two dashes. A value
    /// that itself starts so can therefore only be given after '='.
    /// </summary>
    private static bool TakeText(IReadOnlyList<string> args, ref int i, string? inlineValue, string option, out string value, out string error)
    {
        error = "";
        if (inlineValue != null)
        {
            value = inlineValue;
        }
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = args[++i];
        }
        else
        {
            value = "";
        }

        // A missing value and an empty one, as in '--maps=', both arrive here as an empty string
        // and fail alike.
        if (value.Length > 0) return true;
        error = $"option '{option}' needs a value";
        return false;
    }

    /// <summary>
    /// Unlike TakeText, this takes the next word whatever it starts with, so '--frames --mute' uses
    /// up '--mute' and reports it as not a whole number.
    /// </summary>
    private static bool TakeNumber(IReadOnlyList<string> args, ref int i, string? inlineValue, string option, int min, out int value, out string error)
    {
        value = 0;
        string text;
        if (inlineValue != null) text = inlineValue;
        else if (i + 1 < args.Count) text = args[++i];
        else
        {
            error = $"option '{option}' needs a number";
            return false;
        }

        // Only digits with an optional leading sign pass, whatever the system's language: '1,000',
        // '1.5' and a number too large for an int fail to parse, while '0' parses but falls below
        // a minimum of 1.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) || value < min)
        {
            error = $"option '{option}' needs a whole number{(min > int.MinValue ? $" of at least {min}" : "")}, not '{text}'";
            return false;
        }

        error = "";
        return true;
    }
}
