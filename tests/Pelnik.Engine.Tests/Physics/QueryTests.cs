/*
 * Checks what rays, box casts and overlap queries find and what they pass over. Most tests use
 * Corridor, a row of unit boxes along +X that differ in layer, trigger flag and body, so the name
 * of the hit tells which filter was applied. Expected distances come from the box faces, which lie
 * 0.5 before the centres. Many queries run without a step first, since they must see the scene as
 * it stands at the call.
 */
using System.Numerics;
using Pelnik.Engine.Physics;
using static Pelnik.Engine.Tests.Physics.PhysicsScene;

namespace Pelnik.Engine.Tests.Physics;

public class QueryTests
{
    private static readonly int Platforms = Layers.Mask("Platforms");

    /// <summary>Three walls to the right of the origin, nearest first: a trigger at x = 2, an ignore-rays wall at 3, a "Platforms" wall at 5, an "Objects" crate at 4.</summary>
    private static World Corridor()
    {
        var world = TestWorld.Create();
        Box(world, "Trigger", new Vector2(2f, 0f), Vector2.One, Layers.PLATFORMS, trigger: true);
        Box(world, "Glass", new Vector2(3f, 0f), Vector2.One, Layers.IGNORE_RAYS);
        var crate = Box(world, "Crate", new Vector2(4f, 0f), Vector2.One, Layers.OBJECTS);
        // There is no floor in this scene, so with gravity the crate would drop out of the row in
        // the tests that step.
        Body(crate, BodyType.Dynamic).GravityScale = 0f;
        Box(world, "Wall", new Vector2(5f, 0f), Vector2.One, Layers.PLATFORMS);
        return world;
    }

