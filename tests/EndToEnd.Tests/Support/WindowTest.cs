using Mirrorline.Engine.Logging;
using Mirrorline.Game.Profile;

namespace Mirrorline.EndToEnd.Tests.Support;

/// <summary>
/// A test that opens the game's window on the shared virtual screen: each case starts with
/// <see cref="WindowAvailable"/> and runs the game on a script with its own fresh profile.
/// </summary>
public abstract class WindowTest(VirtualScreen screen, ITestOutputHelper output)
{
    /// <summary>The DISPLAY the game's window opens on.</summary>
    protected string? Display => screen.Display;

    /// <summary>True when there is a display; without one the case is skipped (under CI it fails).</summary>
    protected bool WindowAvailable => screen.Available(output);

    /// <summary>Runs the game on <paramref name="script"/> with the case's profile; <paramref name="args"/> follow.</summary>
    protected GameRun RunScript(GameProcess game, string script, params string[] args) =>
        game.Run(Display, ["--script", script, "--profile", game.ProfilePath, .. args]);

    /// <summary>
    /// A first run writes the defaults in its first frame; the balance is then set in the file, as a later
    /// launch will find it.
    /// </summary>
    protected void GiveStars(GameProcess game, int stars)
    {
        var first = RunScript(game, game.WriteScript("first.txt", "wait 0.1\nquit\n"));
        Assert.True(first.ExitCode == 0, first.ToString());
        using var profile = GameHistory.Open(game.ProfilePath, new Log(new MemoryLogSink()));
        profile.SetInt("StarsCount", stars);
    }
}
