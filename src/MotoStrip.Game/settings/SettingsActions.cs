using MotoStrip.Engine.Input;
using static MotoStrip.Engine.Input.InputAction;

namespace MotoStrip.Game.Settings;

/// <summary>The settings' own keys: the frame-time overlay switch.</summary>
public static class SettingsActions
{
    public static readonly InputAction FrameTime = new("frametime", "Frame time", Keys(Key.F3), []);

    public static readonly IReadOnlyList<InputAction> All = [FrameTime];
}
