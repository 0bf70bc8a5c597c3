using System.Globalization;
using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;

namespace MotoStrip.Game.Race;

/// <summary>
/// The lines around a race's own texts: the launch rating on the race view, the note under the
/// result ("Launched 0.42 s before green") and whether "Race again" is offered. Their words are here.
/// </summary>
public static class RaceNotes
{
    public const string RaceAgain = "Race again";

    /// <summary>How a launch after "Go!" rates, from its reaction time in seconds.</summary>
    public static string LaunchRating(float reaction) => reaction switch
    {
        < 0.1f => "Perfect launch!",
        < 0.3f => "Good launch",
        _ => "Late launch",
    };

    public static string EarlyBy(Scene scene, float seconds) =>
        Settings.LocalText.Format(scene, "Launched {0} s before green", seconds.ToString("0.00", CultureInfo.InvariantCulture));

    public const string Lost = "The opponent crossed the line first";

    public static void ShowLaunch(Scene scene, float reaction)
    {
        // A race scene without the rating (the headless simulator's) races on without it.
        if (scene.TryFind("launchrating") is not { } label) return;
        label.GetComponent<Label>().Text = Settings.LocalText.Of(scene, LaunchRating(reaction));
        label.GetComponent<FadingNote>().Restart();
    }

    /// <summary>The result's note and, after a loss or a false start, the offer of the same race again.</summary>
    public static void ShowResult(Scene scene, string note, bool raceAgain)
    {
        if (scene.TryFind("rewardnote")?.TryGetComponent<Label>() is { } label) label.Text = Settings.LocalText.Of(scene, note);
        foreach (var button in scene.FindAllNamed("raceagain")) button.SetActive(raceAgain);
    }
}

/// <summary>Empties its label a while after it was last set, so a rating does not stay for the whole race.</summary>
public sealed class FadingNote : Component
{
    public float showfor = 2f;
    private float _left;

    public void Restart() => _left = showfor;

    public override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.DeltaTime;
        if (_left <= 0f) Owner.GetComponent<Label>().Text = "";
    }
}

/// <summary>Shows the plate behind a label only while the label has something to say.</summary>
public sealed class PlateFollowsText : Component
{
    public Label? text;
    public Color shown;

    public override void Update()
    {
        var color = text!.Text.Length > 0 ? shown : Color.Clear;
        var plate = Owner.GetComponent<Image>();
        if (plate.Color != color) plate.Color = color;
    }
}
