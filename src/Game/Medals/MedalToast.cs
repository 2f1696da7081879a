using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Medals;

/// <summary>The toast at the top of the screen that names the medals a run won as it ended, up for a few seconds of real time.</summary>
public sealed class MedalToast : Behaviour
{
    public const string ObjectName = "medalToast";
    public const float ShownSeconds = 4f;

    public GameObject panel = null!;
    public Text label = null!;

    private bool shown;
    private float seconds;

    /// <summary>The toast, hidden, on <paramref name="canvas"/> over everything built before it.</summary>
    public static MedalToast Build(GameObject canvas)
    {
        var panel = UiFactory.Panel(canvas, ObjectName, new Vector2(0f, 470f), new Vector2(900f, 100f), UiTheme.Panel);
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var label = UiFactory.Label(panel, "medalToastText", "", 44f, UiTheme.Accent, TextAlign.Center, Vector2.Zero, new Vector2(880f, 90f));
        var toast = canvas.AddComponent(new MedalToast { panel = panel, label = label });
        panel.SetActive(false);
        return toast;
    }

    /// <summary>What the toast says for <paramref name="won"/>.</summary>
    public static string Text(IReadOnlyList<Medal> won) =>
        (won.Count == 1 ? "Medal won: " : "Medals won: ") + string.Join(", ", won.Select(m => m.Title));

    public override void Update()
    {
        if (!shown && GamePlayManager.instance is { gameOver: true, MedalsWon.Count: > 0 } manager)
        {
            shown = true;
            label.Value = Text(manager.MedalsWon);
            panel.SetActive(true);
        }
        if (!panel.ActiveSelf)
            return;
        seconds += Time.UnscaledDeltaTime;
        if (seconds >= ShownSeconds)
            panel.SetActive(false);
    }
}
