/*
 * Lists the subcommands of the tools program; each is built by its own Create only as the caller
 * enumerates, so a second enumeration makes new instances, and a new tool needs a line here to be
 * included.
 */
using System.CommandLine;

namespace MotoStrip.Tools;

internal static class ToolCommands
{
    public static IEnumerable<Command> All()
    {
        yield return Backend.BackendBenchCommand.Create();
        yield return Images.CheckImageCommand.Create();
        yield return Images.CompareImagesCommand.Create();
        yield return Storage.StoreBenchCommand.Create();
        yield return Storage.PlayActionsCommand.Create();
        yield return Balance.CalibrateCommand.Create();
        yield return Balance.BalanceReportCommand.Create();
        yield return Race.RaceCommand.Create();
        yield return Race.RaceBenchCommand.Create();
        yield return World.RideBenchCommand.Create();
        yield return World.LevelsCommand.Create();
    }
}
