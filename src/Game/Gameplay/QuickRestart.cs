using Mirrorline.Engine.Input;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Gameplay;

/// <summary>
/// R starts the run again at once, whatever is on screen (the run, the pause, the card): one key, through
/// the fader, no card. The run left counts as one left for the menu would. Not while a watched run plays, a
/// key is being bound, the fader is already leaving, or R is the tap or the pause key.
/// </summary>
public sealed class QuickRestart : Behaviour
{
    public const Key RestartKey = Key.R;

    private bool leaving;

    public override void Update()
    {
        if (leaving || !Input.KeyPressed(RestartKey) || Input.KeysCaptured || Engine.Replays.Watched)
            return;
        var settings = Engine.Settings.Current;
        if (settings.TapKey == RestartKey || settings.PauseKey == RestartKey || SceneFader.instance is not { Covering: false })
            return;
        leaving = true;
        SceneFader.FadeTo(SceneNames.Game);
    }
}
