using System.Buffers.Binary;
using System.Text;

namespace MotoStrip.Desktop.Rendering.Text;

/// <summary>
/// A look at a font file before raylib's TrueType reader gets it. That reader trusts the file's
/// table directory and reads wherever it points, so a truncated, emptied or overwritten file
/// crashed the game at start without a word. A file whose tables do not all lie inside it, or that
/// lacks one the reader needs, is refused here with the reason.
/// </summary>
public static class FontFile
{
    private const int DirectorySize = 12;
    private const int RecordSize = 16;

    /// <summary>Each table the reader needs and the least length it reads of it.</summary>
    private static readonly (string Tag, int Length)[] Needed = [("cmap", 4), ("head", 54), ("hhea", 36), ("hmtx", 4), ("maxp", 6)];

    /// <summary>Why the file at <paramref name="path"/> cannot be used as a font, or null when it can.</summary>
    public static string? Problem(string path)
    {
        try
        {
            // Only the table directory is read: the checks need no more than it and the file's length.
            using var file = File.OpenRead(path);
            var head = new byte[DirectorySize];
            int read = file.ReadAtLeast(head, DirectorySize, throwOnEndOfStream: false);
            if (read == DirectorySize)
            {
                Array.Resize(ref head, DirectorySize + BinaryPrimitives.ReadUInt16BigEndian(head.AsSpan(4)) * RecordSize);
                read += file.ReadAtLeast(head.AsSpan(DirectorySize), head.Length - DirectorySize, throwOnEndOfStream: false);
            }
            return Problem(head.AsSpan(0, read), file.Length);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ex.Message;
        }
    }

    /// <summary>Why <paramref name="data"/> cannot be used as a font, or null when it can.</summary>
    public static string? Problem(ReadOnlySpan<byte> data) => Problem(data, data.Length);

    /// <summary>The checks on the start of a font file <paramref name="length"/> bytes long.</summary>
    private static string? Problem(ReadOnlySpan<byte> data, long length)
    {
        if (data.Length < DirectorySize) return $"{length} bytes is too short for a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        // TrueType outlines (0x00010000 or 'true') or CFF outlines ('OTTO').
        if (version is not (0x00010000u or 0x74727565u or 0x4F54544Fu)) return "it is not a TrueType or OpenType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (DirectorySize + tables * RecordSize > data.Length) return "its table directory runs past the end of the file";

        var found = new Dictionary<string, long>(StringComparer.Ordinal);
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(DirectorySize + i * RecordSize, RecordSize);
            string tag = Encoding.ASCII.GetString(record[..4]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long size = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + size > length) return $"its '{tag}' table runs past the end of the file (cut short?)";
            found.TryAdd(tag, size);
        }
        foreach (var (tag, least) in Needed)
        {
            if (!found.TryGetValue(tag, out long size)) return $"it has no '{tag}' table";
            if (size < least) return $"its '{tag}' table is too short";
        }
        bool outlines = (found.ContainsKey("loca") && found.ContainsKey("glyf")) || found.ContainsKey("CFF ");
        return outlines ? null : "it has no glyph outlines";
    }
}
