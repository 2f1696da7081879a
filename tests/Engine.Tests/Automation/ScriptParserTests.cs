/*
 * Pins down the script language that drives the game: one command a line, turned into a list of
 * commands that carry their line numbers. The first test reads a script with nearly all the forms
 * in it, the second checks how seconds become frames, and the third checks the exact message for
 * each kind of bad line. Parse takes the text, the file name used in messages, and the folder that
 * relative paths are resolved against.
 */
using Mirrorline.Engine.Automation;
using Mirrorline.Engine.Input;

namespace Mirrorline.Engine.Tests.Automation;

public sealed class ScriptParserTests
{
    [Fact]
    public void A_script_reads_one_command_a_line_without_comments_and_blank_lines()
    {
        var script = ScriptParser.Parse(
            "# warm up\n\nwait 0.5\ntap   # flip\r\nclick Bull Horns \nkey escape\nexpect-text scoreText Best : 12\n" +
            "expect-active pausePanel\nscreenshot shots/one.png\nscreenshots shots/pause 12\n" +
            "wait-until gameOverPanel 45\nwait-until Red CubePanel  0.5\nquit\n",
            "s.txt", "/tmp/scripts");

        // Names may contain spaces, so wait-until takes its last word as the seconds and the rest
        // as the name: "Red CubePanel  0.5" gives 0.5 * 60 = 30 frames, and 45 seconds give 2700.
        // For expect-text the first word is the name and the rest is the text.
        Assert.Equal(
            [
                new ScriptCommand(3, ScriptCommandKind.Wait, Frames: 30),
                new ScriptCommand(4, ScriptCommandKind.Tap),
                new ScriptCommand(5, ScriptCommandKind.Click, Name: "Bull Horns"),
                new ScriptCommand(6, ScriptCommandKind.Key, Key: Key.Escape),
                new ScriptCommand(7, ScriptCommandKind.ExpectText, Name: "scoreText", Text: "Best : 12"),
                new ScriptCommand(8, ScriptCommandKind.ExpectActive, Name: "pausePanel"),
                new ScriptCommand(9, ScriptCommandKind.Screenshot, Name: "shots/one.png"),
                new ScriptCommand(10, ScriptCommandKind.Screenshots, Name: "shots/pause", Frames: 12),
                new ScriptCommand(11, ScriptCommandKind.WaitUntil, Name: "gameOverPanel", Frames: 2700),
                new ScriptCommand(12, ScriptCommandKind.WaitUntil, Name: "Red CubePanel", Frames: 30),
                new ScriptCommand(13, ScriptCommandKind.Quit),
            ],
            script.Commands);
        Assert.Equal("/tmp/scripts/shots/one.png", script.Resolve("shots/one.png"));
        // An absolute path is kept as it is, whatever the script's folder.
        Assert.Equal("/abs/x.png", script.Resolve("/abs/x.png"));
    }

    /// <summary>
    /// 0.025 seconds is 1.5 frames and becomes 2, so a part of a frame is not simply cut off. Both
    /// limits, 0 and 3600, are allowed.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.1, 6)]
    [InlineData(0.025, 2)]
    [InlineData(2, 120)]
    [InlineData(3600, 216000)]
    public void A_wait_lasts_its_seconds_in_frames_of_one_sixtieth(double seconds, int frames)
    {
        // Formatted with a decimal point whatever the machine's culture, since the parser refuses
        // a comma as in "0,5".
        var script = ScriptParser.Parse(FormattableString.Invariant($"wait {seconds}"), "s.txt", ".");
        Assert.Equal(frames, Assert.Single(script.Commands).Frames);
    }

