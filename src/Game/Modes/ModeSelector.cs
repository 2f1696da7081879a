using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Modes;

/// <summary>
/// The menu's mode button beside PLAY: each press moves to the next mode (Classic, Daily, Rush, round again)
/// and the choice is kept.
/// </summary>
public static class ModeSelector
{
    public const string ButtonName = "NextMode";
    public const string LabelName = "modeText";

    /// <summary>The button, on <paramref name="canvas"/> at <paramref name="at"/>.</summary>
    public static Button Build(GameObject canvas, Vector2 at) => ChoiceButton.Build(
        canvas, at, ButtonName, LabelName, "MODE", 44f,
        () => GameModes.Title(ModeManager.instance?.Chosen ?? GameMode.Classic),
        () =>
        {
            if (ModeManager.instance is { } modes)
                modes.Choose(ModeManager.Next(modes.Chosen));
        });
}
