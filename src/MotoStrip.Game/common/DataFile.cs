using System.Globalization;

namespace MotoStrip.Game.Common;

/// <summary>
/// Reads the game's table files under data/: one row a line, cells separated by '|', blank lines
/// and lines starting with '#' skipped. A malformed row is reported with its file and line.
/// </summary>
public static class DataFile
{
    public static string PathOf(string fileName) => Path.Combine(AppContext.BaseDirectory, "data", fileName);

    public static IReadOnlyList<DataRow> Read(string path, int cells) => Parse(File.ReadAllText(path), Path.GetFileName(path), cells);

    public static IReadOnlyList<DataRow> Parse(string text, string source, int cells)
    {
        var rows = new List<DataRow>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split('|').Select(p => p.Trim()).ToArray();
            var row = new DataRow(source, i + 1, parts);
            if (parts.Length != cells) throw row.Error($"has {parts.Length} cells, expected {cells}");
            rows.Add(row);
        }
        return rows;
    }
}

/// <summary>One row of a table file, with typed cell readers that name the row when a cell is wrong.</summary>
public sealed class DataRow(string source, int line, IReadOnlyList<string> cells)
{
    public string Text(int cell)
    {
        var value = cells[cell];
        if (value.Length == 0) throw Error($"cell {cell + 1} is empty");
        return value;
    }

    public int Int(int cell) =>
        int.TryParse(cells[cell], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw Error($"cell {cell + 1} (\"{cells[cell]}\") is not a whole number");

    public float Float(int cell) =>
        float.TryParse(cells[cell], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw Error($"cell {cell + 1} (\"{cells[cell]}\") is not a number");

    public FormatException Error(string problem) => new($"{source} line {line}: {problem}");
}
