using System.Text.Json;
using Pelnik.Engine;

namespace Pelnik.Game.Maps.Tiled;

/// <summary>
/// Reads Tiled JSON maps (.tmj) with their external (.tsj) or embedded tilesets. Strict: anything
/// the game would get wrong (another orientation, infinite maps, compressed layers, polygons, class
/// properties, gids outside every tileset) is a problem, and every problem of the file is collected.
/// </summary>
public static class TiledReader
{
    /// <summary>Reads a map file; returns null when it has any problem (all of them added to <paramref name="problems"/>).</summary>
    public static TiledMap? Read(string path, ICollection<LevelProblem> problems)
    {
        var file = Path.GetFileName(path);
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problems.Add(new LevelProblem(file, null, $"cannot be read: {ex.Message}"));
            return null;
        }

        return Parse(json, file, Path.GetDirectoryName(Path.GetFullPath(path)), problems);
    }

    /// <summary>
    /// Reads a map from its JSON text. External tilesets are looked up in <paramref name="directory"/>
    /// (none may be used when it is null). Returns null when it has any problem.
    /// </summary>
    public static TiledMap? Parse(string json, string file, string? directory, ICollection<LevelProblem> problems)
    {
        var before = problems.Count;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            problems.Add(new LevelProblem(file, null, $"is not valid JSON: {ex.Message}"));
            return null;
        }

        using (doc)
        {
            var map = new MapReading(file, directory, problems).ReadMap(doc.RootElement);
            return problems.Count == before ? map : null;
        }
    }

    private sealed class MapReading(string file, string? directory, ICollection<LevelProblem> problems)
    {
        private readonly List<TiledTileset> _tilesets = new();
        private readonly List<TiledLayer> _layers = new();
        private int _width;
        private int _height;

        private void Problem(string message, int? objectId = null) => problems.Add(new LevelProblem(file, objectId, message));

        public TiledMap? ReadMap(JsonElement root)
        {
            if (root.ValueKind != JsonValueKind.Object)
            {
                Problem("is not a Tiled map (the top level is not a JSON object)");
                return null;
            }

            var orientation = Text(root, "orientation", "the map");
            if (orientation != null && orientation != "orthogonal") Problem($"the map is {orientation}; only orthogonal maps are supported");
            if (root.TryGetProperty("infinite", out var infinite) && infinite.ValueKind == JsonValueKind.True)
                Problem("the map is infinite; turn off Map > Map Properties > Infinite");
            _width = PositiveInt(root, "width", "the map");
            _height = PositiveInt(root, "height", "the map");
            var tileWidth = PositiveInt(root, "tilewidth", "the map");
            var tileHeight = PositiveInt(root, "tileheight", "the map");

            if (root.TryGetProperty("tilesets", out var tilesets) && tilesets.ValueKind == JsonValueKind.Array)
            {
                foreach (var t in tilesets.EnumerateArray()) ReadTileset(t);
            }

            if (!root.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array)
                Problem("the map has no \"layers\" array");
            else
                ReadLayers(layers, "");

            var properties = ReadProperties(root, "the map", null);
            if (orientation == null || _width == 0 || _height == 0 || tileWidth == 0 || tileHeight == 0) return null;
            return new TiledMap(file, _width, _height, tileWidth, tileHeight, _tilesets, _layers, properties);
        }

        // ---- Tilesets ----

        private void ReadTileset(JsonElement t)
        {
            var firstGid = PositiveInt(t, "firstgid", "a tileset");
            if (firstGid == 0) return;
            if (t.TryGetProperty("source", out var source))
            {
                var name = source.GetString() ?? "";
                ReadExternalTileset(firstGid, name);
                return;
            }

            var tileset = ReadTilesetBody(t, firstGid, null, m => Problem(m));
            if (tileset != null) _tilesets.Add(tileset);
        }

        private void ReadExternalTileset(int firstGid, string source)
        {
            if (!source.EndsWith(".tsj", StringComparison.OrdinalIgnoreCase) && !source.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            {
                Problem($"tileset '{source}' is not a JSON tileset; save it as .tsj");
                return;
            }

            if (directory == null)
            {
                Problem($"tileset '{source}' is external, but the map was not read from a folder");
                return;
            }

            var path = Path.Combine(directory, source);
            var tsjFile = Path.GetFileName(path);
            void TilesetProblem(string message) => problems.Add(new LevelProblem(tsjFile, null, message));
            string json;
            try
            {
                json = File.ReadAllText(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Problem($"tileset '{source}' cannot be read: {ex.Message}");
                return;
            }

            try
            {
                using var doc = JsonDocument.Parse(json);
                var tileset = ReadTilesetBody(doc.RootElement, firstGid, source, TilesetProblem);
                if (tileset != null) _tilesets.Add(tileset);
            }
            catch (JsonException ex)
            {
                TilesetProblem($"is not valid JSON: {ex.Message}");
            }
        }

        private TiledTileset? ReadTilesetBody(JsonElement t, int firstGid, string? source, Action<string> problem)
        {
            if (t.ValueKind != JsonValueKind.Object)
            {
                problem("a tileset is not a JSON object");
                return null;
            }

            var name = t.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";
            if (name.Length == 0) problem("a tileset has no name");
            var tileWidth = PositiveInt(t, "tilewidth", $"tileset '{name}'", problem);
            var tileHeight = PositiveInt(t, "tileheight", $"tileset '{name}'", problem);
            var count = PositiveInt(t, "tilecount", $"tileset '{name}'", problem);
            if (name.Length == 0 || tileWidth == 0 || tileHeight == 0 || count == 0) return null;
            return new TiledTileset(firstGid, name, tileWidth, tileHeight, count, source);
        }

        // ---- Layers ----

        private void ReadLayers(JsonElement layers, string prefix)
        {
            foreach (var layer in layers.EnumerateArray())
            {
                var type = layer.TryGetProperty("type", out var t) ? t.GetString() : null;
                var name = prefix + (layer.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "");
                var id = layer.TryGetProperty("id", out var i) && i.TryGetInt32(out var v) ? v : 0;
                var visible = !layer.TryGetProperty("visible", out var vis) || vis.ValueKind != JsonValueKind.False;
                if (HasOffset(layer)) Problem($"layer '{name}' has an offset; layers must sit on the map's grid");
                switch (type)
                {
                    case "tilelayer":
                        ReadTileLayer(layer, id, name, visible);
                        break;
                    case "objectgroup":
                        ReadObjectLayer(layer, id, name, visible);
                        break;
                    case "group":
                        ReadProperties(layer, $"group '{name}'", null, allowed: []);
                        if (layer.TryGetProperty("layers", out var inner) && inner.ValueKind == JsonValueKind.Array) ReadLayers(inner, name + "/");
                        break;
                    default:
                        Problem($"layer '{name}' is of type '{type}'; only tile layers, object layers and groups are supported");
                        break;
                }
            }
        }

        private static bool HasOffset(JsonElement layer) =>
            (layer.TryGetProperty("offsetx", out var x) && x.GetDouble() != 0) ||
            (layer.TryGetProperty("offsety", out var y) && y.GetDouble() != 0);

        private void ReadTileLayer(JsonElement layer, int id, string name, bool visible)
        {
            var what = $"tile layer '{name}'";
            if (layer.TryGetProperty("encoding", out var enc) && enc.GetString() != "csv")
                Problem($"{what} is stored as {enc.GetString()}; set the map's tile layer format to CSV");
            if (layer.TryGetProperty("compression", out var comp) && !string.IsNullOrEmpty(comp.GetString()))
                Problem($"{what} is compressed; set the map's tile layer format to CSV");
            if (layer.TryGetProperty("chunks", out _)) Problem($"{what} is stored in chunks (an infinite map)");
            var width = PositiveInt(layer, "width", what);
            var height = PositiveInt(layer, "height", what);
            if ((width != 0 && width != _width) || (height != 0 && height != _height))
                Problem($"{what} is {width}×{height} tiles but the map is {_width}×{_height}");
            var solid = true;
            foreach (var p in ReadProperties(layer, what, null, allowed: ["Solid"]))
            {
                if (p.Type != TiledPropertyType.Bool) Problem($"{what}: property 'Solid' must be a bool, not {p.TypeName}");
                else solid = (bool)p.Value;
            }

            if (!layer.TryGetProperty("data", out var data) || data.ValueKind != JsonValueKind.Array)
            {
                Problem($"{what} has no \"data\" array");
                return;
            }

            var gids = new uint[data.GetArrayLength()];
            var index = 0;
            var reported = false;
            foreach (var cell in data.EnumerateArray())
            {
                if (!cell.TryGetUInt32(out var raw))
                {
                    if (!reported) Problem($"{what}: cell {index} is not a tile id");
                    reported = true;
                    raw = 0;
                }

                gids[index++] = raw;
            }

            if (gids.Length != width * height)
            {
                Problem($"{what} has {gids.Length} cells, not {width}×{height}");
                return;
            }

            CheckGids(what, gids, width);
            _layers.Add(new TiledTileLayer(id, name, visible, width, height, gids, solid));
        }

        private void CheckGids(string what, uint[] gids, int width)
        {
            for (var i = 0; i < gids.Length; i++)
            {
                var gid = TileGid.Decode(gids[i]);
                if (gid.IsEmpty) continue;
                string? wrong = gid.RotateHex120 ? "has the hexagonal rotation flag"
                    : _tilesets.Count > 0 && FindTileset(gid.Gid) == null ? $"has gid {gid.Gid}, which is in no tileset"
                    : null;
                if (wrong == null) continue;
                Problem($"{what}: the tile at column {i % width}, row {i / width} {wrong}");
                return; // one per layer: a broken layer usually repeats the same fault
            }
        }

        private TiledTileset? FindTileset(uint gid)
        {
            TiledTileset? found = null;
            foreach (var t in _tilesets)
            {
                if (t.FirstGid <= gid && (found == null || t.FirstGid > found.FirstGid)) found = t;
            }

            return found != null && found.Contains(gid) ? found : null;
        }

        private void ReadObjectLayer(JsonElement layer, int id, string name, bool visible)
        {
            var what = $"object layer '{name}'";
            ReadProperties(layer, what, null, allowed: []);
            var objects = new List<TiledObject>();
            if (layer.TryGetProperty("objects", out var array) && array.ValueKind == JsonValueKind.Array)
            {
                foreach (var o in array.EnumerateArray())
                {
                    var read = ReadObject(o, what);
                    if (read != null) objects.Add(read);
                }
            }

            _layers.Add(new TiledObjectLayer(id, name, visible, objects));
        }

        private TiledObject? ReadObject(JsonElement o, string layer)
        {
            if (!o.TryGetProperty("id", out var idElement) || !idElement.TryGetInt32(out var id) || id <= 0)
            {
                Problem($"{layer}: an object has no id");
                return null;
            }

            var before = problems.Count;
            if (o.TryGetProperty("template", out var template)) Problem($"uses the object template '{template.GetString()}'; detach it (Tiled: Detach Template)", id);
            if (o.TryGetProperty("polygon", out _) || o.TryGetProperty("polyline", out _)) Problem("is a polygon or polyline; only rectangles, ellipses, points and tile objects are placed", id);
            if (o.TryGetProperty("text", out _)) Problem("is a text object; only rectangles, ellipses, points and tile objects are placed", id);

            // "class" since Tiled 1.9, "type" before; both may appear, "class" wins when set.
            var cls = StringOf(o, "class");
            if (cls.Length == 0) cls = StringOf(o, "type");
            uint gid = 0;
            if (o.TryGetProperty("gid", out var g))
            {
                if (!g.TryGetUInt32(out gid)) Problem("has a gid that is not a tile id", id);
                else if (_tilesets.Count > 0 && FindTileset(TileGid.Decode(gid).Gid) == null) Problem($"has gid {TileGid.Decode(gid).Gid}, which is in no tileset", id);
            }

            var obj = new TiledObject(
                id,
                StringOf(o, "name"),
                cls,
                Number(o, "x", id),
                Number(o, "y", id),
                Number(o, "width", id),
                Number(o, "height", id),
                Number(o, "rotation", id),
                gid,
                o.TryGetProperty("point", out var point) && point.ValueKind == JsonValueKind.True,
                !o.TryGetProperty("visible", out var v) || v.ValueKind != JsonValueKind.False,
                ReadProperties(o, "", id));
            return problems.Count == before ? obj : null;
        }

        // ---- Properties ----

        /// <summary>Reads the "properties" array; <paramref name="allowed"/>, when given, lists the only names accepted.</summary>
        private List<TiledProperty> ReadProperties(JsonElement owner, string what, int? objectId, string[]? allowed = null)
        {
            var list = new List<TiledProperty>();
            if (!owner.TryGetProperty("properties", out var props)) return list;
            if (props.ValueKind != JsonValueKind.Array)
            {
                Problem(Prefix(what) + "\"properties\" is not an array", objectId);
                return list;
            }

            foreach (var p in props.EnumerateArray())
            {
                var name = StringOf(p, "name");
                var type = p.TryGetProperty("type", out var t) ? t.GetString() ?? "string" : "string";
                if (allowed != null && Array.IndexOf(allowed, name) < 0)
                {
                    Problem(Prefix(what) + $"unknown property '{name}'" + (allowed.Length == 0 ? "; it takes none" : $" (known: {string.Join(", ", allowed)})"), objectId);
                    continue;
                }

                if (!p.TryGetProperty("value", out var value))
                {
                    Problem(Prefix(what) + $"property '{name}' has no value", objectId);
                    continue;
                }

                var parsed = ParseValue(type, value, out var error);
                if (parsed is { } ok) list.Add(new TiledProperty(name, ok.Type, ok.Value));
                else Problem(Prefix(what) + $"property '{name}': {error}", objectId);
            }

            return list;
        }

        private static string Prefix(string what) => what.Length == 0 ? "" : what + ": ";

        private static (TiledPropertyType Type, object Value)? ParseValue(string type, JsonElement value, out string error)
        {
            error = "";
            switch (type)
            {
                case "bool" when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    return (TiledPropertyType.Bool, value.GetBoolean());
                case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                    return (TiledPropertyType.Int, i);
                case "float" when value.ValueKind == JsonValueKind.Number:
                    return (TiledPropertyType.Float, (float)value.GetDouble());
                case "string" when value.ValueKind == JsonValueKind.String:
                    return (TiledPropertyType.String, value.GetString()!);
                case "color" when value.ValueKind == JsonValueKind.String:
                    if (Color.TryParseHex(value.GetString()!, out var c)) return (TiledPropertyType.Color, c);
                    error = $"'{value.GetString()}' is not a colour (#AARRGGBB)";
                    return null;
                case "object" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var id) && id >= 0:
                    return (TiledPropertyType.Object, id);
                case "bool" or "int" or "float" or "string" or "color" or "object":
                    error = $"the value {value.GetRawText()} is not a valid {type}";
                    return null;
                default:
                    error = $"properties of type '{type}' are not supported (use bool, int, float, string, color or object)";
                    return null;
            }
        }

        // ---- Values ----

        private static string StringOf(JsonElement e, string name) =>
            e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

        private string? Text(JsonElement e, string name, string what)
        {
            if (e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String) return v.GetString();
            Problem($"{what} has no \"{name}\"");
            return null;
        }

        private int PositiveInt(JsonElement e, string name, string what, Action<string>? problem = null)
        {
            if (e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) && i > 0) return i;
            (problem ?? (m => Problem(m)))($"{what} has no positive whole \"{name}\"");
            return 0;
        }

        private float Number(JsonElement e, string name, int objectId)
        {
            if (!e.TryGetProperty(name, out var v)) return 0f;
            if (v.ValueKind == JsonValueKind.Number) return (float)v.GetDouble();
            Problem($"\"{name}\" is not a number: {v.GetRawText()}", objectId);
            return 0f;
        }
    }
}
