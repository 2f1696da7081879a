using Mirrorline.Desktop.Hosting;

namespace Mirrorline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before the first line is written, so that it goes to the console the game was started from.
        WindowsConsole.AttachToParent();
        var options = DesktopCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
        return options is null ? exitCode : Startup.Run(options, Console.Error);
    }
}
