using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.World;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Menus;

/// <summary>
/// While the race view is on screen, folds away everything of the garage that lies beneath it on
/// the canvas (main screen, career windows, shop panels), so the strip behind shows through. The
/// panels keep their places, so the garage's menus find them as they left them; only their size
/// goes to nothing and back. Outside a race the garage's wall hides the strip, so the camera does
/// not draw it then.
/// </summary>
public sealed class racecurtain : Component
{
    /// <summary>The canvas objects that stay in view during a race: the top bar with the balances.</summary>
    public IReadOnlyList<string> keep = ["topbar"];

    private SceneObject? _view;
    private Camera? _camera;
    private SceneObject[] _beneath = [];
    private bool _folded;

    public override void Start()
    {
        _view = Find("gameview");
        _camera = Find("Main Camera").GetComponent<Camera>();
        _camera.Enabled = false;
        var canvas = _view.Parent!;
        var below = new List<SceneObject>();
        foreach (var child in canvas.Children)
        {
            if (child == _view) break;
            if (!keep.Contains(child.Name)) below.Add(child);
        }
        _beneath = [.. below];
    }

    public override void Update()
    {
        bool racing = _view is not null && HidePosition.IsShown(_view);
        if (racing == _folded) return;
        _folded = racing;
        foreach (var obj in _beneath) obj.Transform.LocalScale = racing ? Vector3.Zero : Vector3.One;
        if (_camera is not null) _camera.Enabled = racing;
    }
}
