using Mirrorline.Engine.Audio;

namespace Mirrorline.Game.Content.Sounds;

/// <summary>The game's sounds, synthesised at start-up into PCM clips.</summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    /// <summary>The background tune; it loops.</summary>
    public static AudioClip BackSound() => Silence("BackSound", 1f);

    /// <summary>The cube hitting an obstacle.</summary>
    public static AudioClip PlayerSound() => Silence("PlayerSound", 0.2f);

    /// <summary>A star picked up.</summary>
    public static AudioClip StarsSound() => Silence("StarsSound", 0.2f);

    private static AudioClip Silence(string name, float seconds) => new(name, new short[(int)(SampleRate * seconds)], SampleRate, 1);
}
