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

    // A picture drifting up or down its area wraps round inside it, so the area's foot cuts
    // through a puff now and then; standing on the ground, that cut hides behind the floor.
    [Theory]
    [MemberData(nameof(Maps))]
    public void A_picture_drifting_up_or_down_ends_on_the_ground(string name)
    {
        var map = JsonNode.Parse(File.ReadAllText(LevelScenes.PathOf(name)))!;
        var (width, tile) = ((int)map["width"]!, (int)map["tilewidth"]!);
        var ground = map["layers"]!.AsArray().Single(l => (string?)l!["name"] == "Ground")!["data"]!.AsArray();
        var drifting = Objects(map["layers"]!.AsArray())
            .Where(o => (string?)o["type"] == "ScrollingBackground")
            .Where(o => o["properties"] is JsonArray ps && ps.Any(p => (string?)p!["name"] == "SpeedY" && (float)p["value"]! != 0f));
        var open = new List<string>();
        foreach (var o in drifting)
        {
            var (x, right, foot) = ((float)o["x"]!, (float)o["x"]! + (float)o["width"]!, (float)o["y"]! + (float)o["height"]!);
            var row = (int)MathF.Round(foot / tile);
            for (var col = (int)(x / tile); col < (int)MathF.Ceiling(right / tile); col++)
            {
                if ((int)ground[row * width + col]! == 0) open.Add($"object {o["id"]} at column {col}");
            }
        }

        Assert.True(open.Count == 0, $"{name}.tmj: no ground under the foot of {string.Join(", ", open)}");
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