    /// <summary>
    /// Command names are matched by case, so "Tap" is unknown, though the script above writes a key
    /// as "escape". NaN, the infinities and numbers too large for a double must fail the range
    /// check, and the message quotes the text as written. "key 3" is refused because a digit key
    /// goes by a name such as D3, not by a number. The two key messages list the known keys in
    /// order, so a new key has to be added to both rows.
    /// </summary>
    [Theory]
    [InlineData("jump", "unknown command \"jump\"")]
    [InlineData("Tap", "unknown command \"Tap\"")]
    [InlineData("wait", "wait needs a number of seconds from 0 to 3600, not \"\"")]
    [InlineData("wait soon", "wait needs a number of seconds from 0 to 3600, not \"soon\"")]
    [InlineData("wait -1", "wait needs a number of seconds from 0 to 3600, not \"-1\"")]
    [InlineData("wait 0,5", "wait needs a number of seconds from 0 to 3600, not \"0,5\"")]
    [InlineData("wait 1e30", "wait needs a number of seconds from 0 to 3600, not \"1e30\"")]
    [InlineData("wait 3600.1", "wait needs a number of seconds from 0 to 3600, not \"3600.1\"")]
    [InlineData("wait NaN", "wait needs a number of seconds from 0 to 3600, not \"NaN\"")]
    [InlineData("wait Infinity", "wait needs a number of seconds from 0 to 3600, not \"Infinity\"")]
    [InlineData("wait -Infinity", "wait needs a number of seconds from 0 to 3600, not \"-Infinity\"")]
    [InlineData("wait 1e400", "wait needs a number of seconds from 0 to 3600, not \"1e400\"")]
    [InlineData("wait-until", "wait-until needs an object name and a number of seconds")]
    [InlineData("wait-until gameOverPanel", "wait-until needs an object name and a number of seconds, not \"gameOverPanel\"")]
    [InlineData("wait-until gameOverPanel soon", "wait-until needs a number of seconds from 0 to 3600 after the name, not \"soon\"")]
    [InlineData("wait-until gameOverPanel 3601", "wait-until needs a number of seconds from 0 to 3600 after the name, not \"3601\"")]
    [InlineData("wait-until gameOverPanel -2", "wait-until needs a number of seconds from 0 to 3600 after the name, not \"-2\"")]
    [InlineData("tap twice", "tap takes nothing after it, not \"twice\"")]
    [InlineData("click", "click needs an object name")]
    [InlineData("click   # nothing", "click needs an object name")]
    [InlineData("expect-text scoreText", "expect-text needs the text that scoreText should read after its name")]
    [InlineData("key F13", "unknown key \"F13\"; keys are Escape, Enter, Space, Left, Right, Up, Down, Tab, Backspace, M, F11, Y, N, A, B, C, D, E, F, G, H, I, J, K, L, O, P, Q, R, S, T, U, V, W, X, Z, D0, D1, D2, D3, D4, D5, D6, D7, D8, D9, LeftShift, RightShift, LeftControl, RightControl, Insert, Delete, Home, End, PageUp, PageDown, Comma, Period, Slash, Semicolon, Pause, F12")]
    [InlineData("key 3", "unknown key \"3\"; keys are Escape, Enter, Space, Left, Right, Up, Down, Tab, Backspace, M, F11, Y, N, A, B, C, D, E, F, G, H, I, J, K, L, O, P, Q, R, S, T, U, V, W, X, Z, D0, D1, D2, D3, D4, D5, D6, D7, D8, D9, LeftShift, RightShift, LeftControl, RightControl, Insert, Delete, Home, End, PageUp, PageDown, Comma, Period, Slash, Semicolon, Pause, F12")]
    [InlineData("screenshot", "screenshot needs a file name")]
    [InlineData("screenshots", "screenshots needs a file prefix and a number of frames")]
    [InlineData("screenshots pause", "screenshots needs a file prefix and a number of frames from 1 to 999, not \"pause\"")]
    [InlineData("screenshots pause 0", "screenshots needs a file prefix and a number of frames from 1 to 999, not \"pause 0\"")]
    [InlineData("screenshots pause 1000", "screenshots needs a file prefix and a number of frames from 1 to 999, not \"pause 1000\"")]
    [InlineData("screenshots pause -3", "screenshots needs a file prefix and a number of frames from 1 to 999, not \"pause -3\"")]
    [InlineData("screenshots pause 2.5", "screenshots needs a file prefix and a number of frames from 1 to 999, not \"pause 2.5\"")]
    public void A_bad_line_is_reported_with_the_file_and_its_line_number(string line, string reason)
    {
        // The bad line comes third, after a comment and a good command, so the number shows that
        // lines are counted and not commands. The whole message is compared, which makes its
        // wording part of the contract.
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse($"# first\ntap\n{line}\nquit", "bad.txt", "."));
        Assert.Equal($"bad.txt:3: {reason}", e.Message);
    }
}
