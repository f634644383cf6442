using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;
using Pelnik.Game.Maps.Tiled;
using Pelnik.Game.Maps.Tilesets;

namespace Pelnik.Game.Art;

/// <summary>
/// A small picture of a level drawn from its own map, for the level's panel: its theme's sky and
/// backdrop layers, the tiles and the objects of the liveliest stretch of the map, shrunk so that the rows
/// from a little above the highest tile down to the bottom fill the picture. Each tile and object picture is painted once at its own size
/// and laid down as blocks of its average colours, a few pixels each. The map is read when the
/// picture is first painted; a map that cannot be read shows the default theme's backdrop alone.
/// </summary>
public static class LevelMapPictures
{
    public const int WIDTH = 480;
    public const int HEIGHT = 288;

    /// <summary>Side of one colour block in the picture, in pixels.</summary>
    private const float BLOCK = 3f;

    /// <summary>An object counts this many tiles when the liveliest stretch is picked.</summary>
    private const int OBJECT_WEIGHT = 6;

    /// <summary>The fewest rows shown, and the free rows kept above the highest tile (objects float in the sky).</summary>
    private const int MIN_ROWS = 9;
    private const int HEADROOM_ROWS = 2;

    /// <summary>The backdrop is laid out as in a level's view this many units high.</summary>
    private const float BACKDROP_VIEW_HEIGHT = 11f;

    private const string THEME_PROPERTY = "Theme";
    private const string TINT_PROPERTY = "Tint";

    public static string PictureOf(string level) => $"level-map/{level}";

    /// <summary>
    /// Adds the picture of the map in <paramref name="file"/> under <see cref="PictureOf"/>.
    /// <paramref name="pictureOf"/> names the picture an object shows (null: none); the tiles come
    /// from <paramref name="tilesets"/>; <paramref name="themeOf"/> gives the world of the map's
    /// theme name (null when the map names none).
    /// </summary>
    public static void Add(PictureBook book, string level, string file, TilesetCatalog tilesets, Func<TiledObject, string?> pictureOf, Func<string?, ThemeArt> themeOf) =>
        book.Add(PictureOf(level), WIDTH, HEIGHT, p => Paint(p, book, file, tilesets, pictureOf, themeOf));

    // The tiles and pictures painted for one level's picture serve the others of the same book;
    // pictures are painted side by side, hence a concurrent table.
    private static readonly ConditionalWeakTable<PictureBook, ConcurrentDictionary<string, Raster?>> Sources = new();

    private static void Paint(PicturePainter p, PictureBook book, string file, TilesetCatalog tilesets, Func<TiledObject, string?> pictureOf, Func<string?, ThemeArt> themeOf)
    {
        var cache = Sources.GetOrCreateValue(book);
        var map = TiledReader.Read(file, new List<LevelProblem>());
        if (map == null || map.Width <= 0 || map.Height <= 0 || map.TileWidth <= 0 || map.TileHeight <= 0)
        {
            PaintBackdrop(p, themeOf(null), cache, Color.White);
            return;
        }

        var rows = Math.Clamp(map.Height - TopRow(map) + HEADROOM_ROWS, Math.Min(MIN_ROWS, map.Height), map.Height);
        var scale = p.Height / (float)(rows * map.TileHeight);
        var columns = Math.Min(map.Width, (int)MathF.Ceiling(p.Width / (map.TileWidth * scale)));
        var first = LiveliestStart(map, columns);
        var view = new View(scale, first * map.TileWidth, (map.Height - rows) * map.TileHeight);

        PaintBackdrop(p, themeOf(ThemeName(map)), cache, Background(map));
        foreach (var layer in map.Layers)
        {
            if (!layer.Visible) continue;
            if (layer is TiledTileLayer tiles) PaintTiles(p, map, tiles, tilesets, view, first, columns, cache);
            else if (layer is TiledObjectLayer objects) PaintObjects(p, book, objects, map.TileHeight, pictureOf, view, cache);
        }

        p.OutlineRectangle(0, 0, p.Width, p.Height, 4, ArtPalette.Ink.WithAlpha(0.5f));
    }

    private readonly record struct View(float Scale, float Left, float Top)
    {
        public float X(float mapX) => (mapX - Left) * Scale;

        public float Y(float mapY) => (mapY - Top) * Scale;
    }

