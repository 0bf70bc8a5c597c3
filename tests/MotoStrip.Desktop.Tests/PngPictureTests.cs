/*
 * Tests the PNG reader, and the blank check and picture comparison built on it, with pictures made
 * in memory. Encode turns a pixel function into PNG bytes, filtering each row as the test asks,
 * and PngPicture.Decode reads them back. The expected pixels come from the same function, so a
 * mismatch points at the filtering, the packing or the check under test.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using MotoStrip.Tools.Images;

namespace MotoStrip.Desktop.Tests;

public class PngPictureTests
{
    /// <summary>Writes an RGBA PNG, each row with the filter given (0 none, 1 sub, 2 up, 3 average, 4 Paeth), as encoders choose per row.</summary>
    private static byte[] Encode(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> pixel, Func<int, byte> filterOfRow)
    {
        int stride = width * 4;
        var rows = new byte[height][];
        for (int y = 0; y < height; y++)
        {
            rows[y] = new byte[stride];
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                rows[y][x * 4] = r;
                rows[y][x * 4 + 1] = g;
                rows[y][x * 4 + 2] = b;
                rows[y][x * 4 + 3] = a;
            }
        }
        using var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            byte filter = filterOfRow(y);
            raw.WriteByte(filter);
            // Filters predict from unfiltered bytes, which is why the rows are filled first. Above
            // the first row PNG counts a row of zeros.
            var up = y > 0 ? rows[y - 1] : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Four bytes back is the same channel of the pixel to the left; the first pixel
                // has no left neighbour and counts zero.
                int left = i >= 4 ? rows[y][i - 4] : 0;
                int upLeft = i >= 4 ? up[i - 4] : 0;
                int predicted = filter switch
                {
                    1 => left,
                    2 => up[i],
                    3 => (left + up[i]) / 2,
                    4 => PaethOf(left, up[i], upLeft),
                    _ => 0,
                };
                // The difference wraps modulo 256: value 5 with prediction 250 gives -245, stored
                // as 11, and the reader's 250 + 11 = 261 wraps back to 5.
                raw.WriteByte((byte)(rows[y][i] - predicted));
            }
        }
        using var zipped = new MemoryStream();
        // The compressor must be disposed before zipped is read, since it writes its last block
        // and checksum only then.
        using (var z = new ZLibStream(zipped, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(z);

        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Eight bits a channel and colour type 6, which is RGBA. The three bytes left at zero mean
        // deflate, the standard row filters and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", zipped.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. With a = 10, b = 20, c =
    /// 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int PaethOf(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>The reader does not check CRCs, so they are left zero.</summary>
    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        // The length counts the data alone, without the type or the CRC.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(data);
        file.Write(new byte[4]);
    }

    /// <summary>
    /// The casts wrap, so the channels jump as well as climb: at x = 37 red is 259 - 256 = 3.
    /// </summary>
    private static (byte, byte, byte, byte) Gradient(int x, int y) => ((byte)(x * 7), (byte)(y * 11), (byte)(x * y), 255);

    [Fact]
    public void Every_row_filter_decodes_back_to_the_pixels()
    {
        // Ten rows take the five filters twice, in order 0 to 4.
        var png = Encode(23, 10, Gradient, y => (byte)(y % 5));

        var picture = PngPicture.Decode(png);

        Assert.Equal(23, picture.Width);
        Assert.Equal(10, picture.Height);
        for (int y = 0; y < 10; y++)
        {
            for (int x = 0; x < 23; x++)
            {
                var (r, g, b, a) = Gradient(x, y);
                // Decoded rows are packed with no filter byte or padding: pixel (2, 1) starts at
                // (23 + 2) * 4 = 100.
                Assert.Equal([r, g, b, a], picture.Rgba.AsSpan((y * 23 + x) * 4, 4).ToArray());
            }
        }
    }

    /// <summary>
    /// The stray pixels lie on the diagonal with red 0, 60, 120 or 180, so that picture has four
    /// colours, black among them.
    /// </summary>
    public static TheoryData<string, Func<int, int, (byte, byte, byte, byte)>, bool> Pictures => new()
    {
        { "one flat colour", (_, _) => (20, 26, 38, 255), true },
        { "black with a few stray pixels", (x, y) => x == y ? ((byte)(x % 4 * 60), (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)255), true },
        { "a drawn frame", Gradient, false },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_with_only_a_few_colours_looks_blank(string what, Func<int, int, (byte, byte, byte, byte)> pixel, bool blank)
    {
        var picture = PngPicture.Decode(Encode(64, 36, pixel, _ => 0));

        Assert.True(CheckImageCommand.LooksBlank(picture) == blank, $"{what}: {picture.DistinctColours()} colours");
    }

    /// <summary>
    /// The last two values are the count of differing pixels and the largest change in one channel.
    /// Row 0 going from alpha 255 to 200 gives 64 pixels and a step of 55. Pictures of unlike size
    /// give no difference at all (null), and their step is not looked at.
    /// </summary>
    public static TheoryData<string, int, int, Func<int, int, (byte, byte, byte, byte)>, int?, int> Comparisons => new()
    {
        { "the same picture", 64, 36, Gradient, 0, 0 },
        { "one pixel a step lighter", 64, 36, (x, y) => x == 5 && y == 7 ? Lighter(Gradient(x, y), 3) : Gradient(x, y), 1, 3 },
        { "a row more see-through", 64, 36, (x, y) => y == 0 ? Gradient(x, y) with { Item4 = 200 } : Gradient(x, y), 64, 55 },
        { "another size", 64, 35, Gradient, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void Two_pictures_are_compared_pixel_by_pixel(string what, int width, int height, Func<int, int, (byte, byte, byte, byte)> pixel, int? differing, int largestStep)
    {
        var original = PngPicture.Decode(Encode(64, 36, Gradient, _ => 0));
        // Filtered differently from the first picture, so the comparison has to rest on decoded
        // pixels and not on file bytes.
        var other = PngPicture.Decode(Encode(width, height, pixel, y => (byte)(y % 5)));

        var difference = CompareImagesCommand.Compare(original, other);

        Assert.True(difference?.Pixels == differing, $"{what}: {difference}");
        if (difference is { } d) Assert.True(d.LargestStep == largestStep, $"{what}: {d}");
    }

    private static (byte, byte, byte, byte) Lighter((byte R, byte G, byte B, byte A) p, int step) => ((byte)(p.R + step), p.G, p.B, p.A);

    [Fact]
    public void A_file_that_is_not_a_png_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => PngPicture.Decode("GIF89a not a png"u8));
    }
}
