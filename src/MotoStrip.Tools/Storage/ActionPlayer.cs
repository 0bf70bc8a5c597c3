using MotoStrip.Engine.Hosting;
using MotoStrip.Engine.Storage;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Garage;
using MotoStrip.Game.profile;

namespace MotoStrip.Tools.Storage;

/// <summary>
/// Plays random player actions in the garage through the headless host, each as a player would
/// press it: the shops, upgrades, storage, the picker, tuning, achievements, races, the online
/// series and now and then a career reset. The same seed plays the same actions on the same
/// profile. <see cref="Point"/> is raised after every press and every frame or physics step: the
/// moments a player could have stopped the game.
/// </summary>
internal sealed class ActionPlayer
{
    private static readonly string[] UpgradeKinds = ["motor", "rpm", "suspension", "turbo"];

    private readonly GameHost _host;
    private readonly Random _choice;
    private readonly (string Name, int Weight, Func<bool> Play)[] _actions;
    private readonly int _totalWeight;

    public ActionPlayer(GameHost host, int seed)
    {
        _host = host;
        _choice = new Random(seed);
        _actions =
        [
            ("market", 4, BuyFromMarket),
            ("sell", 2, Sell),
            ("part", 5, BuyPart),
            ("upgrade", 8, Upgrade),
            ("storage", 5, PressStorageSlot),
            ("picker", 3, Pick),
            ("tuning", 2, SaveTuning),
            ("achievement", 2, ClaimAchievement),
            ("online", 1, BuyOnline),
            ("race", 1, Race),
            ("reset", 1, ResetCareer),
        ];
        _totalWeight = _actions.Sum(a => a.Weight);
    }

    /// <summary>Raised after every press and every frame or step of an action.</summary>
    public event Action? Point;

    /// <summary>Loads the garage; the start of a session.</summary>
    public void Start()
    {
        _host.LoadScene(0);
        Frames(2);
    }

    /// <summary>Plays one action (one that could not be played is replaced by another) and names it.</summary>
    public string PlayOne()
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            var action = Choose();
            if (action.Play()) return action.Name;
        }
        Frames(1);
        return "wait";
    }

    private (string Name, int Weight, Func<bool> Play) Choose()
    {
        int pick = _choice.Next(_totalWeight);
        foreach (var action in _actions)
        {
            if (pick < action.Weight) return action;
            pick -= action.Weight;
        }
        return _actions[^1];
    }

    private int Current => _host.Profile.Get(Keys.mopo);

    /// <summary>Models now in a storage slot: a bike is never bought or picked twice, so none is both stored and current.</summary>
    private HashSet<int> Stored() =>
        [.. Enumerable.Range(1, 6).Where(n => _host.Profile.Get(Keys.storageunlock[n]) == 1).Select(n => _host.Profile.Get(Keys.mopostorage[n])).Where(m => m != 0)];

    private bool BuyFromMarket()
    {
        if (Current != 0) return false;
        int offer = _choice.Next(6);
        return PressIn("tabgarage", "bikeshopbutton", "buyoffer" + offer, () => !Stored().Contains(_host.Get<moponostonappi>("offer" + offer).moponumero));
    }

    private bool Sell() => Current != 0 && PressIn("tabgarage", "bikeshopbutton", "sellbikebutton") && Press("sellbutton");

    private bool BuyPart() =>
        Current != 0 && PressIn("tabgarage", "mybikebutton", "part" + (_choice.Next(6) + 1) + "stage" + (_choice.Next(5) + 1)) && Press("buypartbutton");

    private bool Upgrade()
    {
        // The first rows of the list, the ones in sight when it opens.
        var button = "upgrade" + _choice.Next(1, 5) + UpgradeKinds[_choice.Next(UpgradeKinds.Length)];
        if (_choice.Next(4) == 0 && _host.TryFind(button + "minus") is not null && _host.CanClick(button + "minus")) return Press(button + "minus");
        return PressIn("tabgarage", "upgradesbutton", button);
    }

    private bool PressStorageSlot() => PressIn("tabgarage", "storagebutton", "storageslot" + _choice.Next(1, 5));

    private bool Pick()
    {
        var buttons = PickerButtons.All;
        int model = buttons[_choice.Next(buttons.Count)].Model;
        return !Stored().Contains(model) && PressIn("tabgarage", "pickerbutton", "pickmopo" + model);
    }

    private bool SaveTuning()
    {
        var slider = "tuneslider" + (_choice.Next(5) + 1);
        if (Current == 0 || !PressIn("tabgarage", "mybikebutton", "tosettings") || !_host.CanClick(slider)) return false;
        _host.Drag(slider, (float)_choice.NextDouble());
        Point?.Invoke();
        return Press("savetunebutton");
    }

    /// <summary>The goals of bought upgrade levels and paid bikes, the ones these actions reach; the list scrolls to the row as the wheel would.</summary>
    private bool ClaimAchievement()
    {
        int goal = _choice.Next(33, 39);
        if (!_host.CanClick("achiclose") && !OpenMenuEntry("tabrecords", "achievementsbutton")) return false;
        _host.Get<ScrollView>("achiscroll").ScrollTo(new System.Numerics.Vector2(0f, (goal - 1) * 92f));
        return _host.CanClick("achiclaim" + goal) && Press("achiclaim" + goal);
    }

    private bool BuyOnline() => GoHome() && Press("racebigbutton") && Press("series999");

    /// <summary>The first opponent of the first series: lights, a launch on "Go!", the run to the line, the result.</summary>
    private bool Race()
    {
        if (Current == 0 || !GoHome() || !Press("racebigbutton") || !Press("series0") || !Press("opponentlevel1")) return false;
        Steps(352 + _choice.Next(20));
        if (!Press("launchbutton")) return false;
        Steps(250);
        Frames(25 * 60);
        return Press("scoreclose");
    }

    private bool ResetCareer()
    {
        if (!OpenMenuEntry("tabrecords", "racerecordsbutton")) return false;
        for (int press = 0; press < 3; press++)
        {
            if (!Press("newcareerbutton")) return false;
        }
        Frames(3);
        return true;
    }

    /// <summary>
    /// Presses a control of a panel, when <paramref name="wanted"/> holds: at once where the panel
    /// is open and a player could press it, else after opening the panel from its menu tab.
    /// </summary>
    private bool PressIn(string tab, string entry, string control, Func<bool>? wanted = null)
    {
        if (_host.TryFind(control) is null) return false;
        // Opening a panel may change what it offers: ask again after.
        if (wanted?.Invoke() != false && Press(control)) return true;
        return OpenMenuEntry(tab, entry) && wanted?.Invoke() != false && Press(control);
    }

    private bool OpenMenuEntry(string tab, string entry) => GoHome() && Press(tab) && Press(entry);

    /// <summary>Home closes whatever is open; the frame after it the menu is back.</summary>
    private bool GoHome()
    {
        if (!Press("homebutton")) return false;
        Frames(1);
        return true;
    }

    /// <summary>Presses a control if a player could (the host refuses what a player could not); the frame after it runs too.</summary>
    private bool Press(string name)
    {
        try
        {
            _host.Click(name);
        }
        catch (UiActionException)
        {
            return false;
        }
        Point?.Invoke();
        Frames(1);
        return true;
    }

    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _host.StepFrames(1);
            Point?.Invoke();
        }
    }

    private void Steps(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _host.StepFixed(1);
            Point?.Invoke();
        }
    }
}
