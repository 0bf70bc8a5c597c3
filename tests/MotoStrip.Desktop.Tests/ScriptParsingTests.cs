/*
 * Pins down the language of play-through scripts: what each command line becomes, which lines are
 * skipped, and how a bad line is reported. The tests go through Script.Parse with text in memory
 * and never run a step, so no game host is needed. Expected steps are compared whole, including
 * line number and source text.
 */
using MotoStrip.Engine.Hosting.Scripting;
using MotoStrip.Engine.Input;

namespace MotoStrip.Desktop.Tests;

public class ScriptParsingTests
{
    /// <summary>
    /// Each step holds its line number, its text and then its own values. Waiting is turned into
    /// frames of 1/60 s (0.3 * 60 = 18), while "steps" counts frames of 0.02 s. For "type" and
    /// "expect-text" the rest of the line is the text, inner spaces included; quotes are needed
    /// only to keep spaces at its ends or to expect an empty text.
    /// </summary>
    public static TheoryData<string, ScriptStep> Lines => new()
    {
        { "click welcomebutton", new ClickStep(1, "click welcomebutton", "welcomebutton") },
        { "click \"Main Camera\"", new ClickStep(1, "click \"Main Camera\"", "Main Camera") },
        { "key escape", new KeyStep(1, "key escape", Key.Escape) },
        { "key GamepadA", new KeyStep(1, "key GamepadA", Key.GamepadA) },
        { "type namefield Speedy  Rider", new TypeStep(1, "type namefield Speedy  Rider", "namefield", "Speedy  Rider") },
        { "type namefield \" padded \"", new TypeStep(1, "type namefield \" padded \"", "namefield", " padded ") },
        { "type namefield", new TypeStep(1, "type namefield", "namefield", "") },
        { "drag volume 0.25", new DragStep(1, "drag volume 0.25", "volume", 0.25f) },
        { "wait 0.3", new AdvanceStep(1, "wait 0.3", 18, 1f / 60f) },
        { "wait 1", new AdvanceStep(1, "wait 1", 60, 1f / 60f) },
        { "wait 0", new AdvanceStep(1, "wait 0", 0, 1f / 60f) },
        { "frames 5", new AdvanceStep(1, "frames 5", 5, 1f / 60f) },
        { "steps 51", new AdvanceStep(1, "steps 51", 51, 0.02f) },
        { "screenshot shots/a.png", new ScreenshotStep(1, "screenshot shots/a.png", "shots/a.png") },
        { "screenshot \"my shots/a.png\"", new ScreenshotStep(1, "screenshot \"my shots/a.png\"", "my shots/a.png") },
        { "expect-text coins 1 234", new ExpectTextStep(1, "expect-text coins 1 234", "coins", "1 234") },
        { "expect-text coins \"\"", new ExpectTextStep(1, "expect-text coins \"\"", "coins", "") },
        { "scene 1", new SceneStep(1, "scene 1", 1) },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_command_reads_into_its_step(string line, ScriptStep expected)
    {
        var step = Assert.Single(Script.Parse(line).Steps);

        Assert.Equal(expected, step);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_steps_keep_their_line_numbers()
    {
        var script = Script.Parse("# a play-through\n\nclick a\r\n   # indented comment\n  wait 1  \nclick b\n", "play.txt");

        Assert.Equal("play.txt", script.Source);
        // Skipped lines still count: a comment, a blank, "click a" on 3, a comment, "wait 1" on 5
        // and "click b" on 6. The \r\n after "click a" is one line break, not two.
        Assert.Equal([1 + 2, 5, 6], script.Steps.Select(s => s.Line).ToArray());
        Assert.Equal("wait 1", script.Steps[1].Text);
    }

    /// <summary>
    /// Some of these would slip through plain .NET parsing: an enum parse accepts "3" as a key, and
    /// a float parse accepts "NaN". Words left over after a complete command are refused too, as in
    /// "frames 5 6".
    /// </summary>
    [Theory]
    [InlineData("jump high", "unknown command \"jump\"")]
    [InlineData("click", "needs a name")]
    [InlineData("click two words", "quote a name")]
    [InlineData("click \"unclosed", "quote is not closed")]
    [InlineData("screenshot my shots/a.png", "quote a name")]
    [InlineData("key hyperspace", "unknown key \"hyperspace\"")]
    [InlineData("key 3", "unknown key \"3\"")]
    [InlineData("wait soon", "\"soon\" is not a number")]
    [InlineData("wait -1", "negative")]
    [InlineData("wait NaN", "is not a number")]
    [InlineData("frames 2.5", "not a whole number")]
    [InlineData("steps -3", "not a whole number")]
    [InlineData("drag volume 1.5", "not from 0 to 1")]
    [InlineData("drag volume", "needs a fraction")]
    [InlineData("scene", "needs a scene number")]
    [InlineData("frames 5 6", "unexpected \"6\"")]
    public void A_line_that_cannot_be_read_names_its_file_line_and_reason(string line, string reason)
    {
        var ex = Assert.Throws<ScriptException>(() => Script.Parse("# first\nclick ok\n" + line, "bad.txt"));

        Assert.StartsWith($"bad.txt line 3 ({line}): ", ex.Message);
        Assert.Contains(reason, ex.Message);
    }
}
