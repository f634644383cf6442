/*
 * Gives each case a folder of its own, where Damage writes a shipped map and the tileset and
 * spoils one of them. LevelChecker.CheckFile then judges the result under a time limit, and for
 * one case in four LoadAsScene tests that the game agrees with the verdict. Cases run in parallel,
 * so counters are interlocked and faults go into a concurrent bag. The faults are asserted on
 * after the loop, so that one bad case does not hide the others.
 */
using System.Collections.Concurrent;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Framework.Levels;
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Levels;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Maps.Tilesets;
using Pelnik.Game.Screens;

namespace Pelnik.Game.Tests.Fuzz;

/// <summary>
/// Mutated copies of the shipped maps and their tileset, and special files in their place: each is
/// refused with a problem naming its file, or accepted and built; nothing throws or hangs, and a map
/// loaded as a scene either becomes the level or shows its notice and goes back.
/// </summary>
public sealed class MapFuzzTests : IDisposable
{
    private const string TILESET = "Pelnik.tsj";
    private const string MAP = "Level1.tmj";
    private const string BACK = "Back";
    private static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(30);

    // PELNIK_FUZZ_KEEP names a folder that keeps every case, for a run of the program's --check-levels over them.
    private static readonly string? Keep = Environment.GetEnvironmentVariable("PELNIK_FUZZ_KEEP");

    /// <summary>
    /// A new GUID keeps runs apart in the temp folder. With Keep set, the cases land in that folder
    /// as case0, case1 and so on, and neither the loop nor Dispose removes them.
    /// </summary>
    private readonly string _root = Keep ?? Path.Combine(Path.GetTempPath(), "pelnik-mapfuzz-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Keep != null) return;
        FuzzCases.RemoveFolder(_root);
    }

