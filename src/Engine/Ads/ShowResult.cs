namespace Mirrorline.Engine.Ads;

/// <summary>How a shown advertisement ended, numbered as advertising services number it.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
