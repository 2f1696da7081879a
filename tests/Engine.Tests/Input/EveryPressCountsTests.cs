/*
 * Checks that input arriving faster than frames is neither lost nor merged. Tests queue several
 * presses on a scripted device before stepping the engine, then look at which frame each one
 * reached. A press over the button should show up in the list of clicks, and one elsewhere in the
 * tap counter, which records frame numbers from its Update. The first test instead feeds a
 * ready-made input frame, to cover a press and release that share one frame.
 */
using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Tests.UI;
using Mirrorline.Engine.UI;

namespace Mirrorline.Engine.Tests.Input;

/// <summary>Presses that come and go faster than a frame: each one is a click or a tap, in its own frame.</summary>
public sealed class EveryPressCountsTests
{
    /// <summary>
    /// Canvas coordinates: the button is 300 by 200 around the middle, so it spans 810 to 1110
    /// across and 440 to 640 down, and (200, 200) misses it.
    /// </summary>
    private static readonly Vector2 OnButton = new(960, 540);
    private static readonly Vector2 OffButton = new(200, 200);

    private sealed class TapCounter : Behaviour
    {
        public List<long> TapFrames { get; } = new();

        public List<string> KeyFrames { get; } = new();

        public override void Update()
        {
            if (Input.PrimaryPressed)
                TapFrames.Add(Time.FrameCount);
            // Looks at each key separately, so two keys delivered in one frame would leave two
            // entries with the same number and show up in the test of key order.
            foreach (var key in Enum.GetValues<Key>())
            {
                if (Input.KeyPressed(key))
                    KeyFrames.Add($"{Time.FrameCount} {key}");
            }
        }
    }

    // Hands the engine exactly the frames a window device would make, one a step.
    private sealed class FrameDevice : IInputDevice
    {
        public Queue<InputFrame> Frames { get; } = new();

        /// <summary>
        /// Once the queue is empty, a default frame stands for no press and nothing held, so a test
        /// may step past its last queued frame.
        /// </summary>
        public InputFrame Read() => Frames.Count > 0 ? Frames.Dequeue() : default;
    }

    // A screen with one button in the middle and a behaviour that counts the world's taps.
    private sealed class ButtonScreen : IDisposable
    {
        /// <summary>
        /// Ui and Clicks are ready here because property initializers run before the constructor
        /// body. The button adds its name to Clicks each time it is clicked.
        /// </summary>
        public ButtonScreen()
        {
            Ui.AddToCanvas(UiFixture.ButtonBox("Play", Vector2.Zero, new Vector2(300, 200), Clicks));
            Taps = new GameObject("Taps").AddComponent<TapCounter>();
            Ui.Engine.Objects.Add(Taps.GameObject);
        }

        public UiFixture Ui { get; } = new();

        public ScriptedInputDevice Pointer => Ui.Pointer;

        public TapCounter Taps { get; }

        public List<string> Clicks { get; } = new();

