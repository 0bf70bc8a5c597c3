namespace MotoStrip.Engine.Hosting;

/// <summary>A scripted player action that a real player could not have done (a hidden or disabled control).</summary>
public sealed class UiActionException : Exception
{
    public UiActionException(string message) : base(message) { }
    public UiActionException() { }
    public UiActionException(string message, Exception inner) : base(message, inner) { }
}
