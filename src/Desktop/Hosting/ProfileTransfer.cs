using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;
using Mirrorline.Game.Profile;

namespace Mirrorline.Desktop.Hosting;

/// <summary>
/// <c>--export FILE</c> and <c>--import FILE</c>: the profile to and from readable JSON, without a window.
/// An import fills only a profile that does not exist yet, and only from a file whose every value has been
/// checked: a refused file exits with 2 and the reason, and no profile is made.
/// </summary>
public static class ProfileTransfer
{
    public static int Run(DesktopOptions options, TextWriter output, TextWriter error)
    {
        var profilePath = DataPaths.ProfilePath(options.ProfilePath, PlatformFolders.Current);
        var log = new Log(new StderrLogSink(error));
        return options.ExportPath is { } exportPath
            ? Export(profilePath, exportPath, log, output, error)
            : Import(profilePath, options.ImportPath!, log, output, error);
    }

    private static int Export(string profilePath, string file, Log log, TextWriter output, TextWriter error)
    {
        if (!File.Exists(profilePath))
        {
            error.WriteLine($"There is no profile at {profilePath} to export.");
            return DesktopCommandLine.ExitBadArguments;
        }
        try
        {
            using var store = ProfileStore.Open(profilePath, log);
            // Written beside the target and then put in its place, so a failed export never leaves half a file.
            var full = Path.GetFullPath(file);
            var partial = full + ".partial";
            using (var to = new FileStream(partial, FileMode.Create, FileAccess.Write))
                ProfileExport.Write(store, to);
            File.Move(partial, full, overwrite: true);
            output.WriteLine($"Exported {store.Count} keys and {store.Runs.Count} runs to {full}.");
            return DesktopCommandLine.ExitOk;
        }
        catch (ProfileStoreException e)
        {
            error.WriteLine(e.Message);
            return DesktopCommandLine.ExitProfileUnusable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot write the export {file}: {e.Message}");
            return DesktopCommandLine.ExitBadArguments;
        }
    }

    private static int Import(string profilePath, string file, Log log, TextWriter output, TextWriter error)
    {
        ProfileExport export;
        try
        {
            using var from = new MemoryStream(CheckedFile.ReadAll(file, ProfileExport.MostBytes));
            export = ProfileExport.Read(from);
        }
        catch (ProfileExportException e)
        {
            error.WriteLine($"Cannot import {file}: {e.Message}.");
            return DesktopCommandLine.ExitBadArguments;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot read {file}: {e.Message}");
            return DesktopCommandLine.ExitBadArguments;
        }

        if (File.Exists(profilePath))
        {
            error.WriteLine($"There is a profile at {profilePath} already; an import makes a fresh one, so give --profile a path where none is.");
            return DesktopCommandLine.ExitBadArguments;
        }
        try
        {
            using var store = ProfileStore.Open(profilePath, log);
            if (!export.WriteInto(store))
            {
                error.WriteLine($"The import could not be saved to {profilePath}.");
                return DesktopCommandLine.ExitProfileUnusable;
            }
            output.WriteLine($"Imported {export.EntryCount} keys and {export.RunCount} runs into {profilePath}.");
            return DesktopCommandLine.ExitOk;
        }
        catch (ProfileStoreException e)
        {
            error.WriteLine(e.Message);
            return DesktopCommandLine.ExitProfileUnusable;
        }
    }
}
