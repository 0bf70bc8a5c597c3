using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// The opponent's garage under the opponent list: the next opponent's bike with its part holders
/// (rear wheel "WheelBack1a", front wheel "WheelFront1a", "chassisparenta", the exhaust
/// "putkenpaikka1a", nitrous "nitronpaikkaa", turbo "turbonpaikkaa", the long chassis' rear-wheel
/// mark "takarenkaanpaikka2") and the label "opponentnametext", dressed by <see cref="enemyspawn"/>.
/// At the strip's start the race view names the opponent too ("stripopponent"). Needs the career
/// and race sections built first.
/// </summary>
public static class OpponentGarageSection
{
    public static enemyspawn Build(Scene scene)
    {
        var list = scene.Find("gamewindow");
        var card = UiKit.Panel(scene, list, "opponentgarage", new Vector2(0f, -232f), new Vector2(1200f, 118f), Theme.PanelRaised, 12f);
        card.GetComponent<Image>().RaycastTarget = false;
        UiKit.Label(scene, card, "opponentgaragecaption", "NEXT OPPONENT", new Vector2(-480f, 30f), new Vector2(220f, 28f), 20f, TextAlign.Left, Theme.TextDim);
        var bike = UiKit.Group(scene, card, "opponentbike", new Vector2(-300f, -4f));

        // Drawn back to front: exhaust and turbo behind the frame, the wheels over it.
        Holder(scene, bike, "putkenpaikka1a", new Vector2(-55f, -18f), OpponentGarageArt.Exhausts, new Vector2(90f, 24f), 0);
        var turbo = UiKit.Group(scene, bike, "turbonpaikkaa", new Vector2(20f, -14f));
        UiKit.Picture(scene, turbo, "turbonone", null, Vector2.Zero, new Vector2(2f, 2f)).Color = Color.Clear;
        UiKit.Picture(scene, turbo, "turbo", OpponentGarageArt.Turbo, Vector2.Zero, new Vector2(34f, 34f)).Owner.SetActive(false);
        Holder(scene, bike, "chassisparenta", new Vector2(0f, 6f), OpponentGarageArt.Chassis, new Vector2(200f, 90f), 0);
        Holder(scene, bike, "nitronpaikkaa", new Vector2(-30f, 8f), OpponentGarageArt.Nitrous, new Vector2(20f, 40f), 0);
        var rear = UiKit.Group(scene, bike, "WheelBack1a", new Vector2(-72f, -28f));
        UiKit.Picture(scene, rear, "disc", OpponentGarageArt.Disc, Vector2.Zero, new Vector2(56f, 56f));
        for (int i = 0; i < 5; i++) UiKit.Picture(scene, rear, "rim" + i, OpponentGarageArt.Wheels[i], Vector2.Zero, new Vector2(56f, 56f)).Owner.SetActive(i == 0);
        Holder(scene, bike, "WheelFront1a", new Vector2(76f, -28f), OpponentGarageArt.Wheels, new Vector2(56f, 56f), 0);
        UiKit.Group(scene, bike, "takarenkaanpaikka2", new Vector2(-76f, -28f));

        UiKit.Label(scene, card, "opponentnametext", "", new Vector2(120f, 0f), new Vector2(560f, 80f), 26f, TextAlign.Left);
        var spawn = card.AddComponent(new enemyspawn());
        OpponentGarage.Fill(spawn);
        var next = card.AddComponent(new NextOpponentCard { spawn = spawn });
        var forecast = UiKit.Label(scene, card, "opponentforecast", "", new Vector2(500f, 0f), new Vector2(190f, 70f), 22f, TextAlign.Left, Theme.Coin);
        card.AddComponent(new OpponentPreview { card = next, text = forecast });

        var view = scene.Find("gameview");
        // A dark plate keeps the two lines readable over the busy crowd behind them.
        UiKit.Panel(scene, view, "stripopponentplate", new Vector2(-468f, 165f), new Vector2(336f, 58f), Theme.Overlay, 12f).GetComponent<Image>().RaycastTarget = false;
        var versus = UiKit.Label(scene, view, "stripopponent", "", new Vector2(-420f, 165f), new Vector2(420f, 60f), 20f, TextAlign.Left, Theme.Text);
        view.AddComponent(new StripOpponentLabel { label = versus });
        return spawn;
    }

    private static void Holder(Scene scene, SceneObject bike, string name, Vector2 at, Sprite[] variants, Vector2 size, int shown)
    {
        var holder = UiKit.Group(scene, bike, name, at);
        for (int i = 0; i < variants.Length; i++)
        {
            var part = UiKit.Picture(scene, holder, name + "part" + i, variants[i], Vector2.Zero, size);
            part.Owner.SetActive(i == shown);
            // A holder's "none" variant (no nitrous) is a picture without shapes: nothing to draw.
            if (variants[i].Shapes.Count == 0) part.Color = Color.Clear;
        }
    }
}
