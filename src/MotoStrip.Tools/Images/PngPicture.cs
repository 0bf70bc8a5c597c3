/*
 * Turns PNG bytes into a flat RGBA array that the image commands can compare or count colours in.
 * Load reads the file and Decode walks its chunks: ReadHeader checks the format, the IDAT data is
 * joined and inflated, Unfilter undoes the row prediction, and ToRgba widens the pixels to four
 * bytes. An unsupported depth, interlacing or colour type raises InvalidDataException, which the
 * commands turn into exit code 1.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace MotoStrip.Tools.Images;

/// <summary>
/// A PNG decoded to RGBA bytes: enough of the format for the game's own screenshots (8 bits a
/// channel; grey, grey+alpha, RGB or RGBA; not interlaced), with no imaging library.
/// </summary>
public sealed class PngPicture
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    private PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes a pixel, rows top to bottom.</summary>
    public byte[] Rgba { get; }

    public static PngPicture Load(string path) => Decode(File.ReadAllBytes(path));

    public static PngPicture Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks carry pieces of one zlib stream, so they are joined here and inflated
        // together after the loop.
        using var compressed = new MemoryStream();
        for (int at = Signature.Length; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            var type = System.Text.Encoding.ASCII.GetString(file.Slice(at + 4, 4));
            // The length is read as signed, so a value above int.MaxValue turns up negative and is
            // refused. The 12 counts the length, type and CRC fields around the data, four bytes
            // each.
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException($"chunk {type} runs past the end of the file");
            var data = file.Slice(at + 8, length);
            if (type == "IHDR") (width, height, channels) = ReadHeader(data);
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        // ReadHeader returns 1 to 4 channels, so 0 here means no header was met.
        if (channels == 0) throw new InvalidDataException("no IHDR chunk");
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngPicture(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static (int Width, int Height, int Channels) ReadHeader(ReadOnlySpan<byte> header)
    {
        int width = BinaryPrimitives.ReadInt32BigEndian(header);
        int height = BinaryPrimitives.ReadInt32BigEndian(header[4..]);
        byte depth = header[8], colourType = header[9], interlace = header[12];
        if (depth != 8 || interlace != 0) throw new InvalidDataException($"only 8-bit, non-interlaced PNGs are read (this one: {depth}-bit, interlace {interlace})");
        int channels = colourType switch
        {
            0 => 1,
            2 => 3,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"colour type {colourType} is not read"),
        };
        if (width <= 0 || height <= 0) throw new InvalidDataException("the picture has no pixels");
        return (width, height, channels);
    }

    /// <summary>
    /// Each raw row is one filter byte followed by stride bytes: a 2x2 RGB picture has stride 6,
    /// needs 14 raw bytes and gives 12. Rows go top to bottom and bytes left to right, because each
    /// prediction reads bytes that are already decoded.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("the pixel data is short");
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The first row has nothing above it, and PNG takes the missing row as zeros.
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int x = 0; x < stride; x++)
            {
                // The neighbour is the same channel of the previous pixel, hence channels bytes
                // back, and 0 for the first pixel of a row.
                int left = x >= channels ? row[x - channels] : 0;
                int upLeft = x >= channels ? up[x - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up[x],
                    3 => (left + up[x]) / 2,
                    4 => Paeth(left, up[x], upLeft),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                // Filters work modulo 256, so the cast must wrap: 200 + 100 gives 44.
                row[x] = (byte)(line[x] + predicted);
            }
        }
        return ToRgba(pixels, width * height, channels);
    }

    /// <summary>
    /// Picks whichever of left, up and upper left lies nearest to a + b - c. With 10, 20 and 15 the
    /// estimate is 15, the distances are 5, 5 and 0, and c wins. Ties must go to a, then b, or the
    /// decoded bytes come out wrong.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static byte[] ToRgba(byte[] pixels, int count, int channels)
    {
        // RGBA data is already in the final layout, so the same array is handed on without a copy.
        if (channels == 4) return pixels;
        var rgba = new byte[count * 4];
        for (int i = 0; i < count; i++)
        {
            var p = pixels.AsSpan(i * channels, channels);
            (byte r, byte g, byte b, byte a) = channels switch
            {
                1 => (p[0], p[0], p[0], (byte)255),
                2 => (p[0], p[0], p[0], p[1]),
                _ => (p[0], p[1], p[2], (byte)255),
            };
            rgba[i * 4] = r;
            rgba[i * 4 + 1] = g;
            rgba[i * 4 + 2] = b;
            rgba[i * 4 + 3] = a;
        }
        return rgba;
    }

    /// <summary>How many different RGBA values the picture holds.</summary>
    public int DistinctColours()
    {
        // Alpha is part of the key, so one RGB value with two alphas counts twice. The byte order
        // is irrelevant, as the keys are only tested for equality.
        var seen = new HashSet<uint>();
        for (int i = 0; i + 3 < Rgba.Length; i += 4) seen.Add(BinaryPrimitives.ReadUInt32LittleEndian(Rgba.AsSpan(i)));
        return seen.Count;
    }
}
