namespace MotoStrip.Game.Online;

/// <summary>
/// The rule for a display name, checked at the name panel so that the rankings never refuse a
/// stored name: trimmed, 3 to 25 characters, no control characters.
/// </summary>
public static class PlayerName
{
    public const int Shortest = 3;
    public const int Longest = 25;

    /// <summary>The trimmed name, or the message that says why it cannot be used.</summary>
    public static (string? Name, string? Problem) Check(string? typed)
    {
        var name = (typed ?? "").Trim();
        if (name.Any(char.IsControl)) return (null, OnlineTexts.NameControl);
        if (name.Length < Shortest) return (null, OnlineTexts.NameTooShort);
        if (name.Length > Longest) return (null, OnlineTexts.NameTooLong);
        return (name, null);
    }

    public static bool IsValid(string? stored) => Check(stored).Name == stored;
}
