using Mirrorline.Engine.Animation;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Navigation;
using Mirrorline.Game.Profile;

namespace Mirrorline.Game.Tests.Menu;

/// <summary>The launched menu with a balance set, reached the way a player reaches it: by its named buttons.</summary>
internal sealed class MenuHarness : IDisposable
{
    public MenuHarness(int stars, float? timeBetweenDecrement = null)
    {
        Game = new GameHarness().Launch();
        // The menu is opened again on the balance, as a later launch finds it: a balance that rises while the
        // menu is up counts up to its new value instead.
        GameManager.StarsCount = stars;
        Game.Engine.Scenes.LoadSceneNow(SceneNames.Menu);
        Menu = Game.Engine.Objects.FindObjectOfType<MainMenuManager>() ?? throw new InvalidOperationException("the menu has no MainMenuManager");
        if (timeBetweenDecrement is { } interval)
            Menu.timeBetweenDecrement = interval;
        Game.Step();
    }

    public GameHarness Game { get; }

    public MainMenuManager Menu { get; }

    public string Stars => Menu.currentStarsText.Value;

    public Animator Banner => Menu.equippedLifePanel.GetComponent<Animator>()!;

    public float BannerX => Menu.equippedLifePanel.RectTransform!.AnchoredPosition.X;

    /// <summary>Clicks the active button with this name, as a press and release on it would.</summary>
    public void Click(string name)
    {
        var obj = Game.Engine.Objects.Find(name) ?? throw new InvalidOperationException($"no active object is named '{name}'");
        (obj.GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' is no button")).Click();
    }

    public void Dispose() => Game.Dispose();
}
