/*
 * Builds the ride world's menu controls in one pass. Build creates the "restart" component first,
 * because the gauge, the menu and the refill panel take its methods as click handlers, then lays
 * out the HUD buttons and the windows. The windows start parked far outside the canvas; opening
 * one moves it into view, and closing it moves it back. Open also stops the clock, which restart2
 * or a world choice starts again. Other components reach these controls by object name, so a
 * renamed control breaks their lookups.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Menus;
using MotoStrip.Game.Rewards;

namespace MotoStrip.Game.World;

/// <summary>
/// The ride world's world menu "gamemenu" (the nine bought worlds, the daily event, free ride, the
/// drift and lava level pickers), opened by "Worlds" with time standing still; the fuel count and
/// the refill panel "refillwindow" on "restart"; the level's "levelcomplete"
/// panel. The fuel gauge "fuelbutton" opens the refill panel. The ride's "Garage" button becomes the counted return of "clipcash". Needs the HUD and
/// the ride world's rewards built first.
/// </summary>
public static class WorldMenuSection
{
    private static readonly Vector2 WorldButton = new(124f, 100f);

    /// <summary>
    /// Runs before restart.Start, which writes to "fuelbuttontext" and, on an empty tank, opens
    /// "refillwindow"; both are created further down.
    /// </summary>
    public static void Build(Scene scene, WorldPlan plan)
    {
        var canvas = scene.Find("Canvas");
        // An empty tank takes the throttle button "gasbutton" off the screen; a refill puts it back here.
        var throttle = scene.Find("gasbutton").Transform.LocalPosition;
        // The throttle's position is handed over while the button is still in place, since an
        // empty tank moves it away and fill5 needs somewhere to return it to. A world choice is
        // compared with builtfor: an equal number closes the menu, another reloads the scene.
        var fuel = scene.CreateObject(restart.ObjectName).AddComponent(new restart { gasposition = throttle, builtfor = plan.Number });

        var back = scene.Find("backtogarage").GetComponent<Button>();
        // Without this the button's earlier click handlers would run alongside the new one.
        back.RemoveAllClicks();
        back.AddClick(() => scene.Find("clipcash").GetComponent<clipcashgamemode>().playrefillvideo2());
        UiKit.Button(scene, canvas, "worldsbutton", "Worlds", new Vector2(540f, 255f), new Vector2(170f, 50f), () => Open(scene), 22f);
        UiKit.Label(scene, canvas, "worldtitle", TitleOf(scene, plan), new Vector2(-470f, 236f), new Vector2(300f, 32f), 20f, TextAlign.Left, Theme.TextDim);
        var gauge = UiKit.Button(scene, canvas, "fuelbutton", "", new Vector2(360f, 255f), new Vector2(170f, 50f), fuel.showrefill, 22f);
        // Child 0 is the button's caption. restart.showcount finds it by this name to write the
        // count, such as "Fuel 7/10".
        gauge.Owner.GetChild(0).Name = "fuelbuttontext";

        Menu(scene, canvas, fuel);
        // Comes after Menu because the tools are attached to "gamemenu", which Menu creates.
        if (DeveloperMode.Enabled) WorldDeveloperTools.Build(scene, fuel);
        LevelComplete(scene, canvas);
        Refill(scene, canvas, fuel);
    }

    private static void Open(Scene scene)
    {
        HidePosition.Show(scene.Find("gamemenu"));
        // Stays at 0 until restart2 or leaveorresume sets it back to 1.
        scene.Context.Time.TimeScale = 0f;
    }

    private static void Menu(Scene scene, SceneObject canvas, restart fuel)
    {
        // The same spot restart2 returns the menu to; change both together.
        var menu = MenuKit.Window(scene, canvas, "gamemenu", new Vector3(9990f, 0f, 0f));
        MenuKit.Title(scene, menu, "Worlds & levels");
        var worlds = WorldPrices.All;
        for (int i = 0; i < worlds.Count; i++)
        {
            // Centres nine columns on the window: i = 0 gives x = -544, i = 4 gives 0, i = 8 gives
            // 544. The step of 136 leaves 12 between buttons 124 wide. Another count of worlds
            // would sit off centre unless the 4 changes too.
            var at = new Vector2((i - 4) * 136f, 130f);
            UiKit.Label(scene, menu, "worldname" + NumberText.Plain(i + 1), worlds[i].Name, at + new Vector2(0f, 66f), new Vector2(132f, 26f), 17f, TextAlign.Center, Theme.TextDim);
            // Bought worlds are numbered from 1, as number 0 is the daily event, which click never
            // charges.
            WorldButtonAt(scene, menu, i + 1, worlds[i].Price, at, WorldButton);
        }
        var daily = WorldButtonAt(scene, menu, WorldPlans.DailyEvent, 0, new Vector2(-150f, 10f), new Vector2(260f, 64f));
        // A price of 0 gives the button the caption "Ride", replaced here by the event's name.
        daily.Owner.GetChild(0).GetComponent<Label>().Text = Settings.LocalText.Of(scene, "Daily event");
        var free = WorldButtonAt(scene, menu, WorldPlans.FreeRide, 0, new Vector2(150f, 10f), new Vector2(260f, 64f));
        free.Owner.GetChild(0).GetComponent<Label>().Text = Settings.LocalText.Of(scene, "Free ride");
        // selecttrack.click exempts only number 0 and buttons already unlocked. Left at 0, free
        // ride would take the buying branch at a price of 0 and store an ownership.
        free.unlocked = 1;

        Picker<selectdriftlevel>(scene, menu, "driftpicker", "Drift levels", "trackdriftleveltext", new Vector2(-300f, -140f));
        Picker<selectlavalevel>(scene, menu, "lavapicker", "Lava levels", "tracklavaleveltext", new Vector2(300f, -140f));

        UiKit.BackButton(UiKit.Button(scene, menu, "gamemenuclose", "Ride on", new Vector2(-150f, -262f), new Vector2(260f, 60f), fuel.restart2, 24f));
        UiKit.Button(scene, menu, "gamemenugarage", "Garage", new Vector2(150f, -262f), new Vector2(260f, 60f),
            () => scene.Find("clipcash").GetComponent<clipcashgamemode>().playrefillvideo2(), 24f);
    }

    /// <summary>A world button: child 0 its caption, child 1 the lock, child 2 the price (empty for a free one).</summary>
    private static selecttrack WorldButtonAt(Scene scene, SceneObject menu, int number, int price, Vector2 at, Vector2 size)
    {
        // The click is added below, once the selecttrack component that handles it exists.
        var button = UiKit.Button(scene, menu, "selecttrack" + NumberText.Plain(number), price > 0 ? "Buy" : "Ride", at, size, null, 22f);
        var caption = button.Owner.GetChild(0);
        // Lifts the caption to make room for the price line at y = -18.
        if (price > 0) caption.Transform.LocalPosition = new Vector3(0f, 22f, 0f);
        // Sits 16 in from the top right corner: (46, 34) on a 124 by 100 button. Create it before
        // the price, since selecttrack.Start picks children by index.
        var padlock = UiKit.Picture(scene, button.Owner, "lock", MenuArt.Lock, new Vector2(size.X / 2f - 16f, size.Y / 2f - 16f), new Vector2(24f, 24f));
        // A free button's lock is moved away rather than left out, so the price stays child 2.
        if (price == 0) padlock.Owner.Transform.LocalPosition = new Vector3(9999f, 9999f, 9999f);
        UiKit.Label(scene, button.Owner, "price", price > 0 ? CoinText.Format(price, CoinFallback.Plain) : "", new Vector2(0f, -18f), new Vector2(size.X - 8f, 26f), 18f, TextAlign.Center, Theme.Coin);
        var track = button.Owner.AddComponent(new selecttrack { maanumero = number, prize = price });
        button.AddClick(track.click);
        // The lambda reads unlocked at each call, so a purchase turns the amount from the prize to
        // 0.
        Common.PriceTint.On(button.Owner.GetChild(2).GetComponent<Label>(), () => track.unlocked == 1 || track.maanumero == 0 ? 0 : track.prize);
        return track;
    }

    /// <summary>
    /// Drift and lava share this layout; T supplies the level stepping and the ride click.
    /// </summary>
    private static void Picker<T>(Scene scene, SceneObject menu, string name, string title, string label, Vector2 at) where T : LevelPicker, new()
    {
        var box = UiKit.Panel(scene, menu, name + "box", at, new Vector2(520f, 150f), Theme.PanelRaised, 12f);
        // Keeps the background panel from catching pointer hits.
        box.GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(scene, box, name + "title", title, new Vector2(0f, 52f), new Vector2(480f, 30f), 22f, TextAlign.Center, Theme.TextDim);
        var picker = UiKit.Group(scene, box, name, Vector2.Zero);
        // Created before the buttons, which take its methods as handlers.
        var component = picker.AddComponent(new T());
        UiKit.Button(scene, picker, name + "minus", "-", new Vector2(-200f, 4f), new Vector2(70f, 56f), component.minuslevel, 32f);
        UiKit.Button(scene, picker, name + "plus", "+", new Vector2(40f, 4f), new Vector2(70f, 56f), component.pluslevel, 32f);
        UiKit.Label(scene, box, label, "", new Vector2(-80f, 4f), new Vector2(160f, 40f), 24f);
        UiKit.Button(scene, box, name + "ride", "Ride", new Vector2(170f, 4f), new Vector2(150f, 56f), component.click, 24f);
    }

    private static void Refill(Scene scene, SceneObject canvas, restart fuel)
    {
        // closerefill and fill5 park the window at this same position.
        var window = MenuKit.Window(scene, canvas, "refillwindow", new Vector3(9999f, -20f, 0f), new Vector2(720f, 380f));
        MenuKit.Title(scene, window, "Fuel").Size = new Vector2(600f, 52f);
        // Filled by showrefill each time the panel opens, and by refillbyvideo while the video is
        // loading.
        UiKit.Label(scene, window, "refillnote", "", new Vector2(0f, 70f), new Vector2(640f, 60f), 24f);
        UiKit.Button(scene, window, "refillvideo", "Watch a video: full tank", new Vector2(0f, -10f), new Vector2(420f, 60f), fuel.refillbyvideo, 24f);
        // Kept on the component so showrefill can hide it when the coin offer would add no fuel.
        fuel.coinsbutton = UiKit.Button(scene, window, "refillcoins", "Buy fuel with coins", new Vector2(-170f, -100f), new Vector2(300f, 56f), fuel.buyfuel, 22f).Owner;
        UiKit.Button(scene, window, "refillgarage", "Garage", new Vector2(170f, -100f), new Vector2(300f, 56f),
            () => scene.Find("clipcash").GetComponent<clipcashgamemode>().playrefillvideo2(), 22f);
        // showrefill hides this while the ride waits for fuel, and closerefill then refuses as
        // well, so the panel stays up until the tank is filled.
        fuel.closebutton = UiKit.BackButton(UiKit.Button(scene, window, "refillclose", "Close", new Vector2(0f, -160f), new Vector2(200f, 44f), fuel.closerefill, 20f)).Owner;
    }

    private static void LevelComplete(Scene scene, SceneObject canvas)
    {
        var window = MenuKit.Window(scene, canvas, "levelcomplete", new Vector3(9990f, 0f, 0f), new Vector2(720f, 340f));
        UiKit.Label(scene, window, "levelcompletetitle", "", new Vector2(0f, 110f), new Vector2(660f, 56f), 40f, TextAlign.Center, Theme.Accent);
        UiKit.Label(scene, window, "levelcompletetext", "", new Vector2(0f, 40f), new Vector2(660f, 40f), 26f);
        // "levelfinish" is looked up on the click, so it need not exist when the panel is built.
        UiKit.Button(scene, window, "nextlevelbutton", "Next level", new Vector2(-220f, -80f), new Vector2(200f, 64f),
            () => scene.Find("levelfinish").GetComponent<levelfinish>().nextlevel(), 24f);
        UiKit.Button(scene, window, "levelcompleteworlds", "Worlds", new Vector2(0f, -80f), new Vector2(200f, 64f), () =>
        {
            // Puts this panel away first so that it does not stay up together with the world menu.
            HidePosition.Hide(scene.Find("levelcomplete"));
            Open(scene);
        }, 24f);
        UiKit.Button(scene, window, "levelcompletegarage", "Garage", new Vector2(220f, -80f), new Vector2(200f, 64f),
            () => scene.Find("clipcash").GetComponent<clipcashgamemode>().playrefillvideo2(), 24f);
    }

    /// <summary>The world's name as the player reads it: a level's kind and number, a named world as it is called.</summary>
    public static string TitleOf(Scene scene, WorldPlan plan) => TitleOf(scene, (plan.Kind, plan.Level, plan.Title));

    /// <summary>A world's title in the player's language (<see cref="WorldPlans.Describe"/>).</summary>
    public static string TitleOf(Scene scene, (WorldKind Kind, int Level, string Title) world) => world.Kind switch
    {
        WorldKind.Lava => Settings.LocalText.Format(scene, "Lava level {0}", NumberText.Plain(world.Level)),
        WorldKind.Drift => Settings.LocalText.Format(scene, "Drift level {0}", NumberText.Plain(world.Level)),
        _ => Settings.LocalText.Of(scene, world.Title),
    };
}
