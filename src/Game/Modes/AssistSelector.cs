using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;

namespace Mirrorline.Game.Modes;

/// <summary>
/// The menu's assist button, across PLAY from the mode button: each press moves to the next assist (off,
/// 80 % speed, 60 % speed, invincible, round again) and the choice is kept. Pointer, keys and pad reach it
/// like every other button.
/// </summary>
public static class AssistSelector
{
    public const string ButtonName = "NextAssist";
    public const string LabelName = "assistText";

    /// <summary>The button, on <paramref name="canvas"/> at <paramref name="at"/>.</summary>
    public static Button Build(GameObject canvas, Vector2 at)
    {
        var button = UiFactory.Button(canvas, ButtonName, "", at, new Vector2(300f, 140f), UiTheme.PanelLight, null);
        var label = button.GameObject.FindChild("Label")!.GetComponent<Text>()!;
        label.GameObject.Name = LabelName;
        label.FontSize = 40f;
        label.GameObject.RectTransform!.AnchoredPosition = new Vector2(0f, -18f);
        UiFactory.Label(button.GameObject, "AssistCaption", "ASSIST", 26f, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, 38f), new Vector2(280f, 40f));
        Show(label);
        button.Clicked += () =>
        {
            if (ModeManager.instance is not { } modes)
                return;
            modes.ChooseAssist(Assists.Next(modes.Assist));
            Show(label);
        };
        return button;
    }

    private static void Show(Text label) => label.Value = Assists.Title(ModeManager.instance?.Assist ?? Assist.None);
}
