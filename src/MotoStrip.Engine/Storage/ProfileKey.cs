using System.Globalization;
using System.Text;

namespace MotoStrip.Engine.Storage;

/// <summary>
/// Builds keys of a key family: numbers are written in plain decimal with no leading zeros and no
/// separator ("upgrade", 3, "shapestorage", 2 gives "upgrade3shapestorage2").
/// </summary>
public static class ProfileKey
{
    public static string Of(params object[] parts)
    {
        var sb = new StringBuilder();
        foreach (var part in parts)
        {
            sb.Append(part switch
            {
                int i => i.ToString(CultureInfo.InvariantCulture),
                long l => l.ToString(CultureInfo.InvariantCulture),
                string s => s,
                _ => throw new ArgumentException($"a key part must be text or a whole number, not {part?.GetType().Name ?? "null"}"),
            });
        }
        return sb.ToString();
    }
}
