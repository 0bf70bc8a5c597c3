using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>
/// The expert-mode switch "Toggle": shows the stored flag at the scene's start and removes the
/// manual gear button "gearbutton" unless expert mode is on and the bike has a gearbox to shift
/// (every bike but 0, 23 and 25). Flipping it stores the flag and reloads the garage. It is made
/// ready on its first frame, after the start: showing the stored flag flips the switch, and a
/// click taken then would reload the scene again and again.
/// </summary>
public sealed class expertmodee : Component
{
    public int paalla;
    public int ready;

    public override void Start()
    {
        paalla = Profile.Get(Keys.expertmode);
        if (paalla == 1)
        {
            Find("Toggle").GetComponent<Toggle>().IsOn = true;
            if (HasGearbox(Profile.Get(Keys.mopo))) return;
        }
        Destroy(Find("gearbutton"));
    }

    public override void Update()
    {
        if (ready == 0) ready = 1;
    }

    public void click()
    {
        if (ready != 1) return;
        Profile.Set(Keys.expertmode, Find("Toggle").GetComponent<Toggle>().IsOn ? 1 : 0);
        LoadScene(Scenes.GarageScene.Number);
    }

    /// <summary>Bikes 0, 23 and 25 get no gear button.</summary>
    public static bool HasGearbox(int bike) => bike is not (0 or 23 or 25);
}
