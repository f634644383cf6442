/*
 * Pastes JSON fragments into one fixed map text, without parsing or checking them, so a test can
 * put in any fault it likes. The object ids are fixed and refer to each other: 1 is the start, 2
 * the switch, 3 the door and 4 the panel. A wiring such as #3.Open therefore works only when the
 * door is in the same map.
 */
namespace Pelnik.Game.Tests.Maps.Fakes;

/// <summary>
/// Small maps written in code for the error tables: a 4×2 map with an embedded copy of the game's
/// tileset, one ground layer, and a sound set of objects that each case breaks in one place.
/// </summary>
public static class MapJson
{
    public const string START = """{ "id": 1, "class": "PlayerStart", "x": 16, "y": 16, "point": true }""";
    public const string SWITCH = """{ "id": 2, "class": "Switch", "x": 32, "y": 0, "width": 32, "height": 32, "properties": [ { "name": "Pressed", "type": "string", "value": "#3.Open" } ] }""";
    public const string DOOR = """{ "id": 3, "class": "Door", "x": 64, "y": 0, "width": 32, "height": 64 }""";

    /// <summary>
    /// Eight tile numbers fill the 4×2 layer row by row: 1 is the tileset's first tile and 0 an
    /// empty cell, so by default only the upper row is filled. A non-empty layerExtra must end with
    /// a comma, because the data member follows it directly.
    /// </summary>
    public static string Map(
        string objects = START + "," + SWITCH + "," + DOOR,
        string mapProperties = "",
        string orientation = "orthogonal",
        string data = "1, 1, 1, 1, 0, 0, 0, 0",
        string layerExtra = "",
        string tilesetName = "Pelnik") => $$"""
        {
          "orientation": "{{orientation}}", "infinite": false, "width": 4, "height": 2, "tilewidth": 32, "tileheight": 32,
          "properties": [ {{mapProperties}} ],
          "tilesets": [ { "firstgid": 1, "name": "{{tilesetName}}", "tilewidth": 32, "tileheight": 32, "tilecount": 16, "columns": 8 } ],
          "layers": [
            { "id": 1, "name": "Ground", "type": "tilelayer", "width": 4, "height": 2, {{layerExtra}} "data": [ {{data}} ] },
            { "id": 2, "name": "Objects", "type": "objectgroup", "objects": [ {{objects}} ] }
          ]
        }
        """;

    public static string Door(string properties) =>
        $$"""{ "id": 3, "class": "Door", "x": 64, "y": 0, "width": 32, "height": 64, "properties": [ {{properties}} ] }""";

    /// <summary>
    /// An empty string is allowed and gives a panel with an empty property list.
    /// </summary>
    public static string Panel(string properties) =>
        $$"""{ "id": 4, "class": "Panel", "x": 96, "y": 0, "width": 32, "height": 32, "properties": [ {{properties}} ] }""";

    public static string Switch(string pressed) =>
        $$"""{ "id": 2, "class": "Switch", "x": 32, "y": 0, "width": 32, "height": 32, "properties": [ { "name": "Pressed", "type": "string", "value": "{{pressed}}" } ] }""";
}
