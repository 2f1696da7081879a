using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// After <see cref="IdleSeconds"/> without input on the menu, a run plays by itself: the best replay kept,
/// or the bot when there is none. Any input during it comes straight back to the menu, and so does its end.
/// </summary>
public sealed class AttractMode : Behaviour
{
    /// <summary>Seconds of real time the menu waits, untouched, before it plays a run.</summary>
    public const float IdleSeconds = 20f;

    private float idle;
    private System.Numerics.Vector2 lastPointer;

    public override void Start() => lastPointer = Input.PointerCanvas;

    public override void Update()
    {
        var replays = Engine.Replays;
        var moved = Input.PointerCanvas != lastPointer;
        lastPointer = Input.PointerCanvas;
        if (Input.AnyPressed || moved || !replays.AttractAllowed || Input.KeysCaptured)
        {
            idle = 0f;
            return;
        }
        idle += Time.UnscaledDeltaTime;
        if (idle < IdleSeconds)
            return;
        idle = 0f;
        replays.Attract = true;
        replays.AttractInterrupted = false;
        replays.Playback = replays.Best;
        Engine.Scenes.LoadScene(SceneNames.Game);
    }

    /// <summary>Leaves the run for the menu at the end of this frame, with nothing of it kept.</summary>
    public static void Leave(Engine.Core.GameEngine engine)
    {
        engine.Replays.Attract = false;
        engine.Replays.AttractInterrupted = false;
        engine.Replays.Playback = null;
        engine.Scenes.LoadScene(SceneNames.Menu);
    }
}
