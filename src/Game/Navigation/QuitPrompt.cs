using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Navigation;

/// <summary>
/// "Quit Mirrorline?" with Yes and No. Yes asks the host to close the window; nothing quits without it.
/// </summary>
public sealed class QuitPrompt : Behaviour
{
    public GameObject panel = null!;

    public bool IsOpen => panel.ActiveSelf;

    public void Open() => panel.SetActive(true);

    public void QuitYes()
    {
        panel.SetActive(false);
        Engine.QuitRequested = true;
    }

    public void QuitNo() => panel.SetActive(false);
}
