using System.Drawing;
using System.Numerics;
using Mirrorline.Engine.Input;

namespace Mirrorline.Engine.UI;

/// <summary>Which buttons the focus may reach, and where they lie on the canvas.</summary>
public partial class FocusNavigator
{
    private static bool Usable(UiSystem ui, Button b) =>
        b.IsAlive && b.Focusable && b.Interactable && b.GameObject.ActiveInHierarchy && Reachable(ui, b);

    // Pressable by the pointer now: the topmost target at its centre is the button itself. In a scroll
    // view, a button scrolled out of sight counts when the view is uncovered at the nearest point.
    private static bool Reachable(UiSystem ui, Button b)
    {
        var centre = Centre(Rect(b));
        if (b.GetComponentInParent<ScrollRect>() is { } scroll && scroll.GameObject.RectTransform is { } viewRect)
        {
            var view = viewRect.CanvasRect;
            if (!view.Contains(centre.X, centre.Y))
            {
                var inset = MathF.Min(RevealMargin, MathF.Min(view.Width, view.Height) / 2f);
                var near = Vector2.Clamp(centre, new Vector2(view.Left + inset, view.Top + inset), new Vector2(view.Right - inset, view.Bottom - inset));
                return ReferenceEquals(ui.HitTest(near)?.GetComponentInParent<ScrollRect>(), scroll);
            }
        }
        else if (centre.X < 0f || centre.Y < 0f || centre.X > Canvas.ReferenceWidth || centre.Y > Canvas.ReferenceHeight)
        {
            return false;
        }
        return ReferenceEquals(ui.HitTest(centre)?.GetComponentInParent<Button>(), b);
    }

    private static bool InSight(Button b)
    {
        if (b.GetComponentInParent<ScrollRect>() is not { } scroll || scroll.GameObject.RectTransform is not { } view)
            return true;
        var centre = Centre(Rect(b));
        return view.CanvasRect.Contains(centre.X, centre.Y);
    }

    private static void Reveal(Button b)
    {
        if (b.GetComponentInParent<ScrollRect>() is { } scroll && scroll.GameObject.RectTransform is { } view)
            scroll.Reveal(Rect(b), view.CanvasRect, RevealMargin);
    }

    // Top to bottom, then left to right; rows are told apart to the nearest few pixels.
    private static bool ReadsBefore(Button a, Button b)
    {
        var pa = Centre(Rect(a));
        var pb = Centre(Rect(b));
        var ya = MathF.Round(pa.Y / 8f);
        var yb = MathF.Round(pb.Y / 8f);
        return ya != yb ? ya > yb : pa.X < pb.X;
    }

    private static RectangleF Rect(Button b) => b.GameObject.RectTransform?.CanvasRect ?? default;

    private static Vector2 Centre(RectangleF r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    private static float Extent(RectangleF r, Vector2 direction) => direction.X != 0f ? r.Width : r.Height;

    // The canvas is y up.
    private static Vector2 DirectionVector(Key key) => key switch
    {
        Key.Up => new Vector2(0f, 1f),
        Key.Down => new Vector2(0f, -1f),
        Key.Left => new Vector2(-1f, 0f),
        _ => new Vector2(1f, 0f),
    };
}
