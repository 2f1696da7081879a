using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content;

namespace Mirrorline.Game.Navigation;

/// <summary>Two scene changes with no fade and no wait, for the end-screen buttons.</summary>
public sealed class End : Behaviour
{
    public void Restart() => Scenes.LoadScene(SceneNames.Game);

    public void MainMenu() => Scenes.LoadScene(SceneNames.Menu);
}
