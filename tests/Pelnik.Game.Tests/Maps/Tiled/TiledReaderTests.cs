/*
 * Exercises TiledReader, which turns a Tiled JSON map into a map object, or returns null and adds
 * LevelProblem entries to the list the caller passes in. One test reads the sample map from disk
 * and checks its contents; the others feed in broken variants and compare the reported text. Most
 * variants come from MapJson.Map, a small map with one detail changed by an argument or a string
 * replacement, and go through Parse, which takes the JSON itself. Tests of encoding, special files
 * and folder limits need real files, so they go through Read and delete what they created.
 */
using Pelnik.Engine;
using Pelnik.Game.Maps.Tiled;
using Pelnik.Game.Tests.Maps.Fakes;

namespace Pelnik.Game.Tests.Maps.Tiled;

public class TiledReaderTests
{
    [Fact]
    public void ReadsEveryLayerObjectAndPropertyKindOfTheSampleMap()
    {
        var problems = new List<LevelProblem>();
        var map = TiledReader.Read(TestLevels.SamplePath, problems);

        Assert.Empty(problems);
        Assert.NotNull(map);
        Assert.Equal((10, 6, 32, 32), (map.Width, map.Height, map.TileWidth, map.TileHeight));
        var tileset = Assert.Single(map.Tilesets);
        // The tileset is an external file, so its name and tile count come from Pelnik.tsj while
        // the first gid and the source come from the map.
        Assert.Equal(("Pelnik", 1, 16, "Pelnik.tsj"), (tileset.Name, tileset.FirstGid, tileset.TileCount, tileset.Source));
        Assert.Equal(["Ground", "Scenery/Front", "Objects"], map.Layers.Select(l => l.Name));
        Assert.False(((TiledTileLayer)map.Layers[1]).Solid);

        var ground = (TiledTileLayer)map.Layers[0];
        var flipped = ground.At(0, 4);
        // The flip bit has been removed from the gid here: the stored cell number is 0x80000003,
        // and only the low part names the tile.
        Assert.Equal(3u, flipped.Gid);
        Assert.True(flipped.FlipHorizontally);

        var objects = ((TiledObjectLayer)map.Layers[2]).Objects;
        Assert.Equal(["PlayerStart", "Switch", "Door", "Door"], objects.Select(o => o.Class)); // "type" read as the class
        Assert.True(objects[0].IsPoint);
        Assert.True(objects[3].IsTile);
        Assert.Equal(
            [TiledPropertyType.Bool, TiledPropertyType.Int, TiledPropertyType.Float, TiledPropertyType.String, TiledPropertyType.Color, TiledPropertyType.Object],
            objects[2].Properties.Select(p => p.Type));
        // Values are listed in the order of the types above. Tiled writes colours as #AARRGGBB
        // while FromBytes takes alpha last, so the 128 here is the leading 80 in the file. The
        // object property holds the id of the object it points to.
        Assert.Equal([true, 3, 2.5f, "Way out", Color.FromBytes(255, 0, 0, 128), 2], objects[2].Properties.Select(p => p.Value));
        Assert.Equal(Color.FromBytes(0x33, 0x66, 0x99), map.Properties[0].Value);
    }

    /// <summary>
    /// The top three bits are the flags: 0x80000000 horizontal, 0x40000000 vertical, 0x20000000
    /// diagonal. 0xE0000011 has all three set, and clearing them leaves 0x11, which is gid 17. Zero
    /// is an empty cell and must decode to gid 0 without flags.
    /// </summary>
    [Theory]
    [InlineData(0x00000005u, 5u, false, false, false)]
    [InlineData(0x80000005u, 5u, true, false, false)]
    [InlineData(0x40000005u, 5u, false, true, false)]
    [InlineData(0x20000005u, 5u, false, false, true)]
    [InlineData(0xE0000011u, 17u, true, true, true)]
    [InlineData(0x00000000u, 0u, false, false, false)]
    public void DecodesFlipFlagsAndTheTile(uint raw, uint gid, bool h, bool v, bool d)
    {
        var decoded = TileGid.Decode(raw);

        Assert.Equal((gid, h, v, d), (decoded.Gid, decoded.FlipHorizontally, decoded.FlipVertically, decoded.FlipDiagonally));
    }

