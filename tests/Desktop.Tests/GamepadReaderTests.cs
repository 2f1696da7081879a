/*
 * Checks how a pad's buttons and left stick become the keys the game knows. A test sets up
 * FakePads in place of the hardware, and Frame runs one read and returns the input the game would
 * get. GamepadReader remembers things between reads, such as the pad it follows and whether the
 * stick is already pushed, so tests over several frames keep one reader. Presses last for one
 * Frame call, while plugged pads and axes stay as set until the test changes them.
 */
using Mirrorline.Desktop.Input;
using Mirrorline.Engine.Input;
using Raylib_cs;

namespace Mirrorline.Desktop.Tests;

public sealed class GamepadReaderTests
{
    /// <summary>Pads by slot, with the buttons pressed this frame, those held and the stick.</summary>
    private sealed class FakePads : IGamepadState
    {
        public readonly bool[] Plugged = new bool[GamepadReader.Slots];
        public readonly HashSet<(int, GamepadButton)> Pressed = new();
        public readonly HashSet<(int, GamepadButton)> Down = new();
        public readonly Dictionary<(int, GamepadAxis), float> Axes = new();

        public bool IsAvailable(int pad) => Plugged[pad];

        public bool IsPressed(int pad, GamepadButton button) => Pressed.Contains((pad, button));

        public bool IsDown(int pad, GamepadButton button) => Down.Contains((pad, button));

        /// <summary>
        /// An axis that was not set reads 0, a stick at rest.
        /// </summary>
        public float Axis(int pad, GamepadAxis axis) => Axes.GetValueOrDefault((pad, axis));
    }

    /// <summary>
    /// Presses and held keys come by two routes: Read puts presses in the queue and returns the
    /// held keys as bits. The bits are or-ed in, so whatever Fill put in KeysHeld stays.
    /// </summary>
    private static InputFrame Frame(GamepadReader reader, FakePads pads)
    {
        var queue = new PressQueue();
        var held = reader.Read(queue);
        // Cleared after the read so that a press lasts one frame, including presses on pads the
        // reader passed over.
        pads.Pressed.Clear();
        var frame = default(InputFrame);
        queue.Fill(ref frame);
        frame.KeysHeld |= held;
        return frame;
    }

    [Theory]
    [InlineData(GamepadButton.RightFaceRight, Key.Escape)]
    [InlineData(GamepadButton.MiddleRight, Key.Pause)]
    [InlineData(GamepadButton.LeftFaceUp, Key.Up)]
    [InlineData(GamepadButton.LeftFaceDown, Key.Down)]
    [InlineData(GamepadButton.LeftFaceLeft, Key.Left)]
    [InlineData(GamepadButton.LeftFaceRight, Key.Right)]
    public void Each_button_is_the_key_the_game_knows(GamepadButton button, Key key)
    {
        var pads = new FakePads();
        pads.Plugged[0] = true;
        pads.Pressed.Add((0, button));
        var frame = Frame(new GamepadReader(pads), pads);

        // The whole mask is compared, so a second key pressed along with the right one would fail.
        Assert.Equal(InputFrame.Bit(key), frame.KeysPressed);
        Assert.False(frame.TapPressed);
    }

    [Fact]
    public void A_is_space_a_tap_for_the_run_and_a_press_for_the_focus_ring()
    {
        var pads = new FakePads();
        pads.Plugged[0] = true;
        pads.Pressed.Add((0, GamepadButton.RightFaceDown));
        var frame = Frame(new GamepadReader(pads), pads);

        Assert.True(frame.TapPressed);
        Assert.Equal(InputFrame.Bit(Key.Space), frame.KeysPressed);
    }

    [Fact]
    public void A_pad_plugged_in_mid_game_in_any_slot_is_read_from_that_frame_and_keeps_the_lead_while_it_stays()
    {
        var pads = new FakePads();
        var reader = new GamepadReader(pads);
        // Several frames without a pad come first, so the reader has to notice one that appears
        // later; -1 means no pad.
        for (var i = 0; i < 10; i++)
            Frame(reader, pads);
        Assert.Equal(-1, reader.Pad);

        pads.Plugged[2] = true;
        pads.Pressed.Add((2, GamepadButton.RightFaceRight));
        Assert.Equal(InputFrame.Bit(Key.Escape), Frame(reader, pads).KeysPressed);
        Assert.Equal(2, reader.Pad);

        // A second pad comes; the first stays the one read until it goes.
        pads.Plugged[0] = true;
        pads.Pressed.Add((0, GamepadButton.RightFaceRight));
        // Pad 0 has the lower slot and a press waiting, yet pad 2 keeps the lead, so nothing comes
        // through.
        Assert.Equal(0UL, Frame(reader, pads).KeysPressed);
        pads.Plugged[2] = false;
        // The press is added again because Frame cleared the one that was ignored.
        pads.Pressed.Add((0, GamepadButton.RightFaceRight));
        Assert.Equal(InputFrame.Bit(Key.Escape), Frame(reader, pads).KeysPressed);
        Assert.Equal(0, reader.Pad);
    }

    [Fact]
    public void The_stick_pushed_past_half_way_presses_an_arrow_once_and_holds_it_until_it_comes_back()
    {
        var pads = new FakePads();
        pads.Plugged[0] = true;
        var reader = new GamepadReader(pads);

        // 0.3 lies short of half way and gives no press; 0.9 below lies past it.
        pads.Axes[(0, GamepadAxis.LeftX)] = 0.3f;
        Assert.Equal(0UL, Frame(reader, pads).KeysPressed);
        pads.Axes[(0, GamepadAxis.LeftX)] = 0.9f;
        var pushed = Frame(reader, pads);
        Assert.Equal(InputFrame.Bit(Key.Right), pushed.KeysPressed);
        // The axis is still at 0.9, so this frame brings the held bit but no new press.
        var still = Frame(reader, pads);
        Assert.Equal(0UL, still.KeysPressed);
        Assert.Equal(InputFrame.Bit(Key.Right), still.KeysHeld);

        // Up on the stick is a negative y.
        pads.Axes[(0, GamepadAxis.LeftX)] = 0f;
        // Both axes change before one read: x lets go of Right while y presses Up, and Up has to
        // be the one new press.
        pads.Axes[(0, GamepadAxis.LeftY)] = -0.8f;
        Assert.Equal(InputFrame.Bit(Key.Up), Frame(reader, pads).KeysPressed);
    }
}
