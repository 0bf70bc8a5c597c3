/*
 * Builds the garage's main screen once, reading the profile at the start to choose which tab is
 * open and whether the welcome card appears. Build needs "Main Camera" and "topbar" in the scene
 * already, then adds the tabs, the stage, the card, the dimmer and the top bar buttons in that
 * order, because later siblings draw over earlier ones. Buttons reach their targets in two ways: a
 * menu number handled by showoptions2, or a closure that looks the object up by name when clicked.
 * Windows and logic objects named only in such closures may therefore be created after this code
 * has run, but their names must match.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Menus;

/// <summary>
/// The garage main screen: the three main-menu tabs (Race, Garage, Records) on the left with
/// their panels, the current bike shown large on the stage with the RACE button, the home and
/// settings buttons in the top bar, and a welcome card for a brand-new player.
/// </summary>
public static class MainScreenSection
{
    /// <summary>
    /// Rows inside a tab are measured from its centre, so a height of 520 leaves local y from 260
    /// down to -260 for its content.
    /// </summary>
    public static readonly Vector2 TabPanelSize = new(280f, 520f);
    private static readonly Vector2 MenuButton = new(250f, 54f);
    /// <summary>
    /// Closed tabs stay active and are parked here, far to the right of the 1280 wide screen, so
    /// opening one is a matter of moving it.
    /// </summary>
    private static readonly Vector3 TabHidden = new(9990f, 150f, 0f);

    public static void Build(Scene scene, SceneObject canvas)
    {
        // The test is whether the key exists, not its value, so a stored zero already counts as
        // having played. Both answers are taken once, and a bike bought later does not rerun the
        // choice of opening tab below.
        bool newPlayer = !scene.Context.Profile.Has(Keys.played);
        bool hasBike = scene.Context.Profile.Get(Keys.mopo) != 0;

        BuildCamera(scene);
        var screen = UiKit.Group(scene, canvas, "mainscreen", Vector2.Zero);
        // Empty markers for the place where an open tab sits. Build copies their local positions
        // to the tabs, which works because markers and tabs share the same parent.
        var menuparent5 = UiKit.Group(scene, screen, "menuparent5", new Vector2(-490f, -30f));
        var menuparent6 = UiKit.Group(scene, screen, "menuparent6", new Vector2(-490f, -30f));
        // Created before the tabs and within the area they open over, so it lies behind an open
        // tab and shows when none is there.
        UiKit.Label(scene, screen, "tabhint", "Choose Race, Garage\nor Records above.", new Vector2(-490f, 60f), new Vector2(260f, 80f), 22f, TextAlign.Center, Theme.TextDim);

        var race = RaceTab(scene, screen);
        var garage = GarageTab(scene, screen);
        var records = RecordsTab(scene, screen);
        // The three buttons are 88 wide and 93 apart, which leaves gaps of 5. Together they run
        // from x -627 to -353, just inside the 280 wide tab centred on -490.
        TabButton(scene, screen, "tabrace", "Race", 1123, -583f, race);
        TabButton(scene, screen, "tabgarage", "Garage", 1122, -490f, garage);
        TabButton(scene, screen, "tabrecords", "Records", 1011, -397f, records);
        // The tab a player needs first is open from the start: the garage until there is a bike.
        if (hasBike)
        {
            race.Transform.LocalPosition = menuparent6.Transform.LocalPosition;
            // Child 0 is the "racepreview" group, which RaceTab switches off after building it. It
            // must stay the first child created in that tab, or this line switches on something
            // else.
            race.GetChild(0).SetActive(true);
        }
        else
        {
            garage.Transform.LocalPosition = menuparent5.Transform.LocalPosition;
        }

        Stage(scene, screen);
        if (newPlayer) WelcomeCard(scene, screen);
        Shade(scene, canvas);
        TopBarButtons(scene, scene.Find("topbar"));
    }

    /// <summary>
    /// The pivot the menus turn the garage view about, and the camera's effect slot (its first
    /// child), which the menus and the graphics setting switch off; it holds no effect yet.
    /// </summary>
    private static void BuildCamera(Scene scene)
    {
        var pivot = scene.CreateObject("camerapivot");
        pivot.Transform.Position = new Vector3(0.13f, -4.8f, 40.31f);
        // The effect slot is found as the camera's first child, so nothing else may be parented to
        // the camera before this.
        scene.CreateObject("cameraeffect", scene.Find("Main Camera"));
    }

    /// <summary>
    /// Each tab button gets two parts: the menu row, whose click runs showopti with the number, and
    /// an activetab that holds a direct reference to the tab's panel. The panel must therefore be
    /// built before its button.
    /// </summary>
    private static void TabButton(Scene scene, SceneObject screen, string name, string caption, int number, float x, SceneObject panel) =>
        MenuKit.MenuButton(scene, screen, name, caption, number, true, new Vector2(x, 262f), new Vector2(88f, 48f), 20f)
            .Owner.AddComponent(new activetab { panel = panel });

    private static SceneObject TabPanel(Scene scene, SceneObject screen, string name)
    {
        var panel = UiKit.Panel(scene, screen, name, Vector2.Zero, TabPanelSize, Theme.PanelRaised);
        panel.Transform.LocalPosition = TabHidden;
        return UiKit.Sliding(panel);
    }

    /// <summary>
    /// Rows count downwards from the top value: Row(3, 80f) gives y = 80 - 62 * 3 = -106. With the
    /// default pitch, buttons 54 high keep a gap of 8.
    /// </summary>
    private static Vector2 Row(int i, float top = 215f, float pitch = 62f) => new(0f, top - pitch * i);

    private static SceneObject RaceTab(Scene scene, SceneObject screen)
    {
        var tab = TabPanel(scene, screen, "racepohja");
        var preview = UiKit.Group(scene, tab, "racepreview", new Vector2(0f, 180f));
        // The first frame serves as the still picture until the player component on the same
        // object runs through the frames.
        var video = UiKit.Picture(scene, preview, "Video Player", RacePreviewArt.Frames[0], Vector2.Zero,
            new Vector2(RacePreviewArt.Width, RacePreviewArt.Height));
        video.Owner.AddComponent(new VideoPlayer { Frames = RacePreviewArt.Frames, FramesPerSecond = 8f, PlayOnStart = true });
        preview.SetActive(false);

        // The rows of this tab start at 80 instead of the default 215 to leave the upper part to
        // the preview.
        var career = UiKit.Button(scene, tab, "careerbutton", "Career race", Row(0, 80f), MenuButton,
            MenuKit.WithClick(scene, () => ShowSeries(scene)), 26f);
        career.Owner.AddComponent<needsbike>();
        MenuKit.MenuButton(scene, tab, "freeridebutton", "Free ride", 12, true, Row(1, 80f), MenuButton);
        MenuKit.MenuButton(scene, tab, "dailyeventbutton", "Daily event", 13, true, Row(2, 80f), MenuButton);
        MenuKit.MenuButton(scene, tab, "worldsbutton", "Worlds & levels", 10, true, Row(3, 80f), MenuButton);
        return tab;
    }

    private static SceneObject GarageTab(Scene scene, SceneObject screen)
    {
        var tab = TabPanel(scene, screen, "kustompohja");
        // This button has two click handlers: the menu row's showopti for number 1 and the parts
        // window opened here. GarageWiring gives "closebikepanel" the same number, so the two must
        // change together.
        var bike = MenuKit.MenuButton(scene, tab, "mybikebutton", "My bike", 1, true, Row(0, GarageTop, 56f), GarageButtonSize);
        bike.Owner.GetComponent<Button>().AddClick(() => scene.Find("partslogic").GetComponent<partslogic>().openwindow());
        GarageButton(scene, tab, "bikeshopbutton", "Bike shop", 1, () => scene.Find("mopedshoplogic").GetComponent<mopedshoplogic>().arvomopot());
        GarageButton(scene, tab, "pickerbutton", "Bike picker", 2, () => HidePosition.Show(scene.Find("selectglobalmopo")));
        // A test ride is a free ride on the bike as it stands now: a bike just taken from the picker
        // has its totals worked out first, so the ride world rides that bike and not the last one.
        var testride = MenuKit.MenuButton(scene, tab, "gototestdrive2", "Test ride", 12, true, Row(3, GarageTop, 56f), GarageButtonSize);
        testride.Owner.GetComponent<Button>().AddClick(() => scene.Find("partslogic").GetComponent<partslogic>().loadparts());
        testride.Owner.AddComponent<needsbike>();
        // Number 4 is also carried by "closeupgrades" in GarageWiring.
        var upgrades = MenuKit.MenuButton(scene, tab, "upgradesbutton", "Upgrades", 4, true, Row(4, GarageTop, 56f), GarageButtonSize);
        upgrades.Owner.GetComponent<Button>().AddClick(() =>
        {
            // The checks run at each click rather than at build time, so they work on the state at
            // the moment the panel is opened.
            foreach (var upgrade in scene.Find("upgradeskehys").GetComponent<UpgradesPanel>().TenLevelUpgrades) upgrade.check();
        });
        MenuKit.MenuButton(scene, tab, "partsbutton", "Parts", 2, true, Row(5, GarageTop, 56f), GarageButtonSize);
        GarageButton(scene, tab, "tuningbutton", "Tuning", 6, () => scene.Find("biketunewindow").GetComponent<biketunes>().showtunewindow())
            .Owner.AddComponent<needsbike>();
        GarageButton(scene, tab, "storagebutton", "Garage storage", 7, () => HidePosition.Show(scene.Find("bikestoragewindow")));
        // Row 8 is the last that fits: 220 - 56 * 8 = -228, and half a button more reaches -253 of
        // the available -260. A ninth step would put the centre at -284, below the panel.
        MenuKit.MenuButton(scene, tab, "sellmenubutton", "Sell bike", 222, true, Row(8, GarageTop, 56f), GarageButtonSize)
            .Owner.AddComponent<needsbike>();
        return tab;
    }

    private const float GarageTop = 220f;
    private static readonly Vector2 GarageButtonSize = new(250f, 50f);

    /// <summary>
    /// For entries that open their target by a direct call and carry no menu number. WithClick adds
    /// the press sound, and the caller must pick a row that no other button in the tab uses.
    /// </summary>
    private static Button GarageButton(Scene scene, SceneObject tab, string name, string caption, int row, Action open) =>
        UiKit.Button(scene, tab, name, caption, Row(row, GarageTop, 56f), GarageButtonSize, MenuKit.WithClick(scene, open), 24f);

    private static SceneObject RecordsTab(Scene scene, SceneObject screen)
    {
        var tab = TabPanel(scene, screen, "statspohja");
        MenuKit.MenuButton(scene, tab, "statisticsbutton", "Statistics", 5, true, Row(0), MenuButton);
        UiKit.Button(scene, tab, "racerecordsbutton", "Race records", Row(1), MenuButton,
            MenuKit.WithClick(scene, () => scene.Find("playlogic").GetComponent<playlogic>().tostats()), 24f);
        UiKit.Button(scene, tab, "achievementsbutton", "Achievements", Row(2), MenuButton,
            MenuKit.WithClick(scene, () => AchievementsSection.Open(scene)), 24f);
        MenuKit.MenuButton(scene, tab, "rankingsbutton", "Rankings", 600, true, Row(3), MenuButton);
        MenuKit.MenuButton(scene, tab, "namebutton", "Player name", 8, true, Row(4), MenuButton);
        MenuKit.MenuButton(scene, tab, "languagebutton", "Language", 81, true, Row(5), MenuButton);
        return tab;
    }

    private static void Stage(Scene scene, SceneObject screen)
    {
        // The stage has no backdrop of its own: the bike stands on its floor against the garage's background.
        var stage = UiKit.Group(scene, screen, "stage", new Vector2(150f, 0f));
        // Corner radius 13 is half the height of 26, which rounds the ends of the floor
        // completely.
        UiKit.Panel(scene, stage, "stagefloor", new Vector2(0f, -70f), new Vector2(820f, 26f), Theme.PanelRaised, 13f);
        var name = UiKit.Label(scene, stage, "garagebikename", "", new Vector2(0f, 240f), new Vector2(800f, 56f), 38f, TextAlign.Center, Theme.Accent);
        var hint = UiKit.Label(scene, stage, "garagebikehint", "", new Vector2(0f, -130f), new Vector2(800f, 40f), 24f, TextAlign.Center, Theme.TextDim);
        var picture = UiKit.Picture(scene, stage, "garagebike", null, new Vector2(0f, 60f), new Vector2(640f, 320f));
        // The view sits on the picture's own object and is handed the two labels, which start
        // empty, as does the picture.
        picture.Owner.AddComponent(new garagebikeview { nametext = name, hinttext = hint });
        var race = UiKit.FirstFocus(UiKit.Button(scene, stage, "racebigbutton", "RACE", new Vector2(0f, -222f), new Vector2(380f, 86f),
            MenuKit.WithClick(scene, () => ShowSeries(scene)), 44f));
        race.Owner.AddComponent<needsbike>();
    }

    /// <summary>The dimmer over the main screen (not the top bar) while a panel is open.</summary>
    private static void Shade(Scene scene, SceneObject canvas)
    {
        // Centred at y -30 with a height of 660, it spans -360 to 300 and leaves the top 60 units
        // to the bar. It is added to the canvas after the main screen so that it draws over it; a
        // window has to come later still to stay undimmed.
        var shade = UiKit.Panel(scene, canvas, "panelshade", new Vector2(0f, -30f), new Vector2(1280f, 660f), Theme.Background.WithAlpha(0.72f), 0f);
        // The component knows the windows by name, so a new window over the main screen has to be
        // added to Panels to be taken into account.
        shade.AddComponent(new panelshade { panels = Panels });
    }

    /// <summary>Every garage panel that opens over the main screen.</summary>
    public static readonly string[] Panels =
    [
        "bikesettingswindow", "upgradeskehys", "bikeshopwindow", "bikestoragewindow", "selectglobalmopo", "upgradebuywindow",
        "biketunewindow", "sellmenu", "partsmenu", "partsmenu2", "paintmenu", "mopoinfomenu", "mystatswindow", "statswindow",
        "achievementswindow", "dailyrankingmenu", "namemenu", "languagemenu", "settingsmenu", "levelmenu", "levelwindow",
        "levelwindow2", "enterlevelmenu", "fullseriesmenu", "restoremenuopen", "gamewindow", "serieswindow", "controlsmenu", "quitmenu", "boosterwindow", "codewindow", "ratewindow",
    ];

    /// <summary>The card a first-time player sees over the stage; its button removes it for good.</summary>
    private static void WelcomeCard(Scene scene, SceneObject screen)
    {
        // The card shares the stage's centre at x 150 and is created after it, so it covers the
        // bike while the RACE button stays below its lower edge.
        var card = UiKit.Panel(scene, screen, "welcomecard", new Vector2(150f, 10f), new Vector2(720f, 380f), Theme.Panel, 20f);
        card.GetComponent<Image>().Outline = Theme.Accent;
        UiKit.Label(scene, card, "welcometitle", "Welcome to MotoStrip!", new Vector2(0f, 140f), new Vector2(660f, 54f), 36f, TextAlign.Center, Theme.Accent);
        UiKit.Label(scene, card, "welcometext",
            "1. Garage > Bike shop: buy your first bike.\n" +
            "2. RACE: pick a series and beat opponent 1.\n" +
            "3. Spend your prize on upgrades, then climb\n    the ladder: 99 opponents in every series.",
            new Vector2(0f, 10f), new Vector2(640f, 190f), 26f, TextAlign.Left);
        // Number 12 also belongs to "Free ride" and "Test ride". Passing false for open binds this
        // button to hideoptions instead of showopti, so it closes where those open.
        var close = MenuKit.MenuButton(scene, card, "welcomeclose", "Got it", 12, false, new Vector2(0f, -135f), new Vector2(220f, 60f), 26f).Owner.GetComponent<Button>();
        UiKit.FirstFocus(UiKit.BackButton(close));
    }

    private static void TopBarButtons(Scene scene, SceneObject bar)
    {
        var home = MenuKit.MenuButton(scene, bar, "homebutton", "Home", 77, true, new Vector2(-250f, 0f), new Vector2(150f, 46f), 24f);
        // Child 0 is the caption, moved right to make room for the arrow at x -50. The pictures
        // are added afterwards and so do not disturb that index.
        home.Owner.GetChild(0).Transform.LocalPosition = new Vector3(18f, 0f, 0f);
        // Both pictures start with the transparent sprite, since one without shapes would draw as
        // a plain box. They share one place, with the second drawn over the first.
        UiKit.Picture(scene, home.Owner, "primarybackbutton", MenuArt.Empty, new Vector2(-50f, 0f), new Vector2(36f, 36f));
        UiKit.Picture(scene, home.Owner, "primarybackbutton2", MenuArt.Empty, new Vector2(-50f, 0f), new Vector2(36f, 36f));
        HomeCloses(scene, home.Owner.GetComponent<Button>());
        MenuKit.MenuButton(scene, bar, "settingsbutton", "Settings", 10111, true, new Vector2(190f, 0f), new Vector2(150f, 46f), 24f);
    }

    /// <summary>
    /// Home leaves every panel, not only those of the home row: the bike panel, the career windows,
    /// the records, achievements and the small panels each close by their own step, so one that is
    /// missing does not keep the others open.
    /// </summary>
    private static void HomeCloses(Scene scene, Button home)
    {
        // These handlers come in addition to the menu row's own click for number 77.
        home.AddClick(() => scene.Find("playlogic").GetComponent<playlogic>().tomainmenu());
        home.AddClick(() => scene.Find("playlogic").GetComponent<playlogic>().statsoff());
        foreach (var panel in HomeHides)
        {
            // Hide looks the panel up when Home is clicked, so these windows need not exist yet
            // while the button is being wired.
            home.AddClick(MenuKit.Hide(scene, panel));
        }
    }

    /// <summary>
    /// Kept separately from Panels, and each name here also appears there. Adding a window to one
    /// list does not add it to the other.
    /// </summary>
    private static readonly string[] HomeHides =
    [
        "serieswindow", "gamewindow", "achievementswindow", "namemenu", "languagemenu", "settingsmenu",
        "upgradeskehys", "mopoinfomenu", "levelwindow2", "enterlevelmenu", "bikeshopwindow", "bikestoragewindow",
        "selectglobalmopo", "upgradebuywindow", "biketunewindow", "codewindow", "controlsmenu",
    ];

    /// <summary>
    /// Shared by the "Career race" row and the big RACE button, so both lead to the same series
    /// choice.
    /// </summary>
    private static void ShowSeries(Scene scene) => scene.Find("opponentlogic").GetComponent<opponentlogic>().showseries();
}
