using Mirrorline.Game.Modes;

namespace Mirrorline.Desktop.Hosting;

/// <summary>The host's part in the modes: the day by the system's clock, in UTC, and the mode the command line names.</summary>
public static class RunModes
{
    public static void Prepare(DesktopOptions options)
    {
        var modes = ModeManager.instance ?? throw new InvalidOperationException("The game is not installed.");
        modes.today = static () => DateOnly.FromDateTime(DateTime.UtcNow);
        modes.forced = GameModes.Parse(options.Mode);
    }
}
