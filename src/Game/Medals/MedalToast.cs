using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Medals;

/// <summary>The toast at the top of the screen that names the medals a run won as it ended, or a purchase won, up for a few seconds of real time.</summary>
public sealed class MedalToast : Behaviour
{
    public const string ObjectName = "medalToast";
    public const float ShownSeconds = 4f;

    public GameObject panel = null!;
    public Text label = null!;

    /// <summary>Set on the run's screen, where the toast names what the run won as it ended; elsewhere it shows only when told.</summary>
    public bool followsRun;

    private bool shown;
    private float seconds;

    /// <summary>The toast, hidden, on <paramref name="canvas"/> over everything built before it, opaque so that no title shows through it.</summary>
    public static MedalToast Build(GameObject canvas, bool followsRun = false)
    {
        var panel = UiFactory.Panel(canvas, ObjectName, new Vector2(0f, 470f), new Vector2(900f, 100f), UiTheme.Panel.WithAlpha(1f));
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var label = UiFactory.Label(panel, "medalToastText", "", 44f, UiTheme.Accent, TextAlign.Center, Vector2.Zero, new Vector2(880f, 90f));
        var toast = canvas.AddComponent(new MedalToast { panel = panel, label = label, followsRun = followsRun });
        panel.SetActive(false);
        return toast;
    }

    /// <summary>Shows the toast for <paramref name="won"/>, from the start of its time up.</summary>
    public void Show(IReadOnlyList<Medal> won)
    {
        if (won.Count == 0)
            return;
        label.Value = Text(won);
        seconds = 0f;
        panel.SetActive(true);
    }

    /// <summary>What the toast says for <paramref name="won"/>.</summary>
    public static string Text(IReadOnlyList<Medal> won) =>
        (won.Count == 1 ? "Medal won: " : "Medals won: ") + string.Join(", ", won.Select(m => m.Title));

    public override void Update()
    {
        if (followsRun && !shown && GamePlayManager.instance is { gameOver: true, MedalsWon.Count: > 0 } manager)
        {
            shown = true;
            Show(manager.MedalsWon);
        }
        if (!panel.ActiveSelf)
            return;
        seconds += Time.UnscaledDeltaTime;
        if (seconds >= ShownSeconds)
            panel.SetActive(false);
    }
}
