namespace Mirrorline.Engine.Audio;

/// <summary>The mix a source plays in; each has its own volume in the settings.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