        public void Dispose() => Ui.Dispose();
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void A_press_released_within_its_frame_clicks_the_button_under_it_or_is_a_tap_for_the_world(bool onButton, int clicks, int taps)
    {
        var device = new FrameDevice();
        using var engine = new GameEngine(new EngineServices { Input = device });
        var canvas = new GameObject("Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var clicked = new List<string>();
        canvas.Add(UiFixture.ButtonBox("Play", Vector2.Zero, new Vector2(300, 200), clicked));
        engine.Objects.Add(canvas);
        var counter = new GameObject("Taps").AddComponent<TapCounter>();
        engine.Objects.Add(counter.GameObject);
        var at = onButton ? OnButton : OffButton;

        // What the window reports for a touchpad's tap: down and up again before the frame, so not held.
        device.Frames.Enqueue(new InputFrame { PointerCanvas = at, PointerPressed = true, PointerReleased = true });
        engine.Step(UiFixture.Frame);
        // The second step reads an empty frame, so a press that was wrongly repeated would raise
        // one of the counts.
        engine.Step(UiFixture.Frame);

        Assert.Equal(clicks, clicked.Count);
        Assert.Equal(taps, counter.TapFrames.Count);
    }

    [Fact]
    public void Two_clicks_within_one_frame_are_two_clicks_over_two_frames()
    {
        using var screen = new ButtonScreen();

        for (var i = 0; i < 2; i++)
        {
            screen.Pointer.PointerDown(OnButton);
            screen.Pointer.PointerUp(OnButton);
        }
        // Both presses are already queued. Each step lets one through, and the third shows that
        // nothing is left over.
        screen.Ui.Step();
        Assert.Equal(["Play"], screen.Clicks);
        screen.Ui.Step();
        Assert.Equal(["Play", "Play"], screen.Clicks);
        screen.Ui.Step();

        Assert.Equal(2, screen.Clicks.Count);
        Assert.Empty(screen.Taps.TapFrames);
        Assert.False(screen.Ui.Engine.Input.PointerHeld);
    }

    [Fact]
    public void Two_presses_within_one_frame_are_two_taps_for_the_world_over_two_frames()
    {
        using var screen = new ButtonScreen();

        screen.Pointer.PointerDown(OffButton);
        screen.Pointer.PointerUp(OffButton);
        screen.Pointer.Tap();
        // Two presses and three steps: the taps land in frames 1 and 2, and frame 3 must add none.
        // The second comes from Tap, so the queue has to keep both kinds of press apart.
        screen.Ui.Step(3);

        Assert.Equal([1L, 2L], screen.Taps.TapFrames);
    }

    [Fact]
    public void Each_press_keeps_the_place_it_was_made_even_when_the_pointer_has_moved_on()
    {
        using var screen = new ButtonScreen();

        // A click on empty canvas, then one on the button, both before the frame: the first is a world tap.
        screen.Pointer.PointerDown(OffButton);
        screen.Pointer.PointerUp(OffButton);
        screen.Pointer.PointerDown(OnButton);
        screen.Pointer.PointerUp(OnButton);
        screen.Ui.Step();
        // The pointer already rests on the button by now, so using its latest position would turn
        // this first press into a click.
        Assert.Equal([1L], screen.Taps.TapFrames);
        Assert.Empty(screen.Clicks);
        screen.Ui.Step();

        Assert.Equal(["Play"], screen.Clicks);
        Assert.Single(screen.Taps.TapFrames);
    }

    [Fact]
    public void A_held_button_released_and_pressed_again_within_one_frame_clicks_and_stays_pressed()
    {
        using var screen = new ButtonScreen();
        screen.Pointer.PointerDown(OnButton);
        screen.Ui.Step();

        screen.Pointer.PointerUp(OnButton);
        screen.Pointer.PointerDown(OnButton);
        // The release ends the first press and makes one click, while the new press has no release
        // yet. Two steps leave room for the pair to be spread over two frames.
        screen.Ui.Step(2);

        Assert.Equal(["Play"], screen.Clicks);
        Assert.True(screen.Ui.Engine.Input.PointerHeld);
        Assert.True(screen.Ui.Engine.Objects.Find("Play")!.GetComponent<Button>()!.IsPressed);
        // Letting go completes the second press, which proves that it was a press of its own and
        // not the first one continued.
        screen.Ui.Release();
        Assert.Equal(["Play", "Play"], screen.Clicks);
    }

    [Fact]
    public void Keys_pressed_within_one_frame_arrive_one_a_frame_in_their_order()
    {
        using var screen = new ButtonScreen();

        screen.Pointer.Press(Key.Escape);
        screen.Pointer.Press(Key.Y);
        screen.Pointer.Press(Key.Escape);
        // Three keys need three frames, and the fourth step shows that none repeats. Escape comes
        // twice, so merging equal keys would lose an entry, and sending them together would break
        // the numbering.
        screen.Ui.Step(4);

        Assert.Equal(["1 Escape", "2 Y", "3 Escape"], screen.Taps.KeyFrames);
        Assert.Empty(screen.Taps.TapFrames);
    }
}
