/*
 * Plays a whole life of a data folder per case: FirstRun starts the game and writes progress,
 * DamageFile spoils some files, and Start opens the game again on the same folder. Each record is
 * then judged by what became of its file, with Expected and Describe comparing a record to its
 * file and Preserved checking a copy set aside. Level1 is finished afterwards and the kept files
 * are checked once more, since that writes again. GameplayDataHelper.Instance is static, so cases
 * run one after another and it is reset before each start.
 */
using System.Text.Json.Nodes;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Storage;
using Pelnik.Game.Progress;
using Pelnik.Game.Tests.Progress;

namespace Pelnik.Game.Tests.Fuzz;

/// <summary>
/// A data folder of real progress, one to three of its files damaged (mutated text, a FIFO, a link
/// to /dev/zero, a folder, a file the program may not read), then a start of the game and a
/// finished Level1. No record is lost: each file is read, kept aside with its bytes, or left alone;
/// the sound files around a damaged one load all the same.
/// </summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class ProgressFuzzTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "pelnik-progressfuzz-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The static helper may still be set by an earlier test, so it is cleared here as well as in
    /// Dispose.
    /// </summary>
    public ProgressFuzzTests() => GameplayDataHelper.ResetInstance();

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        FuzzCases.RemoveFolder(_root);
    }

    /// <summary>
    /// What was done to a file, which decides what the game owes it. Denied changes nothing on
    /// disk: the name goes into the set that Start hands to RefusesReading.
    /// </summary>
    private enum Damage
    {
        Text,
        Fifo,
        DeviceLink,
        Folder,
        Denied,
    }

    [Fact]
    public void DamagedProgressFilesNeverCostARecordOrStopTheOthers()
    {
        var cases = FuzzCases.Count(24);
        var seed = FuzzCases.Seed;
        var faults = new List<string>();
        int damagedFiles = 0, movedAside = 0, leftAlone = 0, readAnyway = 0, inTheWay = 0;
        for (var i = 0; i < cases; i++)
        {
            var random = new Random(seed * 7_919 + i);
            var dir = Path.Combine(_root, $"case{i}");
            var data = Path.Combine(dir, "data");
            var before = FirstRun(dir, random);
            // Sorted so that an index drawn from the seed picks the same file whatever order the
            // dictionary gives.
            var names = before.Keys.Order(StringComparer.Ordinal).ToArray();
            var mutator = new JsonMutator(random.Next());
            var damaged = new Dictionary<string, (Damage Kind, string What)>();
            // Draws one to three names. A name drawn twice is skipped, not drawn again, so three
            // draws may damage fewer files, but at least one is always damaged.
            for (var n = 1 + random.Next(3); n > 0; n--)
            {
                var name = names[random.Next(names.Length)];
                if (damaged.ContainsKey(name)) continue;
                damaged[name] = DamageFile(Path.Combine(data, name), before[name], random, mutator);
            }

            damagedFiles += damaged.Count;
            GameplayDataHelper.ResetInstance();
            var (world, catalog, log) = Start(dir, damaged.Where(d => d.Value.Kind == Damage.Denied).Select(d => d.Key).ToHashSet());
            // Levels and characters share one table keyed by file name, and ToDictionary throws if
            // two records have the same one.
            var records = catalog.Levels.Levels.Cast<PersistentDataAsset>().Concat(catalog.Characters.Characters).ToDictionary(r => r.FileName);
            var what = string.Join(", ", damaged.Select(d => $"{d.Key}: {d.Value.What}"));

            foreach (var (name, bytes) in before)
            {
                var record = records[name];
                var path = Path.Combine(data, name);
                var kind = damaged.TryGetValue(name, out var d) ? d.Kind : (Damage?)null;
                // A mutated text with no copy set aside was accepted by the game, so it is held to
                // the same rule as an undamaged file. The file is read as it is now, after the
                // start, and not taken from the bytes in before.
                if (kind == null || (kind == Damage.Text && !File.Exists(path + DataFolder.DAMAGED_SUFFIX)))
                {
                    // Read: what the record holds is what its file says.
                    var text = File.ReadAllBytes(path);
                    if (!JsonMembers.TryParse(text, out var members, out var error)) faults.Add($"case {i} ({what}): {name} was read but does not parse now: {error}");
                    else if (Describe(record) != Describe(Expected(record, members))) faults.Add($"case {i} ({what}): {name} holds {Describe(record)}, its file {Describe(Expected(record, members))}");
                    if (kind == Damage.Text) readAnyway++;
                }
                else if (kind == Damage.Folder)
                {
                    // A folder in its place is not the record's file: the record keeps its values and its writes fail, logged.
                    inTheWay++;
                }
                else if (kind == Damage.Denied)
                {
                    leftAlone++;
                    if (!record.IsLeftAlone) faults.Add($"case {i} ({what}): {name} may not be read but is not left alone");
                }
                else
                {
                    // What remains here is a FIFO, a device link, or a text the game set aside.
                    movedAside++;
                    if (!Preserved(path + DataFolder.DAMAGED_SUFFIX, kind.Value, d.What, out var why)) faults.Add($"case {i} ({what}): {name} was not kept aside: {why}");
                }
            }

            // Finishing Level1 writes files; what was kept stays kept.
            var helper = GameplayDataHelper.Instance!;
            helper.SetLevelData(catalog.Levels.Levels[0]);
            helper.OnLevelFinished();
            world.Step(1f / 60f);
            foreach (var (name, (kind, dWhat)) in damaged)
            {
                var path = Path.Combine(data, name);
                // The refusal applies to the world's data folder and not to the disk, so the test
                // can read the file itself and compare it with the bytes from the first run.
                if (kind == Damage.Denied && !File.ReadAllBytes(path).SequenceEqual(before[name]) && !IsSpecial(path)) faults.Add($"case {i} ({what}): {name} may not be read but was written");
                // A copy set aside at the start could be replaced by the writes of the finish, so
                // it is checked a second time. A text that was accepted has no such copy and is
                // passed over.
                if (kind is not Damage.Denied && File.Exists(path + DataFolder.DAMAGED_SUFFIX) && !Preserved(path + DataFolder.DAMAGED_SUFFIX, kind, dWhat, out var why)) faults.Add($"case {i} ({what}): {name}'s kept copy changed: {why}");
            }

            if (log.Messages.FirstOrDefault(FuzzCases.IsException) is { } thrown) faults.Add($"case {i} ({what}): {thrown}");
            SpecialFiles.Delete(dir);
        }

        FuzzCases.Report($"progress: {cases} cases (seed {seed}): {damagedFiles} files damaged, {movedAside} moved aside, {leftAlone} left alone, {readAnyway} still read, {inTheWay} folders in the way, {faults.Count} faults");
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults.Take(30)));
    }

    // A first run writes every file; then each gets progress of its own, as if played.
    private static Dictionary<string, byte[]> FirstRun(string dir, Random random)
    {
        GameplayDataHelper.ResetInstance();
        // Starting on an empty folder makes the game write its own files, which gives the edits
        // below a real layout to work on.
        var (_, catalog, _) = Start(dir, []);
        var files = new Dictionary<string, byte[]>();
        foreach (var level in catalog.Levels.Levels)
        {
            var path = Path.Combine(dir, "data", level.FileName);
            var node = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            // Only these three members change, to 0 to 3 stars, 0 to 9 collectables and either
            // unlock state; the others stay as the game wrote them.
            node[nameof(LevelData.StarsObtained)] = random.Next(4);
            node[nameof(LevelData.CollectedCollectables)] = random.Next(10);
            node[nameof(LevelData.IsUnlocked)] = random.Next(2) == 0;
            File.WriteAllText(path, node.ToJsonString());
        }

        // A character's file is replaced whole by a single member holding 0 or 2, which Expected
        // later reads by position.
        foreach (var character in catalog.Characters.Characters)
            File.WriteAllText(Path.Combine(dir, "data", character.FileName), $"{{\"UnlockState\":{(random.Next(2) == 0 ? 0 : 2)}}}");
        foreach (var record in catalog.Levels.Levels.Cast<PersistentDataAsset>().Concat(catalog.Characters.Characters))
            files[record.FileName] = File.ReadAllBytes(Path.Combine(dir, "data", record.FileName));
        return files;
    }

    private static (World World, GameCatalog Catalog, CaptureLogSink Log) Start(string dir, HashSet<string> denied)
    {
        var world = new World(new WorldOptions { Seed = 1, DataDirectory = Path.Combine(dir, "data"), PreferencesFile = Path.Combine(dir, "preferences.json") });
        var log = new CaptureLogSink();
        world.Log.AddSink(log);
        // Set before the content is registered and the home page loaded, so the refusal is in
        // force from the first read. The log sink is added earlier still, to catch what those
        // steps log.
        world.Data.RefusesReading = denied.Count == 0 ? null : denied.Contains;
        var catalog = GameContent.Register(world);
        world.Scenes.LoadNow(GameplayDataHelper.HOME_PAGE_SCENE);
        world.Step(2, 1f / 60f);
        return (world, catalog, log);
    }

    /// <summary>
    /// Returns the kind and a description. Of 12 draws, 0 to 3 take one special kind each and the
    /// other 8 mutate the text.
    /// </summary>
    private static (Damage, string) DamageFile(string path, byte[] bytes, Random random, JsonMutator mutator)
    {
        switch (random.Next(12))
        {
            case 0:
                SpecialFiles.Fifo(path);
                return (Damage.Fifo, "a FIFO");
            case 1:
                SpecialFiles.LinkTo(path, "/dev/zero");
                return (Damage.DeviceLink, "a link to /dev/zero");
            case 2:
                SpecialFiles.Folder(path);
                return (Damage.Folder, "a folder");
            case 3:
                return (Damage.Denied, "not readable");
            default:
                var (mutated, what) = mutator.Mutate(System.Text.Encoding.UTF8.GetString(bytes));
                File.WriteAllBytes(path, mutated);
                // The description also carries the mutated bytes as Base64 after the last "=> ".
                // Preserved parses them back out, so the two formats must change together.
                return (Damage.Text, what + " => " + Convert.ToBase64String(mutated));
        }
    }

    /// <summary>
    /// Tells whether the copy set aside is still what the damage put there. A folder passes without
    /// a look, a FIFO is tested for existence but not opened, because opening one waits for a
    /// writer, and a link is judged by its target and not read.
    /// </summary>
    private static bool Preserved(string aside, Damage kind, string what, out string why)
    {
        why = "";
        switch (kind)
        {
            case Damage.Fifo or Damage.Folder:
                if (kind == Damage.Folder || File.Exists(aside)) return true;
                why = "no FIFO aside";
                return false;
            case Damage.DeviceLink:
                if (new FileInfo(aside).LinkTarget == "/dev/zero") return true;
                why = "no link aside";
                return false;
            default:
                // Takes the last "=> ", since the mutation's own text may contain one and Base64
                // cannot. "x => QUI=" leaves "QUI=", the bytes 0x41 0x42.
                var expected = Convert.FromBase64String(what[(what.LastIndexOf("=> ", StringComparison.Ordinal) + 3)..]);
                if (File.Exists(aside) && File.ReadAllBytes(aside).SequenceEqual(expected)) return true;
                why = File.Exists(aside) ? "its bytes differ" : "nothing aside";
                return false;
        }
    }

    /// <summary>
    /// Goes by the link target and File.Exists alone, so a folder or a missing path counts too.
    /// </summary>
    private static bool IsSpecial(string path) => new FileInfo(path).LinkTarget != null || !File.Exists(path);

    /// <summary>
    /// Builds a second record from the parsed file for Describe to set beside the real one. Level
    /// members are found by name, a character's state as the first member.
    /// </summary>
    private static PersistentDataAsset Expected(PersistentDataAsset record, JsonMembers members)
    {
        switch (record)
        {
            case LevelData:
                return new LevelData(record.AssetName)
                {
                    CollectedCollectables = members.GetInt(nameof(LevelData.CollectedCollectables)),
                    StarsObtained = members.GetInt(nameof(LevelData.StarsObtained)),
                    IsUnlockable = members.GetBool(nameof(LevelData.IsUnlockable)),
                    IsUnlocked = members.GetBool(nameof(LevelData.IsUnlocked)),
                };
            default:
                var character = new CharacterData(record.AssetName);
                character.SetUnlockState(members.GetIntAt(0));
                return character;
        }
    }

    /// <summary>
    /// Two records count as equal when these texts match. A new saved member is checked only once
    /// it appears both here and in Expected.
    /// </summary>
    private static string Describe(PersistentDataAsset record) => record switch
    {
        LevelData l => $"{l.CollectedCollectables} collected, {l.StarsObtained} stars, unlockable {l.IsUnlockable}, unlocked {l.IsUnlocked}",
        CharacterData c => c.UnlockState.ToString(),
        _ => "?",
    };
}
