using MotoStrip.Engine.Input;
using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.Race;

/// <summary>
/// Keeps the camera beside the followed bike while <see cref="ready"/> is 1, and quits the game on
/// the back action (Escape or the pad's B) that no panel took, whether or not it follows anything.
/// </summary>
public sealed class kameraseuraa : Component
{
    public SceneObject? mopomies;
    public int ready;
    public int nosto = 40;
    public int nostox = 40;

    public override void Update()
    {
        if (ready == 1 && mopomies is { IsDestroyed: false } bike)
        {
            var p = bike.Transform.Position;
            Transform.Position = new(p.X + nostox, p.Y + nosto, Transform.Position.Z);
        }
    }

    /// <summary>Wipes the whole profile at once (a developer tool: no question, no reload).</summary>
    public void removeall() => Profile.DeleteAll();
}
