/*
 * Decodes a PNG file into RGBA bytes so that tests can look at single pixels. Read checks the
 * signature, walks the chunks for the header and the compressed data, and inflates that data;
 * Unfilter then undoes the row filters and widens RGB to RGBA. Files outside the supported subset
 * end in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Seedfall.Testing;

/// <summary>
/// Just enough of PNG to read back the game's own screenshots: 8-bit RGB or
/// RGBA, not interlaced, any of the five row filters.
/// </summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes per pixel, rows top to bottom.</summary>
    public byte[] Rgba { get; }

    /// <summary>
    /// Red ends up in the highest byte and alpha in the lowest: 80, 160, 70, 255 reads as
    /// 0x50A046FF.
    /// </summary>
    public uint PixelAt(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan((y * Width + x) * 4, 4));

    public static PngImage Read(string path)
    {
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!file.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = 8;
        while (at + 8 <= file.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum. The
            // length counts only the data, hence the step of 12 + length: a 13-byte IHDR at 8
            // leads on to 33.
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of the header is the bit depth, 9 the colour type and 12 the interlace
                // method.
                if (data[8] != 8 || data[12] != 0)
                    throw new InvalidDataException("Only 8-bit, non-interlaced images are read.");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"Colour type {data[9]} is not read."),
                };
            }
            else if (type == "IDAT")
            {
                // The image data may be split over several IDAT chunks that form one zlib stream,
                // so they are joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row starts with its filter byte. For two RGB pixels the stride is 6, so row
            // 1 has its filter at 7 and its data from 8.
            var filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The first row has no predecessor and is predicted from zeros.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var i = 0; i < stride; i++)
            {
                // Neighbours are the same channel one pixel back, and come from already decoded
                // bytes, so rows and bytes must be processed in ascending order.
                var left = i >= channels ? row[i - channels] : 0;
                var up = above[i];
                var upLeft = i >= channels ? above[i - channels] : 0;
                var predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Row filter {filter} is unknown."),
                };
                // The sum wraps at 256, as the filters require: 200 + 100 gives 44.
                row[i] = (byte)(source[i] + predicted);
            }
        }
        if (channels == 4)
            return pixels;
        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[4 * p] = pixels[3 * p];
            rgba[4 * p + 1] = pixels[3 * p + 1];
            rgba[4 * p + 2] = pixels[3 * p + 2];
            rgba[4 * p + 3] = 255;
        }
        return rgba;
    }

    /// <summary>
    /// Picks whichever neighbour lies closest to a + b - c, ties going to a, then b. For 10, 20 and
    /// 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
