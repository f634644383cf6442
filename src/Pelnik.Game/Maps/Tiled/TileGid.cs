
namespace Pelnik.Game.Maps.Tiled;

/// <summary>
/// A global tile id as Tiled stores it: the top bits flag flips, the rest picks the tile
/// (0 is no tile). Decoding is pure; the tileset's first gid turns it into a tile id.
/// </summary>
public readonly record struct TileGid(uint Gid, bool FlipHorizontally, bool FlipVertically, bool FlipDiagonally, bool RotateHex120)
{
    public const uint FLIPPED_HORIZONTALLY = 0x80000000;
    public const uint FLIPPED_VERTICALLY = 0x40000000;
    public const uint FLIPPED_DIAGONALLY = 0x20000000;
    public const uint ROTATED_HEXAGONAL_120 = 0x10000000;

    private const uint FLAG_MASK = FLIPPED_HORIZONTALLY | FLIPPED_VERTICALLY | FLIPPED_DIAGONALLY | ROTATED_HEXAGONAL_120;

    public bool IsEmpty => Gid == 0;

    public static TileGid Decode(uint raw) => new(
        raw & ~FLAG_MASK,
        (raw & FLIPPED_HORIZONTALLY) != 0,
        (raw & FLIPPED_VERTICALLY) != 0,
        (raw & FLIPPED_DIAGONALLY) != 0,
        (raw & ROTATED_HEXAGONAL_120) != 0);
}