    /// <summary>
    /// Each entry pairs a map's JSON with the start of the problem it must cause. Some numbers sit
    /// at a limit: 268435457 is 0x10000001, gid 1 with the hexagonal rotation bit; 1e39 is valid
    /// JSON but exceeds the largest float, about 3.4e38; 65536×65536 is 2^32, which would wrap to 0
    /// in 32-bit arithmetic, so each side is checked by itself; 4096×4096 passes that check but
    /// makes 16,777,216 cells. The last entry has one object more than MAX_OBJECTS.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { MapJson.Map(orientation: "isometric"), "Broken.tmj: the map is isometric; only orthogonal maps are supported" },
        { MapJson.Map(layerExtra: "\"encoding\": \"base64\","), "Broken.tmj: tile layer 'Ground' is stored as base64; set the map's tile layer format to CSV" },
        { MapJson.Map(data: "1, 1, 1"), "Broken.tmj: tile layer 'Ground' has 3 cells, not 4×2" },
        { MapJson.Map(data: "1, 1, 1, 99, 0, 0, 0, 0"), "Broken.tmj: tile layer 'Ground': the tile at column 3, row 0 has gid 99, which is in no tileset" },
        { MapJson.Map(data: "1, 1, 1, 268435457, 0, 0, 0, 0"), "Broken.tmj: tile layer 'Ground': the tile at column 3, row 0 has the hexagonal rotation flag" },
        { MapJson.Map(objects: """{ "id": 7, "class": "Door", "x": 0, "y": 0, "polygon": [] }"""), "Broken.tmj: object 7: is a polygon or polyline" },
        { MapJson.Map(objects: """{ "id": 7, "class": "Door", "x": 0, "y": 0, "template": "door.tx" }"""), "Broken.tmj: object 7: uses the object template 'door.tx'" },
        { MapJson.Map(objects: MapJson.Door("""{ "name": "Size", "type": "class", "value": {} }""")), "Broken.tmj: object 3: property 'Size': properties of type 'class' are not supported" },
        { MapJson.Map(objects: MapJson.Door("""{ "name": "Tint", "type": "color", "value": "red" }""")), "Broken.tmj: object 3: property 'Tint': 'red' is not a colour (#AARRGGBB)" },
        { MapJson.Map(objects: MapJson.Door("""{ "name": "Count", "type": "int", "value": 1.5 }""")), "Broken.tmj: object 3: property 'Count': the value 1.5 is not a valid int" },
        { "{ \"orientation\": ", "Broken.tmj: is not valid JSON" },
        { MapJson.Map().Replace("\"layers\": [", "\"layers\": [ 5,", StringComparison.Ordinal), "Broken.tmj: layer 1 of the map is a number, not a JSON object" },
        { MapJson.Map(layerExtra: "\"offsetx\": \"3\","), "Broken.tmj: layer 'Ground': \"offsetx\" is a string, not a number" },
        { MapJson.Map(data: "1, \"1\", 1, 1, 0, 0, 0, 0"), "Broken.tmj: tile layer 'Ground': cell 1 is not a tile id" },
        { MapJson.Map().Replace("\"width\": 4, \"height\": 2, \"tilewidth\"", "\"width\": 65536, \"height\": 65536, \"tilewidth\"", StringComparison.Ordinal), "Broken.tmj: the map: \"width\" is 65536, more than the 4,096 allowed" },
        { MapJson.Map().Replace("\"width\": 4, \"height\": 2, \"tilewidth\"", "\"width\": 4096, \"height\": 4096, \"tilewidth\"", StringComparison.Ordinal), "Broken.tmj: the map is 4096×4096 tiles, more than the 1,048,576 cells allowed" },
        { MapJson.Map().Replace("\"name\": \"Ground\"", "\"na\\ud800me\": \"Ground\"", StringComparison.Ordinal), "Broken.tmj: a member name in layers[0] is not valid text" },
        { MapJson.Map().Replace("\"tilesets\": [ {", "\"tilesets\": [ \"Pelnik.tsj\", {", StringComparison.Ordinal), "Broken.tmj: a tileset entry is a string, not a JSON object" },
        { MapJson.Map(objects: """{ "id": 1, "class": "PlayerStart", "x": 1e300, "y": 16, "point": true }"""), "Broken.tmj: object 1: \"x\" is 1e300, outside" },
        { MapJson.Map(objects: MapJson.Door("""{ "name": "Speed", "type": "float", "value": 1e39 }""")), "Broken.tmj: object 3: property 'Speed': the value 1e39 is not a valid float" },
        { MapJson.Map(objects: string.Join(",", Enumerable.Range(1, TiledReader.MAX_OBJECTS + 1).Select(i => $"{{ \"id\": {i}, \"class\": \"Door\", \"x\": 0, \"y\": 0 }}"))), "Broken.tmj: the map has more than the 10,000 objects allowed" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void RefusesWhatTheGameCannotShowWithOneClearProblem(string json, string expected)
    {
        var problems = new List<LevelProblem>();

        // The map from MapJson carries its tileset inline, so no folder is needed to look up
        // external ones and null is enough.
        var map = TiledReader.Parse(json, "Broken.tmj", null, problems);

        Assert.Null(map);
        // Comparing only the start lets a message go on with further detail, and Contains allows
        // other problems beside the expected one.
        Assert.Contains(problems, p => p.ToString().StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void AnExternalTilesetThatIsMissingNamesItself()
    {
        var problems = new List<LevelProblem>();
        // Swaps the inline tileset's fields for a reference to a file. The replacement matches
        // exact text, so a change to the layout of MapJson's output would leave the map intact and
        // make the assertion below fail.
        var json = MapJson.Map().Replace("\"name\": \"Pelnik\", \"tilewidth\": 32, \"tileheight\": 32, \"tilecount\": 16, \"columns\": 8", "\"source\": \"Gone.tsj\"");

        TiledReader.Parse(json, "Broken.tmj", Path.GetTempPath(), problems);

        Assert.Contains(problems, p => p.ToString().StartsWith("Broken.tmj: tileset 'Gone.tsj' cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void TextThatIsNotUtf8IsRefusedWithWhereItBreaks()
    {
        // The random name keeps test runs that share the temporary folder from touching each
        // other's file.
        var path = Path.Combine(Path.GetTempPath(), $"pelnik-utf8-{Guid.NewGuid():N}.tmj");
        var bytes = System.Text.Encoding.UTF8.GetBytes(MapJson.Map());
        var at = Array.IndexOf(bytes, (byte)'G'); // in the layer's name "Ground"
        // 0xC3 opens a two-byte UTF-8 sequence and must be followed by a byte from 0x80 to 0xBF.
        // The next byte is 'r', 0x72, so decoding breaks at this very index, which the message has
        // to report.
        bytes[at] = 0xC3;
        File.WriteAllBytes(path, bytes);
        try
        {
            var problems = new List<LevelProblem>();

            Assert.Null(TiledReader.Read(path, problems));
            Assert.Equal($"{Path.GetFileName(path)}: is not valid UTF-8 text (byte {at})", Assert.Single(problems).ToString());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AProblemQuotingTheFileIsOneShortLine()
    {
        var problems = new List<LevelProblem>();
        // The doubled backslash puts the JSON escape \n into the text, so the parsed name holds a
        // real line break followed by 2000 letters.
        var name = "Ground\\n" + new string('x', 2000);

        TiledReader.Parse(MapJson.Map(layerExtra: "\"offsetx\": 3,").Replace("\"Ground\"", $"\"{name}\"", StringComparison.Ordinal), "Broken.tmj", null, problems);

        var text = Assert.Single(problems).ToString();
        // The line break inside the name has become a space.
        Assert.StartsWith("Broken.tmj: layer 'Ground xxx", text);
        Assert.DoesNotContain('\n', text);
        Assert.EndsWith("…", text);
        // MAX_TEXT limits the text after the file name, so the prefix is added to the allowed
        // length.
        Assert.True(text.Length <= "Broken.tmj: ".Length + LevelProblem.MAX_TEXT);
    }

    [Fact]
    public void OfAMemberGivenTwiceTheLastCounts()
    {
        var problems = new List<LevelProblem>();
        // The data has 8 cells, which fits 4×2 but not 9×2, so taking the first width would also
        // raise a problem about the cell count.
        var json = MapJson.Map().Replace("\"width\": 4, \"height\": 2,", "\"width\": 9, \"width\": 4, \"height\": 2,", StringComparison.Ordinal);

        var map = TiledReader.Parse(json, "Twice.tmj", null, problems);

        Assert.Empty(problems);
        Assert.Equal(4, map!.Width);
    }

    /// <summary>
    /// The first string selects a branch of the switch in the test below, where the link case is
    /// the default branch; the second is the start of the expected problem.
    /// </summary>
    public static TheoryData<string, string> UnsafeFiles => new()
    {
        { "map fifo", "Level.tmj: is a FIFO, not a file" },
        { "map device", "Level.tmj: is a device, not a file" },
        { "tileset fifo", "Level.tmj: tileset 'Pelnik.tsj' cannot be read: it is a FIFO, not a file" },
        { "tileset outside", "Level.tmj: tileset '../Pelnik.tsj' lies outside the maps' folder" },
        { "tileset absolute", "Level.tmj: tileset '/dev/zero.tsj' lies outside the maps' folder" },
        { "tileset link outside", "Level.tmj: tileset 'Pelnik.tsj' is a link to a file outside the maps' folder" },
    };

    [Theory]
    [MemberData(nameof(UnsafeFiles))]
    public async Task ReadsOnlyRegularFilesAndNoTilesetOutsideTheMapsFolder(string setup, string expected)
    {
        var root = Directory.CreateTempSubdirectory("pelnik-reader-").FullName;
        try
        {
            var dir = Directory.CreateDirectory(Path.Combine(root, "maps")).FullName;
            var map = Path.Combine(dir, "Level.tmj");
            var tileset = Path.Combine(dir, "Pelnik.tsj");
            var sample = File.ReadAllText(TestLevels.SamplePath);
            // A valid tileset is placed outside the maps folder, so '../Pelnik.tsj' and the link
            // both lead to a readable file. The refusal can then only come from where the file
            // lies, not from its absence.
            File.Copy(Path.Combine(TestLevels.MapsDirectory, "Pelnik.tsj"), Path.Combine(root, "Pelnik.tsj"));
            File.WriteAllText(map, sample);
            File.Copy(Path.Combine(TestLevels.MapsDirectory, "Pelnik.tsj"), tileset);
            switch (setup)
            {
                case "map fifo": Fuzz.SpecialFiles.Fifo(map); break;
                case "map device": Fuzz.SpecialFiles.LinkTo(map, "/dev/zero"); break;
                case "tileset fifo": Fuzz.SpecialFiles.Fifo(tileset); break;
                case "tileset outside": File.WriteAllText(map, sample.Replace("\"Pelnik.tsj\"", "\"../Pelnik.tsj\"", StringComparison.Ordinal)); break;
                case "tileset absolute": File.WriteAllText(map, sample.Replace("\"Pelnik.tsj\"", "\"/dev/zero.tsj\"", StringComparison.Ordinal)); break;
                default: Fuzz.SpecialFiles.LinkTo(tileset, Path.Combine(root, "Pelnik.tsj")); break;
            }

            var problems = new List<LevelProblem>();
            // Opening a FIFO without a writer can block forever and /dev/zero never ends, so the
            // read runs on another thread. If the ten-second delay finishes first, Assert.Same
            // fails instead of the test run hanging.
            var read = Task.Run(() => TiledReader.Read(map, problems));
            Assert.Same(read, await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))));

            // The task has already finished here; awaiting it yields the result or rethrows what
            // Read threw.
            Assert.Null(await read);
            Assert.Contains(problems, p => p.ToString().StartsWith(expected, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
