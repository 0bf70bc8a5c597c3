namespace MotoStrip.Engine.Hosting;

/// <summary>
/// Messages for the player that come from below the game (a saved game that could not be read, a
/// save that failed). The desktop shows them as a banner until dismissed.
/// </summary>
public sealed class Notices
{
    private readonly List<string> _messages = [];

    public IReadOnlyList<string> Messages => _messages;

    public void Add(string message)
    {
        if (!_messages.Contains(message)) _messages.Add(message);
    }

    public void Dismiss(string message) => _messages.Remove(message);

    public void Clear() => _messages.Clear();
}
