using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Automation;

/// <summary>
/// Input for a replay: the recorded taps, each at its step of the run, in place of the player's. The
/// player's own taps, clicks and keys reach nothing but the speed keys (1, 2 and 4), so a replay cannot be
/// changed while it plays.
/// </summary>
public sealed class ReplayInputDevice : IInputDevice
{
    private static readonly ulong SpeedKeys = InputFrame.Bit(Key.D1) | InputFrame.Bit(Key.D2) | InputFrame.Bit(Key.D4);

    private readonly IInputDevice inner;
    private GameEngine? engine;
    private int next;

    public ReplayInputDevice(IInputDevice inner) => this.inner = inner;

    /// <summary>The engine whose run is played; set once the engine exists.</summary>
    public void Attach(GameEngine watched) => engine = watched;

    public InputFrame Read()
    {
        var player = inner.Read();
        var frame = default(InputFrame);
        frame.PointerCanvas = player.PointerCanvas;
        frame.PointerScreen = player.PointerScreen;
        frame.KeysPressed = player.KeysPressed & SpeedKeys;
        frame.KeysHeld = player.KeysHeld & SpeedKeys;
        if (engine?.Replays.Playback is not { } replay)
            return frame;
        if ((player.KeysPressed & InputFrame.Bit(Key.D1)) != 0)
            engine.Replays.Speed = 1;
        else if ((player.KeysPressed & InputFrame.Bit(Key.D2)) != 0)
            engine.Replays.Speed = 2;
        else if ((player.KeysPressed & InputFrame.Bit(Key.D4)) != 0)
            engine.Replays.Speed = 4;
        // The clock has already moved for this frame: when game time runs, this is the run's next step.
        if (GamePlayManager.instance is { gameOver: false, isPaused: false } manager && manager.GameObject.IsAlive && engine.Clock.DeltaTime > 0f)
        {
            var step = manager.Run.Steps + 1;
            while (next < replay.Taps.Count && replay.Taps[next] < step)
                next++;
            if (next < replay.Taps.Count && replay.Taps[next] == step)
            {
                frame.TapPressed = true;
                next++;
            }
        }
        return frame;
    }
}
