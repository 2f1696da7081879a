using Mirrorline.Engine.Logging;
using Mirrorline.Engine.Storage;

// Writes an ever-growing counter to the profile at argv[0], printing "open" as it opens the profile and
// then each value once its write has returned, until it is killed. The crash test kills it at moments it
// draws from a seed and checks that the profile opens cleanly and holds at least the last value printed.
// With "--once PATH" it opens the profile and, as the game does, a log file beside it, adds one to
// "StarsCount" and ends: 0 when that was saved, 3
// with the store's one-line reason when the profile was refused. The tests use it to open a profile as
// another user or under another umask, which a test process cannot become itself.
if (args is ["--once", var path])
{
    try
    {
        using var once = ProfileStore.Open(path, new Log());
        using (var log = new FileLogSink(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, "mirrorline.log")))
            log.Write(LogLevel.Information, "once");
        once.SetInt("StarsCount", once.GetInt("StarsCount") + 1);
        if (once.SaveFailing)
            return 1;
        Console.WriteLine(once.GetInt("StarsCount"));
        return 0;
    }
    catch (ProfileStoreException e)
    {
        Console.Error.WriteLine(e.Message);
        return 3;
    }
}

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ProfileTorture PROFILE_PATH | --once PROFILE_PATH");
    return 2;
}

var stdout = Console.OpenStandardOutput();
// Told first, so that the crash test can kill the writer while it opens or creates the profile.
stdout.Write("open\n"u8);
stdout.Flush();
using var store = ProfileStore.Open(args[0], new Log());
Span<byte> line = stackalloc byte[16];
for (var i = store.GetInt("counter") + 1; ; i++)
{
    store.SetInt("counter", i);
    // A second key, written as a float, so a kill can also land between two writes.
    store.SetFloat("half", i / 2f);
    i.TryFormat(line, out var n, provider: System.Globalization.CultureInfo.InvariantCulture);
    line[n] = (byte)'\n';
    stdout.Write(line[..(n + 1)]);
    stdout.Flush();
}
