/*
 * Builds the garage's reward interface and wires each control to the component that does the work.
 * Build needs the objects "clipcash", "stage" and "topbar" beforehand, because it finds them by
 * name, and "clipcash" must already carry the ClipcashRewardedButton that ClipcashSection adds.
 * Windows and the video button start at x 9990, out of view, while the chest and coin pictures
 * start inactive. Object names and child order are a contract with code that looks them up later,
 * such as RewardEffects, so renaming or reordering here can break an effect without a compile
 * error.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Rewards;

/// <summary>
/// The garage's rewards: the video offer beside RACE, the boosters' window, the code keypad, the
/// rating prompt, the once-only promotion panel, the day count and the chest and coin effects.
/// </summary>
public static class RewardsSection
{
    private static readonly Vector2 WindowSize = new(900f, 460f);

    public static void Build(Scene scene, SceneObject canvas)
    {
        VideoOffer(scene);
        Boosters(scene, canvas);
        Keypad(scene, canvas);
        RatePrompt(scene, canvas);
        Effects(scene, canvas);
        QuitSection.Build(scene, canvas);
        // Only the template is handed over, so the promotion panel does not exist until the
        // template is instantiated.
        scene.CreateObject("dailybonus").AddComponent(new dailybonus { ridermainos = PromotionPanel });
    }

    /// <summary>The promotion panel the day change shows once.</summary>
    public static readonly Template PromotionPanel = new("ridermainos", scene =>
    {
        var panel = scene.CreateObject("ridermainospanel");
        panel.AddComponent(new Image { Size = new Vector2(760f, 340f), Color = Theme.Panel, CornerRadius = 20f, Outline = Theme.Accent });
        var promotion = panel.AddComponent<ridermainos>();
        var reward = panel.AddComponent(new rewardd { number = 1 });
        UiKit.Label(scene, panel, "ridermainostitle", "New bikes are on the way", new Vector2(0f, 110f), new Vector2(680f, 50f), 32f, TextAlign.Center, Theme.Accent);
        UiKit.Label(scene, panel, "ridermainostext", "Follow MotoStrip for news of new bikes, worlds and events.", new Vector2(0f, 30f), new Vector2(660f, 70f), 24f);
        // Opening the page also calls click on the panel's rewardd, whereas "Not now" goes to its
        // killme alone.
        UiKit.Button(scene, panel, "ridermainosopen", "Open the news page", new Vector2(-170f, -100f), new Vector2(300f, 60f), () =>
        {
            promotion.openaddress();
            reward.click();
        }, 22f);
        UiKit.BackButton(UiKit.Button(scene, panel, "ridermainosclose", "Not now", new Vector2(170f, -100f), new Vector2(240f, 60f), reward.killme, 22f));
        return panel;
    });

    private static void VideoOffer(Scene scene)
    {
        var clipcash = scene.Find("clipcash");
        // Calls ClipVideoService.Watch each frame in this scene. Without it a lost clip would
        // never be reported as failed, and game time would stay stopped.
        clipcash.AddComponent<videowatch>();
        var video = clipcash.GetComponent<ClipcashRewardedButton>();
        var stage = scene.Find("stage");
        // An empty marker: ClipcashRewardedButton copies its position to the button while the
        // offer stands and a video is ready.
        var place = UiKit.Group(scene, stage, "videorewardplace", new Vector2(320f, -222f));
        // On the stage, so the panels that open over the main screen cover it.
        var button = UiKit.Button(scene, stage, "videorewardbutton", "Watch a video\nfor coins", Vector2.Zero, new Vector2(170f, 76f),
            MenuKit.WithClick(scene, video.playgaragevideo), 20f);
        // Starts out of view. Once garagebutton is set below, the component's Update puts the
        // button in one of its two places each frame, so a position set elsewhere would not last.
        button.Owner.Transform.LocalPosition = new Vector3(9990f, 0f, 0f);
        video.garageplace = place;
        video.garagebutton = button.Owner;
    }

    private static void Boosters(Scene scene, SceneObject canvas)
    {
        var window = MenuKit.Window(scene, canvas, "boosterwindow", new Vector3(9990f, 0f, 0f), WindowSize);
        MenuKit.Title(scene, window, "Select boosters").Owner.Name = "text14a";
        MenuKit.CloseButton(scene, window, "boosterclose", MenuKit.WithClick(scene, MenuKit.Hide(scene, "boosterwindow")));
        UiKit.Label(scene, window, "boosternote", "One gem each, for your next race. Untick before it to get the gem back.",
            new Vector2(0f, 120f), new Vector2(820f, 50f), 22f, TextAlign.Center, Theme.TextDim);
        var boosters = new List<booster>();
        // Numbers run from 1 because they are the booster numbers RaceBoosts.Take reads: 1 doubles
        // the reward, 2 is the start, 3 the shifts. The text arrays count from 0, hence n - 1. The
        // rows land at y 50, -30 and -110.
        for (int n = 1; n <= 3; n++)
        {
            var obj = UiKit.Group(scene, window, "booster" + n, new Vector2(0f, 50f - 80f * (n - 1)));
            var row = UiKit.Button(scene, obj, "boosterrow" + n, "", Vector2.Zero, new Vector2(560f, 64f), null, 24f);
            UiKit.Picture(scene, row.Owner, "boostermark" + n, RewardArt.Empty, new Vector2(-240f, 0f), new Vector2(44f, 44f));
            UiKit.Label(scene, row.Owner, "boost" + n + "text", BoosterNames[n - 1], new Vector2(40f, 11f), new Vector2(420f, 30f), 24f, TextAlign.Left);
            UiKit.Label(scene, row.Owner, "boost" + n + "info", BoosterInfo[n - 1], new Vector2(40f, -15f), new Vector2(420f, 22f), 16f, TextAlign.Left, Theme.Text.WithAlpha(0.8f));
            var logic = obj.AddComponent(new booster { boosternumber = n, selected = RewardArt.Selected, tyhja = RewardArt.Empty });
            // The row is made with no click action, since the booster logic it calls is created
            // only after it.
            row.AddClick(logic.buynow);
            boosters.Add(logic);
        }
        // In the top bar, so the boosters are at hand from the opponent list as well.
        var open = UiKit.Button(scene, scene.Find("topbar"), "boosterbutton", "Boosters", new Vector2(-25f, 0f), new Vector2(150f, 46f), MenuKit.WithClick(scene, () =>
        {
            // Each opening runs check on the three boosters before the window comes in. The list
            // was filled by the loop above and is kept alive by this handler.
            foreach (var b in boosters) b.check();
            HidePosition.Show(window);
        }), 22f);
        open.Owner.AddComponent<needsbike>();
    }

    /// <summary>The English booster names, as the language table's entries 9 to 11 give them.</summary>
    public static readonly string[] BoosterNames = ["2x reward", "Perfect start", "Perfect shifts"];

    /// <summary>
    /// Parallel to BoosterNames and in the order of the booster numbers; the window indexes both
    /// arrays with n - 1, so each needs an entry for every row.
    /// </summary>
    private static readonly string[] BoosterInfo =
    [
        "A win pays twice its prize.",
        "Launches by itself on \"Go!\" with the best reaction.",
        "Full pull through every gear change.",
    ];

    private static void Keypad(Scene scene, SceneObject canvas)
    {
        var window = MenuKit.Window(scene, canvas, "codewindow", new Vector3(9990f, 150f, 0f), new Vector2(700f, 520f));
        var keypad = window.AddComponent<codewindow>();
        MenuKit.Title(scene, window, "Enter a code").Size = new Vector2(400f, 52f);
        // Closing has two handlers: the keypad's own closee, and the back method of a
        // BackToSettings component added to the same window.
        UiKit.BackButton(UiKit.Button(scene, window, "codeclose", "Close", MenuKit.CornerOf(window), MenuKit.CornerButton, MenuKit.WithClick(scene, keypad.closee), 24f))
            .AddClick(window.AddComponent<Settings.BackToSettings>().back);
        UiKit.Panel(scene, window, "codeentry", new Vector2(-130f, 140f), new Vector2(300f, 56f), Theme.PanelRaised);
        UiKit.Label(scene, window, "codeentrytext", "", new Vector2(-130f, 140f), new Vector2(280f, 50f), 32f);
        UiKit.Label(scene, window, "coincodeinfotext", "", new Vector2(170f, 140f), new Vector2(260f, 50f), 24f, TextAlign.Center, Theme.Accent);
        for (int digit = 0; digit <= 9; digit++)
        {
            // The copy is needed because a for loop has one variable shared by all its lambdas;
            // without it every key would send 10, the value after the loop.
            int d = digit;
            // Digits 1 to 9 fill slots 0 to 8, three to a row. Digit 6 has slot 5, so column 2 and
            // row 1, at (-230 + 200, 60 - 70) = (-30, -10). Digit 0 goes below the 8, at (-130,
            // -150).
            int slot = digit == 0 ? 10 : digit - 1;
            var at = new Vector2(-230f + 100f * (slot % 3), 60f - 70f * (slot / 3));
            if (digit == 0) at = new Vector2(-130f, 60f - 70f * 3);
            UiKit.Button(scene, window, "codekey" + digit, NumberText.Plain(digit), at, new Vector2(88f, 60f), MenuKit.WithClick(scene, () => keypad.isnumber(d)), 28f);
        }
        // The player has to be told, because 2 and 4 are drawn and wired like the other digits and
        // only the keypad logic treats them differently.
        UiKit.Label(scene, window, "codehint", "Codes come with our news.\n2 and 4 start again.", new Vector2(190f, 0f), new Vector2(280f, 90f), 20f, TextAlign.Center, Theme.TextDim);
        UiKit.Button(scene, window, "codegroup", "Players' group", new Vector2(190f, -130f), new Vector2(260f, 56f), MenuKit.WithClick(scene, keypad.opengroup), 22f);
    }

    private static void RatePrompt(Scene scene, SceneObject canvas)
    {
        var window = MenuKit.Window(scene, canvas, "ratewindow", new Vector3(9990f, 0f, 0f), new Vector2(700f, 300f));
        var prompt = window.AddComponent<rate>();
        MenuKit.Title(scene, window, "Enjoying MotoStrip?").Size = new Vector2(600f, 52f);
        // The distance is fixed text, so whatever brings this window in must use the same 50 km
        // threshold for the sentence to be true.
        UiKit.Label(scene, window, "ratetext", "Over 50 km on the back wheel! Tell others what you think.", new Vector2(0f, 30f), new Vector2(620f, 70f), 24f);
        UiKit.Button(scene, window, "ratenow", "Rate it", new Vector2(-150f, -90f), new Vector2(240f, 60f), MenuKit.WithClick(scene, prompt.openmylink), 24f);
        UiKit.BackButton(UiKit.Button(scene, window, "ratelater", "Not now", new Vector2(150f, -90f), new Vector2(240f, 60f), MenuKit.WithClick(scene, prompt.killme), 24f));
    }

    /// <summary>
    /// RewardEffects.Play reaches these pictures by position: child 0 of "chestcameraa" is the
    /// glow, child 1 the chest, and the chest's child 0 its coins; "coinefektiparent" has the two
    /// bursts as children 0 and 1. A picture added before one of them would shift the indexes and
    /// switch on the wrong object. The two groups themselves stay active.
    /// </summary>
    private static void Effects(Scene scene, SceneObject canvas)
    {
        // Play finds this object by name to start the timer; if it were missing, the effects would
        // still appear but the timer that puts them away would not start.
        scene.CreateObject("cointimer").AddComponent<cointimer>();
        var chest = UiKit.Group(scene, canvas, "chestcameraa", new Vector2(150f, 60f));
        UiKit.Picture(scene, chest, "chestglow", RewardArt.Glow, Vector2.Zero, new Vector2(300f, 300f)).Owner.SetActive(false);
        // The chest's object is kept because the coins are made its child. They therefore need
        // both objects active to show, and Play switches on both.
        var box = UiKit.Picture(scene, chest, "chest", RewardArt.Chest, new Vector2(0f, -20f), new Vector2(160f, 120f)).Owner;
        UiKit.Picture(scene, box, "chestcoins", RewardArt.Coins, new Vector2(0f, 70f), new Vector2(140f, 70f)).Owner.SetActive(false);
        box.SetActive(false);
        var coins = UiKit.Group(scene, canvas, "coinefektiparent", new Vector2(430f, 300f));
        UiKit.Picture(scene, coins, "coinburst1", RewardArt.Coins, new Vector2(-60f, -40f), new Vector2(96f, 48f)).Owner.SetActive(false);
        UiKit.Picture(scene, coins, "coinburst2", RewardArt.Coins, new Vector2(60f, -60f), new Vector2(96f, 48f)).Owner.SetActive(false);
    }
}
