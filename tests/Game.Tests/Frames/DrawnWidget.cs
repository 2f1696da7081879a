namespace Mirrorline.Game.Tests.Frames;

/// <summary>
/// One active image or label of the canvas in one frame. <see cref="Path"/> is its object's name after its
/// ancestors' ("GameCanvas/pausePanel/Card/Title"); <see cref="Text"/> the text it drew (null when it drew
/// none); <see cref="Opacity"/> the most opaque thing it drew, 0 to 1, 0 when it drew nothing at all.
/// </summary>
internal readonly record struct DrawnWidget(string Path, bool IsText, string? Text, float Opacity)
{
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];

    /// <summary>True for the object at <paramref name="path"/> ("pausePanel", "pausePanel/Card") and everything under it.</summary>
    public bool IsUnder(string path) =>
        ("/" + Path + "/").Contains("/" + path.Trim('/') + "/", StringComparison.Ordinal);

    /// <summary>True for the object whose path ends with <paramref name="path"/> ("Title", "pausePanel/Card/Title").</summary>
    public bool Is(string path) => Path == path || Path.EndsWith("/" + path, StringComparison.Ordinal);
}
