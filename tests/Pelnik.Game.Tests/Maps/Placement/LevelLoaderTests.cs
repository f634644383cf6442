/*
 * Checks the planning stage, which turns a map into a level plan or a list of problems before any
 * scene exists. The sample must plan cleanly, while each broken map must give no plan and a
 * message naming file, object and fault. Broken maps come from MapJson and are read by TiledReader
 * first, so reading and planning can be told apart.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Maps.Tiled;
using Pelnik.Game.Tests.Maps.Fakes;

namespace Pelnik.Game.Tests.Maps.Placement;

public class LevelLoaderTests
{
    [Fact]
    public void PlansTheSampleWithItsSettingsAndMergedSolidTiles()
    {
        var result = LevelLoader.Load(TestLevels.SamplePath, TestLevels.CreateRegistry(), GameTileset.CreateCatalog());

        Assert.True(result.Succeeded, result.Message);
        var plan = result.Plan!;
        Assert.Equal(new LevelSettings(Vector2.Zero, new Vector2(9.5f, 6f), Color.FromBytes(0x33, 0x66, 0x99), "forest"), plan.Settings);
        Assert.Equal(4, plan.ObjectCount);
        // The floor, the brick shelf and the flipped stone; the bush is not solid, nor the stone of the "Solid: false" layer.
        Assert.Equal(
            [new TileRect(2, 3, 5, 1), new TileRect(0, 4, 1, 1), new TileRect(0, 5, 10, 1)],
            plan.SolidBlocks.OrderBy(b => b.Row).ThenBy(b => b.Column));
    }

    /// <summary>
    /// Each entry pairs a map with the start of the message it must cause. Class names are
    /// case-sensitive, and a suggestion comes only when a name is close: 'door' gets one, 'Crte'
    /// does not. Types are strict, so an int is no bool and a float is no int. The unknown
    /// 'Clicked', holding a wiring, is reported as an event, while the unknown 'Colour' is reported
    /// as a property.
    /// </summary>
    public static TheoryData<string, string> BrokenMaps => new()
    {
        { MapJson.Map(objects: MapJson.START + """, { "id": 5, "class": "Crte", "x": 0, "y": 0, "width": 32, "height": 32 }"""),
            "Broken.tmj: object 5: unknown class 'Crte'" },
        { MapJson.Map(objects: MapJson.START + """, { "id": 5, "class": "door", "x": 0, "y": 0 }"""),
            "Broken.tmj: object 5: unknown class 'door'; did you mean 'Door'?" },
        { MapJson.Map(objects: MapJson.START + """, { "id": 5, "x": 0, "y": 0 }"""),
            "Broken.tmj: object 5: has no class" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Door("""{ "name": "Colour", "type": "color", "value": "#ffffffff" }""")),
            "Broken.tmj: object 3: unknown property 'Colour' of class 'Door' (properties: Count, Label, Locked, Partner, Speed, Tint)" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Door("""{ "name": "Locked", "type": "int", "value": 1 }""")),
            "Broken.tmj: object 3: property 'Locked' must be a bool, not an int" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Door("""{ "name": "Count", "type": "float", "value": 1.5 }""")),
            "Broken.tmj: object 3: property 'Count' must be an int, not a float" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Door("""{ "name": "Partner", "type": "object", "value": 99 }""")),
            "Broken.tmj: object 3: property 'Partner' refers to object 99, which is not in the map" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Switch("#42.Open") + "," + MapJson.DOOR),
            "Broken.tmj: object 2: event 'Pressed' refers to object 42, which is not in the map" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Switch("#3.Opn") + "," + MapJson.DOOR),
            "Broken.tmj: object 2: event 'Pressed': object 3 (Door) has no operation 'Opn' (operations: Close, Open)" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Switch("#3.Open;3.Close") + "," + MapJson.DOOR),
            "Broken.tmj: object 2: event 'Pressed': '#3.Open;3.Close' is not of the form #<object id>.<Operation>" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Switch("#4.Flip") + "," + MapJson.DOOR + "," + MapJson.Panel("")),
            "Broken.tmj: object 2: event 'Pressed': operation 'Flip' of object 4 (Panel) takes a number, as in #4.Flip(0)" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Switch("#3.Open(1)") + "," + MapJson.DOOR),
            "Broken.tmj: object 2: event 'Pressed': operation 'Open' of object 3 (Door) takes no number; write #3.Open" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Panel("""{ "name": "Doors", "type": "string", "value": "#3; #9" }""") + "," + MapJson.DOOR),
            "Broken.tmj: object 4: property 'Doors' refers to object 9, which is not in the map" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Panel("""{ "name": "Doors", "type": "string", "value": "3 and 4" }""")),
            "Broken.tmj: object 4: property 'Doors': '3 and 4' is not a list of objects such as \"#3; #7\"" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Panel("""{ "name": "Doors", "type": "object", "value": 1 }""")),
            "Broken.tmj: object 4: property 'Doors' must be a string, not an object" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.Door("""{ "name": "Clicked", "type": "string", "value": "#2.Open" }""")),
            "Broken.tmj: object 3: unknown event 'Clicked' of class 'Door'; it has no events" },
        { MapJson.Map(objects: MapJson.SWITCH + "," + MapJson.DOOR),
            "Broken.tmj: has no object of class 'PlayerStart'; every level needs one" },
        { MapJson.Map(objects: MapJson.START + "," + MapJson.DOOR + "," + MapJson.DOOR),
            "Broken.tmj: object 3: appears twice" },
        { MapJson.Map(mapProperties: """{ "name": "Gravity", "type": "float", "value": 1 }"""),
            "Broken.tmj: unknown map property 'Gravity'" },
        { MapJson.Map(mapProperties: """{ "name": "Music", "type": "bool", "value": true }"""),
            "Broken.tmj: map property 'Music' must be a string, not a bool" },
        { MapJson.Map(tilesetName: "Jungle"),
            "Broken.tmj: tileset 'Jungle' is not one of the game's tilesets (Pelnik)" },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void ABrokenMapPlansNothingAndNamesFileObjectAndFault(string json, string expected)
    {
        var problems = new List<LevelProblem>();
        var map = TiledReader.Parse(json, "Broken.tmj", null, problems);
        // An empty list here proves that the map could be read, so the fault below is found by
        // planning and not by the parser.
        Assert.Empty(problems);

        var result = LevelLoader.Plan(map!, TestLevels.CreateRegistry(), GameTileset.CreateCatalog());

        Assert.Null(result.Plan);
        // Only the beginning has to match, and other problems may stand beside the expected one.
        Assert.Contains(result.Problems, p => p.ToString().StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void CollectsEveryProblemOfAFileAndSumsThemUpInOneLine()
    {
        // Three separate faults: the switch names an unknown operation, Locked is an int, and
        // there is no player start. Planning has to go on after the first to find them all.
        var map = TiledReader.Parse(
            MapJson.Map(objects: MapJson.Switch("#3.Opn") + "," + MapJson.Door("""{ "name": "Locked", "type": "int", "value": 1 }""")),
            "Broken.tmj", null, new List<LevelProblem>());

        var result = LevelLoader.Plan(map!, TestLevels.CreateRegistry(), GameTileset.CreateCatalog());

        Assert.Equal(3, result.Problems.Count);
        Assert.StartsWith("Broken.tmj: object 2: event 'Pressed': object 3 (Door) has no operation 'Opn'", result.Message);
        // The message quotes the first problem in full and counts the others: 3 - 1 = 2.
        Assert.EndsWith("(and 2 more problems, see the log)", result.Message);
    }
}
