namespace Mirrorline.Engine.Drawing;

/// <summary>
/// Puts the world into a frame's draw list: the visible shapes sorted by their order, with the particle
/// emitters drawn at their own order among them. The sorted lists are kept, so a frame allocates nothing.
/// </summary>
internal sealed class WorldDrawing
{
    private readonly List<ShapeRenderer> sortedRenderers = new();
    private readonly List<ParticleEmitter> sortedEmitters = new();
    private static readonly Comparison<ParticleEmitter> EmitterByOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.GameObject.Serial.CompareTo(b.GameObject.Serial);
    private static readonly Comparison<ShapeRenderer> ByOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.GameObject.Serial.CompareTo(b.GameObject.Serial);

    /// <summary>Adds the world's shapes and particles to <paramref name="list"/>, lowest order first and, within an order, oldest first.</summary>
    public void Draw(List<ShapeRenderer> renderers, List<ParticleEmitter> emitters, DrawList list)
    {
        sortedRenderers.Clear();
        foreach (var r in renderers)
        {
            if (r.Picture is not null && r.GameObject.ActiveInHierarchy)
                sortedRenderers.Add(r);
        }
        sortedRenderers.Sort(ByOrder);
        sortedEmitters.Clear();
        sortedEmitters.AddRange(emitters);
        sortedEmitters.Sort(EmitterByOrder);

        // Emitters draw at their own order among the shapes: behind those of a higher order.
        var e = 0;
        foreach (var r in sortedRenderers)
        {
            for (; e < sortedEmitters.Count && sortedEmitters[e].Order < r.Order; e++)
                DrawEmitter(sortedEmitters[e], list);
            list.Source = r;
            list.AddPicture(DrawLayer.World, r.DrawMatrix, r.Picture!, r.Tint);
        }
        for (; e < sortedEmitters.Count; e++)
            DrawEmitter(sortedEmitters[e], list);
        list.Source = null;
    }

    private static void DrawEmitter(ParticleEmitter emitter, DrawList list)
    {
        if (!emitter.GameObject.ActiveInHierarchy)
            return;
        list.Source = emitter;
        emitter.Draw(list);
    }
}
