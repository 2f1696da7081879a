using Mirrorline.Engine.Drawing;

namespace Mirrorline.Engine.UI;

/// <summary>The canvas drawn: each root in its order, each tree from its parent down, clipped by its scroll views, with the panels leaving.</summary>
public partial class UiSystem
{
    /// <summary>
    /// Keeps drawing <paramref name="panel"/>, just hidden, for <paramref name="seconds"/> of unscaled time,
    /// fading out what is on it and then its sheet and card (<see cref="LeavingPanels"/>).
    /// </summary>
    public void DrawLeaving(RectTransform panel, float seconds) => leaving.Add(panel, seconds);

    internal void Draw(DrawList list)
    {
        Layout();
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GameObject.ActiveInHierarchy)
                DrawTree(roots[i], list, -1f, 0);
        }
    }

    // A leaving panel's tree is drawn with how far through its leave it is and how deep each part lies in it.
    private void DrawTree(RectTransform rect, DrawList list, float leave, int depth)
    {
        var obj = rect.GameObject;
        var strength = leave < 0f ? 1f : LeavingPanels.Strength(leave, depth);
        var tint = obj.GetComponent<Button>()?.CurrentTint ?? Color.White;
        if (strength < 1f)
            tint = tint.WithAlpha(tint.A / 255f * strength);
        var image = obj.GetComponent<Image>();
        if (leave < 0f && Focus.IsRingOn(obj))
            Focus.DrawRing(list, rect, image);
        if (image is not null)
        {
            list.Source = image;
            image.Draw(list, tint);
        }
        if (obj.GetComponent<Text>() is { } text)
        {
            list.Source = text;
            text.Draw(list, strength);
        }
        list.Source = null;
        var clip = obj.GetComponent<ScrollRect>() is not null;
        if (clip)
        {
            var view = rect.CanvasRect;
            list.BeginClip(view.X, view.Y, view.Width, view.Height);
        }
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child)
                continue;
            if (child.GameObject.ActiveSelf)
                DrawTree(child, list, leave, leave < 0f ? 0 : depth + 1);
            else if (leave < 0f && leaving.Progress(child) is var left and >= 0f)
                DrawTree(child, list, left, 0);
        }
        if (clip)
            list.EndClip();
    }
}
