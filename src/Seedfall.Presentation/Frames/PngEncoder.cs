using System.Buffers.Binary;
using System.IO.Compression;

namespace Seedfall.Presentation.Frames;

/// <summary>
/// Writes pixels as a PNG file: 8-bit RGBA, not interlaced, each row unfiltered and the whole
/// compressed with zlib as hard as it can, which makes up for the rows left unfiltered: screenshots
/// are few, so a plain encoder is worth more than the last bytes.
/// </summary>
internal static class PngEncoder
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <param name="rgba">Four bytes a pixel, rows top to bottom.</param>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture of {width} × {height} pixels has none to write.");
        var rowBytes = checked(width * 4);
        if (rgba.Length != checked(rowBytes * height))
            throw new ArgumentException($"{rgba.Length} bytes are not {width} × {height} RGBA pixels.", nameof(rgba));
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits a channel
        header[9] = 6; // RGBA
        WriteChunk(file, "IHDR"u8, header);
        using (var image = new MemoryStream())
        {
            using (var zlib = new ZLibStream(image, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                for (var y = 0; y < height; y++)
                {
                    zlib.WriteByte(0); // no filter
                    zlib.Write(rgba.Slice(y * rowBytes, rowBytes));
                }
            }
            WriteChunk(file, "IDAT"u8, image.GetBuffer().AsSpan(0, (int)image.Length));
        }
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        file.Write(type);
        file.Write(data);
        var crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        file.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
