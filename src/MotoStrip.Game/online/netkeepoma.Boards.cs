using MotoStrip.Engine.Platform;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Online;

public sealed partial class netkeepoma
{
    public void avaaleader() => OpenBoard(RankingBoard.Quarter);
    public void avaaleadermile() => OpenBoard(RankingBoard.Mile);
    public void avaaleaderspeed() => OpenBoard(RankingBoard.Speed);

    public void gotoleadernow() => NameCheck(RankingBoard.Quarter);
    public void gotoleadernowmile() => NameCheck(RankingBoard.Mile);
    public void gotoleadernowspeed() => NameCheck(RankingBoard.Speed);

    public void loginqeliinjalatausldeader() => BoardSignIn(RankingBoard.Quarter);
    public void loginqeliinjalatausldeadermile() => BoardSignIn(RankingBoard.Mile);
    public void loginqeliinjalatausldeaderspeed() => BoardSignIn(RankingBoard.Speed);

    /// <summary>Opens a board: clears the rows, signs in (or asks for a name), and shows the ranking panel.</summary>
    private void OpenBoard(RankingBoard board)
    {
        ClearCells();
        NameCheck(board);
        SetText("onlineotsikko", board.Heading);
        HidePosition.Hide(Find("serieswindow"), 9990f, 150f);
        HidePosition.Show(Find("dailyrankingmenu"));
    }

    /// <summary>A player without a usable name is asked for one first; the board follows the saved name.</summary>
    private void NameCheck(RankingBoard board)
    {
        if (Profile.Has(Keys.myname) && PlayerName.IsValid(Profile.Get(Keys.myname)))
        {
            BoardSignIn(board);
            return;
        }
        opennamemenu();
    }

    /// <summary>Sign in, post the record, update the display name, read: each step starts from the last one's success.</summary>
    private void BoardSignIn(RankingBoard board)
    {
        int read = ++boardread;
        SetText("onlineotsikko", board.Heading);
        SetText("nametext", Profile.Get(Keys.myname));
        // The personal best is the profile's own; it shows at once, also when the board cannot be read.
        SetText("yourbest", OnlineTexts.YourBest);
        SetText("mydailyscore2", board.PersonalBest(Profile.Get(board.Source)));
        // The banner says it is loading; the status waits for the answer.
        RankStatus("");
        var banner = ShowBanner(OnlineTexts.Loading);
        void Failed(BackendError error) => BoardFailed(read, banner, Problem(error));
        var backend = SignIn((signedIn, player) => Post(board, signedIn, player.PlayerId, read, banner), Failed);
        if (backend is null)
        {
            Log.Warning("rankings: no installation identifier yet; the board is not read");
            BoardFailed(read, banner, OnlineTexts.NotSignedIn);
        }
    }

    private void Post(RankingBoard board, IGameBackend backend, string player, int read, SceneObject banner)
    {
        float record = Profile.Get(board.Source);
        Log.Info("aikaa" + NumberText.Plain(record));
        if (!RankingBoard.Posts(record))
        {
            Read(board, backend, player, read, banner);
            return;
        }
        backend.UpdateStatistics([new StatisticUpdate(board.Statistic, board.Posted(record))], () =>
        {
            Log.Info("User statistics updated");
            backend.UpdateDisplayName(Profile.Get(Keys.myname), () => Read(board, backend, player, read, banner), error =>
            {
                Log.Info("Got error setting user data Ancestor to Arthur");
                Log.Info(error.Report());
                BoardFailed(read, banner, Problem(error));
            });
        }, error =>
        {
            Log.Error(error.Report());
            BoardFailed(read, banner, Problem(error));
        });
    }

    private void Read(RankingBoard board, IGameBackend backend, string player, int read, SceneObject banner)
    {
        howmanys = 0;
        backend.GetLeaderboard(board.Statistic, 0, Rows, result =>
        {
            if (read != boardread)
            {
                stalereads++;
                Log.Info("rankings: a result of " + board.Statistic + " arrived after a newer read and was dropped (" + NumberText.Plain(stalereads) + " so far)");
                RemoveBanner(banner);
                return;
            }
            Fill(board, result, player);
        }, error =>
        {
            FailureCallback(error);
            BoardFailed(read, banner, Problem(error));
        });
    }

