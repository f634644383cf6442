using System.Diagnostics;
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Routines;

// Headless engine benchmarks. Usage: dotnet run -c Release --project bench/Pelnik.Bench [scenario|all]
// Each scenario builds its scene, warms up, then times whole frames (World.Step(1/60)) and counts
// the bytes this thread allocated per frame.

const float FRAME = 1f / 60f;

var scenarios = new (string Name, string What, Action Run)[]
{
    ("frame", "200 per-frame components + 1,000 dynamic bodies settling on a floor, 5 rows deep", () => RunFrame(columns: 200)),
    ("frame-towers", "the same with the bodies in 20-high towers that never quite come to rest", () => RunFrame(columns: 50)),
    ("components", "200 per-frame components, no physics", RunComponents),
    ("routines", "200 components each running a routine (frame and timed waits) and a repeating delayed call", RunRoutines),
    ("queries", "1,000 ray casts + 100 box casts + 100 overlap boxes per frame among 1,000 resting bodies", () => RunQueries(autoSync: true)),
    ("queries-nosync", "the same with AutoSyncTransforms off", () => RunQueries(autoSync: false)),
    ("sandbox", "the sandbox level with its player walking right and 50 extra crates, drawing collected each frame", RunSandbox),
};

var pick = args.Length > 0 ? args[0] : "frame";
var ran = false;
foreach (var s in scenarios)
{
    if (pick != "all" && pick != s.Name) continue;
    Console.WriteLine($"== {s.Name}: {s.What}");
    s.Run();
    ran = true;
}

if (!ran)
{
    Console.Error.WriteLine($"Unknown scenario '{pick}'. Scenarios: all, {string.Join(", ", scenarios.Select(s => s.Name))}.");
    return 1;
}

return 0;

static void RunFrame(int columns)
{
    var world = NewWorld();
    AddMovers(world, 200);
    AddPile(world, 1000, columns);
    Measure(world, "warm-up (JIT, first fall)", 60, report: false);
    Measure(world, "settling (frames 61–360)", 300);
    Measure(world, "later (frames 361–960)", 600);
    Console.WriteLine($"   bodies awake at the end: {CountAwake(world)} of 1000");
}

static void RunComponents()
{
    var world = NewWorld();
    AddMovers(world, 200);
    Measure(world, "warm-up", 120, report: false);
    Measure(world, "steady (600 frames)", 600);
}

static void RunRoutines()
{
    var world = NewWorld();
    var log = new Pelnik.Engine.Diagnostics.CaptureLogSink();
    world.Log.AddSink(log);
    var first = world.CreateObject("Ticker").Add<Ticker>();
    for (var i = 1; i < 200; i++) world.CreateObject("Ticker" + i).Add<Ticker>();
    Measure(world, "warm-up", 120, report: false);
    Measure(world, "steady (600 frames)", 600);
    Console.WriteLine($"   ticks of one component: {first.Count}; log lines: {log.Lines.Count}");
}

static void RunQueries(bool autoSync)
{
    var world = NewWorld();
    world.Physics.AutoSyncTransforms = autoSync;
    AddPile(world, 1000, 200);
    world.Step(900, FRAME); // let it come to rest
    var prober = world.CreateObject("Prober").Add<Prober>();
    Measure(world, "warm-up", 60, report: false);
    Measure(world, "steady (300 frames)", 300);
    Console.WriteLine($"   hits in the last frame: {prober.Hits}");
}

static void RunSandbox()
{
    var world = NewWorld();
    Pelnik.Game.GameContent.Register(world);
    world.Scenes.LoadNow("Sandbox");
    for (var i = 0; i < 50; i++)
    {
        var o = world.CreateObject("Extra crate " + i);
        o.Layer = Layers.OBJECTS;
        o.Transform.Position = new Vector3(4f + i % 10 * 1.2f, 3f + i / 10 * 1.2f, 0f);
        o.Add<BoxCollider>().Size = new Vector2(1f, 1f);
        o.Add<Rigidbody>().BodyType = BodyType.Dynamic;
        o.Add<Pelnik.Engine.Rendering.ShapeRenderer>();
    }

    var drawing = new Pelnik.Engine.Rendering.DrawList();
    world.Input.SetKey(Pelnik.Engine.Input.Key.Right, true);
    world.Step(5, FRAME);
    Measure(world, "warm-up", 60, report: false);
    Measure(world, "walking (600 frames)", 600);
    Measure(world, "with drawing collected", 600, draw: drawing);
}

