using MotoStrip.Engine.Scenes;

namespace MotoStrip.Engine.Hosting.Scripting;

/// <summary>
/// Plays a script through a host one frame at a time, so the desktop can draw every frame of it
/// and tests can run the same script with no window. Time moves only in fixed frames, so a run
/// is the same every time. A step a player could not do ends the run with a <see cref="ScriptException"/>.
/// </summary>
public sealed class ScriptRunner(GameHost host, Script script, Action<string>? screenshot = null)
{
    private int _next;
    private int _framesLeft;
    private float _frameSeconds;

    public bool IsFinished => _framesLeft == 0 && _next >= script.Steps.Count;

    /// <summary>
    /// Does the steps up to the next frame and runs that frame. Returns false when the script had
    /// nothing left. A screenshot step returns before any frame, so the picture shows the state as it
    /// stands after the step before.
    /// </summary>
    public bool Tick()
    {
        while (true)
        {
            if (_framesLeft > 0)
            {
                _framesLeft--;
                host.Frame(_frameSeconds);
                return true;
            }
            if (_next >= script.Steps.Count) return false;
            var step = script.Steps[_next++];
            try
            {
                if (Do(step)) return true;
            }
            catch (Exception ex) when (ex is UiActionException or SceneLookupException or InvalidOperationException or ArgumentOutOfRangeException)
            {
                throw Failed(step, ex.Message);
            }
        }
    }

    /// <summary>Plays the whole script with no window (screenshots go to the callback, if any).</summary>
    public void RunToEnd()
    {
        while (Tick()) { }
    }

    /// <summary>Does one step; true when it used up this tick.</summary>
    private bool Do(ScriptStep step)
    {
        switch (step)
        {
            case ClickStep click:
                host.Click(click.Name);
                return false;
            case KeyStep key:
                host.PressKey(key.Key, Script.FrameSeconds);
                return true;
            case HoldStep hold:
                if (hold.Down) host.Context.Input.Press(hold.Key);
                else host.Context.Input.Release(hold.Key);
                return false;
            case TypeStep type:
                host.Type(type.Name, type.Typed);
                return false;
            case DragStep drag:
                host.Drag(drag.Name, drag.Fraction);
                return false;
            case AdvanceStep advance:
                _framesLeft = advance.Frames;
                _frameSeconds = advance.FrameSeconds;
                return false;
            case ScreenshotStep shot:
                screenshot?.Invoke(shot.Path);
                return true;
            case ExpectTextStep expect:
                var actual = host.TextOf(expect.Name);
                if (actual != expect.Expected) throw Failed(step, $"\"{expect.Name}\" shows \"{actual}\", expected \"{expect.Expected}\"");
                return false;
            case SceneStep scene:
                host.LoadScene(scene.Number);
                return false;
            default:
                throw new InvalidOperationException($"no way to run {step.GetType().Name}");
        }
    }

    private ScriptException Failed(ScriptStep step, string why) => new($"{script.Source} line {step.Line} ({step.Text}): {why}");
}
