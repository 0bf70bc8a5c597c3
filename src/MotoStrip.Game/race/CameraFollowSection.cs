using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Race;

/// <summary>
/// Puts the camera follow on "Main Camera". Built after the drag strip, so the player's bike "me"
/// is there to follow; without one the camera stays put and only the back key works.
/// </summary>
public static class CameraFollowSection
{
    public static kameraseuraa Build(Scene scene)
    {
        var bike = scene.TryFind("me");
        return scene.Find("Main Camera").AddComponent(new kameraseuraa { mopomies = bike, ready = bike is null ? 0 : 1 });
    }
}
