using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>Marks a main-menu tab button while its panel is the one on screen.</summary>
public sealed class activetab : Component
{
    public SceneObject? panel;

    private Button? _button;

    public override void Start() => _button = Owner.GetComponent<Button>();

    public override void Update()
    {
        if (_button is null || panel is null) return;
        _button.NormalColor = HidePosition.IsShown(panel) ? Theme.Accent : Theme.ButtonNormal;
    }
}
