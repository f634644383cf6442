/*
 * Feeds the level planner a small map whose one extra object, id 7, carries a property value its
 * kind rejects. The map parses and plans; the problem only appears when the registered scene is
 * loaded and the plan builds its objects. The test then expects exactly one problem, naming map,
 * object and cause.
 */
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Levels;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Maps.Tiled;
using Pelnik.Game.Tests.Maps.Fakes;

namespace Pelnik.Game.Tests.Levels;

/// <summary>What a map gives a hide area or a body area that they cannot use is a problem of the map, named with the object.</summary>
public class AreaKindProblemsTests
{
    [Theory]
    [InlineData("""{ "id": 7, "class": "BodyArea", "x": 32, "y": 0, "width": 64, "height": 64, "properties": [ { "name": "Variant", "type": "int", "value": 3 } ] }""", "Variant must be 0")]
    [InlineData("""{ "id": 7, "class": "HideArea", "x": 32, "y": 0, "width": 64, "height": 64, "properties": [ { "name": "Scenery", "type": "object", "value": 1 } ] }""", "draws nothing to hide")]
    public void A_value_the_kind_cannot_use_stops_the_level_with_its_object_named(string area, string said)
    {
        var map = TiledReader.Parse(MapJson.Map(objects: MapJson.START + ", " + area), "Bad.tmj", null, new List<LevelProblem>());
        var plan = LevelLoader.Plan(map!, LevelObjects.Create(), GameTileset.CreateCatalog()).Plan!;
        var world = TestLevels.CreateWorld();
        IReadOnlyList<LevelProblem> problems = [];
        // The lambda runs at load, not here, so the list stays empty until LoadNow has built the
        // scene.
        world.Scenes.Register("Bad", scene => problems = plan.Build(scene));

        world.Scenes.LoadNow("Bad");
        world.Step(FRAME);

        // Single also fails on a second problem, so one bad value must not be reported twice.
        var problem = Assert.Single(problems).ToString();
        Assert.StartsWith("Bad.tmj: object 7: building failed:", problem);
        Assert.Contains(said, problem);
    }
}