    /// <summary>
    /// The near faces are at 4 - 0.5 = 3.5 and 5 - 0.5 = 4.5. Asking for the ignore-rays layer by
    /// name still finds nothing, and the trigger at x = 2 is passed over even when its layer is in
    /// the mask.
    /// </summary>
    [Theory]
    [InlineData(Layers.ALL, "Crate", 3.5f)]
    [InlineData(1 << Layers.PLATFORMS, "Wall", 4.5f)]
    [InlineData(1 << Layers.IGNORE_RAYS, null, 0f)]
    [InlineData(0, null, 0f)]
    public void RayCastReturnsClosestHitOnMaskSkippingTriggersAndIgnoreRays(int mask, string? expected, float x)
    {
        var world = Corridor();
        var hit = world.Physics.RayCast(Vector2.Zero, Vector2.UnitX, 10f, mask);

        Assert.Equal(expected, hit.Collider?.Name);
        Assert.Equal(expected != null, (bool)hit);
        // Without a hit there is no point, normal or collider to check.
        if (!hit) return;
        Assert.Equal(x, hit.Point.X, 3);
        Assert.Equal(x, hit.Distance, 3);
        // The fraction is the distance over the length of the ray: 3.5 of 10 gives 0.35.
        Assert.Equal(x / 10f, hit.Fraction, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.Same(hit.Collider!.Transform, hit.Transform);
        Assert.Equal(expected == "Crate", hit.Rigidbody != null);
    }

    /// <summary>
    /// A hitX of 0 stands for no hit. The others are the near face after the change: 7 - 0.5 = 6.5
    /// when moved, and 5 - 1 = 4 when widened to 2.
    /// </summary>
    [Theory]
    [InlineData("nothing", 4.5f)]
    [InlineData("moved", 6.5f)]
    [InlineData("resized", 4f)]
    [InlineData("put on a layer the ray skips", 0f)]
    public void WallSwitchedOffIsNotHitAndSwitchedOnIsWhereAndWhatItIsNow(string changeWhileOff, float hitX)
    {
        var world = Corridor();
        var wall = world.FindByName("Wall")!;
        var box = wall.Get<BoxCollider>()!;
        world.Step(FRAME);

        box.Enabled = false;
        world.Step(FRAME);
        Assert.False(world.Physics.RayCast(Vector2.Zero, Vector2.UnitX, 10f, Platforms));
        Assert.False(box.IsInWorld);
        switch (changeWhileOff)
        {
            case "moved": wall.Transform.Position2D = new Vector2(7f, 0f); break;
            case "resized": box.Size = new Vector2(2f, 1f); break;
            case "put on a layer the ray skips": wall.Layer = Layers.OBJECTS; break;
        }

        // This step runs with the change made and the box still off, so switching it on has to
        // pick up the present place, size and layer, not those it had when it left.
        world.Step(FRAME);
        box.Enabled = true;
        world.Step(FRAME);

        var hit = world.Physics.RayCast(Vector2.Zero, Vector2.UnitX, 10f, Platforms);
        Assert.Equal(hitX > 0f, (bool)hit);
        if (hit) Assert.Equal(hitX, hit.Point.X, 3);
        Assert.True(box.IsInWorld);
    }

    [Fact]
    public void RayCastStopsAtItsDistanceIgnoresOneColliderAndWhatItStartsIn()
    {
        var world = Corridor();
        var physics = world.Physics;
        var crate = world.FindByName("Crate")!.Get<Collider>()!;

        // The crate's face is at 3.5, so a ray of 3.4 ends just short of it.
        Assert.False(physics.RayCast(Vector2.Zero, Vector2.UnitX, 3.4f));
        Assert.Equal("Wall", physics.RayCast(Vector2.Zero, Vector2.UnitX, 10f, ignore: crate).Collider?.Name);
        Assert.Equal("Wall", physics.RayCast(new Vector2(4f, 0f), new Vector2(5f, 0f)).Collider?.Name); // starts inside the crate; direction need not be unit
        // A zero direction gives no hit rather than an error.
        Assert.False(physics.RayCast(Vector2.Zero, Vector2.Zero, 10f));
    }

    [Fact]
    public void QueriesSeeTransformsMovedByCodeBeforeTheNextStep()
    {
        var world = Corridor();
        world.Step(FRAME);
        // The wall now stands before everything else in the row, with its face at 1 - 0.5 = 0.5.
        // No step follows, so a stale position would give 4.5.
        world.FindByName("Wall")!.Transform.Position2D = new Vector2(1f, 0f);

        var hit = world.Physics.RayCast(Vector2.Zero, Vector2.UnitX, 10f, Platforms);

        Assert.Equal(0.5f, hit.Point.X, 3);
    }

    [Fact]
    public void LayerChangeRefiltersQueries()
    {
        var world = Corridor();
        // The crate is nearer than the wall, so it is hit as soon as its new layer matches the
        // mask; the old filter would report the wall.
        world.FindByName("Crate")!.Layer = Layers.PLATFORMS;

        Assert.Equal("Crate", world.Physics.RayCast(Vector2.Zero, Vector2.UnitX, 10f, Platforms).Collider?.Name);
    }

    [Fact]
    public void BoxCastReportsTravelPointAndNormalAndSkipsTriggersMaskAndStartOverlap()
    {
        var world = Corridor();
        var physics = world.Physics;

        // The moving box has its front at 0.5 and the crate's face is at 3.5, so it travels 3
        // while the touching point is at 3.5. Distance is travel, not reach.
        var hit = physics.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX, 10f);
        Assert.Equal("Crate", hit.Collider?.Name);
        Assert.Equal(3f, hit.Distance, 1);
        Assert.Equal(3.5f, hit.Point.X, 1);
        Assert.Equal(-1f, hit.Normal.X, 2);

        Assert.Equal("Wall", physics.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX, 10f, Platforms).Collider?.Name);
        Assert.False(physics.BoxCast(Vector2.Zero, Vector2.One, 0f, Vector2.UnitX, 2f));
        // The box starts inside the crate, which is therefore skipped, and the wall is the first
        // thing met.
        Assert.Equal("Wall", physics.BoxCast(new Vector2(4f, 0f), new Vector2(0.5f, 0.5f), 0f, Vector2.UnitX, 10f).Collider?.Name);
        // Turned 45°, the box's corner reaches the crate earlier.
        Assert.Equal(3.5f - 0.7071f, physics.BoxCast(Vector2.Zero, Vector2.One, 45f, Vector2.UnitX, 10f).Distance, 1);
    }

    [Fact]
    public void OverlapQueriesFillTheCallersListOrReturnTheFirst()
    {
        var world = Corridor();
        var physics = world.Physics;
        // The list starts with a stale entry, so the exact contents checked below prove that a
        // query clears it before filling.
        var found = new List<Collider> { null! };

        // The box spans x from 3.5 to 5.5, covering the crate and the wall.
        Assert.Equal(2, physics.OverlapBox(new Vector2(4.5f, 0f), new Vector2(2f, 0.5f), 0f, Layers.ALL, found));
        Assert.Equal(new[] { "Crate", "Wall" }, found.Select(c => c.Name).OrderBy(n => n));
        Assert.Equal(0, physics.OverlapBox(new Vector2(2f, 0f), Vector2.One, 0f, Layers.ALL, found)); // only the trigger
        Assert.Equal("Wall", physics.OverlapBox(new Vector2(4.5f, 0f), new Vector2(2f, 0.5f), 0f, Platforms)?.Name);
        Assert.Null(physics.OverlapBox(new Vector2(3f, 0f), new Vector2(0.5f, 0.5f)));
        Assert.Null(physics.OverlapBox(new Vector2(6f, 0f), new Vector2(0.9f, 0.9f))); // clear of the wall by 0.05
        // The circle's lowest point is at 1 - 0.6 = 0.4, under the wall's top at 0.5. Raised to
        // 1.2 it stops at 0.6 and misses.
        Assert.Equal(1, physics.OverlapCircle(new Vector2(5f, 1f), 0.6f, Layers.ALL, found));
        Assert.Equal("Wall", found[0].Name);
        Assert.Null(physics.OverlapCircle(new Vector2(5f, 1.2f), 0.6f));
        Assert.Equal("Crate", physics.OverlapPoint(new Vector2(4.2f, 0.3f))?.Name);
        Assert.Null(physics.OverlapPoint(new Vector2(4.2f, 0.3f), Platforms));
        Assert.Equal(1, physics.OverlapPoint(new Vector2(5f, 0f), Layers.ALL, found, ignore: world.FindByName("Crate")!.Get<Collider>()));
    }

    /// <summary>
    /// The trigger mask works apart from the ordinary one: with all layers in the first and 0 in
    /// the second, the trigger stays hidden, and it appears only when its own layer is asked for.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1 << Layers.OBJECTS, null)]
    [InlineData(1 << Layers.PLATFORMS, "Trigger")]
    public void ACircleOverlapMayCountTriggersOnTheLayersAskedFor(int triggerMask, string? expected)
    {
        var world = Corridor();
        var physics = world.Physics;

        Assert.Equal(expected, physics.OverlapCircle(new Vector2(2f, 0f), 0.2f, Layers.ALL, triggerMask)?.Name);
        // Solid colliders are found as ever, and plain queries still skip the trigger afterwards.
        Assert.Equal("Wall", physics.OverlapCircle(new Vector2(5f, 0f), 0.2f, Layers.ALL, triggerMask)?.Name);
        Assert.Null(physics.OverlapCircle(new Vector2(2f, 0f), 0.2f));
    }
}
