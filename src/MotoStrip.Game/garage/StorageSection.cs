/*
 * Builds the hidden storage panel from the slot prices in the game rules, one button column per
 * price. Each button's object carries a storebike component that holds the slot's number and price
 * and handles the press. Caption, lock text and picture are children of that object, and their
 * order matters because the first two are fetched by index.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;
using MotoStrip.Game.Garage.Art;
using MotoStrip.Game.Settings;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The bike storage panel: one button per slot with its caption, lock label and the stored bike's
/// picture. It is as large as the bike panel, which a swap or a take-out refreshes underneath it.
/// </summary>
public static class StorageSection
{
    public static void Build(Scene scene, SceneObject canvas)
    {
        var panel = UiKit.Sliding(UiKit.Panel(scene, canvas, "bikestoragewindow", Vector2.Zero, BikePanelSection.Size));
        HidePosition.Hide(panel);
        UiKit.Label(scene, panel, "storagetitle", "Bike storage", new Vector2(-290f, 262f), new Vector2(240f, 40f), 30f, TextAlign.Left, Theme.Accent);
        UiKit.Label(scene, panel, "storagehint", "Press a slot to park your bike, to take a bike out, or to swap it with yours.",
            new Vector2(0f, 200f), new Vector2(820f, 28f), 18f, TextAlign.Center, Theme.TextDim);

        var empty = BikeArt.EmptySlot();
        var prices = scene.Context.Rules().StoragePrices;
        // Slots share a width of 820 centred on zero: four prices give a spacing of 205, with
        // centres at -307.5, -102.5, 102.5 and 307.5.
        float spacing = 820f / prices.Count;
        for (int n = 1; n <= prices.Count; n++)
        {
            var position = new Vector2(-410f + spacing * (n - 0.5f), -30f);
            var button = UiKit.Button(scene, panel, SlotName(n), "Slot " + n, position, new Vector2(spacing - 16f, 340f), fontSize: 22f);
            button.NormalColor = Theme.PanelRaised;
            var obj = button.Owner;
            // Child 0 is the caption the button was made with; it moves to the top to leave room
            // for the picture and lock text.
            obj.GetChild(0).Transform.LocalPosition = new Vector3(0f, 140f, 0f);
            LocalCaption.Format(obj.GetChild(0).GetComponent<Label>(), "Slot {0}", NumberText.Plain(n)).Size = new Vector2(spacing - 30f, 30f);
            LocalCaption.Format(UiKit.Label(scene, obj, "lock", "", new Vector2(0f, -120f), new Vector2(spacing - 30f, 56f), 19f, TextAlign.Center, Theme.Coin),
                "Locked\nBuy for {0}", CoinText.Format(prices[n - 1], CoinFallback.Plain));
            UiKit.Picture(scene, obj, "storedbike", empty, new Vector2(0f, 15f), new Vector2(spacing - 30f, 160f));
            var slot = obj.AddComponent(new storebike { storagenumber = n, price = prices[n - 1], emptyy = empty, coinvormo = FloatingMessage.DefaultTemplate });
            button.AddClick(slot.changebike);
            // Child 1 is the lock label, since it was added right after the caption. The tint
            // reads the slot's state when called: an open slot counts as price 0.
            PriceTint.On(obj.GetChild(1).GetComponent<Label>(), () => slot.unlocked == 1 ? 0 : slot.price);
        }
        UiKit.BackButton(UiKit.Button(scene, panel, "closestorage", "Close", new Vector2(350f, 262f), new Vector2(130f, 44f), () => HidePosition.Hide(panel), 22f));
    }

    public static string SlotName(int n) => "storageslot" + n;
}
