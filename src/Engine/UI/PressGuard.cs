using Mirrorline.Engine.Objects;

namespace Mirrorline.Engine.UI;

/// <summary>
/// On a dialog that may come up on its own: for its first moments it ignores pointer presses, as the focus
/// ignores confirm keys, so a click the player had already begun (aimed at what was there before) never
/// presses one of its buttons. The press still belongs to the UI and is no tap for the world.
/// </summary>
public sealed class PressGuard : Behaviour
{
    /// <summary>Seconds of real time the dialog must have been up before a press counts.</summary>
    public float seconds = FocusNavigator.SettleSeconds;

    private long lastFrame = long.MinValue;
    private float shownFor;

    /// <summary>
    /// True once the dialog has been up, frame after frame, for <see cref="seconds"/>; asked by the UI
    /// events of a frame, before the frame's updates.
    /// </summary>
    public bool Settled => lastFrame == Time.FrameCount - 1 && shownFor >= seconds;

    // Runs only while the dialog is up: a gap in the frames it saw means it has just come up again.
    public override void Update()
    {
        shownFor = lastFrame == Time.FrameCount - 1 ? shownFor + Time.UnscaledDeltaTime : 0f;
        lastFrame = Time.FrameCount;
    }
}
