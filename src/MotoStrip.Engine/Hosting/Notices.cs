namespace MotoStrip.Engine.Hosting;

/// <summary>
/// Messages for the player that come from below the game (a saved game that could not be read, a
/// save that failed). The desktop shows them as a banner until dismissed.
/// </summary>
public sealed class Notices(Action? changed = null)
{
    private readonly List<string> _messages = [];

    public IReadOnlyList<string> Messages => _messages;

    public void Add(string message)
    {
        if (_messages.Contains(message)) return;
        _messages.Add(message);
        changed?.Invoke();
    }

    public void Dismiss(string message)
    {
        if (_messages.Remove(message)) changed?.Invoke();
    }

    public void Clear()
    {
        if (_messages.Count == 0) return;
        _messages.Clear();
        changed?.Invoke();
    }
}
