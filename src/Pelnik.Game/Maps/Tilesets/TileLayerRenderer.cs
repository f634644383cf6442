using System.Numerics;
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

    /// <summary>Sets the tiles (pictures, centres, sizes, rotations, mirrors) in this object's space.</summary>
    public void SetTiles(DrawCommand[] tiles) => _tiles = tiles;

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

            c.SortingLayer = SortingLayer;
            c.SortingOrder = SortingOrder;
            list.AddWorld(in c);
        }
    }
}
