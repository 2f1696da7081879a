using System.Numerics;
using Mirrorline.Engine.Drawing;
using Mirrorline.Engine.Objects;

namespace Mirrorline.Game.Content;

/// <summary>
/// Holds a broken object whole while game time stands still (the stop at the hit that ends a run), then
/// lets it go: the whole drawing is hidden in the frame its pieces, emitted on game time, fly off.
/// </summary>
public sealed class BreakApart : Behaviour
{
    /// <summary>The intact drawing shown until game time runs again.</summary>
    public GameObject whole = null!;

    private readonly List<ShapeRenderer> found = new();

    /// <summary>
    /// Adds to the whole drawing what <paramref name="part"/> draws, where it draws it now (the eyes, the hat,
    /// the clothes worn on the cube), so that the cube is held still as the player last saw it. Called in the
    /// frame of the hit, before the part's own removal lands.
    /// </summary>
    public void Wear(GameObject? part)
    {
        if (part is not { IsAlive: true })
            return;
        found.Clear();
        part.GetComponentsInChildren(found);
        Matrix4x4.Invert(Transform.WorldMatrix, out var toWhole);
        foreach (var r in found)
        {
            if (r.Picture is null)
                continue;
            Matrix4x4.Decompose(r.Transform.WorldMatrix * toWhole, out var scale, out var turn, out var at);
            var copy = new GameObject(r.GameObject.Name);
            copy.AddComponent(new ShapeRenderer(r.Picture, r.Order) { Tint = r.Tint });
            Engine.Objects.Add(copy);
            copy.Transform.SetParent(whole.Transform, worldPositionStays: false);
            copy.Transform.LocalPosition = at;
            copy.Transform.LocalRotation = turn;
            copy.Transform.LocalScale = scale;
        }
    }

    public override void Update()
    {
        if (Time.DeltaTime <= 0f)
            return;
        whole.SetActive(false);
        Enabled = false;
    }
}
