/*
 * Builds a PNG in memory as a signature followed by three chunks, IHDR, IDAT and IEND, in the
 * order the format demands. The Picture overload rasterises first and hands its pixels to the byte
 * overload, which does the encoding. WriteChunk frames each block with its length and a CRC taken
 * from a shared lookup table.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Maps.Tilesets;

/// <summary>Writes 8-bit RGBA pixels as a PNG file (no filtering, zlib-compressed), enough for the tileset image.</summary>
public static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    /// <summary>
    /// Built once when the type is initialised and only read afterwards.
    /// </summary>
    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Paints the picture with the engine's rasteriser (as the window's textures are) and encodes it.</summary>
    public static byte[] Encode(Picture picture)
    {
        var raster = Raster.Paint(picture);
        return Encode(raster.Width, raster.Height, raster.Pixels);
    }

    /// <summary>Encodes <paramref name="rgba"/> (width × height × 4 bytes, rows from the top).</summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        // The row slices below rely on this exact length; a 2 × 2 image needs 16 bytes.
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        using var png = new MemoryStream();
        png.Write(Signature);
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);

        using var raw = new MemoryStream();
        // The stream must be disposed before raw is read, since that flushes the last compressed
        // bytes and the zlib checksum.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(rgba, y * width * 4, width * 4);
            }
        }

        WriteChunk(png, "IDAT", raw.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        // The length counts the data alone, while the CRC covers type and data.
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The first result seeds the second call, so both arrays are summed as one run; the final
        // inversion happens once, at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step per bit, lowest first. For n = 128, seven shifts leave 1, and the eighth
            // gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
