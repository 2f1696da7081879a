/*
 * Plays short command scripts against a headless engine and checks how each run ends, which
 * pictures it keeps and how many frames it spends. Each test fills the fixture's world first,
 * because Play parses the text and runs it to its end before it returns. The small behaviours
 * below make frame numbers visible or stop the engine from inside.
 */
using Mirrorline.Engine.Automation;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Tests.Automation;

public sealed class HeadlessScriptRunTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_screenshot_keeps_the_draw_list_of_the_frame_it_follows()
    {
        var counter = new GameObject("counter", isUi: true);
        counter.AddComponent(new Text());
        counter.AddComponent<FrameLabel>();
        fixture.Engine.Objects.Add(counter);

        // The relative path lands under the script folder, the absolute one stays, and the series
        // numbers its files from 001.
        var run = Play("wait 0.05\nscreenshot shots/a.png\ntap\nscreenshots /abs/s 2");

        Assert.Equal(ScriptStatus.Finished, run.Status);
        Assert.Equal(["/scripts/shots/a.png", "/abs/s-001.png", "/abs/s-002.png"], run.Shots.Select(s => s.Path));
        // The label shows the frame it was drawn after: 3 frames waited, then the tap's frame and one a shot.
        Assert.Equal(["3", "5", "6"], run.Shots.Select(s => Assert.Single(s.Commands, c => c.Kind == DrawCommandKind.Text).Text));
    }

    [Fact]
    public void A_failed_line_ends_the_run_with_its_reason()
    {
        var run = Play("wait 0.1\nexpect-active Nobody\nscreenshot never.png", "run.txt");

        Assert.Equal(ScriptStatus.Failed, run.Status);
        Assert.Equal("run.txt:2: no active object is named \"Nobody\"", run.Failure);
        Assert.Empty(run.Shots);
        Assert.Equal(6, fixture.Engine.Clock.FrameCount);
    }

    [Fact]
    public void The_games_own_quit_ends_the_run_as_it_closes_the_window()
    {
        fixture.Spawn<QuitAtFrame3>();

        // The wait alone would last 600 frames. Reaching the second line would fail the run, so
        // Finished shows that it was skipped.
        var run = Play("wait 10\nexpect-active Nobody");

        Assert.Equal(ScriptStatus.Finished, run.Status);
        Assert.Equal(3, fixture.Engine.Clock.FrameCount);
    }

    private HeadlessScriptRun Play(string text, string file = "s.txt") =>
        HeadlessScriptRun.Play(ScriptParser.Parse(text, file, "/scripts"), fixture.Engine, fixture.Input);

    private sealed class FrameLabel : Behaviour
    {
        /// <summary>
        /// Needs a Text on the same object, or the lookup gives null and this throws.
        /// </summary>
        public override void Update() => GameObject.GetComponent<Text>()!.Value = Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private sealed class QuitAtFrame3 : Behaviour
    {
        public override void Update()
        {
            if (Time.FrameCount == 3)
                Engine.QuitRequested = true;
        }
    }
}
