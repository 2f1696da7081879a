using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Game.Gameplay;
using Mirrorline.Game.Navigation;

namespace Mirrorline.Game.Automation;

/// <summary>
/// Input for a watched run (a replay, or the idle menu's run): the recorded taps, each at its step of the
/// run, or the bot's when there is no replay, in place of the player's. The player's own taps, clicks and
/// keys reach nothing but the speed keys (1, 2 and 4), so a replay cannot be changed while it plays; during
/// the idle menu's run they end it. A run the player plays passes through untouched.
/// </summary>
public sealed class ReplayInputDevice : IInputDevice
{
    private static readonly ulong SpeedKeys = InputFrame.Bit(Key.D1) | InputFrame.Bit(Key.D2) | InputFrame.Bit(Key.D4);

    private readonly IInputDevice inner;
    private readonly AutoPlayer bot = new();
    private GameEngine? engine;
    private int next;

    public ReplayInputDevice(IInputDevice inner) => this.inner = inner;

    /// <summary>The engine whose run is played; set once the engine exists.</summary>
    public void Attach(GameEngine watched) => engine = watched;

    public InputFrame Read()
    {
        var player = inner.Read();
        // A run the player plays is theirs: everything passes.
        if (engine is null || !engine.Watched)
            return player;
        // Any press ends the idle menu's run at once, and does nothing else.
        if (player.KeysPressed != 0 || player.TapPressed || player.PointerPressed || player.Wheel != 0f)
            engine.IdleRun.Interrupt();
        var frame = default(InputFrame);
        frame.PointerCanvas = player.PointerCanvas;
        frame.PointerScreen = player.PointerScreen;
        frame.KeysPressed = player.KeysPressed & SpeedKeys;
        frame.KeysHeld = player.KeysHeld & SpeedKeys;
        var replay = engine.Replays.Playback;
        if ((player.KeysPressed & InputFrame.Bit(Key.D1)) != 0)
            engine.Replays.Speed = 1;
        else if ((player.KeysPressed & InputFrame.Bit(Key.D2)) != 0)
            engine.Replays.Speed = 2;
        else if ((player.KeysPressed & InputFrame.Bit(Key.D4)) != 0)
            engine.Replays.Speed = 4;
        // The clock has already moved for this frame: when game time runs, this is the run's next step.
        if (GamePlayManager.instance is { gameOver: false, isPaused: false } manager && manager.GameObject.IsAlive && engine.Clock.DeltaTime > 0f)
        {
            if (replay is null)
            {
                // The idle menu's run without a replay kept: the bot plays it.
                frame.TapPressed = bot.WantsFlip(engine);
                return frame;
            }
            var step = manager.Run.Steps + 1;
            // A run that goes on past the steps its file gives is not the run the file says it is.
            engine.Replays.CheckPlayback(step, manager.Score, ended: false, engine.Log);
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
