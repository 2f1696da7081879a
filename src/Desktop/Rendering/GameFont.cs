namespace Mirrorline.Desktop.Rendering;

/// <summary>
/// The game's font, DejaVu Sans Bold, built into the executable (its licence is beside it in
/// <c>src/Desktop/Fonts</c>): text looks the same on every machine and nothing is looked up at start-up.
/// </summary>
public static class GameFont
{
    public const string Name = "DejaVu Sans Bold";

    private const string Resource = "Mirrorline.Fonts.DejaVuSans-Bold.ttf";

    /// <summary>The TrueType file's bytes.</summary>
    public static byte[] Load()
    {
        using var stream = typeof(GameFont).Assembly.GetManifestResourceStream(Resource)
                           ?? throw new InvalidOperationException($"The executable carries no font resource {Resource}.");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
