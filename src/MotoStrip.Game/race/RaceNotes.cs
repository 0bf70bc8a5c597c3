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
    public const string LostOnLaunch = "Your bike ran quicker: the launch lost it";
    public const string LostOnBike = "Their bike ran quicker: upgrade yours in the garage";

    /// <summary>
    /// What a lost race was lost on, from both runs' times from leaving the line: the rider's
    /// launch (the bike itself ran the distance quicker) or the bike, which the garage can mend.
    /// A run without a time says nothing.
    /// </summary>
    public static string LossReason(float myElapsed, float theirElapsed) =>
        float.IsNaN(myElapsed) || float.IsNaN(theirElapsed) ? "" : myElapsed <= theirElapsed ? LostOnLaunch : LostOnBike;

    public static void ShowLaunch(Scene scene, float reaction)
    {
        // A race scene without the rating (the headless simulator's) races on without it.
        if (scene.TryFind("launchrating") is not { } label) return;
        label.GetComponent<Label>().Text = Settings.LocalText.Of(scene, LaunchRating(reaction));
        label.GetComponent<FadingNote>().Restart();
    }

    /// <summary>The result's note, under it what a loss was lost on, and after a loss or a false start the offer of the same race again.</summary>
    public static void ShowResult(Scene scene, string note, bool raceAgain, string reason = "")
    {
        if (scene.TryFind("rewardnote")?.TryGetComponent<Label>() is { } label) label.Text = Settings.LocalText.Of(scene, note);
        if (scene.TryFind("rewardreason")?.TryGetComponent<Label>() is { } why) why.Text = Settings.LocalText.Of(scene, reason);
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
