using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;

namespace Mirrorline.Game.Modes;

/// <summary>
/// A menu button that shows a choice under its caption and moves to the next one at each press. It is a
/// button like every other, so the pointer, the focus ring's keys and the pad all reach it.
/// </summary>
internal static class ChoiceButton
{
    /// <param name="title">The choice as it stands now, as the button shows it.</param>
    /// <param name="next">Moves the choice on; the button shows the new one after it.</param>
    public static Button Build(GameObject canvas, Vector2 at, string name, string labelName, string caption, float fontSize, Func<string> title, Action next)
    {
        var button = UiFactory.Button(canvas, name, "", at, new Vector2(300f, 140f), UiTheme.PanelLight, null);
        var label = button.GameObject.FindChild("Label")!.GetComponent<Text>()!;
        label.GameObject.Name = labelName;
        label.FontSize = fontSize;
        label.GameObject.RectTransform!.AnchoredPosition = new Vector2(0f, -18f);
        UiFactory.Label(button.GameObject, name + "Caption", caption, 26f, UiTheme.TextMuted, TextAlign.Center, new Vector2(0f, 38f), new Vector2(280f, 40f));
        label.Value = title();
        button.Clicked += () =>
        {
            next();
            label.Value = title();
        };
        return button;
    }
}
