using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>
/// Keeps its button usable only while the player has a bike (racing and tuning need one). Without
/// one the button looks unavailable, and a press says where to get a bike.
/// </summary>
public sealed class needsbike : Component
{
    private Button? _button;

    public override void Start()
    {
        _button = Owner.GetComponent<Button>();
        _button.OnRefused(() => Feedback.Say(Scene, Feedback.VisitBikeShop));
        Update();
    }

    public override void Update() => _button!.Available = Profile.Get(Keys.mopo) != 0;
}
