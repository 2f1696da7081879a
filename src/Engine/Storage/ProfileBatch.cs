namespace Mirrorline.Engine.Storage;

/// <summary>
/// Changes to a <see cref="ProfileStore"/> saved together or not at all (several values that only make
/// sense together, or a row and the value it goes with). Use it in a <c>using</c>: without <see cref="Commit"/> the changes are dropped.
/// </summary>
public sealed class ProfileBatch : IDisposable
{
    private readonly ProfileStore store;
    private bool ended;

    internal ProfileBatch(ProfileStore store, Marks start, bool outermost)
    {
        this.store = store;
        Start = start;
        Outermost = outermost;
    }

    internal Marks Start { get; }

    internal bool Outermost { get; }

    /// <summary>
    /// Saves the changes in one transaction; true when they are saved. When false nothing changed, in the
    /// file or in memory. Inside another batch the changes wait for the outer one.
    /// </summary>
    public bool Commit()
    {
        ObjectDisposedException.ThrowIf(ended, this);
        ended = true;
        return store.EndBatch(this, commit: true);
    }

    public void Dispose()
    {
        if (ended)
            return;
        ended = true;
        store.EndBatch(this, commit: false);
    }

    // Where the batch's changes begin in each of the store's pending lists.
    internal readonly record struct Marks(int Rows, int History);
}
