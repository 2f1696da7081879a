using System.Numerics;
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Audio;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.UI;

namespace Mirrorline.Game.Content.Ui;

/// <summary>
/// A small speaker with a slash through it, at the right edge over every scene (an advert included) while
/// the sound is muted, so a silent game never looks like a broken one. It stands where it covers nothing
/// the player can press: in the top-right corner unless a control is there (the run's pause button, an
/// advert's close button), else the first clear place lower down the right edge, then down the left one.
/// </summary>
public sealed class MuteMark(IAudioDevice audio, UiSystem ui, IAdvertisingService ads) : IOverlay
{
    /// <summary>Where the mark stands when nothing is in the way, on the 1920x1080 canvas (y up).</summary>
    public static readonly Vector2 Centre = new(1856f, 920f);

    // Kept clear round the disc, in canvas pixels; a control that only comes near (a settings row ending
    // beside the corner) leaves it where it is.
    private const float Clearance = 2f;

    // The places it may stand, best first: down the right edge, then down the left.
    private static readonly Vector2[] Places = MakePlaces();

    private Vector2 at = Centre;

    /// <summary>Where the mark's centre stands now.</summary>
    public Vector2 At => at;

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

    /// <summary>Puts the mark at the best place that what is on screen now leaves clear.</summary>
    public void Update(float unscaledDelta, InputState input)
    {
        if (!audio.Muted)
            return;
        foreach (var place in Places)
        {
            if (IsClear(place))
            {
                at = place;
                return;
            }
        }
    }

    public void Draw(DrawList list)
    {
        if (!audio.Muted)
            return;
        list.Source = null;
        var moved = Matrix4x4.CreateTranslation(at.X - Centre.X, at.Y - Centre.Y, 0f);
        foreach (ref readonly var shape in Shapes.AsSpan())
            list.AddShape(DrawLayer.Canvas, moved, shape, Color.White);
    }

    // Nothing pressable under the disc: an advert's button while one shows (it hides every other), else no
    // button or scroll view that is on top anywhere across the disc's square.
    private bool IsClear(Vector2 centre)
    {
        var reach = Radius + Clearance;
        if (ads.IsShowing)
            return !Touches(centre, reach, HouseAdsService.CloseButton) && !Touches(centre, reach, HouseAdsService.SkipButton);
        for (var i = 0; i <= 4; i++)
        {
            for (var j = 0; j <= 4; j++)
            {
                var p = centre + new Vector2((i / 2f - 1f) * reach, (j / 2f - 1f) * reach);
                if (ui.HitTest(p) is { } hit && (hit.GetComponentInParent<Button>() is not null || hit.GetComponentInParent<ScrollRect>() is not null))
                    return false;
            }
        }
        return true;
    }

    private static bool Touches(Vector2 centre, float reach, CanvasRect r) =>
        centre.X + reach > r.X && centre.X - reach < r.X + r.W && centre.Y + reach > r.Y && centre.Y - reach < r.Y + r.H;

    private static Vector2[] MakePlaces()
    {
        var places = new List<Vector2>();
        foreach (var x in new[] { Centre.X, 1920f - Centre.X })
        {
            for (var y = Centre.Y; y >= 100f; y -= 90f)
                places.Add(new Vector2(x, y));
        }
        return [.. places];
    }
}
