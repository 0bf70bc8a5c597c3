using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>The career series by level offset and their names, read from data/series.txt.</summary>
public static class SeriesTable
{
    public const string FileName = "series.txt";

    /// <summary>The level offset that stands for the online race rather than a career series.</summary>
    public const int Online = 999;

    private static readonly Lazy<IReadOnlyList<(int Offset, string Name)>> Loaded = new(() => Load(DataFile.PathOf(FileName)));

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

    public static IReadOnlyList<(int Offset, string Name)> Load(string path)
    {
        var rows = DataFile.Read(path, 2);
        var series = new List<(int, string)>();
        foreach (var row in rows)
        {
            int offset = row.Int(0);
            if (offset < 0 || offset % 100 != 0 || offset >= Online) throw row.Error($"offset {offset} is not a whole hundred below {Online}");
            if (series.Any(s => s.Item1 == offset)) throw row.Error($"offset {offset} appears twice");
            series.Add((offset, row.Text(1)));
        }
        return series;
    }
}
