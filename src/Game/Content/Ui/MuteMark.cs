using System.Numerics;
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// A small speaker with a slash through it, in the top-right corner over every scene (an advert
/// included) while the sound is muted, so a silent game never looks like a broken one.
/// </summary>
public sealed class MuteMark(IAudioDevice audio) : IOverlay
{
    /// <summary>The mark's centre on the 1920x1080 canvas.</summary>
    public static readonly Vector2 Centre = new(1856f, 920f);

    /// <summary>The disc behind the mark; everything it draws is inside it.</summary>
    public const float Radius = 40f;

    private static readonly Color Ink = UiTheme.TextLight;

    private static readonly Shape[] Shapes =
    [
        Shape.Circle(Centre.X, Centre.Y, Radius, new Color(14, 16, 28, 200)),
        Shape.Ring(Centre.X, Centre.Y, Radius - 3f, Radius, UiTheme.TextMuted),
        // The speaker: a box and the cone that opens from it.
        Shape.Rect(Centre.X - 14f, Centre.Y, 12f, 20f, Ink),
        Shape.Polygon(Ink, new Vector2(Centre.X - 10f, Centre.Y - 10f), new Vector2(Centre.X + 8f, Centre.Y - 22f), new Vector2(Centre.X + 8f, Centre.Y + 22f), new Vector2(Centre.X - 10f, Centre.Y + 10f)),
        // The slash, dark under light so it reads across the speaker.
        Shape.Line(new Vector2(Centre.X - 24f, Centre.Y - 24f), new Vector2(Centre.X + 24f, Centre.Y + 24f), 10f, new Color(14, 16, 28)),
        Shape.Line(new Vector2(Centre.X - 24f, Centre.Y - 24f), new Vector2(Centre.X + 24f, Centre.Y + 24f), 5f, UiTheme.Danger),
    ];

    public bool IsBlocking => false;

    public void Update(float unscaledDelta, InputState input)
    {
    }

    public void Draw(DrawList list)
    {
        if (!audio.Muted)
            return;
        list.Source = null;
        var identity = Matrix4x4.Identity;
        foreach (ref readonly var shape in Shapes.AsSpan())
            list.AddShape(DrawLayer.Canvas, identity, shape, Color.White);
    }
}
