using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.Storage;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>The numbers a purchase can change: the balance and the current bike's totals.</summary>
public readonly record struct BikeReading(int Coins, bool HasBike, Totals Totals);

/// <summary>
/// Tells the player what a purchase changed: the balance before and after and each of the bike's
/// totals that moved ("Coins 1 300 → 1 080 · Speed 50 → 57 km/h").
/// </summary>
public static class PurchaseReport
{
    /// <summary>The balance and the totals the bike panel computed last.</summary>
    public static BikeReading Read(Scene scene)
    {
        var panel = scene.Find("partslogic").GetComponent<partslogic>();
        return new BikeReading(scene.Context.Profile.Get(Keys.coins), panel.ownmoped != 0, panel.CurrentTotals);
    }

    public static string Describe(Scene scene, string headline, BikeReading before, BikeReading after)
    {
        var parts = new List<string>();
        if (before.Coins != after.Coins) parts.Add(Feedback.Change(scene, "Coins", Feedback.Coins(before.Coins), Feedback.Coins(after.Coins)));
        if (before.HasBike && after.HasBike)
        {
            var (b, a) = (before.Totals, after.Totals);
            Add(scene, parts, "Speed", b.TopSpeed, a.TopSpeed, " km/h");
            Add(scene, parts, "Power", b.Power, a.Power, " hp");
            Add(scene, parts, "Torque", b.Torque, a.Torque, " Nm");
            if (BikeGrades.GripGrade(b.Grip) != BikeGrades.GripGrade(a.Grip))
                parts.Add(Feedback.Change(scene, "Grip", BikeGrades.GripGrade(b.Grip), BikeGrades.GripGrade(a.Grip)));
            if (BikeGrades.WheelieGrade(b.Wheelie) != BikeGrades.WheelieGrade(a.Wheelie))
                parts.Add(Feedback.Change(scene, "Wheelies", BikeGrades.WheelieGrade(b.Wheelie), BikeGrades.WheelieGrade(a.Wheelie)));
            Add(scene, parts, "Reliability", b.Reliability, a.Reliability, "/100");
        }
        return parts.Count == 0 ? headline : headline + "\n" + Lines(parts);
    }

    /// <summary>About as many characters as the message's line holds at its size (a Chinese or Japanese one counts two).</summary>
    private const int LineWidth = 44;

    /// <summary>
    /// The items joined by " · ", a new line begun between two items wherever the next would not
    /// fit: the renderer would otherwise break inside one ("Reliability 100 →" on a line, "86/100"
    /// on the next).
    /// </summary>
    private static string Lines(List<string> items)
    {
        var text = new System.Text.StringBuilder();
        int width = 0;
        foreach (var item in items)
        {
            int w = WidthOf(item);
            if (width > 0)
            {
                bool fits = width + 3 + w <= LineWidth;
                text.Append(fits ? " · " : "\n");
                width = fits ? width + 3 : 0;
            }
            text.Append(item);
            width += w;
        }
        return text.ToString();
    }

    private static int WidthOf(string text)
    {
        int width = 0;
        foreach (char c in text) width += c >= '\u2E80' ? 2 : 1;
        return width;
    }

    private static void Add(Scene scene, List<string> parts, string what, int before, int after, string unit)
    {
        if (before != after) parts.Add(Feedback.Change(scene, what, NumberText.Plain(before), NumberText.Plain(after), unit));
    }
}
