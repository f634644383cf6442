using System.Text.Json.Nodes;
using Pelnik.Game.Levels;

namespace Pelnik.Game.Tests.Levels;

public class ShippedMapsTests
{
    public static TheoryData<string> Maps => new(LevelScenes.Names);

    // Tiled 1.8 (Debian's) reads an object's class only from "type"; newer Tiled writes "class". A map
    // with only one of them loses every object's class when a designer re-saves it in the other.
    [Theory]
    [MemberData(nameof(Maps))]
    public void Every_object_carries_its_class_in_both_forms_so_every_Tiled_keeps_it(string name)
    {
        var map = JsonNode.Parse(File.ReadAllText(LevelScenes.PathOf(name)))!;
        var without = Objects(map["layers"]!.AsArray())
            .Where(o => (string?)o["class"] is { Length: > 0 } c && (string?)o["type"] != c)
            .Select(o => (int)o["id"]!)
            .ToList();

        Assert.True(without.Count == 0, $"{name}.tmj: objects whose \"type\" is not their \"class\": {string.Join(", ", without)}");
    }

    private static IEnumerable<JsonNode> Objects(JsonArray layers)
    {
        foreach (var layer in layers)
        {
            if (layer!["layers"] is JsonArray inner)
            {
                foreach (var o in Objects(inner)) yield return o;
            }

            if (layer["objects"] is not JsonArray objects) continue;
            foreach (var o in objects) yield return o!;
        }
    }
}
