using System.Globalization;
using MotoStrip.Engine.Platform;

namespace MotoStrip.Game.Common;

/// <summary>"Guest" followed by a random whole number: the name used wherever a name is missing.</summary>
public static class GuestName
{
    public static string Make(IRandomSource random, int minInclusive, int maxExclusive) =>
        "Guest" + random.Range(minInclusive, maxExclusive).ToString(CultureInfo.InvariantCulture);
}
