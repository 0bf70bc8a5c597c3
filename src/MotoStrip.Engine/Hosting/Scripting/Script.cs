/*
 * Turns the text of a play script into a checked list of typed steps; nothing is executed here.
 * Load reads a file and hands its text to Parse, which walks the lines and has ParseLine choose a
 * step type by the line's first word. Small helpers split off tokens and convert keys, numbers and
 * names, and signal bad input with FormatException. Parse turns that into a ScriptException naming
 * the source and line, so one bad line rejects the whole script before a step exists to run.
 */
using System.Globalization;
using MotoStrip.Engine.Input;

namespace MotoStrip.Engine.Hosting.Scripting;

/// <summary>
/// A play script: plain text, one step a line, blank lines and lines starting with '#' skipped.
/// Names with spaces go in double quotes; the text of <c>type</c> and <c>expect-text</c> is the
/// rest of the line (in quotes to keep outer spaces or to say "" for empty).
/// </summary>
public sealed class Script
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The commands and what they take, for error messages and the help text.</summary>
    public static readonly IReadOnlyList<string> Usage =
    [
        "click NAME", "key KEY", "hold KEY", "release KEY", "type NAME TEXT...", "drag NAME FRACTION", "wait SECONDS",
        "steps N", "frames N", "screenshot PATH", "expect-text NAME TEXT...", "scene N",
    ];

    private Script(string source, IReadOnlyList<ScriptStep> steps)
    {
        Source = source;
        Steps = steps;
    }

    /// <summary>Where the script came from (a file name), used in messages.</summary>
    public string Source { get; }

    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>
    /// A file that cannot be read throws its own I/O exception, not a ScriptException; the path
    /// becomes the source named in messages.
    /// </summary>
    public static Script Load(string path) => Parse(File.ReadAllText(path), path);

    public static Script Parse(string text, string source = "script")
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Splitting on '\n' alone leaves a '\r' on lines from Windows files; Trim removes it
            // along with indentation.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            try
            {
                // Numbers count from 1 and include skipped lines, so they match what an editor
                // shows.
                steps.Add(ParseLine(i + 1, line));
            }
            catch (FormatException ex)
            {
                throw new ScriptException($"{source} line {i + 1} ({line}): {ex.Message}");
            }
        }
        return new Script(source, steps);
    }

    private static ScriptStep ParseLine(int number, string line)
    {
        var (command, rest) = NextToken(line);
        switch (command)
        {
            case "click":
                return new ClickStep(number, line, OnlyName(rest));
            case "key":
                return new KeyStep(number, line, ParseKey(Single(rest, "a key")));
            case "hold":
                return new HoldStep(number, line, ParseKey(Single(rest, "a key")), true);
            case "release":
                return new HoldStep(number, line, ParseKey(Single(rest, "a key")), false);
            case "type":
            {
                var (name, typed) = NameAndText(rest);
                return new TypeStep(number, line, name, typed);
            }
            case "expect-text":
            {
                var (name, expected) = NameAndText(rest);
                return new ExpectTextStep(number, line, name, expected);
            }
            case "drag":
            {
                var (name, after) = NextToken(rest);
                if (name.Length == 0) throw new FormatException("needs a name and a fraction");
                var fraction = ParseFloat(Single(after, "a fraction from 0 to 1"));
                if (fraction is < 0f or > 1f) throw new FormatException($"fraction {fraction.ToString(CultureInfo.InvariantCulture)} is not from 0 to 1");
                return new DragStep(number, line, name, fraction);
            }
            case "wait":
            {
                var seconds = ParseFloat(Single(rest, "seconds"));
                if (seconds < 0f) throw new FormatException("cannot wait a negative time");
                // Rounds up to whole frames, so 0.01 s (0.6 of a frame) waits one. The small
                // subtraction keeps float error from adding a frame: 0.5 s is 30 frames even if
                // the division lands just above 30. Zero gives no frames.
                return new AdvanceStep(number, line, (int)Math.Ceiling(seconds / FrameSeconds - 1e-4), FrameSeconds);
            }
            case "frames":
                return new AdvanceStep(number, line, ParseCount(Single(rest, "a number of frames")), FrameSeconds);
            case "steps":
                // Differs from "frames" only in frame length: the fixed physics step instead of
                // 1/60 s.
                return new AdvanceStep(number, line, ParseCount(Single(rest, "a number of steps")), Time.GameTime.FixedDeltaTime);
            case "screenshot":
                return new ScreenshotStep(number, line, OnlyName(rest));
            case "scene":
                return new SceneStep(number, line, ParseCount(Single(rest, "a scene number")));
            default:
                throw new FormatException($"unknown command \"{command}\"; the commands are: {string.Join(", ", Usage)}");
        }
    }

    private static string OnlyName(string rest)
    {
        var (name, after) = NextToken(rest);
        if (name.Length == 0) throw new FormatException("needs a name");
        if (after.Length > 0) throw new FormatException($"unexpected \"{after}\" after the name (quote a name that has spaces)");
        return name;
    }

    private static string Single(string rest, string what)
    {
        var (token, after) = NextToken(rest);
        if (token.Length == 0) throw new FormatException($"needs {what}");
        if (after.Length > 0) throw new FormatException($"unexpected \"{after}\"");
        return token;
    }

    private static (string Name, string Text) NameAndText(string rest)
    {
        var (name, text) = NextToken(rest);
        if (name.Length == 0) throw new FormatException("needs a name");
        // Strips one outer pair of quotes and keeps any inside. The length check leaves a lone
        // quote as text, since slicing it would throw. Missing text is accepted as empty.
        if (text.Length >= 2 && text[0] == '"' && text[^1] == '"') text = text[1..^1];
        return (name, text);
    }

    /// <summary>Splits off the first word, or the first double-quoted run of words.</summary>
    private static (string Token, string After) NextToken(string text)
    {
        // Empty input and a quoted "" both give an empty token, which callers report as missing.
        // Quotes count only at the start of a token and have no escape: a"b c yields a"b, then c.
        text = text.TrimStart();
        if (text.Length == 0) return ("", "");
        if (text[0] == '"')
        {
            int close = text.IndexOf('"', 1);
            if (close < 0) throw new FormatException("a quote is not closed");
            return (text[1..close], text[(close + 1)..].Trim());
        }
        int end = 0;
        while (end < text.Length && !char.IsWhiteSpace(text[end])) end++;
        return (text[..end], text[end..].Trim());
    }

    private static Key ParseKey(string token)
    {
        // Enum.TryParse also accepts numbers and comma-separated lists, so "5" or "A,B" could pass
        // as a key; the character checks refuse them first. Reading token[0] relies on Single
        // having rejected an empty token.
        if (!token.All(char.IsAsciiLetterOrDigit) || char.IsAsciiDigit(token[0]) || !Enum.TryParse<Key>(token, ignoreCase: true, out var key))
            throw new FormatException($"unknown key \"{token}\"; the keys are: {string.Join(", ", Enum.GetNames<Key>())}");
        return key;
    }

    /// <summary>
    /// Refusing NaN here matters to callers: it would slip through their range checks, as every
    /// comparison with it is false.
    /// </summary>
    private static float ParseFloat(string token) =>
        float.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"\"{token}\" is not a number");

    /// <summary>
    /// NumberStyles.None allows digits only, so signs and spaces fail, as does a value too large
    /// for an int.
    /// </summary>
    private static int ParseCount(string token) =>
        int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new FormatException($"\"{token}\" is not a whole number of zero or more");
}
