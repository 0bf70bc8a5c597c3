using System.Globalization;

namespace MotoStrip.Game.Common;

/// <summary>A data file under data/ that could not be used: says which file, which line and why.</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string message) : base(message) { }
    public DataFileException() { }
    public DataFileException(string message, Exception inner) : base(message, inner) { }
}

/// <summary>One row of a comma-separated data file, with the line it came from for error messages.</summary>
public readonly record struct DataRow(string File, int Line, string[] Cells)
{
    public DataFileException Error(string why) => new($"{File} line {Line}: {why}");

    public float Float(int column, string what)
    {
        if (!float.TryParse(Cells[column], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw Error($"{what} \"{Cells[column]}\" is not a number");
        return v;
    }

    public int Int(int column, string what)
    {
        if (!int.TryParse(Cells[column], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw Error($"{what} \"{Cells[column]}\" is not a whole number");
        return v;
    }
}

/// <summary>
/// Reads the game's comma-separated tables: the first non-comment line is the header, lines starting
/// with '#' and blank lines are skipped, and every row must have as many cells as the header.
/// </summary>
public static class DataFile
{
    /// <summary>Where the game's data files are copied next to the program.</summary>
    public static string PathOf(string fileName) => Path.Combine(AppContext.BaseDirectory, "data", fileName);

    public static IReadOnlyList<DataRow> Read(string fileName, params string[] header) =>
        Parse(File.ReadAllText(PathOf(fileName)), fileName, header);

    public static IReadOnlyList<DataRow> Parse(string text, string fileName, params string[] header)
    {
        var rows = new List<DataRow>();
        bool headerSeen = false;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cells = line.Split(',');
            for (int c = 0; c < cells.Length; c++) cells[c] = cells[c].Trim();
            if (!headerSeen)
            {
                if (!cells.SequenceEqual(header, StringComparer.Ordinal))
                    throw new DataFileException($"{fileName} line {i + 1}: the header must be \"{string.Join(",", header)}\"");
                headerSeen = true;
                continue;
            }
            if (cells.Length != header.Length)
                throw new DataFileException($"{fileName} line {i + 1}: {cells.Length} cells where the header has {header.Length}");
            rows.Add(new DataRow(fileName, i + 1, cells));
        }
        if (!headerSeen) throw new DataFileException($"{fileName}: no header line");
        return rows;
    }
}
