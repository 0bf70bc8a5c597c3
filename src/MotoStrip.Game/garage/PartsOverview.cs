using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The Parts panel's list: each of the six parts with its stage and condition, a button that
/// repairs it (buys the stage it has) and one that buys the next stage, each with its price.
/// Both open the part shop's purchase window, like the stage buttons of the bike panel.
/// </summary>
public sealed class PartsOverview : Component
{
    public const string Note = "Buy the next stage to upgrade a part; buying the stage it has repairs it to 100 %.";
    public const string NothingToRepair = "Nothing to repair: the part is at 100 %";
    private const string TopStage = "Top stage";
    private static readonly string[] StageNames = ["Stock", "Stage 1", "Stage 2", "Stage 3", "Stage 4"];

    private readonly Label[] _stage = new Label[BikeProfile.Slots];
    private readonly Label[] _condition = new Label[BikeProfile.Slots];
    private readonly Button[] _repair = new Button[BikeProfile.Slots];
    private readonly Button[] _next = new Button[BikeProfile.Slots];
    private string _shown = "";

    public static void Build(Scene scene, SceneObject panel)
    {
        var overview = panel.AddComponent(new PartsOverview());
        var names = scene.Context.Rules().PartSlots;
        for (int slot = 1; slot <= BikeProfile.Slots; slot++)
        {
            // Rows spread over the window with even margins left and right.
            float y = 155f - 70f * (slot - 1);
            int s = slot;
            UiKit.Label(scene, panel, "partsrowname" + slot, names[slot - 1], new Vector2(-315f, y), new Vector2(170f, 40f), 23f, TextAlign.Left);
            overview._stage[s - 1] = UiKit.Label(scene, panel, "partsrowstage" + slot, "", new Vector2(-150f, y), new Vector2(130f, 40f), 22f);
            overview._condition[s - 1] = UiKit.Label(scene, panel, "partsrowcondition" + slot, "", new Vector2(-40f, y), new Vector2(90f, 40f), 22f);
            overview._repair[s - 1] = UiKit.Button(scene, panel, "partsrepair" + slot, "", new Vector2(110f, y), new Vector2(210f, 48f), () => overview.Open(s, 0), 19f);
            overview._next[s - 1] = UiKit.Button(scene, panel, "partsnext" + slot, "", new Vector2(315f, y), new Vector2(170f, 48f), () => overview.Open(s, 1), 19f);
            overview._repair[s - 1].OnRefused(() => Feedback.Say(scene, Feedback.VisitBikeShop));
            overview._next[s - 1].OnRefused(() => Feedback.Say(scene, Feedback.VisitBikeShop));
            PriceTint.On(overview._repair[s - 1].Owner.GetChild(0).GetComponent<Label>(), () => overview._repair[s - 1].Available ? overview.PriceOf(s, 0) : 0);
            PriceTint.On(overview._next[s - 1].Owner.GetChild(0).GetComponent<Label>(), () => overview._next[s - 1].Available ? overview.PriceOf(s, 1) : 0);
        }
    }

    public override void Update()
    {
        if (!HidePosition.IsShown(Owner)) return;
        int model = Profile.Get(Keys.mopo);
        var levels = BikeProfile.Levels(Profile);
        var conditions = BikeProfile.Conditions(Profile);
        string state = model + ":" + string.Join(",", levels) + ":" + string.Join(",", conditions);
        if (state == _shown) return;
        _shown = state;
        for (int i = 0; i < BikeProfile.Slots; i++) ShowRow(i, model, levels[i], conditions[i]);
    }

    private void ShowRow(int i, int model, int level, int condition)
    {
        bool hasBike = model != 0;
        _stage[i].Text = hasBike ? LocalText.Of(Profile, StageNames[Math.Clamp(level, 1, 5) - 1]) : "-";
        _condition[i].Text = hasBike ? NumberText.Plain(condition) + " %" : "-";
        _condition[i].Color = hasBike ? BikeGrades.ConditionColour(condition) : Theme.TextDim;
        // A repair buys the stage again at its full price: on a part at 100 % it would buy nothing.
        _repair[i].Available = hasBike && condition < 100;
        _repair[i].OnRefused(() => Feedback.Say(Scene, hasBike ? NothingToRepair : Feedback.VisitBikeShop));
        _next[i].Available = hasBike && level < 5;
        SetCaption(_repair[i], LocalText.Of(Profile, "Repair") + (hasBike ? " · " + Feedback.Coins(bikepartupgrademenu.PriceOf(level, model, 0)) : ""));
        SetCaption(_next[i], LocalText.Of(Profile, !hasBike || level >= 5 ? TopStage : StageNames[level])
            + (!hasBike || level >= 5 ? "" : " · " + Feedback.Coins(bikepartupgrademenu.PriceOf(level + 1, model, 0))));
        _next[i].OnRefused(() => Feedback.Say(Scene, hasBike ? "Top stage reached" : Feedback.VisitBikeShop));
    }

    private static void SetCaption(Button button, string text) => button.Owner.GetChild(0).GetComponent<Label>().Text = text;

    private int PriceOf(int slot, int step) =>
        bikepartupgrademenu.PriceOf(Math.Clamp(Math.Max(1, Profile.Get(Keys.upgrade[slot])) + step, 1, 5), Profile.Get(Keys.mopo), 0);

    /// <summary>Opens the purchase window for the part's own stage (a repair) or the one after it.</summary>
    private void Open(int slot, int step)
    {
        int level = Math.Clamp(BikeProfile.Levels(Profile)[slot - 1] + step, 1, 5);
        Find(BikePanelSection.LevelButtonName(slot, level)).GetComponent<bikeupgradebuttons>().showitemnow();
    }
}