    private static int TopRow(TiledMap map)
    {
        var top = map.Height;
        foreach (var layer in map.Layers)
        {
            if (layer is TiledTileLayer tiles)
            {
                for (var row = 0; row < Math.Min(top, tiles.Height); row++)
                {
                    for (var column = 0; column < tiles.Width; column++)
                    {
                        if (tiles.At(column, row).IsEmpty) continue;
                        top = row;
                        break;
                    }
                }
            }
        }

        return top;
    }

    // The stretch of the width of the picture with the most tiles and objects in it.
    private static int LiveliestStart(TiledMap map, int columns)
    {
        var weight = new int[map.Width];
        foreach (var layer in map.Layers)
        {
            if (layer is TiledTileLayer tiles)
            {
                for (var row = 0; row < tiles.Height; row++)
                {
                    for (var column = 0; column < Math.Min(tiles.Width, map.Width); column++)
                    {
                        if (!tiles.At(column, row).IsEmpty) weight[column]++;
                    }
                }
            }
            else if (layer is TiledObjectLayer objects)
            {
                foreach (var o in objects.Objects)
                {
                    var column = (int)(o.X / map.TileWidth);
                    if (column >= 0 && column < map.Width) weight[column] += OBJECT_WEIGHT;
                }
            }
        }

        var best = 0;
        var bestScore = -1;
        for (var start = 0; start + columns <= map.Width; start++)
        {
            var score = 0;
            for (var c = start; c < start + columns; c++) score += weight[c];
            if (score > bestScore)
            {
                bestScore = score;
                best = start;
            }
        }

        return best;
    }

    private static Color Background(TiledMap map)
    {
        foreach (var property in map.Properties)
        {
            if (property is { Name: "Background", Value: Color c }) return c;
        }

        return Color.White;
    }

    private static string? ThemeName(TiledMap map)
    {
        foreach (var property in map.Properties)
        {
            if (property is { Name: THEME_PROPERTY, Value: string name }) return name;
        }

        return null;
    }

    // The theme's sky and its layers as a still frame of a level's view: an indoor world shows its walls, not the meadow's sky.
    private static void PaintBackdrop(PicturePainter p, ThemeArt theme, ConcurrentDictionary<string, Raster?> cache, Color tint)
    {
        var sky = Color.Lerp(Color.White, tint, tint == Color.White ? 0f : 0.6f);
        Blocks(p, PaintedOnce(theme.SkyPicture, ThemeArt.SKY_WIDTH, ThemeArt.SKY_HEIGHT, theme.Sky, cache), 0, 0, p.Width, p.Height, sky);
        var unit = p.Height / BACKDROP_VIEW_HEIGHT;
        foreach (var layer in theme.Layers)
        {
            var picture = PaintedOnce(theme.PictureOf(layer), layer.PixelWidth, layer.PixelHeight, layer.Paint, cache);
            var (w, h) = (layer.Width * unit, layer.Height * unit);
            var (top, bottom) = layer.Placement switch
            {
                LayerPlacement.Sky => (layer.Lift * unit, layer.Lift * unit + h),
                LayerPlacement.Fill => (0f, p.Height),
                _ => (p.Height - layer.Lift * unit - h, p.Height - layer.Lift * unit),
            };
            for (var y = top; y < bottom; y += h)
            {
                for (var x = 0f; x < p.Width; x += w) Blocks(p, picture, x, y, w, h, Color.White);
            }
        }
    }

    private static Raster PaintedOnce(string name, int width, int height, Action<PicturePainter> paint, ConcurrentDictionary<string, Raster?> cache)
    {
        if (cache.TryGetValue(name, out var painted) && painted != null) return painted;
        var raster = new Raster(width, height);
        paint(raster);
        cache[name] = raster;
        return raster;
    }

    private static void PaintTiles(PicturePainter p, TiledMap map, TiledTileLayer layer, TilesetCatalog tilesets, View view, int first, int columns, ConcurrentDictionary<string, Raster?> cache)
    {
        var cellW = map.TileWidth * view.Scale;
        var cellH = map.TileHeight * view.Scale;
        for (var row = 0; row < layer.Height; row++)
        {
            for (var column = first; column < Math.Min(first + columns + 1, layer.Width); column++)
            {
                var gid = layer.At(column, row);
                if (gid.IsEmpty) continue;
                var tileset = map.TilesetOf(gid.Gid);
                if (tileset == null || !tilesets.TryGet(tileset.Name, out var definition)) continue;
                var id = (int)gid.Gid - tileset.FirstGid;
                if (definition.TileAt(id) is not { } drawn) continue;
                var key = definition.PictureName(id);
                if (!cache.TryGetValue(key, out var tile))
                {
                    tile = new Raster(definition.TileSize, definition.TileSize);
                    drawn.Paint(tile);
                    cache[key] = tile;
                }

                Blocks(p, tile, view.X(column * map.TileWidth), view.Y(row * map.TileHeight), cellW, cellH, Color.White, gid);
            }
        }
    }

