using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Game.Content;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Automation;

/// <summary>
/// Input for `--autoplay`: on the menu it presses Play, in a run it taps when the <see cref="AutoPlayer"/>
/// would, and after a game over it presses Play Again, so seeded runs follow one another unattended.
/// Presses land on widgets by their names, exactly where a player would click.
/// </summary>
public sealed class AutoplayInputDevice : IInputDevice
{
    private readonly IInputDevice inner;
    private readonly AutoPlayer player = new();
    private GameEngine? engine;
    private bool releaseNext;
    private System.Numerics.Vector2 pressedAt;
    private int framesInScene;
    private string? scene;

    public AutoplayInputDevice(IInputDevice inner) => this.inner = inner;

    public int Flips { get; private set; }

    /// <summary>Seconds of a run after which the bot stops dodging, so that the run ends; null plays on.</summary>
    public float? GiveUpAfterSeconds { get; set; }

    /// <summary>Whether the bot presses Play Again after a game over (off when a test leaves the run its own way).</summary>
    public bool ReplayAfterGameOver { get; set; } = true;

    /// <summary>While set, the bot presses nothing and the input passes untouched, as a player who has walked away.</summary>
    public bool StandsAside { get; set; }

    /// <summary>The engine whose state the player watches; set once the engine exists.</summary>
    public void Attach(GameEngine watched) => engine = watched;

    public InputFrame Read()
    {
        var frame = inner.Read();
        if (engine is null || StandsAside)
            return frame;
        if (releaseNext)
        {
            releaseNext = false;
            frame.PointerCanvas = pressedAt;
            frame.PointerReleased = true;
            return frame;
        }

        if (engine.Scenes.ActiveScene != scene)
        {
            scene = engine.Scenes.ActiveScene;
            framesInScene = 0;
        }
        framesInScene++;

        switch (scene)
        {
            case SceneNames.Menu when framesInScene % 120 == 60:
                Press(ref frame, "PlayGame");
                break;
            case SceneNames.Game when GamePlayManager.instance is { gameOver: true }:
                if (ReplayAfterGameOver && framesInScene % 90 == 0)
                    Press(ref frame, "ReloadLevel");
                break;
            case SceneNames.Game when (GiveUpAfterSeconds is not { } limit || framesInScene < limit * 60f) && player.WantsFlip(engine):
                frame.TapPressed = true;
                Flips++;
                break;
        }
        return frame;
    }

    private void Press(ref InputFrame frame, string widget)
    {
        if (AutoPlayer.WidgetCentre(engine!, widget) is not { } at)
            return;
        frame.PointerCanvas = at;
        pressedAt = at;
        frame.PointerPressed = true;
        frame.PointerHeld = true;
        releaseNext = true;
    }
}
