using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;

namespace Pelnik.Framework.Tests.Fakes;

/// <summary>A seeded world with a captured log, stepped at a fixed frame time.</summary>
public static class FrameworkWorld
{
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
