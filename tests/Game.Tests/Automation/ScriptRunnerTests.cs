/*
 * Plays short scripts against a real engine on the Proof scene, stepped by hand, and checks how
 * each one ends: its status, its failure text, the frames it took and the input the game saw. A
 * test first adds the objects it needs, then calls Run, which parses the text and steps the engine
 * until the runner stops. The engine and the runner share one scripted input device, so a script's
 * taps and clicks reach the scene's objects through the engine's input. Probe components in the
 * scene and a recording host note what arrived.
 */
using System.Numerics;
using Mirrorline.Engine.Automation;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Timing;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Tests.Automation;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, so another test of this collection
/// cannot change static state in the middle of a script.
/// </summary>
[Collection("Statics")]
public sealed class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// The same instance goes to the engine and to each runner; with two devices the script's input
    /// would not reach the game.
    /// </summary>
    private readonly ScriptedInputDevice input = new();
    private readonly GameEngine engine;
    private readonly RecordingHost host = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so a script starts at frame 0 in a newly loaded
    /// scene and frame counts can be compared exactly.
    /// </summary>
    public ScriptRunnerTests()
    {
        engine = new GameEngine(new EngineServices { Settings = GameSettingsAccess.For(), Input = input });
        GameInstaller.Install(engine);
        engine.Scenes.LoadSceneNow(SceneNames.Proof);
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void A_tap_reaches_the_game_and_waits_step_their_frames()
    {
        var runner = Run("tap\nwait 0.5\nexpect-active Cube");

        Assert.Equal(ScriptStatus.Finished, runner.Status);
        // The tap takes 1 frame and the wait 30 (0.5 seconds at 60 steps a second); the
        // expectation takes none.
        Assert.Equal(31, engine.Clock.FrameCount);
        Assert.True(engine.Objects.Find("Cube")!.Transform.Position.Y < 0f, "the tap mirrored the cube below the line");
    }

    [Fact]
    public void Quit_ends_the_script_and_skips_what_follows()
    {
        // No object is called Nobody, so the script would end as failed if the line after quit
        // were run.
        var runner = Run("tap\nquit\nexpect-active Nobody");

        Assert.Equal(ScriptStatus.Finished, runner.Status);
        Assert.Equal(1, engine.Clock.FrameCount);
    }

    [Fact]
    public void A_failed_expectation_stops_the_script_with_its_line_and_reason()
    {
        AddLabel("scoreText", "2");

        var runner = Run("expect-text scoreText 2\nwait 0.1\nexpect-text scoreText 3\ntap", "run.txt");

        Assert.Equal(ScriptStatus.Failed, runner.Status);
        Assert.Equal("run.txt:3: \"scoreText\" reads \"2\", expected \"3\"", runner.Failure);
        // The wait of 0.1 seconds is 6 frames; the tap after the failing line would have made it
        // 7.
        Assert.Equal(6, engine.Clock.FrameCount);
    }

    [Theory]
    [InlineData("expect-active Nobody", "run.txt:1: no active object is named \"Nobody\"")]
    [InlineData("expect-text Cube 1", "run.txt:1: \"Cube\" has no text")]
    [InlineData("click Cube", "run.txt:1: \"Cube\" is not on the canvas, so it cannot be clicked")]
    [InlineData("click hiddenButton", "run.txt:1: no active object is named \"hiddenButton\"")]
    [InlineData("hover hiddenButton", "run.txt:1: no active object is named \"hiddenButton\"")]
    public void Expectations_and_clicks_on_missing_objects_fail(string line, string failure)
    {
        // Present but inactive, it must be reported just as a missing object is. The Cube rows
        // cover the other case: an object that is there but has no text or no place on the canvas.
        var hidden = AddWidget("hiddenButton", new Vector2(100f, 100f));
        hidden.SetActive(false);

        var runner = Run(line, "run.txt");

        Assert.Equal(ScriptStatus.Failed, runner.Status);
        Assert.Equal(failure, runner.Failure);
    }

    [Theory]
    // The object shows up in the Update of frame 20, so the script goes on before frame 21.
    [InlineData("wait-until late 1\nexpect-active late", 20)]
    [InlineData("wait-until late 0.34\nexpect-active late", 20)]
    // An object that is there already costs no frame.
    [InlineData("wait-until Cube 5\nexpect-active Cube", 0)]
    public void Wait_until_goes_on_as_soon_as_the_object_is_active(string text, long frames)
    {
        // 0.34 seconds is 20.4 steps, so that row's limit runs out only just after the object
        // appears.
        AddLateObject(atFrame: 20);

        var runner = Run(text, "run.txt");

        Assert.Equal(ScriptStatus.Finished, runner.Status);
        Assert.Equal(frames, engine.Clock.FrameCount);
    }

    [Theory]
    [InlineData("wait-until late 0.2", 12, "run.txt:1: no active object is named \"late\" after 0.2 seconds")]
    [InlineData("wait-until late 0", 0, "run.txt:1: no active object is named \"late\" after 0 seconds")]
    [InlineData("tap\nwait-until Nobody 0.05\ntap", 4, "run.txt:2: no active object is named \"Nobody\" after 0.05 seconds")]
    public void Wait_until_fails_its_line_when_the_object_is_not_there_in_time(string text, long frames, string failure)
    {
        // Frame 20 is too late for these limits: 0.2 seconds gives up after 12 frames, and 0
        // seconds looks once without a frame. In the last row the tap's frame and 3 frames of
        // waiting make 4.
        AddLateObject(atFrame: 20);

        var runner = Run(text, "run.txt");

        Assert.Equal(ScriptStatus.Failed, runner.Status);
        Assert.Equal(failure, runner.Failure);
        Assert.Equal(frames, engine.Clock.FrameCount);
    }

    [Fact]
    public void A_click_presses_at_the_centre_of_the_first_active_button_under_the_object_and_releases_next_frame()
    {
        var panel = new GameObject("pausePanel", isUi: true);
        var rect = panel.RectTransform!;
        rect.SizeDelta = new Vector2(800f, 600f);
        // Added before the active button, so the click has to pass over it; a press here would
        // show x = 760 instead of 1160.
        var hidden = NewButton("first", new Vector2(-200f, 0f));
        hidden.SetActive(false);
        panel.Add(hidden);
        panel.Add(NewButton("ResumeGame", new Vector2(200f, -100f)));
        var probe = new GameObject("probe");
        var pointer = probe.AddComponent(new PointerProbe());
        engine.Objects.Add(panel);
        engine.Objects.Add(probe);

        // The tap has no position of its own, so its event shows that the pointer stays where the
        // click left it. The canvas centre is (960, 540), and y grows upwards.
        var runner = Run("click pausePanel\ntap");

        Assert.Equal(ScriptStatus.Finished, runner.Status);
        // The panel is centred on the canvas; the active button sits 200 right and 100 below its centre.
        Assert.Equal(
            [("press", new Vector2(1160f, 440f)), ("release", new Vector2(1160f, 440f)), ("tap", new Vector2(1160f, 440f))],
            pointer.Events);
    }

    [Fact]
    public void A_hover_rests_the_pointer_on_the_object_without_pressing_and_it_stays_there()
    {
        var button = AddWidget("Offer", new Vector2(300f, 200f)).GetComponent<Button>()!;
        var probe = new GameObject("probe");
        var pointer = probe.AddComponent(new PointerProbe());
        engine.Objects.Add(probe);
        var clicks = 0;
        button.Clicked += () => clicks++;

        var runner = Run("hover Offer\nwait 0.5\nexpect-active Offer");

        Assert.Equal(ScriptStatus.Finished, runner.Status);
        // The probe saw no press, release or tap in any of the 30 frames, so the hover state comes
        // from the pointer's position alone.
        Assert.Empty(pointer.Events);
        Assert.Equal(0, clicks);
        Assert.True(button.IsHovered);
        // The canvas centre (960, 540) plus the button's offset (300, 200).
        Assert.Equal(new Vector2(1260f, 740f), engine.Input.PointerCanvas);
    }

    [Fact]
    public void A_key_is_pressed_for_one_frame()
    {
        var probe = new GameObject("probe");
        var pointer = probe.AddComponent(new PointerProbe());
        engine.Objects.Add(probe);

        Run("key escape\nwait 0.05");

        // The wait adds 3 more frames, so a key that stayed down would be noted in frames after
        // the first as well.
        Assert.Equal([1L], pointer.EscapeFrames);
    }

    [Fact]
    public void Screenshots_go_to_the_host_relative_to_the_script_folder_and_a_failed_one_fails_the_line()
    {
        var runner = Run("screenshot a.png\ntap\nscreenshot /elsewhere/b.png\nscreenshot fails.png", "run.txt");

        // The relative name is joined to /scripts and the rooted one is kept. The failed shot is
        // missing because the host throws before it records the path.
        Assert.Equal(["/scripts/a.png", "/elsewhere/b.png"], host.Shots);
        Assert.Equal(ScriptStatus.Failed, runner.Status);
        Assert.StartsWith("run.txt:4: could not write the screenshot /scripts/fails.png: ", runner.Failure);
    }

    [Fact]
    public void A_run_of_screenshots_saves_the_window_after_each_of_its_frames_then_the_script_goes_on()
    {
        var frames = new List<long>();
        // Runs inside the host's save, so the list holds the frame count at the moment of each
        // successful shot.
        host.Shot = () => frames.Add(engine.Clock.FrameCount);

        var runner = Run("tap\nscreenshots shots/flip 3\nwait 0.05\nscreenshots fails 2", "run.txt");

        Assert.Equal(["/scripts/shots/flip-001.png", "/scripts/shots/flip-002.png", "/scripts/shots/flip-003.png"], host.Shots);
        // The tap's frame, then one shot after each of the three frames that follow it.
        Assert.Equal([2L, 3L, 4L], frames.Take(3));
        Assert.Equal(ScriptStatus.Failed, runner.Status);
        Assert.StartsWith("run.txt:4: could not write the screenshot /scripts/fails-001.png: ", runner.Failure);
        // The tap takes 1 frame, the first run 3 and the wait 3; the second run's first shot fails
        // after frame 8, so its second is not tried.
        Assert.Equal(8, engine.Clock.FrameCount);
    }

    /// <summary>
    /// BeforeFrame carries out the lines that are due and sets the input, then Step plays the frame
    /// that sees it. Once the script finishes or fails no further step is made, so the clock shows
    /// only the frames the script used.
    /// </summary>
    private ScriptRunner Run(string text, string file = "s.txt")
    {
        var runner = new ScriptRunner(ScriptParser.Parse(text, file, "/scripts"), engine, input, host);
        while (runner.BeforeFrame() == ScriptStatus.Running)
            engine.Step(Clock.FixedStep);
        return runner;
    }

    // An inactive object named "late" that turns active in the Update of frame atFrame.
    private void AddLateObject(long atFrame)
    {
        // The timer sits on a second object that stays active, because this one starts inactive
        // and is the one to be woken.
        var late = new GameObject("late");
        late.SetActive(false);
        var clock = new GameObject("lateClock");
        clock.AddComponent(new ShowAt(late, atFrame));
        engine.Objects.Add(late);
        engine.Objects.Add(clock);
    }

    private void AddLabel(string name, string value)
    {
        var label = new GameObject(name, isUi: true);
        label.AddComponent(new Text { Value = value });
        engine.Objects.Add(label);
    }

    private GameObject AddWidget(string name, Vector2 at) => engine.Objects.Add(NewButton(name, at));

    /// <summary>
    /// Returns the button without adding it to the engine, so a test can put it inside a panel
    /// first; AddWidget adds it directly.
    /// </summary>
    private static GameObject NewButton(string name, Vector2 at)
    {
        var button = new GameObject(name, isUi: true);
        button.RectTransform!.AnchoredPosition = at;
        button.RectTransform.SizeDelta = new Vector2(200f, 80f);
        button.AddComponent(new Button());
        return button;
    }

    private sealed class RecordingHost : IScriptHost
    {
        public List<string> Shots { get; } = new();

        public Action? Shot { get; set; }

        public void Screenshot(string path)
        {
            // A file name that starts with "fails" plays the part of a write error, numbered ones
            // such as fails-001.png included.
            if (Path.GetFileName(path).StartsWith("fails", StringComparison.Ordinal))
                throw new IOException("disk full");
            Shots.Add(path);
            Shot?.Invoke();
        }
    }

    private sealed class ShowAt(GameObject target, long frame) : Behaviour
    {
        public override void Update()
        {
            if (Time.FrameCount == frame)
                target.SetActive(true);
        }
    }

    private sealed class PointerProbe : Behaviour
    {
        public List<(string, Vector2)> Events { get; } = new();

        public List<long> EscapeFrames { get; } = new();

        public override void Update()
        {
            if (Input.PointerPressed)
                Events.Add(("press", Input.PointerCanvas));
            if (Input.PointerReleased)
                Events.Add(("release", Input.PointerCanvas));
            // The second condition keeps a pointer press from being noted as a tap too.
            if (Input.PrimaryPressed && !Input.PointerPressed)
                Events.Add(("tap", Input.PointerCanvas));
            if (Input.BackPressed)
                EscapeFrames.Add(Time.FrameCount);
        }
    }
}
