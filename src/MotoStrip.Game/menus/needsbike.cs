using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Menus;

/// <summary>Keeps its button usable only while the player has a bike (racing and tuning need one).</summary>
public sealed class needsbike : Component
{
    private Button? _button;

    public override void Start()
    {
        _button = Owner.GetComponent<Button>();
        Update();
    }

    public override void Update() => _button!.Interactable = Profile.Get(Keys.mopo) != 0;
}
