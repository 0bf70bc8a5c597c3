using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The wallet box "coinspohja" beside the bike panel and its home "coinspohjapaikka". Panels move the
/// box away and back; the header's coin label stays where it is, the box only repeats it.
/// </summary>
public static class WalletSection
{
    public static readonly Vector3 Home = new(545f, 250f, 0f);

    public static void Build(Scene scene, SceneObject canvas)
    {
        UiKit.Group(scene, canvas, "coinspohjapaikka", new Vector2(Home.X, Home.Y));
        var box = UiKit.Panel(scene, canvas, "coinspohja", Vector2.Zero, new Vector2(170f, 64f), Theme.PanelRaised);
        HidePosition.Hide(box);
        UiKit.Label(scene, box, "wallettitle", "Wallet", new Vector2(0f, 17f), new Vector2(150f, 22f), 16f, TextAlign.Center, Theme.TextDim);
        UiKit.Panel(scene, box, "walleticon", new Vector2(-60f, -10f), new Vector2(20f, 20f), Theme.Coin, 10f);
        var amount = UiKit.Label(scene, box, "walletcoins", "", new Vector2(12f, -10f), new Vector2(120f, 30f), 24f, TextAlign.Center, Theme.Coin);
        amount.Owner.AddComponent<NumberRoll>();
        box.AddComponent(new CoinMirror { Target = amount });
    }
}

/// <summary>Repeats the header's coin label, so the box shows the balance in the format its last writer chose.</summary>
public sealed class CoinMirror : Component
{
    public Label? Target { get; set; }

    public override void Start() => Update();

    public override void Update()
    {
        var coins = TryFind("coins")?.TryGetComponent<Label>();
        if (coins is not null && Target is not null) Target.Text = coins.Text;
    }
}
