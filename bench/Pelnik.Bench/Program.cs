/*
 * Turns the arguments into a choice of benchmarks, runs them and prints a table of goals. The rows
 * come first and return a Row each, which fills the table and decides the exit code; the extras
 * only print. The exit code is 64 for an unknown name, 1 for a missed goal and 0 otherwise.
 */
using Pelnik.Bench;

// Benchmarks. Usage: dotnet run -c Release --project bench/Pelnik.Bench [all|ROW...]
// Each row measures one goal against its floor in this process (or, for the window, in the
// program started under a virtual display) and the run ends with the table of goals and figures.

var rows = new (string Name, string What, Func<Row> Run)[]
{
    ("physics", "engine frame against a bare Aether world with the same 1,000 resting bodies", PhysicsBench.Run),
    ("levels", "bytes allocated a frame in every shipped level, standing and played", LevelBench.Allocations),
    ("crates", "a level frame with 0, 10, 100 and 1,000 crates", LevelBench.Crates),
    ("sprites", "2,000 sprites drawn by the engine against a bare raylib loop, in view and half out of it", () => WindowBench.Sprites()),
    ("startup", "process start to the first drawn frame", () => WindowBench.Startup()),
    ("memory", "peak resident memory, Level6 for 600 frames", () => WindowBench.Memory()),
};

var extras = new (string Name, string What, Action Run)[]
{
    ("towers", "1,000 bodies in towers", EngineScenarios.Towers),
    ("components", "200 per-frame components", EngineScenarios.Components),
    ("routines", "200 routines and delayed calls", EngineScenarios.Routines),
    ("queries", "1,200 queries a frame", () => EngineScenarios.Queries(autoSync: true)),
    ("queries-nosync", "the same without auto sync", () => EngineScenarios.Queries(autoSync: false)),
    ("drawing", "collecting the draw list", EngineScenarios.Drawing),
};

var picks = args.Length == 0 ? ["all"] : args;
var known = rows.Select(r => r.Name).Concat(extras.Select(e => e.Name)).Append("all").Append("rows").ToHashSet();
// Names are checked before anything runs, so a typing error late in the list doesn't cost the
// minutes of the benchmarks before it. Case matters.
var unknown = picks.Where(p => !known.Contains(p)).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"Unknown benchmark '{unknown[0]}'. Benchmarks: all, rows, {string.Join(", ", known.Where(k => k is not "all" and not "rows"))}.");
    return 64;
}

// "rows" takes the goal rows alone, "all" the extras too; "rows towers" runs the goal rows and one
// extra. Order follows the arrays, not the arguments, and a name given twice runs once.
bool Picked(string name, bool isRow) => picks.Contains(name) || picks.Contains("all") || (isRow && picks.Contains("rows"));

var table = new List<Row>();
foreach (var (name, what, run) in rows)
{
    if (!Picked(name, true)) continue;
    Console.WriteLine($"== {name}: {what}");
    table.Add(run());
}

foreach (var (name, what, run) in extras)
{
    if (!Picked(name, false)) continue;
    Console.WriteLine($"== {name}: {what}");
    run();
}

if (table.Count > 0)
{
    Console.WriteLine();
    Console.WriteLine("| what | goal | measured | met |");
    Console.WriteLine("|---|---|---|---|");
    foreach (var row in table) Console.WriteLine($"| {row.What} | {row.Goal} | {row.Measured} | {row.Met switch { true => "yes", false => "NO", null => "—" }} |");
}

// A skipped row has a null Met, which is not equal to false, so a machine without a display can
// still end with 0.
return table.Any(r => r.Met == false) ? 1 : 0;
