namespace Mirrorline.Engine.Objects;

/// <summary>The registry's pools: trees of pooled templates kept for their next life instead of being built again.</summary>
public partial class ObjectRegistry
{
    /// <summary>Trees of a pooled template waiting in this engine for their next life.</summary>
    public int PooledCount(Template template) => pools.TryGetValue(template, out var idle) ? idle.Count : 0;

    /// <summary>
    /// Builds trees of a pooled template ahead, until <paramref name="count"/> wait in its pool, so that the
    /// creations of a run find one ready instead of building it in the middle of play. A template that is
    /// not pooled has nothing to prepare.
    /// </summary>
    public void Prewarm(Template template, int count)
    {
        if (!template.Pooled)
            return;
        if (!pools.TryGetValue(template, out var idle))
            pools[template] = idle = new Stack<GameObject>(Math.Max(16, count));
        while (idle.Count < count)
            idle.Push(template.BuildPooled());
    }

    // A pooled template's removed tree, made new, or else a fresh one.
    private GameObject Take(Template template)
    {
        if (!template.Pooled)
            return template.Build();
        if (pools.TryGetValue(template, out var idle) && idle.TryPop(out var root))
        {
            root.PoolTree!.Restore();
            return root;
        }
        // The pool is made with the first tree, a frame that builds one anyway.
        if (idle is null)
            pools[template] = new Stack<GameObject>(16);
        return template.BuildPooled();
    }

    // A tree goes back to its pool only whole and on its own: one that lost or gained an object or a
    // component, or was removed as part of another tree, is left to the collector.
    private void ReturnToPool(GameObject root)
    {
        var tree = root.PoolTree!;
        if (root.Transform.Parent is not null || !tree.IsIntact())
            return;
        if (!pools.TryGetValue(tree.Template, out var idle))
            pools[tree.Template] = idle = new Stack<GameObject>(16);
        idle.Push(root);
    }
}
