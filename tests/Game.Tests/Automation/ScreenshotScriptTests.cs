using System.Text.RegularExpressions;
using Mirrorline.Engine.Ads;
using Mirrorline.Engine.Automation;
using Mirrorline.Engine.Core;
using Mirrorline.Engine.Input;
using Mirrorline.Game.Automation;
using Mirrorline.Game.Content;
using Mirrorline.Game.Content.Art;
using Mirrorline.Game.Settings;
using Mirrorline.Game.Tests.Gameplay;

namespace Mirrorline.Game.Tests.Automation;

/// <summary>
/// The scripts that make the README's screenshots, played headless on the options their first lines give
/// (seed, bot, scene): every expectation holds and every screenshot is taken with something drawn in it,
/// so a change to the game that breaks one shows here and not when the pictures are next made.
/// </summary>
[Collection("Statics")]
public sealed partial class ScreenshotScriptTests
{
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(ScreenshotsFolder(), "*.txt").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_screenshot_script_runs_to_its_end_headless(string file)
    {
        var path = Path.Combine(ScreenshotsFolder(), file);
        var text = File.ReadAllText(path);
        var command = Regex.Match(text, "^#.*--script.*$", RegexOptions.Multiline).Value;
        Assert.True(command.Length > 0, $"{file} gives the command that runs it in its first lines");
        var script = ScriptParser.Load(path);
        // Each script runs in a process of its own, so the game-over count starts from nothing.
        GameRun.StartFreshProcess();

        var input = new ScriptedInputDevice();
        var bot = command.Contains("--autoplay", StringComparison.Ordinal) ? new AutoplayInputDevice(input) : null;
        var ads = new HouseAdsService(new HouseAdArt());
        using var engine = new GameEngine(new EngineServices
        {
            Settings = GameSettingsAccess.For(),
            Input = bot is null ? input : bot,
            Ads = ads,
            Seed = SeedOption().Match(command) is { Success: true } seed ? int.Parse(seed.Groups[1].Value) : 1,
        });
        bot?.Attach(engine);
        engine.Overlays.Add(ads);
        var first = GameInstaller.Install(engine);
        engine.Scenes.LoadSceneNow(SceneOption().Match(command) is { Success: true } scene ? scene.Groups[1].Value : first);

        var run = HeadlessScriptRun.Play(script, engine, input);

        Assert.True(run.Status == ScriptStatus.Finished, run.Failure);
        var named = script.Commands.Where(c => c.Kind == ScriptCommandKind.Screenshot).Select(c => script.Resolve(c.Name));
        Assert.Equal(named, run.Shots.Select(s => s.Path));
        Assert.All(run.Shots, shot => Assert.NotEmpty(shot.Commands));
    }

    private static string ScreenshotsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Mirrorline.slnx")))
                return Path.Combine(dir.FullName, "docs", "screenshots");
        }
        throw new DirectoryNotFoundException("the repository above the test's folder");
    }

    [GeneratedRegex(@"--seed (\d+)")]
    private static partial Regex SeedOption();

    [GeneratedRegex(@"--scene (\S+)")]
    private static partial Regex SceneOption();
}
