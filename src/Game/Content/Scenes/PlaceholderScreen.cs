using System.Numerics;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;
using Mirrorline.Game.Content.Ui;
using Mirrorline.Game.Navigation;

namespace Mirrorline.Game.Content.Scenes;

/// <summary>
/// A plain screen with a camera, a title and buttons that fade to other scenes; it stands in for a scene
/// until that scene's own screen is built.
/// </summary>
public static class PlaceholderScreen
{
    /// <summary>A button of the screen: the operation's name for the object, its label and the scene it fades to.</summary>
    public readonly record struct Exit(string ButtonName, string Label, string Scene);

    /// <summary>Builds the screen and returns its canvas, for a scene to add more to.</summary>
    public static GameObject Build(GameEngine engine, string title, params Exit[] exits)
    {
        var camera = new GameObject("Main Camera");
        camera.AddComponent(new Camera { Background = UiTheme.Backdrop });
        engine.Add(camera);

        var canvas = UiFactory.Canvas("Canvas");
        UiFactory.Label(canvas, "Title", title, UiTheme.TitleSize, UiTheme.Accent, TextAlign.Center, new Vector2(0f, 330f), new Vector2(1400f, 140f));
        var panel = UiFactory.Panel(canvas, "Buttons", new Vector2(0f, -60f), new Vector2(720f, 140f * exits.Length + 60f), UiTheme.Panel);
        for (var i = 0; i < exits.Length; i++)
        {
            var scene = exits[i].Scene;
            var y = (exits.Length - 1) * 70f - i * 140f;
            var colour = i == 0 ? UiTheme.Accent : UiTheme.AccentAlt;
            UiFactory.Button(panel, exits[i].ButtonName, exits[i].Label, new Vector2(0f, y), new Vector2(600f, 110f), colour, () => FadeTo(scene));
        }
        engine.Add(canvas);
        return canvas;
    }

    /// <summary>Starts a covered transition on the persistent fader.</summary>
    public static void FadeTo(string scene)
    {
        var fader = SceneFader.instance;
        if (fader is not null)
            fader.StartCoroutine(fader.FadeIn(scene));
    }
}
