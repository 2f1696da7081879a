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

    /// <summary>
    /// Farthest a shape may move in one step and still be drawn between its two places; a longer move (the
    /// player's figure leaping to another place, a follower jumping with it) is a jump, drawn where it landed.
    /// </summary>
    public const float LongestBlendedMove = 0.5f;

    /// <summary>
    /// Adds the world's shapes and particles to <paramref name="list"/>, lowest order first and, within an order,
    /// oldest first. Each shape that moved in the latest step (<paramref name="step"/>) is drawn
    /// <paramref name="blend"/> of the way from where it stood before it (0) to where it stands (1).
    /// </summary>
    /// <param name="reducedMotion">Leaves out the emitters that are only decoration.</param>
    public void Draw(List<ShapeRenderer> renderers, List<ParticleEmitter> emitters, DrawList list, float blend = 1f, long step = -1, bool reducedMotion = false)
    {
        sortedRenderers.Clear();
        foreach (var r in renderers)
        {
            if (r.Picture is not null && r.GameObject.ActiveInHierarchy)
                sortedRenderers.Add(r);
        }
        sortedRenderers.Sort(ByOrder);
        sortedEmitters.Clear();
        foreach (var emitter in emitters)
        {
            if (!(emitter.Decorative && reducedMotion))
                sortedEmitters.Add(emitter);
        }
        sortedEmitters.Sort(EmitterByOrder);

        // Emitters draw at their own order among the shapes: behind those of a higher order.
        var e = 0;
        foreach (var r in sortedRenderers)
        {
            for (; e < sortedEmitters.Count && sortedEmitters[e].Order < r.Order; e++)
                DrawEmitter(sortedEmitters[e], list);
            list.Source = r;
            list.AddPicture(DrawLayer.World, Blended(r, blend, step), r.Picture!, r.Tint);
        }
        for (; e < sortedEmitters.Count; e++)
            DrawEmitter(sortedEmitters[e], list);
        list.Source = null;
    }

    private static System.Numerics.Matrix4x4 Blended(ShapeRenderer r, float blend, long step)
    {
        // The drawing-only transform (a squash) rides along with the blended place.
        var matrix = r.DrawMatrix;
        // A shape made during the step has no place before it, and one that jumped is drawn where it is.
        if (blend >= 1f || r.StepStartFrame != step)
            return matrix;
        var move = r.Transform.WorldMatrix.Translation - r.StepStart;
        if (move.LengthSquared() > LongestBlendedMove * LongestBlendedMove)
            return matrix;
        matrix.Translation -= move * (1f - Math.Clamp(blend, 0f, 1f));
        return matrix;
    }

    private static void DrawEmitter(ParticleEmitter emitter, DrawList list)
    {
        if (!emitter.GameObject.ActiveInHierarchy)
            return;
        list.Source = emitter;
        emitter.Draw(list);
    }
}
