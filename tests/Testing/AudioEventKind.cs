/*
 * Names the device calls that an AudioEvent can record.
 */
namespace Mirrorline.Testing;

public enum AudioEventKind
{
    Play,
    Stop,
    Pause,
    Resume,
}
