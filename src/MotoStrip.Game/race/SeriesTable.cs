using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>The career series by level offset and their names, read from data/series.csv.</summary>
public static class SeriesTable
{
    public const string FileName = "series.csv";

    /// <summary>The level offset that stands for the online race rather than a career series.</summary>
    public const int Online = 999;

    private static readonly string[] Columns = ["offset", "name"];

    private static readonly Lazy<IReadOnlyList<(int Offset, string Name)>> Loaded = new(() => Read(DataTable.Load(FileName, Columns)));

    public static IReadOnlyList<(int Offset, string Name)> Series => Loaded.Value;

    /// <summary>The series' name, or null for an offset that is not a career series.</summary>
    public static string? NameOf(int offset)
    {
        foreach (var (o, name) in Series)
        {
            if (o == offset) return name;
        }
        return null;
    }

    public static IReadOnlyList<(int Offset, string Name)> Parse(string file, string text) =>
        Read(DataTable.Parse(file, new StringReader(text), Columns));

    private static List<(int, string)> Read(DataTable table)
    {
        var series = new List<(int, string)>();
        foreach (var row in table.Rows)
        {
            int offset = row.Int("offset", 0, Online - 1);
            if (offset % 100 != 0) throw row.Error($"offset {offset} is not a whole hundred");
            if (series.Any(s => s.Item1 == offset)) throw row.Error($"offset {offset} appears twice");
            series.Add((offset, row.Text("name")));
        }
        return series;
    }
}
