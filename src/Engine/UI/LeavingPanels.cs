namespace Mirrorline.Engine.UI;

/// <summary>
/// Panels just hidden that are still drawn for a moment, where they stood and as they last looked, fading
/// out: what is on them first, then their sheet and card (the panel and its children), so a panel leaves the
/// way it came. They are drawn only: a hidden panel takes no pointer and no focus, and whatever hid it has
/// already happened. A panel shown again stops leaving at once.
/// </summary>
internal sealed class LeavingPanels
{
    private readonly List<(RectTransform Panel, float Age, float Seconds)> leaving = new(8);

    public void Add(RectTransform panel, float seconds)
    {
        Remove(panel);
        if (seconds > 0f)
            leaving.Add((panel, 0f, seconds));
    }

    /// <summary>Ages every leaving panel by <paramref name="unscaledDelta"/>; one gone, or shown again, is dropped.</summary>
    public void Tick(float unscaledDelta)
    {
        for (var i = leaving.Count - 1; i >= 0; i--)
        {
            var (panel, age, seconds) = leaving[i];
            age += unscaledDelta;
            if (age >= seconds || panel.GameObject.ActiveSelf || !panel.GameObject.IsAlive)
                leaving.RemoveAt(i);
            else
                leaving[i] = (panel, age, seconds);
        }
    }

    /// <summary>How far through its leave <paramref name="rect"/> is (0 to 1), or -1 when it is not leaving.</summary>
    public float Progress(RectTransform rect)
    {
        for (var i = 0; i < leaving.Count; i++)
        {
            if (ReferenceEquals(leaving[i].Panel, rect))
                return leaving[i].Age / leaving[i].Seconds;
        }
        return -1f;
    }

    /// <summary>
    /// The strength a part of a leaving panel is drawn at, <paramref name="progress"/> through its leave:
    /// what is on the card (two levels down and more) goes in the first half, the panel and its card in the second.
    /// </summary>
    public static float Strength(float progress, int depth)
    {
        var t = depth >= 2 ? progress * 2f : progress * 2f - 1f;
        return 1f - Math.Clamp(t, 0f, 1f);
    }

    private void Remove(RectTransform panel)
    {
        for (var i = leaving.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(leaving[i].Panel, panel))
                leaving.RemoveAt(i);
        }
    }
}
