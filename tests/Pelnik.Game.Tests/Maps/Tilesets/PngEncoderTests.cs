/*
 * Encodes a 2×2 RGBA image, then picks the PNG apart by fixed byte offsets and inflates its pixel
 * data to compare it with the input.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Pelnik.Game.Maps.Tilesets;

namespace Pelnik.Game.Tests.Maps.Tilesets;

public class PngEncoderTests
{
    [Fact]
    public void WritesAPngWhosePixelsReadBack()
    {
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 9, 9, 9, 9];

        var png = PngEncoder.Encode(2, 2, rgba);

        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal((2, 2, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), (int)png[24], (int)png[25]));
        Assert.Equal([0xAE, 0x42, 0x60, 0x82], png[^4..]); // the CRC every IEND chunk carries

        // The 8-byte signature and the 25-byte IHDR chunk put the IDAT length at 33; its type
        // follows, so data starts at 41.
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        using var z = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        var rows = new MemoryStream();
        z.CopyTo(rows);
        // Each row starts with filter byte 0, giving 9 bytes per row.
        Assert.Equal([0, .. rgba[..8], 0, .. rgba[8..]], rows.ToArray());
    }
}
