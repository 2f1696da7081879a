using Mirrorline.Desktop.Launch;
using Mirrorline.Desktop.Rendering;
using Mirrorline.Desktop.Window;
using Mirrorline.Engine.Drawing;

namespace Mirrorline.Desktop.Bench;

/// <summary>
/// --startup-report: the first frame of the first scene is presented, then the time since the process
/// started and the peak memory are printed and the game ends. --bare-window prints the same figures for a
/// bare window, the baseline.
/// </summary>
public static class StartupReport
{
    public static int Run(GameWindow window, RaylibRenderer renderer, DrawList firstFrame, TextWriter output)
    {
        window.Present(renderer, firstFrame);
        output.WriteLine(ProcessFigures.Report("game"));
        return DesktopCommandLine.ExitOk;
    }
}
