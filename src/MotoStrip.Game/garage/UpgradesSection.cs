/*
 * Builds the hidden upgrades panel with a scrolling list that holds a row per bike model. A model
 * whose level count equals buyupgrade.TopLevel gets four buttons driven by buyupgrade; any other
 * model gets three driven by buyupgrade2. UpgradeObject makes the same button layout for both
 * kinds, and its child order is a contract with the UpgradeButton helpers, which fetch children by
 * index. The ten-level components are also handed to UpgradesPanel, whose open method shows the
 * panel and calls check on them.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Garage.Art;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The upgrades panel "upgradeskehys": one row per model with its own upgrades (ten levels with a
/// turbo, or five levels, as the catalogue says), in a scrolling list, and the turbocharger picture.
/// </summary>
public static class UpgradesSection
{
    /// <summary>
    /// Sets the list's content height, the row positions and the scroll step alike, so these stay
    /// in line when it changes.
    /// </summary>
    private const float RowHeight = 80f;
    // Darker than the menu buttons, so the gold price reads well on it.
    private static readonly Color UpgradeColour = Color.FromHex("#2d4670");
    /// <summary>
    /// The position here serves both as isrpm and as the button's column, so reordering the
    /// captions changes which kind a button passes on.
    /// </summary>
    private static readonly string[] TenKinds = ["Motor", "RPM", "Suspension", "Turbo"];
    private static readonly (int IsRpm, string Caption)[] FiveKinds = [(0, "Motor"), (1, "RPM"), (2, "Suspension")];

    public static void Build(Scene scene, SceneObject canvas)
    {
        var panel = UiKit.Sliding(UiKit.Panel(scene, canvas, "upgradeskehys", Vector2.Zero, BikePanelSection.Size));
        HidePosition.Hide(panel, 9990f, 150f);
        UiKit.Label(scene, panel, "upgradestitle", "Model upgrades", new Vector2(-290f, 262f), new Vector2(240f, 40f), 30f, TextAlign.Left, Theme.Accent);
        UiKit.Label(scene, panel, "upgradeshint", "A level is paid once; lowering and raising it again is free.",
            new Vector2(65f, -262f), new Vector2(430f, 30f), 15f, TextAlign.Center, Theme.TextDim);
        UiKit.Label(scene, panel, "turbocaption", "The turbo of models 15 and 16\ngrows with its level", new Vector2(200f, 262f), new Vector2(230f, 44f), 15f, TextAlign.Right, Theme.TextDim);
        UiKit.Picture(scene, panel, "turbo2", BikeArt.Turbo(), new Vector2(375f, 258f), new Vector2(100f, 91f));

        var models = scene.Context.Rules().Bikes;
        var view = scene.CreateObject("upgradeslist", panel);
        var scroll = view.AddComponent(new ScrollView { Size = new Vector2(840f, 450f), ContentSize = new Vector2(840f, models.Count * RowHeight) });
        var content = UiKit.Group(scene, view, "upgradesrows", Vector2.Zero);
        scroll.Content = content;
        // The shop object must already be in the scene with its pictures filled, since the rows
        // take them by model number minus one.
        var shop = scene.Find("mopedshoplogic").GetComponent<mopedshoplogic>();
        var tens = new List<buyupgrade>();
        foreach (var model in models)
        {
            // Rows are placed by model number from the top of the content down: with 16 models the
            // content is 1280 high, model 1 sits at 600 and model 16 at -600.
            float y = scroll.ContentSize.Y / 2f - RowHeight * (model.Number - 0.5f);
            var row = UiKit.Panel(scene, content, "upgraderow" + model.Number, new Vector2(0f, y), new Vector2(836f, RowHeight - 6f), model.Number % 2 == 0 ? Theme.Panel : Theme.PanelRaised, 8f);
            row.GetComponent<Image>().RaycastTarget = false;
            UiKit.Picture(scene, row, "upgradebike" + model.Number, shop.mopokuvat[model.Number - 1], new Vector2(-350f, 0f), new Vector2(112f, 70f));
            UiKit.Label(scene, row, "upgradename" + model.Number, model.Name, new Vector2(-215f, 0f), new Vector2(140f, 60f), 17f);
            if (model.UpgradeLevels == buyupgrade.TopLevel)
            {
                for (int kind = 0; kind < TenKinds.Length; kind++)
                {
                    var obj = UpgradeObject(scene, row, model.Number, TenKinds[kind], kind);
                    var upgrade = obj.AddComponent(new buyupgrade { isrpm = kind, bikenumber = model.Number, prize = model.UpgradeBase });
                    obj.GetComponent<Button>().AddClick(upgrade.click);
                    // The tint asks for the current price: 0 once the top level is reached, as
                    // nothing is left to pay.
                    PriceTint.On(obj.GetChild(0).GetComponent<Label>(), () => upgrade.level >= buyupgrade.TopLevel ? 0 : upgrade.prize);
                    // Child 3 is the minus button. Here it gets a minuslevel component of its own,
                    // while the five-level buttons call minuspower on the upgrade itself.
                    var minus = obj.GetChild(3);
                    minus.GetComponent<Button>().AddClick(minus.AddComponent<minuslevel>().click);
                    tens.Add(upgrade);
                }
            }
            else
            {
                for (int kind = 0; kind < FiveKinds.Length; kind++)
                {
                    var obj = UpgradeObject(scene, row, model.Number, FiveKinds[kind].Caption, kind);
                    var upgrade = obj.AddComponent(new buyupgrade2 { isrpm = FiveKinds[kind].IsRpm, bikenumber = model.Number, prize = model.UpgradeBase });
                    obj.GetComponent<Button>().AddClick(upgrade.click);
                    PriceTint.On(obj.GetChild(0).GetComponent<Label>(), () => upgrade.level >= buyupgrade2.TopLevel ? 0 : upgrade.prize);
                    obj.GetChild(3).GetComponent<Button>().AddClick(upgrade.minuspower);
                }
            }
        }
        scroll.ScrollTo(Vector2.Zero);

        // Five rows make 400 of the 450 visible, so a step keeps part of the previous view on
        // screen.
        UiKit.Button(scene, panel, "upgradesup", "Up", new Vector2(-350f, -262f), new Vector2(110f, 44f), () => scroll.ScrollBy(new Vector2(0f, -RowHeight * 5f)), 22f);
        UiKit.Button(scene, panel, "upgradesdown", "Down", new Vector2(-230f, -262f), new Vector2(110f, 44f), () => scroll.ScrollBy(new Vector2(0f, RowHeight * 5f)), 22f);
        UiKit.BackButton(UiKit.Button(scene, panel, "closeupgrades", "Close", new Vector2(350f, -262f), new Vector2(130f, 44f), () => HidePosition.Hide(panel, 9990f, 150f), 22f));
        // UpgradesPanel.open shows its Owner, so the component has to sit on the panel itself.
        panel.AddComponent(new UpgradesPanel { TenLevelUpgrades = tens });
    }

    /// <summary>A per-model upgrade button: price text, caption, level text, and the minus button (hidden at level 1).</summary>
    private static SceneObject UpgradeObject(Scene scene, SceneObject row, int model, string caption, int column)
    {
        var size = new Vector2(136f, 66f);
        // Columns 0 to 3 are centred at -70, 70, 210 and 350. The last one's right edge, 350 + 68
        // = 418, meets the edge of the 836 wide row, so a fifth column would not fit.
        var button = UiKit.Button(scene, row, ButtonName(model, caption), "", new Vector2(-70f + 140f * column, 0f), size, fontSize: 17f);
        button.NormalColor = UpgradeColour;
        var obj = button.Owner;
        // The caption the button was created with is reused as the price text, which keeps the
        // price at child 0.
        var price = obj.GetChild(0);
        price.Name = "price";
        price.Transform.LocalPosition = new Vector3(0f, -20f, 0f);
        var priceLabel = price.GetComponent<Label>();
        priceLabel.Size = new Vector2(124f, 20f);
        priceLabel.Color = Theme.Coin;
        UiKit.Label(scene, obj, "kind", caption, new Vector2(-12f, 19f), new Vector2(100f, 20f), 15f, TextAlign.Left);
        UiKit.Label(scene, obj, "level", "", new Vector2(0f, 0f), new Vector2(120f, 18f), 15f);
        var minus = UiKit.Button(scene, obj, ButtonName(model, caption) + "minus", "-", new Vector2(50f, 19f), new Vector2(28f, 24f), fontSize: 20f).Owner;
        minus.SetActive(false);
        return obj;
    }

    /// <summary>
    /// Model 3 with RPM gives "upgrade3rpm", and its minus button adds "minus" to that.
    /// </summary>
    public static string ButtonName(int model, string caption) => "upgrade" + model + caption.ToLowerInvariant();
}
