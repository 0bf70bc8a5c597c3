using System.Globalization;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Common;

/// <summary>A data file that cannot be used: names the file (and line) so a bad edit is found at once.</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, int line, string message) : base($"{file}, line {line}: {message}")
    {
        File = file;
        Line = line;
    }

    /// <summary>A fault of the file as a whole (a missing key, a gap in the levels).</summary>
    public DataFileException(string file, string message) : base($"{file}: {message}")
    {
        File = file;
    }

    public DataFileException() { }
    public DataFileException(string message, Exception inner) : base(message, inner) { }

    public string File { get; } = "";
    public int Line { get; }
}

/// <summary>
/// The game's comma-separated data files: a header line naming the columns, then one row per line.
/// Blank lines and lines starting with '#' are skipped. Every row must fill every column; a column
/// the reader does not expect, or one it needs and does not find, rejects the whole file.
/// </summary>
public sealed class DataTable
{
    private DataTable(string file, IReadOnlyList<DataRow> rows)
    {
        File = file;
        Rows = rows;
    }

    public string File { get; }
    public IReadOnlyList<DataRow> Rows { get; }

    /// <summary>The folder the game's data files are copied to beside the program.</summary>
    public static string PathOf(string fileName) => Path.Combine(AppContext.BaseDirectory, "data", fileName);

    public static DataTable Load(string fileName, IReadOnlyCollection<string> columns)
    {
        using var reader = new StreamReader(PathOf(fileName));
        return Parse(fileName, reader, columns);
    }

    public static DataTable Parse(string file, TextReader reader, IReadOnlyCollection<string> columns)
    {
        Dictionary<string, int>? header = null;
        var rows = new List<DataRow>();
        int lineNumber = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            if (line.Length == 0 || line.TrimStart().StartsWith('#') || line.Trim().Length == 0) continue;
            var cells = line.Split(',').Select(c => c.Trim()).ToArray();
            if (header is null)
            {
                header = ReadHeader(file, lineNumber, cells, columns);
                continue;
            }
            if (cells.Length != header.Count)
                throw new DataFileException(file, lineNumber, $"expected {header.Count} cells, found {cells.Length}");
            rows.Add(new DataRow(file, lineNumber, header, cells));
        }
        if (header is null) throw new DataFileException(file, lineNumber, "no header line");
        return new DataTable(file, rows);
    }

    private static Dictionary<string, int> ReadHeader(string file, int line, string[] cells, IReadOnlyCollection<string> expected)
    {
        var header = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < cells.Length; i++)
        {
            if (!expected.Contains(cells[i])) throw new DataFileException(file, line, $"unknown column \"{cells[i]}\"");
            if (!header.TryAdd(cells[i], i)) throw new DataFileException(file, line, $"column \"{cells[i]}\" appears twice");
        }
        var missing = expected.Where(c => !header.ContainsKey(c)).ToList();
        if (missing.Count > 0) throw new DataFileException(file, line, "missing columns: " + string.Join(", ", missing));
        return header;
    }
}

/// <summary>One row of a data file with typed reads that reject a malformed cell.</summary>
public sealed class DataRow
{
    private readonly IReadOnlyDictionary<string, int> _columns;
    private readonly string[] _cells;

    internal DataRow(string file, int line, IReadOnlyDictionary<string, int> columns, string[] cells)
    {
        File = file;
        Line = line;
        _columns = columns;
        _cells = cells;
    }

    public string File { get; }
    public int Line { get; }

    public DataFileException Error(string message) => new(File, Line, message);

    public string Text(string column)
    {
        var cell = _cells[_columns[column]];
        if (cell.Length == 0) throw Error($"\"{column}\" is empty");
        return cell;
    }

    public int Int(string column, int min = int.MinValue, int max = int.MaxValue)
    {
        var cell = Text(column);
        if (!int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw Error($"\"{column}\" is not a whole number: \"{cell}\"");
        if (value < min || value > max) throw Error($"\"{column}\" must be from {min} to {max}, not {value}");
        return value;
    }

    public float Float(string column, float min = float.MinValue, float max = float.MaxValue)
    {
        var cell = Text(column);
        if (!float.TryParse(cell, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
            throw Error($"\"{column}\" is not a number: \"{cell}\"");
        if (value < min || value > max) throw Error($"\"{column}\" must be from {min} to {max}, not {value}");
        return value;
    }

    public bool YesNo(string column) => Text(column) switch
    {
        "yes" => true,
        "no" => false,
        var other => throw Error($"\"{column}\" must be yes or no, not \"{other}\""),
    };

    public Color Colour(string column)
    {
        var cell = Text(column);
        try
        {
            return Color.FromHex(cell);
        }
        catch (FormatException)
        {
            throw Error($"\"{column}\" is not a colour like #rrggbb: \"{cell}\"");
        }
    }

    /// <summary>Reads one of a fixed set of words, each mapped to its value.</summary>
    public T OneOf<T>(string column, IReadOnlyDictionary<string, T> words)
    {
        var cell = Text(column);
        return words.TryGetValue(cell, out var value)
            ? value
            : throw Error($"\"{column}\" must be one of {string.Join(", ", words.Keys)}, not \"{cell}\"");
    }
}
