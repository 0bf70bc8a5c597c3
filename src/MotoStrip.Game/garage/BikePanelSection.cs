/*
 * Builds the bike panel once, hidden, and wires its buttons to the components that do the work.
 * Build creates the logic component first, then the title, picture, info lines, side buttons and a
 * grid of six part slots by five stages. Texts start empty and lamps clear, and the logic finds
 * these objects by the names given here. Names and child order are therefore a contract with that
 * logic, not just labels.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The bike panel "bikesettingswindow": the bike's picture and info lines, one row of five stage
/// buttons per part slot, and the race and tuning buttons. Its logic sits on "partslogic".
/// </summary>
public static class BikePanelSection
{
    public static readonly Vector2 Size = new(860f, 590f);
    private static readonly string[] Stages = ["Stock", "Stage 1", "Stage 2", "Stage 3", "Stage 4"];

    public static void Build(Scene scene, SceneObject canvas)
    {
        // Created before the panel because the close button below takes its tomainmenu as the
        // click handler.
        var logic = scene.CreateObject("partslogic").AddComponent(new partslogic { coinvormo = FloatingMessage.DefaultTemplate });

        var panel = UiKit.Sliding(UiKit.Panel(scene, canvas, "bikesettingswindow", Vector2.Zero, Size));
        HidePosition.Hide(panel);
        UiKit.Label(scene, panel, "bikepaneltitle", "Your bike", new Vector2(-300f, 262f), new Vector2(220f, 40f), 30f, TextAlign.Left, Theme.Accent);
        UiKit.BackButton(UiKit.Button(scene, panel, "closebikepanel", "Close", new Vector2(365f, 262f), new Vector2(110f, 42f), logic.tomainmenu, 22f));

        UiKit.Picture(scene, panel, "ownbikeimage", null, new Vector2(-225f, 150f), new Vector2(320f, 200f));
        // The names come from partslogic.InfoTexts, in the order BikeInfoTexts.Show fills them:
        // wheelies first, weight last. Line i sits 30 units below the one before.
        for (int i = 0; i < partslogic.InfoTexts.Length; i++)
        {
            UiKit.Label(scene, panel, partslogic.InfoTexts[i], "", new Vector2(115f, 235f - 30f * i), new Vector2(280f, 28f), 22f, TextAlign.Left);
        }
        // The target is looked up when the button is pressed, not now, so it may be added to the
        // scene after this panel. The tuning button does the same.
        UiKit.Button(scene, panel, "toracebutton", "To race", new Vector2(340f, 195f), new Vector2(150f, 52f),
            () => scene.Find("opponentlogic").GetComponent<Race.opponentlogic>().showseries(), 24f);
        UiKit.Button(scene, panel, "tosettings", "Tuning", new Vector2(340f, 130f), new Vector2(150f, 52f),
            () => scene.Find("biketunewindow").GetComponent<biketunes>().showtunewindow(), 24f);

        var slots = scene.Context.Rules().PartSlots;
        for (int slot = 1; slot <= BikeProfile.Slots; slot++)
        {
            // Slots count from 1 while the name arrays count from 0. Slot 1 lies at y 10 and slot
            // 6 at 10 - 250 = -240, just above the hint at -272.
            float y = 10f - 50f * (slot - 1);
            UiKit.Label(scene, panel, "partname" + slot, slots[slot - 1], new Vector2(-330f, y), new Vector2(150f, 36f), 21f, TextAlign.Left);
            var row = UiKit.Group(scene, panel, partslogic.PartRows[slot - 1], new Vector2(60f, y));
            // Five buttons 120 apart, centred on the row: level 1 at x -240, level 3 at 0, level 5
            // at 240.
            for (int level = 1; level <= 5; level++) LevelButton(scene, row, slot, level, slots[slot - 1], new Vector2(-240f + 120f * (level - 1), 0f));
        }
        UiKit.Label(scene, panel, "bikepanelhint", "Press a stage to buy it. Buying the stage you have repairs the part to 100 %.",
            new Vector2(0f, -272f), new Vector2(820f, 26f), 17f, TextAlign.Center, Theme.TextDim);
    }

    /// <summary>A stage button: first child the lamp, second its caption, third the condition text, fourth
    /// the price (the two share a place: only the stage the bike has shows a condition).</summary>
    private static void LevelButton(Scene scene, SceneObject row, int slot, int level, string partName, Vector2 position)
    {
        // Uses ButtonBox because UiKit.Button would add its own caption as the first child, where
        // the lamp has to be.
        var button = ButtonBox.Build(scene, row, LevelButtonName(slot, level), position, new Vector2(112f, 42f), Theme.PanelRaised);
        var obj = button.Owner;
        var shop = obj.AddComponent(new bikeupgradebuttons { parttype = slot, partnumber = level, namee = partName });
        button.AddClick(shop.showitemnow);

        var lamp = scene.CreateObject("lamp", obj);
        lamp.Transform.LocalPosition = new Vector3(-40f, 0f, 0f);
        lamp.AddComponent(new Image { Size = new Vector2(16f, 16f), CornerRadius = 8f, Color = Color.Clear, RaycastTarget = false });
        UiKit.Label(scene, obj, "Text", Stages[level - 1], new Vector2(10f, 9f), new Vector2(80f, 18f), 15f, TextAlign.Center, Theme.Text);
        UiKit.Label(scene, obj, "condition", "", new Vector2(10f, -10f), new Vector2(80f, 18f), 15f, TextAlign.Center, Theme.TextDim);
        var price = UiKit.Label(scene, obj, "price", "", new Vector2(10f, -10f), new Vector2(96f, 18f), 15f, TextAlign.Center, Theme.Coin);
        // The price is worked out by a callback from the current bike and this stage; with no bike
        // (model 0) it gives 0 instead of asking for a price.
        PriceTint.On(price, () => scene.Context.Profile.Get(Keys.mopo) is var model and > 0 ? bikepartupgrademenu.PriceOf(level, model, 0) : 0);
        price.Owner.SetActive(false);
    }

    /// <summary>
    /// Shared so that other code can find a stage button without repeating the pattern; slot 2,
    /// level 3 gives "part2stage3".
    /// </summary>
    public static string LevelButtonName(int slot, int level) => "part" + slot + "stage" + level;
}
