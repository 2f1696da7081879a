using System.Runtime.InteropServices;

namespace Mirrorline.Desktop.Launch;

/// <summary>
/// On Windows the game is a windowed program and opens no console; started from one (cmd, PowerShell), it
/// writes into that console instead, so that --help, --version and the log still reach whoever typed the command.
/// </summary>
public static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    /// <summary>Joins the console of the program that started the game, if there is one; elsewhere nothing.</summary>
    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows())
            _ = AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
