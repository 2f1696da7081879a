using Mirrorline.Desktop.Launch;
using Mirrorline.Desktop.Transfer;

namespace Mirrorline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before the first line is written, so that it goes to the console the game was started from.
        WindowsConsole.AttachToParent();
        var options = DesktopCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
        if (options is null)
            return exitCode;
        if (options.ExportPath is not null || options.ImportPath is not null)
            return ProfileTransfer.Run(options, Console.Out, Console.Error);
        return Startup.Run(options, Console.Error);
    }
}
