using Mirrorline.Engine.Audio;

namespace Mirrorline.Game.Services;

/// <summary>One named sound of the audio manager's table, filled in by the scene.</summary>
public sealed class Sound
{
    /// <summary>Compared exactly: case and blanks count.</summary>
    public string name = "";
    public AudioClip? clip;

    /// <summary>0 to 1.</summary>
    public float volume = 1f;

    /// <summary>0.1 to 3.</summary>
    public float pitch = 1f;
    public bool loop;

    /// <summary>The bus the source plays on: the music's layers on the music bus, every other sound on the effects.</summary>
    public AudioBus bus = AudioBus.Effects;

    /// <summary>Made by the manager when it is created; empty until then.</summary>
    public AudioSource? source;
}
