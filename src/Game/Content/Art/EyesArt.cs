using System.Numerics;
using Mirrorline.Engine.Animation;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content.Art;

/// <summary>
/// The eyes: two whites with a dark rim and coloured irises looking right, towards what comes. In the game
/// the eyes object stands at the cube's centre; the drawing sits on a child named <see cref="PupilsName"/>
/// at the height of the eyes, so the blink squashes the child about the eye line while the object's own y
/// scale stays free for the mirror.
/// </summary>
internal static class EyesArt
{
    public const string PupilsName = "Pupils";
    public const string IdleState = "Idle";
    public const string FlipState = "Flip";
    public const string FlipParameter = "Flip";

    /// <summary>Where the eyes sit on the cube's face, from its centre.</summary>
    public static readonly Vector2 EyeLine = new(0.14f, 0.12f);

    private static Shape[][]? drawings;

    public static Shape[][] Drawings => drawings ??= DrawAll();

    public static Picture[] All()
    {
        var pictures = new Picture[Palette.Irises.Length];
        for (var i = 0; i < pictures.Length; i++)
        {
            var onFace = new Shape[Drawings[i].Length];
            for (var k = 0; k < onFace.Length; k++)
                onFace[k] = ShapeBounds.Offset(Drawings[i][k], EyeLine);
            pictures[i] = StorePicture.Make($"Eyes {i}", StorePicture.EyesWidth, StorePicture.GhostCube(), onFace);
        }
        return pictures;
    }

    public static void Dress(GameObject obj, int index)
    {
        var pupils = new GameObject(PupilsName);
        pupils.Transform.LocalPosition = new Vector3(EyeLine, 0f);
        pupils.AddComponent(new ShapeRenderer(new Picture($"Eyes {index}", new Vector2(0.6f, 0.32f), new Vector2(StorePicture.EyesWidth), Drawings[index]), 12));
        obj.Add(pupils);
        obj.AddComponent(new Animator { Controller = Controller() });
    }

    /// <summary>
    /// Open eyes at rest; a quick blink while "Flip" is true, back at rest when it turns false. Under reduced
    /// motion the eyes stay open through a flip.
    /// </summary>
    public static AnimatorController Controller()
    {
        var idle = new AnimationClip(IdleState, 1f, loop: true)
            .Track(PupilsName, AnimatedProperty.ScaleY, new Keyframe(0f, 1f));
        var flip = new AnimationClip(FlipState, 0.3f)
            .Track(PupilsName, AnimatedProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(0.12f, 0.2f), new Keyframe(0.3f, 1f));
        var open = new AnimationClip(FlipState + " still", 0.3f)
            .Track(PupilsName, AnimatedProperty.ScaleY, new Keyframe(0f, 1f));
        return new AnimatorController()
            .AddState(idle)
            .AddState(flip)
            .AddStillTwin(FlipState, open)
            .AddTransition("*", FlipState, FlipParameter, true)
            .AddTransition(FlipState, IdleState, FlipParameter, false);
    }

    private static Shape[][] DrawAll()
    {
        var all = new Shape[Palette.Irises.Length][];
        for (var i = 0; i < all.Length; i++)
            all[i] = Draw(Palette.Irises[i]);
        return all;
    }

    /// <summary>Both eyes around the eye line (y = 0 here), the right one a little larger for a turned look.</summary>
    private static Shape[] Draw(Color iris)
    {
        var s = new Sketch();
        Eye(s, -0.14f, 0.9f, iris);
        Eye(s, 0.13f, 1f, iris);
        return s.ToArray();
    }

    private static void Eye(Sketch s, float x, float k, Color iris)
    {
        var rim = Palette.Ink.WithAlpha(0.85f);
        s.Ellipse(x, 0f, 0.12f * k, 0.145f * k, rim)
            .Ellipse(x, 0f, 0.1f * k, 0.125f * k, Color.White)
            .Circle(x + 0.035f * k, -0.015f * k, 0.072f * k, iris.Darker(0.45f))
            .Circle(x + 0.035f * k, -0.015f * k, 0.06f * k, iris)
            .Circle(x + 0.04f * k, -0.015f * k, 0.03f * k, Palette.Ink)
            .Circle(x + 0.06f * k, 0.015f * k, 0.017f * k, Color.White);
    }
}
