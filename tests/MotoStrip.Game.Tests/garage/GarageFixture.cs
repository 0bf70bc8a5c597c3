using MotoStrip.Engine.Audio;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Engine.World;
using MotoStrip.Game.Garage;
using MotoStrip.Game.Race;

namespace MotoStrip.Game.Tests.Garage;

/// <summary>
/// A garage with the few objects of the race and the career menu that the economy looks up (the
/// effect player, the strip sprite, the result-panel picture, the career windows), added only while
/// those parts of the game do not build them yet.
/// </summary>
internal sealed class GarageFixture
{
    public static readonly AudioClip Cash = new("cash", [new SoundLayer(Waveform.Sine, 800f, 800f, 1f, 0f, 0.2f)]);
    public static readonly AudioClip Lowered = new("moottoriminus", [new SoundLayer(Waveform.Saw, 200f, 100f, 1f, 0f, 0.2f)]);

    private GarageFixture(TestGame game) => Game = game;

    public TestGame Game { get; }
    public MemoryProfileStore Store => Game.Store;
    public Engine.Hosting.GameHost Host => Game.Host;
    public Scene Scene => Host.Scene!;
    public mopedshoplogic Shop => Host.Get<mopedshoplogic>("mopedshoplogic");

    /// <summary>
    /// A garage on a profile prepared by <paramref name="profile"/> before the scene starts, with
    /// the catalogue rows of <paramref name="models"/> (see <see cref="Model"/>) swapped in.
    /// </summary>
    public static GarageFixture Open(Action<MemoryProfileStore>? profile = null, params Func<BikeModel, BikeModel?>[] models)
    {
        var store = ReturningPlayer.Profile();
        profile?.Invoke(store);
        var shipped = GameRules.Shipped;
        var rules = models.Length == 0 ? null : shipped with
        {
            Bikes = [.. shipped.Bikes.Select(row => models.Select(change => change(row)).LastOrDefault(changed => changed is not null) ?? row)],
        };
        var fixture = new GarageFixture(TestGame.InGarage(store: store, rules: rules));
        fixture.AddStandIns();
        return fixture;
    }

    private void AddStandIns()
    {
        var canvas = Scene.Find("Canvas");
        foreach (var window in new[] { "gamewindow", "serieswindow" })
        {
            if (Scene.TryFind(window) is null) Scene.CreateObject(window, canvas).Transform.LocalPosition = new(9990f, 150f, 0f);
        }
        if (Scene.TryFind("omascorebike") is null)
        {
            var picture = Scene.CreateObject("omascorebike", canvas);
            picture.Transform.LocalPosition = new(9990f, 150f, 0f);
            picture.AddComponent(new Image { RaycastTarget = false });
        }
        if (Scene.TryFind("meimage") is null) Scene.CreateObject("meimage").AddComponent<SpriteRenderer>();
        if (Scene.TryFind("sound1") is null)
        {
            var effects = Scene.CreateObject("sound1");
            effects.AddComponent<AudioSource>();
            effects.AddComponent(new sound1 { cash = Cash, moottoriminus = Lowered });
        }
    }

    /// <summary>
    /// The ways into the economy's panels by the names these tests give them, and the Garage-tab
    /// entry of the garage menu that each stands for.
    /// </summary>
    private static readonly Dictionary<string, string> MenuEntries = new(StringComparer.Ordinal)
    {
        ["openbikepanel"] = "mybikebutton",
        ["openbikeshop"] = "bikeshopbutton",
        ["openupgrades"] = "upgradesbutton",
        ["openstorage"] = "storagebutton",
        ["openpicker"] = "pickerbutton",
    };

    /// <summary>
    /// Presses a control as a player would. A way into a panel goes through the garage menu: home
    /// (which closes what is open), then the Garage tab and its entry.
    /// </summary>
    public void Click(string name)
    {
        if (!MenuEntries.TryGetValue(name, out var entry))
        {
            Host.Click(name);
            return;
        }
        Host.Click("homebutton");
        Host.StepFrames(1);
        Host.Click("tabgarage");
        Host.Click(entry);
    }

    public string Text(string name) => Host.TextOf(name);

    public int Coins => Store.GetInt("coins");

    public int Int(string key) => Store.GetInt(key);

    /// <summary>Whether the market's sell button is switched on (it can be, with the market closed).</summary>
    public bool SellUsable => Host.Find("sellbikebutton").GetComponent<Button>().Interactable;

    public bool Shown(string name) => MotoStrip.Game.Common.HidePosition.IsShown(Host.Find(name));

    public int Played(AudioClip clip) => Host.Context.Audio.History.Count(p => p.Clip.Name == clip.Name);

    public IEnumerable<string> FloatingTexts() =>
        Scene.FindAllNamed("floatingmessage").Where(m => !m.IsDestroyed).Select(m => m.GetChild(0).GetComponent<Label>().Text);

    /// <summary>
    /// A model with these base values in place of the shipped row, so a case does not hang on the
    /// shipped data: hand it to <see cref="Open"/>, which plays by the catalogue with it swapped in.
    /// </summary>
    public static Func<BikeModel, BikeModel?> Model(int model, int power = 40, int torque = 30, int topSpeed = 100, int grip = 40, int wheelie = 20, int weight = 150, int price = 9000) =>
        row => row.Number != model ? null : row with { Power = power, Torque = torque, TopSpeed = topSpeed, Grip = grip, Wheelie = wheelie, Weight = weight, Price = price };
}
