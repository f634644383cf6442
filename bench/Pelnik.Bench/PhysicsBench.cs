using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using BodyType = Pelnik.Engine.Physics.BodyType;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using World = Pelnik.Engine.World;

namespace Pelnik.Bench;

/// <summary>
/// The engine's frame against its floor, a bare Aether world with the same bodies built by the
/// same calls in the same order, both stepped in this process in turns. Both first settle until
/// the pile rests; at the end the bodies' positions are compared, so both did the same work.
/// </summary>
internal static class PhysicsBench
{
    public const int BODIES = 1000;
    public const int COMPONENTS = 200;
    private const int COLUMNS = 200;
    private const int SETTLE_FRAMES = 900;
    private const int CHUNK_FRAMES = 400;
    private const int CHUNKS = 7;
    private const float FLOOR_WIDTH = 200f;
    private const float BOX = 0.5f;
    private const float BALL_RADIUS = 0.25f;

    public static Row Run()
    {
        var engine = new World(new WorldOptions { Seed = 1 });
        Scenes.AddMovers(engine, COMPONENTS);
        var bodies = AddPile(engine);
        var bare = BarePile();

        void Both()
        {
            engine.Step(Scenes.FRAME);
            bare.Step(Scenes.FRAME);
        }

        for (var i = 0; i < SETTLE_FRAMES; i++) Both();
        Sampling.WarmUp(Both);

        // Frame by frame in turns, so that both meet the same load on a busy machine; each chunk's
        // ratio is of the two medians, and the figure is the median chunk.
        var ratios = new List<double>();
        var engineTimes = new List<double>();
        var bareTimes = new List<double>();
        var bytes = 0L;
        for (var chunk = 0; chunk < CHUNKS; chunk++)
        {
            var b = new double[CHUNK_FRAMES];
            var e = new double[CHUNK_FRAMES];
            for (var i = 0; i < CHUNK_FRAMES; i++)
            {
                b[i] = Sampling.Time(() => bare.Step(Scenes.FRAME), out _);
                e[i] = Sampling.Time(() => engine.Step(Scenes.FRAME), out var used);
                bytes += used;
            }

            Array.Sort(b);
            Array.Sort(e);
            bareTimes.Add(Spread.MedianOf(b));
            engineTimes.Add(Spread.MedianOf(e));
            ratios.Add(engineTimes[^1] / bareTimes[^1]);
        }

        var drift = 0f;
        var awake = 0;
        var bareBodies = bare.BodyList;
        for (var i = 0; i < bodies.Count; i++)
        {
            var p = bareBodies[i + 1].Position;
            drift = MathF.Max(drift, Vector2.Distance(bodies[i].Transform.Position2D, new Vector2(p.X, p.Y)));
            if (bodies[i].IsAwake) awake++;
        }

        var ratio = Spread.Of(ratios);
        Console.WriteLine($"   bare Aether step:   {Spread.Of(bareTimes).Format("µs")}");
        Console.WriteLine($"   engine frame:       {Spread.Of(engineTimes).Format("µs")}, {(double)bytes / (CHUNKS * CHUNK_FRAMES):F1} B/frame");
        Console.WriteLine($"   ratio engine/bare:  {ratio.Format("×", "F2")}, frame by frame in turns, {CHUNKS} chunks of {CHUNK_FRAMES}");
        Console.WriteLine($"   bodies awake: {awake} of {BODIES}; largest distance between the two worlds' bodies: {drift:G3} units");
        return new Row("engine frame ÷ bare Aether, 200 components + 1,000 resting bodies", "≤ 1.10×", $"{ratio.Median:F2}×", ratio.Median <= 1.10);
    }

    /// <summary>A floor 200 wide with its top at y = 0 and boxes and balls in a grid 5 rows deep above it, each body made before its collider.</summary>
    private static List<Rigidbody> AddPile(World world)
    {
        var floor = world.CreateObject("Floor");
        floor.Layer = Layers.PLATFORMS;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.Add<BoxCollider>().Size = new Vector2(FLOOR_WIDTH, 1f);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < BODIES; i++)
        {
            var o = world.CreateObject("Crate" + i);
            o.Layer = Layers.OBJECTS;
            o.Transform.Position = new Vector3(Place(i), 0f);
            bodies.Add(o.Add<Rigidbody>());
            if (IsBall(i)) o.Add<CircleCollider>().Radius = BALL_RADIUS;
            else o.Add<BoxCollider>().Size = new Vector2(BOX, BOX);
        }

        return bodies;
    }

    // The same Aether calls the engine's physics layer makes for that pile, without the engine.
    private static AWorld BarePile()
    {
        var world = new AWorld(new AVector2(PhysicsWorld.DEFAULT_GRAVITY.X, PhysicsWorld.DEFAULT_GRAVITY.Y));
        PhysicsWorld.ReserveContacts(world);
        var floor = world.CreateBody(new AVector2(0f, -0.5f), 0f, ABodyType.Static);
        floor.IgnoreCCD = true;
        AddFixture(floor, new PolygonShape(PolygonTools.CreateRectangle(FLOOR_WIDTH / 2f, 0.5f, AVector2.Zero, 0f), 1f), Layers.PLATFORMS);
        for (var i = 0; i < BODIES; i++)
        {
            var p = Place(i);
            var body = world.CreateBody(new AVector2(p.X, p.Y), 0f, ABodyType.Dynamic);
            body.LinearVelocity = AVector2.Zero;
            body.AngularVelocity = 0f;
            body.FixedRotation = false;
            body.IgnoreGravity = false;
            body.LinearDamping = 0f;
            body.AngularDamping = 0f;
            body.SleepingAllowed = true;
            body.IgnoreCCD = false;
            body.IsBullet = false;
            body.Awake = true;
            body.Mass = 1f;
            Shape shape = IsBall(i)
                ? new CircleShape(BALL_RADIUS, 1f) { Position = AVector2.Zero }
                : new PolygonShape(PolygonTools.CreateRectangle(BOX / 2f, BOX / 2f, AVector2.Zero, 0f), 1f);
            var area = IsBall(i) ? MathF.PI * BALL_RADIUS * BALL_RADIUS : BOX * BOX;
            var f = AddFixture(body, shape, Layers.OBJECTS);
            f.Shape.Density = 1f / area;
            body.ResetMassData();
        }

        return world;
    }

    private static Fixture AddFixture(Body body, Shape shape, int layer)
    {
        var f = new Fixture(shape);
        body.Add(f);
        f.IsSensor = false;
        f.Friction = Collider.DEFAULT_FRICTION;
        f.Restitution = 0f;
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)Layers.ALL;
        return f;
    }

    private static Vector2 Place(int i) => new(-0.3f * COLUMNS + i % COLUMNS * 0.6f, 0.5f + i / COLUMNS * 0.6f);

    private static bool IsBall(int i) => i % 4 == 3;
}
