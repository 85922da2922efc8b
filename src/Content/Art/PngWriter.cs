/*
 * Encode lays the texture out as PNG rows, compresses them and wraps the result in the three
 * chunks a PNG needs, in their required order: IHDR, IDAT, IEND. WriteChunk frames each one and
 * uses Crc for its checksum. Write saves the bytes and replaces an existing file.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using TabbyTray.Engine.Rendering;

namespace TabbyTray.Content.Art;

/// <summary>Writes textures as 8-bit RGBA PNG files, for looking at the art outside the game.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Write(string path, Texture texture) => File.WriteAllBytes(path, Encode(texture));

    /// <summary>Encodes the texture, turning its premultiplied colour back into straight colour.</summary>
    public static byte[] Encode(Texture texture)
    {
        int w = texture.Width, h = texture.Height;
        var src = texture.Pixels;
        // Each row has one extra byte for its filter type: 2 x 2 pixels take 2 * (2 * 4 + 1) = 18
        // bytes.
        var raw = new byte[h * (w * 4 + 1)];
        for (var y = 0; y < h; y++)
        {
            var o = y * (w * 4 + 1);
            raw[o++] = 0; // no row filter
            for (var x = 0; x < w; x++)
            {
                var i = (y * w + x) * 4;
                var a = src[i + 3];
                // Adding a / 2 rounds to nearest: colour 64 at alpha 128 gives (16320 + 64) / 128
                // = 128. Alpha 0 is written as black to avoid dividing by zero, and the limit of
                // 255 catches a colour greater than its alpha.
                for (var c = 0; c < 3; c++)
                    raw[o++] = a == 0 ? (byte)0 : (byte)Math.Min(255, (src[i + c] * 255 + a / 2) / a);
                raw[o++] = a;
            }
        }

        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // The last three bytes stay 0: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Disposing the ZLibStream writes out its last data, so it must happen before packed
            // is read.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            WriteChunk(file, "IDAT", packed.ToArray());
        }
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts only the data, while the checksum covers type and data but not the length.
    /// </summary>
    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        s.Write(four);
        var typeBytes = type.Select(c => (byte)c).ToArray();
        s.Write(typeBytes);
        s.Write(data);
        var crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        s.Write(four);
    }

    /// <summary>
    /// Works on a running value, so calls can be chained; the caller supplies the starting value
    /// and inverts the final one.
    /// </summary>
    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Runs the eight bit steps of the reflected CRC-32 for one byte value: 128 shifts down
            // to 1 in seven steps, and the eighth gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
