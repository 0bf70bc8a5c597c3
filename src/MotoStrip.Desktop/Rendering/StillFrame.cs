using System.Numerics;
using MotoStrip.Desktop.Window;
using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.UI;

namespace MotoStrip.Desktop.Rendering;

/// <summary>
/// What a still menu frame was drawn from: the game's change count (moved by every widget setter
/// and scene change), the window's size and, while a notice banner shows, the pointer (the banner's
/// close button lights up under it). A frame with the same key looks the same.
/// </summary>
public readonly record struct StillFrame(long Changes, int Width, int Height, Vector2 BannerPointer)
{
    /// <summary>The key of this frame, or null when it moves anyway: a world in view, a blinking caret.</summary>
    public static StillFrame? Of(GameHost host, Letterbox box, Vector2 pointer)
    {
        var scene = host.Scene;
        if (scene is null || WorldRenderer.HasCamera(scene) || HasFocusedField(scene)) return null;
        var banner = host.Context.Notices.Messages.Count > 0 ? pointer : default;
        return new StillFrame(host.Context.ChangeCount, box.WindowWidth, box.WindowHeight, banner);
    }

    private static bool HasFocusedField(Engine.Scenes.Scene scene)
    {
        var all = scene.ComponentsOf<InputField>();
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is { IsFocused: true } field && field.IsLive) return true;
        }
        return false;
    }
}
