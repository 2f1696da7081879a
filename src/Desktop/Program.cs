using Mirrorline.Desktop.Hosting;

namespace Mirrorline.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopCommandLine.Parse(args, Console.Out, Console.Error, out var exitCode);
        return options is null ? exitCode : Startup.Run(options, Console.Error);
    }
}
