using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Navigation;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>The game scene.</summary>
public static class GameScene
{
    public static void Build(GameEngine engine)
    {
        var canvas = PlaceholderScreen.Build(
            engine,
            "Game",
            new PlaceholderScreen.Exit("MainMenu", "Menu", SceneNames.Menu),
            new PlaceholderScreen.Exit("Store", "Store", SceneNames.StoreCube));

        var end = new GameObject("End");
        var ender = end.AddComponent(new End());
        engine.Add(end);
        UiFactory.Button(canvas, "Restart", "Restart", new Vector2(0f, -400f), new Vector2(420f, 100f), UiTheme.Success, ender.Restart);
    }
}
