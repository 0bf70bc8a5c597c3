namespace MotoStrip.Engine.Platform;

/// <summary>Receives named custom events. Values are text (often empty) or whole numbers.</summary>
public interface IAnalytics
{
    void CustomEvent(string eventName, IReadOnlyDictionary<string, object> eventData);
}
