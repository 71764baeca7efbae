/*
 * Checks the PNG encoder by decoding its output again and by walking its raw chunks. One test
 * sends pixels through a temporary file and the project's own reader, so encoder and reader are
 * tested together. Another reads the bytes directly, without that reader, and the last gives sizes
 * that do not match the pixel array.
 */
using System.Buffers.Binary;
using Seedfall.Presentation.Frames;

namespace Seedfall.Presentation.Tests.Frames;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(540, 960)]
    public void Pixels_written_read_back_the_same(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // The seed comes from the size, so a failing case repeats with the same pixels.
        new Random(width * 31 + height).NextBytes(rgba);
        var path = Path.Combine(Path.GetTempPath(), $"seedfall-png-{Guid.NewGuid():N}.png");
        try
        {
            File.WriteAllBytes(path, PngEncoder.Encode(width, height, rgba));
            var image = PngImage.Read(path);

            Assert.Equal((width, height), (image.Width, image.Height));
            Assert.Equal(rgba, image.Rgba);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void The_file_has_its_three_chunks_and_ends_with_the_checksum_every_png_ends_with()
    {
        var png = PngEncoder.Encode(2, 2, new byte[16]);
        var types = new List<string>();
        // The first chunk follows the 8-byte signature. A chunk is 4 bytes of length, 4 of type,
        // its data and 4 of checksum, so the step is 12 plus the length read at its start.
        for (var at = 8; at < png.Length; at += 12 + BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at)))
            types.Add(System.Text.Encoding.ASCII.GetString(png, at + 4, 4));

        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
        // The empty IEND chunk's checksum is the same in every file: a wrong checksum makes viewers refuse the picture.
        Assert.Equal([0xAE, 0x42, 0x60, 0x82], png[^4..]);
    }

    /// <summary>
    /// Two by two pixels need 16 bytes, so 15 and 17 miss by one either way. With a width of 0 the
    /// empty array does match, and the size itself must be refused.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    public void A_size_the_pixels_do_not_fill_is_refused(int width, int height, int bytes) =>
        Assert.ThrowsAny<ArgumentException>(() => PngEncoder.Encode(width, height, new byte[bytes]));
}
