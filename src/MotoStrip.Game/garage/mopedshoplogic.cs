using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The bike catalogue on "mopedshoplogic": one row per model, indexed by model number minus one.
/// The lists are filled by the scene builder from the catalogue data.
/// </summary>
public sealed class mopedshoplogic : Component
{
    public List<Sprite> mopokuvat = [];
    public List<Sprite> mopoajokuvat = [];
    public List<string> moponimet = [];
    public List<int> mopospeed = [];
    public List<int> mopopower = [];
    public List<int> mopogrip = [];
    public List<int> mopowheelie = [];
    public List<int> mopohinta = [];
    public List<int> mopovaanto = [];
    public List<int> mopopaino = [];
    public int coins;
    public Sprite? eimopoa;
    public SceneObject? mopocontent;
}
