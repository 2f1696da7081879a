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
        var full = Path.GetFullPath(file);
        // Only a new file or a regular one is replaced: a device, a FIFO, a folder or a link at the path is not
        // the game's to replace (as root, a device node would otherwise become a plain file).
        if (Occupied(full) && !CheckedFile.IsRegularNoFollow(full))
        {
            error.WriteLine($"Cannot write the export {full}: something that is not a regular file is there; an export is written to a new file or over a regular one.");
            return DesktopCommandLine.ExitBadArguments;
        }
        var partial = full + ".partial";
        try
        {
            using var store = GameHistory.Open(profilePath, log);
            // Written beside the target, the player's alone, and then put in its place, so a failed export
            // never leaves half a file, nor the half-written one beside it.
            if (CheckedFile.IsRegularNoFollow(partial))
                File.Delete(partial);
            using (var to = DataPaths.CreatePrivateFile(partial))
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
            if (CheckedFile.IsRegularNoFollow(partial))
                File.Delete(partial);
            error.WriteLine($"Cannot write the export {file}: {e.Message}");
            return DesktopCommandLine.ExitBadArguments;
        }
    }

    // Anything at all at the path, a link that leads nowhere included.
    private static bool Occupied(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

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
        var made = MissingFolders(Path.GetFullPath(profilePath));
        var backups = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(profilePath)) ?? ".", "backups");
        var backupsMade = !Directory.Exists(backups);
        var saved = false;
        try
        {
            using var store = GameHistory.Open(profilePath, log);
            saved = export.WriteInto(store);
            if (!saved)
            {
                error.WriteLine($"The import could not be saved to {profilePath}.");
                return DesktopCommandLine.ExitProfileUnusable;
            }
            output.WriteLine($"Imported {export.EntryCount} keys and {export.RunCount} runs into {profilePath}.");
            return DesktopCommandLine.ExitOk;
        }
        catch (ProfileExportException e)
        {
            error.WriteLine($"Cannot import {file}: {e.Message}.");
            return DesktopCommandLine.ExitBadArguments;
        }
        catch (ProfileStoreException e)
        {
            error.WriteLine(e.Message);
            return DesktopCommandLine.ExitProfileUnusable;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot make the profile at {profilePath}: {e.Message}");
            return DesktopCommandLine.ExitProfileUnusable;
        }
        finally
        {
            // An import that did not go through leaves nothing behind, so the same command can be run again.
            if (!saved)
                Forget(Path.GetFullPath(profilePath), backupsMade ? backups : null, made);
        }
    }

    // The folders above a path that are not there yet, deepest first.
    private static List<string> MissingFolders(string path)
    {
        var missing = new List<string>();
        for (var folder = Path.GetDirectoryName(path); folder is not null && !Directory.Exists(folder); folder = Path.GetDirectoryName(folder))
            missing.Add(folder);
        return missing;
    }

    // Removes the profile this import made, the files SQLite kept beside it, its launch backup and the folders made for it.
    private static void Forget(string profile, string? backups, List<string> folders)
    {
        try
        {
            foreach (var side in (string[])["", "-wal", "-shm", "-journal"])
            {
                if (CheckedFile.IsRegularNoFollow(profile + side))
                    File.Delete(profile + side);
            }
            if (backups is not null && Directory.Exists(backups))
                Directory.Delete(backups, recursive: true);
            foreach (var folder in folders)
            {
                if (Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any())
                    Directory.Delete(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
