using System.CommandLine;
using System.Globalization;
using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Storage;
using MotoStrip.Game;

namespace MotoStrip.Tools.Storage;

/// <summary>
/// Plays random player actions on a profile file through the headless game and prints the number
/// of each action after it has ended. A test kills this process at random moments (held just
/// before a write to the file, with --pause-before-commits) and checks that the file holds whole
/// actions only.
/// </summary>
internal static class PlayActionsCommand
{
    public static Command Create()
    {
        var profile = new Option<string>("--profile") { Description = "profile file to play on", Required = true };
        var seed = new Option<int>("--seed") { Description = "seed of the game's chance and of the choice of actions", DefaultValueFactory = _ => 1 };
        var count = new Option<int>("--count") { Description = "how many actions to play", DefaultValueFactory = _ => 1_000_000 };
        var pause = new Option<bool>("--pause-before-commits") { Description = "print \"commit\" before each write to the file and wait for a line on standard input" };
        var command = new Command("play-actions", "play random player actions on a profile, printing each finished action's number") { profile, seed, count, pause };
        command.SetAction(result =>
        {
            using var file = SqliteProfileStore.Open(result.GetValue(profile)!, TimeProvider.System);
            var output = Console.Out;
            IProfileStore store = !result.GetValue(pause) ? file : new PausingProfileStore(file, () =>
            {
                output.WriteLine("commit");
                output.Flush();
                Console.In.ReadLine();
            });
            int s = result.GetValue(seed);
            var player = new ActionPlayer(GameFactory.CreateHost(store, new SeededRandom(s)), s);
            player.Start();
            output.WriteLine("0 start");
            output.Flush();
            for (int n = 1; n <= result.GetValue(count); n++)
            {
                var name = player.PlayOne();
                output.WriteLine(n.ToString(CultureInfo.InvariantCulture) + " " + name);
                output.Flush();
            }
            return 0;
        });
        return command;
    }
}