    [Fact]
    public void MutatedMapsAreRefusedOrBuiltAndNeverThrowOrHang()
    {
        var cases = FuzzCases.Count(48);
        var seed = FuzzCases.Seed;
        var shipped = LevelScenes.Names.Select(n => File.ReadAllText(LevelScenes.PathOf(n))).ToArray();
        var tileset = File.ReadAllText(Path.Combine(LevelScenes.ShippedDirectory, TILESET));
        var faults = new ConcurrentBag<string>();
        int refused = 0, accepted = 0, scenes = 0;

        // One processor gives 1 / 2 = 0, which ParallelOptions rejects, hence the floor of 1.
        Parallel.For(0, cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) }, i =>
        {
            var dir = Path.Combine(_root, $"case{i}");
            Directory.CreateDirectory(dir);
            // Seeded per case, so thread timing cannot change what a case draws: seed 2 gives case
            // 5 the value 200,011. The draws come in a fixed order (mutator seed, map, kind of
            // damage); adding or moving one changes what each seed produces.
            var random = new Random(seed * 100_003 + i);
            var mutator = new JsonMutator(random.Next());
            var what = Damage(dir, shipped[random.Next(shipped.Length)], tileset, random, mutator);
            var path = Path.Combine(dir, MAP);

            // Checked on another thread so that a hang, such as opening a FIFO nobody writes to,
            // becomes a fault after HangLimit. A hung check is not cancelled and counts as neither
            // refused nor accepted. An exception from the check leaves Wait as an
            // AggregateException and ends the loop instead of joining the faults.
            var check = Task.Run(() => LevelChecker.CheckFile(path, dir, LevelObjects.Create(), GameTileset.CreateCatalog()));
            if (!check.Wait(HangLimit))
            {
                faults.Add($"case {i} ({what}): hung");
                return;
            }

            var problems = check.Result;
            foreach (var p in problems)
            {
                // A refusal is fine unless it wraps a crash. && binds before ||, so "cannot be
                // read: " is a fault only when the message also holds "Exception:", while the
                // other two prefixes are faults by themselves.
                if (p.Message.StartsWith("cannot be checked:", StringComparison.Ordinal) || p.Message.StartsWith("cannot be read: ", StringComparison.Ordinal) && p.Message.Contains("Exception:", StringComparison.Ordinal) || p.Message.StartsWith("building failed:", StringComparison.Ordinal))
                    faults.Add($"case {i} ({what}): {p}");
                if (p.File.Length == 0) faults.Add($"case {i} ({what}): a problem names no file: {p}");
            }

            if (problems.Count == 0) Interlocked.Increment(ref accepted);
            else Interlocked.Increment(ref refused);
            if (i % 4 == 0)
            {
                Interlocked.Increment(ref scenes);
                // The checker's verdict becomes the expectation, so a disagreement between checker
                // and game is a fault too.
                var fault = LoadAsScene(dir, problems.Count == 0);
                if (fault != null) faults.Add($"case {i} ({what}): {fault}");
            }

            if (Keep == null) SpecialFiles.Delete(dir);
        });

        FuzzCases.Report($"maps: {cases} cases (seed {seed}): {refused} refused, {accepted} accepted, {scenes} loaded as scenes, {faults.Count} faults");
        Assert.True(faults.IsEmpty, string.Join(Environment.NewLine, faults.Take(30)));
        // If every case ended the same way, one half of the checks above would never have been put
        // to the test.
        Assert.True(refused > 0 && accepted > 0, $"{refused} refused, {accepted} accepted: the mutations should give both");
    }

    // One damage per case: to the map's text or the tileset's, or something that is not a plain file in its place.
    private static string Damage(string dir, string map, string tileset, Random random, JsonMutator mutator)
    {
        var mapPath = Path.Combine(dir, MAP);
        var tilesetPath = Path.Combine(dir, TILESET);
        File.WriteAllText(mapPath, map);
        File.WriteAllText(tilesetPath, tileset);
        // Lies beside the case folder and is named after it (case7 gives outside-case7.tsj), so
        // parallel cases do not share one. Deleting the case folder does not remove it.
        var outside = Path.Combine(Path.GetDirectoryName(dir)!, "outside-" + Path.GetFileName(dir) + ".tsj");
        // Of the 24 draws, 0 to 7 pick one special case each, 8 to 11 mutate the tileset and 12 to
        // 23 the map.
        switch (random.Next(24))
        {
            case 0:
                SpecialFiles.Fifo(mapPath);
                return "the map is a FIFO";
            case 1:
                SpecialFiles.LinkTo(mapPath, "/dev/zero");
                return "the map is a link to /dev/zero";
            case 2:
                SpecialFiles.Fifo(tilesetPath);
                return "the tileset is a FIFO";
            case 3:
                SpecialFiles.LinkTo(tilesetPath, "/dev/zero");
                return "the tileset is a link to /dev/zero";
            case 4:
                File.WriteAllText(outside, tileset);
                File.WriteAllText(mapPath, map.Replace($"\"{TILESET}\"", $"\"../{Path.GetFileName(outside)}\"", StringComparison.Ordinal));
                return "the tileset path leaves the folder";
            case 5:
                File.WriteAllText(mapPath, map.Replace($"\"{TILESET}\"", "\"/dev/zero.tsj\"", StringComparison.Ordinal));
                return "the tileset path is absolute";
            case 6:
                File.WriteAllText(outside, tileset);
                SpecialFiles.LinkTo(tilesetPath, outside);
                return "the tileset is a link to a file outside the folder";
            case 7:
                SpecialFiles.Folder(mapPath);
                return "the map is a folder";
            case < 12:
                var (tsj, tsjWhat) = mutator.Mutate(tileset);
                File.WriteAllBytes(tilesetPath, tsj);
                return "tileset: " + tsjWhat;
            default:
                var (bytes, mapWhat) = mutator.Mutate(map);
                File.WriteAllBytes(mapPath, bytes);
                return "map: " + mapWhat;
        }
    }

    // The map as the game meets it: its scene is loaded from another one, and either plays or is turned back with a notice.
    private static string? LoadAsScene(string dir, bool sound)
    {
        var world = new World(new WorldOptions { Seed = 1, DataDirectory = Path.Combine(dir, "data"), PreferencesFile = Path.Combine(dir, "preferences.json") });
        var log = new CaptureLogSink();
        world.Log.AddSink(log);
        // This scene has to be loaded before the level: it is where a refused map must return to.
        world.Scenes.Register(BACK, scene => scene.CreateObject("Menu"));
        LevelScenes.Register(world, directory: dir);
        world.Scenes.LoadNow(BACK);
        world.Step(1f / 60f);
        world.Scenes.Load("Level1");
        world.Step(5, 1f / 60f);

        // Logged exceptions are looked at first, because the scene checks below would report only
        // their consequence.
        if (log.Messages.FirstOrDefault(FuzzCases.IsException) is { } thrown) return "loading the scene threw: " + thrown;
        var active = world.Scenes.Active?.Name;
        var notice = world.FindFirst<LevelProblemNotice>();
        if (sound) return active == "Level1" && world.FindFirst<LevelManager>() != null ? null : $"a sound map did not become the level (scene '{active}')";
        if (active != BACK) return $"a refused map left the game in scene '{active}', not back";
        return notice == null ? "a refused map showed no notice" : null;
    }
}
