using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.World;

namespace MotoStrip.Game.Menus;

/// <summary>
/// Names the world that "Last world" rides (on a new profile, the daily event), in the player's
/// language: the button alone gave no clue where it led. Written again only when the language or
/// the stored world changes.
/// </summary>
public sealed class LastWorldNote : Component
{
    private Label? _label;
    private (int Language, int World) _shown = (-1, -1);

    public override void Start() => _label = Owner.GetComponent<Label>();

    public override void Update()
    {
        var now = (Profile.Get(Keys.language), Profile.Get(Keys.maa));
        if (now == _shown) return;
        _shown = now;
        _label!.Text = Settings.LocalText.Format(Scene, "Last world: {0}", WorldMenuSection.TitleOf(Scene, WorldPlans.Describe(now.Item2)));
    }
}
