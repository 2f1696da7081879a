using System.Numerics;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Modes;

/// <summary>
/// The menu's assist button, across PLAY from the mode button: each press moves to the next assist (off,
/// 80 % speed, 60 % speed, invincible, round again) and the choice is kept.
/// </summary>
public static class AssistSelector
{
    public const string ButtonName = "NextAssist";
    public const string LabelName = "assistText";

    /// <summary>The button, on <paramref name="canvas"/> at <paramref name="at"/>.</summary>
    public static Button Build(GameObject canvas, Vector2 at) => ChoiceButton.Build(
        canvas, at, ButtonName, LabelName, "ASSIST", 40f,
        () => Assists.Title(ModeManager.instance?.Assist ?? Assist.None),
        () =>
        {
            if (ModeManager.instance is { } modes)
                modes.ChooseAssist(Assists.Next(modes.Assist));
        });
}
