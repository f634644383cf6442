/*
 * Puts a mutated copy of SOUND or a special file at a path, opens Preferences on it under a time
 * limit, and compares what the store returns and what lies on disk with what was there before.
 * Snapshot describes the path before and after each save, and Read fetches a value without
 * confusing a default with a stored one. The order within a case matters: the unchanged store is
 * saved first, and only then is a value set and saved. Faults from the parallel cases are gathered
 * and asserted on together.
 */
using System.Collections.Concurrent;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Storage;

namespace Pelnik.Game.Tests.Fuzz;

/// <summary>
/// Mutated preference files and special files in their place: opening never throws or hangs, a
/// value the damage did not touch is kept, an unchanged store leaves its file alone on exit, and a
/// change is never written through a link to a device or over a file that could not be read.
/// </summary>
public sealed class PreferenceFuzzTests : IDisposable
{
    private const string SOUND = """{"Floats":{"ui_opacity":0.4,"volume":0.8},"Ints":{"runs":3,"level":2},"Strings":{"name":"Ána","lang":"cs"}}""";

    /// <summary>
    /// Must match SOUND entry for entry. Path is compared with the paths the mutator reports as
    /// touched, and the boxed type of Value picks the branch in Read; a boxed 0.4f equals only
    /// another float, so the type has to be right as well.
    /// </summary>
    private static readonly (string Path, string Key, object Value)[] Values =
    [
        ("$.Floats.ui_opacity", "ui_opacity", 0.4f), ("$.Floats.volume", "volume", 0.8f),
        ("$.Ints.runs", "runs", 3), ("$.Ints.level", "level", 2),
        ("$.Strings.name", "name", "Ána"), ("$.Strings.lang", "lang", "cs"),
    ];

    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(30);

    private readonly string _root = Path.Combine(Path.GetTempPath(), "pelnik-preffuzz-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        FuzzCases.RemoveFolder(_root);
    }

    [Fact]
    public void DamagedPreferencesKeepWhatIsSoundAndAreNeverWrittenThroughSpecialFiles()
    {
        var cases = FuzzCases.Count(60);
        var seed = FuzzCases.Seed;
        var faults = new ConcurrentBag<string>();
        int special = 0, kept = 0, fellBack = 0;
        Parallel.For(0, cases, i =>
        {
            var dir = Path.Combine(_root, $"case{i}");
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, "preferences.json");
            var random = new Random(seed * 104_729 + i);
            var mutator = new JsonMutator(random.Next());
            string what;
            // Stays null for a special file, where no value can be expected to survive, so the
            // check for untouched values is skipped.
            IReadOnlyList<string>? touched = null;
            var isSpecial = true;
            switch (random.Next(12))
            {
                case 0:
                    SpecialFiles.Fifo(path);
                    what = "a FIFO";
                    break;
                case 1:
                    SpecialFiles.LinkTo(path, "/dev/zero");
                    what = "a link to /dev/zero";
                    break;
                case 2:
                    SpecialFiles.Folder(path);
                    what = "a folder";
                    break;
                default:
                    var (bytes, mutation) = mutator.Mutate(SOUND);
                    File.WriteAllBytes(path, bytes);
                    (what, touched, isSpecial) = (mutation, mutator.Touched, false);
                    break;
            }

            var before = Snapshot(path);
            var log = new Log();
            var lines = new CaptureLogSink();
            log.AddSink(lines);
            var open = Task.Run(() => new Preferences(path, log));
            if (!open.Wait(HangLimit))
            {
                faults.Add($"case {i} ({what}): opening hung");
                return;
            }

            var prefs = open.Result;
            if (isSpecial) Interlocked.Increment(ref special);
            foreach (var (valuePath, key, value) in Values)
            {
                // Damage to a parent or to something below the value both count: "$.Floats" is a
                // prefix of "$.Floats.volume", and that in turn of any longer path. The comparison
                // is plain text, so a path that merely starts alike also counts as touched, which
                // can skip a check but not raise a false fault.
                var untouched = touched != null && !touched.Any(t => valuePath.StartsWith(t, StringComparison.Ordinal) || t.StartsWith(valuePath, StringComparison.Ordinal));
                var read = Read(prefs, key, value);
                if (read != null && read.Equals(value)) Interlocked.Increment(ref kept);
                else Interlocked.Increment(ref fellBack);
                if (untouched && !value.Equals(read)) faults.Add($"case {i} ({what}): {key} was not damaged but reads {read ?? "(unset)"}");
            }

            // Has to run before SetFloat, while nothing has changed. Saving must report success
            // and still leave the path as it was.
            if (!prefs.SaveIfChanged() || Snapshot(path) != before) faults.Add($"case {i} ({what}): an unchanged store rewrote its file");
            prefs.SetFloat("ui_opacity", 0.25f);
            var saved = prefs.Save();
            // Over a special file the save must both report failure and leave the path alone. For
            // a mutated file the next check wants the opposite, and proves it by reading the value
            // back through a new store.
            if (isSpecial && (saved || Snapshot(path) != before)) faults.Add($"case {i} ({what}): a change was written over {what}");
            if (!isSpecial && (!saved || Math.Abs(new Preferences(path, new Log()).GetFloat("ui_opacity") - 0.25f) > 1e-6f)) faults.Add($"case {i} ({what}): the change did not save: {saved.Message}");
            if (lines.Messages.FirstOrDefault(FuzzCases.IsException) is { } thrown) faults.Add($"case {i} ({what}): {thrown}");
            SpecialFiles.Delete(dir);
        });

        FuzzCases.Report($"preferences: {cases} cases (seed {seed}): {special} special files, {kept} values kept, {fellBack} fell back, {faults.Count} faults");
        Assert.True(faults.IsEmpty, string.Join(Environment.NewLine, faults.Take(30)));
    }

    /// <summary>
    /// Gives null when the key is unset or its value does not come back as the wanted type. To
    /// tell, it asks with a default that SOUND does not contain (NaN, int.MinValue, a NUL string):
    /// getting that default back means there was nothing usable. NaN needs IsNaN, as it never
    /// equals itself.
    /// </summary>
    private static object? Read(Preferences prefs, string key, object like) => like switch
    {
        float => prefs.HasKey(key) && !float.IsNaN(prefs.GetFloat(key, float.NaN)) ? prefs.GetFloat(key) : null,
        int => prefs.HasKey(key) && prefs.GetInt(key, int.MinValue) != int.MinValue ? prefs.GetInt(key) : null,
        _ => prefs.HasKey(key) && prefs.GetString(key, "\u0000") != "\u0000" ? prefs.GetString(key) : null,
    };

    // What is at the path, without reading a special file: its kind, its link, its bytes.
    private static string Snapshot(string path)
    {
        // The link test comes first because the later calls follow links, and reading /dev/zero
        // would never end.
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "link " + info.LinkTarget;
        if (Directory.Exists(path)) return "folder";
        return GuardedFile.Inspect(path).Kind == GuardedFile.Kind.RegularFile ? Convert.ToBase64String(File.ReadAllBytes(path)) : GuardedFile.Inspect(path).Kind.ToString();
    }
}
