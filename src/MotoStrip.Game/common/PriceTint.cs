using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Common;

/// <summary>
/// Shows a price the coins do not cover in the short colour, so what cannot be bought looks it
/// before it is pressed (the press still says why). The price is asked each frame, as purchases
/// and scrolling rewrite it; the colour is written only when it changes.
/// </summary>
public sealed class PriceTint : Component
{
    public static readonly Color Short = Color.FromHex("#ff8f8f");

    /// <summary>The price of what the label offers now; 0 or less when it offers nothing to pay for.</summary>
    public Func<int> price = () => 0;
    public Label? label;

    private Color _covered;
    private bool? _short;

    public override void Start() => _covered = label!.Color;

    public override void Update()
    {
        int cost = price();
        bool isShort = cost > 0 && Profile.Get(Keys.coins) < cost;
        if (isShort == _short) return;
        _short = isShort;
        label!.Color = isShort ? Short : _covered;
    }

    public static void On(Label label, Func<int> price) => label.Owner.AddComponent(new PriceTint { label = label, price = price });
}
