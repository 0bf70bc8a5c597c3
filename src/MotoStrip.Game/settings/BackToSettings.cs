using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Settings;

/// <summary>
/// A panel the settings panel opens (the code keypad, the controls, the languages) takes the
/// settings panel's place, and its own way back returns there. Opened over it, the two showed
/// through each other. Opened from anywhere else, or closed by Home, it goes back to nothing.
/// </summary>
public sealed class BackToSettings : Component
{
    private static readonly Vector3 SettingsPlace = new(0f, -100f, 0f);

    private bool _fromSettings;

    /// <summary>What the settings panel's button for <paramref name="panel"/> does: open it in the settings panel's place.</summary>
    public static Action Open(Scene scene, string panel, Action open) => () =>
    {
        HidePosition.Hide(scene.Find("settingsmenu"));
        open();
        scene.Find(panel).GetComponent<BackToSettings>()._fromSettings = true;
    };

    /// <summary>Bound to the panel's own way back, after it has closed the panel.</summary>
    public void back()
    {
        if (!_fromSettings) return;
        _fromSettings = false;
        Find("settingsmenu").Transform.LocalPosition = SettingsPlace;
    }

    public override void Update()
    {
        if (_fromSettings && !HidePosition.IsShown(Owner)) _fromSettings = false;
    }
}