    // A tile object hangs from its bottom-left corner, a rectangle from its top-left; a point gets a tile's room around it.
    private static (float Left, float Top, float Width, float Height) Bounds(TiledObject o, float tileSize)
    {
        if (o.IsPoint || o.Width <= 0f || o.Height <= 0f) return (o.X - tileSize / 2f, o.Y - tileSize / 2f, tileSize, tileSize);
        return (o.X, o.IsTile ? o.Y - o.Height : o.Y, o.Width, o.Height);
    }

    private static void PaintObjects(PicturePainter p, PictureBook book, TiledObjectLayer layer, float tileSize, Func<TiledObject, string?> pictureOf, View view, ConcurrentDictionary<string, Raster?> cache)
    {
        foreach (var o in layer.Objects)
        {
            if (!o.Visible) continue;
            var name = pictureOf(o);
            if (name == null || Painted(book, name, cache) is not { } picture) continue;
            var (left, top, w, h) = Bounds(o, tileSize);
            Blocks(p, picture, view.X(left), view.Y(top), w * view.Scale, h * view.Scale, TintOf(o));
        }
    }

    // A see-through haze (steam over a hall, say) stays see-through in the picture.
    private static Color TintOf(TiledObject o) => o.Properties.FirstOrDefault(p => p.Name == TINT_PROPERTY)?.Value is Color c ? c : Color.White;

    private static Raster? Painted(PictureBook book, string name, ConcurrentDictionary<string, Raster?> cache)
    {
        if (cache.TryGetValue(name, out var painted)) return painted;
        painted = book.TryGet(name, out var picture) ? Raster.Paint(picture) : null;
        cache[name] = painted;
        return painted;
    }

    // Lays the source down over the rectangle as blocks of its average colours, mirrored as the tile says.
    private static void Blocks(PicturePainter p, Raster? source, float x, float y, float w, float h, Color tint, TileGid flips = default)
    {
        if (source == null || w <= 0f || h <= 0f) return;
        var nx = Math.Max(1, (int)MathF.Round(w / BLOCK));
        var ny = Math.Max(1, (int)MathF.Round(h / BLOCK));
        var bw = w / nx;
        var bh = h / ny;
        for (var j = 0; j < ny; j++)
        {
            for (var i = 0; i < nx; i++)
            {
                var u = flips.FlipHorizontally ? nx - 1 - i : i;
                var v = flips.FlipVertically ? ny - 1 - j : j;
                if (flips.FlipDiagonally) (u, v) = (v * nx / ny, u * ny / nx);
                var c = Average(source, u / (float)nx, v / (float)ny, 1f / nx, 1f / ny);
                if (c.A < 0.05f) continue;
                p.FillRectangle(x + i * bw, y + j * bh, bw + 0.5f, bh + 0.5f, c * tint);
            }
        }
    }

    private static Color Average(Raster source, float u, float v, float du, float dv)
    {
        var x0 = (int)(u * source.Width);
        var y0 = (int)(v * source.Height);
        var x1 = Math.Max(x0 + 1, (int)((u + du) * source.Width));
        var y1 = Math.Max(y0 + 1, (int)((v + dv) * source.Height));
        float r = 0, g = 0, b = 0, a = 0;
        var n = 0;
        for (var yy = y0; yy < Math.Min(y1, source.Height); yy++)
        {
            for (var xx = x0; xx < Math.Min(x1, source.Width); xx++)
            {
                var c = source.PixelAt(xx, yy);
                r += c.R * c.A;
                g += c.G * c.A;
                b += c.B * c.A;
                a += c.A;
                n++;
            }
        }

        if (n == 0 || a <= 0f) return Color.Clear;
        return new Color(r / a, g / a, b / a, a / n);
    }
}
