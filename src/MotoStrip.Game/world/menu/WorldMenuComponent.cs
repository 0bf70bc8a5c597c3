using MotoStrip.Engine.Scenes;

namespace MotoStrip.Game.World;

/// <summary>
/// A control of the world menu: every world or level choice ends by leaving or resuming. On the
/// desktop the menu sits in the ride world, so a choice of another world rides it at once (the
/// ride world is built anew for the stored number) and a choice of the world being ridden just
/// closes the menu and rides on.
/// </summary>
public abstract class WorldMenuComponent : Component
{
    protected void leaveorresume()
    {
        Time.TimeScale = 1f;
        var fuel = Find(restart.ObjectName).GetComponent<restart>();
        if (Profile.Get(Keys.maa) != fuel.builtfor)
        {
            LoadScene(Scenes.RideWorldScene.Number);
            return;
        }
        fuel.restart2();
    }
}
