namespace Mirrorline.EndToEnd.Tests.Support;

/// <summary>
/// The frames a script's <c>screenshots PREFIX K</c> line saved, in order: shot 0 is the window after the
/// first frame that followed the line.
/// </summary>
public static class ScreenshotSeries
{
    /// <summary>Reads PREFIX-001.png to PREFIX-K.png from <paramref name="folder"/>; a missing one is an error.</summary>
    public static IReadOnlyList<PngImage> Load(string folder, string prefix, int count)
    {
        var shots = new List<PngImage>(count);
        for (var i = 1; i <= count; i++)
        {
            var path = Path.Combine(folder, FormattableString.Invariant($"{prefix}-{i:D3}.png"));
            if (!File.Exists(path))
                throw new FileNotFoundException($"the run saved no shot {i} of '{prefix}'", path);
            shots.Add(PngImage.Load(path));
        }
        return shots;
    }
}
