using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;
using Mirrorline.Engine.Timing;
using Mirrorline.Engine.UI;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Profile;
using Mirrorline.Game.Settings;

namespace Mirrorline.Game.Tests.Robustness;

/// <summary>
/// A long headless session on a real profile file, with the house adverts up when they are asked for:
/// the set-up the soak and monkey tests share. Every step is guarded so that an exception fails the test
/// with the game time at which it happened.
/// </summary>
internal sealed class RobustnessRun : IDisposable
{
    public const float Frame = Clock.FixedStep;

    public RobustnessRun(IInputDevice input, int seed)
    {
        Folder = Path.Combine(Path.GetTempPath(), "mirrorline-robustness", Guid.NewGuid().ToString("N"));
        ProfilePath = Path.Combine(Folder, "profile.db");
        Store = GameHistory.Open(ProfilePath, new Log(LogSink));
        Engine = new GameEngine(new EngineServices { Settings = GameSettingsAccess.For(), Input = input, Ads = Ads, Profile = Store, Log = new Log(LogSink), Seed = seed });
        Engine.Overlays.Add(Ads);
        GameInstaller.Install(Engine);
        Engine.Scenes.LoadSceneNow(SceneNames.Menu);
    }

    public string Folder { get; }

    public string ProfilePath { get; }

    public ProfileStore Store { get; }

    public GameEngine Engine { get; }

    public HouseAdsService Ads { get; } = new(new HouseAdArt());

    public MemoryLogSink LogSink { get; } = new();

    public string Scene => Engine.Scenes.ActiveScene ?? "";

    public void Step()
    {
        try
        {
            Engine.Step(Frame);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException($"The game threw at {Engine.Clock.UnscaledTime:0.00} s in scene {Scene}.", e);
        }
    }

    /// <summary>Clicks the first active button on or under the object of that name, as a player would.</summary>
    public bool Click(string name)
    {
        var button = Engine.Objects.Find(name)?.GetComponentInChildren<Button>();
        if (button is null || !button.GameObject.ActiveInHierarchy)
            return false;
        button.Click();
        return true;
    }

    /// <summary>Warnings other than those a normal session writes (advertising outcomes).</summary>
    public List<string> UnexpectedWarnings()
    {
        string[] expected = ["You Get A Reward", "You DON'T Get A Reward", "The ad did not finish due to an error."];
        return LogSink.Warnings.Where(w => !expected.Contains(w)).Distinct().ToList();
    }

    /// <summary>Ends the session and opens its profile file afresh, as the next launch would.</summary>
    public ProfileStore Reopen()
    {
        Engine.Dispose();
        Store.Dispose();
        reopened = GameHistory.Open(ProfilePath, new Log(LogSink));
        return reopened;
    }

    private ProfileStore? reopened;

    public void Dispose()
    {
        Engine.Dispose();
        Store.Dispose();
        reopened?.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
