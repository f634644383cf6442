/*
 * Builds the tileset's JSON in memory and returns it as text, leaving the file write to the
 * caller. Write emits the sheet's header, then one object per entry in Tiles, with WriteProperty
 * adding the string properties. Start and end calls must stay balanced, since the JSON writer
 * throws on invalid nesting.
 */
using System.Text;
using System.Text.Json;

namespace Pelnik.Game.Maps.Tilesets;

/// <summary>Writes a tileset as a Tiled JSON tileset (.tsj): the image, its grid, and each tile's name, theme and solidity as tile properties; free cells have none.</summary>
public static class TsjWriter
{
    public static string Write(TilesetDefinition tileset)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffered JSON; reading the stream
        // before that could return truncated text.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("type", "tileset");
            w.WriteString("version", "1.10");
            w.WriteString("name", tileset.Name);
            w.WriteNumber("tilewidth", tileset.TileSize);
            w.WriteNumber("tileheight", tileset.TileSize);
            w.WriteNumber("tilecount", tileset.TileCount);
            w.WriteNumber("columns", tileset.Columns);
            w.WriteNumber("margin", 0);
            w.WriteNumber("spacing", 0);
            w.WriteString("image", tileset.ImageFileName);
            // Plain multiplication holds only while margin and spacing are 0: 8 columns of
            // 16-pixel tiles give 128.
            w.WriteNumber("imagewidth", tileset.Columns * tileset.TileSize);
            w.WriteNumber("imageheight", tileset.Rows * tileset.TileSize);
            w.WriteStartArray("tiles");
            foreach (var tile in tileset.Tiles)
            {
                w.WriteStartObject();
                w.WriteNumber("id", tile.Id);
                w.WriteStartArray("properties");
                WriteProperty(w, "Name", "string", tile.Name);
                // A tile outside every range gets no Theme property, rather than an empty one.
                if (tileset.RangeOf(tile.Id) is { } range) WriteProperty(w, "Theme", "string", range.Name);
                // Written out by hand because WriteProperty emits string values, and this one must
                // be a JSON boolean.
                w.WriteStartObject();
                w.WriteString("name", "Solid");
                w.WriteString("type", "bool");
                w.WriteBoolean("value", tile.Solid);
                w.WriteEndObject();
                w.WriteEndArray();
                w.WriteEndObject();
            }

            w.WriteEndArray();
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void WriteProperty(Utf8JsonWriter w, string name, string type, string value)
    {
        w.WriteStartObject();
        w.WriteString("name", name);
        w.WriteString("type", type);
        w.WriteString("value", value);
        w.WriteEndObject();
    }
}
