using System.Runtime.CompilerServices;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Content.Scenes;

namespace Mirrorline.Game.Content;

/// <summary>
/// The content that takes a moment to make (the synthesised sounds, the 82 drawings and their templates).
/// The host makes it on a worker thread while the window opens, so the first frame comes sooner; the
/// first scene then finds it ready. Making it twice is harmless: each piece is made once, thread-safely.
/// </summary>
public static class ContentPreload
{
    public static void Run()
    {
        PersistentManagers.PrepareSounds();
        RuntimeHelpers.RunClassConstructor(typeof(ItemArt).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(ItemTemplates).TypeHandle);
    }
}
