using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Garage;

/// <summary>
/// The bike catalogue on "mopedshoplogic": one row per model, indexed by model number minus one.
/// The lists are filled by the scene builder from the catalogue data. The random fields hold the
/// models the used-bike market offers at the moment.
/// </summary>
public sealed partial class mopedshoplogic : Component
{
    public List<Sprite> mopokuvat = [];
    public List<Sprite> mopoajokuvat = [];

    /// <summary>The strip picture's rider in each posture, where its exhaust ends (shares of the picture) and its wheels, by model.</summary>
    public List<Sprite[]> ajajakuvat = [];
    public List<Art.StripExhaustEnd> pakoputket = [];
    public List<Art.StripWheel[]> pyorakuvat = [];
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
    public int random1 = 1;
    public int random2 = 4;
    public int random3 = 5;
    public int random4 = 6;
    public int random5 = 8;
    public int random6 = 13;
    public int random7 = 15;
    public int random8 = 21;
    public int random9 = 29;
    public int random1b = 1;
    public int random2b = 4;
    public int random3b = 5;
    public int random4b = 6;
    public int random5b = 8;
    public int random6b = 13;
    public int random7b = 15;
    public int random8b = 21;
    public int random9b = 29;
}
