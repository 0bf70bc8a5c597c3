using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>
/// Dims the main screen and catches presses on it while any of the garage's panels is open, so a
/// panel is the one thing to use until it closes (the top bar stays live above it).
/// </summary>
public sealed class panelshade : Component
{
    public IReadOnlyList<string> panels = [];

    private SceneObject[] _panels = [];
    private Image? _shade;

    public override void Start()
    {
        _shade = Owner.GetComponent<Image>();
        _panels = panels.Select(TryFind).OfType<SceneObject>().ToArray();
        Update();
    }

    public override void Update() => _shade!.Enabled = _panels.Any(HidePosition.IsShown);
}
