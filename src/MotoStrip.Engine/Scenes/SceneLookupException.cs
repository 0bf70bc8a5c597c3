namespace MotoStrip.Engine.Scenes;

/// <summary>
/// A named object, child or component that the scene does not hold. Thrown by lookups so that the
/// host's fault guard ends the current operation at that step and logs what was missing.
/// </summary>
public sealed class SceneLookupException : Exception
{
    public SceneLookupException(string message) : base(message) { }
    public SceneLookupException() { }
    public SceneLookupException(string message, Exception inner) : base(message, inner) { }
}
