namespace MotoStrip.Engine.Hosting.Scripting;

/// <summary>A play script that cannot be read, or a step of it that could not be done. The message names the line.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message) : base(message) { }
    public ScriptException() { }
    public ScriptException(string message, Exception inner) : base(message, inner) { }
}
