using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;

namespace Mirrorline.Game.Modes;

/// <summary>
/// The menu's mode button beside PLAY: each press moves to the next mode (Classic, Daily, Rush, round again)
/// and the choice is kept. It is a button like every other, so the pointer, the focus ring's keys and the pad
/// all reach it.
/// </summary>
public static class ModeSelector
{
    public const string ButtonName = "NextMode";
    public const string LabelName = "modeText";

    /// <summary>The button, on <paramref name="canvas"/> at <paramref name="at"/>.</summary>
    public static Button Build(GameObject canvas, Vector2 at)
    {
        var button = UiFactory.Button(canvas, ButtonName, "", at, new Vector2(300f, 140f), UiTheme.PanelLight, null);
        var label = button.GameObject.FindChild("Label")!.GetComponent<Text>()!;
        label.GameObject.Name = LabelName;
        label.FontSize = 44f;
        label.GameObject.RectTransform!.AnchoredPosition = new Vector2(0f, -18f);
        UiFactory.Label(button.GameObject, "ModeCaption", "MODE", 26f, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, 38f), new Vector2(280f, 40f));
        Show(label);
        button.Clicked += () =>
        {
            if (ModeManager.instance is not { } modes)
                return;
            modes.Choose(ModeManager.Next(modes.Chosen));
            Show(label);
        };
        return button;
    }

    private static void Show(Text label) => label.Value = GameModes.Title(ModeManager.instance?.Chosen ?? GameMode.Classic);
}
