using MotoStrip.Engine.Scenes;
using MotoStrip.Engine.UI;
using MotoStrip.Game.Common;

namespace MotoStrip.Game.Garage;

/// <summary>
/// Writes a bike's seven info lines (wheelies, power, grip, speed, torque, reliability, weight) into
/// seven named texts, colours first: the bike panel and the tuning preview show the same lines.
/// </summary>
public static class BikeInfoTexts
{
    public static void Show(Scene scene, IReadOnlyList<string> names, Totals t, int weight)
    {
        scene.Find(names[0]).GetComponent<Label>().Color = BikeGrades.WheelieColour(t.Wheelie);
        scene.Find(names[2]).GetComponent<Label>().Color = BikeGrades.GripColour(t.Grip);
        scene.Find(names[5]).GetComponent<Label>().Color = BikeGrades.ReliabilityColour(t.Reliability);
        Set(scene, names[0], Caption(scene, "Wheelies:") + BikeGrades.WheelieGrade(t.Wheelie));
        Set(scene, names[1], Caption(scene, "Power:") + NumberText.Plain(t.Power) + " hp.");
        Set(scene, names[2], Caption(scene, "Grip:") + BikeGrades.GripGrade(t.Grip));
        Set(scene, names[3], Caption(scene, "Speed:") + NumberText.Plain(t.TopSpeed) + " Km/H");
        Set(scene, names[4], Caption(scene, "Torque:") + NumberText.Plain(t.Torque) + " Nm.");
        Set(scene, names[5], Caption(scene, "Reliability:") + NumberText.Plain(t.Reliability) + "/100");
        Set(scene, names[6], Caption(scene, "Weight:") + NumberText.Plain(weight) + " Kg");
    }

    /// <summary>A line's caption in the player's language, with the blank before its value.</summary>
    private static string Caption(Scene scene, string english) => Settings.LocalText.Of(scene.Context.Profile, english) + " ";

    public static void Set(Scene scene, string name, string text) => scene.Find(name).GetComponent<Label>().Text = text;
}
