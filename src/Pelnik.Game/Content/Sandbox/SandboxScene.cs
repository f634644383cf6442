/*
 * Register hands the world two recipes, a runner template and the scene itself, and Build lays out
 * the whole level when the scene is made. Build first creates the camera, input, time and level
 * manager objects, then places the course through Ground, Solid, Trigger and Collectable, which
 * share one pattern: an object at a centre point with a box collider and a drawn shape of the same
 * size. Whatever makes an obstacle special, such as a ladder or a checkpoint, is a component added
 * to the object that comes back.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Cameras;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Input;
using Pelnik.Framework.Levels;
using Pelnik.Framework.Time;

namespace Pelnik.Game.Content.Sandbox;

/// <summary>
/// A level to try the framework on: ground, steps, a gap, a pushable crate, a ladder up to a
/// shelf, a ledge to hang from, a checkpoint before a spike pit, collectables and a finish line.
/// Everything runs left to right; the layout numbers are the feet positions the scripted walk
/// in the tests relies on.
/// </summary>
public static class SandboxScene
{
    public const string NAME = "Sandbox";
    public const string RUNNER_TEMPLATE = "SandboxRunner";

    /// <summary>
    /// Height 0 is the top of the ground everywhere in this level, so this point is where the feet
    /// stand.
    /// </summary>
    public static readonly Vector2 START = new(2f, 0f);
    /// <summary>
    /// The ground slabs end and begin exactly at these two values, leaving a jump of 2.5.
    /// </summary>
    public const float GAP_START = 20f;
    public const float GAP_END = 22.5f;
    public const float CRATE_X = 27f;
    public const float LADDER_X = 36f;
    public const float SHELF_TOP = 4f;
    public const float CHECKPOINT_X = 48f;
    public const float SPIKES_X = 52f;
    public const float LEDGE_WALL_X = 58f;
    public const float LEDGE_TOP = 2.6f;
    public const float FINISH_X = 70f;
    public const float LEVEL_END_X = 74f;

    private static readonly Color Grass = Color.FromBytes(98, 178, 72);
    private static readonly Color Dirt = Color.FromBytes(122, 84, 52);
    private static readonly Color Stone = Color.FromBytes(128, 132, 140);
    private static readonly Color Wood = Color.FromBytes(176, 122, 64);

    /// <summary>
    /// Must run before the scene is loaded, since Build falls back on the runner template by name
    /// and nothing else here registers it.
    /// </summary>
    public static void Register(World world)
    {
        world.Templates.Register(new ObjectTemplate(RUNNER_TEMPLATE, BuildRunner));
        world.Scenes.Register(NAME, Build);
    }

    private static void Build(Scene scene)
    {
        var world = scene.World;
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MAIN_CAMERA_TAG;
        var cam = camera.Add<Camera>();
        cam.OrthographicSize = 5.5f;
        cam.Background = Color.FromBytes(160, 200, 236);
        camera.Add<CameraController>();

        scene.CreateObject("Input").Add<InputManager>();
        scene.CreateObject("Time").Add<TimeScaleManager>();

        var level = scene.CreateObject("Level");
        var manager = level.Add<LevelManager>();
        // The game's own player when the game's content is there, else the plain runner.
        manager.PlayerTemplates.Add(world.Templates.TryGet("Pelnik", out var pelnik) ? pelnik : world.Templates.Get(RUNNER_TEMPLATE));
        // The level object doubles as the spawn point, which is why it is moved to START: moving
        // it elsewhere moves the player's start.
        manager.InitialSpawnPoint = level.Transform;
        level.Transform.Position2D = START;
        manager.BoundsMin = new Vector2(-3f, -2.5f);
        // Ends at 76, the same place as the last ground slab.
        manager.BoundsMax = new Vector2(LEVEL_END_X + 2f, 14f);
        // Well under the slabs, whose undersides are at -2, so a fall through the gap has to pass
        // them before reaching it.
        manager.KillHeight = -6f;

        // Ground, with a gap to jump and a pit of spikes.
        Ground(scene, -2f, GAP_START);
        // This slab stops at 51 and the next starts at 53, which leaves a pit two wide centred on
        // the spikes.
        Ground(scene, GAP_END, SPIKES_X - 1f);
        Ground(scene, SPIKES_X + 1f, LEVEL_END_X + 2f);
        // Spans -3 to -2, so its right face meets the start of the ground and its left face the
        // level's lower bound.
        Solid(scene, "Left Wall", new Vector2(-2.5f, 4f), new Vector2(1f, 10f), Stone);

        // Steps up and down.
        Solid(scene, "Step 1", new Vector2(10.5f, 0.25f), new Vector2(1f, 0.5f), Stone);
        // Centres sit at half the height to rest each block on the ground; the tops go 0.5, 1,
        // 0.5, so no single step is higher than 0.5.
        Solid(scene, "Step 2", new Vector2(11.5f, 0.5f), new Vector2(1f, 1f), Stone);
        Solid(scene, "Step 3", new Vector2(12.5f, 0.25f), new Vector2(1f, 0.5f), Stone);

        // A crate to push along, against nothing in particular.
        var crate = Solid(scene, "Crate", new Vector2(CRATE_X, 0.5f), new Vector2(1f, 1f), Wood, "Objects");
        // Physics moves this body, unlike the kinematic runner; freezing its rotation keeps the
        // crate upright when it is pushed off centre.
        crate.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = 2f, Constraints = BodyConstraints.FreezeRotation });
        crate.Add<PushableBlock>();

        // A ladder up to a shelf with a collectable on it.
        // It reaches well above the shelf so the climber can step across onto it.
        var ladderHeight = SHELF_TOP + 0.8f;
        // Height 4.8 centred at 2.4 puts the foot on the ground and the top 0.8 above the shelf.
        var ladder = Trigger(scene, "Ladder", new Vector2(LADDER_X, ladderHeight / 2f), new Vector2(0.6f, ladderHeight), Wood.WithAlpha(0.8f));
        ladder.Add<Ladder>();
        // Spans 36.5 to 41.5 with its top at SHELF_TOP. The ladder's right edge is at 36.3, so the
        // shelf does not block the climb.
        Solid(scene, "Shelf", new Vector2(LADDER_X + 3f, SHELF_TOP - 0.25f), new Vector2(5f, 0.5f), Stone);
        Collectable(scene, new Vector2(LADDER_X + 4f, SHELF_TOP + 0.6f));

        // Checkpoint, then spikes in a one-tile pit.
        Trigger(scene, "Checkpoint", new Vector2(CHECKPOINT_X, 1f), new Vector2(0.6f, 2f), Color.FromBytes(240, 200, 60, 160)).Add<Checkpoint>();
        // Spans -1 to -0.2, just below ground level: walking up to the edge does not touch it,
        // dropping into the pit does.
        Trigger(scene, "Spikes", new Vector2(SPIKES_X, -0.6f), new Vector2(2f, 0.8f), Color.FromBytes(200, 60, 60)).Add<KillOnTouch>();

        // A wall with a ledge at its top corner: jump, grip, climb.
        Solid(scene, "Ledge Wall", new Vector2(LEDGE_WALL_X + 2f, LEDGE_TOP / 2f), new Vector2(4f, LEDGE_TOP), Stone);
        // Centred on the wall's top left corner, (58, 2.6). The wall's centre is offset by half
        // its width to put that corner at LEDGE_WALL_X, so change position and width together.
        Trigger(scene, "Ledge", new Vector2(LEDGE_WALL_X, LEDGE_TOP), new Vector2(0.4f, 0.4f), Color.FromBytes(255, 255, 255, 90)).Add<Ledge>();

        // Gems at 5, 8, 11, 14 and 17; the one at 11 hangs just clear of the middle step, whose
        // top is at 1.
        for (var i = 0; i < 5; i++) Collectable(scene, new Vector2(5f + 3f * i, 1.2f));
        Collectable(scene, new Vector2(GAP_START + 1.2f, 2.2f));
        Collectable(scene, new Vector2(FINISH_X - 4f, 1.2f));

        Trigger(scene, "Finish", new Vector2(FINISH_X, 1.5f), new Vector2(1f, 3f), Color.FromBytes(255, 255, 255, 70)).Add<LevelEnd>();
    }

    /// <summary>
    /// Takes the two ends rather than a centre: 22.5 to 51 becomes a slab 28.5 wide centred at
    /// 36.75. Depth 2 around -1 puts the walking surface at 0, which the other heights count from.
    /// </summary>
    private static void Ground(Scene scene, float from, float to)
    {
        var width = to - from;
        var g = Solid(scene, "Ground", new Vector2(from + width / 2f, -1f), new Vector2(width, 2f), Dirt);
        // Only drawn, with no collider. As a child of the slab at 0.9 it covers the top 0.2, flush
        // with the surface at 0.
        var top = scene.World.CreateObject("Grass", g.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        top.Add(new ShapeRenderer { Size = new Vector2(width, 0.2f), Color = Grass, SortingOrder = 1 });
    }

    /// <summary>
    /// The layer is looked up by name and defaults to the one for fixed scenery; the crate passes
    /// its own. The centre is the middle of the box, not its foot.
    /// </summary>
    private static SceneObject Solid(Scene scene, string name, Vector2 center, Vector2 size, Color color, string layer = "Platforms")
    {
        var o = scene.CreateObject(name);
        o.Layer = Layers.IndexOf(layer);
        o.Transform.Position2D = center;
        o.Add(new BoxCollider { Size = size });
        o.Add(new ShapeRenderer { Size = size, Color = color });
        return o;
    }

    private static SceneObject Trigger(Scene scene, string name, Vector2 center, Vector2 size, Color color)
    {
        var o = scene.CreateObject(name);
        o.Layer = Layers.TRIGGERS;
        o.Transform.Position2D = center;
        o.Add(new BoxCollider { Size = size, IsTrigger = true });
        // Sorted below the default so that solids and characters are drawn over trigger shapes.
        o.Add(new ShapeRenderer { Size = size, Color = color, SortingOrder = -1 });
        return o;
    }

    private static void Collectable(Scene scene, Vector2 at)
    {
        var o = Trigger(scene, "Gem", at, new Vector2(0.4f, 0.4f), Color.FromBytes(90, 200, 255));
        // Relies on Trigger having added the renderer; the order set next replaces the -1 from
        // there, bringing gems in front of the scenery.
        o.Get<ShapeRenderer>()!.Shape = ShapeKind.Ellipse;
        o.Get<ShapeRenderer>()!.SortingOrder = 2;
        o.Add<CollectableItem>();
    }

    /// <summary>The framework's character with every framework ability and a plain body.</summary>
    public static void BuildRunner(SceneObject o)
    {
        o.Tag = "Player";
        o.Layer = Layers.PLAYER;
        // Offset by half its height, so the object's position is at the feet and spawning at
        // height 0 stands the runner on the ground.
        o.Add(new BoxCollider { Size = new Vector2(0.8f, 1.6f), Offset = new Vector2(0f, 0.8f), IsTrigger = true });
        o.Add(new Rigidbody { BodyType = BodyType.Kinematic });
        o.Add<RaycastController>();
        o.Add<PlatformCharacter>();
        o.Add<CharacterHealth>();
        o.Add<HorizontalMovement>();
        o.Add<JumpAbility>();
        o.Add<GripAbility>();
        o.Add<DanglingAbility>();
        o.Add<DashAbility>();
        o.Add<LadderAbility>();
        // The drawn parts hang under this child, apart from the collider, so it can be moved or
        // mirrored without touching the body that collides.
        var model = o.World.CreateObject("Model", o.Transform);
        var body = o.World.CreateObject("Body", model.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        body.Add(new ShapeRenderer { Size = new Vector2(0.8f, 1.2f), Color = Color.FromBytes(240, 130, 60), SortingOrder = 10 });
        var head = o.World.CreateObject("Head", model.Transform);
        head.Transform.LocalPosition = new Vector3(0.05f, 1.35f, 0f);
        head.Add(new ShapeRenderer { Shape = ShapeKind.Ellipse, Size = new Vector2(0.6f, 0.55f), Color = Color.FromBytes(250, 205, 160), SortingOrder = 11 });
        var eye = o.World.CreateObject("Eye", model.Transform);
        // Right of the head's centre, so the unmirrored model faces right, the way the level runs.
        eye.Transform.LocalPosition = new Vector3(0.22f, 1.4f, 0f);
        eye.Add(new ShapeRenderer { Shape = ShapeKind.Ellipse, Size = new Vector2(0.1f, 0.14f), Color = Color.Black, SortingOrder = 12 });
    }
}
