namespace Mirrorline.Engine.Settings;

/// <summary>The master, music and effects volumes as whole percentages, 0 to <see cref="FullVolume"/>.</summary>
public readonly record struct SoundLevels(int Master, int Music, int Effects)
{
    public const int FullVolume = 100;

    public static SoundLevels Full => new(FullVolume, FullVolume, FullVolume);
}
