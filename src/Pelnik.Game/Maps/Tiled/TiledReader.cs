/*
 * Turns the bytes of a JSON map into a TiledMap, or into a list of problems and null. Read loads
 * the file through GuardedFile; it and the public Parse meet in the private Parse, which checks
 * encoding, JSON syntax and member names before a new MapReading walks the document. MapReading
 * reads the header first, then tilesets, then layers, because layers are checked against the map's
 * size and their gids against the tilesets. Most checks report and carry on, so one pass finds
 * many problems. The caller's collection is shared by all steps, and a map is returned only when
 * it did not grow.
 */
using System.Text.Json;
using Pelnik.Engine;
using Pelnik.Engine.Storage;

namespace Pelnik.Game.Maps.Tiled;

/// <summary>
/// Reads Tiled JSON maps (.tmj) with their external (.tsj) or embedded tilesets. Strict: anything
/// the game would get wrong (another orientation, infinite maps, compressed layers, polygons, class
/// properties, gids outside every tileset) is a problem, and every problem of the file is collected.
/// Nothing in a file can make it throw, hang or allocate without bound: every value is checked for
/// its JSON type, sizes are limited before anything is allocated, only regular files are read, and
/// an external tileset must lie inside the folder the maps are loaded from.
/// </summary>
public static class TiledReader
{
    /// <summary>The largest map file read.</summary>
    public const long MAX_MAP_BYTES = 16 * 1024 * 1024;

    /// <summary>The largest external tileset file read.</summary>
    public const long MAX_TILESET_BYTES = 4 * 1024 * 1024;

    /// <summary>The most tiles a map may have along either side.</summary>
    public const int MAX_MAP_SIDE = 4096;

    /// <summary>The most cells a map may have (width × height).</summary>
    public const int MAX_MAP_CELLS = 1 << 20;

    /// <summary>The largest tile, in pixels along either side.</summary>
    public const int MAX_TILE_PIXELS = 1024;

    /// <summary>The most tiles one tileset may hold.</summary>
    public const int MAX_TILESET_TILES = 1 << 16;

    /// <summary>The largest first gid of a tileset: gids above it collide with Tiled's flip flags.</summary>
    public const int MAX_FIRST_GID = 0x0FFFFFFF;

    /// <summary>The most layers (groups and the layers in them included) and tilesets of a map.</summary>
    public const int MAX_LAYERS = 256;

    /// <summary>The most objects of all object layers together.</summary>
    public const int MAX_OBJECTS = 10_000;

    /// <summary>How far outside the map (in map widths or heights, whichever is larger) an object may lie.</summary>
    public const int MAX_OBJECT_REACH = 4;

    /// <summary>
    /// Throws on bad bytes instead of replacing them, so the exception can tell InvalidUtf8At where
    /// they are.
    /// </summary>
    private static readonly System.Text.Encoding StrictUtf8 = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Reads a map file; returns null when it has any problem (all of them added to <paramref name="problems"/>).
    /// External tilesets must lie in <paramref name="root"/> or a folder under it (the map's own folder by default).
    /// </summary>
    public static TiledMap? Read(string path, ICollection<LevelProblem> problems, string? root = null)
    {
        var file = Path.GetFileName(path);
        // The text that TryRead hands out becomes the message of the one problem; without bytes
        // there is nothing more to check.
        if (GuardedFile.TryRead(path, MAX_MAP_BYTES, out var bytes, out var problem) != GuardedReadFailure.None)
        {
            problems.Add(new LevelProblem(file, null, problem));
            return null;
        }

        // The path is made full first: GetDirectoryName of a bare "a.tmj" would give an empty
        // string instead of the current folder.
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        // Tilesets are looked up from the map's own folder but must lie under the root. With a
        // root above that folder, a source such as "../shared/a.tsj" is accepted.
        return Parse(bytes, file, directory, problems, root ?? directory);
    }

    /// <summary>
    /// Reads a map from its JSON text. External tilesets are looked up in <paramref name="directory"/>
    /// (none may be used when it is null). Returns null when it has any problem.
    /// </summary>
    public static TiledMap? Parse(string json, string file, string? directory, ICollection<LevelProblem> problems) =>
        Parse(System.Text.Encoding.UTF8.GetBytes(json), file, directory, problems, directory);

