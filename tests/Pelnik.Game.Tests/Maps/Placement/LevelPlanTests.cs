/*
 * Checks what a finished plan builds in a world: object positions, fields, references, wired
 * events, solid blocks and drawn tiles. BuildSample and BuildFromJson follow the same path: load
 * or parse a map, plan it with the test registry, register a scene that builds the plan, load that
 * scene and run one step. Tests then look up objects by name or component. Map pixels become world
 * units at 32 to one, with y turned to point upwards from the map's foot.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Tests.Maps.Fakes;

namespace Pelnik.Game.Tests.Maps.Placement;

public class LevelPlanTests
{
    private static (World World, List<(Vector2 Center, Vector2 Size)> Blocks) BuildSample()
    {
        var blocks = new List<(Vector2, Vector2)>();
        // The recording registry collects the solid blocks here, so this world gets no colliders
        // for them.
        var plan = LevelLoader.Load(TestLevels.SamplePath, TestLevels.CreateRegistry(blocks), GameTileset.CreateCatalog()).Plan!;
        var world = TestLevels.CreateWorld();
        // Building happens when the scene loads, so the check for problems has to sit inside the
        // callback.
        world.Scenes.Register("Sample", scene => Assert.Empty(plan.Build(scene)));
        world.Scenes.LoadNow("Sample");
        world.Step(FRAME);
        return (world, blocks);
    }

    [Fact]
    public void PlacesObjectsAtTheirRectanglesCentresInWorldUnits()
    {
        var (world, _) = BuildSample();

        Assert.Equal(new Vector2(1.5f, 1.5f), world.FindFirst<FakeStart>()!.Transform.Position2D); // a point
        // The centre is (80, 144) px, or (2.5, 4.5) tiles from the top left; in a map 6 tiles high
        // that makes y = 6 - 4.5 = 1.5.
        Assert.Equal(new Vector2(2.5f, 1.5f), world.FindByName("Lever")!.Transform.Position2D); // a rectangle, top-left at (64, 128) px
        Assert.Equal(new Vector2(5.5f, 2f), world.FindByName("Exit")!.Transform.Position2D);
        // A tile object is anchored at its foot, so its centre lies above the given y: 160 - 16 =
        // 144 px, again 1.5 units up.
        Assert.Equal(new Vector2(8.5f, 1.5f), world.FindByName("Door 4")!.Transform.Position2D); // a tile object, bottom-left at (256, 160) px
    }

    [Fact]
    public void SetsFieldsOfEveryKindAndResolvesReferencesToLaterObjects()
    {
        var (world, _) = BuildSample();

        var door = world.FindByName("Exit")!.Get<FakeDoor>()!;
        Assert.Equal((true, 3, 2.5f, "Way out"), (door.Locked, door.Count, door.Speed, door.Label));
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), door.Tint);
        // The reference must be the scene's own object and not a copy or an id.
        Assert.Same(world.FindByName("Lever"), door.Partner);
        Assert.Equal(4f, world.FindByName("Door 4")!.Get<FakeDoor>()!.Speed); // an int given for a float
    }

    [Fact]
    public void AWiredEventCallsTheOperationsOfTheReferencedObjects()
    {
        var (world, _) = BuildSample();
        var exit = world.FindByName("Exit")!.Get<FakeDoor>()!;
        var other = world.FindByName("Door 4")!.Get<FakeDoor>()!;

        world.FindByName("Lever")!.Get<FakeSwitch>()!.Press();

        // One press runs both wirings, and each of them once.
        Assert.Equal((1, 1), (exit.Opened, other.Opened));
    }

    [Fact]
    public void BuildsMergedSolidBlocksAndDrawsEveryTile()
    {
        var (world, blocks) = BuildSample();

        Assert.Contains((new Vector2(5f, 0.5f), new Vector2(10f, 1f)), blocks); // the floor, one box
        Assert.Contains((new Vector2(4.5f, 2.5f), new Vector2(5f, 1f)), blocks); // the shelf of 5 bricks
        Assert.Equal(3, blocks.Count);
        Assert.Equal("forest", world.FindFirst<LevelInfo>()!.Settings.Music);

        world.CameraProvider = () => new CameraView(new Vector2(5f, 3f), 6f, 0f, Color.Black);
        var list = new DrawList();
        world.CollectDrawing(list);
        var tiles = list.WorldCommands.Where(c => c.Picture?.StartsWith("tile.Pelnik.", StringComparison.Ordinal) == true).ToList();
        // The 16 solid tiles (10 of floor, 5 bricks, the flipped stone) plus the bush and the
        // stone that is not solid. Merging affects only the blocks; tiles are still drawn one by
        // one.
        Assert.Equal(18, tiles.Count);
        Assert.True(world.Pictures.Contains("tile.Pelnik.Grass"));
        var flipped = tiles.Single(c => c.Center == new Vector2(0.5f, 1.5f));
        Assert.Equal(("tile.Pelnik.Stone", true), (flipped.Picture, flipped.FlipX));
        // Later layers draw over earlier ones; both come before the objects' layer, so behind them.
        var front = tiles.Single(c => c.Picture == "tile.Pelnik.Stone" && !c.FlipX).SortingOrder;
        Assert.InRange(front, flipped.SortingOrder + 1, -1);
    }

    [Fact]
    public void ATilesTopAndFootShowItsOwnEdgeRowsNotTheOppositeOnes()
    {
        var (world, _) = BuildSample();
        world.CameraProvider = () => new CameraView(new Vector2(5f, 3f), 6f, 0f, Color.Black);
        var list = new DrawList();
        world.CollectDrawing(list);
        // One command for each picture is enough, as the test compares pictures and not places.
        var tiles = list.WorldCommands.Where(c => c.Picture?.StartsWith("tile.Pelnik.", StringComparison.Ordinal) == true).DistinctBy(c => c.Picture).ToList();

        Assert.NotEmpty(tiles);
        foreach (var tile in tiles)
        {
            Assert.True(world.Pictures.TryGet(tile.Picture!, out var picture));
            var raster = Raster.Paint(picture);
            var (top, foot) = RepeatingTexture.RowsOf(tile.Uv);
            // Half a row's height, which is the middle of the first row: 0.5 / 32 = 0.015625 for a
            // raster 32 high. Reading there gives the row's own colour, while a repeating texture
            // read right at its edge can blend in the row from the opposite side.
            var texel = 0.5f / raster.Height;
            var topOff = Vector4.Abs(RepeatingTexture.At(raster, 0.5f, texel) - RepeatingTexture.At(raster, 0.5f, top));
            var footOff = Vector4.Abs(RepeatingTexture.At(raster, 0.5f, 1f - texel) - RepeatingTexture.At(raster, 0.5f, foot));
            // The pattern always matches and only names the larger of the two differences; none of
            // its four channels may exceed 1.
            Assert.True(Vector4.Max(topOff, footOff) is var off && MathF.Max(MathF.Max(off.X, off.Y), MathF.Max(off.Z, off.W)) <= 1f, $"{tile.Picture}'s edges read {topOff} and {footOff} off its own rows");
        }
    }

    [Fact]
    public void SolidTilesBecomeFewStaticBoxesOnThePlatformsLayer()
    {
        // No list is passed, so the registry builds real colliders that the rays below can hit.
        var plan = LevelLoader.Load(TestLevels.SamplePath, TestLevels.CreateRegistry(), GameTileset.CreateCatalog()).Plan!;
        var world = TestLevels.CreateWorld();
        world.Scenes.Register("Sample", scene => plan.Build(scene));
        world.Scenes.LoadNow("Sample");
        world.Step(FRAME);
        var platforms = Layers.Bit(Layers.PLATFORMS);

        var boxes = world.FindAll<BoxCollider>();
        var shelf = world.Physics.RayCast(new Vector2(5f, 5f), -Vector2.UnitY, 10f, platforms);
        var floor = world.Physics.RayCast(new Vector2(8.5f, 5f), -Vector2.UnitY, 10f, platforms); // through the "Solid: false" stone

        Assert.Equal(3, boxes.Count);
        Assert.All(boxes, b => Assert.Equal(Layers.PLATFORMS, b.Layer));
        Assert.Equal(new Vector2(5f, 1f), boxes.Single(b => b.Transform.Position2D == new Vector2(4.5f, 2.5f)).Size); // the row of 5 bricks
        // The shelf's centre is at 2.5 and it is 1 high, so its top is at 3.
        Assert.Equal(3f, shelf.Point.Y, 3);
        Assert.Equal(1f, floor.Point.Y, 3);
    }

    [Fact]
    public void AKindWhoseBuildThrowsLeavesNothingBehind()
    {
        var registry = TestLevels.CreateRegistry();
        // The class is known, so planning succeeds and the fault appears only during the build.
        registry.Add("Trap", (_, _) => throw new InvalidOperationException("no spikes"));
        var map = Pelnik.Game.Maps.Tiled.TiledReader.Parse(
            MapJson.Map(objects: MapJson.START + """, { "id": 9, "class": "Trap", "x": 0, "y": 0 }"""), "Trap.tmj", null, new List<Pelnik.Game.Maps.Tiled.LevelProblem>());
        var plan = LevelLoader.Plan(map!, registry, GameTileset.CreateCatalog()).Plan!;
        var world = TestLevels.CreateWorld();
        // Starts empty, so the test also fails if the scene's callback never runs.
        IReadOnlyList<Pelnik.Game.Maps.Tiled.LevelProblem> problems = [];
        world.Scenes.Register("Trap", scene => problems = plan.Build(scene));

        world.Scenes.LoadNow("Trap");
        world.Step(FRAME);

        Assert.Equal("Trap.tmj: object 9: building failed: InvalidOperationException: no spikes", Assert.Single(problems).ToString());
        // The player start and the tiles must be gone too, not just the object that failed.
        Assert.Empty(world.AllObjects());
    }

    private static World BuildFromJson(string objects)
    {
        var map = Pelnik.Game.Maps.Tiled.TiledReader.Parse(MapJson.Map(objects: objects), "Panel.tmj", null, new List<Pelnik.Game.Maps.Tiled.LevelProblem>());
        var result = LevelLoader.Plan(map!, TestLevels.CreateRegistry(), GameTileset.CreateCatalog());
        // The message is passed along so that a failing test shows the planning problem.
        Assert.True(result.Succeeded, result.Message);
        var world = TestLevels.CreateWorld();
        world.Scenes.Register("Panel", scene => Assert.Empty(result.Plan!.Build(scene)));
        world.Scenes.LoadNow("Panel");
        world.Step(FRAME);
        return world;
    }

    [Fact]
    public void ANumberedWiringCallsItsOperationWithTheNumberAndListsKeepTheMapsOrder()
    {
        var world = BuildFromJson(MapJson.START + "," + MapJson.Switch("#4.Flip(2); #4.Flip(0); #3.Open") + "," + MapJson.DOOR + ","
            + MapJson.Panel("""{ "name": "Doors", "type": "string", "value": "#3; #1;#2" }"""));
        var panel = world.FindFirst<FakePanel>()!;

        world.FindFirst<FakeSwitch>()!.Press();

        Assert.Equal([2, 0], panel.Flipped);
        Assert.Equal(1, world.FindFirst<FakeDoor>()!.Opened);
        // The list follows the order in the text, not the ids. Objects without a name in the map
        // are called by class and id.
        Assert.Equal(["Door 3", "PlayerStart 1", "Switch 2"], panel.Doors.Select(d => d.Name));
    }

    /// <summary>
    /// Tag is not among the fields registered for Panel, yet the map may set it, and it then
    /// replaces the kind's own tag.
    /// </summary>
    [Theory]
    [InlineData("", "Machine")]
    [InlineData("""{ "name": "Tag", "type": "string", "value": "T4" }""", "T4")]
    public void ATaggedKindGivesItsObjectsTheUsualTagUnlessTheMapNamesOne(string properties, string expected)
    {
        var world = BuildFromJson(MapJson.START + "," + MapJson.Panel(properties));

        Assert.Equal(expected, world.FindFirst<FakePanel>()!.Object.Tag);
        // The lookup by tag has to know the final tag as well, not only the object.
        Assert.Same(world.FindFirst<FakePanel>()!.Object, world.FindByTag(expected));
    }
}
