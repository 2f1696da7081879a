using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.Settings;
using Mirrorline.Engine.Tests.Settings;

namespace Mirrorline.Engine.Tests.Input;

/// <summary>The tap and the pause follow the keys the player bound, from the frame after the change.</summary>
public sealed class KeyBindingTests
{
    private sealed class Seen : Behaviour
    {
        public bool Tap { get; private set; }

        public bool Back { get; private set; }

        public override void Update()
        {
            Tap = Input.PrimaryPressed;
            Back = Input.BackPressed;
        }
    }

    private static (GameEngine Engine, ScriptedInputDevice Input, Seen Seen) Build(Key tap, Key pause) => Build(tap, pause, out _);

    private static (GameEngine Engine, ScriptedInputDevice Input, Seen Seen) Build(Key tap, Key pause, out SettingsService<TestSettings> settings)
    {
        var input = new ScriptedInputDevice();
        settings = new SettingsService<TestSettings>(new TestSettings { TapKey = tap, PauseKey = pause });
        var engine = new GameEngine(new EngineServices { Input = input, Settings = settings });
        var obj = new GameObject("seen");
        var seen = obj.AddComponent<Seen>();
        engine.Objects.Add(obj);
        engine.Step(1f / 60f);
        return (engine, input, seen);
    }

    [Theory]
    [InlineData(Key.Space, Key.Space, true)]
    [InlineData(Key.Space, Key.Up, false)]
    [InlineData(Key.Up, Key.Up, true)]
    [InlineData(Key.Up, Key.Space, false)]
    [InlineData(Key.J, Key.J, true)]
    [InlineData(Key.D7, Key.D7, true)]
    [InlineData(Key.J, Key.Enter, false)]
    public void Only_the_bound_key_taps(Key bound, Key pressed, bool taps)
    {
        var (engine, input, seen) = Build(bound, Key.Escape);
        using (engine)
        {
            input.Press(pressed);
            engine.Step(1f / 60f);
            Assert.Equal(taps, seen.Tap);
        }
    }

    [Theory]
    [InlineData(Key.Escape, Key.Escape, true)]
    [InlineData(Key.P, Key.P, true)]
    // Escape leaves every screen whatever the pause is bound to, so nobody is ever stuck in one.
    [InlineData(Key.P, Key.Escape, true)]
    [InlineData(Key.P, Key.Space, false)]
    [InlineData(Key.Escape, Key.P, false)]
    public void The_bound_pause_key_and_Escape_go_back(Key bound, Key pressed, bool back)
    {
        var (engine, input, seen) = Build(Key.Space, bound);
        using (engine)
        {
            input.Press(pressed);
            engine.Step(1f / 60f);
            Assert.Equal(back, seen.Back);
        }
    }

    [Fact]
    public void A_rebinding_holds_from_the_next_frame_and_the_old_key_stops_tapping()
    {
        var (engine, input, seen) = Build(Key.Space, Key.Escape, out var settings);
        using (engine)
        {
            settings.Change(now => now with { TapKey = Key.K });
            input.Press(Key.Space);
            engine.Step(1f / 60f);
            Assert.False(seen.Tap);
            input.Press(Key.K);
            engine.Step(1f / 60f);
            Assert.True(seen.Tap);
            // A tap that no key makes (the pad's A, a script's tap) still taps.
            input.Tap();
            engine.Step(1f / 60f);
            Assert.True(seen.Tap);
        }
    }

    // A frame keeps its keys as bits of one 64-bit mask; a 65th key would silently share the first one's bit.
    [Fact]
    public void Every_key_has_a_bit_of_its_own()
    {
        var bits = Enum.GetValues<Key>().Select(InputFrame.Bit).ToList();
        Assert.Equal(bits.Count, bits.Distinct().Count());
        Assert.All(Enum.GetValues<Key>(), key => Assert.InRange((int)key, 0, 63));
    }
}
