/*
 * Walks a font file's bytes directly: Read finds the cmap table in the table directory, Cmap
 * visits its subtables, and a reader for each handled format adds characters to one shared set.
 * The result is therefore the union over subtables, and subtables in other formats add nothing.
 * All numbers are big-endian, and an offset past the end of the data throws.
 */
using System.Buffers.Binary;

namespace MotoStrip.Desktop.Tests;

/// <summary>The characters a TrueType file has glyphs for, read from its cmap table (formats 4 and 12).</summary>
public static class FontCmap
{
    public static HashSet<int> Read(string path)
    {
        var data = File.ReadAllBytes(path);
        int tables = U16(data, 4);
        for (int i = 0; i < tables; i++)
        {
            // The directory starts after a 12-byte header and has 16 bytes per table: the tag
            // comes first and the file offset 8 bytes in.
            int record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(data, record, 4) == "cmap") return Cmap(data, (int)U32(data, record + 8));
        }
        throw new InvalidDataException(path + " has no cmap table");
    }

    private static HashSet<int> Cmap(byte[] data, int cmap)
    {
        var covered = new HashSet<int>();
        int subtables = U16(data, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            // Subtable offsets count from the start of the cmap table, not of the file.
            int offset = cmap + (int)U32(data, cmap + 4 + 8 * i + 4);
            switch (U16(data, offset))
            {
                case 4: Format4(data, offset, covered); break;
                case 12: Format12(data, offset, covered); break;
            }
        }
        return covered;
    }

    private static void Format4(byte[] data, int at, HashSet<int> covered)
    {
        int segments = U16(data, at + 6) / 2;
        // The four arrays lie back to back, with two padding bytes after the end codes, hence the
        // extra 2.
        int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(data, ends + 2 * s), start = U16(data, starts + 2 * s);
            int delta = (short)U16(data, deltas + 2 * s), rangeOffset = U16(data, ranges + 2 * s);
            // 0xFFFF only closes the segment list and is no character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                // A nonzero range offset counts bytes from its own position in the array. With
                // zero, character 65 and delta -36 give glyph 29.
                int glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(data, ranges + 2 * s + rangeOffset + 2 * (c - start));
                // Glyph 0 means missing, so it must be tested before the delta is added.
                if (rangeOffset != 0 && glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                if (glyph != 0) covered.Add(c);
            }
        }
    }

    private static void Format12(byte[] data, int at, HashSet<int> covered)
    {
        long groups = U32(data, at + 12);
        for (long g = 0; g < groups; g++)
        {
            int group = at + 16 + (int)(12 * g);
            // Both ends of a group are inclusive. Its start glyph is not read, so every character
            // in the group counts as covered.
            for (long c = U32(data, group); c <= U32(data, group + 4); c++) covered.Add((int)c);
        }
    }

    private static int U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
    private static long U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
}
