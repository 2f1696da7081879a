namespace Mirrorline.Engine.Links;

/// <summary>Remembers the links it was asked to open, for tests and headless runs.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url) => Opened.Add(url);
}