    /// <summary>
    /// Runs the checks in the order they depend on each other. Bad encoding, bad JSON or a bad
    /// member name each end the reading with a single problem, since nothing after them could be
    /// relied on.
    /// </summary>
    private static TiledMap? Parse(byte[] utf8, string file, string? directory, ICollection<LevelProblem> problems, string? root)
    {
        // The collection may already hold problems of other files, so success means that the count
        // has not grown, not that it is zero.
        var before = problems.Count;
        // The JSON parser does not accept a byte order mark in a byte array, so its three bytes
        // are cut off first.
        if (utf8.AsSpan().StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        if (InvalidUtf8At(utf8) is { } at)
        {
            problems.Add(new LevelProblem(file, null, $"is not valid UTF-8 text (byte {at})"));
            return null;
        }

        JsonDocument doc;
        try
        {
            // The parser's default depth limit of 64 also bounds the recursion of UndecodableName
            // and ReadLayers: deeper nesting ends here as a JsonException.
            doc = JsonDocument.Parse(utf8);
        }
        catch (JsonException ex)
        {
            problems.Add(new LevelProblem(file, null, $"is not valid JSON: {ex.Message}"));
            return null;
        }

        // Elements are views into the document and die with it, so the map may keep only strings,
        // numbers and arrays taken out of it, never a JsonElement.
        using (doc)
        {
            // Must come before the first lookup by name. An empty place means the top level and is
            // still a finding, so the test is for null, not for length.
            if (UndecodableName(doc.RootElement, "") is { } place)
            {
                problems.Add(new LevelProblem(file, null, BadNameMessage(place)));
                return null;
            }

            TiledMap? map;
            try
            {
                // A new MapReading for each map: its lists and counters start empty and are never
                // reset.
                map = new MapReading(file, directory, root, problems).ReadMap(doc.RootElement);
            }
            catch (Exception ex) when (ex is InvalidOperationException or FormatException or OverflowException or ArgumentException or IndexOutOfRangeException)
            {
                // Every value is checked before use; this is the last guard for a check that was missed.
                problems.Add(new LevelProblem(file, null, $"cannot be read: {ex.GetType().Name}: {ex.Message}"));
                return null;
            }

            // ReadMap can return a map although problems were reported on the way; this comparison
            // is what holds such a map back.
            return problems.Count == before ? map : null;
        }
    }

    // Text that is not UTF-8 would throw from every string and name read out of it, so it is refused whole.
    private static long? InvalidUtf8At(byte[] bytes)
    {
        // Good text, the usual case, ends here without the cost of an exception.
        if (System.Text.Unicode.Utf8.IsValid(bytes)) return null;
        try
        {
            // Counting decodes the bytes without building a string; only the exception and its
            // position are wanted.
            StrictUtf8.GetCharCount(bytes);
        }
        catch (System.Text.DecoderFallbackException ex)
        {
            return ex.Index;
        }

        // Reached only if the strict decoder accepts what IsValid refused. The result must not be
        // null, or the text would pass as valid.
        return 0;
    }

    /// <summary>
    /// The place "layers[0]" gives "a member name in layers[0] is not valid text…"; an empty place
    /// gives "at the top level".
    /// </summary>
    private static string BadNameMessage(string place) =>
        $"a member name {(place.Length == 0 ? "at the top level" : "in " + place)} is not valid text (a lone surrogate escape)";

    // Every lookup by name decodes the names it passes, so one bad name anywhere would throw from any of them.
    private static string? UndecodableName(JsonElement element, string place)
    {
        // Walks the whole tree depth first and returns the path of the first object with a bad
        // name, or null when there is none. A bad name in the first layer is found by way of
        // "layers" and then "layers[0]", which is the place returned.
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    string name;
                    try
                    {
                        // The getter decodes escapes and throws InvalidOperationException for a
                        // lone surrogate. The bad name cannot be printed, so the place of the
                        // object around it is returned.
                        name = member.Name;
                    }
                    catch (InvalidOperationException)
                    {
                        return place;
                    }

                    if (UndecodableName(member.Value, place.Length == 0 ? name : $"{place}.{name}") is { } inner) return inner;
                }

                return null;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                {
                    // Only objects and arrays are entered. The path string is built after that
                    // test, so a layer's long array of tile numbers costs no string per cell.
                    if (item.ValueKind is JsonValueKind.Object or JsonValueKind.Array && UndecodableName(item, $"{place}[{i}]") is { } inner) return inner;
                    i++;
                }

                return null;
            default:
                return null;
        }
    }

    /// <summary>
    /// The state of reading one map. Its methods report through Problem and return 0, null or a
    /// shortened list, so that their callers can go on and find more.
    /// </summary>
    private sealed class MapReading(string file, string? directory, string? root, ICollection<LevelProblem> problems)
    {
        /// <summary>
        /// Complete before the first layer is read, since FindTileset searches it for the gids of
        /// tiles and objects.
        /// </summary>
        private readonly List<TiledTileset> _tilesets = new();
        private readonly List<TiledLayer> _layers = new();
        /// <summary>
        /// The four sizes are 0 when missing or invalid; the problem has then been reported
        /// already.
        /// </summary>
        private int _width;
        private int _height;
        private int _tileWidth;
        private int _tileHeight;
        /// <summary>
        /// Counts over all nesting levels, groups included, so splitting layers among groups does
        /// not get past the limit.
        /// </summary>
        private int _layerCount;
        private int _objectCount;
        /// <summary>
        /// This flag and the next keep a passed limit to one report, though the check may fail
        /// again at outer levels or in later layers.
        /// </summary>
        private bool _tooManyLayers;
        private bool _tooManyObjects;

        private void Problem(string message, int? objectId = null) => problems.Add(new LevelProblem(file, objectId, message));

        public TiledMap? ReadMap(JsonElement root)
        {
            if (root.ValueKind != JsonValueKind.Object)
            {
                Problem("is not a Tiled map (the top level is not a JSON object)");
                return null;
            }

            // A missing orientation is reported inside Text and leaves null, which later keeps the
            // map from being built.
            var orientation = Text(root, "orientation", "the map");
            if (orientation != null && orientation != "orthogonal") Problem($"the map is {orientation}; only orthogonal maps are supported");
            if (Has(root, "infinite", out var infinite) && infinite.ValueKind == JsonValueKind.True)
                Problem("the map is infinite; turn off Map > Map Properties > Infinite");
            _width = PositiveInt(root, "width", "the map", MAX_MAP_SIDE);
            _height = PositiveInt(root, "height", "the map", MAX_MAP_SIDE);
            // Each side may be valid and the product still too large: 4096×256 is exactly the
            // limit, 4096×257 is over it. Reading stops here, because tile layers allocate one
            // array entry per cell. A side that failed gives 0 and passes, so the rest of the file
            // is still checked.
            if ((long)_width * _height > MAX_MAP_CELLS)
            {
                Problem($"the map is {_width}×{_height} tiles, more than the {MAX_MAP_CELLS:N0} cells allowed");
                return null;
            }

            _tileWidth = PositiveInt(root, "tilewidth", "the map", MAX_TILE_PIXELS);
            _tileHeight = PositiveInt(root, "tileheight", "the map", MAX_TILE_PIXELS);

            // A map without "tilesets" is accepted. An array that is too long is not read at all,
            // so none of its files are opened.
            if (Has(root, "tilesets", out var tilesets))
            {
                if (tilesets.ValueKind != JsonValueKind.Array) Problem("the map's \"tilesets\" is not an array");
                else if (tilesets.GetArrayLength() > MAX_LAYERS) Problem($"the map has {tilesets.GetArrayLength()} tilesets, more than the {MAX_LAYERS} allowed");
                else foreach (var t in tilesets.EnumerateArray()) ReadTileset(t);
            }

            if (!Has(root, "layers", out var layers) || layers.ValueKind != JsonValueKind.Array)
                Problem("the map has no \"layers\" array");
            else
                ReadLayers(layers, "");

            var properties = ReadProperties(root, "the map", null);
            // These values are needed to build a map at all. Other problems do not matter here, as
            // Parse drops the map for them.
            if (orientation == null || _width == 0 || _height == 0 || _tileWidth == 0 || _tileHeight == 0) return null;
            return new TiledMap(file, _width, _height, _tileWidth, _tileHeight, _tilesets, _layers, properties);
        }

        // ---- Tilesets ----

        private void ReadTileset(JsonElement t)
        {
            if (t.ValueKind != JsonValueKind.Object)
            {
                Problem($"a tileset entry is {Describe(t)}, not a JSON object");
                return;
            }

            // The first gid belongs to the map's entry, even when the tileset itself is in another
            // file, so it is read before the two cases part.
            var firstGid = PositiveInt(t, "firstgid", "a tileset", MAX_FIRST_GID);
            if (firstGid == 0) return;
            // The presence of "source" alone marks an external tileset; one that is not text is a
            // problem, not a reason to try the entry as an embedded tileset.
            if (Has(t, "source", out var source))
            {
                if (TryText(source, out var name)) ReadExternalTileset(firstGid, name);
                else Problem($"a tileset's \"source\" is {Describe(source)}, not a file name");
                return;
            }

            var tileset = ReadTilesetBody(t, firstGid, null, m => Problem(m));
            if (tileset != null) _tilesets.Add(tileset);
        }

        private void ReadExternalTileset(int firstGid, string source)
        {
            // Checked by name before the disk is touched, so that a tileset in another format gets
            // advice on how to save it instead of a JSON error.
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

            // GetFullPath resolves ".." before the folder is compared: with maps in /maps/a and
            // root /maps, "../t.tsj" becomes /maps/t.tsj and passes, while "../../t.tsj" becomes
            // /t.tsj and is refused. Rooted sources are refused first, since Combine would drop
            // the directory for them.
            if (Path.IsPathRooted(source) || !Inside(Path.GetFullPath(Path.Combine(directory, source))))
            {
                Problem($"tileset '{source}' lies outside the maps' folder; keep tilesets beside the maps");
                return;
            }

            var path = Path.GetFullPath(Path.Combine(directory, source));
            // The check above sees only the link's own path. For a link the final target must lie
            // inside the root too, and a link whose target cannot be determined is refused.
            if (new FileInfo(path).LinkTarget != null && (File.ResolveLinkTarget(path, returnFinalTarget: true) is not { } target || !Inside(target.FullName)))
            {
                Problem($"tileset '{source}' is a link to a file outside the maps' folder; keep tilesets beside the maps");
                return;
            }

            var tsjFile = Path.GetFileName(path);
            // From here on, faults in the content are reported under the tileset's file name; a
            // file that cannot be read is reported under the map, which refers to it.
            void TilesetProblem(string message) => problems.Add(new LevelProblem(tsjFile, null, message));
            if (GuardedFile.TryRead(path, MAX_TILESET_BYTES, out var bytes, out var problem) != GuardedReadFailure.None)
            {
                // Brings both kinds of text to one form: a problem that already starts with
                // "cannot be read" stays as it is, any other gets these words in front.
                Problem($"tileset '{source}' {(problem.StartsWith("cannot be read", StringComparison.Ordinal) ? problem : "cannot be read: it " + problem)}");
                return;
            }

            if (bytes.AsSpan().StartsWith("\uFEFF"u8)) bytes = bytes[3..];
            // The tileset passes the same checks as the map, in the same order, because its
            // strings and names are read by the same methods.
            if (InvalidUtf8At(bytes) is { } at)
            {
                TilesetProblem($"is not valid UTF-8 text (byte {at})");
                return;
            }

            try
            {
                using var doc = JsonDocument.Parse(bytes);
                if (UndecodableName(doc.RootElement, "") is { } place)
                {
                    TilesetProblem(BadNameMessage(place));
                    return;
                }

                // The source is passed on as the map writes it, not as the full path.
                var tileset = ReadTilesetBody(doc.RootElement, firstGid, source, TilesetProblem);
                if (tileset != null) _tilesets.Add(tileset);
            }
            catch (JsonException ex)
            {
                TilesetProblem($"is not valid JSON: {ex.Message}");
            }
        }

        /// <summary>
        /// Shared by embedded and external tilesets; the callback decides which file a problem is
        /// reported under. Returns null unless the name and all three numbers are valid.
        /// </summary>
        private TiledTileset? ReadTilesetBody(JsonElement t, int firstGid, string? source, Action<string> problem)
        {
            if (t.ValueKind != JsonValueKind.Object)
            {
                problem("a tileset is not a JSON object");
                return null;
            }

            // Read first because the messages below quote it. Nothing returns until every value
            // has been tried, so one pass reports them all.
            var name = StringOf(t, "name");
            if (name.Length == 0) problem("a tileset has no name");
            var tileWidth = PositiveInt(t, "tilewidth", $"tileset '{name}'", MAX_TILE_PIXELS, problem);
            var tileHeight = PositiveInt(t, "tileheight", $"tileset '{name}'", MAX_TILE_PIXELS, problem);
            var count = PositiveInt(t, "tilecount", $"tileset '{name}'", MAX_TILESET_TILES, problem);
            if (name.Length == 0 || tileWidth == 0 || tileHeight == 0 || count == 0) return null;
            return new TiledTileset(firstGid, name, tileWidth, tileHeight, count, source);
        }

        // ---- Layers ----

        private void ReadLayers(JsonElement layers, string prefix)
        {
            // Calls itself for groups and adds to the same flat list, so file order is kept. The
            // prefix is empty or ends in "/": "Trees" in group "Back" becomes "Back/Trees". The
            // index counts from 1 within this group and serves only the message below.
            var index = 0;
            foreach (var layer in layers.EnumerateArray())
            {
                index++;
                // Counted before the entry is looked at, so malformed entries use up the limit
                // too.
                if (++_layerCount > MAX_LAYERS)
                {
                    // When an inner group runs over the limit, the loop around it goes on to its
                    // next layer and lands here as well; the flag stops a second report.
                    if (!_tooManyLayers) Problem($"the map has more than the {MAX_LAYERS} layers allowed");
                    _tooManyLayers = true;
                    return;
                }

                if (layer.ValueKind != JsonValueKind.Object)
                {
                    Problem($"layer {index} of {(prefix.Length == 0 ? "the map" : $"group '{prefix.TrimEnd('/')}'")} is {Describe(layer)}, not a JSON object");
                    continue;
                }

                var type = StringOf(layer, "type");
                var name = prefix + StringOf(layer, "name");
                // A missing or unusable layer id becomes 0 without a problem.
                var id = Has(layer, "id", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var v) ? v : 0;
                // Visible unless the file says false; a missing or odd value does not hide the
                // layer.
                var visible = !Has(layer, "visible", out var vis) || vis.ValueKind != JsonValueKind.False;
                CheckOffset(layer, name);
                switch (type)
                {
                    case "tilelayer":
                        ReadTileLayer(layer, id, name, visible);
                        break;
                    case "objectgroup":
                        ReadObjectLayer(layer, id, name, visible);
                        break;
                    case "group":
                        // Called only for its check: the empty list of allowed names turns every
                        // property into a problem, and the result is dropped.
                        ReadProperties(layer, $"group '{name}'", null, allowed: []);
                        if (Has(layer, "layers", out var inner) && inner.ValueKind == JsonValueKind.Array) ReadLayers(inner, name + "/");
                        break;
                    default:
                        Problem($"layer '{name}' is of type '{type}'; only tile layers, object layers and groups are supported");
                        break;
                }
            }
        }

        private void CheckOffset(JsonElement layer, string name)
        {
            // An offset that is missing or exactly 0 goes on to the next member; the first bad one
            // is reported and ends the check, so a layer gets at most one such problem.
            foreach (var member in (string[])["offsetx", "offsety"])
            {
                if (!Has(layer, member, out var offset)) continue;
                if (offset.ValueKind != JsonValueKind.Number) Problem($"layer '{name}': \"{member}\" is {Describe(offset)}, not a number");
                else if (!offset.TryGetDouble(out var d) || d != 0) Problem($"layer '{name}' has an offset; layers must sit on the map's grid");
                else continue;
                return;
            }
        }

        private void ReadTileLayer(JsonElement layer, int id, string name, bool visible)
        {
            var what = $"tile layer '{name}'";
            // No encoding at all and "csv" both mean a plain array of numbers. The method goes on
            // after a report, so other faults of the layer are still found.
            if (Has(layer, "encoding", out var enc) && !(TryText(enc, out var encoding) && encoding == "csv"))
                Problem($"{what} is stored as {(TryText(enc, out var stored) ? stored : enc.GetRawText())}; set the map's tile layer format to CSV");
            if (Has(layer, "compression", out var comp) && !(TryText(comp, out var compression) && compression.Length == 0))
                Problem($"{what} is compressed; set the map's tile layer format to CSV");
            if (Has(layer, "chunks", out _)) Problem($"{what} is stored in chunks (an infinite map)");
            var width = PositiveInt(layer, "width", what, MAX_MAP_SIDE);
            var height = PositiveInt(layer, "height", what, MAX_MAP_SIDE);
            if (width == 0 || height == 0) return;
            // The layer must match the map exactly. This also keeps its cell count within the
            // limit that ReadMap has checked.
            if (width != _width || height != _height)
            {
                Problem($"{what} is {width}×{height} tiles but the map is {_width}×{_height}");
                return;
            }
            // Layers are solid unless "Solid" says otherwise. Names are matched with case, so
            // "solid" is reported as unknown.
            var solid = true;
            foreach (var p in ReadProperties(layer, what, null, allowed: ["Solid"]))
            {
                if (p.Type != TiledPropertyType.Bool) Problem($"{what}: property 'Solid' must be a bool, not {p.TypeName}");
                else solid = (bool)p.Value;
            }

            if (!Has(layer, "data", out var data) || data.ValueKind != JsonValueKind.Array)
            {
                Problem($"{what} has no \"data\" array");
                return;
            }

            // Checked before the cells are allocated: the map's size is bounded, the array's is not.
            var cells = data.GetArrayLength();
            if (cells != (long)width * height)
            {
                Problem($"{what} has {cells} cells, not {width}×{height}");
                return;
            }

            // The values are kept raw, flip flags included; CheckGids decodes them only to test
            // them.
            var gids = new uint[cells];
            var index = 0;
            var reported = false;
            foreach (var cell in data.EnumerateArray())
            {
                // Read as unsigned because a horizontal flip sets the top bit: tile 1 flipped is
                // 2147483649, too large for an int.
                if (cell.ValueKind != JsonValueKind.Number || !cell.TryGetUInt32(out var raw))
                {
                    if (!reported) Problem($"{what}: cell {index} is not a tile id");
                    reported = true;
                    // Zero stands for no tile, so the remaining cells can be read and checked. The
                    // problem already reported keeps the map from being returned.
                    raw = 0;
                }

                gids[index++] = raw;
            }

            CheckGids(what, gids, width);
            _layers.Add(new TiledTileLayer(id, name, visible, width, height, gids, solid));
        }

        private void CheckGids(string what, uint[] gids, int width)
        {
            for (var i = 0; i < gids.Length; i++)
            {
                var gid = TileGid.Decode(gids[i]);
                // Looks at the tile number without its flags, so a cell with only flag bits counts
                // as empty.
                if (gid.IsEmpty) continue;
                string? wrong = gid.RotateHex120 ? "has the hexagonal rotation flag"
                    : _tilesets.Count > 0 && FindTileset(gid.Gid) == null ? $"has gid {gid.Gid}, which is in no tileset"
                    : null;
                if (wrong == null) continue;
                // Turns the index back into a cell: in a layer 10 wide, index 23 is column 3, row
                // 2, both counted from 0.
                Problem($"{what}: the tile at column {i % width}, row {i / width} {wrong}");
                return; // one per layer: a broken layer usually repeats the same fault
            }
        }

        private TiledTileset? FindTileset(uint gid)
        {
            // The same rule as TiledMap.TilesetOf, needed here because the map does not exist yet;
            // keep the two alike. With first gids 1 and 101, gid 150 picks the second, and
            // Contains then decides whether it really holds it. The order of the list does not
            // matter.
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
            // A layer without "objects" is simply empty.
            if (Has(layer, "objects", out var array))
            {
                if (array.ValueKind != JsonValueKind.Array)
                {
                    Problem($"{what}: \"objects\" is {Describe(array)}, not an array");
                }
                else if ((_objectCount += array.GetArrayLength()) > MAX_OBJECTS)
                {
                    // The whole array was added to the count before any object was read, so a
                    // layer over the limit is not walked. The count never goes down, so later
                    // object layers end here too.
                    if (!_tooManyObjects) Problem($"the map has more than the {MAX_OBJECTS:N0} objects allowed");
                    _tooManyObjects = true;
                }
                else
                {
                    foreach (var o in array.EnumerateArray())
                    {
                        var read = ReadObject(o, what);
                        if (read != null) objects.Add(read);
                    }
                }
            }

            _layers.Add(new TiledObjectLayer(id, name, visible, objects));
        }

        private TiledObject? ReadObject(JsonElement o, string layer)
        {
            if (o.ValueKind != JsonValueKind.Object)
            {
                Problem($"{layer}: an object is {Describe(o)}, not a JSON object");
                return null;
            }

            // Comes first because every later problem names the object by its id. Ids start at 1,
            // as 0 in an object property means none.
            if (!Has(o, "id", out var idElement) || idElement.ValueKind != JsonValueKind.Number || !idElement.TryGetInt32(out var id) || id <= 0)
            {
                Problem($"{layer}: an object has no id");
                return null;
            }

            // Remembered so that the end can tell whether this object caused a problem. The checks
            // below do not return, so all its faults are reported together.
            var before = problems.Count;
            if (Has(o, "template", out var template)) Problem($"uses the object template '{(TryText(template, out var t) ? t : template.GetRawText())}'; detach it (Tiled: Detach Template)", id);
            if (Has(o, "polygon", out _) || Has(o, "polyline", out _)) Problem("is a polygon or polyline; only rectangles, ellipses, points and tile objects are placed", id);
            if (Has(o, "text", out _)) Problem("is a text object; only rectangles, ellipses, points and tile objects are placed", id);

            // "class" since Tiled 1.9, "type" before; both may appear, "class" wins when set.
            var cls = StringOf(o, "class");
            if (cls.Length == 0) cls = StringOf(o, "type");
            uint gid = 0;
            if (Has(o, "gid", out var g))
            {
                // The gid is stored with its flip flags and decoded only for the lookup. It stays
                // 0 when missing, which means the object is no tile.
                if (g.ValueKind != JsonValueKind.Number || !g.TryGetUInt32(out gid)) Problem("has a gid that is not a tile id", id);
                else if (_tilesets.Count > 0 && FindTileset(TileGid.Decode(gid).Gid) == null) Problem($"has gid {TileGid.Decode(gid).Gid}, which is in no tileset", id);
            }

            // Far enough out to allow any sensible placement, near enough that nothing overflows.
            var reach = MAX_OBJECT_REACH * (float)Math.Max((long)_width * _tileWidth, (long)_height * _tileHeight);
            // A map of 100×50 tiles of 16 pixels gives a reach of 4 × max(1600, 800) = 6400, so X
            // and Y may run from -6400 to 6400 and sizes from 0 to 6400. Rotation may be up to 100
            // full turns either way.
            var obj = new TiledObject(
                id,
                StringOf(o, "name"),
                cls,
                Number(o, "x", id, -reach, reach),
                Number(o, "y", id, -reach, reach),
                Number(o, "width", id, 0f, reach),
                Number(o, "height", id, 0f, reach),
                Number(o, "rotation", id, -36000f, 36000f),
                gid,
                Has(o, "point", out var point) && point.ValueKind == JsonValueKind.True,
                !Has(o, "visible", out var v) || v.ValueKind != JsonValueKind.False,
                ReadProperties(o, "", id));
            return problems.Count == before ? obj : null;
        }

        // ---- Properties ----

        /// <summary>Reads the "properties" array; <paramref name="allowed"/>, when given, lists the only names accepted.</summary>
        private List<TiledProperty> ReadProperties(JsonElement owner, string what, int? objectId, string[]? allowed = null)
        {
            // Collects the valid properties in file order. A bad one is reported and left out, and
            // the others are still read.
            var list = new List<TiledProperty>();
            if (!Has(owner, "properties", out var props)) return list;
            if (props.ValueKind != JsonValueKind.Array)
            {
                Problem(Prefix(what) + "\"properties\" is not an array", objectId);
                return list;
            }

            foreach (var p in props.EnumerateArray())
            {
                if (p.ValueKind != JsonValueKind.Object)
                {
                    Problem(Prefix(what) + $"a property is {Describe(p)}, not a JSON object", objectId);
                    continue;
                }

                var name = StringOf(p, "name");
                // A property without a type is a string. A type that is not text is kept as raw
                // JSON, so ParseValue refuses it and can quote it.
                var type = Has(p, "type", out var t) ? (TryText(t, out var typeName) ? typeName : t.GetRawText()) : "string";
                // Tested before the value, so an unknown property gives one problem whatever it
                // holds. A null list accepts every name, an empty one none.
                if (allowed != null && Array.IndexOf(allowed, name) < 0)
                {
                    Problem(Prefix(what) + $"unknown property '{name}'" + (allowed.Length == 0 ? "; it takes none" : $" (known: {string.Join(", ", allowed)})"), objectId);
                    continue;
                }

                if (!Has(p, "value", out var value))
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

        /// <summary>
        /// Objects pass an empty text, since their problems already carry the object's id.
        /// </summary>
        private static string Prefix(string what) => what.Length == 0 ? "" : what + ": ";

        private static (TiledPropertyType Type, object Value)? ParseValue(string type, JsonElement value, out string error)
        {
            error = "";
            switch (type)
            {
                // Each case takes its type only when the value fits; otherwise matching goes on to
                // the joint case for known types below. An "int" of 1.5 ends there as "the value
                // 1.5 is not a valid int". That case must therefore stay after these.
                case "bool" when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                    return (TiledPropertyType.Bool, value.GetBoolean());
                case "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                    return (TiledPropertyType.Int, i);
                // Tested after narrowing: 1e39 is a finite double but becomes infinity as a float.
                case "float" when value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var f) && float.IsFinite((float)f):
                    return (TiledPropertyType.Float, (float)f);
                case "string" when TryText(value, out var text):
                    return (TiledPropertyType.String, text);
                case "color" when TryText(value, out var hex):
                    // Text that is no colour gets its own message with the expected form, so it
                    // returns here instead of reaching the joint case.
                    if (Color.TryParseHex(hex, out var c)) return (TiledPropertyType.Color, c);
                    error = $"'{hex}' is not a colour (#AARRGGBB)";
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

        private static bool Has(JsonElement e, string name, out JsonElement value)
        {
            // The kind is tested first because TryGetProperty throws on anything but an object. A
            // member whose value is null counts as present, so callers must still check the kind.
            value = default;
            return e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out value);
        }

        // A string that cannot be decoded (a lone surrogate escape) is no text at all.
        private static bool TryText(JsonElement e, out string text)
        {
            text = "";
            if (e.ValueKind != JsonValueKind.String) return false;
            try
            {
                text = e.GetString() ?? "";
                return true;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }

        /// <summary>
        /// Missing, of another type and undecodable all give an empty string without a report; a
        /// caller that needs the text must test for that.
        /// </summary>
        private static string StringOf(JsonElement e, string name) =>
            Has(e, name, out var v) && TryText(v, out var text) ? text : "";

        private static string Describe(JsonElement e) => e.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            JsonValueKind.String => "a string",
            JsonValueKind.Number => "a number",
            JsonValueKind.True or JsonValueKind.False => "a boolean",
            _ => "null",
        };

        private string? Text(JsonElement e, string name, string what)
        {
            if (Has(e, name, out var v) && TryText(v, out var text)) return text;
            Problem($"{what} has no \"{name}\"");
            return null;
        }

        private int PositiveInt(JsonElement e, string name, string what, int max, Action<string>? problem = null)
        {
            var report = problem ?? (m => Problem(m));
            // Read as a double first, so that a whole number too large for an int, such as
            // 5000000000, is reported below as too large and not as missing.
            if (!Has(e, name, out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || d <= 0 || d != Math.Floor(d))
            {
                report($"{what} has no positive whole \"{name}\"");
                // Valid results are at least 1, so 0 clearly marks a failure that has been
                // reported.
                return 0;
            }

            if (d > max || !v.TryGetInt32(out var i))
            {
                report($"{what}: \"{name}\" is {v.GetRawText()}, more than the {max:N0} allowed");
                return 0;
            }

            return i;
        }

        private float Number(JsonElement e, string name, int objectId, float min, float max)
        {
            // A missing number is 0 and no problem.
            if (!Has(e, name, out var v)) return 0f;
            if (v.ValueKind != JsonValueKind.Number)
            {
                Problem($"\"{name}\" is not a number: {v.GetRawText()}", objectId);
                return 0f;
            }

            // The range is tested on the double, before the cast can round it. An infinite value
            // fails the comparison and is reported.
            if (v.TryGetDouble(out var d) && d >= min && d <= max) return (float)d;
            Problem($"\"{name}\" is {v.GetRawText()}, outside {min:0.##} to {max:0.##}", objectId);
            return 0f;
        }

        /// <summary>
        /// Compares text only, so the caller must pass a full path with ".." already resolved.
        /// </summary>
        private bool Inside(string fullPath)
        {
            // Without a root no folder is allowed, so every path is refused.
            if (root == null) return false;
            // The separator at the end makes the match stop at a whole folder name: without it,
            // /maps2/a.tsj would count as inside /maps.
            var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
            return fullPath.StartsWith(folder, StringComparison.Ordinal);
        }
    }
}
