/*
 * Builds the garage's online panels in code and ties their controls to one netkeepoma component.
 * Build makes that component first, because the panels bind its methods as click actions, and then
 * hands it the ranking cells it will write to. The windows start far off to the side and are moved
 * into view when opened. Afterwards netkeepoma reaches most labels by object name and the ranking
 * cells by child index, so names and creation order here are part of the contract with it.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;

namespace MotoStrip.Game.Online;

/// <summary>
/// The backend link "netkeep", the social sign-in "rankingbutton", and the panels they drive: the
/// rankings, the player name with the cloud save, and the restore question.
/// </summary>
public static class RankingsSection
{
    /// <summary>
    /// Sets both the row spacing and the length of the scrolled content: 50 rows of 40 make 2000,
    /// of which the 352 high list shows nearly nine at a time.
    /// </summary>
    private const float RowHeight = 40f;
    private static readonly Vector2 SmallSize = new(800f, 440f);
    /// <summary>
    /// Two of these at x -170 and 170 leave a gap of 40 between them.
    /// </summary>
    private static readonly Vector2 Wide = new(300f, 60f);

    /// <summary>
    /// Needs "serieswindow" in the scene already, because the last step puts a button on it.
    /// </summary>
    public static netkeepoma Build(Scene scene, SceneObject canvas)
    {
        scene.CreateObject("rankingbutton").AddComponent<LeaderboardManager>();
        var net = scene.CreateObject("netkeep").AddComponent(new netkeepoma { loading = LoadingBanner });
        // The board code throws a SceneLookupException when this container is missing, so it has
        // to be set before a board is opened.
        net.leadertausta = Rankings(scene, canvas, net);
        NamePanel(scene, canvas, net);
        Restore(scene, canvas, net);
        OnlineRideButton(scene, net);
        return net;
    }

    /// <summary>The loading banner: a dark strip whose own text says what is loading.</summary>
    public static Template LoadingBanner { get; } = new("loadingbanner", scene =>
    {
        var root = scene.CreateObject("loadingbanner");
        // The strip takes no pointer input, so it does not block the controls it covers.
        root.AddComponent(new Image { Size = new(460f, 70f), Color = Theme.Overlay, CornerRadius = 16f, RaycastTarget = false });
        root.AddComponent(new Label { Size = new(440f, 60f), FontSize = 30f, Color = Theme.Accent });
        return root;
    });

    /// <summary>The ranking panel; its first child is the board: heading, personal best, 50 rows of rank, name and value.</summary>
    private static SceneObject Rankings(Scene scene, SceneObject canvas, netkeepoma net)
    {
        // Parked at x 99990 until OpenBoard in netkeepoma shows it; it finds the window by this
        // name.
        var window = MenuKit.Window(scene, canvas, "dailyrankingmenu", new Vector3(99990f, 0f, 0f));
        var board = UiKit.Panel(scene, window, "rankingboard", new Vector2(0f, -60f), new Vector2(1160f, 420f), Theme.PanelRaised);
        // The heading and the three labels after it start empty. BoardSignIn fills them by name on
        // each read, before the backend has answered.
        UiKit.Label(scene, board, "onlineotsikko", "", new Vector2(-330f, 182f), new Vector2(440f, 44f), 30f, TextAlign.Left, Theme.Accent);
        UiKit.Label(scene, board, "nametext", "", new Vector2(40f, 182f), new Vector2(280f, 40f), 22f, TextAlign.Left, Theme.TextDim);
        UiKit.Label(scene, board, "yourbest", "", new Vector2(270f, 182f), new Vector2(140f, 40f), 22f, TextAlign.Right, Theme.TextDim);
        UiKit.Label(scene, board, "mydailyscore2", "", new Vector2(440f, 182f), new Vector2(180f, 40f), 26f, TextAlign.Left, Theme.Accent);
        // The rows are built inside a callback, so their container comes out through this
        // variable. The return at the end relies on ScrollList having run the callback before it
        // returns.
        SceneObject? cells = null;
        MenuKit.ScrollList(scene, board, "rankinglist", "rankingrows", new Vector2(0f, -22f), new Vector2(1120f, 352f),
            new Vector2(1100f, netkeepoma.Rows * RowHeight), content => cells = Rows(scene, content));
        // Shares the list's centre and is created after it, so that it lies over the rows.
        // RankStatus disables the label whenever its text is empty.
        UiKit.Label(scene, board, "rankingstatus", OnlineTexts.ChooseBoard, new Vector2(0f, -22f), new Vector2(1000f, 60f), 28f, TextAlign.Center, Theme.TextDim);

        MenuKit.Title(scene, window, OnlineTexts.RankingsTitle);
        // The three boards and the refresh, as one row centred under the title.
        Tab(scene, window, "rankquarter", "1/4 mile", 66, -315f, net.avaaleader);
        Tab(scene, window, "rankmile", "Mile", 6666, -105f, net.avaaleadermile);
        Tab(scene, window, "rankspeed", "Top speed", 666, 105f, net.avaaleaderspeed);
        MenuKit.MenuButton(scene, window, "rankrefresh", "Refresh", 31331, true, new Vector2(315f, 190f), new Vector2(200f, 56f));
        MenuKit.CloseRow(scene, window, "rankingclose", 6);
        return cells!;
    }

    /// <summary>
    /// Makes a menu button with its number and adds the opening of the board as a further click
    /// action. Tabs are 200 wide and stand 210 apart, which leaves 10 between them.
    /// </summary>
    private static void Tab(Scene scene, SceneObject window, string name, string caption, int number, float x, Action open) =>
        MenuKit.MenuButton(scene, window, name, caption, number, true, new Vector2(x, 190f), new Vector2(200f, 56f))
            .Owner.GetComponent<Button>().AddClick(open);

    /// <summary>Row strips (drawn first), then the 100 cells: name cells 0 to 49, value cells 50 to 99.</summary>
    private static SceneObject Rows(Scene scene, SceneObject content)
    {
        // Centre of the first row, measured from the middle of the content: 50 rows of 40 give
        // 1000 - 20 = 980, and the last row lands at 980 - 49 * 40 = -980.
        float top = netkeepoma.Rows * RowHeight / 2f - RowHeight / 2f;
        // The strips have a group of their own because MarkRow takes strip r as child r of
        // "rankrows". Placed among the cells they would shift the cell indexes.
        var strips = UiKit.Group(scene, content, "rankrows", Vector2.Zero);
        for (int r = 0; r < netkeepoma.Rows; r++)
        {
            // Clear until MarkRow tints the strip of the player's own row.
            var strip = UiKit.Panel(scene, strips, "rankrow" + NumberText.Plain(r), new Vector2(0f, top - r * RowHeight), new Vector2(1080f, RowHeight - 4f), Color.Clear, 8f);
            strip.GetComponent<Image>().RaycastTarget = false;
        }
        // Only the name and value labels belong in this group, as each child is addressed by its
        // index.
        var cells = UiKit.Group(scene, content, "leadertausta", Vector2.Zero);
        // Names and values need separate loops, because the value of row r is read as child r +
        // 50: row 3 uses children 3 and 53. In a single loop the value of row 0 would become child
        // 1, which is the name of row 1.
        for (int r = 0; r < netkeepoma.Rows; r++)
        {
            // Names span x -520 to 140 and values 210 to 510, so the two columns stay 70 apart
            // inside the 1080 wide strip.
            UiKit.Label(scene, cells, "rankname" + NumberText.Plain(r), "", new Vector2(-190f, top - r * RowHeight), new Vector2(660f, RowHeight - 6f), 24f, TextAlign.Left);
        }
        for (int r = 0; r < netkeepoma.Rows; r++)
        {
            UiKit.Label(scene, cells, "rankvalue" + NumberText.Plain(r), "", new Vector2(360f, top - r * RowHeight), new Vector2(300f, RowHeight - 6f), 24f, TextAlign.Right);
        }
        return cells;
    }

    /// <summary>The name panel: the field with the check's message, two ways to save, and the cloud save of the coins.</summary>
    private static void NamePanel(Scene scene, SceneObject canvas, netkeepoma net)
    {
        var window = MenuKit.Window(scene, canvas, "namemenu", new Vector3(9990f, 0f, 0f), SmallSize);
        MenuKit.Title(scene, window, OnlineTexts.NameTitle);
        UiKit.Label(scene, window, "namenote", OnlineTexts.NameNote, new Vector2(0f, 128f), new Vector2(720f, 36f), 22f, TextAlign.Center, Theme.TextDim);
        // Differs by one digit from "mydailyscore2", the personal best on the board. Texts are set
        // by object name, so the two must stay distinct.
        UiKit.Label(scene, window, "mydailyscore", "", new Vector2(0f, 90f), new Vector2(720f, 36f), 26f, TextAlign.Center, Theme.Accent);
        // The field accepts 40 characters although a name may have only 25, so a longer entry can
        // be refused with a message instead of being cut while typing.
        scene.CreateObject("InputFieldname", window).AddComponent(new InputField { Size = new(460f, 56f), FontSize = 28f, CharacterLimit = 40, Placeholder = "Driver" })
            .Transform.LocalPosition = new Vector3(0f, 36f, 0f);
        UiKit.Label(scene, window, "namemessage", "", new Vector2(0f, -10f), new Vector2(720f, 32f), 22f, TextAlign.Center, Theme.Bad);
        UiKit.Button(scene, window, "namesave", OnlineTexts.NameSave, new Vector2(-170f, -62f), Wide, net.savename2, 24f);
        UiKit.Button(scene, window, "namesaverank", OnlineTexts.NameSaveAndRank, new Vector2(170f, -62f), Wide, MenuKit.WithClick(scene, net.savename), 22f);
        UiKit.Button(scene, window, "cloudsave", OnlineTexts.CloudSave, new Vector2(-170f, -136f), Wide, MenuKit.WithClick(scene, net.reggausqeliinjatallennus), 22f);
        UiKit.Button(scene, window, "cloudrestore", OnlineTexts.CloudRestore, new Vector2(170f, -136f), Wide, MenuKit.WithClick(scene, net.loginqeliinjalataus), 22f);
        UiKit.Label(scene, window, "cloudstatus", "", new Vector2(0f, -190f), new Vector2(720f, 32f), 22f, TextAlign.Center, Theme.TextDim);
        MenuKit.CloseRow(scene, window, "namemenuclose", 8);
    }

    /// <summary>
    /// Builds the question that comes before a restore. The note starts empty because its text
    /// depends on the two balances, and showoptions2.Start finds the window by this name to put it
    /// back in its hidden place.
    /// </summary>
    private static void Restore(Scene scene, SceneObject canvas, netkeepoma net)
    {
        var window = MenuKit.Window(scene, canvas, "restoremenuopen", new Vector3(9990f, 150f, 0f), SmallSize);
        MenuKit.Title(scene, window, OnlineTexts.RestoreTitle);
        UiKit.Label(scene, window, "restorenote", "", new Vector2(0f, 30f), new Vector2(720f, 180f), 26f, TextAlign.Center, Theme.Text);
        UiKit.Button(scene, window, "restoreconfirm", OnlineTexts.RestoreConfirm, new Vector2(0f, -140f), Wide, MenuKit.WithClick(scene, net.confirmrestore), 26f);
        // Closes through cancelrestore and not through a numbered close row, so that netkeepoma
        // learns of the refusal just as confirmrestore tells it of the consent.
        MenuKit.CloseButton(scene, window, "restoreclose", MenuKit.WithClick(scene, net.cancelrestore), OnlineTexts.RestoreCancel);
    }

    /// <summary>The online ride-world visit sits beside the online race in the series window.</summary>
    private static void OnlineRideButton(Scene scene, netkeepoma net)
    {
        // This window belongs to another part of the garage, so the button is added to it as a
        // child and moves with it.
        var window = scene.Find("serieswindow");
        UiKit.Button(scene, window, "onlineride", OnlineTexts.OnlineRide, new Vector2(450f, -200f), new Vector2(300f, 80f), MenuKit.WithClick(scene, net.gotoleadernowonline), 22f);
    }
}
