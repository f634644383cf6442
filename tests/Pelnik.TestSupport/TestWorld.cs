using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;

namespace Pelnik.TestSupport;

/// <summary>A seeded world with a captured log, stepped at the fixed frame time every test uses.</summary>
public static class TestWorld
{
    /// <summary>One frame at 60 frames a second.</summary>
    public const float FRAME = 1f / 60f;

    public static World Create(out CaptureLogSink log)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        log = new CaptureLogSink();
        world.Log.AddSink(log);
        return world;
    }

    public static World Create() => Create(out _);
}
