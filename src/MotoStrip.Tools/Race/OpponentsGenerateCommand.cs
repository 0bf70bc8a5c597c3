/*
 * Builds the opponents-generate command, which turns the series file into the opponent table the
 * game reads. The action reads and parses the series, generates the table text, parses that text
 * back, and then writes it to the chosen path.
 */
using System.CommandLine;
using MotoStrip.Game.Race;

namespace MotoStrip.Tools.Race;

/// <summary>Writes the opponents table from the series file, and checks that the game can load what it wrote.</summary>
internal static class OpponentsGenerateCommand
{
    public static Command Create()
    {
        var series = new Option<FileInfo>("--series") { Description = "the series file", DefaultValueFactory = _ => new FileInfo(Path.Combine(AppContext.BaseDirectory, "Race", OpponentSeries.FileName)) };
        var output = new Option<FileInfo?>("--out") { Description = "where to write the table (default: the game's data/opponents.csv in this checkout)" };
        var command = new Command("opponents-generate", "generate the per-level opponent table from the career series") { series, output };
        command.SetAction(result =>
        {
            var table = OpponentSeries.Generate(OpponentSeries.Parse(File.ReadAllText(result.GetValue(series)!.FullName)));
            // The result is dropped: the call is there to throw on a table it cannot parse, and it
            // comes before the write so that such a table does not replace the existing file.
            OpponentTable.Parse(table);
            var target = result.GetValue(output)?.FullName ?? Path.Combine(RepositoryPaths.Root(), "src", "MotoStrip.Game", "data", OpponentTable.FileName);
            File.WriteAllText(target, table);
            Console.WriteLine($"wrote {OpponentTable.LastLevel + 1} levels to {target}");
            return 0;
        });
        return command;
    }
}
