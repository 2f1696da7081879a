namespace Mirrorline.Engine.Links;

/// <summary>Opens a link with the platform's handler; a failure is logged, never thrown.</summary>
public interface ILinkOpener
{
    void Open(string url);
}