    public void FailureCallback(BackendError error) => Log.Info(error.Report());

    private void Fill(RankingBoard board, LeaderboardResult result, string player)
    {
        Log.Info("Leaderboard version: " + NumberText.Plain(result.Version));
        SetText("mydailyscore2", board.PersonalBest(Profile.Get(board.Source)));
        foreach (var banner in FindAllWithTag(LoadingTag)) Destroy(banner);
        foreach (var tagged in FindAllWithTag(DailyTag)) tagged.GetChild(0).GetComponent<Label>().Text = "";
        ClearCells();
        var cells = Cells;
        foreach (var entry in result.Leaderboard)
        {
            if (howmanys >= Rows) break;
            int r = howmanys;
            Cell(cells, r).Text = NumberText.Plain(r + 1) + ". " + entry.DisplayName;
            Cell(cells, r + Rows).Text = board.RowValue(entry.StatValue);
            MarkRow(r, entry.PlayerId == player);
            opponentnames[r] = entry.DisplayName;
            howmanys++;
        }
        RankStatus(result.Leaderboard.Count == 0 ? OnlineTexts.EmptyBoard : "");
        if (board == RankingBoard.Quarter) StoreOpponentNames(Rows, 222, 999999);
    }

    /// <summary>Fills empty name slots with guest names and stores the first <paramref name="slots"/>.</summary>
    private void StoreOpponentNames(int slots, int guestFrom, int guestBelow)
    {
        using (Profile.BeginBatch())
        {
            for (int k = 0; k < slots; k++)
            {
                if (string.IsNullOrEmpty(opponentnames[k])) opponentnames[k] = GuestName.Make(Random, guestFrom, guestBelow);
                Profile.Set(Keys.opponentnames[k], opponentnames[k]);
            }
        }
    }

    /// <summary>What the panel says of a failed step: a server that turned the calls away for a while is no server out of reach.</summary>
    private static string Problem(BackendError error) => error.Code == "rate_limited" ? OnlineTexts.Busy : OnlineTexts.Offline;

    /// <summary>A failed step of the latest read: its banner goes, the rows are cleared, the panel says why.</summary>
    private void BoardFailed(int read, SceneObject banner, string status)
    {
        RemoveBanner(banner);
        if (read != boardread) return;
        ClearCells();
        RankStatus(status);
    }

    private void ClearCells()
    {
        var cells = Cells;
        for (int r = 0; r < Rows; r++)
        {
            Cell(cells, r).Text = "";
            Cell(cells, r + Rows).Text = "";
            MarkRow(r, false);
        }
    }

    /// <summary>The player's own row is drawn in the accent colour on a tinted strip.</summary>
    private void MarkRow(int r, bool own)
    {
        var cells = Cells;
        var colour = own ? Theme.Accent : Theme.Text;
        Cell(cells, r).Color = colour;
        Cell(cells, r + Rows).Color = colour;
        if (TryFind("rankrows") is { } strips && r < strips.ChildCount)
        {
            strips.GetChild(r).GetComponent<Image>().Color = own ? OwnRowStrip : Engine.UI.Color.Clear;
        }
    }

    private static readonly Engine.UI.Color OwnRowStrip = Theme.Accent with { A = 0.16f };

    private void RankStatus(string text)
    {
        if (TryFind("rankingstatus") is not { } found) return;
        var label = found.GetComponent<Label>();
        label.Text = Settings.LocalText.Of(Profile, text);
        // The status sits over the rows; it is drawn only while it has something to say.
        label.Enabled = text.Length > 0;
    }

    private SceneObject Cells => leadertausta ?? throw new SceneLookupException("netkeepoma has no row container");

    private static Label Cell(SceneObject cells, int index) => cells.GetChild(index).GetComponent<Label>();
}
