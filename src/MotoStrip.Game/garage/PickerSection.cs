/*
 * Builds the hidden picker window, with one button for each entry in the rules' picker list.
 * Pictures and names come from the mopedshoplogic component, so that object must be in the scene
 * first. Each button gets its own selectglobalmopo component holding the model and whether it is
 * free, and a click goes to that component.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>The bike picker "selectglobalmopo": a grid of model buttons, some free and some paid.</summary>
public static class PickerSection
{
    public static void Build(Scene scene, SceneObject canvas)
    {
        var panel = UiKit.Sliding(UiKit.Panel(scene, canvas, "selectglobalmopo", Vector2.Zero, BikePanelSection.Size));
        HidePosition.Hide(panel);
        UiKit.Label(scene, panel, "pickertitle", "Bike picker", new Vector2(-290f, 262f), new Vector2(240f, 40f), 30f, TextAlign.Left, Theme.Accent);
        UiKit.Label(scene, panel, "pickerwarning", "Picking a bike replaces yours, which is not kept. Parts and tuning stay as they are.",
            new Vector2(0f, 220f), new Vector2(820f, 40f), 16f, TextAlign.Center, Theme.Bad);

        var shop = scene.Find("mopedshoplogic").GetComponent<mopedshoplogic>();
        var buttons = scene.Context.Rules().Picker;
        for (int i = 0; i < buttons.Count; i++)
        {
            var (model, free) = buttons[i];
            // Four buttons to a row, 210 apart across and 222 down: entry 5 is column 1 of row 1,
            // at (-105, -134). The 196 by 210 buttons leave gaps of 14 and 12.
            var position = new Vector2(-315f + 210f * (i % 4), 88f - 222f * (i / 4));
            var button = ButtonBox.Build(scene, panel, ButtonName(model), position, new Vector2(196f, 210f), Theme.PanelRaised);
            var obj = button.Owner;
            // The first child is the bike's picture, so the press tint darkens it too.
            UiKit.Picture(scene, obj, "picture", shop.mopokuvat[model - 1], new Vector2(0f, 35f), new Vector2(180f, 112f));
            UiKit.Label(scene, obj, "name", shop.moponimet[model - 1], new Vector2(0f, -45f), new Vector2(180f, 30f), 19f);
            // The cost is literal text, not worked out from a price, so a changed price has to be
            // changed here as well.
            UiKit.Label(scene, obj, "cost", free ? "Free" : "5 000 coins\n+ 10 gems", new Vector2(0f, -82f), new Vector2(180f, 44f), 17f, TextAlign.Center, free ? Theme.Good : Theme.Coin);
            // The free flag becomes unlocked = 1 and a paid bike gets 0; the component must exist
            // before its click method is bound.
            var pick = obj.AddComponent(new selectglobalmopo { mopo = model, unlocked = free ? 1 : 0 });
            button.AddClick(pick.click);
            obj.AddComponent(new nappivari { childtoo = 1 });
        }

        var hints = UiKit.Group(scene, panel, "pickerhints", new Vector2(0f, -262f));
        hints.AddComponent<showmopot>();
        // Both hints share one position and start inactive, so neither shows until something
        // activates it; the showmopot component sits on their parent group.
        UiKit.Label(scene, hints, "pickerhint1", "Free bikes cost nothing: handy for a quick ride.", Vector2.Zero, new Vector2(600f, 28f), 17f, TextAlign.Center, Theme.TextDim).Owner.SetActive(false);
        UiKit.Label(scene, hints, "pickerhint2", "Gems are rare: a paid bike takes 10 of them each time.", Vector2.Zero, new Vector2(600f, 28f), 17f, TextAlign.Center, Theme.TextDim).Owner.SetActive(false);
        UiKit.BackButton(UiKit.Button(scene, panel, "closepicker", "Close", new Vector2(350f, 262f), new Vector2(130f, 44f), () => HidePosition.Hide(panel), 22f));
    }

    /// <summary>
    /// Named after the model rather than the grid place, so reordering the table leaves the names
    /// unchanged.
    /// </summary>
    public static string ButtonName(int model) => "pickmopo" + model;
}
