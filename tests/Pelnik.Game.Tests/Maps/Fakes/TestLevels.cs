/*
 * Supplies what the map tests share: the sample's path, a registry of fake kinds and a world. Each
 * call builds a new registry, so a test can add a kind of its own without touching other tests.
 * The sample maps are read from beside the test binaries, so they have to be copied there by the
 * build.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Tests.Maps.Fakes;

/// <summary>A registry with a player start, a switch, a door and a panel, and the folder of the test maps.</summary>
public static class TestLevels
{
    public static string MapsDirectory => Path.Combine(AppContext.BaseDirectory, "Maps", "Samples");

    public static string SamplePath => Path.Combine(MapsDirectory, "Sample.tmj");

    public static PlaceableRegistry CreateRegistry(List<(Vector2 Center, Vector2 Size)>? blocks = null)
    {
        var registry = new PlaceableRegistry();
        registry.Add("PlayerStart", (o, _) => o.Add<FakeStart>()).RequiredInEveryLevel();
        // The first delegate adds the component, and the later ones fetch it with Get, so they
        // rely on it having run before.
        registry.Add("Switch", (o, _) => o.Add<FakeSwitch>())
            .Event("Pressed", (o, action) => o.Get<FakeSwitch>()!.Pressed.Add(action));
        registry.Add("Door", (o, _) => o.Add<FakeDoor>())
            .BoolField("Locked", (o, v) => o.Get<FakeDoor>()!.Locked = v)
            .IntField("Count", (o, v) => o.Get<FakeDoor>()!.Count = v)
            .FloatField("Speed", (o, v) => o.Get<FakeDoor>()!.Speed = v)
            .StringField("Label", (o, v) => o.Get<FakeDoor>()!.Label = v)
            .ColorField("Tint", (o, v) => o.Get<FakeDoor>()!.Tint = v)
            .ReferenceField("Partner", (o, v) => o.Get<FakeDoor>()!.Partner = v)
            .Operation("Open", o => o.Get<FakeDoor>()!.Open)
            .Operation("Close", o => o.Get<FakeDoor>()!.Close);
        registry.Add("Panel", (o, _) => o.Add<FakePanel>())
            .Tagged("Machine")
            .ListField("Doors", (o, v) => o.Get<FakePanel>()!.Doors = v)
            .Operation("Flip", (o, i) => () => o.Get<FakePanel>()!.Flip(i));
        // With a list given, solid blocks are only written down and no colliders are made for
        // them.
        if (blocks != null) registry.BuildSolidBlock = (o, size) => blocks.Add((o.Transform.Position2D, size));
        return registry;
    }

    public static World CreateWorld() => new(new WorldOptions { Seed = 1 });
}
