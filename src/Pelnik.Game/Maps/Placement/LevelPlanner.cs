/*
 * Turns a read Tiled map into a plan that can be built, or into the list of reasons why it can't.
 * Run drives the work over shared state: tilesets are matched first, because tile layers look up
 * their definitions there, and objects are indexed by id before any is planned, because references
 * and wirings may point to objects later in the map. Problems gather in one list instead of
 * stopping the work, and a single one withholds the plan. The state belongs to one map and is not
 * reset, so an instance serves one Run call.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Tiled;
using Pelnik.Game.Maps.Tilesets;

namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// Checks one map against the registry and tilesets and turns it into a <see cref="LevelPlan"/>.
/// World space: 1 tile = 1 unit, X right, Y up, the origin at the map's bottom-left corner.
/// </summary>
internal sealed class LevelPlanner(TiledMap map, PlaceableRegistry registry, TilesetCatalog catalog)
{
    public const string BACKGROUND = "Background";
    public const string MUSIC = "Music";
    public const string THEME = "Theme";
    public const string BOUNDS_LEFT = "BoundsLeft";
    public const string BOUNDS_BOTTOM = "BoundsBottom";
    public const string BOUNDS_RIGHT = "BoundsRight";
    public const string BOUNDS_TOP = "BoundsTop";

    /// <summary>Tile layers below the first object layer draw behind the objects, the rest in front.</summary>
    private const int BEHIND_ORDER = -1000;
    private const int FRONT_ORDER = 1000;

    private static readonly string[] MapPropertyNames = [BACKGROUND, MUSIC, THEME, BOUNDS_LEFT, BOUNDS_BOTTOM, BOUNDS_RIGHT, BOUNDS_TOP];

    private readonly List<LevelProblem> _problems = new();
    /// <summary>
    /// Holds only the tilesets that passed MatchTilesets; a missing key means the tileset has
    /// already been reported.
    /// </summary>
    private readonly Dictionary<TiledTileset, TilesetDefinition> _tilesets = new();
    /// <summary>
    /// The first object with an id owns the entry. A null kind means that its class was empty or
    /// unknown and has been reported.
    /// </summary>
    private readonly Dictionary<int, (TiledObject Source, PlaceableKind? Kind)> _byId = new();

    /// <summary>
    /// Without an object id the problem concerns the map as a whole.
    /// </summary>
    private void Problem(string message, int? objectId = null) => _problems.Add(new LevelProblem(map.File, objectId, message));

    public LevelLoadResult Run()
    {
        // A map read from a file is bounded already; one built some other way is checked here too.
        if (map.Width <= 0 || map.Height <= 0 || (long)map.Width * map.Height > TiledReader.MAX_MAP_CELLS)
        {
            Problem($"the map is {map.Width}×{map.Height} tiles; it must have 1 to {TiledReader.MAX_MAP_CELLS:N0} cells");
            // Stops here, unlike the later checks, because the array of solid cells is sized from
            // these numbers. The product is taken as a long so that huge sides can't overflow an
            // int and slip under the limit.
            return new LevelLoadResult(null, _problems);
        }

        MatchTilesets();
        var settings = ReadSettings();
        var layers = new List<PlannedTileLayer>();
        // One flag per cell, row by row from the top, shared by the tile layers: a cell ends up
        // solid when at least one layer makes it so.
        var solid = new bool[map.Width * map.Height];
        var firstObjectLayer = IndexOfFirstObjectLayer();
        for (var i = 0; i < map.Layers.Count; i++)
        {
            // The layer's index is added to the base, which keeps the map's order within each
            // group: with the first object layer at index 2, layers 0 and 1 get -1000 and -999,
            // and layer 3 gets 1003.
            if (map.Layers[i] is TiledTileLayer tiles)
                layers.Add(PlanTileLayer(tiles, (i < firstObjectLayer ? BEHIND_ORDER : FRONT_ORDER) + i, solid));
        }

        IndexObjects();
        var objects = new List<PlannedObject>();
        foreach (var layer in map.Layers)
        {
            if (layer is not TiledObjectLayer objectLayer) continue;
            foreach (var o in objectLayer.Objects)
            {
                var planned = PlanObject(o);
                if (planned != null) objects.Add(planned);
            }
        }

        CheckRequiredKinds();
        // After a problem, the layers and objects gathered so far may lack the entries that were
        // skipped, so they must not reach a plan.
        if (_problems.Count > 0) return new LevelLoadResult(null, _problems);
        var blocks = SolidTileMerger.Merge(solid, map.Width, map.Height);
        // Two tilesets of the map can match the same definition, hence the Distinct.
        return new LevelLoadResult(new LevelPlan(map, settings, registry, _tilesets.Values.Distinct().ToList(), layers, objects, blocks), _problems);
    }

    // ---- Tilesets and tile layers ----

    private void MatchTilesets()
    {
        foreach (var t in map.Tilesets)
        {
            if (!catalog.TryGet(t.Name, out var definition))
            {
                var known = string.Join(", ", catalog.All.Select(d => d.Name));
                Problem($"tileset '{t.Name}' is not one of the game's tilesets ({known}); write them with --write-tileset");
                continue;
            }

            // The map's tileset may have fewer tiles than the game's but not more, as the extra
            // ids would have no definition. Only the first mismatch of a tileset is reported.
            if (t.TileWidth != map.TileWidth || t.TileHeight != map.TileHeight)
                Problem($"tileset '{t.Name}' has {t.TileWidth}×{t.TileHeight} tiles but the map's are {map.TileWidth}×{map.TileHeight}");
            else if (t.TileCount > definition.TileCount)
                Problem($"tileset '{t.Name}' has {t.TileCount} tiles, the game's only {definition.TileCount}; write it again with --write-tileset");
            else
                _tilesets[t] = definition;
        }
    }

    private int IndexOfFirstObjectLayer()
    {
        for (var i = 0; i < map.Layers.Count; i++)
        {
            if (map.Layers[i] is TiledObjectLayer) return i;
        }

        // With no object layer the count is returned, so that every tile layer's index lies below
        // it and draws behind.
        return map.Layers.Count;
    }

    private PlannedTileLayer PlanTileLayer(TiledTileLayer layer, int order, bool[] solid)
    {
        var tiles = new List<DrawCommand>();
        for (var row = 0; row < layer.Height; row++)
        {
            for (var col = 0; col < layer.Width; col++)
            {
                var gid = layer.At(col, row);
                if (gid.IsEmpty) continue;
                var tileset = map.TilesetOf(gid.Gid);
                if (tileset == null || !_tilesets.TryGetValue(tileset, out var definition)) continue; // reported with its tileset
                // Map-wide ids become ids within the tileset: with a first id of 101, 105 becomes
                // tile 4.
                var id = (int)(gid.Gid - (uint)tileset.FirstGid);
                if (definition.TileAt(id) is not { } tile)
                {
                    FreeTile(layer.Name, col, row, id, definition);
                    continue;
                }

                // Both the layer and the tile must be solid. The flag is only ever set, so a later
                // layer can't clear it. The index uses the map's width, which relies on the layer
                // being no wider than the map.
                if (layer.Solid && tile.Solid) solid[row * map.Width + col] = true;
                var (rotation, flipX) = TileOrientation.FromFlags(gid.FlipHorizontally, gid.FlipVertically, gid.FlipDiagonally);
                // Rows count down from the top while Y goes up: in a map 10 tiles high, the tile
                // at column 3, row 0 is centred at (3.5, 9.5).
                tiles.Add(new DrawCommand
                {
                    Shape = DrawShape.Picture,
                    Picture = definition.PictureName(tile.Id),
                    Center = new Vector2(col + 0.5f, map.Height - row - 0.5f),
                    Size = Vector2.One,
                    Uv = Inside(definition.TileSize),
                    Rotation = rotation,
                    FlipX = flipX,
                    Color = Color.White,
                });
            }
        }

        return new PlannedTileLayer(layer.Name, order, tiles.ToArray());
    }

    // Half a texel in from each edge: the window repeats every picture, so a tile drawn up to its
    // edge would show half of its opposite row there (a green line under every grass tile).
    private static Vector4 Inside(int pixels)
    {
        // For a 16-pixel tile this is 0.03125, leaving 0.9375 of the picture each way. The Max
        // keeps a size of 0 from dividing by zero.
        var texel = 0.5f / Math.Max(1, pixels);
        return new Vector4(texel, texel, 1f - 2f * texel, 1f - 2f * texel);
    }

    // A free cell of the tileset is a tile still to be painted: nothing the game could draw.
    private void FreeTile(string layer, int column, int row, int id, TilesetDefinition tileset)
    {
        var range = tileset.RangeOf(id);
        var where = range == null ? "" : $" in {range.Name}'s range";
        Problem($"tile layer '{layer}': tile {id} at column {column}, row {row} is a free cell{where} of tileset '{tileset.Name}', with no picture yet");
    }

    // ---- Map properties ----

    private LevelSettings ReadSettings()
    {
        // The bounds start as the whole map, so each bounds property moves just its own edge.
        var min = Vector2.Zero;
        var max = new Vector2(map.Width, map.Height);
        var background = LevelSettings.DefaultBackground;
        string? music = null;
        string? theme = null;
        foreach (var p in map.Properties)
        {
            // A guard that meets the wrong type reports it and fails; the property then lands in
            // the case of bare names, which keeps it from being reported a second time as unknown.
            switch (p.Name)
            {
                case BACKGROUND when Expect(p, TiledPropertyType.Color, null): background = (Color)p.Value; break;
                case MUSIC when Expect(p, TiledPropertyType.String, null): music = (string)p.Value; break;
                case THEME when Expect(p, TiledPropertyType.String, null): theme = CheckTheme((string)p.Value); break;
                case BOUNDS_LEFT when ExpectNumber(p): min.X = Number(p); break;
                case BOUNDS_BOTTOM when ExpectNumber(p): min.Y = Number(p); break;
                case BOUNDS_RIGHT when ExpectNumber(p): max.X = Number(p); break;
                case BOUNDS_TOP when ExpectNumber(p): max.Y = Number(p); break;
                case BACKGROUND or MUSIC or THEME or BOUNDS_LEFT or BOUNDS_BOTTOM or BOUNDS_RIGHT or BOUNDS_TOP: break; // wrong type, reported
                default:
                    Problem($"unknown map property '{p.Name}' (known: {string.Join(", ", MapPropertyNames)})");
                    break;
            }
        }

        // Checked after the loop because the edges may come in any order, and one alone can clash
        // with a default: BoundsLeft 20 in a map 20 wide leaves nothing.
        if (min.X >= max.X || min.Y >= max.Y) Problem($"the level bounds ({min.X}, {min.Y})–({max.X}, {max.Y}) are empty");
        return new LevelSettings(min, max, background, string.IsNullOrEmpty(music) ? null : music, theme);
    }

    // A theme is one of the tilesets' named ranges; an empty value leaves the default.
    private string? CheckTheme(string name)
    {
        if (name.Length == 0) return null;
        if (catalog.Themes.Contains(name)) return name;
        Problem($"unknown theme '{name}'{Suggest(name, catalog.Themes)} (themes: {string.Join(", ", catalog.Themes)})");
        return null;
    }

    /// <summary>
    /// Int is tested first because Expect would report it as a wrong type.
    /// </summary>
    private bool ExpectNumber(TiledProperty p) =>
        p.Type == TiledPropertyType.Int || Expect(p, TiledPropertyType.Float, null);

    /// <summary>
    /// Call only after ExpectNumber has passed. A boxed int can't be cast straight to float, so it
    /// is matched as an int first.
    /// </summary>
    private static float Number(TiledProperty p) => p.Value is int i ? i : (float)p.Value;

    /// <summary>
    /// Reports the mismatch itself, so a caller that gets false has only to skip the property.
    /// </summary>
    private bool Expect(TiledProperty p, TiledPropertyType type, int? objectId)
    {
        if (p.Type == type) return true;
        Problem($"{(objectId == null ? "map " : "")}property '{p.Name}' must be {Article(type)} {type.ToString().ToLowerInvariant()}, not {Article(p.Type)} {p.TypeName}", objectId);
        return false;
    }

    private static string Article(TiledPropertyType t) => t is TiledPropertyType.Int or TiledPropertyType.Object ? "an" : "a";

    // ---- Objects ----

    private void IndexObjects()
    {
        foreach (var layer in map.Layers)
        {
            if (layer is not TiledObjectLayer objectLayer) continue;
            foreach (var o in objectLayer.Objects)
            {
                PlaceableKind? kind = null;
                // The kind stays null after either message, yet the object is still indexed below,
                // so references to it aren't reported as missing as well.
                if (o.Class.Length == 0) Problem("has no class; set it to one of the placeable kinds", o.Id);
                else if (!registry.TryGet(o.Class, out kind)) Problem($"unknown class '{o.Class}'{Suggest(o.Class, registry.Kinds.Select(k => k.Name))}", o.Id);
                if (!_byId.TryAdd(o.Id, (o, kind))) Problem("appears twice (two objects share this id)", o.Id);
            }
        }
    }

    private PlannedObject? PlanObject(TiledObject o)
    {
        // Leaves out, with no further message, what IndexObjects has already reported: objects
        // without a known kind and those whose id belongs to another object.
        if (!_byId.TryGetValue(o.Id, out var entry) || entry.Source != o || entry.Kind is not { } kind) return null;
        var (center, size, rotation) = Place(o);
        // An unnamed object gets its kind and id as a name, such as "Gust 12".
        var name = o.Name.Length > 0 ? o.Name : $"{kind.Name} {o.Id}";
        var planned = new PlannedObject(o.Id, name, kind, center, size, rotation);
        foreach (var p in o.Properties)
        {
            // Fields are looked up before events, so a name in both would count as a field. An
            // unknown name whose value starts with '#' is reported as a misnamed event, so the
            // message offers events instead of all properties.
            if (kind.Fields.TryGetValue(p.Name, out var field)) PlanField(o.Id, planned, field, p);
            else if (kind.Events.TryGetValue(p.Name, out var ev)) PlanWiring(o.Id, planned, ev, p);
            else if (p.Value is string s && EventWiring.LooksLikeWiring(s))
                Problem($"unknown event '{p.Name}' of class '{kind.Name}'{Suggest(p.Name, kind.Events.Keys)}{Known("events", kind.Events.Keys)}", o.Id);
            else
                Problem($"unknown property '{p.Name}' of class '{kind.Name}'{Suggest(p.Name, kind.Fields.Keys.Concat(kind.Events.Keys))}{Known("properties", kind.Fields.Keys.Concat(kind.Events.Keys))}", o.Id);
        }

        return planned;
    }

    private void PlanField(int id, PlannedObject planned, PlaceableField field, TiledProperty p)
    {
        // Handles the pairs that need more than a type check. A reference or list of the wrong
        // Tiled type matches no case here and is reported by the check after the switch.
        switch (field.Kind)
        {
            case FieldKind.Float when p.Type == TiledPropertyType.Int:
                // The double cast is needed: the boxed value must be unboxed as an int before it
                // can become a float.
                AddValue(id, planned, field, p, (float)(int)p.Value);
                return;
            case FieldKind.ObjectRef when p.Type == TiledPropertyType.Object:
                var target = (int)p.Value;
                if (target == 0) return; // Tiled's "none"
                // Being in the index is enough, even with an unknown class, as that has its own
                // message. Only the id is kept, since the target's scene object is made later, in
                // LevelPlan.Build.
                if (!_byId.ContainsKey(target)) Problem($"property '{p.Name}' refers to object {target}, which is not in the map", id);
                else planned.References.Add((field, target));
                return;
            case FieldKind.ObjectList when p.Type == TiledPropertyType.String:
                PlanList(id, planned, field, (string)p.Value);
                return;
        }

        if (p.Type != Expected(field.Kind))
        {
            Problem($"property '{p.Name}' must be {Article(Expected(field.Kind))} {field.TiledType}, not {Article(p.Type)} {p.TypeName}", id);
            return;
        }

        AddValue(id, planned, field, p, p.Value);
    }

    private void AddValue(int id, PlannedObject planned, PlaceableField field, TiledProperty p, object value)
    {
        // The field judges the value itself: a null answer accepts it, any other text becomes the
        // end of the message.
        if (field.Problem(value) is { } problem) Problem($"property '{p.Name}' {problem}", id);
        else planned.Values.Add((field, value));
    }

    private void PlanList(int id, PlannedObject planned, PlaceableField field, string text)
    {
        // An empty text is a valid list with no entries, and is planned as such.
        if (!EventWiring.TryParseIds(text, out var ids))
        {
            Problem($"property '{field.Name}': '{text}' is not a list of objects such as \"#3; #7\"", id);
            return;
        }

        // Each missing id gets its own message, but the list is planned whole or not at all, so
        // its order and length match the map's.
        var missing = ids.Where(t => !_byId.ContainsKey(t)).ToList();
        foreach (var t in missing) Problem($"property '{field.Name}' refers to object {t}, which is not in the map", id);
        if (missing.Count == 0) planned.Lists.Add((field, ids));
    }

    /// <summary>
    /// ObjectRef takes the last arm. Float names only its main type here, as PlanField has accepted
    /// an int before asking.
    /// </summary>
    private static TiledPropertyType Expected(FieldKind kind) => kind switch
    {
        FieldKind.Bool => TiledPropertyType.Bool,
        FieldKind.Int => TiledPropertyType.Int,
        FieldKind.Float => TiledPropertyType.Float,
        FieldKind.String => TiledPropertyType.String,
        FieldKind.Color => TiledPropertyType.Color,
        FieldKind.ObjectList => TiledPropertyType.String,
        _ => TiledPropertyType.Object,
    };

    private void PlanWiring(int id, PlannedObject planned, PlaceableEvent ev, TiledProperty p)
    {
        if (p.Type != TiledPropertyType.String)
        {
            Problem($"event '{p.Name}' must be a string such as \"#12.Open\", not {Article(p.Type)} {p.TypeName}", id);
            return;
        }

        var text = (string)p.Value;
        // Must come before parsing, because TryParseList returns false when it finds no parts. A
        // lone ";" is not blank and so is reported as malformed.
        if (text.Trim().Length == 0) return; // left empty: wired to nothing
        if (!EventWiring.TryParseList(text, out var wirings))
        {
            Problem($"event '{p.Name}': '{text}' is not of the form #<object id>.<Operation> or #<object id>.<Operation>(<number>) (several separated by ';')", id);
            return;
        }

        // Each wiring is checked by itself, so in "#12.Open; #99.Open" a missing object 99 is
        // reported while the first part is still checked in full.
        foreach (var w in wirings)
        {
            if (!_byId.TryGetValue(w.TargetId, out var target))
            {
                Problem($"event '{p.Name}' refers to object {w.TargetId}, which is not in the map", id);
                continue;
            }

            if (target.Kind is not { } targetKind) continue; // its class is already reported
            if (!targetKind.Operations.TryGetValue(w.Operation, out var operation))
            {
                Problem($"event '{p.Name}': object {w.TargetId} ({targetKind.Name}) has no operation '{w.Operation}'"
                        + Suggest(w.Operation, targetKind.Operations.Keys) + Known("operations", targetKind.Operations.Keys), id);
                continue;
            }

            // The number must be present exactly when the operation takes one; this and the next
            // check cover the two ways to get it wrong.
            if (operation.TakesNumber && w.Argument == null)
            {
                Problem($"event '{p.Name}': operation '{w.Operation}' of object {w.TargetId} ({targetKind.Name}) takes a number, as in #{w.TargetId}.{w.Operation}(0)", id);
                continue;
            }

            if (!operation.TakesNumber && w.Argument != null)
            {
                Problem($"event '{p.Name}': operation '{w.Operation}' of object {w.TargetId} ({targetKind.Name}) takes no number; write #{w.TargetId}.{w.Operation}", id);
                continue;
            }

            // Keeps the target's id and the operation found; LevelPlan.Build joins them to the
            // real object once all objects exist.
            planned.Wirings.Add((ev, w.TargetId, operation, w.Argument));
        }
    }

    private void CheckRequiredKinds()
    {
        foreach (var kind in registry.Kinds)
        {
            if (!kind.Required) continue;
            var found = false;
            // An object counts by its class alone, even if its properties were reported.
            foreach (var entry in _byId.Values) found |= entry.Kind == kind;
            if (!found) Problem($"has no object of class '{kind.Name}'; every level needs one");
        }
    }

    /// <summary>
    /// Centre, size and rotation in world units. Tiled rotates clockwise about X, Y, which is the
    /// top-left corner of a rectangle and the bottom-left corner of a tile object.
    /// </summary>
    private (Vector2 Center, Vector2 Size, float Rotation) Place(TiledObject o)
    {
        // The offset from the object's X, Y to its centre, in pixels with Y down: a tile object
        // stands on its corner, so its centre lies above, at a negative Y.
        var toCenter = o.IsPoint ? Vector2.Zero
            : o.IsTile ? new Vector2(o.Width / 2f, -o.Height / 2f)
            : new Vector2(o.Width / 2f, o.Height / 2f);
        var radians = o.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        // Turns the offset clockwise on screen. A 32×16 rectangle at (32, 32) turned by 90 has the
        // offset (16, 8), which becomes (-8, 16), so the centre is at pixel (24, 48). With
        // 16-pixel tiles in a map 10 high that is (1.5, 7).
        var turned = new Vector2(toCenter.X * cos - toCenter.Y * sin, toCenter.X * sin + toCenter.Y * cos);
        var pixel = new Vector2(o.X, o.Y) + turned;
        var center = new Vector2(pixel.X / map.TileWidth, map.Height - pixel.Y / map.TileHeight);
        var size = new Vector2(o.Width / map.TileWidth, o.Height / map.TileHeight);
        // The sign changes because Y points up in the world. Zero is kept apart so that it doesn't
        // become negative zero.
        var rotation = o.Rotation == 0f ? 0f : -o.Rotation;
        return (center, size, rotation);
    }

    private static string Known(string what, IEnumerable<string> names)
    {
        // Sorted so that the message doesn't depend on the order of the names passed in.
        var list = string.Join(", ", names.Order(StringComparer.Ordinal));
        return list.Length == 0 ? $"; it has no {what}" : $" ({what}: {list})";
    }

    /// <summary>Points at a name that differs only in case, the commonest slip.</summary>
    private static string Suggest(string name, IEnumerable<string> names)
    {
        // Callers come here after their own lookup has failed. Any other misspelling gives an
        // empty string, which adds nothing to the message.
        foreach (var n in names)
        {
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) return $"; did you mean '{n}'?";
        }

        return "";
    }
}
