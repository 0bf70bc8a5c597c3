using System.Globalization;
using System.Numerics;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Race;

/// <summary>
/// A developer's way into any race (built only in developer mode; players race through the
/// career menu). It picks a level, can put a stock reference bike's totals in the profile for a
/// player without a bike, and starts the race the way the career's level entries do: set the
/// level, show the race view, prepare. Used by the race script and for balancing.
/// </summary>
public sealed class TemporaryRaceStart : Component
{
    public int level;
    public int bike = -1;
    public Label? levelText;
    public Label? bikeText;

    public static void Build(Scene scene, SceneObject canvas)
    {
        var panel = UiKit.Panel(scene, canvas, "racehook", new Vector2(0f, -250f), new Vector2(980f, 150f), Theme.PanelRaised);
        var hook = panel.AddComponent(new TemporaryRaceStart());
        hook.levelText = UiKit.Label(scene, panel, "racehooklevel", "", new Vector2(-250f, 35f), new Vector2(420f, 40f), 28f);
        UiKit.Button(scene, panel, "racehookdown10", "-10", new Vector2(-430f, -30f), new Vector2(80f, 56f), () => hook.Step(-10));
        UiKit.Button(scene, panel, "racehookdown", "-1", new Vector2(-340f, -30f), new Vector2(80f, 56f), () => hook.Step(-1));
        UiKit.Button(scene, panel, "racehookup", "+1", new Vector2(-160f, -30f), new Vector2(80f, 56f), () => hook.Step(1));
        UiKit.Button(scene, panel, "racehookup10", "+10", new Vector2(-70f, -30f), new Vector2(80f, 56f), () => hook.Step(10));
        var bikeButton = UiKit.Button(scene, panel, "racehookbike", "", new Vector2(170f, 0f), new Vector2(300f, 110f), hook.NextBike, 24f);
        hook.bikeText = bikeButton.Owner.GetChild(0).GetComponent<Label>();
        UiKit.Button(scene, panel, "racehookstart", "Race!", new Vector2(400f, 0f), new Vector2(130f, 110f), hook.StartRace, 34f);
        hook.Refresh();
    }

    public void Step(int by)
    {
        level = Math.Clamp(level + by, 0, OpponentTable.LastLevel);
        Refresh();
    }

    /// <summary>Cycles through "the profile's own bike" and each stock reference bike.</summary>
    public void NextBike()
    {
        bike = bike + 1 >= Game.Rules().ReferenceBikes.Count ? -1 : bike + 1;
        Refresh();
    }

    public void StartRace()
    {
        if (bike >= 0)
        {
            var reference = Game.Rules().ReferenceBikes[bike];
            reference.StockTotals().Store(Profile);
            // Show the bike on the strip and the result panel, as the garage does for the bike the player owns.
            var catalogue = Find("mopedshoplogic").GetComponent<Garage.mopedshoplogic>();
            Find("meimage").GetComponent<Engine.World.SpriteRenderer>().Sprite = catalogue.mopoajokuvat[reference.Model - 1];
            Find("omascorebike").GetComponent<Image>().Sprite = catalogue.mopokuvat[reference.Model - 1];
        }
        var controller = Find("racelogic").GetComponent<racelogic>();
        controller.level = level;
        HidePosition.Show(Find("gameview"));
        controller.preparerace();
    }

    /// <summary>Keeps out of the race view's way while a race or its result is on screen.</summary>
    public override void Update()
    {
        var view = TryFind("gameview");
        bool racing = view is not null && HidePosition.IsShown(view);
        var panel = TryFind("scorewindow");
        bool busy = racing || (panel is not null && HidePosition.IsShown(panel));
        Transform.LocalPosition = new Vector3(busy ? 9990f : 0f, -250f, 0f);
    }

    private void Refresh()
    {
        var distance = RaceDistances.Of(level) switch
        {
            RaceDistance.Eighth => "1/8 mile",
            RaceDistance.Quarter => "1/4 mile",
            _ => "1 mile",
        };
        levelText!.Text = "Level " + level.ToString(CultureInfo.InvariantCulture) + " · " + distance;
        bikeText!.Text = bike < 0 ? "Bike: your own" : "Bike: stock\n" + Game.Rules().ReferenceBikes[bike].Row.Name;
    }
}
