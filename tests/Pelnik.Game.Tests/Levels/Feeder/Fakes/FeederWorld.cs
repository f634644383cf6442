using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Levels;
using Pelnik.Game.Levels.Feeder;
using Pelnik.Game.Levels.Blocks;
using Pelnik.Game.Levels.Zones;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Feeder.Fakes;

/// <summary>
/// A floor from x = −5 to 14 (top at 0) over a level whose bounds end at y = −5, a feeder switch,
/// and machines built as a map builds them: two feeders over the floor dropping creatures that
/// slide right, a bin at the floor's end, a jar block, a pushing surface, two belts and the "T4"
/// chain lift.
/// </summary>
public sealed class FeederWorld
{
    public readonly World World;
    public readonly CaptureLogSink Log;

    public FeederWorld()
    {
        World = TestWorld.Create(out Log);
        var level = World.CreateObject("Level");
        level.Add(new LevelManager { BoundsMin = new Vector2(-20f, -5f), BoundsMax = new Vector2(40f, 20f) });
        var floor = World.CreateObject("Floor");
        floor.Layer = Layers.PLATFORMS;
        floor.Transform.Position2D = new Vector2(4.5f, -0.5f);
        floor.Add(new BoxCollider { Size = new Vector2(19f, 1f) });
    }

    public SceneObject Place(Func<Pelnik.Game.Maps.Placement.PlaceableKind> kind, Vector2 at, params (string, object)[] values) =>
        Placed.Place(World, kind(), at, values);

    public SceneObject Feeder(float x, float velocityX = 2f, float startDelay = 0f) =>
        Place(FeederKind.Create, new Vector2(x, 1.5f), ("VelocityX", velocityX), ("StartDelay", startDelay));

    public SceneObject Disposer(float x) => Place(DisposerKind.Create, new Vector2(x, 0.5f));

    /// <summary>A machine with everything it names; pass <paramref name="feeders"/> to choose them, and whether it has its own switch and a chain lift.</summary>
    public Machine Build(SceneObject[]? feeders = null, bool ownSwitch = true, bool chainLift = true, float x = 0f)
    {
        var parts = new Machine { Switch = Place(FeederSwitchKind.Create, new Vector2(x - 3.5f, -0.5f)) };
        parts.Feeders = feeders ?? [Feeder(x + 1f), Feeder(x + 2f)];
        parts.Jars = Place(FloorKind.Create, new Vector2(x + 6f, 1.5f));
        parts.Surface = Place(SurfaceModifierKind.Create, new Vector2(x + 3f, 1f));
        parts.Belts = [Place(ScrollingSurfaceKind.Create, new Vector2(x + 2f, 0.25f)), Place(ScrollingSurfaceKind.Create, new Vector2(x + 6f, 0.25f))];
        if (chainLift) parts.Chain = Place(ScrollingSurfaceKind.Create, new Vector2(x - 1f, 3f), ("Tag", ActivateFeederBehavior.T4_TAG), ("Lengthwise", false));
        var values = new List<(string, object)>
        {
            ("Jars", parts.Jars),
            ("Feeders", (IReadOnlyList<SceneObject>)parts.Feeders),
            ("Surfaces", (IReadOnlyList<SceneObject>)[parts.Surface]),
            ("Belts", (IReadOnlyList<SceneObject>)parts.Belts),
        };
        if (ownSwitch) values.Add(("Switch", parts.Switch));
        parts.Body = Place(FeederMachineKind.Create, new Vector2(x, 4f), values.ToArray());
        World.Step(FRAME);
        return parts;
    }

    public void StepSeconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / FRAME); i++) World.Step(FRAME);
    }

    /// <summary>Creatures out in the level now.</summary>
    public List<SceneObject> LiveCreatures() => World.FindAll<Quorl>().Select(q => q.Object).ToList();

    /// <summary>Every creature ever made, in the pool or out.</summary>
    public int CreaturesMade() => World.FindAll<Quorl>(includeInactive: true).Count;

    public sealed class Machine
    {
        public SceneObject Switch = null!;
        public SceneObject[] Feeders = [];
        public SceneObject Jars = null!;
        public SceneObject Surface = null!;
        public SceneObject[] Belts = [];
        public SceneObject? Chain;
        public SceneObject Body = null!;

        public ActivateFeederBehavior Behavior => Body.Get<ActivateFeederBehavior>()!;

        public AnimatedSwitch SwitchBehavior => Switch.Get<AnimatedSwitch>()!;
    }
}
