using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Maps.Tilesets;

/// <summary>
/// Draws one tile layer of a level: a fixed set of tile pictures laid out when the level was
/// built, relative to this object, skipping tiles outside the camera's view.
/// </summary>
public sealed class TileLayerRenderer : Renderer
{
    private const float CULL_MARGIN = 1f;

    private DrawCommand[] _tiles = [];

    public int TileCount => _tiles.Length;

    /// <summary>Multiplies every tile's colours: a theme's grading.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Sets the tiles (pictures, centres, sizes, rotations, mirrors) in this object's space.</summary>
    public void SetTiles(DrawCommand[] tiles) => _tiles = tiles;

    /// <summary>
    /// Repeats the row of tiles that ends at <paramref name="bottom"/> (this object's space)
    /// <paramref name="rows"/> times below it, for a view that looks under the map: the ground
    /// goes on where there is ground and a pit stays open where there is none.
    /// </summary>
    public void CarryBottomRowDown(float bottom, int rows)
    {
        const float TOLERANCE = 0.01f;
        var added = new List<DrawCommand>();
        foreach (var tile in _tiles)
        {
            if (MathF.Abs(tile.Center.Y - tile.Size.Y / 2f - bottom) > TOLERANCE) continue;
            for (var r = 1; r <= rows; r++) added.Add(tile with { Center = tile.Center - new Vector2(0f, r * tile.Size.Y) });
        }

        if (added.Count > 0) _tiles = [.. _tiles, .. added];
    }

    protected override void Draw(DrawList list)
    {
        var offset = Transform.Position2D;
        var camera = list.Camera;
        var aspect = list.ScreenHeight > 0 ? list.ScreenWidth / list.ScreenHeight : 16f / 9f;
        var half = new Vector2(camera.HalfHeight * aspect, camera.HalfHeight) + new Vector2(CULL_MARGIN);
        var cull = camera.Rotation == 0f;
        for (var i = 0; i < _tiles.Length; i++)
        {
            var c = _tiles[i];
            c.Center += offset;
            if (cull)
            {
                var d = Vector2.Abs(c.Center - camera.Center);
                if (d.X > half.X || d.Y > half.Y) continue;
            }

            c.Color *= Tint;
            c.SortingLayer = SortingLayer;
            c.SortingOrder = SortingOrder;
            list.AddWorld(in c);
        }
    }
}
