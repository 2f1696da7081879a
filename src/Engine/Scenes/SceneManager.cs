using Mirrorline.Engine.Core;

namespace Mirrorline.Engine.Scenes;

/// <summary>
/// Scenes registered by name. A load asked for during a frame lands at the end of that frame: every object
/// not kept across loads is removed, the scene's builder creates all of its objects, and only then does
/// each new object's Awake run.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<GameEngine>> builders = new(StringComparer.Ordinal);

    internal SceneManager(GameEngine engine) => this.engine = engine;

    public string? ActiveScene { get; private set; }

    /// <summary>How many loads have landed, the first included.</summary>
    public int LoadCount { get; private set; }

    internal string? PendingLoad { get; private set; }

    public IReadOnlyCollection<string> Names => builders.Keys;

    public void Register(string name, Action<GameEngine> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for the scene to replace the current one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        Require(name);
        PendingLoad = name;
    }

    /// <summary>Loads a scene at once, outside a frame (the first scene at start-up, tests).</summary>
    public void LoadSceneNow(string name)
    {
        Require(name);
        PendingLoad = name;
        engine.ApplyPendingChanges();
    }

    internal void ApplyLoad()
    {
        var name = PendingLoad;
        if (name is null)
            return;
        PendingLoad = null;
        engine.Objects.RemoveSceneObjects();
        ActiveScene = name;
        LoadCount++;
        engine.Objects.BuildScene(builders[name]);
    }

    private void Require(string name)
    {
        if (!builders.ContainsKey(name))
        {
            var known = builders.Count == 0 ? "none" : string.Join(", ", builders.Keys.Select(k => $"\"{k}\""));
            throw new ArgumentException($"There is no scene named \"{name}\". Known scenes: {known}.", nameof(name));
        }
    }
}
