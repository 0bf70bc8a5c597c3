/*
 * Builds the hidden market window once: a title row, a scroll view holding the offer grid, and
 * buttons for scrolling and closing. Build gives the scroll content two sibling groups, cards and
 * offers, then fills both in one loop, so that a card and its offer share the same centre. The
 * offers group is also handed to the mopedshoplogic component, which must already be in the scene
 * when Build runs. Each offer carries its own moponostonappi component, whose ostamopo method the
 * buy button calls and whose price drives the button's tint.
 */
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The used-bike market "bikeshopwindow": eighteen offer cards in a scrolling grid. The offers
/// themselves are the children of "mopocontent" (picture on the offer, description and buy button
/// as its children); the card backgrounds lie in a group drawn beneath them.
/// </summary>
public static class MarketSection
{
    public const int Offers = 18;
    private const int Columns = 3;
    private static readonly Vector2 Cell = new(280f, 178f);

    public static void Build(Scene scene, SceneObject canvas)
    {
        var panel = UiKit.Sliding(UiKit.Panel(scene, canvas, "bikeshopwindow", Vector2.Zero, BikePanelSection.Size));
        HidePosition.Hide(panel, 99990f);
        UiKit.Label(scene, panel, "markettitle", "Used bikes", new Vector2(-300f, 262f), new Vector2(220f, 40f), 30f, TextAlign.Left, Theme.Accent);
        UiKit.Label(scene, panel, "markethint", "New offers each visit. You can buy only while you have no bike.",
            new Vector2(60f, 262f), new Vector2(480f, 30f), 17f, TextAlign.Left, Theme.TextDim);

        // Rounds up so that a part-filled last row still gets its height: (18 + 3 - 1) / 3 = 6
        // rows, which makes the content 6 * 178 = 1068 high.
        int rows = (Offers + Columns - 1) / Columns;
        var view = scene.CreateObject("marketlist", panel);
        var scroll = view.AddComponent(new ScrollView { Size = new Vector2(846f, 460f), ContentSize = new Vector2(846f, rows * Cell.Y) });
        var content = UiKit.Group(scene, view, "marketrows", Vector2.Zero);
        scroll.Content = content;
        var cards = UiKit.Group(scene, content, "marketcards", Vector2.Zero);
        var offers = UiKit.Group(scene, content, "mopocontent", Vector2.Zero);
        // Offers are kept apart from the cards so that the children of this group are offers
        // alone.
        scene.Find("mopedshoplogic").GetComponent<mopedshoplogic>().mopocontent = offers;

        for (int i = 0; i < Offers; i++)
        {
            // Fills the grid left to right and top to bottom around the content's centre: place 0
            // lies at (-280, 445) and place 17 at (280, -445). The -Cell.X start centres the grid
            // only with three columns.
            var centre = new Vector2(-Cell.X + Cell.X * (i % Columns), scroll.ContentSize.Y / 2f - Cell.Y * (i / Columns + 0.5f));
            var card = UiKit.Panel(scene, cards, "offercard" + i, centre, Cell - new Vector2(8f, 8f), Theme.PanelRaised, 10f);
            card.GetComponent<Image>().RaycastTarget = false;
            Offer(scene, offers, i, centre);
        }
        // Done last, once the content is assigned and filled.
        scroll.ScrollTo(Vector2.Zero);

        // One press moves the list by two rows, 2 * 178 = 356 units; a negative amount goes up.
        UiKit.Button(scene, panel, "marketup", "Up", new Vector2(-350f, -262f), new Vector2(110f, 44f), () => scroll.ScrollBy(new Vector2(0f, -Cell.Y * 2f)), 22f);
        UiKit.Button(scene, panel, "marketdown", "Down", new Vector2(-230f, -262f), new Vector2(110f, 44f), () => scroll.ScrollBy(new Vector2(0f, Cell.Y * 2f)), 22f);
        UiKit.BackButton(UiKit.Button(scene, panel, "closebikeshop", "Close", new Vector2(350f, -262f), new Vector2(130f, 44f), () => HidePosition.Hide(panel, 99990f), 22f));
    }

    private static void Offer(Scene scene, SceneObject offers, int place, Vector2 cardCentre)
    {
        var obj = scene.CreateObject("offer" + place, offers);
        // The offer's origin is the picture's centre, not the card's, so the positions below are
        // relative to it: the description at (136, -30) ends up at (70, 0) from the card's centre.
        obj.Transform.LocalPosition = new Vector3(cardCentre + new Vector2(-66f, 30f), 0f);
        obj.AddComponent(new Image { Size = new Vector2(128f, 80f), PreserveAspect = true, RaycastTarget = false });
        var offer = obj.AddComponent(new moponostonappi { coinobjct = FloatingMessage.DefaultTemplate });
        var description = UiKit.Label(scene, obj, "description", "", new Vector2(136f, -30f), new Vector2(134f, 160f), 14f, TextAlign.Left);
        description.Wrap = false;
        var buy = UiKit.Button(scene, obj, OfferButtonName(place), "Buy", new Vector2(0f, -82f), new Vector2(122f, 54f), offer.ostamopo, 18f);
        // The price is read through a lambda, so the tint follows a price set after the window is
        // built.
        PriceTint.On(buy.Owner.GetChild(0).GetComponent<Label>(), () => offer.price);
    }

    public static string OfferButtonName(int place) => "buyoffer" + place;
}
