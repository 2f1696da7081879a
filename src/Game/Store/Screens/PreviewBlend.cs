using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Store.Screens;

/// <summary>
/// One look of the store's preview drawn at a fraction of its strength: its drawings' tints and its
/// particles' opacity scaled together, so a look can fade in or out as a whole and be given back whole.
/// </summary>
internal sealed class PreviewBlend
{
    private readonly List<ShapeRenderer> renderers = new(16);
    private readonly List<Color> tints = new(16);
    private readonly List<ParticleEmitter> emitters = new(4);
    private readonly List<float> alphas = new(4);

    /// <summary>The look being blended; null when this blend holds none.</summary>
    public GameObject? Look { get; private set; }

    public void Take(GameObject look)
    {
        Release();
        Look = look;
        look.GetComponentsInChildren(renderers);
        foreach (var r in renderers)
            tints.Add(r.Tint);
        look.GetComponentsInChildren(emitters);
        foreach (var e in emitters)
            alphas.Add(e.AlphaStart);
    }

    /// <summary>Draws the look at <paramref name="strength"/>, 0 (unseen) to 1 (as it was made).</summary>
    public void Show(float strength)
    {
        for (var i = 0; i < renderers.Count; i++)
            renderers[i].Tint = tints[i].WithAlpha(tints[i].A / 255f * strength);
        for (var i = 0; i < emitters.Count; i++)
            emitters[i].AlphaStart = alphas[i] * strength;
    }

    /// <summary>Forgets the look, leaving it drawn as it is now.</summary>
    public void Release()
    {
        Look = null;
        renderers.Clear();
        tints.Clear();
        emitters.Clear();
        alphas.Clear();
    }
}
