namespace MotoStrip.Desktop.Window;

/// <summary>No window can be opened here; the message says why, in words for the player.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
