using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Routines;

namespace Pelnik.Bench;

/// <summary>What the benchmarks build their scenes from.</summary>
internal static class Scenes
{
    public const float FRAME = 1f / 60f;

    public static World NewWorld()
    {
        var world = new World(new WorldOptions { Seed = 1 });
        world.Audio.Backend = new QuietAudio();
        return world;
    }

    public static void AddMovers(World world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var o = world.CreateObject("Mover" + i);
            o.Transform.Position = new Vector3(i % 20, 10f + i / 20, 0f);
            o.Add<Mover>().Phase = i * 0.1f;
        }
    }

    /// <summary>A floor 200 wide with its top at y = 0, and <paramref name="count"/> small boxes and circles in a grid above it.</summary>
    public static void AddPile(World world, int count, int columns)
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

    public static int CountAwake(World world)
    {
        var n = 0;
        foreach (var rb in world.FindAll<Rigidbody>()) if (rb.IsAwake) n++;
        return n;
    }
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
