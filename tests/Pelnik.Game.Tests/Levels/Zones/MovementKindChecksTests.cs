/*
 * Checks that the game's own object kinds refuse property values they cannot work with. Problems
 * writes a one-map folder, runs the level checker on it with the real registry and tileset
 * catalogue, and returns the problems as text.
 */
using Pelnik.Game.Art.Tiles;
using Pelnik.Game.Levels;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Tests.Maps.Fakes;

namespace Pelnik.Game.Tests.Levels.Zones;

public class MovementKindChecksTests
{
    private static IReadOnlyList<string> Problems(string objectJson)
    {
        var dir = Directory.CreateTempSubdirectory("pelnik-movement-").FullName;
        try
        {
            // The player start goes in beside the tested object, so a missing start cannot add a
            // problem of its own.
            File.WriteAllText(Path.Combine(dir, "Broken.tmj"), MapJson.Map(objects: MapJson.START + "," + objectJson));
            return LevelChecker.Check(dir, LevelObjects.Create(), GameTileset.CreateCatalog(), out _).Select(p => p.ToString()).ToList();
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The whole list is compared, so a bad value must give exactly one problem. The -2 is typed
    /// int and still reaches the range check, and 'right' fails because the names are
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("FloatingZone", """{ "name": "FloatSpaceSize", "type": "float", "value": 0 }""",
        "Broken.tmj: object 5: property 'FloatSpaceSize' must be greater than 0, not 0: the lift is spread over that depth below the top")]
    [InlineData("FloatingZone", """{ "name": "FloatSpaceSize", "type": "int", "value": -2 }""",
        "Broken.tmj: object 5: property 'FloatSpaceSize' must be greater than 0, not -2: the lift is spread over that depth below the top")]
    [InlineData("Ledge", """{ "name": "Facing", "type": "string", "value": "right" }""",
        "Broken.tmj: object 5: property 'Facing' must be None, Right or Left, not 'right'")]
    public void AValueTheObjectCannotWorkWithIsReportedWithFileObjectAndField(string kind, string property, string problem)
    {
        // With two dollar signs only doubled braces insert a value, so the single ones stay as
        // JSON.
        var problems = Problems($$"""{ "id": 5, "class": "{{kind}}", "x": 0, "y": 0, "width": 64, "height": 64, "properties": [ {{property}} ] }""");

        Assert.Equal([problem], problems);
    }

    [Theory]
    [InlineData("FloatingZone", """{ "name": "FloatSpaceSize", "type": "float", "value": 0.5 }""")]
    [InlineData("Ledge", """{ "name": "Facing", "type": "string", "value": "Left" }""")]
    public void SoundValuesPass(string kind, string property)
    {
        Assert.Empty(Problems($$"""{ "id": 5, "class": "{{kind}}", "x": 0, "y": 0, "width": 64, "height": 64, "properties": [ {{property}} ] }"""));
    }
}
