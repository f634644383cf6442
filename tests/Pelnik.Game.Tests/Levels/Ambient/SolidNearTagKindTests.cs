/*
 * Drops a ball beside or through a plank that is passable until a ball lies in its sensing area.
 * Place builds both objects from their placeable kinds and sets their fields, as the test gives
 * them, and the physics does the rest.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Game.Levels.Ambient;
using Pelnik.Game.Levels.Kickables;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Tests.Levels.Ambient;

public class SolidNearTagKindTests
{
    private static SceneObject Place(World world, Func<PlaceableKind> kind, Vector2 at, Vector2 size, params (string Field, object Value)[] values)
    {
        var o = world.CreateObject(kind().Name);
        o.Transform.Position2D = at;
        var k = kind();
        k.Build(o, size);
        // Values are applied after Build, so they act on an object that already has its parts.
        foreach (var (field, value) in values) k.Fields[field].Apply(o, value);
        return o;
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(0f, false)]
    public void A_ball_falls_through_the_ghost_plank_and_firms_it_up_only_from_the_sensing_area(float ballX, bool solid)
    {
        var world = TestWorld.Create();
        var floor = world.CreateObject("Floor");
        floor.Layer = Layers.PLATFORMS;
        // Centred half a unit down and one unit high, the floor has its top at y 0.
        floor.Transform.Position2D = new Vector2(0f, -0.5f);
        floor.Add(new BoxCollider { Size = new Vector2(20f, 1f) });
        // Measured from the plank at (0, 1), the sensing area is centred at (3, 0.3) and covers x
        // 2.5 to 3.5 and y 0 to 0.6, just above the floor. A ball dropped at x 3 comes to rest in
        // it; one dropped at x 0 passes through the plank and lies outside.
        var plank = Place(world, SolidNearTagKind.Create, new Vector2(0f, 1f), SolidNearTagKind.Size, ("SenseX", 3f), ("SenseY", -0.7f), ("SenseWidth", 1f), ("SenseHeight", 0.6f));
        var ball = Place(world, BallKind.Create, new Vector2(ballX, 2f), BallKind.Size);

        world.Step(90, FRAME);

        Assert.True(ball.Transform.Position.Y < 0.5f, $"the ball lies on the floor, at {ball.Transform.Position}");
        Assert.Equal(solid, plank.Get<CharacterTrigger_S>()!.IsSolid);
        // The ray ends at y 1.1, far above the floor, so only a solid plank can be what it hits.
        var standable = world.Physics.RayCast(new Vector2(0f, 2f), -Vector2.UnitY, 0.9f, Layers.Bit(Layers.PLATFORMS)).Hit;
        Assert.Equal(solid, standable);
    }
}