static World NewWorld() => new(new WorldOptions { Seed = 1 });

static void AddMovers(World world, int count)
{
    for (var i = 0; i < count; i++)
    {
        var o = world.CreateObject("Mover" + i);
        o.Transform.Position = new Vector3(i % 20, 10f + i / 20, 0f);
        o.Add<Mover>().Phase = i * 0.1f;
    }
}

/// <summary>A floor 200 wide with its top at y = 0, and <paramref name="count"/> small boxes and circles in a grid above it.</summary>
static void AddPile(World world, int count, int columns)
{
    var floor = world.CreateObject("Floor");
    floor.Layer = Layers.PLATFORMS;
    floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
    floor.Add<BoxCollider>().Size = new Vector2(200f, 1f);
    for (var i = 0; i < count; i++)
    {
        var o = world.CreateObject("Crate" + i);
        o.Layer = Layers.OBJECTS;
        o.Transform.Position = new Vector3(-0.3f * columns + i % columns * 0.6f, 0.5f + i / columns * 0.6f, 0f);
        if (i % 4 == 3) o.Add<CircleCollider>().Radius = 0.25f;
        else o.Add<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
        o.Add<Rigidbody>();
    }
}

static int CountAwake(World world)
{
    var n = 0;
    foreach (var rb in world.FindAll<Rigidbody>()) if (rb.IsAwake) n++;
    return n;
}

static void Measure(World world, string label, int frames, bool report = true, Pelnik.Engine.Rendering.DrawList? draw = null)
{
    GC.Collect();
    GC.WaitForPendingFinalizers();
    GC.Collect();
    var times = new double[frames];
    var gcBefore = GC.CollectionCount(0);
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    var total = Stopwatch.StartNew();
    for (var i = 0; i < frames; i++)
    {
        var start = Stopwatch.GetTimestamp();
        world.Step(FRAME);
        if (draw != null) world.CollectDrawing(draw);
        times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    total.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    var gcs = GC.CollectionCount(0) - gcBefore;
    if (!report) return;
    Array.Sort(times);
    var mean = total.Elapsed.TotalMicroseconds / frames;
    Console.WriteLine($"   {label,-28} mean {mean,8:F1} µs/frame   median {times[frames / 2],8:F1}   p99 {times[frames * 99 / 100],8:F1}   " +
                      $"allocated {(double)bytes / frames,8:F1} B/frame   gen0 GCs {gcs}");
}

/// <summary>Per-frame work of the kind a level's small scripts do: moves its object a little.</summary>
internal sealed class Mover : Component
{
    public float Phase { get; set; }

    protected internal override void OnFrame()
    {
        var p = Transform.LocalPosition;
        p.X += MathF.Sin(Time.Time * 2f + Phase) * 0.01f;
        Transform.LocalPosition = p;
    }
}

/// <summary>A routine that waits a frame, then a cached timed wait, forever; and a repeating delayed call.</summary>
internal sealed class Ticker : Component
{
    private readonly Wait _pause = Wait.Seconds(0.05f);

    public int Count { get; private set; }

    protected internal override void OnStart()
    {
        RunRoutine(Tick());
        CallRepeating(nameof(Bump), 0.1f, 0.1f);
    }

    private void Bump() => Count++;

    private System.Collections.IEnumerator Tick()
    {
        while (true)
        {
            yield return null;
            Count++;
            yield return _pause;
        }
    }
}

/// <summary>Sweeps rays and boxes over the pile every frame, as characters and level objects do.</summary>
internal sealed class Prober : Component
{
    private readonly List<Collider> _found = new();
    private readonly int _mask = Layers.Mask("Platforms", "Objects");

    public int Hits { get; private set; }

    protected internal override void OnFrame()
    {
        var physics = World.Physics;
        Hits = 0;
        for (var i = 0; i < 1000; i++)
        {
            var x = -60f + i * 0.12f;
            if (physics.RayCast(new Vector2(x, 20f), -Vector2.UnitY, 30f, _mask)) Hits++;
        }

        for (var i = 0; i < 100; i++)
        {
            var x = -60f + i * 1.2f;
            if (physics.BoxCast(new Vector2(x, 20f), new Vector2(0.6f, 1.6f), 0f, -Vector2.UnitY, 30f, _mask)) Hits++;
            Hits += physics.OverlapBox(new Vector2(x, 0.5f), new Vector2(0.6f, 1.6f), 0f, _mask, _found);
        }
    }
}
