/*
 * Drives SettingsFollower and HostKeys without a window. Each call of Follow stands for one frame:
 * it returns the frame cap, or null for none, and calls the screen when fullscreen or vsync has to
 * change. The follower remembers what it last applied, so the order of the calls within a test
 * matters. FakeScreen records what it was asked to do, and the key test counts callbacks in the
 * same way.
 */
using Mirrorline.Desktop.Hosting;
using Mirrorline.Desktop.Input;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Settings;
using Mirrorline.Game.Settings;

namespace Mirrorline.Desktop.Tests;

/// <summary>The window follows the settings from one frame to the next: fullscreen, vsync and the frame cap.</summary>
public sealed class SettingsFollowerTests
{
    private sealed class FakeScreen : IScreenModes
    {
        public bool IsFullscreen { get; private set; }

        public int Toggles { get; private set; }

        /// <summary>
        /// Holds each call in order, so an empty list means that vsync was not touched, not that it
        /// is off.
        /// </summary>
        public List<bool> Vsyncs { get; } = new();

        /// <summary>
        /// Differs from the fixed caps used below (30, 60, 144), so a 75 returned by Follow can
        /// only be the display's rate.
        /// </summary>
        public int DisplayRate { get; set; } = 75;

        public void ToggleFullscreen()
        {
            IsFullscreen = !IsFullscreen;
            Toggles++;
        }

        public void SetVsync(bool on) => Vsyncs.Add(on);
    }

    [Fact]
    public void The_frame_cap_changes_live_and_vsync_goes_off_only_for_unlimited_frames()
    {
        var screen = new FakeScreen();
        // The follower is told that vsync is already on, so the first frame has nothing to switch.
        var follower = new SettingsFollower(screen, uncapped: false, vsyncAtStart: true);
        var settings = new GameSettings();

        Assert.Equal(75, follower.Follow(settings));
        Assert.Equal(75, follower.Follow(settings));
        // The argument also reassigns settings, so each step builds on the one before it.
        Assert.Equal(144, follower.Follow(settings = settings with { FrameCap = FrameCap.Fixed(144)!.Value }));
        Assert.Equal(30, follower.Follow(settings = settings with { FrameCap = FrameCap.Fixed(30)!.Value }));
        Assert.Empty(screen.Vsyncs);
        Assert.Null(follower.Follow(settings = settings with { FrameCap = FrameCap.Unlimited }));
        Assert.Equal(60, follower.Follow(settings with { FrameCap = FrameCap.Fixed(60)!.Value }));
        // One call for each crossing: off on going to unlimited, on again at 60. The moves from 75
        // to 144 to 30 made none.
        Assert.Equal([false, true], screen.Vsyncs);
    }

    [Fact]
    public void A_script_or_a_fixed_step_is_never_capped_and_leaves_vsync_alone()
    {
        var screen = new FakeScreen();
        var follower = new SettingsFollower(screen, uncapped: true, vsyncAtStart: false);

        Assert.Null(follower.Follow(new GameSettings()));
        Assert.Null(follower.Follow(new GameSettings { FrameCap = FrameCap.Fixed(30)!.Value }));
        Assert.Empty(screen.Vsyncs);
    }

    [Fact]
    public void The_window_goes_fullscreen_and_back_once_for_each_change_of_the_setting()
    {
        var screen = new FakeScreen();
        var follower = new SettingsFollower(screen, uncapped: false, vsyncAtStart: true);
        var windowed = new GameSettings();
        var full = windowed with { Fullscreen = true };

        follower.Follow(windowed);
        follower.Follow(full);
        // The screen can only toggle, so acting on the same setting twice would put the window
        // back to windowed.
        follower.Follow(full);
        Assert.True(screen.IsFullscreen);
        follower.Follow(windowed);
        follower.Follow(windowed);
        Assert.False(screen.IsFullscreen);
        Assert.Equal(2, screen.Toggles);
    }

    [Theory]
    [InlineData(Key.F11, false, 1, 0)]
    [InlineData(Key.M, false, 0, 1)]
    // While a key is being bound, M and F11 only reach the game, which refuses them.
    [InlineData(Key.F11, true, 0, 0)]
    [InlineData(Key.M, true, 0, 0)]
    public void The_host_keys_act_unless_a_key_is_being_bound(Key key, bool captured, int fullscreens, int mutes)
    {
        var input = new ScriptedInputDevice();
        var (full, mute) = (0, 0);
        var keys = new HostKeys(input, () => full++, () => mute++, () => captured);
        input.Press(key);

        var frame = keys.Read();

        Assert.Equal((fullscreens, mutes), (full, mute));
        // The key stays in the frame whether or not the host acted on it, so the game still sees
        // it; that is how M or F11 reaches the game while a key is being bound.
        Assert.NotEqual(0UL, frame.KeysPressed & InputFrame.Bit(key));
    }
}
