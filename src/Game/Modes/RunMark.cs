using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Gameplay;

namespace Mirrorline.Game.Modes;

/// <summary>
/// The mark under the counters that says what kind of run is on screen when it is not a plain ranked one:
/// the mode beside Classic, the assist taken, and PRACTICE for a daily run after the day's first.
/// </summary>
public sealed class RunMark : Behaviour
{
    public const string ObjectName = "runMark";

    public Text label = null!;

    /// <summary>The mark, on <paramref name="panel"/>, empty until its run is known.</summary>
    public static RunMark Build(GameObject panel)
    {
        var text = UiFactory.Label(panel, ObjectName, "", 36f, UiTheme.TextMuted, TextAlign.Left, new Vector2(-740f, 392f), new Vector2(360f, 50f));
        return text.GameObject.AddComponent(new RunMark { label = text });
    }

    /// <summary>What the mark says for <paramref name="run"/>: empty for a ranked Classic run.</summary>
    public static string For(RunRecord run, bool watched)
    {
        var mode = run.Mode == GameMode.Classic ? "" : GameModes.Title(run.Mode);
        var kind = watched || run.Ranked ? "" : run.Assist == Assist.None ? "PRACTICE" : Assists.Mark(run.Assist);
        return mode.Length == 0 || kind.Length == 0 ? mode + kind : mode + "  " + kind;
    }

    public override void Start()
    {
        if (GamePlayManager.instance is { } manager)
            label.Value = For(manager.Run, Engine.Replays.Watched);
    }
}
