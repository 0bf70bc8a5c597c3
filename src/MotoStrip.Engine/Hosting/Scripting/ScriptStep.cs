using MotoStrip.Engine.Input;

namespace MotoStrip.Engine.Hosting.Scripting;

/// <summary>One line of a play script: where it came from and what it does.</summary>
public abstract record ScriptStep(int Line, string Text);

public sealed record ClickStep(int Line, string Text, string Name) : ScriptStep(Line, Text);

public sealed record KeyStep(int Line, string Text, Key Key) : ScriptStep(Line, Text);

/// <summary>Holds a key down (<c>hold</c>) until a <c>release</c> of it: the throttle, a lean.</summary>
public sealed record HoldStep(int Line, string Text, Key Key, bool Down) : ScriptStep(Line, Text);

public sealed record TypeStep(int Line, string Text, string Name, string Typed) : ScriptStep(Line, Text);

public sealed record DragStep(int Line, string Text, string Name, float Fraction) : ScriptStep(Line, Text);

/// <summary>Runs frames of a fixed length: <c>wait</c> and <c>frames</c> use 1/60 s, <c>steps</c> one physics step each.</summary>
public sealed record AdvanceStep(int Line, string Text, int Frames, float FrameSeconds) : ScriptStep(Line, Text);

public sealed record ScreenshotStep(int Line, string Text, string Path) : ScriptStep(Line, Text);

public sealed record ExpectTextStep(int Line, string Text, string Name, string Expected) : ScriptStep(Line, Text);

public sealed record SceneStep(int Line, string Text, int Number) : ScriptStep(Line, Text);
