using MotoStrip.Game.Online;

namespace MotoStrip.Game.Tests.Online;

/// <summary>Lets a test game run until its backend answers, and reads the ranking panel.</summary>
public static class OnlineProbe
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>Steps frames (the backend answers on the main loop) until <paramref name="done"/> holds.</summary>
    public static void RunUntil(this TestGame game, Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the game did not get to: " + what);
            game.Host.StepFrames(1);
            Thread.Sleep(1);
        }
    }

    /// <summary>Lets the garage's start-up sign-in of the local user arrive.</summary>
    public static TestGame SignedIn(this TestGame game)
    {
        game.Host.LoadScene(0);
        game.RunUntil(() => game.Component<LeaderboardManager>("rankingbutton").email.Length >= 4, "the social sign-in");
        return game;
    }

    public static netkeepoma Net(this TestGame game) => game.Component<netkeepoma>("netkeep");

    public static bool BoardBusy(this TestGame game) => game.Host.Scene!.FindAllWithTag(netkeepoma.LoadingTag).Count > 0;

    public static void RunUntilBoardDone(this TestGame game) => game.RunUntil(() => !game.BoardBusy(), "the board's answer");

    /// <summary>The filled rows: name cell and value cell of each.</summary>
    public static List<(string Name, string Value)> Rows(this TestGame game)
    {
        var cells = game.Net().leadertausta!;
        var rows = new List<(string, string)>();
        for (int r = 0; r < netkeepoma.Rows; r++)
        {
            var name = cells.GetChild(r).GetComponent<Engine.UI.Label>().Text;
            if (name.Length == 0) break;
            rows.Add((name, cells.GetChild(r + netkeepoma.Rows).GetComponent<Engine.UI.Label>().Text));
        }
        return rows;
    }

    public static bool IsOwnRow(this TestGame game, int r) =>
        game.Net().leadertausta!.GetChild(r).GetComponent<Engine.UI.Label>().Color == MotoStrip.Game.Common.Theme.Accent;

    public static string Status(this TestGame game)
    {
        var label = game.Host.Find("rankingstatus").GetComponent<Engine.UI.Label>();
        return label.Enabled ? label.Text : "";
    }
}
