namespace Mirrorline.Testing;

/// <summary>One call a <see cref="RecordingAudioDevice"/> received, at its own time in seconds.</summary>
public readonly record struct AudioEvent(
    AudioEventKind Kind,
    int Voice,
    string ClipName,
    float Volume,
    float Pitch,
    bool Loop,
    bool Muted,
    double Time);
