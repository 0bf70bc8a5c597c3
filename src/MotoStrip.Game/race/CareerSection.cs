/*
 * Builds the career menu and the strip scenery, and returns the opponentlogic component that the
 * menu's buttons call. Build creates that component first, because the opponent list and the
 * series window both need it for their click handlers. It then stores the list's scroll content in
 * contentlevels and adds the series window and the scenery. Series names and the strip's extent
 * come from the scene's rules, so these must be available before Build runs.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;

namespace MotoStrip.Game.Race;

/// <summary>
/// The career menu: the opponent list "gamewindow" (99 entries in a scroll view, trophies and
/// locks), the series window drawn above it, the strip decorations "ratahommat" and the
/// "opponentlogic" object that runs them.
/// </summary>
public static class CareerSection
{
    /// <summary>
    /// Sets both the row count and the content width. Nine columns at a pitch of 132 make 1188,
    /// which fits the 1200 wide scroll view; a tenth would make 1320 and overflow it.
    /// </summary>
    public const int Columns = 9;
    private static readonly Vector2 EntrySize = new(120f, 92f);
    /// <summary>
    /// Distance between entry centres, so it must stay larger than EntrySize; the present values
    /// leave a gap of 12 both ways.
    /// </summary>
    private static readonly Vector2 Pitch = new(132f, 104f);
    private static readonly Vector3 Away = new(9990f, 0f, 0f);

    public static opponentlogic Build(Scene scene, SceneObject canvas)
    {
        var logic = scene.CreateObject("opponentlogic").AddComponent(new opponentlogic { coinvormo = FloatingMessage.DefaultTemplate });
        logic.contentlevels = OpponentList(scene, canvas, logic);
        SeriesWindow(scene, canvas, logic);
        StripDecorations(scene);
        return logic;
    }

    private static SceneObject OpponentList(Scene scene, SceneObject canvas, opponentlogic logic)
    {
        var window = MenuKit.Window(scene, canvas, "gamewindow", Away);
        UiKit.Label(scene, window, "seriestext", scene.Context.Rules().SeriesName(0)!, new Vector2(0f, 257f), new Vector2(800f, 50f), 36f, TextAlign.Center, Theme.Accent);
        UiKit.Label(scene, window, "opponentname", "Opponent", new Vector2(0f, 212f), new Vector2(600f, 34f), 24f, TextAlign.Center, Theme.TextDim);
        UiKit.Button(scene, window, "gameseries", "Series", new Vector2(-535f, 257f), MenuKit.CornerButton, MenuKit.WithClick(scene, logic.showseries), 24f);
        MenuKit.CloseButton(scene, window, "gameclose", MenuKit.WithClick(scene, MenuKit.Hide(scene, "gamewindow")), "Garage");

        // Rounds up so that a partly filled last row still gets its height: 99 entries give (99 +
        // 8) / 9 = 11 rows, and the content is 1144 high.
        int rows = (opponentlogic.Entries + Columns - 1) / Columns;
        var contentSize = new Vector2(Columns * Pitch.X, rows * Pitch.Y);
        return MenuKit.ScrollList(scene, window, "levelscroll", "contentlevels", new Vector2(0f, 12f), new Vector2(1200f, 340f), contentSize, content =>
        {
            for (int i = 0; i < opponentlogic.Entries; i++)
            {
                int column = i % Columns;
                int row = i / Columns;
                // Positions are measured from the content's centre, with rows running downwards.
                // Entry 0 lands at (-528, 520), and entry 98, in column 8 and row 10, at (528,
                // -520).
                var at = new Vector2((column - (Columns - 1) / 2f) * Pitch.X, contentSize.Y / 2f - Pitch.Y / 2f - row * Pitch.Y);
                Entry(scene, content, i, at);
            }
        });
    }

    /// <summary>An entry: child 0 its number, child 1 its trophy, child 2 the lock shown while it cannot be raced.</summary>
    private static void Entry(Scene scene, SceneObject content, int i, Vector2 at)
    {
        // Every open entry may take the focus first; the last one open on screen is the next to race.
        var button = UiKit.FirstFocus(UiKit.Button(scene, content, "opponentlevel" + NumberText.Plain(i + 1), NumberText.Plain(i + 1), at, EntrySize, null, 30f));
        var number = button.Owner.GetChild(0);
        number.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        number.GetComponent<Label>().Size = new Vector2(100f, 40f);
        // The trophy has to be added before the lock, because the child indexes follow the order
        // of creation.
        UiKit.Picture(scene, button.Owner, "trophy", MenuArt.NoTrophy, new Vector2(0f, -22f), new Vector2(42f, 42f));
        var padlock = UiKit.Picture(scene, button.Owner, "lock", MenuArt.Lock, new Vector2(40f, 28f), new Vector2(30f, 30f));
        padlock.Owner.AddComponent<lockbadge>();
        // The level counts from 0 while the object name and caption count from 1, so
        // "opponentlevel1" starts level 0.
        var entry = button.Owner.AddComponent(new opponentlevelbutton { level = i, pokaali = MenuArt.Trophy, tyhja = MenuArt.NoTrophy });
        button.AddClick(entry.startlevel);
        // The first level of every series is always open; the list opens the others as they are won.
        button.Interactable = i == 0;
    }

    private static void SeriesWindow(Scene scene, SceneObject canvas, opponentlogic logic)
    {
        var window = MenuKit.Window(scene, canvas, "serieswindow", Away);
        MenuKit.Title(scene, window, "Choose a series");
        MenuKit.CloseButton(scene, window, "seriesback", MenuKit.WithClick(scene, MenuKit.Hide(scene, "serieswindow")), "Back");
        var series = scene.Context.Rules().Series;
        for (int i = 0; i < series.Count; i++)
        {
            // Declared inside the loop, so each click handler captures its own offset.
            var (offset, name) = series[i];
            // Three buttons to a row; i / 3 is an integer division, so i = 4 gives (0, -40). Two
            // rows fit: a third would be centred at y -210, on top of the online button at y -200.
            var at = new Vector2((i % 3 - 1) * 400f, 130f - i / 3 * 170f);
            UiKit.Button(scene, window, "series" + NumberText.Plain(offset), name, at, new Vector2(380f, 140f),
                MenuKit.WithClick(scene, () => logic.seriesis(offset)), 30f);
        }
        var online = UiKit.Button(scene, window, "series999", "Online race", new Vector2(0f, -200f), new Vector2(560f, 96f),
            () => logic.seriesis(SeriesTable.Online), 30f);
        // Moves the button's own caption up to leave room for the price line below it.
        var caption = online.Owner.GetChild(0);
        caption.Transform.LocalPosition = new Vector3(0f, 18f, 0f);
        caption.GetComponent<Label>().Size = new Vector2(520f, 40f);
        var price = Settings.LocalCaption.Format(UiKit.Label(scene, online.Owner, "onlinehintatext", "", new Vector2(0f, -24f), new Vector2(520f, 32f), 22f, TextAlign.Center, Theme.Coin),
            "Unlock for {0} coins", CoinText.Format(opponentlogic.OnlinePrice, CoinFallback.Plain));
        // The price is passed as a function, so each call reads the profile afresh and gives 0
        // once the online series is unlocked.
        PriceTint.On(price, () => scene.Context.Profile.Get(Keys.onlineunlocked) == 1 ? 0 : opponentlogic.OnlinePrice);
    }

    /// <summary>
    /// Two looks for the strip, one chosen at random for each race: flags strung across the
    /// grandstand, or sponsor banners along the top of the wall. Each runs the length of the strip.
    /// </summary>
    private static void StripDecorations(Scene scene)
    {
        var strip = scene.Context.Rules().Strip;
        var root = scene.CreateObject("ratahommat");
        var flags = scene.CreateObject("stripflags", root);
        var banners = scene.CreateObject("stripbanners", root);
        int n = 0;
        // Each step covers 480 units: two bunting pictures, each 240 wide, join without a gap, and
        // one banner stands in the middle. The run begins one step before the start of the strip
        // and continues past the road's end.
        for (float x = strip.StartX - 480f; x < strip.RoadEnd + 480f; x += 480f)
        {
            StripScenery.Picture(scene, flags, "flags", Bunting, new Vector3(x + 120f, 57f, 49f), new Vector2(240f, 10f), 1);
            StripScenery.Picture(scene, flags, "flags", Bunting, new Vector3(x + 360f, 57f, 49f), new Vector2(240f, 10f), 1);
            StripScenery.Picture(scene, banners, "banner", Banners[n++ % Banners.Length], new Vector3(x + 240f, 46f, 49f), new Vector2(60f, 7f), 1);
        }
        // Leaves only the flags showing at first, so the two looks do not appear together.
        banners.SetActive(false);
    }

    /// <summary>
    /// Sixteen pennants, 30 units apart, fill the 480 wide picture. Y grows downwards here, so each
    /// tip at y 30 hangs below the cord at y 4.
    /// </summary>
    private static readonly Sprite Bunting = new("stripbunting", 480, 32,
        [new LineShape(0f, 4f, 480f, 4f, 2f, Theme.TextDim),
         .. Enumerable.Range(0, 16).Select(i => (Shape)new PolygonShape(
             [new Vector2(i * 30f + 15f, 30f), new Vector2(i * 30f + 4f, 4f), new Vector2(i * 30f + 26f, 4f)],
             i % 3 == 0 ? Theme.Bad : i % 3 == 1 ? Theme.Accent : Theme.ButtonNormal))]);

    /// <summary>
    /// Used in turn along the strip, so the fifth banner repeats the first; the cycle follows the
    /// array's length.
    /// </summary>
    private static readonly Sprite[] Banners =
    [
        Banner("MOTOSTRIP", Theme.Accent, Theme.Background),
        Banner("NITRO FUEL", Theme.Bad, Theme.Text),
        Banner("SPEED SHOP", Theme.ButtonNormal, Theme.Text),
        Banner("QUARTER MILE CLUB", Theme.Good, Theme.Background),
    ];

    /// <summary>
    /// Centres the text by estimate, taking 19 units a character: "MOTOSTRIP" has 9, so it starts
    /// at 240 - 85.5 = 154.5. Texts longer than 24 characters start at the 12 unit margin and are
    /// no longer centred.
    /// </summary>
    private static Sprite Banner(string text, Color ground, Color ink) => new("stripbanner" + text, 480, 56,
        [new RectShape(0f, 0f, 480f, 56f, ground, 6f), new TextShape(MathF.Max(12f, 240f - text.Length * 9.5f), 12f, 32f, text, ink)]);
}
