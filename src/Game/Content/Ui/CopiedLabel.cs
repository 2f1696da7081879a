using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// A label that repeats another one while it is shown: the game-over screen's "Score : N" is the in-play
/// score label, whose last value is the run's final score, since scoring stops with the game. The text is
/// copied only when the source is given a new one.
/// </summary>
public sealed class CopiedLabel : Behaviour
{
    public Text text = null!;
    public Text source = null!;

    public override void Update()
    {
        if (!ReferenceEquals(text.Value, source.Value))
            text.Value = source.Value;
    }
}
