using System.Globalization;
using System.Text;

namespace MotoStrip.Backend.Storage;

/// <summary>
/// A run's numbers as the store keeps them: invariant, shortest round-trip texts joined by commas.
/// One text column serves both databases and reads back to the very same floats.
/// </summary>
public static class RunPathText
{
    public static string Write(IReadOnlyList<float> numbers)
    {
        var text = new StringBuilder(numbers.Count * 8);
        for (var i = 0; i < numbers.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append(numbers[i].ToString("R", CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }

    public static float[] Read(string text) => text.Length == 0
        ? []
        : text.Split(',').Select(number => float.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();
}
